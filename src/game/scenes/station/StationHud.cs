/*
 * Builds the level's HUD once on a single canvas and stores on the StationContext the texts, bars,
 * buttons and objects that other code needs to change while the game runs. Build makes the canvas
 * first, because each panel is created through its builder, then hands that builder to helpers for
 * the fill panel, the litter panel and the two counters. Calling In on a panel gives a builder
 * whose offsets count from that panel, so its contents move with it. The hint, the gas action
 * button and the ten-item popup start switched off; the other elements start active.
 */
using System.Numerics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>
/// The head-up display: money and stock top left, the hint top centre, the litter count and
/// dustbin top right, the fill bar bottom centre and the gas action button bottom right.
/// </summary>
public static class StationHud
{
    public static void Build(StationContext ctx)
    {
        var hud = UiBuilder.Canvas(ctx.World, "hud canvas", UiTheme.Level, 10);
        ctx.HudCanvas = hud.Parent;

        // Each counter is 64 high, so the first spans 20 to 84 below the top edge and the second,
        // starting at 96, leaves a gap of 12.
        ctx.DollarText = Counter(hud, "money", new Vector2(24f, -20f), "$", Palette.Play);
        ctx.GasText = Counter(hud, "gas", new Vector2(24f, -96f), "L", Palette.Gold);

        // narrow enough to keep clear of the pause and help buttons on its left and the litter panel on its right
        var hint = hud.Panel(new()
        {
            Name = "des_txt", Anchor = UiAnchor.Top, At = new(15f, -20f), Size = new(456f, 60f),
            Color = Palette.Gold with { A = 235 / 255f }, Corner = 30f,
        });
        // The text sits on the banner's own object, so switching that object hides the words and
        // their background together.
        ctx.DestinationHint = hint.SceneObject.AddComponent(new UIText { Text = "A customer is waiting at the pump!", FontSize = 22f, Color = Palette.Ink, Bold = true });
        hint.SceneObject.SetActive(false);

        BuildFillPanel(ctx, hud);

        // The tutorial's hand in StationHooks is placed by hand over this button: the button's
        // centre is 60 + 95 = 155 from the right edge, and so is the hand's, 123 + 32. Move one
        // and the other must follow.
        ctx.GasActionButton = hud.Button(new()
        {
            Name = "gas action button", Anchor = UiAnchor.BottomRight, At = new(-60f, 60f), Size = new(190f, 190f),
            Text = "TAKE\nNOZZLE\n[E]", FontSize = 28f, Color = Palette.Danger, Shortcut = ShortcutKey.E,
        });
        ctx.GasActionButton.SceneObject.SetActive(false);

        // It covers 24 to 144 from the right edge, and the litter panel starts at 160. The
        // tutorial's dustbin hand is also centred on it, at 84.
        ctx.DustbinButton = hud.Button(new()
        {
            Name = "dustbin button", Anchor = UiAnchor.TopRight, At = new(-24f, -20f), Size = new(120f, 72f),
            Text = "BIN", FontSize = 26f, Color = Palette.HudKey, Shortcut = ShortcutKey.B, KeyCaption = "B",
        });
        BuildLitterPanel(ctx, hud);

        var ten = hud.Panel(new() { Name = "ten item popup", At = new(0f, 160f), Size = new(460f, 90f), Color = Palette.Play, Corner = 24f });
        hud.In(ten).Label(new() { Name = "label", Size = new(460f, 90f), Text = "Ten items binned: +$3!", FontSize = 32f, Bold = true });
        ten.SceneObject.SetActive(false);
        ctx.TenItemPopup = ten.SceneObject;
    }

    static void BuildFillPanel(StationContext ctx, UiBuilder hud)
    {
        var fill = hud.In(hud.Panel(new()
        {
            Name = "fill panel", Anchor = UiAnchor.Bottom, At = new(0f, 24f), Size = new(560f, 92f), Color = Palette.HudPanel, Corner = 18f,
        }));
        fill.Label(new()
        {
            Name = "title", Anchor = UiAnchor.TopLeft, At = new(20f, -8f), Size = new(200f, 30f),
            Text = "FILLING", FontSize = 22f, Color = Palette.Gold, Align = TextAlign.Left, Bold = true,
        });
        // The bar ends at 20 + 420 = 440 of the panel's 560, and the number beside it begins at
        // 560 - 16 - 90 = 454, so widening either by more than 14 makes them overlap.
        ctx.FillBar = fill.Bar(new() { Name = "loadingbar", Anchor = UiAnchor.TopLeft, At = new(20f, -44f), Size = new(420f, 30f), Color = Palette.Play });
        ctx.FillSeconds = fill.Label(new()
        {
            Name = "litr_br_txt", Anchor = UiAnchor.TopRight, At = new(-16f, -30f), Size = new(90f, 50f), Text = "0", FontSize = 40f, Bold = true,
        });
    }

    static void BuildLitterPanel(StationContext ctx, UiBuilder hud)
    {
        var litter = hud.In(hud.Panel(new()
        {
            Name = "litter panel", Anchor = UiAnchor.TopRight, At = new(-160f, -20f), Size = new(230f, 72f), Color = Palette.HudPanel, Corner = 16f,
        }));
        litter.Label(new()
        {
            Name = "title", Anchor = UiAnchor.TopLeft, At = new(14f, -6f), Size = new(140f, 26f),
            Text = "LITTER", FontSize = 20f, Color = Palette.Gold, Align = TextAlign.Left, Bold = true,
        });
        // Only 4 units separate this bar, ending at 164, from the count, which starts at 230 - 12
        // - 50 = 168.
        ctx.LitterBar = litter.Bar(new() { Name = "fill_garbage_thing", Anchor = UiAnchor.TopLeft, At = new(14f, -38f), Size = new(150f, 20f), Color = Palette.Blue });
        ctx.LitterCount = litter.Label(new()
        {
            Name = "fill_garbageitem_text", Anchor = UiAnchor.TopRight, At = new(-12f, -14f), Size = new(50f, 44f), Text = "0", FontSize = 30f, Bold = true,
        });
    }

    /// <summary>A pill with a round badge of the unit and the amount beside it.</summary>
    static UIText Counter(UiBuilder hud, string name, Vector2 at, string unit, Color color)
    {
        // A corner of half the height rounds the ends fully; the badge does the same with 26 of
        // 52, and its inset of 6 equals the space above and below it.
        var panel = hud.In(hud.Panel(new()
        {
            Name = name + " panel", Anchor = UiAnchor.TopLeft, At = at, Size = new(240f, 64f), Color = Palette.HudPanel, Corner = 32f,
        }));
        var badge = panel.Panel(new() { Name = name + " badge", Anchor = UiAnchor.Left, At = new(6f, 0f), Size = new(52f, 52f), Color = color, Corner = 26f });
        panel.In(badge).Label(new() { Name = "unit", Size = new(52f, 52f), Text = unit, FontSize = 30f, Color = Palette.Ink, Bold = true });
        // Only the amount is returned, since the unit in the badge stays fixed. It starts 12 past
        // the badge's right edge at 58.
        return panel.Label(new()
        {
            Name = name + " text", Anchor = UiAnchor.Left, At = new(70f, 0f), Size = new(160f, 56f), Text = "0", FontSize = 36f, Align = TextAlign.Left, Bold = true,
        });
    }
}
