using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Level;

/// <summary>
/// When a tutorial pointer comes up for a place out of view (the order pad behind the attendant
/// after the first fill), the view turns toward the place on its own, once for each time the
/// pointer comes up. A turn of the view by hand takes over at once.
/// </summary>
public sealed class TurnToPointer : Component
{
    public AttendantMover? mover;
    public List<Canvas> pointers = [];
    /// <summary>Half the angle round the view's heading in which a place counts as in view.</summary>
    public float inViewDegrees = 30f;
    public float turnSpeed = 120f;

    readonly HashSet<Canvas> _seen = [];
    Canvas? _turningTo;

    protected override void OnFrame()
    {
        if (mover is null) return;
        foreach (var p in pointers)
        {
            if (!p.IsShown) _seen.Remove(p);
            else if (_seen.Add(p) && !InView(p)) _turningTo = p;
        }
        if (_turningTo is not { } target) return;
        // the player turning the view, or the pointer gone, ends the turn
        if (World.Input.Look != Vector2.Zero || !target.IsShown)
        {
            _turningTo = null;
            return;
        }
        var want = Bearing(target);
        mover.viewYaw = AttendantMover.TurnToward(mover.viewYaw, want, turnSpeed * World.Clock.UnscaledDeltaTime);
        // as if turned by hand: the view does not swing back behind a walking attendant meanwhile
        mover.sinceLook = 0f;
        if (MathF.Abs(AttendantMover.Wrap(want - mover.viewYaw)) < 1f) _turningTo = null;
    }

    /// <summary>Whether the view is turning to a pointer's place.</summary>
    public bool Turning => _turningTo is not null;

    bool InView(Canvas p) => MathF.Abs(AttendantMover.Wrap(Bearing(p) - mover!.viewYaw)) <= inViewDegrees;

    float Bearing(Canvas p)
    {
        var to = p.Transform.Position - mover!.Transform.Position;
        return MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
    }
}
