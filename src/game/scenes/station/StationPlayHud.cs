using System.Numerics;
using GasStation.Hud;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using static GasStation.Scenes.Station.StationUi;

namespace GasStation.Scenes.Station;

/// <summary>
/// What the HUD tells a player beyond the counters: the key prompt and highlight on what the
/// attendant faces, the words of the nozzle hint, the waiting banner only while a car waits, the
/// money pop-up and the tanker's progress.
/// </summary>
public static class StationPlayHud
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        BuildPrompt(ctx);

        var hint = ctx.TutorialObjects[nameof(gamemanager.nozel_pick_button_machine_T)];
        hint.AddComponent(new NozzleHint { gasButton = ctx.GasActionButton, text = hint.GetComponent<UIText>() });
        ctx.DestinationHint.SceneObject.AddComponent(new WaitingBanner { queue = ctx.Queue, pumpSlot = ctx.Slots[0], receipt = ctx.Receipt });

        // under the counters, sinking away from them
        var popup = Text(w, ctx.HudCanvas, "money popup", TopLeft, new Vector2(40f, -166f), new Vector2(200f, 44f), "", 34f, Go, TextAlign.Left, true);
        ctx.HudCanvas.AddComponent(new MoneyPopup { text = popup, rise = -36f });

        var panel = Image(w, ctx.HudCanvas, "tanker progress", TopLeft, new Vector2(24f, -216f), new Vector2(240f, 64f), Panel, 18f);
        Text(w, panel.SceneObject, "title", TopLeft, new Vector2(14f, -4f), new Vector2(220f, 28f), "TANKER ON ITS WAY", 18f, Accent, TextAlign.Left, true);
        var bar = Bar(w, panel.SceneObject, "bar", TopLeft, new Vector2(14f, -36f), new Vector2(212f, 16f), Accent);
        panel.SceneObject.SetActive(false);
        ctx.HudCanvas.AddComponent(new TankerProgress { tankerParent = ctx.TankerParent, panel = panel.SceneObject, bar = bar });
    }

    static void BuildPrompt(StationContext ctx)
    {
        var w = ctx.World;
        var label = w.Create("use prompt");
        label.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldScale = 0.011f });
        label.AddComponent(new UIRect { Size = new Vector2(250f, 56f) });
        Image(w, label, "backdrop", TopLeft, Vector2.Zero, new Vector2(250f, 56f), Color.FromRgb(24, 30, 44, 230), 16f);
        var cap = Image(w, label, "key cap", Left, new Vector2(8f, 0f), new Vector2(84f, 42f), Accent, 10f);
        var key = Text(w, cap.SceneObject, "key", TopLeft, Vector2.Zero, new Vector2(84f, 42f), "E", 24f, Ink, bold: true);
        var action = Text(w, label, "action", Left, new Vector2(102f, 0f), new Vector2(144f, 50f), "", 22f, Color.White, TextAlign.Left, true);
        label.SetActive(false);

        var highlight = w.Create("highlight").AddComponent<Highlight>();
        w.Create("interaction prompt").AddComponent(new InteractionPrompt
        {
            manager = ctx.GameManager,
            gasButton = ctx.GasActionButton,
            binButton = ctx.DustbinButton,
            highlight = highlight,
            label = label,
            keyText = key,
            actionText = action,
        });
    }
}
