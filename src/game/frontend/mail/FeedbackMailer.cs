using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using GasStation.Settings;
using MailKit;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using MimeKit.Text;
using MimeKit.Utils;

namespace GasStation.Frontend.Mail;

/// <summary>
/// Turns the feedback form into a mail and submits it. The game's account only ever sends
/// from its own address to the configured feedback addresses; the player's address goes in
/// Reply-To, so the account cannot be used to mail anyone anything.
/// </summary>
public static class FeedbackMailer
{
    public const int TimeoutMilliseconds = 10_000;
    /// <summary>The port where the connection is TLS from the first byte; every other port upgrades by STARTTLS.</summary>
    public const int ImplicitTlsPort = 465;

    /// <summary>The mail for this form, or null with the reason nothing may be sent.</summary>
    public static MimeMessage? Compose(GameSettings settings, string sender, string recipient, string body, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrWhiteSpace(settings.MailHost))
        {
            refusal = "no mail host is set in the settings";
            return null;
        }
        if (!AccountAddress(settings, out var from))
        {
            refusal = "the settings name no account address to send from (mailFrom, or a mailUser that is an address)";
            return null;
        }
        if (string.IsNullOrEmpty(settings.MailUser) || string.IsNullOrEmpty(settings.MailPassword))
        {
            refusal = $"the mail login is incomplete (mailUser in the settings, password in the settings or {SettingsFile.PasswordVariable})";
            return null;
        }
        if (!MailAddressRule.TryParse(sender, out var replyTo))
        {
            refusal = "the sender field is empty or not one mail address";
            return null;
        }
        if (!MailAddressRule.TryParse(recipient, out var to))
        {
            refusal = "the recipient field is empty or not one mail address";
            return null;
        }
        if (!settings.FeedbackRecipients.Any(r => string.Equals(r.Trim(), to.Address, StringComparison.OrdinalIgnoreCase)))
        {
            refusal = "the recipient is not one of the feedback addresses in the settings";
            return null;
        }

