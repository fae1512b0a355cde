/*
 * Assembles the parts of the HUD that react to play, handing each component the labels, panels and
 * buttons it drives. Build takes its inputs from the shared context, so it has to run after the
 * parts that fill it: the tanker parent, for instance, is set by StationSupply.Build, which comes
 * earlier in StationScene's list. BuildPrompt makes a label in the world instead of on the HUD
 * canvas, and InteractionPrompt ties it to the highlight.
 */
using System.Numerics;
using GasStation.Hud;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>
/// What the HUD tells a player beyond the counters: the key prompt and highlight on what the
/// attendant faces, the words of the nozzle hint, the
/// money pop-up and the tanker's progress.
/// </summary>
public static class StationPlayHud
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        BuildPrompt(ctx);

        // The lookup uses the field's name as its key, so renaming the field in gamemanager also
        // changes the key that the tutorial object must be stored under.
        var hint = ctx.TutorialObjects[nameof(gamemanager.nozel_pick_button_machine_T)];
        hint.AddComponent(new NozzleHint { gasButton = ctx.GasActionButton, text = hint.GetComponent<UIText>() });

        var hud = new UiBuilder(w, ctx.HudCanvas, UiTheme.Level);
        // under the counters, sinking away from them
        var popup = hud.Label(new()
        {
            Name = "money popup", Anchor = UiAnchor.TopLeft, At = new(40f, -166f), Size = new(200f, 44f),
            Text = "", FontSize = 34f, Color = Palette.Play, Align = TextAlign.Left, Bold = true,
        });
        ctx.HudCanvas.AddComponent(new MoneyPopup { text = popup, rise = -36f, gainColor = Palette.Play, lossColor = Palette.Danger });

        var panel = hud.Panel(new()
        {
            Name = "tanker progress", Anchor = UiAnchor.TopLeft, At = new(24f, -216f), Size = new(240f, 64f), Color = Palette.HudPanel, Corner = 18f,
        });
        var inPanel = hud.In(panel);
        inPanel.Label(new()
        {
            Name = "title", Anchor = UiAnchor.TopLeft, At = new(14f, -4f), Size = new(220f, 28f),
            Text = "TANKER ON ITS WAY", FontSize = 18f, Color = Palette.Gold, Align = TextAlign.Left, Bold = true,
        });
        var bar = inPanel.Bar(new() { Name = "bar", Anchor = UiAnchor.TopLeft, At = new(14f, -36f), Size = new(212f, 16f), Color = Palette.Gold });
        // The panel starts hidden. TankerProgress sits on the HUD canvas and only refers to the
        // panel, so hiding the panel does not switch off the component too.
        panel.SceneObject.SetActive(false);
        ctx.HudCanvas.AddComponent(new TankerProgress { tankerParent = ctx.TankerParent, panel = panel.SceneObject, bar = bar });
    }

    static void BuildPrompt(StationContext ctx)
    {
        var w = ctx.World;
        var label = w.Create("use prompt");
        label.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldScale = 0.011f });
        label.AddComponent(new UIRect { Size = new Vector2(250f, 56f) });
        var prompt = new UiBuilder(w, label, UiTheme.Level);
        prompt.Panel(new() { Name = "backdrop", Size = new(250f, 56f), Color = Palette.HudPanel with { A = 230 / 255f }, Corner = 16f });
        // The cap runs from 8 to 92 across the 250-wide backdrop. The action text starts at 102
        // and ends at 246, so a wider cap means moving and narrowing that text.
        var cap = prompt.Panel(new() { Name = "key cap", Anchor = UiAnchor.Left, At = new(8f, 0f), Size = new(84f, 42f), Color = Palette.Gold, Corner = 10f });
        var key = prompt.In(cap).Label(new() { Name = "key", Size = new(84f, 42f), Text = "E", FontSize = 24f, Color = Palette.Ink, Bold = true });
        var action = prompt.Label(new()
        {
            Name = "action", Anchor = UiAnchor.Left, At = new(102f, 0f), Size = new(144f, 50f),
            Text = "", FontSize = 22f, Color = Color.White, Align = TextAlign.Left, Bold = true,
        });
        // Hidden until InteractionPrompt, which receives the whole label object, has something to
        // show.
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
