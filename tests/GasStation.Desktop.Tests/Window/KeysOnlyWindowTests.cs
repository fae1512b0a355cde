using GasStation.Scenes.Station;
using GasStation.Scenes;
using RlColor = Raylib_cs.Color;
using static GasStation.Desktop.Tests.Window.WindowPoints;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// The real program on a screen of the test's own, played with synthetic key presses only: no
/// click anywhere. Each step waits until the screen shows what the keys led to.
/// </summary>
[Collection("window")]
public class KeysOnlyWindowTests
{
    // where things show on a 1280x720 window, whose pixels are reference units
    static readonly (int X, int Y) KeepPlaying = (770 + 90, 430);
    // the lower half of the house ad's card
    static readonly (int X, int Y) AdCard = (640, 520);
    static readonly GasStation.Platform.Rendering.Color AdBlue = GasStation.Platform.Rendering.Color.FromRgb(34, 74, 128);

    [Fact]
    public async Task Keys_alone_start_a_shift_pause_it_read_the_keys_go_back_to_the_menu_and_quit()
    {
        // no house ad comes between the keys and the screens they lead to
        await using var play = PlayedRun.Start(adsEnabled: false);

        await PressPlayThenStartShift(play);
        var level = await play.Until("the level's HUD", s => At(s, BinButton, Palette.HudKey));

        play.Key("Escape");
        var paused = await play.Until("the pause popup at rest in the middle", s =>
            At(s, PauseCardLeft, Palette.Card) && At(s, PauseCardRight, Palette.Card));
        // the level behind it is dimmed
        Assert.True(Brightness(paused.At(1200, 600)) < Brightness(level.At(1200, 600)) - 20, "the level behind the pause popup is not dimmed");

        play.Key("F1");
        await play.Until("the key list", s => At(s, KeyListCard, Palette.Card));
        play.Key("Escape");
        await play.Until("the pause popup again", s => !At(s, KeyListCard, Palette.Card) && At(s, PauseCardLeft, Palette.Card));

        // RESUME, RESTART, MENU
        play.Key("Down", "Down", "Return");
        await play.Until("the menu after the level", s => At(s, PlayButton, Palette.Play));
        play.Key("Escape");
        await play.Until("the quit question on Keep playing", s => At(s, KeepPlaying, Palette.Play));
        play.Key("Left", "Return");

        Assert.Equal(0, await play.Exit());
    }

    [Fact]
    public async Task A_house_ad_over_the_start_of_a_later_shift_closes_with_escape_and_the_shift_begins()
    {
        // a first shift starts without one: the tutorial is done in this save
        var run = Scratch.Folder("later-shift-" + Guid.NewGuid().ToString("N"));
        var saves = Directory.CreateDirectory(Path.Combine(run, "data", "GasStation")).FullName;
        File.WriteAllText(Path.Combine(saves, "prefs.json"), """{ "ints": { "toturial_car": 10 }, "floats": {} }""");
        await using var play = PlayedRun.Start(adsEnabled: true, run);

        await PressPlayThenStartShift(play);
        await play.Until("the house ad", s => Screenshot.Near(s.At(AdCard.X, AdCard.Y), AdBlue));
        // an interstitial waits for the player; it does not go away by itself
        await Task.Delay(3000);
        Assert.True(Screenshot.Near(play.Capture().At(AdCard.X, AdCard.Y), AdBlue), "the ad went away by itself");

        play.Key("Escape");
        await play.Until("the level's HUD", s => At(s, BinButton, Palette.HudKey));
        // the key that closed the ad did not pause the level
        await Task.Delay(2500);
        Assert.False(At(play.Capture(), PauseCardLeft, Palette.Card), "the key that closed the ad also paused");
    }

    [Fact]
    public async Task F11_fills_the_screen_and_the_next_start_opens_so()
    {
        // a screen larger than the 1280x720 window, which opens in its middle: the corner is bare
        // until the game fills the screen, and then the menu is drawn 1.25 times as large
        const int Width = 1600, Height = 900;
        var corner = (X: Width - 40, Y: Height - 40);
        var playInWindow = (X: PlayButton.X + 160, Y: PlayButton.Y + 90);
        var keepPlayingFull = (X: KeepPlaying.X * 5 / 4, Y: KeepPlaying.Y * 5 / 4);
        string folder;
        await using (var play = PlayedRun.Start(adsEnabled: false, screenWidth: Width, screenHeight: Height))
        {
            folder = play.Folder;
            var windowed = await play.Until("the menu's PLAY", s => At(s, playInWindow, Palette.Play));
            Assert.Equal(0, Brightness(windowed.At(corner.X, corner.Y)));
            play.Key("F11");
            await play.Until("the game over the whole screen", s => Brightness(s.At(corner.X, corner.Y)) > 0);
            play.Key("Escape");
            await play.Until("the quit question, full size", s => At(s, keepPlayingFull, Palette.Play));
            play.Key("Left", "Return");
            Assert.Equal(0, await play.Exit());
        }

        await using var again = PlayedRun.Start(adsEnabled: false, folder, Width, Height);
        await again.Until("the game over the whole screen from the start", s => Brightness(s.At(corner.X, corner.Y)) > 0);
    }

    // Enter on the menu (its focus starts on PLAY), Enter on the play panel (its focus starts on Start shift)
    static async Task PressPlayThenStartShift(PlayedRun play)
    {
        await play.Until("the menu's PLAY", s => At(s, PlayButton, Palette.Play));
        play.Key("Return");
        await play.Until("the play panel's Start shift", s => At(s, StartShift, Palette.Play) && !At(s, (100, 100), Palette.Sky));
        play.Key("Return");
    }

    static int Brightness(RlColor c) => (c.R + c.G + c.B) / 3;
}
