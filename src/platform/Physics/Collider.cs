using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Physics;

/// <summary>A collider on a scene object. Triggers report entering colliders and are not met by rays.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>
    /// A reach collider is met by rays, so what a character faces can be sized for play, but it
    /// stops nobody walking and is not something to back a camera up against.
    /// </summary>
    public bool IsReach { get; set; }
    protected internal override bool WantsFrame => false;

    /// <summary>Distance along a normalised ray to the first surface, when the origin is outside.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out float distance) => Sweep(origin, direction, 0f, out distance);

    /// <summary>
    /// Distance along a normalised direction at which a ball of the radius, moving from origin,
    /// first touches the collider, when it starts clear of it. A box is grown by the radius on
    /// every side, so near its edges the ball stops a little early, never late.
    /// </summary>
    internal abstract bool Sweep(Vector3 origin, Vector3 direction, float radius, out float distance);

    /// <summary>World-space bounds, for trigger overlap tests.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    protected internal override void OnCreate() => World.Physics.Add(this);
    protected internal override void OnDestroy() => World.Physics.Remove(this);
}

/// <summary>An oriented box: Center and Size in the object's local space (scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool Sweep(Vector3 origin, Vector3 direction, float radius, out float distance)
    {
        distance = 0f;
        var rot = Transform.Rotation;
        var inv = Quaternion.Inverse(rot);
        var scale = Transform.LossyScale;
        var half = Vector3.Abs(Size * scale) * 0.5f + new Vector3(radius);
        var center = Transform.Position + Vector3.Transform(Center * scale, rot);
        var o = Vector3.Transform(origin - center, inv);
        var d = Vector3.Transform(direction, inv);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // a ray that starts inside a collider does not meet it
        if (tMin < 0f) return false;
        distance = tMin;
        return true;
    }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var rot = Transform.Rotation;
            var scale = Transform.LossyScale;
            var half = Vector3.Abs(Size * scale) * 0.5f;
            var center = Transform.Position + Vector3.Transform(Center * scale, rot);
            var ex = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rot))
                   + Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rot))
                   + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rot));
            return (center - ex, center + ex);
        }
    }
}

/// <summary>A sphere: Center in local space, Radius scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    Vector3 WorldCenter => Transform.TransformPoint(Center);
    float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override bool Sweep(Vector3 origin, Vector3 direction, float radius, out float distance)
    {
        distance = 0f;
        var r = WorldRadius + radius;
        var oc = origin - WorldCenter;
        var c = Vector3.Dot(oc, oc) - r * r;
        if (c <= 0f) return false;
        var b = Vector3.Dot(oc, direction);
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        return distance >= 0f;
    }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var r = new Vector3(WorldRadius);
            var c = WorldCenter;
            return (c - r, c + r);
        }
    }
}
