/*
 * Builds the still scene behind the menu from the shared models, in world coordinates under one
 * backdrop object. Ground and slabs come first, then the pump with what is placed relative to it,
 * the scenery, the attendant and the camera. Pump paints and outfits are each built in full, one
 * model per catalogue entry, and handed to an IAPItemManager together with the key of the stored
 * choice.
 */
using System.Numerics;
using GasStation.Frontend;
using GasStation.Models;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Scenes.ShopItems;

namespace GasStation.Scenes.Menu;

/// <summary>
/// Behind the menu: the station on a sunny day, and the attendant on the right in the outfit
/// chosen in the shop, beside the pump in its chosen paint. The same models as in play.
/// </summary>
public static class MenuBackdrop
{
    public static void Build(World w)
    {
        w.Light();
        var stage = w.Create("backdrop");
        w.Create("ground", stage).AddComponent(new MeshRenderer { Shape = MeshShape.Plane, Size = new Vector3(400f, 0f, 400f), Color = Looks.Grass });
        // The forecourt ends at z 21 and the road starts at z 22, so the two slabs can share a
        // height without overlapping.
        Flat(w, stage, "forecourt", new Vector3(0f, 0.01f, 8f), new Vector3(36f, 0.02f, 26f), Looks.Concrete);
        Flat(w, stage, "road", new Vector3(0f, 0.01f, 26f), new Vector3(200f, 0.02f, 8f), Looks.Asphalt);
        // Stripes 3 long every 6 units leave equal gaps. They sit at 0.03, above the road's 0.01,
        // so the two do not flicker through each other.
        for (var x = -60f; x <= 60f; x += 6f) Flat(w, stage, "road stripe", new Vector3(x, 0.03f, 26f), new Vector3(3f, 0.01f, 0.25f), Looks.RoadPaint);

        var pumpAt = new Vector3(-5f, 0f, 12f);
        w.Place(stage, "pump island", PumpModels.Island, pumpAt, yaw: 180f).Shadow(new Vector2(5.3f, 2.1f), 1.6f, square: true);
        w.Place(stage, "pump frame", PumpModels.Frame, pumpAt, yaw: 180f);
        var paints = w.Create("pump paints", stage);
        // The paints all stand on the same spot, so the manager has to leave one visible. Items
        // keeps the order of AllBySelection, which has to match the stored selection.
        paints.AddComponent(new IAPItemManager
        {
            key = ShopCatalog.PumpColor.SelectionKey,
            Items = [.. ShopCatalog.PumpColor.AllBySelection.Select(item => w.Place(paints, "pump paint " + item.Name, PumpModels.Body, pumpAt, yaw: 180f, tint: item.Color))],
        });
        Vector3[] pillars = [pumpAt + new Vector3(-6.5f, 0f, -1.6f), pumpAt + new Vector3(6.5f, 0f, -1.6f)];
        // The canopy's points already include pumpAt, so it is placed at zero and its shadow needs
        // the position as an offset.
        w.Place(stage, "canopy", ForecourtModels.Canopy(pumpAt + new Vector3(0f, 5.2f, 1.5f), pillars), Vector3.Zero)
            .Shadow(new Vector2(14.4f, 10.4f), 5.2f, square: true, offset: pumpAt + new Vector3(0f, 0f, 1.5f));
        w.Place(stage, "car", CarModels.Body(Looks.Cars[0]), pumpAt + new Vector3(-1f, 0f, 3.2f), yaw: 90f).Shadow(new Vector2(2.1f, 4.6f), 1.6f);
        foreach (var (wheel, i) in CarModels.WheelPlaces(Looks.Cars[0]).Select((p, i) => (p, i)))
        {
            // Wheels are placed on the stage, not under the car, so the car's 90 degree yaw is
            // applied by hand: a wheel at (1, 0, 2) in the car's frame is offset by (2, 0, -1).
            // The car's own offset is repeated here and has to change with it.
            var at = pumpAt + new Vector3(-1f, 0f, 3.2f) + new Vector3(wheel.Z, wheel.Y, -wheel.X);
            w.Place(stage, "wheel", CarModels.Wheel, at).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        w.Place(stage, "shop", ForecourtModels.Shop(), new Vector3(10f, 0f, 17f), yaw: 195f).Shadow(new Vector2(9.8f, 5.8f), 4.3f, square: true);
        foreach (var (at, round) in new[] { (new Vector3(-14f, 0f, 14f), false), (new Vector3(-9f, 0f, 30f), true), (new Vector3(18f, 0f, 30f), false), (new Vector3(24f, 0f, 8f), true), (new Vector3(-22f, 0f, 6f), true) })
            w.Place(stage, "tree", round ? ForecourtModels.RoundTree : ForecourtModels.Tree, at).Shadow(new Vector2(3f, 3f), 3.5f);
        foreach (var at in new[] { new Vector3(5f, 0f, -0.5f), new Vector3(-8f, 0f, 0f), new Vector3(16f, 0f, 6f) })
            w.Place(stage, "bush", ForecourtModels.Bush, at).Shadow(new Vector2(1.7f, 1.4f), 0.8f);

        // the attendant, turned toward the camera
        var attendant = w.Create("attendant", stage);
        attendant.Transform.LocalPosition = new Vector3(2.1f, 0f, -2.4f);
        attendant.Transform.LocalEulerAngles = new Vector3(0f, 208f, 0f);
        // No shirt is built into the rig, because the outfits below supply it. They hang from the
        // rig's body and so follow its pose.
        var rig = PersonRig.Build(w, attendant, staff: true, shirt: null);
        var outfits = w.Create("outfits", rig.Body);
        outfits.AddComponent(new IAPItemManager
        {
            key = ShopCatalog.Outfit.SelectionKey,
            Items = [.. ShopCatalog.Outfit.AllBySelection.Select(item => PersonRig.Shirt(w, outfits, "outfit " + item.Name, item.Color).SceneObject)],
        });

        var camera = w.Create("MainCamera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.LocalPosition = new Vector3(0f, 1.35f, -6f);
        // LookAt works from the current position, so the position is set first.
        camera.Transform.LookAt(new Vector3(0f, 1.6f, 8f));
        camera.AddComponent(new Camera { FieldOfView = 50f });
    }

    static void Flat(World w, SceneObject parent, string name, Vector3 at, Vector3 size, Color colour)
    {
        var obj = w.Create(name, parent);
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new MeshRenderer { Size = size, Color = colour });
    }
}
