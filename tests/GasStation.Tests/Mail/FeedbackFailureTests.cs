/*
 * Sends feedback through a MailForm to a local test SMTP server that is set up, case by case, to
 * make the send fail. Each test fills in the form, presses send, lets the game play until the
 * attempt has settled, and then compares three views: the line shown to the player, the log, and
 * the commands the server recorded. Failures found by the form itself must never reach the server,
 * while those that come from the server must still end the session properly. The server starts
 * first because the form needs its port.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using GasStation.Frontend.Mail;

namespace GasStation.Tests.Mail;

/// <summary>A send that does not go: what the player is told, what the log says, and what the server hears.</summary>
public sealed class FeedbackFailureTests
{
    const string Feedback = MailForm.Feedback;
    const string Player = MailForm.Player;
    /// <summary>
    /// The certificates are one shared instance, used both by the servers started here and by the
    /// form's trust check.
    /// </summary>
    static MailCertificates Certificates => MailCertificates.Instance;

    [Theory]
    [InlineData("wrong password", "Not sent: the mail server refused the login")]
    [InlineData("unknown root", "Not sent: the mail server is not trusted")]
    [InlineData("no STARTTLS", "Not sent: the mail server is not trusted")]
    [InlineData("nobody listening", "Not sent: the mail server could not be reached")]
    [InlineData("refused recipient", "Not sent: the mail server refused the mail")]
    public async Task A_failed_send_says_why_in_one_line_keeps_the_text_and_send_tries_again(string trouble, string shown)
    {
        // Without a certificate the server offers no STARTTLS. The recipient list is filled only
        // for its own case, so the other rows cannot fail for that reason.
        await using var server = await TestSmtpServer.StartAsync(trouble == "no STARTTLS" ? null : Certificates.ForLocalhost,
            new() { RefusedRecipients = trouble == "refused recipient" ? ["team@example.org"] : [] });
        var port = server.Port;
        if (trouble == "nobody listening")
        {
            // a port that was free a moment ago
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            // Port 0 lets the system pick a free port. The probe is disposed at the end of this
            // block, so nothing listens there when the form connects.
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var menu = new MailForm(port, trusted: trouble != "unknown root");
        if (trouble == "wrong password") menu.Settings.MailPassword = "not-the-password";
        // The refused address still has to pass the form's own recipient check, or the player
        // would read the feedback-address message instead of the server's refusal.
        menu.Type(Player, trouble == "refused recipient" ? "team@example.org" : Feedback, "The tanker is slow.");

        await menu.PressSendAndWait();
        Assert.Empty(server.Mails);
        Assert.Equal(shown, menu.NotSentLine);
        Assert.False(menu.ShowsThanks);
        // A failure must not clear the fields: the player can press send again without retyping.
        Assert.Equal((Player, "The tanker is slow."), (menu.Form.SenderEmail.Text, menu.Form.bodyMessage.Text));

        // put right, the same text goes with the next press, and the line gives way to the thanks
        menu.Form.ServerCertificateCheck = MailCertificates.Trust.Validate;
        // Each repair is applied whatever the trouble was; for the other rows it changes nothing
        // that matters.
        menu.Settings.MailPassword = TestSmtpServer.Password;
        menu.Form.recipientEmail.Text = Feedback;
        // These two troubles lie with the server or the port, which nothing in the form can put
        // right, so there is no second press to test.
        if (trouble is "no STARTTLS" or "nobody listening") return;
        await menu.PressSendAndWait();
        // Single also proves that the failed first attempt delivered nothing.
        Assert.Equal("The tanker is slow.", new ReceivedMail(Assert.Single(server.Mails)).Body);
        Assert.True(menu.ShowsThanks);
        Assert.Null(menu.NotSentLine);
    }

    [Theory]
    [InlineData("", Feedback, "Not sent: your e-mail is not one address")]
    [InlineData(Player, "victim@example.net", "Not sent: the To address is not one of the feedback addresses")]
    public async Task A_form_that_may_not_go_says_which_field_and_the_press_itself_does_none_of_the_checking(string sender, string recipient, string shown)
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost);
        var menu = new MailForm(server.Port);
        menu.Type(sender, recipient, "hello");
        // The count before the press is the baseline: an equal count right after it shows that the
        // press wrote no log line.
        var logged = menu.Log.Count;

        Assert.True(menu.Parts.Send.Press());
        // the press hands the texts over and returns: nothing is checked, made or logged in the frame
        Assert.Equal(logged, menu.Log.Count);
        Assert.NotNull(menu.Form.PendingSend);
        // The checking happens only while the game plays on, so the message can be read after this
        // and not before.
        await menu.PlayUntilSettled();

        Assert.Equal(shown, menu.NotSentLine);
        // Not even a connection was opened, so the form was turned down before any network work.
        Assert.Equal(0, server.Sessions);
        // The reason differs between the two rows, so either fragment is accepted after the common
        // beginning.
        Assert.True(menu.Logged("warning: feedback mail: nothing sent: ", "field") || menu.Logged("warning: feedback mail: nothing sent: ", "feedback addresses"));
    }

    [Fact]
    public async Task The_game_greets_the_server_with_a_neutral_name_not_its_machines()
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost);
        var menu = new MailForm(server.Port);
        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        Assert.Single(server.Mails);
        var greetings = server.Commands.Where(c => c.StartsWith("EHLO", StringComparison.OrdinalIgnoreCase) || c.StartsWith("HELO", StringComparison.OrdinalIgnoreCase)).ToList();
        // Two greetings are expected because SMTP has the client say EHLO again once STARTTLS has
        // secured the line. HELO is collected as well, so a fallback to it would break the match.
        Assert.Equal(["EHLO [127.0.0.1]", "EHLO [127.0.0.1]"], greetings);
        // The two names can differ on one machine, so both are looked for, in every command and
        // not just the greetings.
        foreach (var name in new[] { Environment.MachineName, Dns.GetHostName() })
            Assert.DoesNotContain(server.Commands, c => c.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("login")]
    [InlineData("recipient")]
    public async Task A_server_that_refused_hears_quit_before_the_line_closes(string refused)
    {
        // Both rows get the same server; the refused address matters only where it is typed as the
        // recipient.
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost, new() { RefusedRecipients = ["team@example.org"] });
        var menu = new MailForm(server.Port);
        if (refused == "login") menu.Settings.MailPassword = "not-the-password";
        menu.Type(Player, refused == "recipient" ? "team@example.org" : Feedback, "hello");
        await menu.PressSendAndWait();

        // The player's line can be there before the server has recorded the last command, so the
        // check below waits up to 5 s for QUIT.
        Assert.NotNull(menu.NotSentLine);
        // the server's side of the session ends once the QUIT is answered
        Assert.True(SpinWait.SpinUntil(() => server.Commands.LastOrDefault() == "QUIT", TimeSpan.FromSeconds(5)), string.Join(" | ", server.Commands));
    }

    [Fact]
    public async Task A_454_to_starttls_is_logged_as_tls_refused_and_the_player_may_try_later()
    {
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost, new() { StartTlsRefusal = "454 4.7.0 TLS not available due to temporary reason" });
        var menu = new MailForm(server.Port);
        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        // With TLS refused, the client must stop before logging in, or the password would cross an
        // unencrypted line.
        Assert.Empty(server.Logins);
        Assert.True(menu.Failed("the server refused to start TLS: 454 4.7.0 TLS not available due to temporary reason"), string.Join("\n", menu.Log));
        // The refusal came before any mail was offered, so it must not be reported as a refused
        // mail; the player's line differs as well, since a 4xx reply is temporary.
        Assert.False(menu.Failed("refused the mail"));
        Assert.Equal("Not sent: the mail server could not make the line secure; try again later", menu.NotSentLine);
    }

    [Fact]
    public async Task A_servers_reply_reaches_the_log_with_its_control_characters_escaped()
    {
        // a terminal would obey these: retitle its window, clear the screen
        await using var server = await TestSmtpServer.StartAsync(Certificates.ForLocalhost, new() { StartTlsRefusal = "454 4.7.0 \u001b]0;owned\u0007\u001b[2J try later" });
        var menu = new MailForm(server.Port);
        menu.Type(Player, Feedback, "hello");
        await menu.PressSendAndWait();

        // The doubled backslashes are C# escapes: the log holds a single backslash, so the one ESC
        // character becomes the four visible characters \x1b and BELL becomes \x07.
        Assert.True(menu.Failed("454 4.7.0 \\x1b]0;owned\\x07\\x1b[2J try later"), string.Join("\n", menu.Log));
        // Covers every log line, not just the failure, and would also catch a line break inside an
        // entry.
        Assert.DoesNotContain(menu.Log, l => l.Any(char.IsControl));
    }
}
