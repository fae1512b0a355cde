using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;

namespace GasStation.Level;

/// <summary>
/// The main camera on a spring arm behind, above and a little to the right of the attendant,
/// looking the way the view is turned. The arm is a ball the size of the lens swept from the
/// attendant's head toward the wanted place: when a car, a pillar or the canopy is in the way it
/// first swings higher, and only then comes in short of what it meets, so the lens never enters
/// anything solid but a car: a car standing or driving right beside the attendant pulls the lens in
/// no closer than where the attendant is still seen, and the car the lens is inside vanishes
/// meanwhile. What still stands between the lens and the attendant fades. While the attendant
/// walks and the player leaves the view alone, the view eases round behind it.
/// The wheel zooms; the reset key puts the view back behind the attendant.
/// </summary>
public sealed class CameraFollow : Component
{
    public AttendantMover? target;
    public float distance = DefaultDistance;
    public float minDistance = 2.4f;
    public float maxDistance = 9f;
    public float zoomStep = 0.6f;
    public float height = 1.7f;
    public float shoulder = 0.9f;
    public float lookAhead = 2.5f;
    /// <summary>How far below the head the camera aims, so the attendant stands clear of the HUD along the bottom.</summary>
    public float lookDrop = 1.1f;
    /// <summary>How far the camera keeps from whatever it backs into, beyond the lens ball.</summary>
    public float margin = 0.1f;
    /// <summary>The ball round the lens kept out of solid things: wider than the near plane's corners.</summary>
    public float lensRadius = 0.3f;
    /// <summary>Closer than this to the attendant's head, the attendant is hidden.</summary>
    public float hideWithin = 1.3f;
    /// <summary>A car in the arm's way pulls the lens no closer to the head than this, well clear of hideWithin.</summary>
    public float nearestForCars = 2.2f;
    /// <summary>Degrees a second the view eases toward the attendant's heading while it walks.</summary>
    public float followSpeed = 70f;
    /// <summary>Seconds after a turn by hand before the view follows again.</summary>
    public float followDelay = 1.5f;

    public const float DefaultDistance = 4.6f;
    const float RaiseStep = 8f;

    readonly List<MeshRenderer> _body = [];
    readonly SightFade _fade = new();
    static readonly Func<Collider, bool> PassesThrough = c => c.IsReach || c.SceneObject.CompareTag(Tags.Player);
    static readonly Func<Collider, bool> PassesThroughCars = c => PassesThrough(c) || DrivesAbout(c);
    Vector3 _lastTargetPosition;
    float _raise;
    float _reach = -1f;

    protected override void OnStart()
    {
        _body.Clear();
        if (target is null) return;
        Collect(target.SceneObject, _body);
        _lastTargetPosition = target.Transform.Position;
    }

    static void Collect(SceneObject obj, List<MeshRenderer> into)
    {
        if (obj.GetComponent<MeshRenderer>() is { } mesh) into.Add(mesh);
        for (var i = 0; i < obj.Transform.ChildCount; i++) Collect(obj.Transform.GetChild(i).SceneObject, into);
    }

    protected override void OnFrame()
    {
        if (target is null) return;
        var input = World.Input;
        var dt = World.Clock.UnscaledDeltaTime;
        distance = Math.Clamp(distance - input.Zoom * zoomStep, minDistance, maxDistance);
        if (input.ResetView) Reset();
        Follow(dt);

        var t = target.Transform;
        var pivot = t.Position + new Vector3(0f, height, 0f);
        var (raise, reach) = ClearArm(pivot);
        // the arm shortens at once when something comes between, and eases back out
        var ease = 1f - MathF.Exp(-5f * dt);
        _raise = raise > _raise || _reach < 0f ? raise : _raise + (raise - _raise) * ease;
        _reach = reach < _reach || _reach < 0f ? reach : _reach + (reach - _reach) * ease;
        var arm = Vector3.Normalize(Arm(target.pitch + _raise));
        // the eased arm is not the one measured: it must be clear along its own line too
        _reach = MathF.Min(_reach, ClearReach(pivot, arm, _reach));
        Transform.Position = pivot + arm * _reach;

        var ahead = AttendantMover.Heading(target.viewYaw);
        var right = AttendantMover.RightOf(target.viewYaw);
        Transform.LookAt(pivot + ahead * lookAhead + right * (shoulder * 0.5f) - new Vector3(0f, lookDrop, 0f));
        var show = _reach >= hideWithin;
        foreach (var mesh in _body) mesh.Enabled = show;
        // a model may reach past its collider (a car's mirrors, the pump's header): fade what the lens is in or looks through
        _fade.Update(World, Transform.Position, pivot, lensRadius * 0.5f, dt, _body);
    }

