using System.Numerics;
using GasStation.Models;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using static GasStation.Scenes.Station.StationBlocks;
using static GasStation.Scenes.Station.StationLayout;

namespace GasStation.Scenes.Station;

/// <summary>Ground, road, pump island with its nozzle, canopy, shop, and the queue's markers and containers.</summary>
public static class StationForecourt
{
    static readonly Color Grass = Looks.Grass;
    static readonly Color Concrete = Looks.Concrete;
    static readonly Color Asphalt = Looks.Asphalt;
    static readonly Color Paint = Looks.RoadPaint;

    /// <summary>
    /// The grass out to where the fog has hidden it, so no edge shows against the sky. It leaves
    /// out the road with its sidewalk (x -70 to 70, z -22.5 to -10.5) and the forecourt's concrete
    /// (x -28 to 20, z -10 to 7), reaching just under their edges: grass drawn under the paving
    /// cost a software renderer work for every pixel of it, seen or not, and far off, where the
    /// depth buffer tells 2 cm apart no more, could show through. The pieces are the cells of one
    /// grid, so neighbours share their corners and no seam can open.
    /// </summary>
    static MeshModel GrassModel()
    {
        // edges a sixteenth of a metre inside the paving's, all sums exact in floats
        float[] xs = [-300f, -69.9375f, -27.9375f, 19.9375f, 69.9375f, 300f];
        float[] zs = [-300f, -22.4375f, -10.5625f, -9.9375f, 6.9375f, 300f];
        var b = new ModelBuilder("ground");
        for (var i = 0; i + 1 < xs.Length; i++)
            for (var k = 0; k + 1 < zs.Length; k++)
            {
                var (west, east, south, north) = (xs[i], xs[i + 1], zs[k], zs[k + 1]);
                var underRoad = west >= -70f && east <= 70f && south >= -22.5f && north <= -10.5f;
                var underConcrete = west >= -28f && east <= 20f && south >= -10f && north <= 7f;
                if (underRoad || underConcrete) continue;
                // as a plane is: the top of a box too thin to see, at the ground's height
                b.Box(new Vector3((west + east) / 2f, -0.0005f, (south + north) / 2f), new Vector3(east - west, 0.001f, north - south), Color.White);
            }
        return b.Build();
    }

    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var scenery = w.Create("forecourt");
        w.Light();

        w.Create("ground", scenery).AddComponent(new MeshRenderer { Model = GrassModel(), Color = Grass, OnGround = true });
        Block(w, scenery, "concrete", new Vector3(-4f, 0.01f, -1.5f), new Vector3(48f, 0.02f, 17f), Concrete);
        Block(w, scenery, "road", new Vector3(0f, 0.01f, RoadZ), new Vector3(140f, 0.02f, 9f), Asphalt);
        Block(w, scenery, "sidewalk", new Vector3(0f, 0.06f, SidewalkZ), new Vector3(140f, 0.12f, 3f), Concrete);
        for (var x = -66f; x <= 66f; x += 6f)
            Block(w, scenery, "road stripe", new Vector3(x, 0.03f, RoadZ), new Vector3(3f, 0.01f, 0.25f), Paint);
        Block(w, scenery, "driveway in", new Vector3(-26f, 0.015f, (RoadZ + LaneZ) / 2f), new Vector3(8f, 0.02f, 12f), Asphalt);
        Block(w, scenery, "driveway out", new Vector3(17f, 0.015f, (RoadZ + LaneZ) / 2f), new Vector3(8f, 0.02f, 12f), Asphalt);
        Block(w, scenery, "lane", new Vector3(-4f, 0.02f, (LaneZ + BypassZ) / 2f), new Vector3(40f, 0.02f, 8f), Asphalt);

        StationScenery.Build(w, scenery);

