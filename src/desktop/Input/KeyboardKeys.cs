/*
 * Translates raylib's keyboard keys into the game's own through one dictionary that Build fills
 * once. DeviceInput looks up queued presses with Of, walks All for repeats, and walks Held for the
 * keys that are down.
 */
using GasStation.Platform.Input;
using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>Raylib's keyboard keys as the game's keys; keys the game never reads are left out.</summary>
public static class KeyboardKeys
{
    /// <summary>
    /// Has to stay above All: static fields are initialised in the order they are written, and All
    /// is built from this one.
    /// </summary>
    static readonly Dictionary<KeyboardKey, InputKey> ToGame = Build();

    /// <summary>The keys whose being held down the game reads (walking, modifiers, Escape held).</summary>
    public static readonly IReadOnlyList<(KeyboardKey Key, InputKey As)> Held =
    [
        (KeyboardKey.W, InputKey.W), (KeyboardKey.A, InputKey.A), (KeyboardKey.S, InputKey.S), (KeyboardKey.D, InputKey.D),
        (KeyboardKey.Up, InputKey.Up), (KeyboardKey.Down, InputKey.Down), (KeyboardKey.Left, InputKey.Left), (KeyboardKey.Right, InputKey.Right),
        (KeyboardKey.Escape, InputKey.Escape),
        (KeyboardKey.LeftShift, InputKey.LeftShift), (KeyboardKey.RightShift, InputKey.RightShift),
        (KeyboardKey.LeftAlt, InputKey.LeftAlt), (KeyboardKey.RightAlt, InputKey.RightAlt),
    ];

    /// <summary>Every key the game reads; a list, read by index after every poll without allocating.</summary>
    public static readonly IReadOnlyList<(KeyboardKey Key, InputKey As)> All = [.. ToGame.Select(p => (p.Key, p.Value))];

    /// <summary>
    /// A key outside the table gives InputKey.None, which DeviceInput drops, so a new key does
    /// nothing until Build lists it.
    /// </summary>
    public static InputKey Of(KeyboardKey key) => ToGame.GetValueOrDefault(key, InputKey.None);

    static Dictionary<KeyboardKey, InputKey> Build()
    {
        // Both Enter keys keep names of their own, so whoever reads them has to accept either.
        var map = new Dictionary<KeyboardKey, InputKey>
        {
            [KeyboardKey.W] = InputKey.W, [KeyboardKey.A] = InputKey.A, [KeyboardKey.S] = InputKey.S, [KeyboardKey.D] = InputKey.D,
            [KeyboardKey.E] = InputKey.E, [KeyboardKey.B] = InputKey.B, [KeyboardKey.R] = InputKey.R,
            [KeyboardKey.P] = InputKey.P, [KeyboardKey.L] = InputKey.L,
            [KeyboardKey.Enter] = InputKey.Enter, [KeyboardKey.KpEnter] = InputKey.KeypadEnter,
            [KeyboardKey.Backspace] = InputKey.Backspace, [KeyboardKey.Delete] = InputKey.Delete,
            [KeyboardKey.Escape] = InputKey.Escape, [KeyboardKey.Tab] = InputKey.Tab, [KeyboardKey.Space] = InputKey.Space,
            [KeyboardKey.Up] = InputKey.Up, [KeyboardKey.Down] = InputKey.Down, [KeyboardKey.Left] = InputKey.Left, [KeyboardKey.Right] = InputKey.Right,
            [KeyboardKey.LeftShift] = InputKey.LeftShift, [KeyboardKey.RightShift] = InputKey.RightShift,
            [KeyboardKey.LeftAlt] = InputKey.LeftAlt, [KeyboardKey.RightAlt] = InputKey.RightAlt,
            [KeyboardKey.F1] = InputKey.F1, [KeyboardKey.F11] = InputKey.F11,
        };
        // Counts on the digits being consecutive in both enums: with d = 3, Zero + 3 is the key
        // Three and becomes Digit3, and Kp3 becomes Keypad3. The top row and the keypad stay
        // distinct keys.
        for (var d = 0; d <= 9; d++)
        {
            map[KeyboardKey.Zero + d] = InputKey.Digit0 + d;
            map[KeyboardKey.Kp0 + d] = InputKey.Keypad0 + d;
        }
        return map;
    }
}
