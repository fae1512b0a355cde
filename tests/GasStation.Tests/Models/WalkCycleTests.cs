/*
 * Checks WalkCycle by moving an object frame by frame and reading the limb angles and body height
 * that result. Walker builds a small figure with one arm, one leg and a body; the tests then move
 * only the root and step the world.
 */
using System.Numerics;
using GasStation.Models;
using GasStation.Platform.Core;

namespace GasStation.Tests.Models;

/// <summary>The walk that swings a model's limbs: it follows how its object moves, whatever moves it.</summary>
public class WalkCycleTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The body rests at height 0.2, which the bob is measured against. One frame passes before any
    /// test moves the walker.
    /// </summary>
    static (World World, SceneObject Walker, Transform Arm, Transform Leg, SceneObject Body) Walker()
    {
        var world = new World();
        var walker = world.Create("walker");
        var body = world.Create("body", walker);
        body.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var arm = world.Create("arm", body).Transform;
        var leg = world.Create("leg", body).Transform;
        walker.AddComponent(new WalkCycle { Forward = [arm], Back = [leg], Bob = body.Transform });
        world.Step(Frame);
        return (world, walker, arm, leg, body);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one, so 330 becomes -30 and opposite swings can be
    /// compared by sign.
    /// </summary>
    static float Swing(Transform t) => EulerMath.ToEuler(t.LocalRotation).X is var x && x > 180f ? x - 360f : x;

    [Fact]
    public void Walking_swings_the_limbs_against_each_other_and_bobs_the_body_and_standing_brings_them_home()
    {
        var (world, walker, arm, leg, body) = Walker();
        var widest = 0f;
        var lowest = float.MaxValue;
        for (var i = 0; i < 90; i++)
        {
            // 0.06 a frame at 60 frames a second is a walk of 3.6 units a second, kept up for 1.5
            // seconds.
            walker.Transform.Position += new Vector3(0.06f, 0f, 0f);
            world.Step(Frame);
            Assert.Equal(-Swing(arm), Swing(leg), 3);
            widest = MathF.Max(widest, MathF.Abs(Swing(arm)));
            lowest = MathF.Min(lowest, body.Transform.LocalPosition.Y);
        }
        Assert.InRange(widest, 20f, 33f);
        Assert.True(lowest >= 0.2f - 1e-5f, "the bob goes up from the body's resting height");

        world.RunFor(1.5f);
        Assert.InRange(MathF.Abs(Swing(arm)), 0f, 0.5f);
        Assert.Equal(0.2f, body.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_jump_across_the_map_or_turning_on_the_spot_is_no_step()
    {
        var (world, walker, arm, _, _) = Walker();
        // Forty units within a single frame is the jump; the turns below leave the position
        // unchanged.
        walker.Transform.Position = new Vector3(40f, 0f, 0f);
        world.Step(Frame);
        Assert.Equal(0f, Swing(arm), 3);
        for (var i = 0; i < 30; i++)
        {
            walker.Transform.EulerAngles = new Vector3(0f, i * 12f, 0f);
            world.Step(Frame);
            Assert.Equal(0f, Swing(arm), 3);
        }
    }
}
