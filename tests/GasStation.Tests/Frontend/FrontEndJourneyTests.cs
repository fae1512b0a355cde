/*
 * Walks through the front end by clicking buttons, as a player would, and checks the active scene
 * after each move. One journey runs from the menu through level selection and loading into the
 * station, pauses there and returns; the other goes through character selection. Both rely on a
 * button only asking for a scene, which the following world step then makes active.
 */
using GasStation.Audio;

namespace GasStation.Tests.Frontend;

public class FrontEndJourneyTests
{
    [Fact]
    public void A_new_player_goes_from_the_menu_into_the_station_and_back()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        game.RunFor(5.5f); // the entrance
        game.Press("PlayButton");
        game.RunFor(1f);
        game.Press("LevelsButton");
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(SceneNames.LevelSelection, game.World.Scenes.ActiveScene);
        game.World.Step(FrontendWorld.Frame);

        game.Press("Level1");
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(SceneNames.Loading, game.World.Scenes.ActiveScene);
        // The loading screen takes several frames, so this steps until the station is active and
        // fails if three seconds are not enough.
        Assert.True(game.World.RunUntil(() => game.World.Scenes.ActiveScene == SceneNames.Station, 3f));
        game.RunFor(2f);

        // pause, wait until the game stands still, and go back through the closing screen
        game.Press("pause button");
        game.RunFor(2.5f);
        Assert.Equal(0f, game.World.TimeScale);
        game.Press("menu");
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(SceneNames.GameLoading, game.World.Scenes.ActiveScene);
        Assert.True(game.World.RunUntil(() => game.World.Scenes.ActiveScene == SceneNames.Menu, 3f));
        game.RunFor(0.5f);

        // A second visit to the menu must not leave a second sound manager beside the first.
        Assert.Single(game.World.FindComponents<SoundManager>());
        Assert.Equal(0, game.World.ErrorCount);
        // The pause had brought the time scale to 0, so the way back has to restore it.
        Assert.Equal(1f, game.World.TimeScale);
    }

    [Fact]
    public void The_character_selection_leads_on_into_play_or_back_to_the_levels()
    {
        var game = new FrontendWorld().Open(SceneNames.LevelSelection);
        game.Press("AttendantButton");
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(SceneNames.CharacterSelection, game.World.Scenes.ActiveScene);
        game.World.Step(FrontendWorld.Frame);
        game.Press("BackButton");
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(SceneNames.LevelSelection, game.World.Scenes.ActiveScene);

        game.Press("AttendantButton");
        game.World.Step(FrontendWorld.Frame);
        game.World.Step(FrontendWorld.Frame);
        game.Press("PlayButton");
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(SceneNames.Loading, game.World.Scenes.ActiveScene);
    }
}
