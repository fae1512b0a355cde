/*
 * Shows the how-to-play card on a canvas of its own, at most one at a time. Open looks for a live
 * DMDialogueScript in the world and, finding none, instantiates the template, whose Build makes
 * the canvas, the dimmed backdrop and the card. The script on the canvas serves both as the marker
 * for that search and as the handler of OK.
 */
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Menu;

/// <summary>The how-to-play card: it stays on screen, also in the level, until the player taps OK.</summary>
public static class HelpDialog
{
    static readonly Template Card = new("HelpDialog", Build);

    /// <summary>Opens the card unless it is already up.</summary>
    public static void Open(World w)
    {
        // A script already marked destroyed does not count, so the card can be opened again right
        // after it was closed.
        if (w.FindComponent<DMDialogueScript>() is { IsDestroyed: false }) return;
        w.Instantiate(Card);
    }

    static SceneObject Build(World w)
    {
        var ui = UiBuilder.Canvas(w, "HelpDialog", UiTheme.FrontEnd, sortOrder: 80);
        var dialog = ui.Parent.AddComponent(new DMDialogueScript());
        // a modal card: the screen behind it dims and takes no clicks until OK
        ui.Dim();
        var card = ui.In(ui.Panel(new() { Name = "Card", Size = new(700f, 440f), Color = Palette.Card, Corner = 32f }));
        card.Label(new() { Name = "Title", Text = "How to run the station", At = new(0f, 170f), Size = new(640f, 56f), FontSize = 40f, Bold = true });
        string[] lines =
        [
            "Walk to the pump with WASD or the stick.",
            "Face the nozzle and press E to start a fill.",
            "Type the amount the driver asked for, then Enter.",
            "Order a tanker before the stock runs dry.",
            "Keep the forecourt clean for a bonus.",
        ];
        // Each line takes 40 plus a gap of 4, with no gap after the last: five lines give 5 * 44 -
        // 4 = 216.
        card.Stack(new() { Name = "Lines", At = new(0f, -100f), Size = new(640f, lines.Length * 44f - 4f), Anchor = UiAnchor.Top, Spacing = 4f }, column =>
        {
            for (var i = 0; i < lines.Length; i++)
                column.Label(new() { Name = "Line" + i, Text = lines[i], Size = new(640f, 40f), FontSize = 24f });
        });
        var ok = card.Button(new() { Name = "OkButton", Text = "OK", At = new(0f, -170f), Size = new(200f, 70f), Color = Palette.Play, OnClick = dialog.OK, FontSize = 34f });
        // OK is both the first selection and the Back button, so Escape closes the card the same
        // way.
        ui.Parent.AddComponent(new UILayer { FirstSelected = ok, Back = ok });
        return ui.Parent;
    }
}
