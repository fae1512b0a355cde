/*
 * Adds a spawner and a wheel switch to the world, both holding the same ctx.Queue. SpawnPoint,
 * Queue, Leaving and at least three Slots must be set before Build, because it reads them at once
 * and keeps no link to ctx.
 */
using GasStation.Fuelling;
using GasStation.Traffic;

namespace GasStation.Scenes.Station;

/// <summary>The car spawner and the wheel switch, over the queue built by the forecourt.</summary>
public static class StationTraffic
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        w.Create("car spawner").AddComponent(new randomspawncars
        {
            spawnees = StationCars.Templates(),
            spawnPos = ctx.SpawnPoint.Transform,
            car = ctx.Queue,
        });
        w.Create("wheel switch").AddComponent(new tyrestopscript
        {
            carparent = ctx.Queue,
            carchangeparent = ctx.Leaving,
            child0pos = ctx.Slots[0],
            child1pos = ctx.Slots[1],
            child2pos = ctx.Slots[2],
        });
    }
}
