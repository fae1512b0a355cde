using GasStation.Platform.UI;

namespace GasStation.Platform.Input;

/// <summary>What a key press means to the UI: a key that works the UI itself, a button's shortcut, or nothing.</summary>
public static class KeyMeaning
{
    /// <summary>Keys whose repeat while held counts as another press, as in a text editor.</summary>
    public static bool Repeats(InputKey key) => key is InputKey.Tab or InputKey.Up or InputKey.Down or InputKey.Left or InputKey.Right;

    public static FrameKey? Of(InputKey key, bool shift, bool alt) => key switch
    {
        InputKey.Tab => shift ? UiKey.BackTab : UiKey.Tab,
        InputKey.Up => UiKey.Up,
        InputKey.Down => UiKey.Down,
        InputKey.Left => UiKey.Left,
        InputKey.Right => UiKey.Right,
        // Alt+Enter is the fullscreen key, not a press
        InputKey.Enter or InputKey.KeypadEnter => alt ? null : UiKey.Enter,
        InputKey.Space => UiKey.Space,
        InputKey.Escape => UiKey.Escape,
        InputKey.PadA => UiKey.PadA,
        InputKey.PadB => UiKey.PadB,
        InputKey.PadX => UiKey.PadX,
        InputKey.PadY => UiKey.PadY,
        InputKey.PadStart => UiKey.PadStart,
        InputKey.PadSelect => UiKey.PadSelect,
        InputKey.PadUp => UiKey.PadUp,
        InputKey.PadDown => UiKey.PadDown,
        InputKey.PadLeft => UiKey.PadLeft,
        InputKey.PadRight => UiKey.PadRight,
        _ => Shortcut(key) is { } shortcut ? FrameKey.Press(shortcut) : null,
    };

    /// <summary>The shortcut a key presses, or null for keys that press no button.</summary>
    public static ShortcutKey? Shortcut(InputKey key) => key switch
    {
        InputKey.E => ShortcutKey.E,
        InputKey.B => ShortcutKey.B,
        InputKey.F1 => ShortcutKey.F1,
        InputKey.Enter or InputKey.KeypadEnter => ShortcutKey.Enter,
        InputKey.Backspace => ShortcutKey.Backspace,
        InputKey.Delete => ShortcutKey.Delete,
        InputKey.Escape => ShortcutKey.Escape,
        InputKey.P => ShortcutKey.P,
        InputKey.L => ShortcutKey.L,
        _ when key.IsDigit(out var d) => ShortcutKeyNames.Digit(d),
        _ => null,
    };

    /// <summary>The key that presses a shortcut, for robots and tests that press buttons by their keys.</summary>
    public static InputKey KeyOf(ShortcutKey shortcut) => shortcut switch
    {
        ShortcutKey.E => InputKey.E,
        ShortcutKey.B => InputKey.B,
        ShortcutKey.F1 => InputKey.F1,
        ShortcutKey.Enter => InputKey.Enter,
        ShortcutKey.Backspace => InputKey.Backspace,
        ShortcutKey.Delete => InputKey.Delete,
        ShortcutKey.Escape => InputKey.Escape,
        ShortcutKey.P => InputKey.P,
        ShortcutKey.L => InputKey.L,
        _ => InputKeys.Digit(shortcut - ShortcutKey.Digit0),
    };
}
