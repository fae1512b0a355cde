/*
 * Pairs raylib's gamepad buttons with the game's keys in one fixed table, which DeviceInput and
 * KeyQueue walk to ask raylib about each button in turn.
 */
using GasStation.Platform.Input;
using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>The gamepad's buttons as the game's keys.</summary>
public static class GamepadKeys
{
    /// <summary>
    /// Presses seen together are reported in this order, whichever came first.
    /// </summary>
    public static readonly IReadOnlyList<(GamepadButton Button, InputKey Key)> Map =
    [
        (GamepadButton.RightFaceDown, InputKey.PadA),
        (GamepadButton.RightFaceRight, InputKey.PadB),
        (GamepadButton.RightFaceLeft, InputKey.PadX),
        (GamepadButton.RightFaceUp, InputKey.PadY),
        (GamepadButton.MiddleRight, InputKey.PadStart),
        (GamepadButton.MiddleLeft, InputKey.PadSelect),
        (GamepadButton.LeftFaceUp, InputKey.PadUp),
        (GamepadButton.LeftFaceDown, InputKey.PadDown),
        (GamepadButton.LeftFaceLeft, InputKey.PadLeft),
        (GamepadButton.LeftFaceRight, InputKey.PadRight),
        (GamepadButton.RightThumb, InputKey.PadRightThumb),
    ];
}
