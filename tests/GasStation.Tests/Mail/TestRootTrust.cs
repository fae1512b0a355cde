using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

// the mail client still reads its certificate hook from here
#pragma warning disable SYSLIB0014

namespace GasStation.Tests.Mail;

/// <summary>
/// Lets the mail client trust the test root for the length of a test, the way a device trusts
/// its installed roots: only a chain that ends at that root is let through, and a certificate
/// whose name does not match is refused as always. The hook is process-wide, so the mail tests
/// run in one collection, one at a time, and put the hook back when done.
/// </summary>
public sealed class TestRootTrust : IDisposable
{
    readonly X509Certificate2 _root;
    readonly RemoteCertificateValidationCallback? _before;

    public TestRootTrust(X509Certificate2 root)
    {
        _root = root;
        _before = ServicePointManager.ServerCertificateValidationCallback;
        ServicePointManager.ServerCertificateValidationCallback = Validate;
    }

    public void Dispose() => ServicePointManager.ServerCertificateValidationCallback = _before;

    bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        // a wrong name or a missing certificate is never let through
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is null) return false;
        using var custom = new X509Chain();
        custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        custom.ChainPolicy.CustomTrustStore.Add(_root);
        custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain is not null)
            foreach (var element in chain.ChainElements) custom.ChainPolicy.ExtraStore.Add(element.Certificate);
        using var leaf = new X509Certificate2(certificate);
        return custom.Build(leaf);
    }
}
