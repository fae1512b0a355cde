using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>The keys that press on-screen buttons, by the shortcut names buttons carry.</summary>
public static class ShortcutKeys
{
    public static readonly IReadOnlyList<KeyboardKey> All =
    [
        KeyboardKey.E, KeyboardKey.B, KeyboardKey.F1, KeyboardKey.Backspace, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Escape,
        KeyboardKey.Zero, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four,
        KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine,
        KeyboardKey.Kp0, KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4,
        KeyboardKey.Kp5, KeyboardKey.Kp6, KeyboardKey.Kp7, KeyboardKey.Kp8, KeyboardKey.Kp9,
    ];

    /// <summary>Enter and Escape go to the focus and the front layer first (KeyRouter), then to their shortcut.</summary>
    public static bool GoesToFocusFirst(KeyboardKey key) => key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape;

    /// <summary>The shortcut name of a key, or null for keys that press nothing.</summary>
    public static string? NameOf(KeyboardKey key) => key switch
    {
        KeyboardKey.E => "E",
        KeyboardKey.B => "B",
        KeyboardKey.F1 => "F1",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter",
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.Escape => "Escape",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => ((char)('0' + (key - KeyboardKey.Kp0))).ToString(),
        _ => null,
    };
}
