using System.Numerics;
using GasStation.Platform.UI;

namespace GasStation.Platform.Input;

/// <summary>
/// Where a frame's move and look go. The touch-controls sticks carry them while their canvas is
/// shown; with the controls hidden (cut-scenes, open panels) the player neither walks nor turns,
/// whatever key is held. A scene without touch controls takes the input directly.
/// </summary>
public static class ControlsInput
{
    public static void Apply(InputScreen scene, InputState input, Vector2 move, Vector2 look, UIJoystick? draggedStick, UIJoystick? heldPad, UIHitTester hits)
    {
        var moveStick = draggedStick is { IsAvailable: true } ? draggedStick : hits.Joystick(scene.ScreenCanvases, lookPad: false);
        var lookPad = heldPad is { IsAvailable: true } ? heldPad : hits.Joystick(scene.ScreenCanvases, lookPad: true);
        if (moveStick is not null) moveStick.Value = move;
        if (lookPad is not null) lookPad.Value = look;
        input.Move = moveStick is not null || !scene.HasMoveStick ? move : Vector2.Zero;
        input.Look = lookPad is not null || !scene.HasLookPad ? look : Vector2.Zero;
    }
}
