using System.Text.Json.Nodes;
using GasStation.Models;
using GasStation.Settings;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// The following camera in the real window: the attendant pressed against the pump, against a
/// canopy pillar and the shop, the view dragged right round with the mouse. No frame is filled by
/// the inside of a model (one colour over most of the window).
/// </summary>
[Collection("window")]
public class CameraWindowTests
{
    /// <summary>Of the window, the most a single colour may cover; a forecourt frame has sky, ground and the station in it.</summary>
    const double MostOfOneColour = 0.6;

    [Fact]
    public async Task Walking_into_the_pump_and_turning_the_view_right_round_never_fills_the_window_with_one_colour()
    {
        var run = Scratch.Folder("camera-" + Guid.NewGuid().ToString("N"));
        string Folder(string name) => Directory.CreateDirectory(Path.Combine(run, name)).FullName;
        File.WriteAllText(Path.Combine(Folder("config/GasStation"), "settings.json"), new JsonObject { [SettingsFile.Names.AdsEnabled] = false }.ToJsonString());
        // the tutorial done, so no hint or popup comes between
        File.WriteAllText(Path.Combine(Folder("data/GasStation"), "prefs.json"), """{ "ints": { "toturial_car": 10 }, "floats": {} }""");
        var environment = new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = Folder("config"),
            ["XDG_DATA_HOME"] = Folder("data"),
            ["XDG_STATE_HOME"] = Folder("state"),
        };
        using var screen = VirtualScreen.Start();
        using var game = ProgramRun.Launch(["--scene", "1"], environment: environment, screen: screen);
        _ = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var frames = new List<(string What, string Path, double Share)>();
        try
        {
            screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station");
            await Task.Delay(TimeSpan.FromSeconds(4));

            // the attendant starts facing the pump: walk into it, then along it and round its end
            foreach (var (what, keys, seconds) in new[] { ("into the pump", "w", 3.0), ("along its face", "a", 1.5), ("round its end", "w", 1.5), ("along its back", "d", 2.0) })
            {
                screen.XDoTool("keydown", keys);
                await Task.Delay(TimeSpan.FromSeconds(seconds));
                screen.XDoTool("keyup", keys);
                await TurnRightRound(screen, run, what, frames);
            }
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        Assert.True(frames.Count >= 40, $"only {frames.Count} frames were looked at");
        var worst = frames.MaxBy(f => f.Share);
        Assert.True(worst.Share < MostOfOneColour, $"one colour covers {worst.Share:P0} of the window {worst.What} ({worst.Path})");
        Assert.DoesNotContain("error in", await errors);
    }

    // a drag across the middle of the window turns the view; twelve steps make a full turn and more.
    // every fourth step tips the view a little down or back up: tipped down step after step it would
    // end up looking straight at the road, which rightly fills the window with asphalt
    static async Task TurnRightRound(VirtualScreen screen, string folder, string what, List<(string, string, double)> frames)
    {
        for (var step = 0; step < 12; step++)
        {
            screen.XDoTool("mousemove", "640", "360", "mousedown", "1");
            var tip = step % 4 != 3 ? "0" : step % 8 == 3 ? "12" : "-12";
            for (var i = 0; i < 5; i++)
            {
                screen.XDoTool("mousemove_relative", "--", "30", tip);
                await Task.Delay(30);
            }
            screen.XDoTool("mouseup", "1");
            await Task.Delay(350);
            var path = Path.Combine(folder, $"{frames.Count:000}.png");
            frames.Add(($"{what}, turn {step}", path, OneColourShare(screen.Capture(path))));
        }
    }

    /// <summary>
    /// Whether a pixel is the road's asphalt in light or shade: the view tipped down at the road
    /// is rightly all asphalt, and no model is (the forecourt's concrete is kept: the pump island
    /// shares its colour).
    /// </summary>
    static bool IsRoad(Raylib_cs.Color c)
    {
        var road = Looks.Asphalt;
        for (var light = 0.5f; light <= 1.2f; light += 0.05f)
            if (Math.Abs(c.R - road.R * 255f * light) < 20f && Math.Abs(c.G - road.G * 255f * light) < 20f && Math.Abs(c.B - road.B * 255f * light) < 20f)
                return true;
        return false;
    }

    /// <summary>
    /// The share of the window taken by its commonest colour, colours a little apart counted as one;
    /// the road's asphalt is counted in the window but never as that colour.
    /// </summary>
    static double OneColourShare(Screenshot s)
    {
        var counts = new Dictionary<int, int>();
        var total = 0;
        for (var y = 0; y < s.Height; y += 4)
            for (var x = 0; x < s.Width; x += 4)
            {
                var c = s.At(x, y);
                total++;
                if (IsRoad(c)) continue;
                var key = (c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        return counts.Count == 0 ? 0 : (double)counts.Values.Max() / total;
    }
}
