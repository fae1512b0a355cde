/*
 * Presses the real buttons of the station scene to check pausing, resuming and leaving. Pause
 * switches the controls canvas off at once and stops time two seconds later, so the tests cover
 * resuming on both sides of that moment. Restart and menu are pressed with time already stopped,
 * and the scene they lead to must run at normal speed.
 */
using GasStation.Level;
using GasStation.Tests.Input;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>The pause popup of the station scene and where its buttons lead.</summary>
public class PauseSceneTests
{
    static pausepopupmanager Pause(StationWorld s) => s.World.FindComponent<pausepopupmanager>()!;

    [Fact]
    public void Resuming_within_two_seconds_gives_the_controls_back_and_the_game_never_freezes()
    {
        var s = new StationWorld();
        s.Press(s.Button("pause button"), "pause");
        Assert.False(s.Named("controls canvas").RequireComponent<GasStation.Platform.UI.Canvas>().Enabled);
        s.Run(1f);
        s.Press(s.Button("resume"), "resume");
        Assert.True(s.Named("controls canvas").RequireComponent<GasStation.Platform.UI.Canvas>().Enabled);

        // Five seconds go far beyond the two-second delay, so a freeze still pending would be
        // caught.
        Assert.False(s.RunUntil(() => s.World.TimeScale != 1f, 5f), "the game froze with the popup gone");
        Assert.Equal(pausepopupmanager.Hidden, Pause(s).pausepopup!.AnchoredPosition);
    }

    [Theory]
    [InlineData("pause button again")]
    [InlineData("back key again")]
    [InlineData("double tap")]
    public void After_resume_the_game_runs_on_however_the_popup_was_called(string way)
    {
        var s = new StationWorld();
        // Both clicks go in with one call, so the popup is called twice with no resume between; a
        // single resume must still be enough.
        if (way == "double tap") PlayerHands.Click(s.World, s.Button("pause button"), "pause, twice at once", StationWorld.Frame, clicks: 2);
        else
        {
            s.Press(s.Button("pause button"), "pause");
            // resumed within the two seconds: no freeze comes with the popup gone
            s.Run(1f);
            s.Press(s.Button("resume"), "resume");
            // The first press was about a second ago, so 1.5 more seconds pass the point where its
            // freeze was due.
            Assert.False(s.RunUntil(() => s.World.TimeScale == 0f, 1.5f), "frozen after an early resume");
            if (way == "back key again") s.World.Input.BackPressed = true;
            else s.Press(s.Button("pause button"), "pause again");
            // After 1.6 seconds the popup is in place but the freeze is still to come, which the
            // 2.1 second limit below then catches.
            s.Run(1.6f);
            Assert.Equal(pausepopupmanager.Shown, Pause(s).pausepopup!.AnchoredPosition);
        }
        Assert.True(s.RunUntil(() => s.World.TimeScale == 0f, 2.1f));

        s.Press(s.Button("resume"), "resume");

        // A long run of 30 seconds shows that no second countdown was left behind by the repeated
        // calls.
        Assert.False(s.RunUntil(() => s.World.TimeScale != 1f, 30f), "the game froze again after resume");
    }

    [Theory]
    [InlineData("restart", SceneNames.Station)]
    [InlineData("menu", SceneNames.GameLoading)]
    public void Leaving_from_the_frozen_level_starts_the_next_scene_in_normal_time(string button, string next)
    {
        var s = new StationWorld();
        s.Press(s.Button("pause button"), "pause");
        s.Run(2.1f);
        Assert.Equal(0f, s.World.TimeScale);

        s.Press(s.Button(button), button);
        s.Step();

        Assert.Equal(next, s.World.Scenes.ActiveScene);
        Assert.Equal(1f, s.World.TimeScale);
        // The difference is measured because the clock need not start at zero; with time still
        // stopped, the second of frames below would add nothing.
        var before = s.World.Clock.Time;
        s.Run(1f);
        Assert.True(s.World.Clock.Time - before > 0.9, "game time stands still in the next scene");
    }
}
