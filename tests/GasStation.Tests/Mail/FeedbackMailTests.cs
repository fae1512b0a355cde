using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using GasStation.Frontend.Mail;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes.Menu;

namespace GasStation.Tests.Mail;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SmtpCollection
{
    // the certificate hook of the mail client is process-wide
    public const string Name = "smtp";
}

[Collection(SmtpCollection.Name)]
public sealed class FeedbackMailTests
{
    const string Feedback = "feedback@example.org";
    const string Player = "player@example.net";

    static readonly Lazy<X509Pair> Certificates = new(() => new X509Pair(
        TestCertificates.Server(issuedByRoot: true, "localhost", "127.0.0.1"),
        TestCertificates.Server(issuedByRoot: true, "mail.other.example")));

    sealed record X509Pair(System.Security.Cryptography.X509Certificates.X509Certificate2 ForLocalhost,
        System.Security.Cryptography.X509Certificates.X509Certificate2 ForAnotherName);

    sealed class Menu
    {
        public World World { get; }
        public FeedbackPanel.Parts Parts { get; }
        public GameSettings Settings { get; }
        public EmailFactory Form => Parts.Form;

        public Menu(int port)
        {
            World = new World();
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
            World.SetService(Settings);
            var canvas = World.Create("MenuCanvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>();
            Parts = FeedbackPanel.Build(World, canvas);
            World.Step(1 / 60f);
            Parts.Panel.SetActive(true);
        }

        public void Type(string sender, string? recipient, string message)
        {
            Form.SenderEmail.Text = sender;
            if (recipient is not null) Form.recipientEmail.Text = recipient;
            Form.bodyMessage.Text = message;
        }

        /// <summary>Presses Send and plays frames until the outcome has reached the form.</summary>
        public async Task PressSendAndWait()
        {
            Assert.True(Parts.Send.Press());
            await PlayUntilSettled();
        }

        public async Task PlayUntilSettled()
        {
            var pending = Form.PendingSend;
            if (pending is not null)
            {
                while (!pending.IsCompleted)
                {
                    World.Step(1 / 60f);
                    await Task.WhenAny(pending, Task.Delay(20));
                }
            }
            World.Step(1 / 60f);
        }

        public bool ShowsThanks => Form.confirmation!.SceneObject.ActiveInHierarchy && Form.confirmation.Text == EmailFactory.ConfirmationText;
        public IReadOnlyList<string> Log => World.Log.Recent(50);
    }

    [Theory]
    [InlineData("Great game, but the tanker is slow. Grüße!")]
    [InlineData("")]
    public async Task A_players_mail_reaches_the_feedback_address_from_the_games_account(string message)
    {
        using var trust = new TestRootTrust(TestCertificates.Root);
        await using var server = await TestSmtpServer.StartAsync(Certificates.Value.ForLocalhost);
        var menu = new Menu(server.Port);
        Assert.Equal(Feedback, menu.Form.recipientEmail.Text);

        menu.Type(Player, recipient: null, message);
        await menu.PressSendAndWait();

        var mail = new ReceivedMail(Assert.Single(server.Mails));
        Assert.Equal(TestSmtpServer.User, mail.Header("From"));
        Assert.Equal(Player, mail.Header("Reply-To"));
        Assert.Equal(Feedback, mail.Header("To"));
        Assert.Equal("Feedback from the station", mail.Header("Subject"));
        Assert.Equal(message, mail.Body);

        var login = Assert.Single(server.Logins);
        Assert.Equal(new TestSmtpServer.Login(TestSmtpServer.User, TestSmtpServer.Password, OverTls: true), login);

        Assert.True(menu.ShowsThanks);
        Assert.Equal((Player, Feedback, message), (menu.Form.SenderEmail.Text, menu.Form.recipientEmail.Text, menu.Form.bodyMessage.Text));
        Assert.Contains("feedback mail: the server accepted the mail", menu.Log);
    }

    [Fact]
    public async Task Each_press_sends_one_mail_and_a_press_while_one_is_on_its_way_sends_nothing()
    {
        using var trust = new TestRootTrust(TestCertificates.Root);
        await using var server = await TestSmtpServer.StartAsync(Certificates.Value.ForLocalhost);
        var menu = new Menu(server.Port);
        menu.Type(Player, "team@example.org", "first");

        menu.Parts.Send.Press();
        menu.Parts.Send.Press();
        await menu.PlayUntilSettled();
        Assert.Single(server.Mails);
        Assert.Contains(menu.Log, l => l.Contains("still on its way"));

        menu.Form.bodyMessage.Text = "second";
        await menu.PressSendAndWait();
        Assert.Equal(["first", "second"], server.Mails.Select(m => new ReceivedMail(m).Body));
        Assert.All(server.Mails, m => Assert.Equal("team@example.org", new ReceivedMail(m).Header("To")));
        Assert.True(menu.ShowsThanks);

        // the thanks belong to the last press only
        menu.Form.SenderEmail.Text = "oops";
        await menu.PressSendAndWait();
        Assert.False(menu.ShowsThanks);
        Assert.Equal(2, server.Mails.Count);
    }

    [Fact]
    public void Close_hides_the_form_and_it_opens_again_as_it_was_left()
    {
        var menu = new Menu(port: 587);
        menu.Type(Player, recipient: null, "half a thought");

        Assert.True(menu.Parts.Close.Press());
        menu.World.Step(1 / 60f);
        Assert.False(menu.Parts.Panel.ActiveInHierarchy);
        Assert.False(menu.Parts.Send.Press());

        menu.Parts.Panel.SetActive(true);
        Assert.Equal((Player, Feedback, "half a thought"), (menu.Form.SenderEmail.Text, menu.Form.recipientEmail.Text, menu.Form.bodyMessage.Text));
    }

