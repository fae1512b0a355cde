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
    /// <summary>The port where the connection is TLS from the first byte; every other port upgrades by STARTTLS.</summary>
    public const int ImplicitTlsPort = 465;
    /// <summary>What the game calls itself in EHLO: the loopback address, which tells the server nothing of the player's machine.</summary>
    public const string NeutralName = "[127.0.0.1]";

    /// <summary>
    /// The whole of a press of Send, meant to run beside the game: the form's texts checked and
    /// made into a mail, the mail submitted; never throws.
    /// </summary>
    public static async Task<MailOutcome> ComposeAndSendAsync(GameSettings settings, string sender, string recipient, string body,
        RemoteCertificateValidationCallback? check, SendLimits limits)
    {
        using var message = Compose(settings, sender, recipient, body, out var refused);
        if (message is null) return refused!;
        try
        {
            await SendAsync(settings, message, check, limits).ConfigureAwait(false);
            return MailOutcome.Accepted;
        }
        catch (Exception e)
        {
            return Describe(e, settings, limits);
        }
    }

    /// <summary>The mail for this form, or null with the reason nothing may be sent.</summary>
    public static MimeMessage? Compose(GameSettings settings, string sender, string recipient, string body, out MailOutcome? refused)
    {
        refused = null;
        if (string.IsNullOrWhiteSpace(settings.MailHost))
        {
            refused = MailOutcome.NothingSent(MailFailure.Account, "no mail host is set in the settings");
            return null;
        }
        if (!AccountAddress(settings, out var from))
        {
            refused = MailOutcome.NothingSent(MailFailure.Account, "the settings name no account address to send from (mailFrom, or a mailUser that is an address)");
            return null;
        }
        if (string.IsNullOrEmpty(settings.MailUser) || string.IsNullOrEmpty(settings.MailPassword))
        {
            refused = MailOutcome.NothingSent(MailFailure.Account, $"the mail login is incomplete (mailUser in the settings, password in the settings or {SettingsFile.PasswordVariable})");
            return null;
        }
        if (!MailAddressRule.TryParse(sender, out var replyTo))
        {
            refused = MailOutcome.NothingSent(MailFailure.Form, "the sender field is empty or not one mail address", "sender");
            return null;
        }
        if (!MailAddressRule.TryParse(recipient, out var to))
        {
            refused = MailOutcome.NothingSent(MailFailure.Form, "the recipient field is empty or not one mail address", "recipient");
            return null;
        }
        if (!settings.FeedbackRecipients.Any(r => string.Equals(r.Trim(), to.Address, StringComparison.OrdinalIgnoreCase)))
        {
            refused = MailOutcome.NothingSent(MailFailure.Form, "the recipient is not one of the feedback addresses in the settings", "recipient");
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
    /// Submits the mail and waits for the server's answer, each reply within the per-reply limit
    /// and the whole within the whole-send limit: TLS from the first byte on port 465, else a
    /// STARTTLS the server must offer, both before the login; the certificate checked by the
    /// system's rules (trusted chain, matching name) unless check says otherwise; a login the
    /// server offers (PLAIN, LOGIN); SMTPUTF8 when an address needs it. A server that refuses
    /// hears QUIT before the line closes. Throws what went wrong; <see cref="Describe"/> puts it in words.
    /// </summary>
    public static async Task SendAsync(GameSettings settings, MimeMessage message, RemoteCertificateValidationCallback? check, SendLimits limits)
    {
        using var deadline = new CancellationTokenSource(limits.Whole);
        var token = deadline.Token;
        using var client = new FeedbackClient(check ?? SystemCheck) { Timeout = (int)limits.PerReply.TotalMilliseconds, LocalDomain = NeutralName };
        var security = settings.MailPort == ImplicitTlsPort ? SecureSocketOptions.SslOnConnect : SecureSocketOptions.StartTls;
        try
        {
            await Connect(client, settings, security, token).ConfigureAwait(false);

            var international = message.From.Mailboxes.Concat(message.ReplyTo.Mailboxes).Concat(message.To.Mailboxes)
                .FirstOrDefault(m => !IsAscii(m.LocalPart));
            if (international is not null && !client.Capabilities.HasFlag(SmtpCapabilities.UTF8))
                throw new MailNotSentException(MailFailure.Refused, $"the server offers no SMTPUTF8, so it cannot carry the address {international.Address}; nothing was sent");

            await client.AuthenticateAsync(Login(client, settings), token).ConfigureAwait(false);
            var format = FormatOptions.Default.Clone();
            format.International = international is not null;
            await client.SendAsync(format, message, token).ConfigureAwait(false);
            await client.DisconnectAsync(quit: true, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException e) when (deadline.IsCancellationRequested)
        {
            throw new MailNotSentException(MailFailure.TooSlow,
                $"the server had not finished after {MailOutcome.Seconds(limits.Whole)} seconds (it kept the line open), so the send was given up", e);
        }
        catch when (client.IsConnected)
        {
            // a refusal leaves the line open: say goodbye before closing it
            await Quit(client, limits).ConfigureAwait(false);
            throw;
        }
    }

    static async Task Connect(FeedbackClient client, GameSettings settings, SecureSocketOptions security, CancellationToken token)
    {
        try
        {
            await client.ConnectAsync(settings.MailHost.Trim(), settings.MailPort, security, token).ConfigureAwait(false);
        }
        catch (SslHandshakeException e) when (client.CertificateProblem is { } problem)
        {
            throw new MailNotSentException(MailFailure.Untrusted, $"the server's certificate was refused: {problem}; nothing was sent", e);
        }
        catch (NotSupportedException e) when (security == SecureSocketOptions.StartTls)
        {
            throw new MailNotSentException(MailFailure.Untrusted, $"the server offers no STARTTLS on port {settings.MailPort}, and the login is never sent in the clear; nothing was sent", e);
        }
        catch (SmtpCommandException e) when (security == SecureSocketOptions.StartTls && e.StatusCode == SmtpStatusCode.TemporaryAuthenticationFailure)
        {
            // 454 to STARTTLS: the server cannot start TLS just now
            throw new MailNotSentException(MailFailure.NoTls, $"the server refused to start TLS: {(int)e.StatusCode} {e.Message}; nothing was sent", e);
        }
    }

    static async Task Quit(SmtpClient client, SendLimits limits)
    {
        try
        {
            using var wait = new CancellationTokenSource(limits.PerReply);
            await client.DisconnectAsync(quit: true, wait.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // the refusal is what the log tells; a goodbye that fails adds nothing
        }
    }

    static bool IsAscii(string text) => text.All(char.IsAscii);

    static SaslMechanism Login(SmtpClient client, GameSettings settings)
    {
        var offered = client.AuthenticationMechanisms;
        var credentials = new System.Net.NetworkCredential(settings.MailUser, settings.MailPassword);
        if (offered.Contains("PLAIN")) return new SaslMechanismPlain(credentials);
        if (offered.Contains("LOGIN")) return new SaslMechanismLogin(credentials);
        var list = offered.Count == 0 ? "none" : string.Join(" ", offered);
        throw new MailNotSentException(MailFailure.Login, $"the server offers no login the game can use (PLAIN or LOGIN; it offers {list}); nothing was sent");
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

    /// <summary>
    /// What went wrong: for the log, the server's own reply where it gave one, any password
    /// blanked out; for the player, one short line.
    /// </summary>
    public static MailOutcome Describe(Exception error, GameSettings settings, SendLimits limits)
    {
        var (why, text) = error switch
        {
            MailNotSentException e => (e.Kind, e.Message),
            // the server's own reply, code and text
            MailKit.Security.AuthenticationException e => (MailFailure.Login, $"the server refused the login of {settings.MailUser}: {e.Message}"),
            SmtpCommandException { ErrorCode: SmtpErrorCode.SenderNotAccepted } e => (MailFailure.Refused, $"the server refused the sender {e.Mailbox}: {(int)e.StatusCode} {e.Message}"),
            SmtpCommandException { ErrorCode: SmtpErrorCode.RecipientNotAccepted } e => (MailFailure.Refused, $"the server refused the recipient {e.Mailbox}: {(int)e.StatusCode} {e.Message}"),
            SmtpCommandException e => (MailFailure.Refused, $"the server refused the mail: {(int)e.StatusCode} {e.Message}"),
            // before the TLS case: a silent server on 465 ends the handshake by a time-out, not by a certificate
            _ when IsTimeout(error) => (MailFailure.Unreachable, $"the server did not answer within {MailOutcome.Seconds(limits.PerReply)} seconds (timed out)"),
            SslHandshakeException e => (MailFailure.Untrusted, $"no TLS connection could be made: {e.Message}"),
            _ when Reaching(error) => (MailFailure.Unreachable, $"the server could not be reached: {Chain(error)}"),
            _ => (MailFailure.Refused, Chain(error)),
        };
        if (!string.IsNullOrEmpty(settings.MailPassword))
            text = text.Replace(settings.MailPassword, "***", StringComparison.Ordinal);
        return MailOutcome.Failed(why, text, why == MailFailure.TooSlow ? limits.Whole : null);
    }

    // the line itself failed: no such host, nobody listening, cut off
    static bool Reaching(Exception error)
    {
        for (var e = error; e is not null; e = e.InnerException)
            if (e is System.Net.Sockets.SocketException or IOException) return true;
        return false;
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
