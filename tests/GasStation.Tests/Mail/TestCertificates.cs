/*
 * Generates the certificates the mail tests run on: one root, made on first use, and server
 * certificates signed by that root or by themselves. Server signs with Root, so the root has to
 * keep its private key. Both kinds go through Reload, and the temporary key and certificate are
 * disposed on return.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace GasStation.Tests.Mail;

/// <summary>A root made for the test run and server certificates issued by it (or by nobody).</summary>
public static class TestCertificates
{
    /// <summary>
    /// One root for the whole run: a certificate issued by a second one would not match the root
    /// the tests trust.
    /// </summary>
    static readonly Lazy<X509Certificate2> LazyRoot = new(MakeRoot);

    public static X509Certificate2 Root => LazyRoot.Value;

    static X509Certificate2 MakeRoot()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=Gas Station Test Root", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Marks the certificate as an authority with no limit on path length; without it, chains
        // built on this root are rejected.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        // older than any certificate it issues, which start a day back
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-2), DateTimeOffset.UtcNow.AddDays(30));
        return Reload(made);
    }

    /// <summary>A server certificate for these names, issued by the test root, or self-signed.</summary>
    public static X509Certificate2 Server(bool issuedByRoot, params string[] names)
    {
        using var key = RSA.Create(2048);
        // At least one name is required, since the first becomes the subject.
        var request = new CertificateRequest("CN=" + names[0], key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        foreach (var name in names)
        {
            // An IP address needs an address entry, as clients do not match it against DNS names.
            if (System.Net.IPAddress.TryParse(name, out var ip)) san.AddIpAddress(ip);
            else san.AddDnsName(name);
        }
        request.CertificateExtensions.Add(san.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature | X509KeyUsageFlags.KeyEncipherment, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));

        // Both ends lie within the root's own validity, from two days back to thirty ahead; Create
        // throws when a certificate would reach beyond its issuer.
        var from = DateTimeOffset.UtcNow.AddDays(-1);
        var until = DateTimeOffset.UtcNow.AddDays(7);
        if (!issuedByRoot)
        {
            using var self = request.CreateSelfSigned(from, until);
            return Reload(self);
        }
        var serial = RandomNumberGenerator.GetBytes(12);
        // Create returns the certificate without a private key, so the key is joined to it next; a
        // TLS server cannot work without it.
        using var issued = request.Create(Root, from, until, serial);
        using var withKey = issued.CopyWithPrivateKey(key);
        return Reload(withKey);
    }

    // a certificate with a key that TLS on every platform can use
    static X509Certificate2 Reload(X509Certificate2 certificate) =>
        X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pfx), null);
}
