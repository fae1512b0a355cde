using GasStation.Scenes;
using static GasStation.Desktop.Tests.Window.WindowPoints;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// The real program driven as robots and testers drive it: `xdotool click 1`, whose press and
/// release reach the window together, and keys sent by xdotool at its own pace. Each click or key
/// is sent once; the screen must show what it leads to.
/// </summary>
[Collection("window")]
public class InstantClickWindowTests
{
    // where things show on a 1280x720 window, whose pixels are reference units
    static readonly (int X, int Y) ChooseLevel = (640, 450);
    // left of its caption, where only the button's own colour shows
    static readonly (int X, int Y) ChooseLevelSide = (470, 450);
    // the first level's card left of its star, and the locked second card beside it
    static readonly (int X, int Y) FirstLevelCard = (250, 340);
    static readonly (int X, int Y) FirstLevelCardSide = (160, 240);
    static readonly (int X, int Y) SecondLevelCard = (440, 240);
    static readonly (int X, int Y) PauseButton = (312, 52);

    [Fact]
    public async Task Instant_clicks_lead_from_the_menu_into_a_level_and_its_pause_and_keys_sent_at_once_all_count()
    {
        await using var play = PlayedRun.Start(adsEnabled: false);

        await play.Until("the menu's PLAY", s => At(s, PlayButton, Palette.Play));
        play.InstantClick(PlayButton.X, PlayButton.Y);
        await play.Until("the play panel after one click on PLAY", s => At(s, StartShift, Palette.Play) && At(s, ChooseLevelSide, Palette.Blue));

        play.InstantClick(ChooseLevel.X, ChooseLevel.Y);
        await play.Until("the level list after one click on Choose level", s => At(s, FirstLevelCardSide, Palette.Gold) && At(s, SecondLevelCard, Palette.Locked));

        play.InstantClick(FirstLevelCard.X, FirstLevelCard.Y);
        await play.Until("the level's HUD after one click on the first level", s => At(s, BinButton, Palette.HudKey));

        play.InstantClick(PauseButton.X, PauseButton.Y);
        await play.Until("the pause popup after one click on pause", s => At(s, PauseCardLeft, Palette.Card) && At(s, PauseCardRight, Palette.Card));

        // RESUME, RESTART, MENU, KEYS: a key lost on the way opens another screen
        play.KeysAtOnce("Down", "Down", "Down", "Return");
        await play.Until("the key list, three down from RESUME", s => At(s, KeyListCard, Palette.Card));
    }

    [Fact]
    public async Task A_click_outside_the_window_does_not_click_where_the_pointer_left_it()
    {
        // the 1280x720 window in the middle of a larger screen leaves a bare border around it
        const int Width = 1600, Height = 900;
        var origin = (X: (Width - 1280) / 2, Y: (Height - 720) / 2);
        await using var play = PlayedRun.Start(adsEnabled: false, screenWidth: Width, screenHeight: Height);
        var playOnScreen = (X: origin.X + PlayButton.X, Y: origin.Y + PlayButton.Y);
        var chooseLevelOnScreen = (X: origin.X + ChooseLevelSide.X, Y: origin.Y + ChooseLevelSide.Y);

        await play.Until("the menu's PLAY", s => At(s, playOnScreen, Palette.Play));
        // the window last saw the pointer over PLAY, then it left for the border and clicked there
        play.Do("mousemove", playOnScreen.X.ToString(), playOnScreen.Y.ToString());
        await Task.Delay(500);
        play.Do("mousemove", (Width - 20).ToString(), (Height - 20).ToString(), "click", "1");
        await Task.Delay(2500);
        Assert.False(At(play.Capture(), chooseLevelOnScreen, Palette.Blue), "a click outside the window opened the play panel");

        play.InstantClick(playOnScreen.X, playOnScreen.Y);
        await play.Until("the play panel after a click on PLAY", s => At(s, chooseLevelOnScreen, Palette.Blue));
    }
}
