using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Physics;

/// <summary>Ray casts against active colliders and trigger-enter reports.</summary>
public sealed class PhysicsWorld : IFrameService
{
    readonly List<Collider> _colliders = [];
    readonly HashSet<(Collider Trigger, Collider Other)> _inside = [];
    readonly HashSet<(Collider, Collider)> _now = [];
    readonly List<(Collider Trigger, Collider Other)> _entered = [];

    internal void Add(Collider c) => _colliders.Add(c);
    internal void Remove(Collider c)
    {
        _colliders.Remove(c);
        _inside.RemoveWhere(p => p.Trigger == c || p.Other == c);
    }

    public int ColliderCount => _colliders.Count;

    /// <summary>The nearest non-trigger collider met within maxDistance; rays that start inside a collider pass through it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RayHit hit)
    {
        hit = default;
        var dir = ray.Direction;
        var len = dir.Length();
        if (len < 1e-9f) return false;
        dir /= len;
        var best = float.PositiveInfinity;
        Collider? bestCollider = null;
        foreach (var c in _colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            if (c.Raycast(ray.Origin, dir, out var d) && d <= maxDistance && d < best)
            {
                best = d;
                bestCollider = c;
            }
        }
        if (bestCollider is null) return false;
        hit = new RayHit(bestCollider, best, ray.Origin + dir * best);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit) =>
        Raycast(new Ray(origin, direction), maxDistance, out hit);

    /// <summary>
    /// The nearest non-trigger collider that a ball of the radius meets as it moves from origin
    /// along direction, within maxDistance: what a camera on a spring arm would back into. Colliders
    /// the ball starts in are passed through, as are those passesThrough accepts.
    /// </summary>
    public bool SphereCast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RayHit hit, Func<Collider, bool>? passesThrough = null)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-9f) return false;
        var dir = direction / len;
        var best = float.PositiveInfinity;
        Collider? bestCollider = null;
        foreach (var c in _colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || passesThrough?.Invoke(c) == true) continue;
            if (c.Sweep(origin, dir, radius, out var d) && d <= maxDistance && d < best)
            {
                best = d;
                bestCollider = c;
            }
        }
        if (bestCollider is null) return false;
        hit = new RayHit(bestCollider, best, origin + dir * best);
        return true;
    }

    /// <summary>Adds to found the active non-trigger colliders whose bounds overlap the box from min to max.</summary>
    public void Overlapping(Vector3 min, Vector3 max, List<Collider> found)
    {
        foreach (var c in _colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            var (cMin, cMax) = c.Bounds;
            if (cMax.X < min.X || cMin.X > max.X || cMax.Y < min.Y || cMin.Y > max.Y || cMax.Z < min.Z || cMin.Z > max.Z) continue;
            found.Add(c);
        }
    }

    /// <summary>Finds collider pairs that started to overlap a trigger since the last frame and reports them.</summary>
    FramePhase IFrameService.Phase => FramePhase.Triggers;
    void IFrameService.Update(FrameTime time) => DispatchTriggers();

    internal void DispatchTriggers()
    {
        _now.Clear();
        _entered.Clear();
        foreach (var trigger in _colliders)
        {
            if (!trigger.IsTrigger || !trigger.IsActiveAndEnabled) continue;
            var (tMin, tMax) = trigger.Bounds;
            foreach (var other in _colliders)
            {
                if (other == trigger || other.IsTrigger || !other.IsActiveAndEnabled) continue;
                var (oMin, oMax) = other.Bounds;
                if (oMax.X < tMin.X || oMin.X > tMax.X || oMax.Y < tMin.Y || oMin.Y > tMax.Y || oMax.Z < tMin.Z || oMin.Z > tMax.Z)
                    continue;
                _now.Add((trigger, other));
                if (!_inside.Contains((trigger, other))) _entered.Add((trigger, other));
            }
        }
        _inside.Clear();
        foreach (var pair in _now) _inside.Add(pair);
        foreach (var (trigger, other) in _entered)
        {
            foreach (var comp in trigger.SceneObject.Components)
                if (comp.IsActiveAndEnabled) trigger.World.Invoke(comp, static (c, o) => c.OnTriggerEnter(o), other);
        }
    }
}
