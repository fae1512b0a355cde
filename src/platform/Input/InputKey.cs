namespace GasStation.Platform.Input;

/// <summary>
/// The keys and gamepad buttons the game reads, as the host reports them in an <see cref="InputBatch"/>.
/// The numbers are kept in recordings: add new keys at the end, never renumber.
/// </summary>
public enum InputKey
{
    None = 0,
    // letters the game uses
    W, A, S, D, E, B, R,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    Enter, KeypadEnter, Backspace, Delete, Escape, Tab, Space,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftAlt, RightAlt,
    F1, F11,
    // gamepad buttons, named by where they sit (A bottom, B right, X left, Y top)
    PadA, PadB, PadX, PadY, PadStart, PadSelect, PadUp, PadDown, PadLeft, PadRight, PadRightThumb,
    // the amount entry's choice: by price or by litres
    P, L,
}

public static class InputKeys
{
    public static bool IsDigit(this InputKey key, out int digit)
    {
        digit = key switch
        {
            >= InputKey.Digit0 and <= InputKey.Digit9 => key - InputKey.Digit0,
            >= InputKey.Keypad0 and <= InputKey.Keypad9 => key - InputKey.Keypad0,
            _ => -1,
        };
        return digit >= 0;
    }

    public static InputKey Digit(int digit) =>
        digit is >= 0 and <= 9 ? InputKey.Digit0 + digit : throw new ArgumentOutOfRangeException(nameof(digit), digit, "a digit is 0 to 9");
}
