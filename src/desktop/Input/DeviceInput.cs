using System.Text;
using GasStation.Desktop.Drawing;
using GasStation.Platform.Input;
using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>
/// Turns what the keyboard, mouse and gamepad did since the last frame into the frame's input
/// batch, and decides nothing about who gets it. Keys come from raylib's key queue, in the order
/// they went down, so a tap shorter than a frame still counts; held keys repeat.
/// </summary>
public sealed class DeviceInput
{
    readonly InputBatch _batch = new();
    bool _pointerDown;
    System.Numerics.Vector2 _lastPointer;

    public InputBatch Read(UiScaler scaler)
    {
        var b = _batch;
        b.Clear();
        b.FrameSize = scaler.Frame;

        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyboardKeys.Of(key) is var k and not InputKey.None) b.Keys.Add(new KeyPress(k));
        foreach (var (key, k) in KeyboardKeys.All)
            if (Raylib.IsKeyPressedRepeat(key)) b.Keys.Add(new KeyPress(k, Repeat: true));
        foreach (var (key, k) in KeyboardKeys.Held)
            if (Raylib.IsKeyDown(key)) b.Held.Add(k);

        Span<char> buffer = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(cp)) continue;
            var n = new Rune(cp).EncodeToUtf16(buffer);
            for (var i = 0; i < n; i++) b.Text.Add(buffer[i]);
        }

        var at = scaler.ToReference(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            b.Pointer.Add(new PointerEvent(PointerKind.Down, at));
            _pointerDown = true;
        }
        else if (_pointerDown && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            if (at != _lastPointer) b.Pointer.Add(new PointerEvent(PointerKind.Move, at));
        }
        else if (_pointerDown)
        {
            b.Pointer.Add(new PointerEvent(PointerKind.Up, at));
            _pointerDown = false;
        }
        _lastPointer = at;
        b.Wheel = Raylib.GetMouseWheelMoveV();

        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (button, key) in GamepadKeys.Map)
                if (Raylib.IsGamepadButtonPressed(0, button)) b.Keys.Add(new KeyPress(key));
            b.LeftStick = new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            b.RightStick = new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        }
        return b;
    }
}
