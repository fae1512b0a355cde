using System.Numerics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using static GasStation.Scenes.Station.StationUi;

namespace GasStation.Scenes.Station;

/// <summary>The receipt card shown after a payment, on the right so the forecourt stays in view.</summary>
public static class StationReceipt
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        // above the gas action button, below the top bar
        var card = Image(w, ctx.PanelCanvas, "receipt popup", Right, new Vector2(-24f, 80f), new Vector2(300f, 360f), Card, 10f).SceneObject;
        Text(w, card, "title", Top, new Vector2(0f, -14f), new Vector2(260f, 44f), "RECEIPT", 34f, Ink, bold: true);
        ctx.ReceiptDate = Text(w, card, "date", TopLeft, new Vector2(24f, -62f), new Vector2(180f, 30f), "", 22f, Ink, TextAlign.Left);
        ctx.ReceiptTime = Text(w, card, "time", TopRight, new Vector2(-24f, -62f), new Vector2(100f, 30f), "", 22f, Ink, TextAlign.Right);
        Image(w, card, "rule", Top, new Vector2(0f, -100f), new Vector2(252f, 3f), Color.FromRgb(180, 176, 166), 0f);
        ctx.ReceiptPayment = Row(ctx, card, "gaspricetxt", "Fuel", 0);
        ctx.ReceiptTip = Row(ctx, card, "tiptxt", "Tip", 1);
        ctx.ReceiptLoss = Row(ctx, card, "lose_text", "Spilt", 2);
        ctx.ReceiptLoss.Color = Stop;

        var stamp = Image(w, card, "stamp", Bottom, new Vector2(0f, 24f), new Vector2(200f, 70f), Color.FromRgb(231, 76, 60, 60), 12f).SceneObject;
        stamp.AddComponent(new UIText { Text = "PAID", FontSize = 44f, Color = Stop, Bold = true });
        stamp.SetActive(false);
        ctx.Stamp = stamp;

        card.SetActive(false);
        ctx.Receipt = card;
    }

    static UIText Row(StationContext ctx, Platform.Core.SceneObject card, string name, string caption, int row)
    {
        var w = ctx.World;
        var y = -116f - row * 50f;
        Text(w, card, name + " caption", TopLeft, new Vector2(24f, y), new Vector2(150f, 44f), caption, 28f, Ink, TextAlign.Left);
        Text(w, card, name + " unit", TopRight, new Vector2(-130f, y), new Vector2(30f, 44f), "$", 28f, Ink, TextAlign.Right);
        return Text(w, card, name, TopRight, new Vector2(-24f, y), new Vector2(110f, 44f), "0", 30f, Ink, TextAlign.Right, true);
    }
}
