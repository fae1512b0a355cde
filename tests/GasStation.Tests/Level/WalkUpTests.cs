using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>
/// A player at the keyboard walks up to the pump or to a piece of litter: each frame it holds the
/// one of the eight WASD combinations that, as the view is turned, leads most nearly to the goal.
/// </summary>
public class WalkUpTests
{
    static readonly Vector3 Pump = new(0f, 0f, 1.4f);
    // the pump's footprint on the ground
    static readonly Vector2 PumpMin = new(-0.8f, 0.95f), PumpMax = new(0.8f, 1.85f);

    static readonly (bool W, bool A, bool S, bool D)[] Combinations =
    [
        (true, false, false, false), (true, true, false, false), (false, true, false, false), (false, true, true, false),
        (false, false, true, false), (false, false, true, true), (false, false, false, true), (true, false, false, true),
    ];

    /// <summary>The keys' move vector as the host builds it: x right, y forward, at most 1 long.</summary>
    static Vector2 Stick((bool W, bool A, bool S, bool D) k)
    {
        var v = new Vector2((k.D ? 1 : 0) - (k.A ? 1 : 0), (k.W ? 1 : 0) - (k.S ? 1 : 0));
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    static void HoldKeysToward(StationWorld s, Vector3 goal)
    {
        var mover = s.Mover();
        var to = goal - s.Player.Transform.Position;
        to.Y = 0f;
        var view = mover.viewYaw * MathF.PI / 180f;
        var ahead = new Vector3(MathF.Sin(view), 0f, MathF.Cos(view));
        var right = new Vector3(MathF.Cos(view), 0f, -MathF.Sin(view));
        var best = Vector2.Zero;
        var bestDot = float.NegativeInfinity;
        foreach (var k in Combinations)
        {
            var stick = Stick(k);
            var dot = Vector3.Dot(Vector3.Normalize(ahead * stick.Y + right * stick.X), Vector3.Normalize(to));
            if (dot > bestDot) (bestDot, best) = (dot, stick);
        }
        s.World.Input.Move = best;
    }

    static float DistanceToPump(Vector3 p)
    {
        var flat = new Vector2(p.X, p.Z);
        return Vector2.Distance(flat, Vector2.Clamp(flat, PumpMin, PumpMax));
    }

    public static TheoryData<string, float, float, float, float> Sides() => new()
    {
        // where the attendant starts, the way it faces and the way the view looks
        { "east, its back to the pump", 6f, 1.4f, 90f, 90f },
        { "west, the view across", -6f, 1.2f, -90f, 0f },
        { "north, facing the shop", 0.5f, 6f, 0f, 0f },
        { "south, from the lane", -0.4f, -2.4f, 180f, 120f },
        { "south-west, past the canopy pillar", -9f, -8f, -90f, 100f },
        { "south-east, from the exit", 5f, -2.5f, 90f, -60f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void From_each_side_the_attendant_faces_the_nozzle_within_a_second_of_walking_up(string side, float x, float z, float yaw, float viewYaw)
    {
        var s = new StationWorld(tutorialDone: false);
        s.GasButton.SceneObject.SetActive(false);
        s.Player.Transform.Position = new Vector3(x, 0f, z);
        s.Mover().yaw = yaw;
        s.Mover().viewYaw = viewYaw;
        s.Step();
        Assert.False(s.GasButton.SceneObject.ActiveSelf, $"{side}: the nozzle was faced before walking");

        float? arrived = null, faced = null;
        var closest = float.PositiveInfinity;
        var t = 0f;
        for (; t < 12f && (arrived is null || t < arrived + 1.5f); t += StationWorld.Frame)
        {
            HoldKeysToward(s, Pump);
            s.Step();
            var gap = DistanceToPump(s.Player.Transform.Position);
            closest = MathF.Min(closest, gap);
            if (arrived is null && gap < 1.2f) arrived = t;
            if (faced is null && s.GasButton.SceneObject.ActiveSelf) faced = t;
        }

        Assert.True(arrived is not null, $"{side}: the attendant never got to the pump, it stopped at {s.Player.Transform.Position}");
        Assert.True(faced is not null && faced <= arrived + 1f, $"{side}: arrived at {arrived:0.00} s, faced the nozzle at {faced?.ToString("0.00") ?? "never"}");
        Assert.Equal(1, s.Tutorial());
        // it stood at the pump, not in it
        Assert.True(closest >= 0.3f, $"{side}: the attendant came within {closest:0.00} m of the pump's side: it walked into it");
    }

    [Fact]
    public void Walking_up_to_litter_with_the_bin_open_bins_it_in_plain_view_of_the_camera()
    {
        var s = new StationWorld();
        s.Press(s.Button("dustbin button"), "the dustbin button");
        var piece = s.LitterParent().Transform.GetChild(0);
        var at = piece.Position;
        // a few metres off, the piece dead ahead in the view, where the body is most in the way
        s.Player.Transform.Position = at + new Vector3(0f, 0f, -6f);
        s.Mover().yaw = 90f;
        s.Mover().viewYaw = 0f;
        s.Step();
        Assert.Same(s.LitterParent().Transform, piece.Parent);

        var binned = s.RunUntil(() =>
        {
            HoldKeysToward(s, at);
            return piece.Parent == s.Manager.dustbin!.Transform;
        }, 8f);
        s.World.Input.Move = Vector2.Zero;

        Assert.True(binned, $"the piece at {at} was not binned; the attendant stands at {s.Player.Transform.Position}");
        // when it went, the piece lay ahead where the camera saw it past the attendant, not behind its body
        var camera = s.World.FindWithTag(Tags.MainCamera)!.Transform.Position;
        var (min, max) = s.Player.GetComponent<Platform.Physics.Collider>()!.Bounds;
        Assert.False(SegmentMeetsBox(camera, at + new Vector3(0f, 0.1f, 0f), min, max), $"the attendant's body stood between the camera at {camera} and the piece at {at}; attendant at {s.Player.Transform.Position}, box {min} {max}");
    }

    static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            var v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var ta = (lo - o) / v;
            var tb = (hi - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