        BuildPump(ctx, scenery);
        BuildCanopy(w, scenery);
        BuildShop(w, scenery);
        BuildQueue(ctx);
    }

    /// <summary>What the attendant and the camera bump into, kept apart from what is drawn.</summary>
    static void Solid(World w, SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var obj = w.Create(name, parent);
        obj.Transform.LocalPosition = centre;
        obj.AddComponent(new BoxCollider { Size = size });
    }

    static void BuildPump(StationContext ctx, SceneObject scenery)
    {
        var w = ctx.World;
        w.Place(scenery, "pump island", PumpModels.Island, PumpIsland).Shadow(new Vector2(5.3f, 2.1f), 1.6f, square: true);
        w.Place(scenery, "pump frame", PumpModels.Frame, PumpIsland);
        Solid(w, scenery, "pump", PumpIsland + new Vector3(0f, 1.2f, 0f), new Vector3(1.6f, 1.8f, 0.9f));

        // the holster carries the tag and the collider the attendant faces; the head moves to the car.
        // The collider is a reach box wrapped round the whole pump at eye height, so facing the pump
        // from any side is facing the nozzle; nobody bumps into it.
        var nozzle = w.Create("nozel", scenery);
        nozzle.Tag = Tags.Nozel;
        nozzle.Transform.LocalPosition = NozzleHolster;
        nozzle.AddComponent(new BoxCollider { Center = NozzleReachCentre - NozzleHolster, Size = NozzleReachSize, IsReach = true });
        nozzle.AddComponent(new MeshRenderer { Model = PumpModels.Holster });
        var head = w.Place(nozzle, "nozzle head", PumpModels.Nozzle, Vector3.Zero);
        var animator = nozzle.AddComponent<Animator>();
        var holster = nozzle.Transform.Position;
        var from = holster;
        const float travel = 1.2f;
        animator.DefinePose("nozeltocar", t =>
        {
            if (t <= w.Clock.DeltaTime) from = head.Transform.Position;
            head.Transform.Position = Arc(from, FillerCap, MathF.Min(1f, t / travel));
        });
        animator.DefinePose("cartonozel", t =>
        {
            if (t <= w.Clock.DeltaTime) from = head.Transform.Position;
            head.Transform.Position = Arc(from, holster, MathF.Min(1f, t / travel));
        });
        ctx.Nozzle = nozzle;
    }

    // a little lift in the middle so the nozzle is carried over, not dragged
    static Vector3 Arc(Vector3 a, Vector3 b, float t)
    {
        var e = t * t * (3f - 2f * t);
        return Vector3.Lerp(a, b, e) + new Vector3(0f, MathF.Sin(e * MathF.PI) * 0.5f, 0f);
    }

    static void BuildCanopy(World w, SceneObject scenery)
    {
        foreach (var at in CanopyPillars)
            Solid(w, scenery, "canopy pillar", at + new Vector3(0f, 2.5f, 0f), new Vector3(0.4f, 5f, 0.4f));
        // solid so the following camera stays under it
        var roof = new Vector3(0f, 5.2f, -1.5f);
        Solid(w, scenery, "canopy", roof, new Vector3(14f, 0.5f, 10f));
        w.Place(scenery, "canopy look", ForecourtModels.Canopy(roof, CanopyPillars), Vector3.Zero)
            .Shadow(new Vector2(14.4f, 10.4f), roof.Y, square: true, offset: roof with { Y = 0f });
    }

    static void BuildShop(World w, SceneObject scenery)
    {
        Solid(w, scenery, "shop", Shop + new Vector3(0f, 2f, 0f), new Vector3(9f, 4f, 5f));
        w.Place(scenery, "shop look", ForecourtModels.Shop(), Shop).Shadow(new Vector2(9.8f, 5.8f), 4.3f, square: true);
        var sign = new Vector3(-20f, 0f, 4f);
        Solid(w, scenery, "price sign", sign + new Vector3(0f, 3f, 0f), new Vector3(3f, 2f, 0.3f));
        w.Place(scenery, "price sign look", ForecourtModels.PriceSign(new Vector3(3f, 2f, 0.3f), 3f), sign).Shadow(new Vector2(3.2f, 0.9f), 4f, square: true);
    }

    static void BuildQueue(StationContext ctx)
    {
        var w = ctx.World;
        // containers and markers stay at the origin, unrotated, so a car that lands on a marker has its exact x
        ctx.Queue = w.Create("carobject");
        ctx.Queue.Tag = Tags.CarObject;
        ctx.Leaving = w.Create("carparentchange");
        ctx.Leaving.Tag = Tags.CarParentChange;

        string[] tags = [Tags.Child0Pos, Tags.Child1Pos, Tags.Child2Pos];
        Vector3[] slots = [Slot0, Slot1, Slot2];
        for (var i = 0; i < 3; i++)
        {
            var marker = w.Create(tags[i]);
            marker.Tag = tags[i];
            marker.Transform.LocalPosition = slots[i];
            ctx.Slots[i] = marker;
            // painted bay lines, separate from the marker
            Block(w, null, "bay line", slots[i] + new Vector3(-3f, 0.03f, 0f), new Vector3(0.15f, 0.01f, 2.6f), Paint);
        }

        ctx.Final = w.Create("final");
        ctx.Final.Tag = Tags.Final;
        ctx.Final.Transform.LocalPosition = Final;
        ctx.Final.AddComponent(new BoxCollider { Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1f, 3f, 9f) });

        ctx.SpawnPoint = w.Create("spawn point");
        ctx.SpawnPoint.Transform.LocalPosition = SpawnPoint;
        ctx.SpawnPoint.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
    }
}
