using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using static GasStation.Scenes.Station.StationBlocks;

namespace GasStation.Scenes.Station;

/// <summary>
/// The objects the level controller switches for the tutorial, the litter and the tanker
/// delivery: the eighteen hint objects (hidden), the dustbin with its drop point, the litter
/// container and the delivery cut-scene with its camera. Their own parts give them life.
/// </summary>
public static class StationHooks
{
    /// <summary>Hint objects by the level controller's field that holds each (its object's name too), with where they sit and what they say; a zero width is the usual banner.</summary>
    static readonly (string Name, Vector2 Anchor, Vector2 Offset, string Text, bool Hand, float Width)[] Hints =
    [
        (nameof(gamemanager.near_machine_T), UiAnchor.Top, new(0f, -100f), "Walk to the pump and face its nozzle", false, 0f),
        (nameof(gamemanager.hand_near_machine), UiAnchor.Centre, new(0f, 40f), "v", true, 0f),
        (nameof(gamemanager.joystick_t), UiAnchor.BottomLeft, new(40f, 290f), "Move: WASD or arrow keys\nTurn the view: drag the mouse\nWheel zooms, R resets the view", false, 500f),
        (nameof(gamemanager.nozel_pick_button_machine_T), UiAnchor.Top, new(0f, -100f), "Face the pump to take the nozzle", false, 0f),
        (nameof(gamemanager.hand_pp1_gas_Action_btn), UiAnchor.BottomRight, new(-123f, 270f), "v", true, 0f),
        (nameof(gamemanager.bulit_popup_T), UiAnchor.Centre, Vector2.Zero, "", false, 0f),
        // beside the calculator, which fills the middle of the screen; narrow enough to stay clear of it at 4:3
        (nameof(gamemanager.enter_amount_calculator_T), UiAnchor.Left, new(24f, 40f), "Type the amount\nthe customer\nasked, then\npress ENTER", false, 236f),
        (nameof(gamemanager.calculator_hand_t), UiAnchor.Centre, new(260f, -40f), "<", true, 0f),
        (nameof(gamemanager.arrow_on_fillbar_scucess_T), UiAnchor.Bottom, new(0f, 180f), "Wait for the fill to complete", false, 0f),
        (nameof(gamemanager.arrow_for_fillbar), UiAnchor.Bottom, new(0f, 124f), "v", true, 0f),
        (nameof(gamemanager.congratulation_scucess_T), UiAnchor.Top, new(0f, -100f), "Well done! The customer paid", false, 0f),
        (nameof(gamemanager.gas_order_footstep_T), UiAnchor.Top, new(0f, -100f), "Follow the footsteps to the order pad", false, 0f),
        (nameof(gamemanager.hand_gas_order_footstep_T), UiAnchor.Centre, new(0f, 40f), "v", true, 0f),
        (nameof(gamemanager.click_ok_button_T), UiAnchor.Top, new(0f, -100f), "Press ORDER to call a fuel tanker", false, 0f),
        (nameof(gamemanager.click_ok_button_hand_T), UiAnchor.Centre, new(0f, -150f), "v", true, 0f),
        (nameof(gamemanager.dustbin_onoff_T), UiAnchor.TopRight, new(-24f, -190f), "Open the dustbin", false, 300f),
        (nameof(gamemanager.dustbin_btn_hand), UiAnchor.TopRight, new(-52f, -106f), "^", true, 0f),
        (nameof(gamemanager.dustbin_picallgabage), UiAnchor.Top, new(0f, -100f), "Walk up to litter and face it to bin it", false, 0f),
    ];

    /// <summary>Pointers at things in the world hang over them in the world, so they stay on them as the view turns.</summary>
    static readonly Dictionary<string, Vector3> WorldPointers = new(StringComparer.Ordinal)
    {
        [nameof(gamemanager.hand_near_machine)] = StationLayout.PumpIsland + new Vector3(0f, 2.75f, 0f),
        [nameof(gamemanager.hand_gas_order_footstep_T)] = StationSupply.OrderZone + new Vector3(0f, 2.2f, 0f),
    };

    public static void Build(StationContext ctx)
    {
        BuildTutorial(ctx);
        BuildDustbin(ctx);
        BuildDelivery(ctx);
    }

