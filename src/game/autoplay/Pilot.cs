using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Input;

namespace GasStation.Autoplay;

/// <summary>
/// Steers the attendant the way a player does: the look pad turns it, the stick walks it forward.
/// When a walk stalls against a car, the pump or a wall, it side-steps for a moment and tries again.
/// </summary>
public sealed class Pilot(IRandomSource random)
{
    /// <summary>Degrees a player's drag turns the view in one frame.</summary>
    public const float MaxTurnPerFrame = 6f;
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

    /// <summary>Turns toward a point without walking; true once facing it within the tolerance.</summary>
    public bool Face(InputState input, Transform attendant, Vector3 point, float toleranceDegrees = 1.5f)
    {
        var turn = TurnBetween(HeadingOf(attendant), HeadingTo(attendant.Position, point));
        input.Move = Vector2.Zero;
        input.Look = new Vector2(Math.Clamp(turn, -MaxTurnPerFrame, MaxTurnPerFrame), 0f);
        _sinceProgress = 0f;
        return MathF.Abs(turn) <= toleranceDegrees;
    }

    /// <summary>Walks toward a point; true once within arriveRadius (then it stands still).</summary>
    public bool WalkTo(InputState input, Transform attendant, Vector3 target, float arriveRadius, float delta)
    {
        var pos = attendant.Position;
        var distance = FlatDistance(pos, target);
        if (distance <= arriveRadius)
        {
            input.Move = Vector2.Zero;
            input.Look = Vector2.Zero;
            _sinceProgress = 0f;
            return true;
        }

        if (_sideStep > 0f)
        {
            _sideStep -= delta;
            input.Look = Vector2.Zero;
            input.Move = new Vector2(_sideDirection, 0.35f);
            _lastProgressPosition = pos;
            return false;
        }

        var turn = TurnBetween(HeadingOf(attendant), HeadingTo(pos, target));
        input.Look = new Vector2(Math.Clamp(turn, -MaxTurnPerFrame, MaxTurnPerFrame), 0f);
        // walk once roughly facing it, slowing down close by so as not to overshoot
        var ahead = MathF.Abs(turn) < 35f ? MathF.Min(1f, 0.25f + distance / 1.5f) : 0f;
        input.Move = new Vector2(0f, ahead);

        if (ahead > 0f)
        {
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
        }
        return false;
    }

    public static void Idle(InputState input)
    {
        input.Move = Vector2.Zero;
        input.Look = Vector2.Zero;
    }
}
