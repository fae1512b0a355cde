using System.Net.Security;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend.Mail;

/// <summary>
/// The feedback form: one press sends the fields' current texts as one mail. All of the work,
/// the mail's making included, runs beside the game, so no frame waits for it; its outcome is
/// taken up in a frame pass, on the main thread: a thank-you, or one line saying why it was not
/// sent. The fields keep their texts, so Send can simply be pressed again.
/// </summary>
public sealed class EmailFactory : Component
{
    public const string ConfirmationText = "Thank you! Your message was sent.";
    /// <summary>The most characters a message may have.</summary>
    public const int MessageLimit = 4000;

    public UIInputField SenderEmail = null!;
    public UIInputField recipientEmail = null!;
    public UIInputField bodyMessage = null!;
    /// <summary>Shown after a send the server accepted; hidden otherwise.</summary>
    public UIText? confirmation;
    /// <summary>Shown, in the same place, after a send that failed: why, in a few words.</summary>
    public UIText? notSent;
    /// <summary>How much more the message field takes, so a long message is never cut unseen.</summary>
    public UIText? charactersLeft;

    /// <summary>
    /// How the mail server's certificate is judged; null: by the system's own rules. Tests put a
    /// check here that also trusts their own test authority.
    /// </summary>
    public RemoteCertificateValidationCallback? ServerCertificateCheck { get; set; }

    /// <summary>How long a send may take; tests shorten it.</summary>
    public SendLimits Limits { get; set; } = SendLimits.Default;

    Task<MailOutcome>? _pending;

    /// <summary>The send in flight, if any; it ends with null or what went wrong.</summary>
    public Task? PendingSend => _pending;

    /// <summary>The mail account and the feedback addresses; handed over by the scene builder.</summary>
    public GameSettings Settings = null!;

    protected override void OnStart()
    {
        if (recipientEmail is not null && recipientEmail.Text.Length == 0)
            recipientEmail.Text = Settings.FeedbackRecipients.FirstOrDefault() ?? "";
        ShowOutcome(null);
        bodyMessage?.AddListener(_ => ShowCharactersLeft());
        ShowCharactersLeft();
    }

    void ShowCharactersLeft()
    {
        if (charactersLeft is null || bodyMessage is null) return;
        charactersLeft.Text = bodyMessage.CharactersLeft switch
        {
            0 => $"No room for more: {bodyMessage.CharacterLimit} characters at most",
            1 => "1 character left",
            var left => $"{left} characters left",
        };
    }

    public void SendEmail()
    {
        if (_pending is not null)
        {
            Log("feedback mail: the last mail is still on its way; this press sends nothing");
            return;
        }
        ShowOutcome(null);
        // only the texts are read here; checking them, making the mail and sending it are not the frame's work
        var (settings, check, limits) = (Settings, ServerCertificateCheck, Limits);
        var (sender, recipient, body) = (SenderEmail.Text, recipientEmail.Text, bodyMessage.Text);
        _pending = Task.Run(() => FeedbackMailer.ComposeAndSendAsync(settings, sender, recipient, body, check, limits));
    }

    protected override void OnFrame()
    {
        if (_pending is not { IsCompleted: true } done) return;
        _pending = null;
        var outcome = done.Result;
        if (outcome.Sent) Log("feedback mail: " + outcome.Log);
        else World.Log.Warn("feedback mail: " + outcome.Log);
        ShowOutcome(outcome);
    }

    protected override void OnDestroy()
    {
        if (_pending is { IsCompleted: false }) Log("feedback mail: the form closed while a mail was on its way; its outcome is not shown");
    }

    void ShowOutcome(MailOutcome? outcome)
    {
        var sent = outcome is { Sent: true };
        if (confirmation is not null)
        {
            confirmation.Text = sent ? ConfirmationText : "";
            confirmation.SceneObject.SetActive(sent);
        }
        if (notSent is not null)
        {
            var failed = outcome is { Sent: false };
            notSent.Text = failed ? outcome!.Shown : "";
            notSent.SceneObject.SetActive(failed);
        }
    }
}
