using System.Numerics;
using System.Text.Json.Nodes;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes;
using GasStation.Settings;
using GasStation.Tests.Mail;

namespace GasStation.Desktop.Tests.Window;

/// <summary>The feedback form in the real program, driven by mouse and keyboard on a screen of the test's own.</summary>
[Collection("window")]
public class FeedbackMailWindowTests
{
    const string WrongPassword = "wrong-window-secret-8812";
    const float SettleSeconds = 3f;

    [Fact]
    public async Task A_send_with_a_wrong_password_leaves_the_servers_reason_in_the_log_file()
    {
        await using var server = await TestSmtpServer.StartAsync(TestCertificates.Server(issuedByRoot: true, "localhost", "127.0.0.1"));
        var run = Scratch.Folder("feedback-mail-" + Guid.NewGuid().ToString("N"));
        string Folder(string name) => Directory.CreateDirectory(Path.Combine(run, name)).FullName;

        // the test authority is the one root this run's system trusts, as if installed on the machine
        var roots = Path.Combine(Folder("trust"), "roots.pem");
        File.WriteAllText(roots, TestCertificates.Root.ExportCertificatePem());
        var settings = new JsonObject
        {
            [SettingsFile.Names.MailHost] = "127.0.0.1",
            [SettingsFile.Names.MailPort] = server.Port,
            [SettingsFile.Names.MailUser] = TestSmtpServer.User,
            [SettingsFile.Names.MailFrom] = TestSmtpServer.User,
            [SettingsFile.Names.FeedbackRecipients] = new JsonArray("feedback@example.org"),
            // no house ad may come between the clicks and the form
            [SettingsFile.Names.AdsEnabled] = false,
        };
        File.WriteAllText(Path.Combine(Folder("config/GasStation"), "settings.json"), settings.ToJsonString());
        var environment = new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = Folder("config"),
            ["XDG_DATA_HOME"] = Folder("data"),
            ["XDG_STATE_HOME"] = Folder("state"),
            [SettingsFile.PasswordVariable] = WrongPassword,
            ["SSL_CERT_FILE"] = roots,
            ["SSL_CERT_DIR"] = Folder("trust/none"),
        };
        var logPath = Path.Combine(run, "state", "GasStation", "game.log");
        var layout = MenuLayout();

        using var screen = VirtualScreen.Start();
        using var game = ProgramRun.Launch([], environment: environment, screen: screen);
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        string log;
        try
        {
            var window = screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station").Split('\n')[0].Trim();
            await OpenForm(screen, window, layout, Path.Combine(run, "screen.png"));
            await Click(screen, window, layout.Sender);
            screen.XDoTool("type", "--delay", "30", "player@example.net");
            await Click(screen, window, layout.Send);
            log = await LogOnceItHolds(logPath, "feedback mail: sending failed", TimeSpan.FromSeconds(40));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        Assert.Contains($"warning: feedback mail: sending failed: the server refused the login of {TestSmtpServer.User}: 535: 5.7.8 Error: authentication failed", log);
        Assert.DoesNotContain(WrongPassword, log);
        Assert.Equal(new TestSmtpServer.Login(TestSmtpServer.User, WrongPassword, OverTls: true), Assert.Single(server.Logins));
        Assert.DoesNotContain(server.Commands, c => c.StartsWith("MAIL"));
        // the warning reached the terminal too
        Assert.Contains("warning: feedback mail: sending failed: the server refused the login", await errors);
    }

    sealed record Layout(Vector2 Feedback, Vector2 Sender, Vector2 Send, GasStation.Platform.Rendering.Color SendColour);

    // a loaded machine draws the menu's slide-in slower than the clock runs: click until the form shows
    static async Task OpenForm(VirtualScreen screen, string window, Layout layout, string capture)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(40);
        // left of the button's caption, where only the button's own colour shows
        var at = ((int)layout.Send.X - 95, (int)layout.Send.Y);
        do
        {
            await Task.Delay(TimeSpan.FromSeconds(1));
            await Click(screen, window, layout.Feedback);
            await Task.Delay(TimeSpan.FromSeconds(1));
            if (Screenshot.Near(screen.Capture(capture).At(at.Item1, at.Item2), layout.SendColour, 14)) return;
        } while (DateTime.UtcNow < until);
        Assert.Fail("the feedback form never opened");
    }

    // where the menu puts the controls, in window pixels: the window opens at the reference size
    static Layout MenuLayout()
    {
        var world = new World();
        world.SetService(new GameSettings());
        GameScenes.Register(world);
        world.Scenes.LoadNow(SceneNames.Menu);
        // the menu's columns slide in as it opens
        world.RunFor(SettleSeconds);
        var feedback = Centre(world, "FeedbackButton");
        world.Find("FeedbackPanel")!.SetActive(true);
        world.Step(1 / 60f);
        return new Layout(feedback, Centre(world, "SenderEmail"), Centre(world, "FeedbackSend"), world.Find("FeedbackSend")!.GetComponent<UIImage>()!.Color);
    }

    static Vector2 Centre(World world, string name)
    {
        var (min, size) = world.Find(name)!.GetComponent<UIRect>()!.ScreenRect;
        return min + size / 2;
    }

    // held for a while: a press and a release inside one frame would not be seen
    static async Task Click(VirtualScreen screen, string window, Vector2 at)
    {
        screen.XDoTool("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString());
        await Task.Delay(150);
        screen.XDoTool("mousedown", "1");
        await Task.Delay(150);
        screen.XDoTool("mouseup", "1");
        await Task.Delay(300);
    }

    static async Task<string> LogOnceItHolds(string path, string text, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        var log = "";
        while (DateTime.UtcNow < until)
        {
            log = File.Exists(path) ? await File.ReadAllTextAsync(path) : "";
            if (log.Contains(text, StringComparison.Ordinal)) return log;
            await Task.Delay(250);
        }
        Assert.Fail($"the log never said \"{text}\"; it holds:\n{log}");
        return log;
    }
}