        var message = new MimeMessage { Subject = settings.MailSubject };
        message.From.Add(Mailbox(from.Address));
        message.ReplyTo.Add(Mailbox(replyTo.Address));
        message.To.Add(Mailbox(to.Address));
        // named after the account's domain, not the player's machine
        message.MessageId = MimeUtils.GenerateMessageId(from.Host);
        var text = new TextPart(TextFormat.Plain);
        text.SetText(System.Text.Encoding.UTF8, body);
        message.Body = text;
        return message;
    }

    static MailboxAddress Mailbox(string address) => new("", address);

    static bool AccountAddress(GameSettings settings, out System.Net.Mail.MailAddress address) =>
        MailAddressRule.TryParse(settings.MailFrom, out address)
        || (string.IsNullOrWhiteSpace(settings.MailFrom) && MailAddressRule.TryParse(settings.MailUser, out address));

    /// <summary>
    /// Submits the mail and waits for the server's answer, ten seconds at most per step: TLS from
    /// the first byte on port 465, else a STARTTLS the server must offer, both before the login;
    /// the certificate checked by the system's rules (trusted chain, matching name) unless
    /// check says otherwise; a login the server offers (PLAIN, LOGIN); SMTPUTF8 when an
    /// address needs it. Throws what went wrong; <see cref="Describe"/> puts it in words.
    /// </summary>
    public static void Send(GameSettings settings, MimeMessage message, RemoteCertificateValidationCallback? check = null)
    {
        using var client = new FeedbackClient(check ?? SystemCheck) { Timeout = TimeoutMilliseconds };
        var security = settings.MailPort == ImplicitTlsPort ? SecureSocketOptions.SslOnConnect : SecureSocketOptions.StartTls;
        try
        {
            client.Connect(settings.MailHost.Trim(), settings.MailPort, security);
        }
        catch (SslHandshakeException e) when (client.CertificateProblem is { } problem)
        {
            throw new MailNotSentException($"the server's certificate was refused: {problem}; nothing was sent", e);
        }
        catch (NotSupportedException e) when (security == SecureSocketOptions.StartTls)
        {
            throw new MailNotSentException($"the server offers no STARTTLS on port {settings.MailPort}, and the login is never sent in the clear; nothing was sent", e);
        }

        var international = message.From.Mailboxes.Concat(message.ReplyTo.Mailboxes).Concat(message.To.Mailboxes)
            .FirstOrDefault(m => !IsAscii(m.LocalPart));
        if (international is not null && !client.Capabilities.HasFlag(SmtpCapabilities.UTF8))
            throw new MailNotSentException($"the server offers no SMTPUTF8, so it cannot carry the address {international.Address}; nothing was sent");

        client.Authenticate(Login(client, settings));
        var format = FormatOptions.Default.Clone();
        format.International = international is not null;
        client.Send(format, message);
        client.Disconnect(quit: true);
    }

    static bool IsAscii(string text) => text.All(char.IsAscii);

    static SaslMechanism Login(SmtpClient client, GameSettings settings)
    {
        var offered = client.AuthenticationMechanisms;
        var credentials = new System.Net.NetworkCredential(settings.MailUser, settings.MailPassword);
        if (offered.Contains("PLAIN")) return new SaslMechanismPlain(credentials);
        if (offered.Contains("LOGIN")) return new SaslMechanismLogin(credentials);
        var list = offered.Count == 0 ? "none" : string.Join(" ", offered);
        throw new MailNotSentException($"the server offers no login the game can use (PLAIN or LOGIN; it offers {list}); nothing was sent");
    }

    // what the platform itself accepts: a chain to a root the system trusts, and the host's name on it
    static bool SystemCheck(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None;

    /// <summary>The client with the game's choices: failure-only delivery notices and a record of a refused certificate.</summary>
    sealed class FeedbackClient : SmtpClient
    {
        public FeedbackClient(RemoteCertificateValidationCallback check)
        {
            // as the platform's own mail client did: the chain and name are checked, revocation lists are not fetched
            CheckCertificateRevocation = false;
            ServerCertificateValidationCallback = (sender, certificate, chain, errors) =>
            {
                if (check(sender, certificate, chain, errors)) return true;
                CertificateProblem = CertificateText(errors, chain);
                return false;
            };
        }

        public string? CertificateProblem { get; private set; }

        // the server reports a failed delivery to the account, never a success
        protected override DeliveryStatusNotification? GetDeliveryStatusNotifications(MimeMessage message, MailboxAddress mailbox) =>
            DeliveryStatusNotification.Failure;
    }

    static string CertificateText(SslPolicyErrors errors, X509Chain? chain)
    {
        var parts = new List<string>();
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable)) parts.Add("the server showed no certificate");
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch)) parts.Add("the certificate is for another name");
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateChainErrors))
        {
            var status = chain?.ChainStatus.Select(s => s.Status.ToString()).Distinct() ?? [];
            parts.Add($"its chain is not trusted ({string.Join(", ", status)})");
        }
        return parts.Count == 0 ? "the certificate was refused" : string.Join("; ", parts);
    }

    /// <summary>What went wrong, fit for the log: the server's own reply where it gave one, any password blanked out.</summary>
    public static string Describe(Exception error, GameSettings settings)
    {
        var text = error switch
        {
            MailNotSentException e => e.Message,
            // the server's own reply, code and text
            MailKit.Security.AuthenticationException e => $"the server refused the login of {settings.MailUser}: {e.Message}",
            SmtpCommandException { ErrorCode: SmtpErrorCode.SenderNotAccepted } e => $"the server refused the sender {e.Mailbox}: {(int)e.StatusCode} {e.Message}",
            SmtpCommandException { ErrorCode: SmtpErrorCode.RecipientNotAccepted } e => $"the server refused the recipient {e.Mailbox}: {(int)e.StatusCode} {e.Message}",
            SmtpCommandException e => $"the server refused the mail: {(int)e.StatusCode} {e.Message}",
            SslHandshakeException e => $"no TLS connection could be made: {e.Message}",
            _ when IsTimeout(error) => $"the server did not answer within {TimeoutMilliseconds / 1000} seconds (timed out)",
            _ => Chain(error),
        };
        if (!string.IsNullOrEmpty(settings.MailPassword))
            text = text.Replace(settings.MailPassword, "***", StringComparison.Ordinal);
        return text;
    }

    static bool IsTimeout(Exception error)
    {
        for (var e = error; e is not null; e = e.InnerException)
            if (e is TimeoutException || e is System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.TimedOut })
                return true;
        return false;
    }

    static string Chain(Exception error)
    {
        var parts = new List<string>();
        for (var e = error; e is not null; e = e.InnerException)
            parts.Add($"{e.GetType().Name}: {e.Message}");
        return string.Join(" <- ", parts);
    }
}
