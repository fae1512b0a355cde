/*
 * Runs the real program several times against one 1600x1000 virtual screen and one private set of
 * XDG folders, so what one run saves is there for the next to read. Two screenshot runs check the
 * first size, a live run is then moved and resized through xdotool until prefs.json holds the new
 * rectangle, and a last screenshot run and live run check that it came back. The order matters:
 * the first-size checks need a folder with no placement saved yet.
 */
using System.Text.Json.Nodes;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// The real window on a screen of the test's own: its first size comes from the screen, and a
/// size and place the player gives it (here by xdotool, as a window manager would) come back at
/// the next start.
/// </summary>
[Collection("window")]
public class WindowPlacementWindowTests
{
    [Fact]
    public async Task The_window_opens_at_the_largest_16_by_9_size_in_the_screen_and_reopens_as_it_was_left()
    {
        // A fresh GUID folder keeps a placement saved by an earlier test run from deciding the
        // first size.
        var run = Scratch.Folder("placement-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = Directory.CreateDirectory(Path.Combine(run, "config")).FullName,
            ["XDG_DATA_HOME"] = Directory.CreateDirectory(Path.Combine(run, "data")).FullName,
            ["XDG_STATE_HOME"] = Directory.CreateDirectory(Path.Combine(run, "state")).FullName,
        };
        var prefs = Path.Combine(run, "data", "GasStation", "prefs.json");
        using var screen = VirtualScreen.Start(1600, 1000);

        // 85% of 1600x1000 is 1360x850: 16:9 at the full width is 1360x765
        Assert.Equal((1360, 765), ShotSize(screen, environment, Path.Combine(run, "first.png")));
        // the very first frame is drawn at that size already, not in the corner the window opened at
        var firstFrame = Shot(screen, environment, Path.Combine(run, "first-frame.png"), frames: 1);
        Assert.Equal((1360, 765), (firstFrame.Width, firstFrame.Height));
        // For the 1360x765 frame this is the pixel at (1340, 745), far from the top left where a
        // too small drawing would still show.
        var corner = firstFrame.At(firstFrame.Width - 20, firstFrame.Height - 20);
        // The three channels add up to 0 for black and 765 for white, so a sum of 60 or less
        // counts as not drawn.
        Assert.True(corner.R + corner.G + corner.B > 60, $"the first frame's far corner is empty: {corner}");

        using (var game = ProgramRun.Launch([], environment: environment, screen: screen, placedByTheGame: true))
        {
            // Both pipes are drained without waiting, because a child process blocks on its next
            // write once an unread pipe is full.
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            try
            {
                // With --sync xdotool waits until a matching window is visible; it prints one id
                // per line, so the first is taken.
                var id = screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station").Split('\n')[0].Trim();
                // The 1360x765 window in the middle of 1600x1000: (1600 - 1360) / 2 = 120, and
                // (1000 - 765) / 2 = 117.5, cut to 117.
                Assert.Contains("Position: 120,117", screen.XDoTool("getwindowgeometry", id));
                screen.XDoTool("windowsize", id, "1000", "600");
                screen.XDoTool("windowmove", id, "50", "70");
                // The game writes its save in its own process and time, so the file is polled; a
                // null from Saved equals no rectangle and just means another try.
                await Until(() => Saved(prefs) == (50, 70, 1000, 600), $"the new place never reached the save: {Saved(prefs)}");
            }
            finally
            {
                // The game is killed, not asked to close, so the place restored below must come
                // from the save already seen in the file. The finally also ends it when an
                // assertion throws.
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                game.WaitForExit(10_000);
            }
        }

        // the next start: the size it was left at (any aspect the player chose), and the place
        Assert.Equal((1000, 600), ShotSize(screen, environment, Path.Combine(run, "second.png")));
        using var again = ProgramRun.Launch([], environment: environment, screen: screen, placedByTheGame: true);
        _ = again.StandardOutput.ReadToEndAsync();
        _ = again.StandardError.ReadToEndAsync();
        try
        {
            var id = screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station").Split('\n')[0].Trim();
            var geometry = screen.XDoTool("getwindowgeometry", id);
            Assert.Contains("Position: 50,70", geometry);
            Assert.Contains("Geometry: 1000x600", geometry);
        }
        finally
        {
            if (!again.HasExited) again.Kill(entireProcessTree: true);
            again.WaitForExit(10_000);
        }
    }

    static (int, int) ShotSize(VirtualScreen screen, IReadOnlyDictionary<string, string> environment, string path)
    {
        var shot = Shot(screen, environment, path, frames: 10);
        return (shot.Width, shot.Height);
    }

    /// <summary>
    /// Runs the program until it exits by itself after the given frames, and fails with its error
    /// output unless it returned 0; only then is the picture at the path loaded.
    /// </summary>
    static Screenshot Shot(VirtualScreen screen, IReadOnlyDictionary<string, string> environment, string path, int frames)
    {
        var run = ProgramRun.Start(["--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)], environment: environment, screen: screen, placedByTheGame: true);
        Assert.True(run.ExitCode == 0, run.Errors);
        return Screenshot.Load(path);
    }

    /// <summary>
    /// Reads x, y, width and height in that order. Null means "not yet": the file is missing or
    /// being written, its JSON is incomplete, or it has no window width.
    /// </summary>
    static (int, int, int, int)? Saved(string prefs)
    {
        try
        {
            var ints = JsonNode.Parse(File.ReadAllText(prefs))?["ints"];
            if (ints?[Keys.WindowWidth] is null) return null;
            return ((int)ints[Keys.WindowX]!, (int)ints[Keys.WindowY]!, (int)ints[Keys.WindowWidth]!, (int)ints[Keys.WindowHeight]!);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException) { return null; }
    }

    /// <summary>
    /// Checks at once and then about every 200 ms for up to 30 seconds, returning on the first
    /// success, so a fast save costs little waiting.
    /// </summary>
    static async Task Until(Func<bool> holds, string failure)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < until)
        {
            if (holds()) return;
            await Task.Delay(200);
        }
        Assert.Fail(failure);
    }
}
