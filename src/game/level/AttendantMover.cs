using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.UI;

namespace GasStation.Level;

/// <summary>
/// Walks the attendant the way the camera looks: the stick (or WASD) points where to go on screen,
/// and the attendant turns toward where it walks. The look pad (a mouse drag, the right stick)
/// turns the view, not the attendant. Solid things push it out sideways, so it slides along the
/// pump, cars and walls instead of stopping dead, and nothing can hold it in a corner.
/// </summary>
public sealed class AttendantMover : Component
{
    public UIJoystick? moveStick;
    public UIJoystick? lookPad;
    public float speed = 4.5f;
    public float turnSpeed = 1f;
    /// <summary>How fast the attendant turns toward where it walks, degrees a second.</summary>
    public float bodyTurnSpeed = 720f;
    public float radius = 0.4f;
    /// <summary>The attendant's facing in degrees (0 faces +z, 90 faces +x); its forward ray looks this way.</summary>
    public float yaw;
    /// <summary>The view's heading in degrees, turned by the look pad; the stick walks relative to it.</summary>
    public float viewYaw;
    /// <summary>The camera's up-down angle in degrees, turned by the look pad and read by the camera.</summary>
    public float pitch = DefaultPitch;
    /// <summary>Seconds since the player last turned the view by hand; the camera waits a moment before it follows again.</summary>
    public float sinceLook = float.PositiveInfinity;

    public const float DefaultPitch = 34f;
    public const float MinPitch = -5f;
    public const float MaxPitch = 60f;
    /// <summary>Within this cone ahead of the walk, something usable in reach draws the attendant's face to it.</summary>
    public float assistDegrees = 28f;
    public float assistRange = 4.2f;
    /// <summary>Height of the forward ray that finds what the attendant faces.</summary>
    public float eyeHeight = 1.45f;

    // the body's height band: what overlaps it blocks the walk; higher things (the canopy) do not
    const float Foot = 0.15f;
    const float Head = 1.8f;
    const float MaxSubstep = 0.15f;
    readonly List<Collider> _near = [];

    protected override void OnCreate() => viewYaw = yaw = Transform.EulerAngles.Y;

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        var look = Read(lookPad, World.Input.Look);
        if (look != Vector2.Zero)
        {
            viewYaw = Wrap(viewYaw + look.X * turnSpeed);
            pitch = Math.Clamp(pitch - look.Y * turnSpeed, MinPitch, MaxPitch);
            sinceLook = 0f;
        }
        else sinceLook += dt;

        var move = SnapToAxis(Read(moveStick, World.Input.Move));
        var amount = MathF.Min(1f, move.Length());
        if (amount > 1e-3f)
        {
            var walk = Vector3.Normalize(Heading(viewYaw) * move.Y + RightOf(viewYaw) * move.X);
            var face = MathF.Atan2(walk.X, walk.Z) * (180f / MathF.PI);
            if (!MeetsUsable(walk) && UsableAhead(walk) is { } usable) face = HeadingTo(Transform.Position, usable);
            yaw = TurnToward(yaw, face, bodyTurnSpeed * dt);
            Walk(walk * (speed * amount * dt));
        }
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>tan 10°: a push within this of straight ahead, back or aside goes straight that way.</summary>
    const float AxisSnap = 0.176f;

    /// <summary>
    /// A stick held a hair off an axis, as a hand or a pad always holds it, walks along the axis:
    /// the walk is taken from a view that follows the walk, so the hair would steer it round in a circle.
    /// </summary>
    public static Vector2 SnapToAxis(Vector2 move)
    {
        if (MathF.Abs(move.X) <= AxisSnap * MathF.Abs(move.Y)) return new Vector2(0f, move.Y);
        if (MathF.Abs(move.Y) <= AxisSnap * MathF.Abs(move.X)) return new Vector2(move.X, 0f);
        return move;
    }

    // the stick wins; keys come in through the world's input while the controls are shown
    static Vector2 Read(UIJoystick? stick, Vector2 fallback)
    {
        if (stick is null) return fallback;
        if (!stick.IsAvailable) return Vector2.Zero;
        var v = stick.Value;
        return v.LengthSquared() > 0f ? v : fallback;
    }

