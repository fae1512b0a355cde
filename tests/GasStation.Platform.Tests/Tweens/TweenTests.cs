/*
 * Drives tweens through World.Step and RunFor in fixed steps and reads the result from the tweened
 * objects, never from the tween's own arithmetic. Every test starts with one panel on a canvas at
 * (0, -800), and objects tweened on their own are created in the test. The tests cover three
 * things: when a tween ends, which one shows when several write the same value, and when a tween
 * is dropped from the active list.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.Tweens;

public class TweenTests
{
    readonly World _world = new();
    readonly UIRect _panel;

    public TweenTests()
    {
        var canvas = _world.Create("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>();
        _panel = _world.Create("shop panel", canvas).AddComponent<UIRect>();
        _panel.AnchoredPosition = new Vector2(0, -800);
    }

    /// <summary>
    /// Steps the world and notes the panel's position after each step, so the first entry is
    /// already one frame into the tween and the start position is not in the list. The frame count
    /// is rounded because the float division can land just under a whole number, and cutting it off
    /// would lose the last frame.
    /// </summary>
    List<Vector2> Record(float seconds)
    {
        var seen = new List<Vector2>();
        var frames = (int)Math.Round(seconds / Frames.Dt);
        for (var i = 0; i < frames; i++)
        {
            _world.Step(Frames.Dt);
            seen.Add(_panel.AnchoredPosition);
        }
        return seen;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snapping_tween_only_shows_whole_positions(bool snap)
    {
        // Neither part is whole, so the end itself shows whether snapping happened: 12.5 rounds to
        // the even 12 and 33.3 to 33. Recording for 0.6 seconds outlasts the 0.5 second tween, so
        // the last entry is its end value.
        var end = new Vector2(12.5f, 33.3f);
        _world.Tweens.AnchoredPosition(_panel, end, 0.5f, snap);
        var seen = Record(0.6f);

        var fractional = seen.Count(v => v.X != MathF.Round(v.X) || v.Y != MathF.Round(v.Y));
        if (snap)
        {
            Assert.Equal(0, fractional);
            Assert.Equal(new Vector2(12, 33), seen[^1]);
        }
        else
        {
            Assert.NotEqual(0, fractional);
            Assert.Equal(end, seen[^1]);
        }
    }

    [Fact]
    public void A_tween_reaches_its_end_at_its_duration_and_not_before()
    {
        var tween = _world.Tweens.AnchoredPosition(_panel, Vector2.Zero, 1f);
        // Stops one frame short, so the single step after it is the one that must finish the tween
        // and also take it off the active list.
        _world.RunFor(1f - Frames.Dt);
        Assert.NotEqual(Vector2.Zero, _panel.AnchoredPosition);
        Assert.False(tween.IsComplete);
        _world.Step(Frames.Dt);
        Assert.Equal(Vector2.Zero, _panel.AnchoredPosition);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void Several_tweens_on_one_target_all_run_to_their_ends()
    {
        var t = _panel.Transform;
        _world.Tweens.Scale(t, new Vector3(2, 2, 1), 0.5f);
        _world.Tweens.Rotation(t, new Vector3(0, 0, 90), 1f);
        _world.Tweens.AnchoredPosition(_panel, new Vector2(0, 10), 0.75f);
        // Only the scale and rotation tweens count here: the position tween has the UIRect as its
        // target, not the Transform.
        Assert.Equal(2, _world.Tweens.TweensOf(t).Count());

        // The three durations differ, so the scale and position tweens end early and must hold
        // their end values until the rotation is done.
        _world.RunFor(1f);

        Assert.Equal(new Vector3(2, 2, 1), t.LocalScale);
        Assert.Equal(90f, t.EulerAngles.Z, 1e-3f);
        Assert.Equal(new Vector2(0, 10), _panel.AnchoredPosition);
    }

    [Fact]
    public void A_later_tween_of_the_same_value_wins_while_both_run()
    {
        // From -800 the two pull in opposite directions, to 0 and to -1600, so the final position
        // tells which one wrote last.
        _world.Tweens.AnchoredPosition(_panel, new Vector2(0, 0), 1f);
        _world.Tweens.AnchoredPosition(_panel, new Vector2(0, -1600), 1f);
        _world.RunFor(1f);
        Assert.Equal(new Vector2(0, -1600), _panel.AnchoredPosition);
    }

    [Fact]
    public void Tweens_stand_still_at_time_scale_zero_unless_they_run_on_real_time()
    {
        var scaled = _world.Create("scaled").Transform;
        var real = _world.Create("real").Transform;
        // The paused world is run for twice the tweens' duration: the scaled one must not have
        // moved from its starting scale of one, while the unscaled one has long finished.
        _world.TimeScale = 0f;
        _world.Tweens.Scale(scaled, Vector3.Zero, 0.5f);
        _world.Tweens.Scale(real, Vector3.Zero, 0.5f, unscaled: true);
        _world.RunFor(1f);
        Assert.Equal(Vector3.One, scaled.LocalScale);
        Assert.Equal(Vector3.Zero, real.LocalScale);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped()
    {
        // One tween targets the Transform and the other the UIRect of the same object, so
        // destroying the object must drop both kinds of target.
        _world.Tweens.Scale(_panel.Transform, Vector3.Zero, 1f);
        _world.Tweens.AnchoredPosition(_panel, Vector2.Zero, 1f);
        _world.Destroy(_panel.SceneObject);
        _world.Step(Frames.Dt);
        _world.Step(Frames.Dt);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_started_every_frame_does_not_pile_up_even_while_paused_and_still_moves_the_same_way()
    {
        var piled = _world.Create("wheel").Transform;
        var single = _world.Create("reference").Transform;
        // Both wheels start a quarter turn about Y. The goal of 360 degrees about X is the
        // identity rotation, which is why the expected chain below slerps towards
        // Quaternion.Identity.
        piled.EulerAngles = single.EulerAngles = new Vector3(0, 90, 0);
        // the reference applies the same chain by hand: every frame a new tween starts from where the last left it
        for (var i = 0; i < 120; i++)
        {
            _world.Tweens.Rotation(piled, new Vector3(360, 0, 0), 3f);
            _world.Step(Frames.Dt);
        }
        Assert.True(_world.Tweens.ActiveCount <= 2, $"{_world.Tweens.ActiveCount} tweens alive");
        // every tween writes the whole rotation, so what shows is the newest tween starting from
        // where the one before it left the wheel this frame
        static float Ease(float p) => 1f - (1f - p) * (1f - p);
        // Works out the expected rotation by hand. Each tween lives two frames: in its first it
        // shows Ease(Dt / 3) of the way, and in its second it moves on to Ease(2 * Dt / 3), just
        // before the next tween takes its start from there. So start advances by the two-frame
        // step and expected adds the newest tween's first frame. Ease slows towards the end: half
        // the time gives 1 - 0.5 * 0.5 = 0.75 of the way.
        var start = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0, 0);
        var expected = Quaternion.Slerp(start, Quaternion.Identity, Ease(Frames.Dt / 3f));
        for (var k = 1; k < 120; k++)
        {
            start = Quaternion.Slerp(start, Quaternion.Identity, Ease(2f * Frames.Dt / 3f));
            expected = Quaternion.Slerp(start, Quaternion.Identity, Ease(Frames.Dt / 3f));
        }
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; 1 minus its size is 0 when the two agree.
        Assert.Equal(0f, 1f - MathF.Abs(Quaternion.Dot(expected, piled.Rotation)), 1e-4f);

        // With time stopped no tween gets any nearer its end, so the count can stay low only if
        // older tweens are dropped without finishing.
        _world.TimeScale = 0f;
        for (var i = 0; i < 600; i++)
        {
            _world.Tweens.Rotation(piled, new Vector3(360, 0, 0), 3f);
            _world.Step(Frames.Dt);
        }
        Assert.True(_world.Tweens.ActiveCount <= 2, $"{_world.Tweens.ActiveCount} tweens alive while paused");
    }

    [Fact]
    public void An_older_tween_that_outlasts_a_newer_one_takes_over_when_the_newer_ends()
    {
        // The newer tween hides the older for the first quarter second, then the older writes
        // alone up to its own end. A newer tween must therefore not simply cancel an older one
        // that runs longer.
        _world.Tweens.AnchoredPosition(_panel, new Vector2(0, 100), 1f);
        _world.Tweens.AnchoredPosition(_panel, new Vector2(0, -100), 0.25f);
        _world.RunFor(1f);
        Assert.Equal(new Vector2(0, 100), _panel.AnchoredPosition);
    }
}
