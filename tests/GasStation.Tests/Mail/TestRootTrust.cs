using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace GasStation.Tests.Mail;

/// <summary>
/// The certificate check of a device that has the test root installed: the system's verdict
/// stands, except that a chain ending at that root is let through. A certificate whose name
/// does not match is refused as always.
/// </summary>
public sealed class TestRootTrust(X509Certificate2 root)
{
    public bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        // a wrong name or a missing certificate is never let through
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is null) return false;
        using var custom = new X509Chain();
        custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        custom.ChainPolicy.CustomTrustStore.Add(root);
        custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain is not null)
            foreach (var element in chain.ChainElements) custom.ChainPolicy.ExtraStore.Add(element.Certificate);
        using var leaf = new X509Certificate2(certificate);
        return custom.Build(leaf);
    }
}
