namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// Sessions of the real program: a window run recorded with the built-in player is replayed
/// without a window to the same store, byte for byte; an edited recording stops at the frame
/// edited; a key tapped shorter than a frame is in the recording all the same.
/// </summary>
[Collection("window")]
public class SessionWindowTests
{
    static (Dictionary<string, string> Environment, string Folder) Run(string name)
    {
        var run = Scratch.Folder(name + "-" + Guid.NewGuid().ToString("N"));
        string Folder(string sub) => Directory.CreateDirectory(Path.Combine(run, sub)).FullName;
        return (new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = Folder("config"),
            ["XDG_DATA_HOME"] = Folder("data"),
            ["XDG_STATE_HOME"] = Folder("state"),
        }, run);
    }

    [Fact]
    public void A_recorded_window_run_replays_without_a_window_to_the_same_store_and_an_edited_one_stops_at_its_frame()
    {
        var (environment, folder) = Run("session");
        var session = Path.Combine(folder, "session.txt");
        var recorded = ProgramRun.Start(["--autoplay", "--record", session, "--frames", "900"], environment: environment, timeout: TimeSpan.FromSeconds(180));
        Assert.True(recorded.ExitCode == 0, recorded.Errors);

        var replayedStore = Path.Combine(folder, "replayed.json");
        var replayed = ProgramRun.Start(["--headless", "--replay", session, "--store", replayedStore], withScreen: false, environment: environment, timeout: TimeSpan.FromSeconds(120));
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        Assert.Contains("replayed 900 frames", replayed.Output);
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "data", "GasStation", "prefs.json")), File.ReadAllBytes(replayedStore));

        // the stick pushed hard left in frame 450, where the recording has the player do otherwise
        var lines = File.ReadAllLines(session);
        var frame450 = Array.IndexOf(lines, "frames") + 450;
        lines[frame450] = string.Join(' ', lines[frame450].Split(' ').Where(f => !f.StartsWith("l=", StringComparison.Ordinal))) + " l=-1:0";
        var edited = Path.Combine(folder, "edited.txt");
        File.WriteAllLines(edited, lines);
        var stopped = ProgramRun.Start(["--headless", "--replay", edited, "--store", Path.Combine(folder, "edited.json")], withScreen: false, environment: environment, timeout: TimeSpan.FromSeconds(120));
        Assert.Equal(1, stopped.ExitCode);
        Assert.Contains("the replay went a different way at frame 450", stopped.Errors);
    }

    [Fact]
    public async Task A_key_tapped_shorter_than_a_frame_still_counts()
    {
        var (environment, folder) = Run("taps");
        var session = Path.Combine(folder, "taps.txt");
        using var screen = VirtualScreen.Start();
        using var game = ProgramRun.Launch(["--scene", "Menu", "--record", session], environment: environment, screen: screen);
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station");
            await Task.Delay(TimeSpan.FromSeconds(2));
            // down and up at once: the key is never down when a frame looks, only raylib's queue has it
            foreach (var key in new[] { "F1", "Escape", "F11", "r", "5" })
            {
                screen.XDoTool("key", "--delay", "0", key);
                await Task.Delay(400);
            }
            // the recording is written out every half second
            await Task.Delay(TimeSpan.FromSeconds(2));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        var keys = File.ReadLines(session).SkipWhile(l => l != "frames")
            .SelectMany(l => l.Split(' ')).Where(f => f.StartsWith("k=", StringComparison.Ordinal))
            .SelectMany(f => f[2..].Split(',')).ToList();
        Assert.Equal(["F1", "Escape", "F11", "R", "Digit5"], keys.Where(k => !k.EndsWith('*')));
    }
}
