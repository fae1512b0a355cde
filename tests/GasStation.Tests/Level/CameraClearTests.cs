using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using GasStation.Scenes.Station;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>
/// The following camera walked round what stands on the forecourt, the view turned every way:
/// the lens is never inside anything solid but a car, and no model it is inside is drawn. A car
/// beside the attendant never pulls the lens so close that the attendant is hidden.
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

    // the first shift with the draws of seed 4: a hatch comes to the pump first and a van queues behind it;
    // once the hatch is paid the van moves up beside the attendant, and the view turns to the order pad
    public static TheoryData<string, float, float, float> BesideTheVan() => new()
    {
        { "at the island's end, beside the car at the pump", 2f, -1.7f, AttendantMover.DefaultPitch },
        { "at the island's middle, beside the car at the pump", 0f, -1.7f, AttendantMover.DefaultPitch },
        { "at the lane's edge, where the van drives past to the pump", -3f, -2.2f, AttendantMover.DefaultPitch },
        // a level view puts the lens in the van's body
        { "at the island's end, the view tipped level", 2f, -1.7f, 0f },
    };

    [Theory]
    [MemberData(nameof(BesideTheVan))]
    public void A_van_beside_the_attendant_never_pulls_the_lens_in_so_far_that_the_attendant_is_hidden(string where, float x, float z, float pitch)
    {
        var s = new StationWorld(seed: 4, beforeLoad: w => w.Store.SetInt(Keys.ToturialCar, 4));
        var mover = s.Mover();
        var camera = s.World.FindWithTag(Tags.MainCamera)!;
        var follow = camera.GetComponent<CameraFollow>()!;
        s.WaitForPumpCar();
        Assert.True(s.Queued == 2 && s.Car(1).SceneObject.Name == "van", "the first shift no longer queues a van behind the first car");
        s.Serve(s.AskedAmount());
        // the attendant steps off the island toward the lane while the car fills
        s.Player.Transform.Position = new Vector3(x, 0f, z);
        mover.yaw = 180f;
        mover.viewYaw = -90f;
        mover.pitch = pitch;
        s.Step();
        Assert.True(s.RunUntil(() => s.Tutorial() == 5, 40f), "the fill was never paid");

        var body = s.Player.GetComponentsInChildren<MeshRenderer>();
        var turned = false;
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            s.Step();
            turned |= s.Tutorial() == 6 && s.World.FindComponent<TurnToPointer>()!.Turning;
            var lens = camera.Transform.Position;
            var head = s.Player.Transform.Position + new Vector3(0f, follow.height, 0f);
            var what = $"{where}, {frame} frames after the payment: lens at {lens}, {Vector3.Distance(lens, head):F2} from the head";
            Assert.True(body.All(m => m.Enabled), $"the attendant is hidden {what}");
            Assert.True(Vector3.Distance(lens, head) >= follow.hideWithin, $"the lens is up against the attendant {what}");
            if (SolidAt(s.World, lens, exceptCars: true) is { } solid) Assert.Fail($"the lens is inside the collider {solid} {what}");
            if (DrawnAt(s, lens) is { } model) Assert.Fail($"the lens is inside the drawn model {model} {what}");
        }
        Assert.True(turned, "the view never turned to the order pad");
    }

    static string? SolidAt(World world, Vector3 at, bool exceptCars = false)
    {
        foreach (var c in world.FindComponents<BoxCollider>())
        {
            if (c.IsTrigger || c.IsReach || !c.IsActiveAndEnabled || c.SceneObject.CompareTag(Tags.Player)) continue;
            if (exceptCars && c.SceneObject.GetComponent<NavAgent>() is not null) continue;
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
