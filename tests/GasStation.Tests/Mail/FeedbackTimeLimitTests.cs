/*
 * Checks the two time limits of a send against servers that accept the connection and never finish
 * their greeting. One sends a line every two seconds and runs into the limit of thirty seconds for
 * the whole send; the other stays silent and runs into the limit of ten seconds for an answer.
 * Each test presses Send on a MailForm, plays frames until it settles, and compares the log with
 * the line shown to the player.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using GasStation.Frontend.Mail;

namespace GasStation.Tests.Mail;

/// <summary>Servers that keep a send waiting: each takes the game's real limits, so these run for tens of seconds.</summary>
public sealed class FeedbackTimeLimitTests
{
    [Fact]
    public async Task A_server_trickling_a_line_every_two_seconds_is_given_up_after_thirty_and_the_player_is_told()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var stop = new CancellationTokenSource();
        // a greeting that never ends: one more continuation line every two seconds, well inside the per-reply limit
        var trickle = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            var stream = client.GetStream();
            // The loop ends through the cancelled token, or through an IOException when the client
            // has hung up and a write fails; both are the expected end.
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    // In SMTP a hyphen after the code says that more lines follow; a space there
                    // would complete the greeting.
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("220-mail.example.org is warming up\r\n"), stop.Token);
                    await Task.Delay(2000, stop.Token);
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException)
            {
            }
        });
        var menu = new MailForm(((IPEndPoint)listener.LocalEndpoint).Port);
        menu.Type(MailForm.Player, MailForm.Feedback, "hello");

        var clock = Stopwatch.StartNew();
        Assert.True(menu.Parts.Send.Press());
        await menu.PlayUntilSettled().WaitAsync(TimeSpan.FromSeconds(60));
        clock.Stop();
        await stop.CancelAsync();

        // The lower bound shows that the limit of ten seconds per reply did not end the send, as
        // each new line met it.
        Assert.InRange(clock.Elapsed.TotalSeconds, 29, 45);
        Assert.True(menu.Failed("had not finished after 30 seconds"), string.Join("\n", menu.Log));
        Assert.Equal("Not sent: the mail server took longer than 30 seconds", menu.NotSentLine);
        Assert.Equal("hello", menu.Form.bodyMessage.Text);
    }

    [Fact]
    public async Task A_silent_server_on_port_465_is_logged_as_a_time_out_not_as_a_certificate()
    {
        var (address, listener) = SilentOn465();
        using var _ = listener;
        var accepted = listener.AcceptTcpClientAsync();
        var menu = new MailForm(FeedbackMailer.ImplicitTlsPort);
        menu.Settings.MailHost = address.ToString();
        menu.Type(MailForm.Player, MailForm.Feedback, "hello");

        await menu.PressSendAndWait().WaitAsync(TimeSpan.FromSeconds(40));
        // Held until the end of the test, so the socket stays open and silent rather than being
        // closed on the client.
        using var connection = await accepted;

        Assert.True(menu.Failed("the server did not answer within 10 seconds (timed out)"), string.Join("\n", menu.Log));
        // On this port the client waits inside the TLS handshake, where a time-out could be
        // mistaken for a certificate problem.
        Assert.DoesNotContain(menu.Log, l => l.Contains("certificate", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("Not sent: the mail server could not be reached", menu.NotSentLine);
    }

    // port 465 itself, on an address of the loopback range of its own so parallel runs do not meet
    static (IPAddress, TcpListener) SilentOn465()
    {
        for (var attempt = 0; ; attempt++)
        {
            var address = new IPAddress([127, (byte)Random.Shared.Next(1, 255), (byte)Random.Shared.Next(0, 256), (byte)Random.Shared.Next(1, 255)]);
            var listener = new TcpListener(address, FeedbackMailer.ImplicitTlsPort);
            try
            {
                listener.Start();
                return (address, listener);
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse && attempt < 5)
            {
                // A listener that could not start is given up before another address is drawn; the
                // sixth failure is thrown to the test.
                listener.Dispose();
            }
        }
    }
}
