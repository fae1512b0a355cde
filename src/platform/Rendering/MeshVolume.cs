using System.Numerics;

namespace GasStation.Platform.Rendering;

/// <summary>
/// Where what a renderer draws stands in the world, each part taken as its box: enough to tell
/// whether a camera's lens is inside a model or the model stands in the camera's line of sight.
/// </summary>
public static class MeshVolume
{
    /// <summary>A ball round everything the renderer draws, in world space.</summary>
    public static (Vector3 Centre, float Radius) Ball(MeshRenderer m)
    {
        var (min, max) = m.Model is { } model ? model.Bounds() : (new Vector3(-0.5f), new Vector3(0.5f));
        var scale = Scale(m);
        var centre = m.Transform.TransformPoint(m.Offset) + Vector3.Transform((min + max) / 2f * scale, m.Transform.Rotation);
        return (centre, ((max - min) * Vector3.Abs(scale)).Length() / 2f);
    }

    /// <summary>Whether a ball of the radius moved in a straight line from a to b meets any part (a ball at rest when a is b).</summary>
    public static bool MeetsSweep(MeshRenderer m, Vector3 a, Vector3 b, float radius)
    {
        var (centre, r) = Ball(m);
        if (SegmentDistance(centre, a, b) > r + radius) return false;
        var origin = m.Transform.TransformPoint(m.Offset);
        var inverse = Quaternion.Inverse(m.Transform.Rotation);
        var scale = Vector3.Abs(Scale(m));
        var la = Vector3.Transform(a - origin, inverse);
        var lb = Vector3.Transform(b - origin, inverse);
        if (m.Model is not { } model) return SegmentMeetsBox(la, lb, -scale / 2f - new Vector3(radius), scale / 2f + new Vector3(radius));
        foreach (var (min, max) in model.PartBounds())
            if (SegmentMeetsBox(la, lb, Vector3.Min(min * scale, max * scale) - new Vector3(radius), Vector3.Max(min * scale, max * scale) + new Vector3(radius)))
                return true;
        return false;
    }

    /// <summary>The extent a renderer's unit model or shape is drawn at.</summary>
    static Vector3 Scale(MeshRenderer m)
    {
        var s = m.Transform.LossyScale * m.Size;
        return m.Model is null && m.Shape == MeshShape.Plane ? s with { Y = 0f } : s;
    }

    static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    // slabs: the part of the segment inside each pair of faces, and whether those parts overlap
    static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        var t0 = 0f;
        var t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            var dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var near = (lo - o) / dir;
            var far = (hi - o) / dir;
            if (near > far) (near, far) = (far, near);
            t0 = MathF.Max(t0, near);
            t1 = MathF.Min(t1, far);
            if (t0 > t1) return false;
        }
        return true;
    }
}
