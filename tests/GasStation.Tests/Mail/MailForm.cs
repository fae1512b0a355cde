/*
 * Puts the menu's feedback panel into a small world and lets tests fill it in, press Send and read
 * the outcome. The constructor builds the panel from complete settings, plays one frame, shows the
 * panel and then sets the certificate check. A send is a pending task, so PlayUntilSettled steps
 * the world until it is done and once more afterwards. Certificates and their root are made once
 * and shared by the forms.
 */
using GasStation.Frontend.Mail;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes.Menu;

namespace GasStation.Tests.Mail;

/// <summary>The test servers' certificates, made once: one for this machine's loopback names, one for another name.</summary>
sealed class MailCertificates
{
    public static MailCertificates Instance => Made.Value;
    public static readonly TestRootTrust Trust = new(TestCertificates.Root);
    /// <summary>
    /// Lazy runs the factory once even when tests ask in parallel, so they share the generated
    /// keys.
    /// </summary>
    static readonly Lazy<MailCertificates> Made = new(() => new MailCertificates());

    public System.Security.Cryptography.X509Certificates.X509Certificate2 ForLocalhost { get; } = TestCertificates.Server(issuedByRoot: true, "localhost", "127.0.0.1");
    public System.Security.Cryptography.X509Certificates.X509Certificate2 ForAnotherName { get; } = TestCertificates.Server(issuedByRoot: true, "mail.other.example");
}

/// <summary>The menu's feedback form in a world of its own, with a complete mail account; trusted: the test root counts as installed.</summary>
sealed class MailForm
{
    public const string Feedback = "feedback@example.org";
    public const string Player = "player@example.net";

    public World World { get; }
    public FeedbackPanel.Parts Parts { get; }
    public GameSettings Settings { get; }
    public EmailFactory Form => Parts.Form;

    public MailForm(int port, bool trusted = true, DebugLog? log = null)
    {
        World = new World(new WorldOptions { Log = log });
        Settings = new GameSettings
        {
            MailHost = "127.0.0.1",
            MailPort = port,
            MailUser = TestSmtpServer.User,
            MailPassword = TestSmtpServer.Password,
            MailFrom = TestSmtpServer.User,
            MailSubject = "Feedback from the station",
            FeedbackRecipients = [Feedback, "team@example.org"],
        };
        var canvas = World.Create("MenuCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>();
        Parts = FeedbackPanel.Build(World, canvas, Settings);
        World.Step(1 / 60f);
        Parts.Panel.SetActive(true);
        // Without this the form keeps its ordinary check, which does not know the test root.
        if (trusted) Form.ServerCertificateCheck = MailCertificates.Trust.Validate;
    }

    public void Type(string sender, string? recipient, string message)
    {
        Form.SenderEmail.Text = sender;
        // Null keeps what the field holds, while an empty string clears it; tests use both.
        if (recipient is not null) Form.recipientEmail.Text = recipient;
        Form.bodyMessage.Text = message;
    }

    /// <summary>Presses Send and plays frames until the outcome has reached the form.</summary>
    public async Task PressSendAndWait()
    {
        // True says only that the button took the press; the form may still refuse to send.
        Assert.True(Parts.Send.Press());
        await PlayUntilSettled();
    }

    public async Task PlayUntilSettled()
    {
        // Null after a refused form, in which case only the last frame is played.
        var pending = Form.PendingSend;
        if (pending is not null)
        {
            while (!pending.IsCompleted)
            {
                World.Step(1 / 60f);
                // Returns as soon as the send ends, or after 20 ms so that the next frame can run.
                // WhenAny does not throw if the send failed.
                await Task.WhenAny(pending, Task.Delay(20));
            }
        }
        // Gives the form a frame after the task has ended, before a test reads what it shows.
        World.Step(1 / 60f);
    }

    /// <summary>
    /// Both are needed: the text alone could sit in a hidden line.
    /// </summary>
    public bool ShowsThanks => Form.confirmation!.SceneObject.ActiveInHierarchy && Form.confirmation.Text == EmailFactory.ConfirmationText;
    /// <summary>The line that says why the mail did not go, if one is shown.</summary>
    public string? NotSentLine => Form.notSent is { SceneObject.ActiveInHierarchy: true } line ? line.Text : null;
    public IReadOnlyList<string> Log => World.Log.Recent(500);
    public bool Logged(string start, string part) => Log.Any(l => l.StartsWith(start, StringComparison.Ordinal) && l.Contains(part, StringComparison.Ordinal));
    public bool Failed(string part) => Logged("warning: feedback mail: sending failed: ", part);
}