    [Theory]
    [InlineData("", Feedback, "sender field is empty")]
    [InlineData("not-an-address", Feedback, "sender field")]
    [InlineData("Ann player@example.net", Feedback, "sender field")]
    [InlineData("player@example.net, other@example.net", Feedback, "sender field")]
    [InlineData("player@example.net\r\nBcc: victim@example.net", Feedback, "sender field")]
    [InlineData(Player, "", "recipient field is empty")]
    [InlineData(Player, "feedback@", "recipient field")]
    [InlineData(Player, "victim@example.net", "not one of the feedback addresses")]
    [InlineData(Player, "feedback@example.org, victim@example.net", "recipient field")]
    public async Task A_form_that_may_not_be_sent_makes_no_connection(string sender, string recipient, string reason)
    {
        using var trust = new TestRootTrust(TestCertificates.Root);
        await using var server = await TestSmtpServer.StartAsync(Certificates.Value.ForLocalhost);
        var menu = new Menu(server.Port);

        menu.Type(sender, recipient, "hello");
        await menu.PressSendAndWait();

        Assert.Null(menu.Form.PendingSend);
        Assert.Equal(0, server.Sessions);
        Assert.Empty(server.Mails);
        Assert.False(menu.ShowsThanks);
        Assert.Contains(menu.Log, l => l.StartsWith("feedback mail: nothing sent: ") && l.Contains(reason));
    }

    [Theory]
    [InlineData("host", "no mail host")]
    [InlineData("password", "login is incomplete")]
    [InlineData("from", "no account address")]
    public async Task Without_a_complete_mail_account_in_the_settings_the_button_does_nothing(string missing, string reason)
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.Value.ForLocalhost);
        var menu = new Menu(server.Port);
        switch (missing)
        {
            case "host": menu.Settings.MailHost = ""; break;
            case "password": menu.Settings.MailPassword = ""; break;
            case "from": menu.Settings.MailFrom = ""; menu.Settings.MailUser = "game-account"; break;
        }

        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        Assert.Equal(0, server.Sessions);
        Assert.Contains(menu.Log, l => l.StartsWith("feedback mail: nothing sent: ") && l.Contains(reason));
    }

    public static TheoryData<string, string> RefusedServers => new()
    {
        // as in the game: nothing but the platform's own roots is trusted
        { "certificate from an unknown root", "AuthenticationException" },
        { "certificate for another name", "AuthenticationException" },
        { "no STARTTLS", "secure connections" },
    };

    [Theory, MemberData(nameof(RefusedServers))]
    public async Task A_server_that_cannot_prove_itself_gets_no_login_and_no_mail(string kind, string logged)
    {
        using var trust = kind == "certificate for another name" ? new TestRootTrust(TestCertificates.Root) : null;
        var certificate = kind switch
        {
            "no STARTTLS" => null,
            "certificate for another name" => Certificates.Value.ForAnotherName,
            _ => Certificates.Value.ForLocalhost,
        };
        await using var server = await TestSmtpServer.StartAsync(certificate);
        var menu = new Menu(server.Port);

        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        Assert.Equal(1, server.Sessions);
        Assert.Empty(server.Logins);
        Assert.Empty(server.Mails);
        Assert.False(menu.ShowsThanks);
        Assert.Contains(menu.Log, l => l.StartsWith("feedback mail: sending failed: ") && l.Contains(logged));
    }

    [Fact]
    public async Task A_refused_login_is_logged_without_the_password()
    {
        using var trust = new TestRootTrust(TestCertificates.Root);
        await using var server = await TestSmtpServer.StartAsync(Certificates.Value.ForLocalhost);
        var menu = new Menu(server.Port);
        menu.Settings.MailPassword = "wrong-secret-4417";

        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        Assert.Empty(server.Mails);
        Assert.False(menu.ShowsThanks);
        Assert.Contains(menu.Log, l => l.StartsWith("feedback mail: sending failed: "));
        Assert.DoesNotContain(menu.World.Log.Recent(500), l => l.Contains("wrong-secret-4417") || l.Contains(TestSmtpServer.Password));
    }

    [Fact]
    public async Task A_server_that_never_answers_ends_the_send_after_about_ten_seconds_while_the_game_plays_on()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var accepted = silent.AcceptTcpClientAsync();
        var menu = new Menu(((IPEndPoint)silent.LocalEndpoint).Port);
        menu.Type(Player, Feedback, "hello");

        var clock = Stopwatch.StartNew();
        var framesBefore = menu.World.Clock.FrameCount;
        menu.Parts.Send.Press();
        var pending = menu.Form.PendingSend!;
        await menu.PlayUntilSettled().WaitAsync(TimeSpan.FromSeconds(30));
        clock.Stop();

        using var connection = await accepted;
        Assert.True(pending.IsCompleted);
        Assert.InRange(clock.Elapsed.TotalSeconds, 9.5, 30);
        Assert.True(menu.World.Clock.FrameCount - framesBefore > 100, "frames kept coming while the mail was on its way");
        Assert.False(menu.ShowsThanks);
        Assert.Contains(menu.Log, l => l.StartsWith("feedback mail: sending failed: ") && l.Contains("timed out"));
    }
}
