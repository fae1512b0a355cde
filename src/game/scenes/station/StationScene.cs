using GasStation.Platform.Core;

namespace GasStation.Scenes.Station;

/// <summary>
/// Builds the station level, scene "1", part by part. Each part is its own file; parts run in
/// this order and may use what earlier parts put into the context.
/// </summary>
public static class StationScene
{
    static readonly Action<StationContext>[] Parts =
    [
        StationForecourt.Build,
        StationPaths.Build,
        StationAttendant.Build,
        StationShopLooks.Build,
        StationControls.Build,
        StationHud.Build,
        StationPriceEntry.Build,
        StationReceipt.Build,
        StationHooks.Build,
        StationSupply.Build,
        StationLitter.Build,
        StationFootsteps.Build,
        StationPause.Build,
        StationTraffic.Build,
        StationWalkers.Build,
        StationWiring.Build,
        StationPlayHud.Build,
    ];

    public static void Build(World world)
    {
        var ctx = new StationContext(world);
        foreach (var part in Parts) part(ctx);
        world.Navigation.Graph = ctx.Graph;
    }
}
