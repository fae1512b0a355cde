using System.Numerics;
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Scenes.ShopItems;
using static GasStation.Scenes.Station.StationLayout;

namespace GasStation.Scenes.Station;

/// <summary>
/// What the shop changes in the level: the attendant wears the chosen outfit over the body,
/// and the pump wears the chosen paint. One look per selection index, the chosen one shown.
/// </summary>
public static class StationShopLooks
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var outfits = w.Create("outfits", ctx.Player);
        outfits.AddComponent(new IAPItemManager
        {
            key = ShopCatalog.Outfit.SelectionKey,
            Items = ShopCatalog.Outfit.AllBySelection
                .Select(item => StationUi.Block(w, outfits, "outfit " + item.Name, new Vector3(0f, 0.95f, 0f),
                    new Vector3(0.76f, 1.15f, 0.76f), item.Color, shape: MeshShape.Capsule))
                .ToList(),
        });

        var paints = w.Create("pump paints");
        paints.AddComponent(new IAPItemManager
        {
            key = ShopCatalog.PumpColor.SelectionKey,
            // a shell a little larger than the pump body, behind its screen
            Items = ShopCatalog.PumpColor.AllBySelection
                .Select(item => StationUi.Block(w, paints, "pump paint " + item.Name, PumpIsland + new Vector3(0f, 1.2f, 0f),
                    new Vector3(1.62f, 1.82f, 0.92f), item.Color))
                .ToList(),
        });
    }
}
