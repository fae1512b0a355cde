using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes;

/// <summary>
/// The key list (F1): every key and gamepad button of the game on one card, over whatever
/// screen it is opened from. F1 or Escape closes it again.
/// </summary>
public static class KeyList
{
    public const ShortcutKey Shortcut = ShortcutKey.F1;

    /// <summary>Keys, gamepad, what they do.</summary>
    public static readonly IReadOnlyList<(string Keys, string Pad, string Does)> Rows =
    [
        ("W A S D, arrows", "left stick", "walk; the attendant turns where it walks"),
        ("drag the mouse", "right stick", "turn the view"),
        ("mouse wheel", "", "view nearer or farther"),
        ("R", "right stick in", "view back behind the attendant"),
        ("E", "A", "use what you face: the nozzle, litter"),
        ("0-9, Enter", "", "type the amount, confirm"),
        ("Backspace, Delete", "", "erase a digit; clear the amount"),
        ("B", "X", "dustbin out or away, to collect litter"),
        ("Escape", "B, Start", "pause, resume, back; leave the calculator"),
        ("Tab, arrows, Enter", "d-pad, A", "move between buttons, press"),
        ("F11, Alt+Enter", "", "fullscreen"),
        ("F1", "Back", "this list"),
    ];

    /// <summary>Builds the list on its own canvas, closed; returns the button listener that opens it.</summary>
    public static Action Build(World w)
    {
        var canvas = Ui.Canvas(w, "KeyListCanvas", sortOrder: 90);
        var panel = Ui.FullScreen(w, canvas, "KeyList").SceneObject;
        Ui.Dim(w, panel);
        var card = Ui.Panel(w, panel, "Card", Vector2.Zero, new Vector2(1000f, 640f), Palette.Card, corner: 28f).SceneObject;
        Ui.Label(w, card, "Title", "Keys and buttons", new Vector2(0f, 280f), new Vector2(940f, 56f), 40f, Palette.Ink, bold: true);
        Ui.Label(w, card, "KeysHead", "Keyboard and mouse", new Vector2(-330f, 228f), new Vector2(300f, 30f), 20f, Palette.InkSoft, TextAlign.Left, bold: true);
        Ui.Label(w, card, "PadHead", "Gamepad", new Vector2(-40f, 228f), new Vector2(190f, 30f), 20f, Palette.InkSoft, TextAlign.Left, bold: true);
        for (var i = 0; i < Rows.Count; i++)
        {
            var (keys, pad, does) = Rows[i];
            var y = 190f - i * 36f;
            Ui.Label(w, card, "Keys" + i, keys, new Vector2(-330f, y), new Vector2(300f, 32f), 22f, Palette.Ink, TextAlign.Left, bold: true);
            Ui.Label(w, card, "Pad" + i, pad, new Vector2(-40f, y), new Vector2(190f, 32f), 22f, Palette.Ink, TextAlign.Left, bold: true);
            Ui.Label(w, card, "Does" + i, does, new Vector2(270f, y), new Vector2(420f, 32f), 22f, Palette.InkSoft, TextAlign.Left);
        }
        var close = Ui.Button(w, card, "CloseButton", "Close", new Vector2(0f, -275f), new Vector2(220f, 64f), Palette.Neutral,
            () => panel.SetActive(false), 28f, shortcut: Shortcut);
        close.KeyCaption = "F1";
        panel.AddComponent(new UILayer { FirstSelected = close, Back = close });
        panel.SetActive(false);
        return () => panel.SetActive(true);
    }
}
