/*
 * Drives the station level through a KeyboardPlayer and checks whether the pause popup, the key
 * list or the running game takes a key. A test builds a player on a scene, runs it past the start,
 * presses keys and runs on so the answer can settle. It then reads the popup's IsUp, the focused
 * button and World.TimeScale, which is 0 for a stopped level and 1 for a running one. Screen and
 * time scale are checked together, since a popup gone with the scale still at 0 would leave a
 * frozen game. The last test plays the menu scene by gamepad instead.
 */
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using GasStation.Level;
using GasStation.Scenes;

namespace GasStation.Tests.Input;

/// <summary>The level by keys and gamepad: the back key pauses and, once paused, resumes; F1 reads the keys over the pause.</summary>
public class LevelKeysTests
{
    /// <summary>
    /// Looked up again at each call. The ! only quiets the compiler, so in a world without the
    /// component the caller fails on a null reference.
    /// </summary>
    static pausepopupmanager Pause(KeyboardPlayer p) => p.World.FindComponent<pausepopupmanager>()!;

    [Theory]
    [InlineData(InputKey.Escape)]
    [InlineData(InputKey.PadB)]
    [InlineData(InputKey.PadStart)]
    public void The_back_key_pauses_and_pressed_again_resumes(InputKey back)
    {
        var p = new KeyboardPlayer(SceneNames.Station);
        p.Run(1f);

        p.Press(back);
        p.Run(2.5f);
        Assert.True(Pause(p).IsUp);
        Assert.Equal(0f, p.World.TimeScale);
        Assert.Equal(p.Button("pausepopup", "resume"), p.Focused);

        p.Press(back);
        p.Run(2.5f);
        Assert.False(Pause(p).IsUp);
        Assert.Equal(1f, p.World.TimeScale);
        // gone from the screen, the popup takes no key: the next back key pauses again
        Assert.False(p.World.Find("pausepopup")!.ActiveSelf);
        p.Press(back);
        Assert.True(Pause(p).IsUp);
    }

    /// <summary>
    /// The second key follows after 0.3 s instead of 2.5 s, so pausing and resuming overlap. Enter
    /// resumes as Escape does because the popup puts the focus on its resume button.
    /// </summary>
    [Theory]
    [InlineData(InputKey.Escape)]
    [InlineData(InputKey.Enter)]
    public void Paused_and_at_once_resumed_by_keys_the_game_runs_on(InputKey resume)
    {
        var p = new KeyboardPlayer(SceneNames.Station);
        p.Run(1f);

        p.Press(InputKey.Escape);
        p.Run(0.3f);
        p.Press(resume);
        p.Run(3f);

        Assert.False(Pause(p).IsUp);
        Assert.Equal(1f, p.World.TimeScale);
    }

    [Fact]
    public void From_the_pause_popup_the_arrows_reach_menu_and_enter_leaves_the_level()
    {
        var p = new KeyboardPlayer(SceneNames.Station);
        p.Run(1f);
        p.Press(InputKey.Escape);
        p.Run(2.5f);

        // The focus starts on resume, so two steps down must land on menu before Enter presses it.
        p.Press(InputKey.Down);
        p.Press(InputKey.Down);
        Assert.Equal(p.Button("pausepopup", "menu"), p.Focused);
        p.Press(InputKey.Enter);
        p.Run(0.5f);

        // Leaving from a pause has to put the scale back to 1, or the 0 set by the popup would
        // carry into the next scene.
        Assert.Equal(1f, p.World.TimeScale);
        Assert.Equal(SceneNames.GameLoading, p.World.Scenes.ActiveScene);
    }

