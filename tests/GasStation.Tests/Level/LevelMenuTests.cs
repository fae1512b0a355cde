/*
 * Checks that the level menu's buttons bring time back to normal after a pause. PausedLevel loads
 * a small station scene, shows the pause popup and runs until time has stopped; the tests then
 * call the menu's methods directly and read the time scale and the active scene.
 */
using GasStation.Level;
using GasStation.Platform.Core;

namespace GasStation.Tests.Level;

public class LevelMenuTests
{
    /// <summary>A paused level with its menu; the next scenes are stand-ins registered here.</summary>
    static (World World, POPUP_CANVAS_MANAGER Menu) PausedLevel()
    {
        var world = new World();
        world.Scenes.Register(SceneNames.Station, w =>
        {
            PausePopupFixture.Build(w);
            w.Create("menu").AddComponent<POPUP_CANVAS_MANAGER>();
        });
        world.Scenes.Register(SceneNames.GameLoading, w => w.Create("loading screen"));
        world.Scenes.LoadNow(SceneNames.Station);
        world.Step(1f / 60f);
        world.FindComponent<pausepopupmanager>()!.pausepopupshow();
        // The freeze comes two seconds after the popup is called, so 2.1 seconds is just enough to
        // reach it.
        world.RunFor(2.1f);
        Assert.Equal(0f, world.TimeScale);
        return (world, world.FindComponent<POPUP_CANVAS_MANAGER>()!);
    }

    [Theory]
    [InlineData(true, SceneNames.Station)]
    [InlineData(false, SceneNames.GameLoading)]
    public void Leaving_the_paused_level_starts_the_next_scene_in_normal_time(bool restart, string next)
    {
        var (world, menu) = PausedLevel();
        // Restart loads the scene that is already active, so its name alone would not prove a
        // load; the count does.
        var loads = world.Scenes.LoadCount;

        if (restart) menu.restartbtn(); else menu.menubtn();
        world.RunFor(0.5f);

        Assert.Equal(loads + 1, world.Scenes.LoadCount);
        Assert.Equal(next, world.Scenes.ActiveScene);
        Assert.Equal(1f, world.TimeScale);
        Assert.True(world.Clock.Time > 2.2, "time runs again in the next scene");
    }

    [Fact]
    public void Resume_puts_time_back_to_normal()
    {
        var (world, menu) = PausedLevel();
        menu.resumebtn();
        Assert.Equal(1f, world.TimeScale);
    }
}