    static void BuildTutorial(StationContext ctx)
    {
        var w = ctx.World;
        var hints = UiBuilder.Canvas(w, "tutorial canvas", UiTheme.Level, 40);
        ctx.TutorialCanvas = hints.Parent;
        var turn = hints.Parent.AddComponent(new TurnToPointer { mover = ctx.Mover });
        foreach (var (name, anchor, offset, text, hand, width) in Hints)
        {
            SceneObject obj;
            if (name == nameof(gamemanager.bulit_popup_T)) obj = BuildPopup(ctx, hints);
            else if (WorldPointers.TryGetValue(name, out var over))
            {
                obj = WorldPointer(w, name, over, text, hints.Parent.RequireComponent<Canvas>());
                turn.pointers.Add(obj.RequireComponent<Canvas>());
            }
            else if (hand)
            {
                obj = hints.Panel(new() { Name = name, Anchor = anchor, At = offset, Size = new(64f, 64f), Color = Palette.Gold, Corner = 32f }).SceneObject;
                obj.AddComponent(new UIText { Text = text, FontSize = 40f, Color = Palette.Ink, Bold = true });
            }
            else
            {
                var lines = text.Split('\n').Length;
                // the usual banner stays clear of the receipt on the right
                var size = new Vector2(width > 0f ? width : 600f, 20f + 36f * lines);
                obj = hints.Panel(new() { Name = name, Anchor = anchor, At = offset, Size = size, Color = Palette.Ink with { A = 230 / 255f }, Corner = 28f }).SceneObject;
                // a narrow banner takes smaller type, so its lines fit without wrapping
                obj.AddComponent(new UIText { Text = text, FontSize = width is > 0f and < 300f ? 22f : 28f, Color = Palette.Gold, Bold = true });
            }
            obj.SetActive(false);
            ctx.TutorialObjects[name] = obj;
        }

        // a note, not a popup: nothing to press, it goes by itself
        var toast = hints.Panel(new() { Name = "tutorial complete", Anchor = UiAnchor.Top, At = new(0f, -100f), Size = new(420f, 56f), Color = Palette.Play, Corner = 28f }).SceneObject;
        toast.AddComponent(new UIText { Text = "Tutorial complete", FontSize = 30f, Color = Palette.Ink, Bold = true });
        ctx.TutorialNote = hints.Parent.AddComponent(new TutorialCompleteToast { toast = toast });
    }

    static SceneObject WorldPointer(World w, string name, Vector3 over, string text, Canvas hints)
    {
        var obj = w.Create(name);
        obj.Transform.LocalPosition = over;
        // the place may be behind the attendant: then the pointer waits at the window's edge on the side to turn to.
        // It goes with the hints: a cut-scene that switches them off switches it off too
        obj.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldScale = 0.012f, PointsFromEdge = true, ShownWith = hints });
        obj.AddComponent(new UIRect { Size = new Vector2(64f, 64f) });
        obj.AddComponent(new UIImage { Color = Palette.Gold, CornerRadius = 32f });
        obj.AddComponent(new UIText { Text = text, FontSize = 40f, Color = Palette.Ink, Bold = true });
        return obj;
    }

    static SceneObject BuildPopup(StationContext ctx, UiBuilder hints)
    {
        var popup = hints.Panel(new() { Name = nameof(gamemanager.bulit_popup_T), Size = new(560f, 300f), Color = Palette.Card, Corner = 24f }).SceneObject;
        var inside = hints.In(popup);
        inside.Label(new() { Name = "title", Text = "You have the nozzle!", Anchor = UiAnchor.Top, At = new(0f, -24f), Size = new(500f, 44f), FontSize = 34f, Color = Palette.Ink, Bold = true });
        inside.Label(new()
        {
            Name = "body", Text = "Next, type the amount the customer\nasked for on the calculator.",
            Anchor = UiAnchor.Top, At = new(0f, -80f), Size = new(500f, 90f), FontSize = 26f, Color = Palette.Ink,
        });
        var ok = inside.Button(new()
        {
            Name = "ok", Text = "OK", Anchor = UiAnchor.Bottom, At = new(0f, 28f), Size = new(200f, 70f), Color = Palette.Play,
            Shortcut = ShortcutKey.Enter, KeyCaption = "Enter", OnClick = ctx.GameManager.okbtn,
        });
        // a card in front of the level: the keys start on OK, Escape still pauses, and the
        // calculator's keys typed at once go on to the calculator that OK opens
        popup.AddComponent(new UILayer
        {
            FirstSelected = ok, BackGoesThrough = true, HandOnWith = ok,
            HandsOn = new HashSet<ShortcutKey>(Enumerable.Range(0, 10).Select(ShortcutKeyNames.Digit)) { ShortcutKey.Backspace, ShortcutKey.Delete },
        });
        return popup;
    }

    static void BuildDustbin(StationContext ctx)
    {
        var w = ctx.World;
        var bin = w.Create("dustbin");
        bin.Transform.LocalPosition = new Vector3(6.5f, 0f, 4.5f);
        // the bin's own first child comes before any collected item
        Block(w, bin, "bin body", new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 1.1f, 0.9f), Color.FromRgb(39, 174, 96), shape: MeshShape.Cylinder);
        // the drop point is not the bin's child: every child after the first counts as litter
        var drop = w.Create("dustbinforposition");
        drop.Transform.LocalPosition = bin.Transform.LocalPosition + new Vector3(0f, 0.9f, 0f);
        bin.AddComponent(new AudioSource { Clip = new AudioClip("pick", Waveform.Sine, [(880f, 0.06f), (1320f, 0.08f)], 0.4f) });
        bin.SetActive(false);
        ctx.Dustbin = bin;
        ctx.DustbinDrop = drop;
        ctx.LitterParent = w.Create("garbageparent");
    }

    static void BuildDelivery(StationContext ctx)
    {
        var w = ctx.World;
        var cutscene = w.Create("timelineg");
        cutscene.SetActive(false);
        ctx.DeliveryCutscene = cutscene;
        var camera = w.Create("timelinecamera");
        camera.Transform.LocalPosition = new Vector3(-14f, 9f, -26f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -8f));
        ctx.DeliveryCamera = camera.AddComponent(new Camera { FieldOfView = 55f, Depth = 1 });
        camera.SetActive(false);
    }
}
