/*
 * Checks which Raylib keys end up as button shortcuts once the host has converted them and
 * KeyMeaning.Shortcut has looked them up.
 */
using GasStation.Desktop.Input;
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using Raylib_cs;

namespace GasStation.Desktop.Tests.Input;

public class InputMappingTests
{
    /// <summary>
    /// Keypad digits and the keypad's Enter must give the same shortcut as their main-row twins. W
    /// and Space carry none, so null is expected rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.E, ShortcutKey.E)]
    [InlineData(KeyboardKey.Enter, ShortcutKey.Enter)]
    [InlineData(KeyboardKey.KpEnter, ShortcutKey.Enter)]
    [InlineData(KeyboardKey.Backspace, ShortcutKey.Backspace)]
    [InlineData(KeyboardKey.Delete, ShortcutKey.Delete)]
    [InlineData(KeyboardKey.Escape, ShortcutKey.Escape)]
    [InlineData(KeyboardKey.Zero, ShortcutKey.Digit0)]
    [InlineData(KeyboardKey.Seven, ShortcutKey.Digit7)]
    [InlineData(KeyboardKey.Nine, ShortcutKey.Digit9)]
    [InlineData(KeyboardKey.Kp0, ShortcutKey.Digit0)]
    [InlineData(KeyboardKey.Kp9, ShortcutKey.Digit9)]
    [InlineData(KeyboardKey.W, null)]
    [InlineData(KeyboardKey.Space, null)]
    public void Keys_map_to_the_shortcuts_buttons_carry(KeyboardKey key, ShortcutKey? shortcut) =>
        Assert.Equal(shortcut, KeyMeaning.Shortcut(KeyboardKeys.Of(key)));
}
