/*
 * Drives FocusPause by hand over a world with the game's real scenes. Open loads a scene and gives
 * FocusPause one delegate that reads _focused and one that appends to _volumes. A test sets the
 * field, calls Update as the host's frame would, and then runs the world so the pause popup can
 * react.
 */
using GasStation.Desktop.Window;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Scenes;

namespace GasStation.Desktop.Tests.WindowRules;

/// <summary>The window losing the keyboard, with the focus and the volume played by the test.</summary>
public class FocusPauseTests
{
    bool _focused;
    readonly List<float> _volumes = [];

    (World World, FocusPause Focus) Open(string scene)
    {
        var world = new World();
        world.SetService(new GameSettings { AdsEnabled = false });
        GameScenes.Register(world);
        world.Store.SetInt(Keys.ToturialCar, 10);
        world.Scenes.LoadNow(scene);
        world.RunFor(0.5f);
        return (world, new FocusPause(world, () => _focused, _volumes.Add));
    }

    [Fact]
    public void Losing_the_keyboard_in_the_level_pauses_and_mutes_and_getting_it_back_only_unmutes()
    {
        var (world, focus) = Open(SceneNames.Station);
        var pause = world.FindComponent<pausepopupmanager>()!;
        _focused = true;
        focus.Update();
        Assert.False(pause.IsUp);

        // Update saw the keyboard held just before, so this is a loss of it and not merely its
        // absence.
        _focused = false;
        focus.Update();
        world.RunFor(0.5f);
        Assert.True(pause.IsUp);
        Assert.Equal([0f], _volumes);

        _focused = true;
        focus.Update();
        world.RunFor(3f);
        // the level waits for the player's resume
        Assert.True(pause.IsUp);
        Assert.Equal(0f, world.TimeScale);
        Assert.Equal([0f, 1f], _volumes);
    }

    [Fact]
    public void A_window_that_never_had_the_keyboard_or_is_not_in_the_level_is_left_alone()
    {
        var (level, neverFocused) = Open(SceneNames.Station);
        // _focused is still false from the start, so there is no change from held to lost to act
        // on.
        neverFocused.Update();
        level.RunFor(0.5f);
        Assert.False(level.FindComponent<pausepopupmanager>()!.IsUp);

        var (_, menu) = Open(SceneNames.Menu);
        _focused = true;
        menu.Update();
        _focused = false;
        menu.Update();
        // Both FocusPause objects append to this one list, so empty means neither the level nor
        // the menu was muted or unmuted.
        Assert.Empty(_volumes);
    }
}