    /// <summary>Moves by step in small pieces, pushing out of every solid box after each one.</summary>
    void Walk(Vector3 step)
    {
        var pos = Transform.Position;
        var pieces = Math.Max(1, (int)MathF.Ceiling(step.Length() / MaxSubstep));
        for (var i = 0; i < pieces; i++)
        {
            pos += step / pieces;
            pos = PushOut(pos);
        }
        Transform.Position = pos;
    }

    Vector3 PushOut(Vector3 pos)
    {
        _near.Clear();
        var reach = new Vector3(radius + 0.05f, 0f, radius + 0.05f);
        World.Physics.Overlapping(pos - reach + new Vector3(0f, Foot, 0f), pos + reach + new Vector3(0f, Head, 0f), _near);
        // two rounds settle a corner where a push out of one box leads into the next
        for (var round = 0; round < 2; round++)
            foreach (var c in _near)
            {
                if (c.IsReach || c.SceneObject == SceneObject) continue;
                var (min, max) = c.Bounds;
                pos = CircleOutOfBox(pos, radius, new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
            }
        return pos;
    }

    /// <summary>The circle's centre moved the least distance that takes the circle out of the rectangle (x, z).</summary>
    public static Vector3 CircleOutOfBox(Vector3 centre, float r, Vector2 min, Vector2 max)
    {
        var c = new Vector2(centre.X, centre.Z);
        var closest = Vector2.Clamp(c, min, max);
        var away = c - closest;
        var d = away.Length();
        if (d >= r) return centre;
        Vector2 moved;
        if (d > 1e-5f) moved = closest + away / d * r;
        else
        {
            // the centre is inside: leave by the nearest side
            var left = c.X - min.X + r;
            var right = max.X - c.X + r;
            var down = c.Y - min.Y + r;
            var up = max.Y - c.Y + r;
            var least = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
            moved = least == left ? c with { X = min.X - r }
                : least == right ? c with { X = max.X + r }
                : least == down ? c with { Y = min.Y - r }
                : c with { Y = max.Y + r };
        }
        return new Vector3(moved.X, centre.Y, moved.Y);
    }

    /// <summary>Whether the forward ray, looking along direction, already meets something usable.</summary>
    bool MeetsUsable(Vector3 direction) =>
        World.Physics.Raycast(Transform.Position + new Vector3(0f, eyeHeight, 0f), direction, assistRange, out var hit) && hit.Collider.IsReach;

    /// <summary>The centre of the nearest reach collider in range within the assist cone of the walk, if any.</summary>
    Vector3? UsableAhead(Vector3 walk)
    {
        _near.Clear();
        var pos = Transform.Position;
        var r = new Vector3(assistRange, 0f, assistRange);
        World.Physics.Overlapping(pos - r + new Vector3(0f, Foot, 0f), pos + r + new Vector3(0f, Head + 0.5f, 0f), _near);
        Vector3? best = null;
        var bestDistance = float.PositiveInfinity;
        var cos = MathF.Cos(assistDegrees * MathF.PI / 180f);
        foreach (var c in _near)
        {
            if (!c.IsReach) continue;
            var (min, max) = c.Bounds;
            var centre = (min + max) / 2f;
            var to = new Vector3(centre.X - pos.X, 0f, centre.Z - pos.Z);
            var distance = to.Length();
            if (distance < 1e-3f || distance > assistRange || Vector3.Dot(to / distance, walk) < cos) continue;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = centre;
            }
        }
        return best;
    }

    public static Vector3 Heading(float yawDegrees)
    {
        var a = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    public static Vector3 RightOf(float yawDegrees)
    {
        var a = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
    }

    static float HeadingTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    /// <summary>A heading turned from one toward another by at most maxStep degrees, the short way round.</summary>
    public static float TurnToward(float from, float to, float maxStep)
    {
        var d = Wrap(to - from);
        return Wrap(from + Math.Clamp(d, -maxStep, maxStep));
    }

    /// <summary>An angle in degrees as -180..180.</summary>
    public static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