    /// <summary>The view back behind the attendant, at the usual height and distance.</summary>
    public void Reset()
    {
        if (target is null) return;
        target.viewYaw = target.yaw;
        target.pitch = AttendantMover.DefaultPitch;
        distance = DefaultDistance;
    }

    void Follow(float dt)
    {
        var pos = target!.Transform.Position;
        var walked = Vector3.Distance(pos, _lastTargetPosition) > 1e-3f;
        _lastTargetPosition = pos;
        if (!walked || target.sinceLook < followDelay) return;
        var behind = AttendantMover.Wrap(target.yaw - target.viewYaw);
        // only a walk mostly away from the camera pulls it round: a side step or a walk toward the
        // camera (which shows the attendant's face) would otherwise spin the controls under the keys
        if (MathF.Abs(behind) > 60f) return;
        target.viewYaw = AttendantMover.TurnToward(target.viewYaw, target.yaw, followSpeed * dt);
    }

    Vector3 Arm(float pitchDegrees)
    {
        var p = Math.Clamp(pitchDegrees, AttendantMover.MinPitch, AttendantMover.MaxPitch) * MathF.PI / 180f;
        var back = -AttendantMover.Heading(target!.viewYaw);
        return (back * MathF.Cos(p) + Vector3.UnitY * MathF.Sin(p)) * distance + AttendantMover.RightOf(target.viewYaw) * shoulder;
    }

    /// <summary>The least raise of the arm that leaves it clear all the way, else the one that reaches furthest.</summary>
    (float Raise, float Reach) ClearArm(Vector3 pivot)
    {
        var bestRaise = 0f;
        var bestReach = -1f;
        for (var raise = 0f; target!.pitch + raise <= AttendantMover.MaxPitch + 0.01f; raise += RaiseStep)
        {
            var arm = Arm(target.pitch + raise);
            var length = arm.Length();
            var reach = ClearReach(pivot, arm / length, length);
            if (reach >= length - 0.01f) return (raise, length);
            if (reach > bestReach + 0.25f)
            {
                bestReach = reach;
                bestRaise = raise;
            }
        }
        return (bestRaise, bestReach);
    }

    /// <summary>How far the lens can go along the arm before it meets something solid; a car pulls it in no closer than nearestForCars.</summary>
    float ClearReach(Vector3 pivot, Vector3 direction, float length)
    {
        var reach = Sweep(pivot, direction, length, PassesThrough, out var met);
        if (reach >= nearestForCars || met is null || !DrivesAbout(met)) return reach;
        // a car beside the attendant would put the lens in its head: stop short of what stands still instead
        var still = Sweep(pivot, direction, length, PassesThroughCars, out _);
        return MathF.Max(reach, MathF.Min(nearestForCars, still));
    }

    float Sweep(Vector3 pivot, Vector3 direction, float length, Func<Collider, bool> passesThrough, out Collider? met)
    {
        // reach colliders (litter, the nozzle) and the attendant itself do not push the camera in
        met = null;
        if (!World.Physics.SphereCast(pivot, direction, lensRadius, length, out var hit, passesThrough)) return length;
        met = hit.Collider;
        return MathF.Max(0.2f, hit.Distance - margin);
    }

    /// <summary>A car (what finds its own way about the forecourt), as against the pump, the canopy and the shop.</summary>
    static bool DrivesAbout(Collider c) => c.SceneObject.GetComponent<NavAgent>() is not null;
}
