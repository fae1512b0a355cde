using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;

namespace GasStation.Level;

/// <summary>
/// Keeps the main camera behind, above and a little to the right of the attendant, looking along
/// its line of sight, so what it faces is near the middle of the screen and not hidden behind it.
/// The camera comes in closer instead of passing into a car, a pillar, the pump or the canopy; when
/// that brings it right up to the attendant's back, the attendant is not drawn.
/// </summary>
public sealed class CameraFollow : Component
{
    public AttendantMover? target;
    public float distance = 4.6f;
    public float height = 1.7f;
    public float shoulder = 0.85f;
    public float lookAhead = 3f;
    /// <summary>How far the camera keeps from whatever it backs into.</summary>
    public float margin = 0.3f;
    /// <summary>Closer than this to the attendant's head, the attendant is hidden.</summary>
    public float hideWithin = 1.3f;

    readonly List<MeshRenderer> _body = [];

    protected override void OnStart()
    {
        _body.Clear();
        if (target is not null) Collect(target.SceneObject);
    }

    void Collect(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { } mesh) _body.Add(mesh);
        for (var i = 0; i < obj.Transform.ChildCount; i++) Collect(obj.Transform.GetChild(i).SceneObject);
    }

    protected override void OnFrame()
    {
        if (target is null) return;
        var t = target.Transform;
        var pitch = target.pitch * MathF.PI / 180f;
        var pivot = t.Position + new Vector3(0f, height, 0f);
        var arm = (-t.Forward * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch)) * distance + t.Right * shoulder;
        var length = arm.Length();
        var direction = arm / length;
        var reach = ClearReach(pivot, direction, length);
        Transform.Position = pivot + direction * reach;
        Transform.LookAt(pivot + t.Forward * lookAhead + t.Right * (shoulder * 0.5f));
        var show = reach >= hideWithin;
        foreach (var mesh in _body) mesh.Enabled = show;
    }

    /// <summary>How far the camera can go along the arm before it meets something solid.</summary>
    float ClearReach(Vector3 pivot, Vector3 direction, float length)
    {
        var travelled = 0f;
        // small things (litter, the nozzle, the attendant itself) do not push the camera in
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

    static bool PassesThrough(RayHit hit) =>
        hit.CompareTag(Tags.Player) || hit.CompareTag(Tags.Garbage) || hit.CompareTag(Tags.Nozel);
}
