/*
 * Runs the real program as a child process against files prepared in odd states, then judges it by
 * its exit code, its error output and its log. Each test calls NewFolders for a tree of its own,
 * plants files through the paths in Folders, and hands Folders.Environment to ProgramRun so that
 * the child reads and writes there. The planting has to come before the launch. The last test
 * keeps one game running on its own virtual screen while a second, and after a kill a third, start
 * on the same folders.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using GasStation.Settings;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// The program with its log, its settings and its save in odd states, each run with folders of
/// its own: it starts, says what is wrong in a line, and ends as it should.
/// </summary>
[Collection("window")]
public class OddFilesWindowTests
{
    /// <summary>
    /// Config, Data and State are the folders the XDG variables point at; the program's files sit
    /// one level down, in GasStation.
    /// </summary>
    sealed record Folders(string Config, string Data, string State)
    {
        public string Log => Path.Combine(State, "GasStation", "game.log");
        public string Settings => Path.Combine(Config, "GasStation", "settings.json");
        public string Save => Path.Combine(Data, "GasStation", "prefs.json");

        /// <summary>
        /// Builds a new dictionary at each read, so a test that adds a variable must keep the
        /// result in a local and pass that one on.
        /// </summary>
        public Dictionary<string, string> Environment => new()
        {
            ["XDG_CONFIG_HOME"] = Config,
            ["XDG_DATA_HOME"] = Data,
            ["XDG_STATE_HOME"] = State,
        };
    }

    static Folders NewFolders()
    {
        var root = Scratch.Folder("odd-files-" + Guid.NewGuid().ToString("N"));
        // Creates the GasStation level as well, so tests can write into it before the program has
        // run, but returns its parent: Make("config") creates root/config/GasStation and gives
        // root/config.
        string Make(string name) => Directory.CreateDirectory(Path.Combine(root, name, "GasStation")).Parent!.FullName;
        return new Folders(Make("config"), Make("data"), Make("state"));
    }

    /// <summary>
    /// Dropping empty entries keeps the final newline from counting as a line, which the
    /// Assert.Single on the second game's errors relies on.
    /// </summary>
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("a link to /dev/full")]
    [InlineData("a pipe")]
    public void A_log_that_is_not_a_plain_file_is_left_alone_with_a_line_and_the_game_runs(string what)
    {
        var folders = NewFolders();
        if (what == "a pipe") Process.Start("mkfifo", [folders.Log])!.WaitForExit();
        else File.CreateSymbolicLink(folders.Log, "/dev/full");

        // a log opened on the pipe would hang the start for ever
        var run = ProgramRun.Start(["--frames", "5"], timeout: TimeSpan.FromSeconds(60), environment: folders.Environment);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Both texts must be in the same line, so the warning names the path and says where
        // logging goes instead.
        Assert.Contains(Lines(run.Errors), l => l.Contains("the log file " + folders.Log) && l.Contains("terminal only"));
        Assert.DoesNotContain("Exception", run.Errors);
    }

    [Fact]
    public void A_password_pasted_into_another_setting_shows_nowhere()
    {
        const string password = "s3cret pass!";
        var folders = NewFolders();
        // The file holds the bare password as the mail host, and as the sender the exact value the
        // environment variable gets below. The two share a fragment, so one search finds a leak of
        // either.
        File.WriteAllText(folders.Settings, new JsonObject
        {
            [SettingsFile.Names.AdsEnabled] = false,
            [SettingsFile.Names.MailHost] = password,
            [SettingsFile.Names.MailFrom] = "env-" + password,
        }.ToJsonString());
        var environment = folders.Environment;
        environment[SettingsFile.PasswordVariable] = "env-" + password;

        var run = ProgramRun.Start(["--frames", "5"], environment: environment);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("'mailHost'", run.Errors);
        Assert.DoesNotContain("s3cret", run.Errors + run.Output);
        Assert.DoesNotContain("s3cret", File.ReadAllText(folders.Log));
    }

    [Fact]
    public void Control_characters_in_a_setting_reach_the_terminal_and_the_log_escaped()
    {
        var folders = NewFolders();
        File.WriteAllText(folders.Settings, """{ "adsEnabled": false, "\u001b]0;owned\u0007\u001b[2J": 1 }""");

        var run = ProgramRun.Start(["--frames", "5"], environment: folders.Environment);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("\\x1b]0;owned\\x07\\x1b[2J", run.Errors);
        Assert.DoesNotContain('\u001b', run.Errors);
        Assert.DoesNotContain('\u001b', File.ReadAllText(folders.Log));
    }

    [Fact]
    public async Task A_second_game_on_the_same_save_says_so_on_screen_and_exits_and_a_killed_game_stops_nobody()
    {
        var folders = NewFolders();
        using var firstScreen = VirtualScreen.Start();
        using var first = ProgramRun.Launch([], environment: folders.Environment, screen: firstScreen);
        // Both redirected streams are read from the start, since a full pipe would block the game.
        _ = first.StandardOutput.ReadToEndAsync();
        var firstErrors = first.StandardError.ReadToEndAsync();
        try
        {
            // Waits until the first game's window is visible, so the second does not start ahead
            // of it.
            firstScreen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station");
            if (first.HasExited) Assert.Fail("the first game ended: " + await firstErrors);

            using var secondScreen = VirtualScreen.Start();
            using var second = ProgramRun.Launch(["--frames", "5"], environment: folders.Environment, screen: secondScreen);
            var secondErrors = second.StandardError.ReadToEndAsync();
            _ = second.StandardOutput.ReadToEndAsync();
            // the notice is a window of its own, shown until a key is pressed
            secondScreen.XDoTool("search", "--sync", "--onlyvisible", "--name", "already running");
            // mapped is not yet drawn: look again until the notice's text is there
            var shotPath = Path.Combine(Scratch.Folder("shots"), "already-running.png");
            var shown = false;
            // A blank window on a plain background gives two colours at most; a third means
            // something is drawn.
            for (var end = DateTime.UtcNow + TimeSpan.FromSeconds(20); !shown && DateTime.UtcNow < end; await Task.Delay(200))
                shown = secondScreen.Capture(shotPath).DistinctColours > 2;
            Assert.True(shown, "the notice shows nothing");
            secondScreen.XDoTool("key", "space");
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), "the second game did not exit");

            var said = await secondErrors;
            Assert.True(second.ExitCode == 2, $"exit {second.ExitCode}: {said}");
            var line = Assert.Single(Lines(said));
            Assert.Contains("is running on the save " + folders.Save, line);
            if (first.HasExited) Assert.Fail("the first game stopped: " + await firstErrors);
        }
        finally
        {
            // SIGKILL: the game has no chance to let go of anything
            if (!first.HasExited) first.Kill();
            // The killed process must be gone before the third run starts on the same folders, or
            // that run could still meet it.
            first.WaitForExit();
        }

        var third = ProgramRun.Start(["--frames", "5"], environment: folders.Environment);
        Assert.True(third.ExitCode == 0, third.Errors);
    }
}
