/*
 * Sets up the whole fuel order, from the pad the player steps on to the tanker's arrival. Build
 * makes the marker, popups and order cut-scene first, because the triigerbox on the zone is handed
 * them as references, and only then connects the order and cancel buttons to it. The tanker itself
 * is a template, while its route, destination and fill pipe are laid out in advance from the
 * shared position constants. Both cut-scenes reuse the same truck model without the driving
 * components. Build relies on the panel canvas, cameras, delivery cut-scene and route graph
 * already being in the context.
 */
using System.Numerics;
using GasStation.Level;
using GasStation.Models;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using GasStation.Supply;
using static GasStation.Scenes.Station.StationBlocks;

namespace GasStation.Scenes.Station;

/// <summary>
/// Gas supply: the order zone beside the shop with its marker, the offer and order popups, the
/// order cut-scene at the fuel depot, the tanker truck and its road to the tank fill point behind
/// the shop, and what the delivery cut-scene shows.
/// </summary>
public static class StationSupply
{
    /// <summary>
    /// Both the trigger zone and the marker are placed from this point, so they move together. The
    /// kerb opening in StationScenery has its own numbers and does not follow.
    /// </summary>
    public static readonly Vector3 OrderZone = new(20f, 0f, 3f);
    public static readonly Vector3 TankerStart = new(-62f, 0f, -12f);
    /// <summary>
    /// Shares z with TankerStart and x with TankerBay, which makes the route two straight legs with
    /// a right-angle turn: 90 units along the road, then 20 up the drive.
    /// </summary>
    public static readonly Vector3 TankerTurn = new(28f, 0f, -12f);
    public static readonly Vector3 TankerBay = new(28f, 0f, 8f);
    /// <summary>The fill pipe stands ahead of the bay: the tanker's ray meets it just before it stops.</summary>
    public static readonly Vector3 FillPipe = new(28f, 0f, 12f);
    /// <summary>
    /// The set for the order cut-scene is well away from the forecourt; its props and camera are
    /// all offset from this point.
    /// </summary>
    static readonly Vector3 Depot = new(-80f, 0f, 40f);

    static readonly Color TankerOrange = Models.Looks.TankerOrange;

    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        BuildServiceRoad(ctx);

        var marker = BuildMarker(w);
        // Both popups are drawn on ctx.PanelCanvas, so the price entry part has to have run before
        // this one.
        var offer = BuildOfferPopup(ctx);
        var (order, orderButton, cancelButton) = BuildOrderPopup(ctx);
        ctx.OrderPopup = order;
        var cutscene = BuildOrderCutscene(w);

