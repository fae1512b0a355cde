namespace GasStation.Frontend.Mail;

/// <summary>Why a feedback mail did not go, as far as the player needs to know.</summary>
public enum MailFailure
{
    /// <summary>The form itself may not be sent (an address field).</summary>
    Form,
    /// <summary>The settings hold no complete mail account.</summary>
    Account,
    Login,
    Unreachable,
    Untrusted,
    /// <summary>The server would not make the connection secure this time.</summary>
    NoTls,
    /// <summary>The whole send took longer than it may.</summary>
    TooSlow,
    Refused,
}

/// <summary>How a send ended: sent, or not with a line for the log and one for the player.</summary>
public sealed record MailOutcome(bool Sent, string Log, string Shown)
{
    public static readonly MailOutcome Accepted = new(true, "the server accepted the mail", "");

    public static MailOutcome NothingSent(MailFailure why, string log, string? field = null) => new(false, "nothing sent: " + log, ShownFor(why, field));

    public static MailOutcome Failed(MailFailure why, string log, TimeSpan? limit = null) => new(false, "sending failed: " + log, ShownFor(why, null, limit));

    /// <summary>One short line on the form; the log keeps the server's own words.</summary>
    static string ShownFor(MailFailure why, string? field, TimeSpan? limit = null) => why switch
    {
        MailFailure.Form => field == "sender" ? "Not sent: your e-mail is not one address" : "Not sent: the To address is not one of the feedback addresses",
        MailFailure.Account => "Not sent: no mail account is set up for feedback",
        MailFailure.Login => "Not sent: the mail server refused the login",
        MailFailure.Unreachable => "Not sent: the mail server could not be reached",
        MailFailure.Untrusted => "Not sent: the mail server is not trusted",
        MailFailure.NoTls => "Not sent: the mail server could not make the line secure; try again later",
        MailFailure.TooSlow => $"Not sent: the mail server took longer than {Seconds(limit)} seconds",
        _ => "Not sent: the mail server refused the mail",
    };

    public static string Seconds(TimeSpan? span) => ((int)Math.Round((span ?? TimeSpan.Zero).TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
