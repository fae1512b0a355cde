using System.Numerics;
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
        if (w.FindComponent<DMDialogueScript>() is { IsDestroyed: false }) return;
        w.Instantiate(Card);
    }

    static SceneObject Build(World w)
    {
        var root = Ui.Canvas(w, "HelpDialog", sortOrder: 80);
        var dialog = root.AddComponent(new DMDialogueScript());
        // a modal card: the screen behind it dims and takes no clicks until OK
        Ui.Dim(w, root);
        var card = Ui.Panel(w, root, "Card", new Vector2(0f, 0f), new Vector2(700f, 440f), Palette.Card, corner: 32f).SceneObject;
        Ui.Label(w, card, "Title", "How to run the station", new Vector2(0f, 170f), new Vector2(640f, 56f), 40f, Palette.Ink, bold: true);
        string[] lines =
        [
            "Walk to the pump with WASD or the stick.",
            "Face the nozzle and press E to start a fill.",
            "Type the amount the driver asked for, then Enter.",
            "Order a tanker before the stock runs dry.",
            "Keep the forecourt clean for a bonus.",
        ];
        for (var i = 0; i < lines.Length; i++)
            Ui.Label(w, card, "Line" + i, lines[i], new Vector2(0f, 100f - i * 44f), new Vector2(640f, 40f), 24f, Palette.Ink);
        var ok = Ui.Button(w, card, "OkButton", "OK", new Vector2(0f, -170f), new Vector2(200f, 70f), Palette.Play, dialog.OK, 34f);
        root.AddComponent(new UILayer { FirstSelected = ok, Back = ok });
        return root;
    }
}
