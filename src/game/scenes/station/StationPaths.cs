using GasStation.Platform.Navigation;
using static GasStation.Scenes.Station.StationLayout;

namespace GasStation.Scenes.Station;

/// <summary>
/// The lanes cars and walkers follow. All car lanes are one-way toward the exit. The queue lane
/// between slots costs ten times its length: cars still use it to move up (it is the only way),
/// but a car leaving from slot 1 or 2 finds the bypass cheaper and drives round the pump car.
/// </summary>
public static class StationPaths
{
    const float QueueCost = 10f;

    public static void Build(StationContext ctx)
    {
        var g = ctx.Graph;
        var spawn = g.AddNode(SpawnPoint);
        var roadIn = g.AddNode(RoadIn);
        var entry = g.AddNode(LaneEntry);
        var s2 = g.AddNode(Slot2);
        var s1 = g.AddNode(Slot1);
        var s0 = g.AddNode(Slot0);
        var exit = g.AddNode(LaneExit);
        var roadOut = g.AddNode(RoadOut);
        var final = g.AddNode(Final);
        var b2 = g.AddNode(Slot2 with { X = Slot2.X + 3f, Z = BypassZ });
        var b1 = g.AddNode(Slot1 with { X = Slot1.X + 3f, Z = BypassZ });
        var bEnd = g.AddNode(Slot0 with { X = Slot0.X + 6f, Z = BypassZ });

        g.Chain(false, spawn, roadIn, entry, s2);
        g.Connect(s2, s1, twoWay: false, costFactor: QueueCost);
        g.Connect(s1, s0, twoWay: false, costFactor: QueueCost);
        g.Chain(false, s0, exit, roadOut, final);
        g.Connect(s2, b2, twoWay: false);
        g.Connect(s1, b1, twoWay: false);
        g.Chain(false, b2, b1, bEnd, exit);

        // walkers keep to the sidewalk, a separate pair of lanes
        var west = g.AddNode(new System.Numerics.Vector3(-60f, 0.12f, SidewalkZ));
        var east = g.AddNode(new System.Numerics.Vector3(60f, 0.12f, SidewalkZ));
        g.Connect(west, east);
    }
}
