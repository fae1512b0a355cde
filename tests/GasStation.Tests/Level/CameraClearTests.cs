using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using GasStation.Scenes.Station;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>
/// The following camera walked round what stands on the forecourt, the view turned every way:
/// the lens is never inside anything solid, and no model it is inside is drawn.
/// </summary>
public class CameraClearTests
{
    /// <summary>Next to the near plane: a lens this close to a drawn surface shows its inside.</summary>
    const float Lens = 0.06f;

    // spots hard against the pump, a canopy pillar and the shop, from each side
    public static TheoryData<string, float, float> Spots()
    {
        var data = new TheoryData<string, float, float>();
        var pump = StationLayout.PumpIsland;
        foreach (var (x, z) in new[] { (0f, -0.85f), (0f, 0.85f), (-1.2f, 0f), (1.2f, 0f), (-1.2f, -0.85f), (1.2f, 0.85f), (0f, -1.6f), (-2f, 0.6f) })
            data.Add("pump", pump.X + x, pump.Z + z);
        var pillar = StationLayout.CanopyPillars[1];
        foreach (var (x, z) in new[] { (0.6f, 0f), (-0.6f, 0f), (0f, 0.6f), (0f, -0.6f) })
            data.Add("pillar", pillar.X + x, pillar.Z + z);
        data.Add("shop", StationLayout.Shop.X, StationLayout.Shop.Z - 2.9f);
        data.Add("shop", StationLayout.Shop.X - 4.9f, StationLayout.Shop.Z);
        return data;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void Turning_the_view_right_round_beside_a_solid_thing_never_puts_the_lens_inside_anything(string beside, float x, float z)
    {
        var s = new StationWorld();
        var mover = s.Mover();
        var camera = s.World.FindWithTag(Tags.MainCamera)!;
        var follow = camera.GetComponent<CameraFollow>()!;
        s.Player.Transform.Position = new Vector3(x, 0f, z);
        s.Run(0.5f);

        foreach (var pitch in new[] { AttendantMover.MinPitch, AttendantMover.DefaultPitch, AttendantMover.MaxPitch })
            for (var yaw = 0f; yaw < 360f; yaw += 30f)
            {
                mover.pitch = pitch;
                mover.viewYaw = yaw;
                mover.yaw = yaw + 90f;
                follow.distance = follow.maxDistance;
                for (var frame = 0; frame < 20; frame++)
                {
                    s.Step();
                    var lens = camera.Transform.Position;
                    var what = $"beside the {beside} at ({x}, {z}), view {yaw} deg, pitch {pitch}, frame {frame}: lens at {lens}";
                    if (SolidAt(s.World, lens) is { } solid) Assert.Fail($"the lens is inside the collider {solid} {what}");
                    if (DrawnAt(s, lens) is { } model) Assert.Fail($"the lens is inside the drawn model {model} {what}");
                }
            }
    }

    [Fact]
    public void What_stands_between_the_lens_and_the_attendant_fades_and_comes_back_once_clear()
    {
        var s = new StationWorld();
        var mover = s.Mover();
        var camera = s.World.FindWithTag(Tags.MainCamera)!;
        // the attendant west of the pump, the view looking east past it: the pump stands behind, not between
        s.Player.Transform.Position = StationLayout.PumpIsland + new Vector3(-3.2f, 0f, 0f);
        mover.viewYaw = 90f;
        mover.pitch = 10f;
        s.Run(1f);
        var pumpLooks = s.Named("pump frame").GetComponent<MeshRenderer>()!;
        Assert.Equal(1f, pumpLooks.Opacity);

        // turned round, the camera backs toward the pump: what is left between them fades
        mover.viewYaw = -90f;
        s.Run(1f);
        var lens = camera.Transform.Position;
        var head = s.Player.Transform.Position + new Vector3(0f, 1.7f, 0f);
        var between = s.World.FindComponents<MeshRenderer>().Where(m => m.IsActiveAndEnabled && !m.OnGround && !IsAttendant(s, m) && PartBoxes(m).Any(b => SegmentMeets(b, lens, head))).ToList();
        foreach (var m in between) Assert.True(m.Opacity < 0.5f, $"{m.SceneObject.Name} stands between lens {lens} and head {head} undimmed ({m.Opacity})");

        mover.viewYaw = 90f;
        s.Run(2f);
        Assert.All(s.World.FindComponents<MeshRenderer>().Where(m => !IsAttendant(s, m)), m => Assert.True(m.Opacity > 0.95f, $"{m.SceneObject.Name} did not come back ({m.Opacity})"));
    }

    static string? SolidAt(World world, Vector3 at)
    {
        foreach (var c in world.FindComponents<BoxCollider>())
        {
            if (c.IsTrigger || c.IsReach || !c.IsActiveAndEnabled || c.SceneObject.CompareTag(Tags.Player)) continue;
            var (min, max) = c.Bounds;
            if (Vector3.Distance(Vector3.Clamp(at, min, max), at) < Lens) return c.SceneObject.Name;
        }
        return null;
    }

    static string? DrawnAt(StationWorld s, Vector3 at)
    {
        foreach (var m in s.World.FindComponents<MeshRenderer>())
        {
            if (!m.IsActiveAndEnabled || m.Opacity < 0.01f || m.OnGround || IsAttendant(s, m)) continue;
            if (PartBoxes(m).Any(b => Inside(b, at, Lens))) return m.SceneObject.Name;
        }
        return null;
    }

    static bool IsAttendant(StationWorld s, MeshRenderer m)
    {
        for (var t = m.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == s.Player) return true;
        return false;
    }

    /// <summary>Each part as the exact box it is drawn in: world centre, rotation and half extents.</summary>
    static IEnumerable<(Vector3 Centre, Quaternion Rotation, Vector3 Half)> PartBoxes(MeshRenderer m)
    {
        var t = m.Transform;
        var scale = t.LossyScale * m.Size;
        var origin = t.TransformPoint(m.Offset);
        if (m.Model is null)
        {
            if (m.Shape != MeshShape.Plane) yield return (origin, t.Rotation, Vector3.Abs(scale) / 2f);
            yield break;
        }
        foreach (var p in m.Model.Parts)
        {
            // a part turned inside a scaled model is a slanted box; its scaled axes still bound it
            var centre = origin + Vector3.Transform(p.Position * scale, t.Rotation);
            yield return (centre, t.Rotation * p.Rotation, Vector3.Abs(p.Size * scale) / 2f);
        }
    }

    static bool Inside((Vector3 Centre, Quaternion Rotation, Vector3 Half) box, Vector3 at, float margin)
    {
        var local = Vector3.Transform(at - box.Centre, Quaternion.Inverse(box.Rotation));
        return MathF.Abs(local.X) < box.Half.X - margin && MathF.Abs(local.Y) < box.Half.Y - margin && MathF.Abs(local.Z) < box.Half.Z - margin
            || Vector3.Distance(Vector3.Clamp(local, -box.Half, box.Half), local) < margin;
    }

    static bool SegmentMeets((Vector3 Centre, Quaternion Rotation, Vector3 Half) box, Vector3 a, Vector3 b)
    {
        for (var i = 0; i <= 40; i++)
            if (Inside(box, Vector3.Lerp(a, b, i / 40f), 0f)) return true;
        return false;
    }
}
