using System.Numerics;
using GasStation.Desktop.Drawing;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using System.Text;
using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>
/// Reads mouse, touch, keyboard and gamepad once per frame, before the world steps, and hands
/// them to the UI, the touch-controls sticks and the world's input state.
/// </summary>
public sealed class InputDriver
{
    const float GamepadLookDegreesPerSecond = 140f;
    readonly PointerRouter _pointer = new();
    readonly HouseAdNetwork? _ads;
    readonly UiHitTester _hits = new();

    public InputDriver(HouseAdNetwork? ads) => _ads = ads;

    public PointerRouter Pointer => _pointer;

    public void Update(World world, FrameScene scene, UiScaler scaler, float realDelta)
    {
        _pointer.EndFrame();
        var mouse = scaler.ToReference(Raylib.GetMousePosition());
        var input = world.Input;

        // an ad on screen takes every click and the back key until it is closed
        if (_ads?.Showing is not null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) && AdOverlay.IsOnClose(mouse)) _ads.Close();
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _ads.Close();
            _pointer.Cancel();
            input.Clear();
            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _pointer.Down(scene, mouse);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) _pointer.Drag(mouse);
        else if (_pointer.IsDown) _pointer.Up(mouse);

        var wheel = Raylib.GetMouseWheelMoveV();
        // a sideways swipe on a touchpad scrolls a row as the wheel does
        _pointer.Wheel(scene, wheel.Y != 0f ? wheel.Y : -wheel.X);

        var typing = _pointer.Focused is not null;
        if (typing) Type();
        else
            foreach (var key in ShortcutKeys.All)
                if (Raylib.IsKeyPressed(key) && ShortcutKeys.NameOf(key) is { } name)
                    _pointer.PressShortcut(scene, name);

        var pad = Raylib.IsGamepadAvailable(0);
        if (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown)) _pointer.PressShortcut(scene, "E");
        if (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight)) _pointer.PressShortcut(scene, "Escape");

        input.BackHeld = !typing && Raylib.IsKeyDown(KeyboardKey.Escape);
        input.BackPressed = !typing && Raylib.IsKeyPressed(KeyboardKey.Escape);

        var keys = typing ? Vector2.Zero : MoveKeys.FromKeys(
            Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
            Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down),
            Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right));
        var stick = pad ? MoveKeys.FromStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : Vector2.Zero;
        var move = MoveKeys.Combine(MoveKeys.Combine(_pointer.StickValue, keys), stick);

        var look = _pointer.Look;
        if (pad)
        {
            var right = MoveKeys.FromStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            look += right * GamepadLookDegreesPerSecond * realDelta;
        }
        ControlsInput.Apply(scene, input, move, look, _pointer.DraggedStick, _pointer.LookPad, _hits);
    }

    void Type()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _pointer.Unfocus();
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _pointer.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) _pointer.Enter();
        Span<char> buffer = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(cp)) continue;
            var n = new Rune(cp).EncodeToUtf16(buffer);
            _pointer.Type(new string(buffer[..n]));
        }
    }
}
