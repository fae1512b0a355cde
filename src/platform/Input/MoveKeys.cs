using System.Numerics;

namespace GasStation.Platform.Input;

/// <summary>WASD or arrows (and a gamepad stick) as a move vector: x right, y forward, length at most 1.</summary>
public static class MoveKeys
{
    public static Vector2 FromKeys(bool forward, bool back, bool left, bool right)
    {
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (forward ? 1 : 0) - (back ? 1 : 0));
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>A raw stick (y down as gamepads report it) with a dead zone, as a move vector.</summary>
    public static Vector2 FromStick(float x, float y, float deadZone = 0.2f)
    {
        var v = new Vector2(x, -y);
        var len = v.Length();
        if (len < deadZone) return Vector2.Zero;
        // rescale so the edge of the dead zone is zero and full tilt stays 1
        var scaled = MathF.Min(1f, (len - deadZone) / (1f - deadZone));
        return v / len * scaled;
    }

    /// <summary>The raw stick tilt that <see cref="FromStick"/> reads as this move: how a robot holds the stick.</summary>
    public static Vector2 ToStick(Vector2 move, float deadZone = 0.2f)
    {
        var len = move.Length();
        if (len < 1e-6f) return Vector2.Zero;
        var raw = deadZone + MathF.Min(1f, len) * (1f - deadZone);
        return new Vector2(move.X, -move.Y) / len * raw;
    }

    /// <summary>Several move sources at once (stick and keys) add up, still at most 1 long.</summary>
    public static Vector2 Combine(Vector2 a, Vector2 b)
    {
        var v = a + b;
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }
}