        // The truck model faces +z, so a yaw of 90 degrees points it along +x, down the first leg
        // towards TankerTurn.
        var spawn = w.Create("tankerspwnpos");
        spawn.Transform.LocalPosition = TankerStart;
        spawn.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var zone = w.Create("gas order zone");
        zone.Transform.LocalPosition = OrderZone;
        // Raising the centre by half the height stands the box on the ground: it covers x 18.5 to
        // 21.5, y 0 to 3 and z 1.5 to 4.5. The visible pad below has the same 3 by 3 footprint, so
        // resize both together.
        zone.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(3f, 3f, 3f) });
        Block(w, zone, "order pad", new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.02f, 3f), Palette.Gold with { A = 200 / 255f });
        // The component gets the tanker as a template, not as a built object. The parent object is
        // created inside the initializer and stored in the context at the same time, because
        // StationPlayHud later gives the same object to the progress bar.
        var box = zone.AddComponent(new triigerbox
        {
            ordergasbtn = orderButton,
            fororder = marker,
            tanker = Tanker,
            tankerspwnpos = spawn.Transform,
            tankerparent = ctx.TankerParent = w.Create("tankerparent"),
            first_popup = offer,
            second_popup = order,
            timeline = cutscene,
            player = ctx.Player,
            controlscanvas = ctx.ControlsCanvas,
            toturial_canvas = ctx.TutorialCanvas,
            maincamera = ctx.MainCamera,
        });
        zone.AddComponent(new orderforgadtanker { fororder = marker });
        // The buttons were built before the component that handles them existed, so their
        // listeners can only be attached here.
        orderButton.AddListener(box.ordergasbttonfunction);
        cancelButton.AddListener(box.cancleorderbtn);
        ctx.GameManager.ordergasbtn = orderButton;

        DressDelivery(ctx);
        var main = ctx.MainCamera.RequireComponent<Camera>();
        // Only the delivery camera is listed here. The order cut-scene goes to triigerbox instead,
        // along with the main camera.
        ctx.MainCamera.AddComponent(new CutsceneCameraYield { main = main, cutscenes = [ctx.DeliveryCamera] });
    }

    /// <summary>A lane of its own along the north half of the road, then up the service drive.</summary>
    static void BuildServiceRoad(StationContext ctx)
    {
        var w = ctx.World;
        var g = ctx.Graph;
        // The nodes are chained in driving order. StationScene hands the graph to the world's
        // navigation only after the last part has run, so adding to it here is early enough.
        g.Chain(false, g.AddNode(TankerStart), g.AddNode(TankerTurn), g.AddNode(TankerBay));

        // The destination is marked by a tag and must stay on the chain's last node; both use
        // TankerBay for that reason.
        var destination = w.Create("finaltankerpos");
        destination.Tag = Tags.FinalTankerPos;
        destination.Transform.LocalPosition = TankerBay;

        // The strip is derived from the turn and the pipe. With z -12 and 12 its centre is -1 and
        // its length 26, so it runs from -14, two units beyond the turn, up to 12 at the pipe.
        Block(w, null, "service drive", new Vector3(TankerTurn.X, 0.015f, (TankerTurn.Z + FillPipe.Z) / 2f - 1f),
            new Vector3(5f, 0.02f, FillPipe.Z - TankerTurn.Z + 2f), Color.FromRgb(70, 72, 78));
        var pipe = w.Create("tankerdestroy");
        pipe.Tag = Tags.TankerDestroy;
        pipe.Transform.LocalPosition = FillPipe;
        // This is what the tanker's ray has to hit. The box is 3 wide and 1 deep, so its near face
        // is at z 11.5, which is 3.5 ahead of the bay's centre. Moving the bay or the pipe changes
        // that distance and with it the moment of contact.
        pipe.AddComponent(new BoxCollider { Center = new Vector3(0f, 1f, 0f), Size = new Vector3(3f, 3f, 1f) });
        Block(w, pipe, "fill pipe", new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f), Color.FromRgb(241, 196, 15), shape: MeshShape.Cylinder);
        Block(w, pipe, "tank lid", new Vector3(0f, 0.04f, 0.8f), new Vector3(2.4f, 0.06f, 1.2f), Color.FromRgb(90, 90, 96));
    }

    static SceneObject BuildMarker(World w)
    {
        // The marker is an object of its own and not a child of the zone, so hiding it leaves the
        // trigger working.
        var marker = w.Create("fororder");
        marker.Transform.LocalPosition = OrderZone;
        Block(w, marker, "marker ring", new Vector3(0f, 0.05f, 0f), new Vector3(3.2f, 0.04f, 3.2f), Palette.Play with { A = 170 / 255f }, shape: MeshShape.Cylinder);
        // The post spans heights 2.15 to 3.05 and the head 1.75 to 2.15, so they meet exactly and
        // read as a pin hanging over the pad. Change one and the other must follow.
        Block(w, marker, "marker post", new Vector3(0f, 2.6f, 0f), new Vector3(0.25f, 0.9f, 0.25f), Palette.Play);
        Block(w, marker, "marker head", new Vector3(0f, 1.95f, 0f), new Vector3(0.6f, 0.4f, 0.6f), Palette.Play, shape: MeshShape.Sphere);
        return marker;
    }

    /// <summary>
    /// Returns the card hidden, for triigerbox to show. It holds text only and takes no input. The
    /// 100 L and $150 are plain words here, in the order popup and in the delivery caption, so a
    /// change of amount has to be made in all three.
    /// </summary>
    static SceneObject BuildOfferPopup(StationContext ctx)
    {
        var panels = new UiBuilder(ctx.World, ctx.PanelCanvas, UiTheme.Level);
        var card = panels.Panel(new() { Name = "first_popup", Anchor = UiAnchor.Top, At = new(0f, -170f), Size = new(620f, 150f), Color = Palette.Card, Corner = 20f }).SceneObject;
        var inside = panels.In(card);
        inside.Label(new() { Name = "title", Text = "GAS SUPPLY", Anchor = UiAnchor.Top, At = new(0f, -14f), Size = new(580f, 44f), FontSize = 32f, Color = TankerOrange, Bold = true });
        inside.Label(new()
        {
            Name = "body", Text = "Running low on gas? A tanker brings\n100 L for $150, paid on delivery.",
            Anchor = UiAnchor.Top, At = new(0f, -62f), Size = new(580f, 80f), FontSize = 26f, Color = Palette.Ink,
        });
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns the buttons with the card because the component that handles them is created later,
    /// in Build. The tutorial hand is optional: if its entry or its UIRect is absent, nothing is
    /// moved. Its x of -130 repeats the order button's offset, so the two must change together.
    /// </summary>
    static (SceneObject Popup, UIButton Order, UIButton Cancel) BuildOrderPopup(StationContext ctx)
    {
        var panels = new UiBuilder(ctx.World, ctx.PanelCanvas, UiTheme.Level);
        var card = panels.Panel(new() { Name = "second_popup", Size = new(560f, 370f), Color = Palette.Card, Corner = 24f }).SceneObject;
        var inside = panels.In(card);
        inside.Label(new() { Name = "title", Text = "Order a fuel tanker?", Anchor = UiAnchor.Top, At = new(0f, -24f), Size = new(500f, 44f), FontSize = 34f, Color = Palette.Ink, Bold = true });
        inside.Label(new()
        {
            Name = "body", Text = "100 L of gas for $150.\nYou pay when it has arrived.",
            Anchor = UiAnchor.Top, At = new(0f, -84f), Size = new(500f, 90f), FontSize = 26f, Color = Palette.Ink,
        });
        // The buttons are 220 wide and centred 130 either side of the middle, which leaves 40
        // between them and 40 to each edge of the 560-wide card.
        var order = inside.Button(new()
        {
            Name = "ordergasbtn", Text = "ORDER", Anchor = UiAnchor.Bottom, At = new(-130f, 30f), Size = new(220f, 72f), Color = Palette.Play,
            Shortcut = ShortcutKey.Enter, KeyCaption = "Enter",
        });
        var cancel = inside.Button(new()
        {
            Name = "cancel", Text = "CANCEL", Anchor = UiAnchor.Bottom, At = new(130f, 30f), Size = new(220f, 72f), Color = Palette.Danger,
            Shortcut = ShortcutKey.Escape, KeyCaption = "Esc",
        });
        // Going back counts as pressing cancel, so leaving by that way also runs cancleorderbtn.
        card.AddComponent(new UILayer { FirstSelected = order, Back = cancel });
        card.SetActive(false);
        // the tutorial's hand points down at the order button
        if (ctx.TutorialObjects.TryGetValue("click_ok_button_hand_T", out var hand) && hand.GetComponent<UIRect>() is { } rect)
            rect.AnchoredPosition = new Vector2(-130f, -45f);
        return (card, order, cancel);
    }

    /// <summary>Six seconds at the fuel depot: the tanker is loaded while the attendant phones the order.</summary>
    static SceneObject BuildOrderCutscene(World w)
    {
        // Props, camera and caption all hang under this one object, so switching it on or off
        // starts or ends the whole picture at once.
        var cutscene = w.Create("timeline");
        var depot = w.Create("fuel depot", cutscene);
        depot.Transform.LocalPosition = Depot;
        Block(w, depot, "depot yard", new Vector3(0f, 0.02f, 0f), new Vector3(30f, 0.02f, 20f), Color.FromRgb(120, 120, 124));
        Block(w, depot, "depot tank", new Vector3(-8f, 3f, 4f), new Vector3(6f, 6f, 6f), Color.FromRgb(220, 222, 228), shape: MeshShape.Cylinder);
        Block(w, depot, "depot tank 2", new Vector3(0f, 2.5f, 6f), new Vector3(5f, 5f, 5f), Color.FromRgb(220, 222, 228), shape: MeshShape.Cylinder);
        Block(w, depot, "loading arm", new Vector3(5f, 3.5f, 0f), new Vector3(0.3f, 0.3f, 4f), Color.FromRgb(241, 196, 15));
        Block(w, depot, "loading mast", new Vector3(5f, 1.8f, 2f), new Vector3(0.4f, 3.6f, 0.4f), Color.FromRgb(241, 196, 15));
        var truck = Truck(w, depot, "depot tanker");
        // Puts the truck beneath the loading arm, which is at the same x and spans z -2 to 2 in
        // depot coordinates.
        truck.Transform.LocalPosition = new Vector3(5f, 0f, -1f);

        var camera = w.Create("order cutscene camera", cutscene);
        // The position is local to the cut-scene object while the look-at target is given in the
        // world. The two agree only while that object stays at the origin, so move the set through
        // Depot and not through its parent.
        camera.Transform.LocalPosition = Depot + new Vector3(16f, 5f, -14f);
        camera.Transform.LookAt(Depot + new Vector3(3f, 1.5f, 0f));
        camera.AddComponent(new Camera { FieldOfView = 50f, Depth = 2 });

        CaptionBar(w, cutscene, "order cutscene caption", 700f, "Calling the fuel depot... a tanker is being loaded", 28f, Palette.Gold);
        cutscene.SetActive(false);
        return cutscene;
    }

    /// <summary>The tanker that drives in: a truck on its own agent, facing its way.</summary>
    public static readonly Template Tanker = new("tanker", w =>
    {
        // This runs for each tanker made from the template. It uses only the world passed in and
        // no station context, which is why the template can be a static field. The agent and
        // tankermovernavmash are added here and not in Truck, so the trucks in the cut-scenes stay
        // parked.
        var tanker = Truck(w, null, "tanker");
        tanker.AddComponent(new NavAgent { Speed = 7f, AngularSpeed = 180f });
        tanker.AddComponent<tankermovernavmash>();
        return tanker;
    });

    /// <summary>Cab ahead (+z), tank behind, six wheels; its origin on the ground.</summary>
    static SceneObject Truck(World w, SceneObject? parent, string name)
    {
        // The model goes under an empty holder, so callers can position the holder or add
        // components to it without touching the model.
        var truck = w.Create(name, parent);
        w.Place(truck, "truck", TankerModels.Truck, Vector3.Zero);
        truck.Shadow(new Vector2(2.8f, 7.8f), 3f);
        return truck;
    }

    /// <summary>The delivery cut-scene: the tanker unloading at the fill pipe, filmed from beside the shop.</summary>
    static void DressDelivery(StationContext ctx)
    {
        var w = ctx.World;
        // The cut-scene object and its camera already exist in the context; this method only adds
        // the props and aims the camera.
        var scene = ctx.DeliveryCutscene;
        var truck = Truck(w, scene, "unloading tanker");
        truck.Transform.LocalPosition = TankerBay;
        // The hose is centred from the midpoint of bay and pipe, giving (28.9, 0.5, 9.5), and runs
        // from z 7.9 to 11.1 along the truck's side. Its length is fixed, so it won't stretch if
        // the bay and pipe are moved apart.
        Block(w, scene, "hose", (TankerBay + FillPipe) / 2f + new Vector3(0.9f, 0.5f, -0.5f), new Vector3(0.15f, 0.15f, 3.2f), Color.FromRgb(30, 30, 30));

        var camera = ctx.DeliveryCamera.Transform;
        // The camera ends up at (19, 5, 1), looking at (28, 1.5, 9.5), a point between the truck's
        // centre and the pipe. Both are offsets from TankerBay, so the shot follows the bay.
        camera.Position = TankerBay + new Vector3(-9f, 5f, -7f);
        camera.LookAt(TankerBay + new Vector3(0f, 1.5f, 1.5f));

        CaptionBar(w, scene, "delivery caption", 620f, "Tanker delivered: +100 L gas, -$150", 30f, Palette.Play);
    }

    /// <summary>A cut-scene's caption: a bar low on the screen on a canvas of its own, shown while the cut-scene is.</summary>
    static void CaptionBar(World w, SceneObject cutscene, string name, float width, string text, float fontSize, Color color)
    {
        // Making the canvas a child of the cut-scene ties its visibility to that object, so no
        // code has to show or clear the caption.
        var caption = UiBuilder.Canvas(w, name, UiTheme.Level, 30, cutscene);
        var bar = caption.Panel(new() { Name = "caption bar", Anchor = UiAnchor.Bottom, At = new(0f, 130f), Size = new(width, 70f), Color = Palette.HudPanel, Corner = 20f });
        // The text shares the bar's own object and has no rectangle of its own, so a longer
        // caption needs a larger width from the caller.
        bar.SceneObject.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color, Bold = true });
    }
}
