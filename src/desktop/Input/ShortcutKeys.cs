using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>The keys that press on-screen buttons, by the shortcut names buttons carry.</summary>
public static class ShortcutKeys
{
    /// <summary>The shortcut name of a key, or null for keys that press nothing.</summary>
    public static string? NameOf(KeyboardKey key) => key switch
    {
        KeyboardKey.E => "E",
        KeyboardKey.B => "B",
        KeyboardKey.F1 => "F1",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter",
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.Delete => "Delete",
        KeyboardKey.Escape => "Escape",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => ((char)('0' + (key - KeyboardKey.Kp0))).ToString(),
        _ => null,
    };
}
