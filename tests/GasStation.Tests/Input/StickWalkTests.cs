/*
 * Pushes the attendant for 45 frames by mouse, pad or W, then compares the direction walked and
 * the view's yaw with the heading at the start. The W row is the yardstick the two sticks have to
 * match within the same 3 degrees.
 */
using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Tests.Input;

/// <summary>
/// The on-screen stick and a pad's stick, pushed ahead as a hand pushes them (never exactly
/// straight), walk the attendant straight ahead, as W does.
/// </summary>
public class StickWalkTests
{
    /// <summary>
    /// Mouse rows are offsets on the screen, pad rows are stick values, and negative y is ahead in
    /// both. The pad rows lean about 3.2 and 4.6 degrees, more than the 3 allowed below, so a walk
    /// along the raw stick angle would fail.
    /// </summary>
    [Theory]
    [InlineData("mouse on the stick", -1f, -80f)]
    [InlineData("mouse on the stick", 3f, -90f)]
    [InlineData("pad stick", 0.05f, -0.9f)]
    [InlineData("pad stick", -0.08f, -1f)]
    [InlineData("W key", 0f, 0f)]
    public void Pushed_a_hair_off_straight_ahead_the_attendant_walks_straight_ahead(string how, float x, float y)
    {
        var p = new KeyboardPlayer("1", null, ads: false);
        p.Run(1f);
        var mover = p.World.FindWithTag("Player")!.RequireComponent<AttendantMover>();
        var (start, heading) = (mover.Transform.Position, mover.viewYaw);
        var (min, size) = p.World.Find("move stick")!.RequireComponent<UIRect>().ScreenRect;
        var centre = min + size / 2f;

        if (how == "mouse on the stick") p.Step(Pointer(PointerKind.Down, centre));
        for (var frame = 0; frame < 45; frame++)
        {
            // With y at -80 the pointer goes to -10, -20 and so on, reaches -80 at the eighth
            // frame and stays there.
            var batch = how switch
            {
                // the hand reaches its place over a few frames, as a drag does
                "mouse on the stick" => Pointer(PointerKind.Move, centre + new Vector2(x, y) * MathF.Min(1f, (frame + 1) / 8f)),
                "pad stick" => new InputBatch { LeftStick = new Vector2(x, y) },
                _ => new InputBatch().Hold(InputKey.W),
            };
            p.Step(batch);
        }

        var walked = mover.Transform.Position - start;
        Assert.True(walked.Length() > 1.5f, $"{how}: walked only {walked.Length():0.00} m");
        // X comes first, so 0 degrees is along +Z and 90 along +X, the same sense as the yaw it is
        // compared with.
        var bearing = MathF.Atan2(walked.X, walked.Z) * 180f / MathF.PI;
        // Wrapped, since 179 and -179 differ by 358 yet point only 2 degrees apart.
        Assert.InRange(AttendantMover.Wrap(bearing - heading), -3f, 3f);
        Assert.InRange(AttendantMover.Wrap(mover.viewYaw - heading), -3f, 3f);
    }

    static InputBatch Pointer(PointerKind kind, Vector2 at)
    {
        var batch = new InputBatch();
        batch.Pointer.Add(new PointerEvent(kind, at));
        return batch;
    }
}
