/*
 * Builds the hidden receipt card and leaves its changeable texts, its stamp and the card itself in
 * the context for later parts to wire up. Build draws on ctx.PanelCanvas, which
 * StationPriceEntry.Build sets, so it must run after that part. Row lays out one money line and
 * returns just the amount label.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>The receipt card shown after a payment, on the right so the forecourt stays in view.</summary>
public static class StationReceipt
{
    public static void Build(StationContext ctx)
    {
        // With the card centred 80 above the middle of a 720-high window, its 360 units run from
        // 100 to 460 below the top edge.
        var panels = new UiBuilder(ctx.World, ctx.PanelCanvas, UiTheme.Level);
        // above the gas action button, below the top bar
        var card = panels.Panel(new() { Name = "receipt popup", Anchor = UiAnchor.Right, At = new(-24f, 80f), Size = new(300f, 360f), Color = Palette.Card, Corner = 10f }).SceneObject;
        var receipt = panels.In(card);
        receipt.Label(new() { Name = "title", Text = "RECEIPT", Anchor = UiAnchor.Top, At = new(0f, -14f), Size = new(260f, 44f), FontSize = 34f, Color = Palette.Ink, Bold = true });
        ctx.ReceiptDate = receipt.Label(new() { Name = "date", Text = "", Anchor = UiAnchor.TopLeft, At = new(24f, -62f), Size = new(180f, 30f), FontSize = 22f, Color = Palette.Ink, Align = TextAlign.Left });
        ctx.ReceiptTime = receipt.Label(new() { Name = "time", Text = "", Anchor = UiAnchor.TopRight, At = new(-24f, -62f), Size = new(100f, 30f), FontSize = 22f, Color = Palette.Ink, Align = TextAlign.Right });
        receipt.Panel(new() { Name = "rule", Anchor = UiAnchor.Top, At = new(0f, -100f), Size = new(252f, 3f), Color = Color.FromRgb(180, 176, 166), Corner = 0f });
        ctx.ReceiptPayment = Row(receipt, "gaspricetxt", "Fuel", 0);
        ctx.ReceiptTip = Row(receipt, "tiptxt", "Tip", 1);
        ctx.ReceiptLoss = Row(receipt, "lose_text", "Spilt", 2);
        // Row gives each amount the ink colour, so the loss is recoloured afterwards; its caption
        // and unit stay in ink.
        ctx.ReceiptLoss.Color = Palette.Danger;

        var stamp = receipt.Panel(new() { Name = "stamp", Anchor = UiAnchor.Bottom, At = new(0f, 24f), Size = new(200f, 70f), Color = Palette.Danger with { A = 60 / 255f }, Corner = 12f }).SceneObject;
        // The text goes on the stamp's own object, so one SetActive call shows or hides backing
        // and word together.
        stamp.AddComponent(new UIText { Text = "PAID", FontSize = 44f, Color = Palette.Danger, Bold = true });
        stamp.SetActive(false);
        ctx.Stamp = stamp;

        card.SetActive(false);
        ctx.Receipt = card;
    }

    /// <summary>One line of the receipt: its caption at the left, the amount and its unit at the right.</summary>
    static UIText Row(UiBuilder receipt, string name, string caption, int row)
    {
        // Rows are 50 apart and 44 high: rows 0, 1 and 2 start at -116, -166 and -216, and the
        // last ends at -260. The stamp's top edge is at -266, so a fourth row would run into it.
        var y = -116f - row * 50f;
        receipt.Label(new() { Name = name + " caption", Text = caption, Anchor = UiAnchor.TopLeft, At = new(24f, y), Size = new(150f, 44f), Color = Palette.Ink, Align = TextAlign.Left });
        // The currency sign is a label of its own, so whoever fills in the returned label writes
        // only the number.
        receipt.Label(new() { Name = name + " unit", Text = "$", Anchor = UiAnchor.TopRight, At = new(-130f, y), Size = new(30f, 44f), Color = Palette.Ink, Align = TextAlign.Right });
        return receipt.Label(new() { Name = name, Text = "0", Anchor = UiAnchor.TopRight, At = new(-24f, y), Size = new(110f, 44f), FontSize = 30f, Color = Palette.Ink, Align = TextAlign.Right, Bold = true });
    }
}
