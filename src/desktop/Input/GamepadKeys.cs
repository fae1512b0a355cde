using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>What the gamepad's buttons do in the UI: A presses, B goes back, the d-pad moves the focus.</summary>
public static class GamepadKeys
{
    public static readonly IReadOnlyList<(GamepadButton Button, UiKey Key)> Map =
    [
        (GamepadButton.RightFaceDown, UiKey.PadA),
        (GamepadButton.RightFaceRight, UiKey.PadB),
        (GamepadButton.RightFaceLeft, UiKey.PadX),
        (GamepadButton.RightFaceUp, UiKey.PadY),
        (GamepadButton.MiddleRight, UiKey.PadStart),
        (GamepadButton.MiddleLeft, UiKey.PadSelect),
        (GamepadButton.LeftFaceUp, UiKey.PadUp),
        (GamepadButton.LeftFaceDown, UiKey.PadDown),
        (GamepadButton.LeftFaceLeft, UiKey.PadLeft),
        (GamepadButton.LeftFaceRight, UiKey.PadRight),
    ];
}