    [Fact]
    public void F1_over_the_pause_opens_the_key_list_and_escape_closes_only_the_list()
    {
        var p = new KeyboardPlayer(SceneNames.Station);
        p.Run(1f);
        p.Press(InputKey.Escape);
        p.Run(2.5f);

        p.Shortcut(KeyList.Shortcut);
        p.Run(0.1f);
        Assert.True(p.World.Find("KeyList")!.ActiveSelf);
        Assert.Equal(p.Button("KeyList", "CloseButton"), p.Focused);

        // Two panels are open and one Escape may close only the front one. The pause stays up and
        // gets its focus back on resume.
        p.Press(InputKey.Escape);
        p.Run(0.1f);
        Assert.False(p.World.Find("KeyList")!.ActiveSelf);
        Assert.True(Pause(p).IsUp);
        Assert.Equal(p.Button("pausepopup", "resume"), p.Focused);
    }

    [Theory]
    [InlineData("F1")]
    [InlineData("a click on the HUD's ?")]
    public void The_key_list_opened_during_play_stops_the_level_and_closes_back_to_play_not_to_a_pause(string how)
    {
        var p = new KeyboardPlayer(SceneNames.Station);
        p.Run(1f);

        // Only "F1" is compared; the other data string is a label that falls through to the click.
        if (how == "F1") p.Shortcut(KeyList.Shortcut);
        else p.Click(p.World.Find("keys button")!.RequireComponent<UIButton>());
        p.Run(2.5f);
        Assert.True(p.World.Find("KeyList")!.ActiveSelf);
        Assert.Equal(0f, p.World.TimeScale);

        p.Press(InputKey.Escape);
        p.Run(2.5f);
        Assert.False(p.World.Find("KeyList")!.ActiveSelf);
        Assert.False(Pause(p).IsUp);
        // An active popup alone is no failure, as it may be parked elsewhere. The check fails only
        // when it is active and also stands at its Shown position.
        Assert.False(p.World.Find("pausepopup")!.ActiveInHierarchy && Pause(p).pausepopup!.AnchoredPosition == pausepopupmanager.Shown,
            "the pause popup came up after the key list");
        Assert.Equal(1f, p.World.TimeScale);
    }

    [Fact]
    public void A_pause_called_up_while_the_key_list_is_open_keeps_the_level_stopped_when_the_list_closes()
    {
        var p = new KeyboardPlayer(SceneNames.Station);
        p.Run(1f);
        p.Click(p.World.Find("keys button")!.RequireComponent<UIButton>());
        p.Run(0.5f);

        // the pause popup's own wiring, as a scene binding or a robot might call it under the list
        Pause(p).pausepopupshow();
        // List and pause both hold the level stopped here. Closing the list must not set the scale
        // to 1 while the pause is still up.
        p.Press(InputKey.Escape);
        p.Run(2.5f);

        Assert.False(p.World.Find("KeyList")!.ActiveSelf);
        Assert.True(Pause(p).IsUp);
        Assert.Equal(0f, p.World.TimeScale);
    }

    [Fact]
    public void The_gamepad_plays_the_menu_a_presses_the_d_pad_moves_b_goes_back()
    {
        var p = new KeyboardPlayer(SceneNames.Menu);
        p.Run(5f);

        p.Press(InputKey.PadA);
        p.Run(1.2f);
        Assert.Equal(p.Button("CharacterSelection", "StartButton"), p.Focused);
        p.Press(InputKey.PadDown);
        Assert.Equal(p.Button("CharacterSelection", "LevelsButton"), p.Focused);
        p.Press(InputKey.PadB);
        p.Run(1.2f);
        // A closed panel is scaled to zero, so the scale tells open from closed here.
        Assert.Equal(System.Numerics.Vector3.Zero, p.World.Find("CharacterSelection")!.Transform.LocalScale);

        // The first A opens the play panel again from the menu, the second presses its focused
        // StartButton, which leads to the loading scene.
        p.Press(InputKey.PadA);
        p.Run(1.2f);
        p.Press(InputKey.PadA);
        p.Run(0.2f);
        Assert.Equal(SceneNames.Loading, p.World.Scenes.ActiveScene);
    }
}
