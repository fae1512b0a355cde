using GasStation.Platform.UI;
using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>The keyboard keys that press on-screen buttons, as the shortcut keys buttons carry.</summary>
public static class ShortcutKeys
{
    /// <summary>The shortcut of a key, or null for keys that press nothing.</summary>
    public static ShortcutKey? Of(KeyboardKey key) => key switch
    {
        KeyboardKey.E => ShortcutKey.E,
        KeyboardKey.B => ShortcutKey.B,
        KeyboardKey.F1 => ShortcutKey.F1,
        KeyboardKey.Enter or KeyboardKey.KpEnter => ShortcutKey.Enter,
        KeyboardKey.Backspace => ShortcutKey.Backspace,
        KeyboardKey.Delete => ShortcutKey.Delete,
        KeyboardKey.Escape => ShortcutKey.Escape,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ShortcutKeyNames.Digit(key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => ShortcutKeyNames.Digit(key - KeyboardKey.Kp0),
        _ => null,
    };
}
