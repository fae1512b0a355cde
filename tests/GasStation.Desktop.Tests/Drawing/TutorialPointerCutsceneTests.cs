/*
 * Plays the station scene headless and checks that a tutorial pointer is hidden while the order
 * cut-scene runs. KeyboardPlayer steps the world, and Drawn collects the scene afresh and looks
 * for a canvas with the pointer's name.
 */
using GasStation.Desktop.Drawing;
using GasStation.Tests.Input;
using GasStation.Level;
using GasStation.Scenes.Station;

namespace GasStation.Desktop.Tests.Drawing;

/// <summary>The tutorial's pointers in the world go away with the tutorial's hints during the order cut-scene.</summary>
public class TutorialPointerCutsceneTests
{
    [Theory]
    [InlineData(0, nameof(gamemanager.hand_near_machine))]
    [InlineData(6, nameof(gamemanager.hand_gas_order_footstep_T))]
    public void A_tutorial_pointer_is_not_drawn_over_the_order_cut_scene(int step, string pointer)
    {
        // The tutorial step is stored before the scene loads, so the scene starts at that step.
        var game = new KeyboardPlayer(SceneNames.Station, w => w.Store.SetInt(Keys.ToturialCar, step));
        var scene = new FrameScene();
        bool Drawn()
        {
            scene.Collect(game.World);
            return scene.WorldCanvases.Any(c => c.SceneObject.Name == pointer);
        }
        // Without this check, a pointer that was never drawn would pass the loop below.
        Assert.True(Drawn(), "the pointer is not drawn before the order zone");

        game.World.FindWithTag(Tags.Player)!.Transform.Position = StationSupply.OrderZone;
        game.Run(4.9f);
        // the footsteps' pointer has done its work once the pad is reached; the step-0 one stays
        if (step == 0) Assert.True(Drawn(), "the pointer went away during the offer, before the cut-scene");

        var cutscene = game.World.Find("timeline")!;
        var framesInCutscene = 0;
        // Seven seconds are about 420 frames; those in which the timeline object is inactive are
        // skipped.
        for (var t = 0f; t < 7f; t += 1f / 60f)
        {
            game.Run(1f / 60f);
            if (!cutscene.ActiveSelf) continue;
            framesInCutscene++;
            Assert.False(Drawn(), $"the pointer is drawn over the cut-scene at frame {framesInCutscene}");
        }
        // More than 300 frames, about five seconds, must have been checked, so the loop cannot
        // pass by skipping them all.
        Assert.True(framesInCutscene > 300, "the cut-scene did not play");
        if (step == 0) Assert.True(Drawn(), "the step-0 pointer did not come back after the cut-scene");
    }
}
