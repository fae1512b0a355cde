/*
 * Places the decoration around the forecourt under one parent object. Kerbs and road paint are
 * each gathered into a single model and placed at zero, so their coordinates are those of the
 * parent. Trees and bushes are placed one by one from the position tables, with variety worked out
 * from the index, so a rebuild gives the same scene.
 */
using System.Numerics;
using GasStation.Models;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using static GasStation.Scenes.Station.StationLayout;

namespace GasStation.Scenes.Station;

/// <summary>What makes the forecourt a place and does nothing else: kerbs, road markings, trees and bushes. Nothing here collides.</summary>
public static class StationScenery
{
    static readonly Vector3[] Trees =
    [
        new(-34f, 0f, 10f), new(-25f, 0f, 15f), new(-9f, 0f, 17f), new(4f, 0f, 15f), new(22f, 0f, 17f),
        new(36f, 0f, 3f), new(38f, 0f, -5f), new(-42f, 0f, 2f), new(-38f, 0f, -28f), new(-12f, 0f, -29f),
        new(12f, 0f, -27f), new(34f, 0f, -28f), new(46f, 0f, 12f), new(-50f, 0f, 14f),
    ];

    static readonly Vector3[] Bushes =
    [
        new(-22f, 0f, 8.6f), new(-15f, 0f, 8.8f), new(-5f, 0f, 8.7f), new(5.5f, 0f, 8.2f), new(17.6f, 0f, 8f),
        new(17.8f, 0f, 11f), new(-29.5f, 0f, 4f), new(-29.5f, 0f, -1f), new(7.2f, 0f, 11.5f), new(-24f, 0f, -24f),
        new(2f, 0f, -24f), new(24f, 0f, -24.5f),
    ];

    public static void Build(World w, SceneObject scenery)
    {
        // The right-hand kerb is broken between z 0.5 and 5.5. The order pad of StationSupply,
        // centred on (20, 0, 3) and 3 deep, covers z 1.5 to 4.5 and so lies in that opening; move
        // the two together.
        var kerbs = new ModelBuilder("kerbs")
            .Kerb(new Vector3(-28f, 0f, 7.1f), new Vector3(20f, 0f, 7.1f))
            .Kerb(new Vector3(-21.9f, 0f, -10.1f), new Vector3(12.9f, 0f, -10.1f))
            .Kerb(new Vector3(-28.1f, 0f, -3f), new Vector3(-28.1f, 0f, 7.1f))
            .Kerb(new Vector3(20.1f, 0f, -3f), new Vector3(20.1f, 0f, 0.5f))
            .Kerb(new Vector3(20.1f, 0f, 5.5f), new Vector3(20.1f, 0f, 7.1f))
            .Build();
        w.Place(scenery, "kerbs", kerbs, Vector3.Zero);
        w.Place(scenery, "road markings", Markings(), Vector3.Zero).RequireComponent<MeshRenderer>().OnGround = true;

        // The remainder picks the round tree for indexes 1, 4, 7, 10 and 13. Yaw grows by 47
        // degrees per tree, so neighbours don't face the same way. Inserting an entry changes the
        // shape and turn of those after it.
        for (var i = 0; i < Trees.Length; i++)
            w.Place(scenery, "tree", i % 3 == 1 ? ForecourtModels.RoundTree : ForecourtModels.Tree, Trees[i], yaw: i * 47f).Shadow(new Vector2(3f, 3f), 3.5f);
        for (var i = 0; i < Bushes.Length; i++)
            w.Place(scenery, "bush", ForecourtModels.Bush, Bushes[i], yaw: i * 71f).Shadow(new Vector2(1.7f, 1.4f), 0.8f);
    }

    static MeshModel Markings()
    {
        var paint = Looks.RoadPaint;
        // The two long lines lie 4.1 either side of RoadZ and reach from x -70 to 70. Paint sits
        // slightly above zero height to stay clear of the ground surface.
        var b = new ModelBuilder("road markings")
            .Box(new Vector3(0f, 0.03f, RoadZ + 4.1f), new Vector3(140f, 0.01f, 0.18f), paint)
            .Box(new Vector3(0f, 0.03f, RoadZ - 4.1f), new Vector3(140f, 0.01f, 0.18f), paint);
        // where the lane meets the road out: give way
        for (var x = 13.5f; x <= 20.5f; x += 1f)
            b.Box(new Vector3(x, 0.035f, RoadZ + 4.7f), new Vector3(0.6f, 0.01f, 0.3f), paint);
        // arrows along the queue lane, pointing the way the cars go (+x)
        foreach (var x in new[] { -19f, 6f })
        {
            // Each head bar is centred 1.0 ahead of the arrow's middle and turned 35 degrees
            // inward. Half its length, 0.45, reaches about 0.37 forward and 0.26 towards the axis,
            // so the two nearly meet at x + 1.37. For the arrow at -19 the tip is near -17.63.
            var at = new Vector3(x, 0.035f, LaneZ - 2.3f);
            b.Box(at, new Vector3(2.2f, 0.01f, 0.22f), Looks.LanePaint)
                .Box(at + new Vector3(1.0f, 0f, 0.3f), new Vector3(0.9f, 0.01f, 0.22f), Looks.LanePaint, new Vector3(0f, 35f, 0f))
                .Box(at + new Vector3(1.0f, 0f, -0.3f), new Vector3(0.9f, 0.01f, 0.22f), Looks.LanePaint, new Vector3(0f, -35f, 0f));
        }
        // the edge of the lane by the island
        b.Box(new Vector3(-4f, 0.035f, LaneZ + 1.7f), new Vector3(36f, 0.01f, 0.14f), Looks.LanePaint);
        return b.Build();
    }
}
