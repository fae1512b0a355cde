using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, in the order they went down, from raylib's key queue:
/// "1", "5" and Enter typed within one frame confirm 15. The queue also holds a key pressed and
/// let go within the frame, which the key state no longer shows.
/// </summary>
public static class KeyQueue
{
    static readonly KeyboardKey[] Repeating = [KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    public static void Read(List<FrameKey> into, bool pad)
    {
        into.Clear();
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (Of(key, shift, alt) is { } press) into.Add(press);
        // held arrows and Tab repeat, as they do in a text editor; a repeat is never a new press
        foreach (var key in Repeating)
            if (Raylib.IsKeyPressedRepeat(key) && Of(key, shift, alt) is { } press) into.Add(press);
        if (!pad) return;
        foreach (var (button, key) in GamepadKeys.Map)
            if (Raylib.IsGamepadButtonPressed(0, button)) into.Add(key);
    }

    /// <summary>What a key press means to the UI, or null for keys that press nothing.</summary>
    public static FrameKey? Of(KeyboardKey key, bool shift, bool alt) => key switch
    {
        KeyboardKey.Tab => shift ? UiKey.BackTab : UiKey.Tab,
        KeyboardKey.Up => UiKey.Up,
        KeyboardKey.Down => UiKey.Down,
        KeyboardKey.Left => UiKey.Left,
        KeyboardKey.Right => UiKey.Right,
        // Alt+Enter is the fullscreen key, not a press
        KeyboardKey.Enter or KeyboardKey.KpEnter => alt ? null : UiKey.Enter,
        KeyboardKey.Space => UiKey.Space,
        KeyboardKey.Escape => UiKey.Escape,
        _ => ShortcutKeys.Of(key) is { } shortcut ? FrameKey.Press(shortcut) : null,
    };
}
