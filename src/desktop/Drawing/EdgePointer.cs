using System.Numerics;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Where a pointer to a place out of view shows: on the window's edge, in the direction to
/// turn. A place behind the camera points the way it lies round (left, right, or down when it
/// is straight behind).
/// </summary>
public static class EdgePointer
{
    /// <summary>The pointer's centre and the unit direction (y down) it points, or null while the place is in view.</summary>
    public static (Vector2 At, Vector2 Direction)? Place(Vector3 place, Camera3D camera, Vector2 screen, Vector2 projected, float margin)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var to = place - camera.Position;
        var depth = Vector3.Dot(to, forward);
        var centre = screen / 2f;
        var inner = Vector2.Max(centre - new Vector2(margin), Vector2.One);
        Vector2 direction;
        if (depth > 0.01f)
        {
            var offset = projected - centre;
            if (MathF.Abs(offset.X) <= inner.X && MathF.Abs(offset.Y) <= inner.Y) return null;
            direction = offset;
        }
        else
        {
            var side = Vector3.Dot(to, right);
            // straight behind: the bottom edge, as if to look over the shoulder
            direction = MathF.Abs(side) < 0.35f * -depth ? new Vector2(0f, 1f) : new Vector2(MathF.Sign(side), 0f);
        }
        direction = Vector2.Normalize(direction);
        var t = MathF.Min(direction.X != 0f ? inner.X / MathF.Abs(direction.X) : float.MaxValue,
            direction.Y != 0f ? inner.Y / MathF.Abs(direction.Y) : float.MaxValue);
        return (centre + direction * t, direction);
    }
}
