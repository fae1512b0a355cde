using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;

namespace GasStation.Level;

/// <summary>
/// The main camera on a spring arm behind, above and a little to the right of the attendant,
/// looking the way the view is turned. The arm is cast from the attendant's head toward the wanted
/// place: when a car, a pillar or the canopy is in the way it first swings higher, and only then
/// comes in short of what it meets, so nothing stands between the camera and the attendant. While
/// the attendant walks and the player leaves the view alone, the view eases round behind it.
/// Solid things right at the lens are not drawn.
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
    /// <summary>How far the camera keeps from whatever it backs into.</summary>
    public float margin = 0.3f;
    /// <summary>Closer than this to the attendant's head, the attendant is hidden.</summary>
    public float hideWithin = 1.3f;
    /// <summary>Degrees a second the view eases toward the attendant's heading while it walks.</summary>
    public float followSpeed = 70f;
    /// <summary>Seconds after a turn by hand before the view follows again.</summary>
    public float followDelay = 1.5f;

    public const float DefaultDistance = 4.6f;
    const float RaiseStep = 8f;

    /// <summary>Solid things closer than this to the camera are not drawn: a pillar or a passing car right at the lens would fill the view.</summary>
    public float hideNearer = 1.4f;

    readonly List<MeshRenderer> _body = [];
    readonly List<Collider> _near = [];
    readonly List<MeshRenderer> _hidden = [];
    readonly List<MeshRenderer> _stillNear = [];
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
        var arm = Arm(target.pitch + _raise);
        Transform.Position = pivot + Vector3.Normalize(arm) * _reach;

        var ahead = AttendantMover.Heading(target.viewYaw);
        var right = AttendantMover.RightOf(target.viewYaw);
        Transform.LookAt(pivot + ahead * lookAhead + right * (shoulder * 0.5f) - new Vector3(0f, lookDrop, 0f));
        var show = _reach >= hideWithin;
        foreach (var mesh in _body) mesh.Enabled = show;
        HideNear(Transform.Position);
    }

    void HideNear(Vector3 at)
    {
        _near.Clear();
        _stillNear.Clear();
        var r = new Vector3(hideNearer);
        World.Physics.Overlapping(at - r, at + r, _near);
        foreach (var c in _near)
        {
            if (c.IsReach || c.SceneObject.CompareTag(Tags.Player)) continue;
            var (min, max) = c.Bounds;
            if (Vector3.Distance(Vector3.Clamp(at, min, max), at) > hideNearer) continue;
            Collect(c.SceneObject, _stillNear);
        }
        foreach (var mesh in _hidden)
            if (!_stillNear.Contains(mesh)) mesh.Enabled = true;
        foreach (var mesh in _stillNear) mesh.Enabled = false;
        _hidden.Clear();
        _hidden.AddRange(_stillNear);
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

    /// <summary>How far the camera can go along the arm before it meets something solid.</summary>
    float ClearReach(Vector3 pivot, Vector3 direction, float length)
    {
        var travelled = 0f;
        // reach colliders (litter, the nozzle) and the attendant itself do not push the camera in
        for (var tries = 0; tries < 6; tries++)
        {
            if (!World.Physics.Raycast(pivot + direction * travelled, direction, length - travelled, out var hit)) return length;
            var at = travelled + hit.Distance;
            if (!PassesThrough(hit)) return MathF.Max(0.2f, at - margin);
            travelled = at + 0.05f;
            if (travelled >= length) return length;
        }
        return length;
    }

    static bool PassesThrough(RayHit hit) => hit.Collider.IsReach || hit.CompareTag(Tags.Player);
}
