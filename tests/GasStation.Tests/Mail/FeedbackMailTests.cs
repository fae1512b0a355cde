/*
 * Sends feedback mails from the menu's form to an SMTP server inside the test process and checks
 * both ends: what the server received, and what the player and the log were told. The usual test
 * starts the server, builds a MailForm on its port, fills the fields, presses Send and plays
 * frames until the send has settled. Only then does it read the server's mails, logins and
 * commands. The server has to come first because the form is built with its port. Server and form
 * belong to one test run, while the certificates are shared.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using GasStation.Frontend.Mail;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes.Menu;

namespace GasStation.Tests.Mail;

public sealed class FeedbackMailTests
{
    static MailCertificates Certificates => MailCertificates.Instance;

    /// <summary>
    /// Constants, because the arguments of InlineData must be known at compile time.
    /// </summary>
    const string Feedback = MailForm.Feedback;
    const string Player = MailForm.Player;

    [Theory]
    [InlineData("Great game, but the tanker is slow. Grüße!")]
    [InlineData("")]
    public async Task A_players_mail_reaches_the_feedback_address_from_the_games_account(string message)
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost);
        var menu = new MailForm(server.Port);
        // The form fills in the recipient by itself, which is why Type is given null below and
        // leaves that field alone.
        Assert.Equal(Feedback, menu.Form.recipientEmail.Text);

        menu.Type(Player, recipient: null, message);
        await menu.PressSendAndWait();

        // Assert.Single fails on no mail as well as on two, so the checks below speak about the
        // one mail that was sent.
        var mail = new ReceivedMail(Assert.Single(server.Mails));
        Assert.Equal(TestSmtpServer.User, mail.Header("From"));
        // The player's address appears as Reply-To while From stays the account's, so an answer
        // goes to the player although the account did the sending.
        Assert.Equal(Player, mail.Header("Reply-To"));
        Assert.Equal(Feedback, mail.Header("To"));
        Assert.Equal("Feedback from the station", mail.Header("Subject"));
        // ReceivedMail undoes the transfer encoding and drops the final line break, so umlauts and
        // the empty message can be compared with exactly what was typed.
        Assert.Equal(message, mail.Body);
        // Whatever stands before the @, the domain must be example.org, so an id built from the
        // name of the local machine would fail here.
        Assert.Matches(@"^<[^<>@\s]+@example\.org>$", mail.Header("Message-ID"));

        var login = Assert.Single(server.Logins);
        // Compared as one value: the right password sent over an unencrypted connection fails just
        // as a wrong one does.
        Assert.Equal(new TestSmtpServer.Login(TestSmtpServer.User, TestSmtpServer.Password, OverTls: true), login);
        // the envelope: the account's own address, and delivery notices on failure only
        Assert.Contains($"MAIL FROM:<{TestSmtpServer.User}>", server.Commands.Single(c => c.StartsWith("MAIL ")));
        // The group at the end lets other parameters follow after a space, but rejects a longer
        // list such as NOTIFY=FAILURE,DELAY.
        Assert.Matches($"^RCPT TO:<{Feedback}> NOTIFY=FAILURE( |$)", server.Commands.Single(c => c.StartsWith("RCPT ")));

        Assert.True(menu.ShowsThanks);
        // A successful send does not clear the form; all three fields keep their text.
        Assert.Equal((Player, Feedback, message), (menu.Form.SenderEmail.Text, menu.Form.recipientEmail.Text, menu.Form.bodyMessage.Text));
        Assert.Contains("feedback mail: the server accepted the mail", menu.Log);
    }

    [Fact]
    public async Task Each_press_sends_one_mail_and_a_press_while_one_is_on_its_way_sends_nothing()
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost);
        var menu = new MailForm(server.Port);
        menu.Type(Player, "team@example.org", "first");

        menu.Parts.Send.Press();
        // No frame is played between the two presses, so the first mail is still pending when the
        // second press arrives.
        menu.Parts.Send.Press();
        await menu.PlayUntilSettled();
        Assert.Single(server.Mails);
        Assert.Contains(menu.Log, l => l.Contains("still on its way"));

        // Only the message changes; the recipient typed earlier stays in its field, so both mails
        // go to the second of the addresses MailForm allows.
        menu.Form.bodyMessage.Text = "second";
        await menu.PressSendAndWait();
        Assert.Equal(["first", "second"], server.Mails.Select(m => new ReceivedMail(m).Body));
        Assert.All(server.Mails, m => Assert.Equal("team@example.org", new ReceivedMail(m).Header("To")));
        Assert.True(menu.ShowsThanks);

        // the thanks belong to the last press only
        menu.Form.SenderEmail.Text = "oops";
        // "oops" is no mail address, so this press sends nothing: the thanks of the previous mail
        // must go and the count must stay at two.
        await menu.PressSendAndWait();
        Assert.False(menu.ShowsThanks);
        Assert.Equal(2, server.Mails.Count);
    }

    [Fact]
    public async Task The_message_field_shows_the_room_left_refuses_more_and_the_mail_carries_it_whole()
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost);
        var menu = new MailForm(server.Port);
        var left = menu.Form.charactersLeft!;
        Assert.Equal($"{EmailFactory.MessageLimit} characters left", left.Text);

        // Runs through a to z again and again, so index 26 is "a" once more, and stops one short
        // of the limit. The varied letters make a lost or swapped stretch show up in the
        // comparison.
        var almostFull = string.Concat(Enumerable.Range(0, EmailFactory.MessageLimit - 1).Select(i => (char)('a' + i % 26)));
        menu.Type(Player, Feedback, almostFull);
        Assert.Equal("1 character left", left.Text);
        // Takes the last free place; the filler has no capitals, so the final character can be
        // told apart from it.
        menu.Form.bodyMessage.Text += "Z";
        Assert.Equal($"No room for more: {EmailFactory.MessageLimit} characters at most", left.Text);
        menu.Form.bodyMessage.Text += "!";
        // Whether one character is added or a longer text replaces everything, the field must end
        // up with the filler and its Z, which is exactly MessageLimit characters.
        menu.Form.bodyMessage.Text = almostFull + "Z and a pasted tail";
        Assert.Equal(almostFull + "Z", menu.Form.bodyMessage.Text);

        await menu.PressSendAndWait();
        // A text this long may be broken into lines for transport, so the full comparison also
        // shows that decoding joins it again without loss.
        Assert.Equal(almostFull + "Z", new ReceivedMail(Assert.Single(server.Mails)).Body);
        menu.Form.bodyMessage.Text = "";
        Assert.Equal($"{EmailFactory.MessageLimit} characters left", left.Text);
    }

    [Fact]
    public void Close_hides_the_form_and_it_opens_again_as_it_was_left()
    {
        // No server listens for this test and none is needed, since no press of Send is accepted
        // here.
        var menu = new MailForm(port: 587);
        menu.Type(Player, recipient: null, "half a thought");

        Assert.True(menu.Parts.Close.Press());
        menu.World.Step(1 / 60f);
        Assert.False(menu.Parts.Panel.ActiveInHierarchy);
        // Press returns whether the button took the press, and a button in a hidden panel must
        // not.
        Assert.False(menu.Parts.Send.Press());

        // Shows the panel the same way the MailForm constructor does; the texts must have survived
        // being hidden.
        menu.Parts.Panel.SetActive(true);
        Assert.Equal((Player, Feedback, "half a thought"), (menu.Form.SenderEmail.Text, menu.Form.recipientEmail.Text, menu.Form.bodyMessage.Text));
    }

    /// <summary>
    /// Each reason is looked for as a part of the logged line, so "sender field" covers more than
    /// one wording. The row with the line break would give the mail a Bcc header of its own if the
    /// sender were copied into the headers as typed.
    /// </summary>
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
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost);
        var menu = new MailForm(server.Port);

        menu.Type(sender, recipient, "hello");
        await menu.PressSendAndWait();

        // The refusal comes before a send is started, so there is no task to wait for and
        // PlayUntilSettled plays a single frame.
        Assert.Null(menu.Form.PendingSend);
        // Counts connections, so zero shows that the server was not even greeted.
        Assert.Equal(0, server.Sessions);
        Assert.Empty(server.Mails);
        Assert.False(menu.ShowsThanks);
        Assert.True(menu.Logged("warning: feedback mail: nothing sent: ", reason), string.Join("\n", menu.Log));
    }

    [Theory]
    [InlineData("host", "no mail host")]
    [InlineData("password", "login is incomplete")]
    [InlineData("from", "no account address")]
    public async Task Without_a_complete_mail_account_in_the_settings_the_button_does_nothing(string missing, string reason)
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost);
        var menu = new MailForm(server.Port);
        // MailForm starts with a complete account and each case spoils one part of it, so the
        // logged reason can be traced to that part. The change comes after the form was built, so
        // the settings must be read when Send is pressed.
        switch (missing)
        {
            case "host": menu.Settings.MailHost = ""; break;
            case "password": menu.Settings.MailPassword = ""; break;
            // The usual MailUser is itself a mail address; it is replaced as well so that the
            // settings hold no account address at all.
            case "from": menu.Settings.MailFrom = ""; menu.Settings.MailUser = "game-account"; break;
        }

        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        Assert.Equal(0, server.Sessions);
        Assert.True(menu.Logged("warning: feedback mail: nothing sent: ", reason), string.Join("\n", menu.Log));
    }

    /// <summary>
    /// The first string of a row is also the key the test below switches on. A renamed or new kind
    /// must be handled there too, or it runs with the good certificate and a trusted root.
    /// </summary>
    public static TheoryData<string, string> RefusedServers => new()
    {
        // as in the game: nothing but the system's own roots is trusted
        { "certificate from an unknown root", "its chain is not trusted" },
        { "certificate for another name", "the certificate is for another name" },
        { "no STARTTLS", "offers no STARTTLS" },
    };

    [Theory, MemberData(nameof(RefusedServers))]
    public async Task A_server_that_cannot_prove_itself_gets_no_login_and_no_mail(string kind, string logged)
    {
        // A null certificate gives a server that cannot offer STARTTLS.
        var certificate = kind switch
        {
            "no STARTTLS" => null,
            "certificate for another name" => Certificates.ForAnotherName,
            _ => Certificates.ForLocalhost,
        };
        await using var server = await TestSmtpServer.StartAsync(certificate);
        // Only the first kind runs without the test root, so there the chain is at fault, and with
        // the other name the name alone is.
        var menu = new MailForm(server.Port, trusted: kind != "certificate from an unknown root");

        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        // Unlike a form that may not be sent, this one does connect: the server has to be reached
        // before it can be judged. One session also means no second try.
        Assert.Equal(1, server.Sessions);
        Assert.Empty(server.Logins);
        Assert.DoesNotContain(server.Commands, c => c.StartsWith("AUTH") || c.StartsWith("MAIL"));
        Assert.Empty(server.Mails);
        Assert.False(menu.ShowsThanks);
        Assert.True(menu.Failed(logged), string.Join("\n", menu.Log));
    }

    /// <summary>
    /// In the last row the server lists LOGIN before PLAIN and CRAM-MD5 before both, yet PLAIN is
    /// used, so the server's order does not decide.
    /// </summary>
    [Theory]
    [InlineData(new[] { "PLAIN" }, "PLAIN")]
    [InlineData(new[] { "LOGIN" }, "LOGIN")]
    [InlineData(new[] { "CRAM-MD5", "LOGIN", "PLAIN" }, "PLAIN")]
    public async Task The_game_logs_in_with_a_mechanism_the_server_offers(string[] offered, string used)
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost, new() { Mechanisms = offered });
        var menu = new MailForm(server.Port);

        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        Assert.Equal(new TestSmtpServer.Login(TestSmtpServer.User, TestSmtpServer.Password, OverTls: true, used), Assert.Single(server.Logins));
        Assert.Single(server.Mails);
        Assert.True(menu.ShowsThanks);
    }

    [Fact]
    public async Task A_server_with_no_login_the_game_knows_gets_no_mail_and_the_log_says_what_it_offered()
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost, new() { Mechanisms = ["CRAM-MD5"] });
        var menu = new MailForm(server.Port);

        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        Assert.Empty(server.Logins);
        Assert.DoesNotContain(server.Commands, c => c.StartsWith("MAIL"));
        // CRAM-MD5 must be named in the log, so that a maintainer can see from it why the two
        // sides found no common login.
        Assert.True(menu.Failed("offers no login the game can use (PLAIN or LOGIN; it offers CRAM-MD5)"), string.Join("\n", menu.Log));
    }

    [Fact]
    public async Task A_wrong_password_logs_the_servers_reason_sends_no_mail_from_and_no_log_holds_a_password()
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost);
        var folder = Directory.CreateTempSubdirectory("gasstation-mail-log-");
        var logPath = Path.Combine(folder.FullName, "game.log");
        try
        {
            // the file as the game keeps it, but without its own blanking, so this shows what the mail code writes
            using var file = LogFile.TryOpen(logPath, out var problem);
            // TryOpen reports a failure by returning null, and problem then becomes the message of
            // the failed test.
            Assert.True(file is not null, problem);
            var menu = new MailForm(server.Port, log: new DebugLog { File = file });
            // A text that occurs nowhere else, so finding it in the log later can only mean that
            // the password was written.
            menu.Settings.MailPassword = "wrong-secret-4417";

            menu.Type(Player, Feedback, "hello");
            await menu.PressSendAndWait();

            Assert.Equal("wrong-secret-4417", Assert.Single(server.Logins).Password);
            Assert.DoesNotContain(server.Commands, c => c.StartsWith("MAIL"));
            Assert.Empty(server.Mails);
            Assert.False(menu.ShowsThanks);
            Assert.True(menu.Failed($"the server refused the login of {TestSmtpServer.User}: 535: 5.7.8 Error: authentication failed: bad user name or password"), string.Join("\n", menu.Log));

            // and a mail that goes through leaves no password behind either
            menu.Settings.MailPassword = TestSmtpServer.Password;
            // Sends the same form again; only the password in the settings has changed, so it must
            // be read anew at each press.
            await menu.PressSendAndWait();
            Assert.Single(server.Mails);

            // Closed here so that the file can be read back complete. The using closes it again on
            // leaving the block, which Dispose has to bear.
            file.Dispose();
            var written = File.ReadAllText(logPath);
            // Proves that the log did reach the file; without this the searches below would also
            // pass on an empty one.
            Assert.Contains("535: 5.7.8", written);
            foreach (var secret in new[] { "wrong-secret-4417", TestSmtpServer.Password })
            {
                Assert.DoesNotContain(menu.World.Log.Recent(4096), l => l.Contains(secret));
                Assert.DoesNotContain(secret, written);
            }
        }
        finally
        {
            // The using inside the try has closed the file by now, even after a failed assertion,
            // so the folder can be removed.
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("sender", "553 5.7.1 <someone@example.org>: Sender address rejected: not owned by user game@example.org")]
    [InlineData("recipient", "the server refused the recipient team@example.org: 550 5.1.1 <team@example.org>: Recipient address rejected")]
    public async Task What_the_server_refuses_after_the_login_is_logged_in_its_own_words(string refused, string logged)
    {
        // The server refuses this recipient in both rows, but only the recipient row writes to it;
        // the sender row fails earlier, on an address the account does not own.
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost, new() { RefusedRecipients = ["team@example.org"] });
        var menu = new MailForm(server.Port);
        // a provider lets its account send only from the account's own address
        if (refused == "sender") menu.Settings.MailFrom = "someone@example.org";

        menu.Type(Player, refused == "recipient" ? "team@example.org" : Feedback, "hello");
        await menu.PressSendAndWait();

        // The login went through, so the refusal can only come from the envelope that follows it.
        Assert.Single(server.Logins);
        Assert.Empty(server.Mails);
        Assert.False(menu.ShowsThanks);
        Assert.True(menu.Failed(logged), string.Join("\n", menu.Log));
    }

    [Fact]
    public async Task Port_465_speaks_tls_from_the_first_byte()
    {
        // port 465 itself, on an address of the loopback range of its own so parallel runs do not meet
        var (address, server) = await ImplicitTlsServerOnPort465();
        await using var _ = server;
        var menu = new MailForm(FeedbackMailer.ImplicitTlsPort);
        menu.Settings.MailHost = address.ToString();

        menu.Type(Player, Feedback, "over implicit TLS");
        await menu.PressSendAndWait();

        Assert.Equal("over implicit TLS", new ReceivedMail(Assert.Single(server.Mails)).Body);
        // Encrypted although no STARTTLS was sent, so the encryption was there from the start of
        // the connection.
        Assert.True(Assert.Single(server.Logins).OverTls);
        Assert.DoesNotContain(server.Commands, c => c.StartsWith("STARTTLS"));
        Assert.True(menu.ShowsThanks);
    }

    static async Task<(IPAddress, TestSmtpServer)> ImplicitTlsServerOnPort465()
    {
        // The loop has no end of its own; the exception filter ends it. Attempts 0 to 4 swallow a
        // taken address and draw another, the sixth lets the exception out, and other socket
        // errors leave at once.
        for (var attempt = 0; ; attempt++)
        {
            var address = new IPAddress([127, (byte)Random.Shared.Next(1, 255), (byte)Random.Shared.Next(0, 256), (byte)Random.Shared.Next(1, 255)]);
            try
            {
                // Made anew for each address, because the address itself is the name the client
                // checks.
                var certificate = TestCertificates.Server(issuedByRoot: true, address.ToString());
                return (address, await TestSmtpServer.StartAsync(certificate, new() { ImplicitTls = true, Address = address, Port = FeedbackMailer.ImplicitTlsPort }));
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse && attempt < 5)
            {
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_sender_address_with_letters_beyond_ascii_needs_a_server_that_offers_smtputf8(bool offered)
    {
        // The account and the recipient are plain ASCII, so this address alone makes SMTPUTF8
        // necessary.
        const string jurgen = "jürgen@example.net";
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost, new() { SmtpUtf8 = offered });
        var menu = new MailForm(server.Port);

        menu.Type(jurgen, Feedback, "Grüße");
        await menu.PressSendAndWait();

        if (offered)
        {
            var mail = new ReceivedMail(Assert.Single(server.Mails));
            Assert.Equal(jurgen, mail.Header("Reply-To"));
            Assert.Equal("Grüße", mail.Body);
            // The leading space makes sure that SMTPUTF8 stands as a parameter of its own after
            // the address.
            Assert.Contains(" SMTPUTF8", server.Commands.Single(c => c.StartsWith("MAIL ")));
            Assert.True(menu.ShowsThanks);
        }
        else
        {
            // the server is only asked what it offers: no login, no mail
            Assert.Empty(server.Logins);
            Assert.DoesNotContain(server.Commands, c => c.StartsWith("AUTH") || c.StartsWith("MAIL"));
            Assert.Empty(server.Mails);
            Assert.False(menu.ShowsThanks);
            Assert.True(menu.Failed($"the server offers no SMTPUTF8, so it cannot carry the address {jurgen}; nothing was sent"), string.Join("\n", menu.Log));
        }
    }

    [Fact]
    public async Task A_server_that_never_answers_ends_the_send_after_about_ten_seconds_while_the_game_plays_on()
    {
        // Port 0 lets the system choose a free port, which is read back from LocalEndpoint below.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // The connection is accepted but nothing is ever written to it, so the client connects and
        // then waits for a greeting.
        var accepted = silent.AcceptTcpClientAsync();
        var menu = new MailForm(((IPEndPoint)silent.LocalEndpoint).Port);
        menu.Type(Player, Feedback, "hello");

        var clock = Stopwatch.StartNew();
        var framesBefore = menu.World.Clock.FrameCount;
        menu.Parts.Send.Press();
        // Taken right after the press, so that the same task can be checked once the form has
        // settled.
        var pending = menu.Form.PendingSend!;
        // The outer limit turns a send that never ends into a failed test instead of a hanging
        // run.
        await menu.PlayUntilSettled().WaitAsync(TimeSpan.FromSeconds(30));
        clock.Stop();

        using var connection = await accepted;
        Assert.True(pending.IsCompleted);
        Assert.InRange(clock.Elapsed.TotalSeconds, 9.5, 30);
        // PlayUntilSettled waits up to 20 ms between frames, so ten seconds give at most some 500
        // of them; a hundred leaves room for a slow machine and still fails if the send blocks the
        // loop.
        Assert.True(menu.World.Clock.FrameCount - framesBefore > 100, "frames kept coming while the mail was on its way");
        Assert.False(menu.ShowsThanks);
        Assert.True(menu.Failed("timed out"), string.Join("\n", menu.Log));
    }
}
