using System.Net.Security;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend.Mail;

/// <summary>
/// The feedback form: one press sends the fields' current texts as one mail. The send runs
/// beside the game so the window does not freeze for up to ten seconds; its outcome is taken
/// up in a frame pass, on the main thread. The fields keep their texts.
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
    /// <summary>How much more the message field takes, so a long message is never cut unseen.</summary>
    public UIText? charactersLeft;

    /// <summary>
    /// How the mail server's certificate is judged; null: by the system's own rules. Tests put a
    /// check here that also trusts their own test authority.
    /// </summary>
    public RemoteCertificateValidationCallback? ServerCertificateCheck { get; set; }

    Task<string?>? _pending;

    /// <summary>The send in flight, if any; it ends with null or what went wrong.</summary>
    public Task? PendingSend => _pending;

    /// <summary>The mail account and the feedback addresses; handed over by the scene builder.</summary>
    public GameSettings Settings = null!;

    protected override void OnStart()
    {
        if (recipientEmail is not null && recipientEmail.Text.Length == 0)
            recipientEmail.Text = Settings.FeedbackRecipients.FirstOrDefault() ?? "";
        ShowConfirmation(false);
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
        ShowConfirmation(false);
        var settings = Settings;
        var message = FeedbackMailer.Compose(settings, SenderEmail.Text, recipientEmail.Text, bodyMessage.Text, out var refusal);
        if (message is null)
        {
            World.Log.Warn($"feedback mail: nothing sent: {refusal}");
            return;
        }
        var check = ServerCertificateCheck;
        _pending = Task.Run(() =>
        {
            using (message)
            {
                try
                {
                    FeedbackMailer.Send(settings, message, check);
                    return null;
                }
                catch (Exception e)
                {
                    return FeedbackMailer.Describe(e, settings);
                }
            }
        });
    }

    protected override void OnFrame()
    {
        if (_pending is not { IsCompleted: true } done) return;
        _pending = null;
        var failure = done.Result;
        if (failure is null)
        {
            Log("feedback mail: the server accepted the mail");
            ShowConfirmation(true);
        }
        else World.Log.Warn($"feedback mail: sending failed: {failure}");
    }

    protected override void OnDestroy()
    {
        if (_pending is { IsCompleted: false }) Log("feedback mail: the form closed while a mail was on its way; its outcome is not shown");
    }

    void ShowConfirmation(bool shown)
    {
        if (confirmation is null) return;
        confirmation.Text = shown ? ConfirmationText : "";
        confirmation.SceneObject.SetActive(shown);
    }
}
