using System.Numerics;
using GasStation.Frontend;
using GasStation.Models;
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
        var outfits = w.Create("outfits", ctx.AttendantBody);
        outfits.AddComponent(new IAPItemManager
        {
            key = ShopCatalog.Outfit.SelectionKey,
            Items = ShopCatalog.Outfit.AllBySelection
                .Select(item => PersonRig.Shirt(w, outfits, "outfit " + item.Name, item.Color).SceneObject)
                .ToList(),
        });

        var paints = w.Create("pump paints");
        paints.AddComponent(new IAPItemManager
        {
            key = ShopCatalog.PumpColor.SelectionKey,
            // the pump's body in each paint, inside its frame
            Items = ShopCatalog.PumpColor.AllBySelection
                .Select(item => w.Place(paints, "pump paint " + item.Name, PumpModels.Body, PumpIsland, tint: item.Color))
                .ToList(),
        });
    }
}
