/*
 * Plays a headless level from a fixed seed until the stored tutorial step reaches 8, then checks
 * that both footstep hints are off.
 */
using GasStation.Autoplay;
using GasStation.Level;

namespace GasStation.Soak.Tests;

/// <summary>The built-in player takes the tutorial as a person would, so no hint is left behind.</summary>
public sealed class AutoPlayerTutorialTests
{
    [Fact]
    public void Ordering_the_tutorial_tanker_clears_the_footsteps_hint()
    {
        var world = HeadlessGame.StartLevel(seed: 5);
        var player = new AutoPlayer(world, seed: 5);
        var ads = new AdCloser(world);
        var level = world.FindComponent<gamemanager>()!;

        var reached = false;
        // Gives up after 28,800 frames, so a stuck player fails the assertion below instead of
        // looping for ever.
        for (var frame = 0; frame < 60 * 60 * 8 && !reached; frame++)
        {
            // The player acts only in frames where the ad closer had nothing to do.
            if (!ads.Act(HeadlessGame.Delta)) player.Act(HeadlessGame.Delta);
            world.Step(HeadlessGame.Delta);
            reached = world.Store.GetInt(Keys.ToturialCar) >= 8;
        }

        Assert.True(reached, "the player never got past the tanker order");
        // One more frame lets the level respond to the new step before the hints are read.
        world.Step(HeadlessGame.Delta);
        Assert.False(level.gas_order_footstep_T!.ActiveSelf);
        Assert.False(level.hand_gas_order_footstep_T!.ActiveSelf);
    }
}
