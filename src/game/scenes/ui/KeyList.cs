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
        ("E", "A", "take the nozzle you face"),
        ("P, L, 0-9, Enter", "", "price or litres, type the amount, confirm"),
        ("Backspace, Delete", "", "erase a digit; clear the amount"),
        ("B", "X", "bin out or away; face litter to bin it"),
        ("Escape", "B, Start", "pause, resume, back; leave the calculator"),
        ("Tab, arrows, Enter", "d-pad, A", "move between buttons, press"),
        ("F11, Alt+Enter", "", "fullscreen"),
        ("F1", "Back", "this list"),
    ];

    /// <summary>The list as plain text, a key a line with its gamepad button in brackets, for the terminal and the players' README.</summary>
    public static string AsText()
    {
        var keys = Rows.Select(r => r.Pad.Length == 0 ? r.Keys : $"{r.Keys} ({r.Pad})").ToList();
        var width = keys.Max(k => k.Length) + 3;
        return string.Concat(Rows.Select((r, i) => $"  {keys[i].PadRight(width)}{r.Does}\n"));
    }

    /// <summary>Builds the list and returns the button listener that opens it, for a screen it simply closes back to.</summary>
    public static Action OpenerOf(World w)
    {
        var open = Build(w);
        return () => open(null);
    }

    /// <summary>
    /// Builds the list on its own canvas, closed; returns what opens it, with what to do when it
    /// is closed again (back to whatever it was opened from).
    /// </summary>
    public static Action<Action?> Build(World w)
    {
        Action? closed = null;
        var ui = UiBuilder.Canvas(w, "KeyListCanvas", UiTheme.FrontEnd, sortOrder: 90);
        var panel = ui.FullScreen("KeyList").SceneObject;
        var overScreen = ui.In(panel);
        overScreen.Dim();
        var card = overScreen.In(overScreen.Panel(new() { Name = "Card", Size = new(1000f, 640f), Color = Palette.Card, Corner = 28f }));
        card.Label(new() { Name = "Title", Text = "Keys and buttons", At = new(0f, 280f), Size = new(940f, 56f), FontSize = 40f, Bold = true });
        card.Label(new() { Name = "KeysHead", Text = "Keyboard and mouse", At = new(-330f, 228f), Size = new(300f, 30f), FontSize = 20f, Color = Palette.InkSoft, Align = TextAlign.Left, Bold = true });
        card.Label(new() { Name = "PadHead", Text = "Gamepad", At = new(-40f, 228f), Size = new(190f, 30f), FontSize = 20f, Color = Palette.InkSoft, Align = TextAlign.Left, Bold = true });
        // one row every 36 units, hanging just under the column heads
        card.Stack(new() { Name = "Rows", At = new(0f, -114f), Size = new(940f, Rows.Count * 36f - 4f), Anchor = UiAnchor.Top, Spacing = 4f }, rows =>
        {
            for (var i = 0; i < Rows.Count; i++)
            {
                var (keys, pad, does) = Rows[i];
                var row = rows.In(rows.Group(new() { Name = "Row" + i, Size = new(940f, 32f) }));
                row.Label(new() { Name = "Keys" + i, Text = keys, At = new(-330f, 0f), Size = new(300f, 32f), FontSize = 22f, Align = TextAlign.Left, Bold = true });
                row.Label(new() { Name = "Pad" + i, Text = pad, At = new(-40f, 0f), Size = new(190f, 32f), FontSize = 22f, Align = TextAlign.Left, Bold = true });
                row.Label(new() { Name = "Does" + i, Text = does, At = new(270f, 0f), Size = new(420f, 32f), FontSize = 22f, Color = Palette.InkSoft, Align = TextAlign.Left });
            }
        });
        card.Label(new() { Name = "Version", Text = GameVersion.Title, At = new(-330f, -290f), Size = new(300f, 26f), FontSize = 18f, Color = Palette.InkSoft, Align = TextAlign.Left });
        var close = card.Button(new() { Name = "CloseButton", Text = "Close", At = new(0f, -275f), Size = new(220f, 64f), Color = Palette.Neutral,
            OnClick = () =>
            {
                panel.SetActive(false);
                var then = closed;
                closed = null;
                then?.Invoke();
            }, FontSize = 28f, Shortcut = Shortcut, KeyCaption = "F1" });
        panel.AddComponent(new UILayer { FirstSelected = close, Back = close });
        panel.SetActive(false);
        return then =>
        {
            closed = then;
            panel.SetActive(true);
        };
    }
}
