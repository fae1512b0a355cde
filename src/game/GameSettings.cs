namespace GasStation;

/// <summary>
/// Release settings: store links, share link, mail server, ads. Read from the settings file
/// by the host and handed to the world as a service; these defaults apply when absent.
/// </summary>
public sealed class GameSettings
{
    public string RateUsUrl { get; set; } = "https://play.example.org/store/apps/details?id=org.example.gasstation";
    public string MoreGamesUrl { get; set; } = "https://play.example.org/store/apps/developer?id=Example+Studio";
    public string ShareLink { get; set; } = "https://play.example.org/store/apps/details?id=org.example.gasstation";
    public bool AdsEnabled { get; set; } = true;
    /// <summary>Frames a second the window holds to when the player has not chosen in the sound drawer (see <see cref="Settings.FrameRates"/>).</summary>
    public int FrameRate { get; set; } = Settings.FrameRates.Monitor;
    public string MailHost { get; set; } = "";
    public int MailPort { get; set; } = 587;
    public string MailUser { get; set; } = "";
    /// <summary>Never logged or shown; comes from the settings file or the environment.</summary>
    public string MailPassword { get; set; } = "";
    /// <summary>The account's own address, the From of every mail; empty means the user name when that is an address.</summary>
    public string MailFrom { get; set; } = "";
    public string MailSubject { get; set; } = "Gas Station feedback";
    /// <summary>The only addresses the feedback form may send to; the first is prefilled.</summary>
    public List<string> FeedbackRecipients { get; set; } = ["feedback@example.org"];
}
