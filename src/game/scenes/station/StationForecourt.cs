using System.Numerics;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using static GasStation.Scenes.Station.StationLayout;

namespace GasStation.Scenes.Station;

/// <summary>Ground, road, pump island with its nozzle, canopy, shop, and the queue's markers and containers.</summary>
public static class StationForecourt
{
    static readonly Color Grass = Color.FromRgb(96, 160, 82);
    static readonly Color Concrete = Color.FromRgb(188, 186, 178);
    static readonly Color Asphalt = Color.FromRgb(58, 60, 66);
    static readonly Color Paint = Color.FromRgb(245, 245, 235);
    static readonly Color PumpRed = Color.FromRgb(214, 48, 49);

    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var scenery = w.Create("forecourt");

        w.Create("ground", scenery).AddComponent(new MeshRenderer { Shape = MeshShape.Plane, Size = new Vector3(140f, 0f, 90f), Color = Grass });
        StationUi.Block(w, scenery, "concrete", new Vector3(-4f, 0.01f, -1.5f), new Vector3(48f, 0.02f, 17f), Concrete);
        StationUi.Block(w, scenery, "road", new Vector3(0f, 0.01f, RoadZ), new Vector3(140f, 0.02f, 9f), Asphalt);
        StationUi.Block(w, scenery, "sidewalk", new Vector3(0f, 0.06f, SidewalkZ), new Vector3(140f, 0.12f, 3f), Concrete);
        for (var x = -66f; x <= 66f; x += 6f)
            StationUi.Block(w, scenery, "road stripe", new Vector3(x, 0.03f, RoadZ), new Vector3(3f, 0.01f, 0.25f), Paint);
        StationUi.Block(w, scenery, "driveway in", new Vector3(-26f, 0.015f, (RoadZ + LaneZ) / 2f), new Vector3(8f, 0.02f, 12f), Asphalt);
        StationUi.Block(w, scenery, "driveway out", new Vector3(17f, 0.015f, (RoadZ + LaneZ) / 2f), new Vector3(8f, 0.02f, 12f), Asphalt);
        StationUi.Block(w, scenery, "lane", new Vector3(-4f, 0.02f, (LaneZ + BypassZ) / 2f), new Vector3(40f, 0.02f, 8f), Asphalt);

        BuildPump(ctx, scenery);
        BuildCanopy(w, scenery);
        BuildShop(w, scenery);
        BuildQueue(ctx);
    }

    static void BuildPump(StationContext ctx, SceneObject scenery)
    {
        var w = ctx.World;
        StationUi.Block(w, scenery, "pump island", PumpIsland + new Vector3(0f, 0.15f, 0f), new Vector3(5f, 0.3f, 1.8f), Paint);
        StationUi.Block(w, scenery, "pump", PumpIsland + new Vector3(0f, 1.2f, 0f), new Vector3(1.6f, 1.8f, 0.9f), PumpRed, solid: true);
        StationUi.Block(w, scenery, "pump screen", PumpIsland + new Vector3(0f, 1.6f, -0.46f), new Vector3(0.9f, 0.45f, 0.02f), Color.FromRgb(30, 40, 50));
        StationUi.Block(w, scenery, "pump top", PumpIsland + new Vector3(0f, 2.2f, 0f), new Vector3(1.8f, 0.25f, 1.0f), Color.FromRgb(245, 200, 40));

        // the holster carries the tag and the collider the attendant faces; the head moves to the car.
        // The collider is a reach box wrapped round the whole pump at eye height, so facing the pump
        // from any side is facing the nozzle; nobody bumps into it.
        var nozzle = w.Create("nozel", scenery);
        nozzle.Tag = Tags.Nozel;
        nozzle.Transform.LocalPosition = NozzleHolster;
        nozzle.AddComponent(new BoxCollider { Center = NozzleReachCentre - NozzleHolster, Size = NozzleReachSize, IsReach = true });
        nozzle.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(0.35f, 0.5f, 0.12f), Color = Color.FromRgb(40, 40, 40) });
        var head = StationUi.Block(w, nozzle, "nozzle head", Vector3.Zero, new Vector3(0.16f, 0.42f, 0.16f), Color.FromRgb(30, 30, 30), shape: MeshShape.Cylinder);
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
        var steel = Color.FromRgb(220, 222, 228);
        foreach (var at in CanopyPillars)
            StationUi.Block(w, scenery, "canopy pillar", at + new Vector3(0f, 2.5f, 0f), new Vector3(0.4f, 5f, 0.4f), steel, solid: true);
        // solid so the following camera stays under it
        StationUi.Block(w, scenery, "canopy", new Vector3(0f, 5.2f, -1.5f), new Vector3(14f, 0.5f, 10f), Color.White, solid: true);
        StationUi.Block(w, scenery, "canopy trim", new Vector3(0f, 5.2f, -6.55f), new Vector3(14.1f, 0.55f, 0.1f), PumpRed);
    }

    static void BuildShop(World w, SceneObject scenery)
    {
        StationUi.Block(w, scenery, "shop", Shop + new Vector3(0f, 2f, 0f), new Vector3(9f, 4f, 5f), Color.FromRgb(236, 224, 200), solid: true);
        StationUi.Block(w, scenery, "shop roof", Shop + new Vector3(0f, 4.15f, 0f), new Vector3(9.6f, 0.3f, 5.6f), PumpRed);
        StationUi.Block(w, scenery, "shop window", Shop + new Vector3(-1.5f, 1.6f, -2.52f), new Vector3(4f, 1.6f, 0.05f), Color.FromRgb(120, 180, 220));
        StationUi.Block(w, scenery, "shop door", Shop + new Vector3(2.5f, 1.1f, -2.52f), new Vector3(1.3f, 2.2f, 0.05f), Color.FromRgb(90, 70, 50));
        StationUi.Block(w, scenery, "price sign", new Vector3(-20f, 3f, 4f), new Vector3(3f, 2f, 0.3f), Color.FromRgb(30, 60, 120), solid: true);
        StationUi.Block(w, scenery, "price sign pole", new Vector3(-20f, 1f, 4f), new Vector3(0.25f, 2f, 0.25f), Color.Gray);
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
            StationUi.Block(w, null, "bay line", slots[i] + new Vector3(-3f, 0.03f, 0f), new Vector3(0.15f, 0.01f, 2.6f), Paint);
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
