using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Level;

namespace GasStation.Autoplay;

/// <summary>
/// Steers the attendant the way a player does: the stick points where to walk as the view is
/// turned, and the attendant turns toward where it walks.
/// When a walk stalls against a car, the pump or a wall, it side-steps for a moment and tries again.
/// </summary>
public sealed class Pilot(IRandomSource random)
{
    const float StallSeconds = 0.5f;
    const float SideStepSeconds = 0.6f;

    Vector3 _lastProgressPosition;
    float _sinceProgress;
    float _sideStep;
    float _sideDirection = 1f;

    /// <summary>Heading in degrees of a transform's forward, yaw +90 facing +x.</summary>
    public static float HeadingOf(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
    }

    public static float HeadingTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    /// <summary>The signed turn from one heading to another, -180..180.</summary>
    public static float TurnBetween(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Turns toward a point, creeping at it the way a light touch of the stick does; true once facing it within the tolerance.</summary>
    public bool Face(InputState input, Transform attendant, Vector3 point, float toleranceDegrees = 1.5f)
    {
        var turn = TurnBetween(HeadingOf(attendant), HeadingTo(attendant.Position, point));
        input.Look = Vector2.Zero;
        _sinceProgress = 0f;
        var facing = MathF.Abs(turn) <= toleranceDegrees;
        input.Move = facing ? Vector2.Zero : StickToward(attendant, HeadingTo(attendant.Position, point), 0.05f);
        return facing;
    }

    /// <summary>Walks toward a point; true once within arriveRadius (then it stands still).</summary>
    public bool WalkTo(InputState input, Transform attendant, Vector3 target, float arriveRadius, float delta)
    {
        var pos = attendant.Position;
        var distance = FlatDistance(pos, target);
        input.Look = Vector2.Zero;
        if (distance <= arriveRadius)
        {
            input.Move = Vector2.Zero;
            _sinceProgress = 0f;
            return true;
        }

        var heading = HeadingTo(pos, target);
        if (_sideStep > 0f)
        {
            _sideStep -= delta;
            input.Move = StickToward(attendant, heading + 70f * _sideDirection, 1f);
            _lastProgressPosition = pos;
            return false;
        }

        // slowing down close by so as not to overshoot
        input.Move = StickToward(attendant, heading, MathF.Min(1f, 0.25f + distance / 1.5f));
        if (FlatDistance(pos, _lastProgressPosition) > 0.15f)
        {
            _lastProgressPosition = pos;
            _sinceProgress = 0f;
        }
        else if ((_sinceProgress += delta) > StallSeconds)
        {
            _sinceProgress = 0f;
            _sideStep = SideStepSeconds * (1f + random.Value());
            _sideDirection = random.Value() < 0.5f ? -1f : 1f;
        }
        return false;
    }

    /// <summary>The stick that walks toward a world heading, as the view is turned now.</summary>
    static Vector2 StickToward(Transform attendant, float heading, float amount)
    {
        var view = attendant.SceneObject.GetComponent<AttendantMover>()?.viewYaw ?? HeadingOf(attendant);
        var a = TurnBetween(view, heading) * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(a), MathF.Cos(a)) * amount;
    }

    public static void Idle(InputState input)
    {
        input.Move = Vector2.Zero;
        input.Look = Vector2.Zero;
    }
}
