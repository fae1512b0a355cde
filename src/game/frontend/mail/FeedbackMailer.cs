using System.Net;
using System.Net.Mail;
using System.Text;
using GasStation.Settings;

namespace GasStation.Frontend.Mail;

/// <summary>
/// Turns the feedback form into a mail and submits it. The game's account only ever sends
/// from its own address to the configured feedback addresses; the player's address goes in
/// Reply-To, so the account cannot be used to mail anyone anything.
/// </summary>
public static class FeedbackMailer
{
    public const int TimeoutMilliseconds = 10_000;

    /// <summary>The mail for this form, or null with the reason nothing may be sent.</summary>
    public static MailMessage? Compose(GameSettings settings, string sender, string recipient, string body, out string refusal)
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

        var message = new MailMessage
        {
            From = from,
            Subject = settings.MailSubject,
            SubjectEncoding = Encoding.UTF8,
            Body = body,
            BodyEncoding = Encoding.UTF8,
            // the server reports a failed delivery to the account, never a success
            DeliveryNotificationOptions = DeliveryNotificationOptions.OnFailure,
        };
        message.ReplyToList.Add(replyTo);
        message.To.Add(to);
        return message;
    }

    static bool AccountAddress(GameSettings settings, out MailAddress address) =>
        MailAddressRule.TryParse(settings.MailFrom, out address)
        || (string.IsNullOrWhiteSpace(settings.MailFrom) && MailAddressRule.TryParse(settings.MailUser, out address));

    /// <summary>
    /// A client that submits to the configured server: STARTTLS before the login, the platform's
    /// own certificate checks (trusted chain, matching name), ten seconds at most per operation.
    /// </summary>
    public static SmtpClient Client(GameSettings settings)
    {
        var client = new SmtpClient(settings.MailHost.Trim(), settings.MailPort)
        {
            Timeout = TimeoutMilliseconds,
            DeliveryMethod = SmtpDeliveryMethod.Network,
            UseDefaultCredentials = false,
        };
        client.Credentials = new NetworkCredential(settings.MailUser, settings.MailPassword);
        client.EnableSsl = true;
        return client;
    }

    /// <summary>Submits the mail and waits for the server's answer; blocks up to the time-out per step.</summary>
    public static void Send(GameSettings settings, MailMessage message)
    {
        using var client = Client(settings);
        client.Send(message);
    }

    /// <summary>What went wrong, fit for the log: exception kinds and messages, any password blanked out.</summary>
    public static string Describe(Exception error, GameSettings settings)
    {
        var parts = new List<string>();
        for (var e = error; e is not null; e = e.InnerException)
            parts.Add($"{e.GetType().Name}: {e.Message}");
        var text = string.Join(" <- ", parts);
        if (!string.IsNullOrEmpty(settings.MailPassword))
            text = text.Replace(settings.MailPassword, "***", StringComparison.Ordinal);
        return text;
    }
}
