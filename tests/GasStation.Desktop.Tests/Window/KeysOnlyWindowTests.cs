using System.Diagnostics;
using GasStation.Scenes.Station;
using GasStation.Scenes;
using RlColor = Raylib_cs.Color;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// The real program on a screen of the test's own, played with synthetic key presses only: no
/// click anywhere. Each step waits until the screen shows what the keys led to.
/// </summary>
[Collection("window")]
public class KeysOnlyWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // where things show on a 1280x720 window, whose pixels are reference units
    static readonly (int X, int Y) PlayButton = (640, 300);
    static readonly (int X, int Y) StartShift = (640 - 150, 340);
    static readonly (int X, int Y) BinButton = (1150, 82);
    // the pause popup rests in the middle: 460 wide, so its left margin is at x 410..440
    static readonly (int X, int Y) PauseCardLeft = (425, 360);
    static readonly (int X, int Y) PauseCardRight = (855, 360);
    static readonly (int X, int Y) KeyListCard = (160, 360);
    static readonly (int X, int Y) KeepPlaying = (770 + 90, 430);

    [Fact]
    public async Task Keys_alone_start_a_shift_pause_it_read_the_keys_go_back_to_the_menu_and_quit()
    {
        var run = Scratch.Folder("keys-only-" + Guid.NewGuid().ToString("N"));
        string Folder(string name) => Directory.CreateDirectory(Path.Combine(run, name)).FullName;
        // no house ad comes between the keys and the screens they lead to
        File.WriteAllText(Path.Combine(Folder("config/GasStation"), "settings.json"), """{ "adsEnabled": false }""");
        var environment = new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = Folder("config"),
            ["XDG_DATA_HOME"] = Folder("data"),
            ["XDG_STATE_HOME"] = Folder("state"),
        };

        using var screen = VirtualScreen.Start();
        using var game = ProgramRun.Launch([], environment: environment, screen: screen);
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        var shot = 0;
        async Task<Screenshot> Until(string what, Func<Screenshot, bool> shows)
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                var s = screen.Capture(Path.Combine(run, $"{++shot:00}.png"));
                if (shows(s)) return s;
                if (clock.Elapsed > Patience) throw new TimeoutException($"the screen never showed {what} (last capture {shot:00}.png in {run})");
                await Task.Delay(300);
            }
        }
        void Key(params string[] keys) => screen.XDoTool(["key", "--delay", "120", .. keys]);
        static bool At(Screenshot s, (int X, int Y) p, GasStation.Platform.Rendering.Color c, int tolerance = 14) => Screenshot.Near(s.At(p.X, p.Y), c, tolerance);

        try
        {
            screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station");
            await Until("the menu's PLAY", s => At(s, PlayButton, Palette.Play));
            Key("Return");
            await Until("the play panel's Start shift", s => At(s, StartShift, Palette.Play) && !At(s, (100, 100), Palette.Sky));
            Key("Return");
            var level = await Until("the level's HUD", s => At(s, BinButton, StationUi.Key));

            Key("Escape");
            var paused = await Until("the pause popup at rest in the middle", s =>
                At(s, PauseCardLeft, StationUi.Card) && At(s, PauseCardRight, StationUi.Card));
            // the level behind it is dimmed
            Assert.True(Brightness(paused.At(1200, 600)) < Brightness(level.At(1200, 600)) - 20, "the level behind the pause popup is not dimmed");

            Key("F1");
            await Until("the key list", s => At(s, KeyListCard, Palette.Card));
            Key("Escape");
            await Until("the pause popup again", s => !At(s, KeyListCard, Palette.Card) && At(s, PauseCardLeft, StationUi.Card));

            // RESUME, RESTART, MENU
            Key("Down", "Down", "Return");
            await Until("the menu after the level", s => At(s, PlayButton, Palette.Play));
            Key("Escape");
            await Until("the quit question on Keep playing", s => At(s, KeepPlaying, Palette.Play));
            Key("Left", "Return");
            Assert.True(game.WaitForExit(30_000), "the program did not quit from the quit question");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("error", await errors);
    }

    static int Brightness(RlColor c) => (c.R + c.G + c.B) / 3;
}
