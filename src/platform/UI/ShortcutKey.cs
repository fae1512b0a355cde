namespace GasStation.Platform.UI;

/// <summary>A key that presses the on-screen button carrying it.</summary>
public enum ShortcutKey
{
    E,
    B,
    F1,
    Enter,
    Backspace,
    Delete,
    Escape,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    P,
    L,
}

public static class ShortcutKeyNames
{
    /// <summary>The key for a digit 0 to 9.</summary>
    public static ShortcutKey Digit(int digit) =>
        digit is >= 0 and <= 9 ? ShortcutKey.Digit0 + digit : throw new ArgumentOutOfRangeException(nameof(digit), digit, "a digit is 0 to 9");

    /// <summary>The key as the player reads it on screen: "E", "F1", "Enter", "7".</summary>
    public static string Caption(this ShortcutKey key) =>
        key is >= ShortcutKey.Digit0 and <= ShortcutKey.Digit9 ? ((char)('0' + (key - ShortcutKey.Digit0))).ToString() : key.ToString();
}
