using System.Numerics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using static GasStation.Scenes.Station.StationUi;

namespace GasStation.Scenes.Station;

/// <summary>
/// The head-up display: money and stock top left, the hint top centre, the litter count and
/// dustbin top right, the fill bar bottom centre and the gas action button bottom right.
/// </summary>
public static class StationHud
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var hud = Canvas(w, "hud canvas", 10);
        ctx.HudCanvas = hud;

        ctx.DollarText = Counter(ctx, "money", new Vector2(24f, -20f), "$", Color.FromRgb(46, 204, 113));
        ctx.GasText = Counter(ctx, "gas", new Vector2(24f, -96f), "L", Accent);

        // narrow enough to keep clear of the pause and help buttons on its left and the litter panel on its right
        var hint = Image(w, hud, "des_txt", Top, new Vector2(15f, -20f), new Vector2(456f, 60f), Color.FromRgb(255, 183, 3, 235), 30f);
        ctx.DestinationHint = hint.SceneObject.AddComponent(new UIText { Text = "A customer is waiting at the pump!", FontSize = 22f, Color = Ink, Bold = true });
        hint.SceneObject.SetActive(false);

        var fill = Image(w, hud, "fill panel", Bottom, new Vector2(0f, 24f), new Vector2(560f, 92f), Panel, 18f);
        Text(w, fill.SceneObject, "title", TopLeft, new Vector2(20f, -8f), new Vector2(200f, 30f), "FILLING", 22f, Accent, TextAlign.Left, true);
        ctx.FillBar = Bar(w, fill.SceneObject, "loadingbar", TopLeft, new Vector2(20f, -44f), new Vector2(420f, 30f), Go);
        ctx.FillSeconds = Text(w, fill.SceneObject, "litr_br_txt", TopRight, new Vector2(-16f, -30f), new Vector2(90f, 50f), "0", 40f, bold: true);

        ctx.GasActionButton = Button(w, hud, "gas action button", BottomRight, new Vector2(-60f, 60f), new Vector2(190f, 190f), "TAKE\nNOZZLE\n[E]", Stop, ShortcutKey.E, 28f);
        ctx.GasActionButton.SceneObject.SetActive(false);

        ctx.DustbinButton = Button(w, hud, "dustbin button", TopRight, new Vector2(-24f, -20f), new Vector2(120f, 72f), "BIN", Key, ShortcutKey.B, 26f);
        ctx.DustbinButton.KeyCaption = "B";
        var litter = Image(w, hud, "litter panel", TopRight, new Vector2(-160f, -20f), new Vector2(230f, 72f), Panel, 16f);
        Text(w, litter.SceneObject, "title", TopLeft, new Vector2(14f, -6f), new Vector2(140f, 26f), "LITTER", 20f, Accent, TextAlign.Left, true);
        ctx.LitterBar = Bar(w, litter.SceneObject, "fill_garbage_thing", TopLeft, new Vector2(14f, -38f), new Vector2(150f, 20f), Sky);
        ctx.LitterCount = Text(w, litter.SceneObject, "fill_garbageitem_text", TopRight, new Vector2(-12f, -14f), new Vector2(50f, 44f), "0", 30f, bold: true);

        var ten = Image(w, hud, "ten item popup", Center, new Vector2(0f, 160f), new Vector2(460f, 90f), Go, 24f);
        Text(w, ten.SceneObject, "label", TopLeft, Vector2.Zero, new Vector2(460f, 90f), "Ten items binned: +$3!", 32f, bold: true);
        ten.SceneObject.SetActive(false);
        ctx.TenItemPopup = ten.SceneObject;
    }

    static UIText Counter(StationContext ctx, string name, Vector2 offset, string unit, Color color)
    {
        var w = ctx.World;
        var panel = Image(w, ctx.HudCanvas, name + " panel", TopLeft, offset, new Vector2(240f, 64f), Panel, 32f);
        var badge = Image(w, panel.SceneObject, name + " badge", Left, new Vector2(6f, 0f), new Vector2(52f, 52f), color, 26f);
        Text(w, badge.SceneObject, "unit", TopLeft, Vector2.Zero, new Vector2(52f, 52f), unit, 30f, Ink, bold: true);
        return Text(w, panel.SceneObject, name + " text", Left, new Vector2(70f, 0f), new Vector2(160f, 56f), "0", 36f, align: TextAlign.Left, bold: true);
    }
}
