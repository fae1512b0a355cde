using System.Diagnostics;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// The real program on a screen of the test's own with a fresh save, for a test to play with
/// xdotool key presses and clicks and watch through screen captures. Killed when disposed if
/// still running.
/// </summary>
sealed class PlayedRun : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly string _folder;
    readonly VirtualScreen _screen;
    readonly Process _game;
    readonly Task<string> _errors;
    int _shot;

    PlayedRun(string folder, VirtualScreen screen, Process game)
    {
        Folder = folder;
        _folder = folder;
        _screen = screen;
        _game = game;
        _errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
    }

    /// <summary>The run's own folders: config, data (the save) and state.</summary>
    public string Folder { get; }

    /// <summary>A fresh save unless an earlier run's folder is given, on a screen of the given size.</summary>
    public static PlayedRun Start(bool adsEnabled, string? folder = null, int screenWidth = 1280, int screenHeight = 720)
    {
        var run = folder ?? Scratch.Folder("keys-only-" + Guid.NewGuid().ToString("N"));
        string Folder(string name) => Directory.CreateDirectory(Path.Combine(run, name)).FullName;
        File.WriteAllText(Path.Combine(Folder("config/GasStation"), "settings.json"), $$"""{ "adsEnabled": {{(adsEnabled ? "true" : "false")}} }""");
        var environment = new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = Folder("config"),
            ["XDG_DATA_HOME"] = Folder("data"),
            ["XDG_STATE_HOME"] = Folder("state"),
        };
        var screen = VirtualScreen.Start(screenWidth, screenHeight);
        var game = ProgramRun.Launch([], environment: environment, screen: screen);
        screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station");
        return new PlayedRun(run, screen, game);
    }

    public void Key(params string[] keys) => _screen.XDoTool(["key", "--delay", "120", .. keys]);

    /// <summary>Keys as a robot sends them: xdotool's own few milliseconds apart, each press and release at once.</summary>
    public void KeysAtOnce(params string[] keys) => _screen.XDoTool(["key", .. keys]);

    /// <summary>A click as a robot sends it: the pointer there, then press and release at once.</summary>
    public void InstantClick(int x, int y) => Do("mousemove", x.ToString(), y.ToString(), "click", "1");

    /// <summary>Any xdotool command on the run's screen.</summary>
    public void Do(params string[] xdotool) => _screen.XDoTool(xdotool);

    public Screenshot Capture() => _screen.Capture(Path.Combine(_folder, $"{++_shot:000}.png"));

    /// <summary>Captures the screen until it shows what the keys should have led to.</summary>
    public async Task<Screenshot> Until(string what, Func<Screenshot, bool> shows)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var s = Capture();
            if (shows(s)) return s;
            if (clock.Elapsed > Patience) throw new TimeoutException($"the screen never showed {what} (last capture {_shot:000}.png in {_folder})");
            await Task.Delay(300);
        }
    }

    /// <summary>Waits for the program to end by itself; its exit code. No error may have reached its terminal.</summary>
    public async Task<int> Exit()
    {
        Assert.True(_game.WaitForExit(30_000), "the program did not quit");
        Assert.DoesNotContain("error", await _errors);
        return _game.ExitCode;
    }

    public ValueTask DisposeAsync()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.WaitForExit(10_000);
        _game.Dispose();
        _screen.Dispose();
        return ValueTask.CompletedTask;
    }
}
