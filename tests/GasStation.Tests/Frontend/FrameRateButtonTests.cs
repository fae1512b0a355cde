/*
 * Clicks the frame rate button in the menu's sound drawer and checks the stored choice, the
 * caption and what the next visit to the menu shows.
 */
using GasStation.Platform.UI;
using GasStation.Settings;

namespace GasStation.Tests.Frontend;

public class FrameRateButtonTests
{
    static string Caption(FrontendWorld game) => game.Object("FrameRateButton").GetComponentInChildren<UIText>()!.Text;

    [Fact]
    public void The_sound_drawer_steps_through_the_frame_rates_and_keeps_the_choice()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        // From 120 the three presses lead to unlimited, then the monitor's rate, then 30 fps.
        game.World.GetService<GameSettings>()!.FrameRate = 120;
        game.Press("SoundButton");
        game.RunFor(1.2f);

        // the settings file's rate until the player chooses
        game.Press("FrameRateButton");
        // The fallback -99 comes back for a missing key, so a press that stored nothing fails
        // here.
        Assert.Equal(FrameRates.Unlimited, game.Store.GetInt(Keys.FrameRate, -99));
        Assert.Equal("Frame rate: unlimited", Caption(game));
        game.Press("FrameRateButton");
        Assert.Equal(FrameRates.Monitor, game.Store.GetInt(Keys.FrameRate, -99));
        game.Press("FrameRateButton");
        Assert.Equal("Frame rate: 30 fps", Caption(game));

        // the next visit to the menu shows the kept choice
        game.Open(SceneNames.Menu);
        Assert.Equal("Frame rate: 30 fps", Caption(game));
    }
}
