/*
 * Carries one frame's devices to the UI and the world through Update, which asks raylib for their
 * state directly. An ad on screen ends the frame early with the world's input cleared. Otherwise
 * the pointer is routed before the keys, because the focused text field decides whether Type or
 * the key router gets them. Back, reset, movement and look follow, built from what both routers
 * left behind.
 */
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
    /// <summary>
    /// A stick value of 1 turns the view by this rate times the frame's time: about 2.3 degrees in
    /// a sixtieth of a second.
    /// </summary>
    const float GamepadLookDegreesPerSecond = 140f;
    readonly PointerRouter _pointer = new();
    readonly KeyRouter _keys = new();
    readonly HouseAdNetwork? _ads;
    readonly UIHitTester _hits = new();
    /// <summary>
    /// Reused each frame; KeyQueue.Read empties it before filling it.
    /// </summary>
    readonly List<FrameKey> _frameKeys = [];

    public InputDriver(HouseAdNetwork? ads) => _ads = ads;

    public PointerRouter Pointer => _pointer;
    public UIFocus Focus => _keys.Focus;

    public void Update(World world, FrameScene scene, UiScaler scaler, float realDelta)
    {
        _pointer.EndFrame();
        var mouse = scaler.ToReference(Raylib.GetMousePosition());
        var input = world.Input;
        var pad = Raylib.IsGamepadAvailable(0);
        _keys.Focus.Update(scene.ScreenCanvases);

        // an ad on screen takes every click and key until it is closed
        if (_ads?.Showing is not null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) && AdOverlay.IsOnClose(mouse, scaler)) _ads.Close();
            KeyQueue.Read(_frameKeys, pad);
            if (_frameKeys.Any(k => k.Ui is { } key && AdKeys.Closes(key))) _ads.Close();
            // Runs on the closing frame too, so the click or key that closed the ad does not also
            // work a control or the world.
            _pointer.Cancel();
            input.Clear();
            return;
        }

        // Press, hold and release exclude one another within a frame. The release is told from the
        // router's own IsDown, with the button no longer held.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _pointer.Down(scene, mouse);
            if (_pointer.Held is { } control) _keys.Focus.Focus(control);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) _pointer.Drag(mouse);
        else if (_pointer.IsDown) _pointer.Up(mouse);

        // Vertical movement wins when both axes moved. A purely sideways (1, 0) gives the row -1
        // and never zooms, as Zoom reads Y alone.
        var wheel = Raylib.GetMouseWheelMoveV();
        // a sideways swipe on a touchpad scrolls a row as the wheel does
        var scrolled = _pointer.Wheel(scene, wheel.Y != 0f ? wheel.Y : -wheel.X);
        // with no row under the pointer to scroll, the wheel zooms the view
        input.Zoom = scrolled ? 0f : wheel.Y;

        // Read after the pointer was routed, so a focus change made there counts in this frame.
        var typing = _pointer.Focused is not null;
        if (typing)
        {
            Type();
            _keys.Apply(scene, _pointer, []);
        }
        else
        {
            KeyQueue.Read(_frameKeys, pad);
            _keys.Apply(scene, _pointer, _frameKeys);
        }

        // the back key reaches the world only when nothing on screen took it
        input.BackPressed = _keys.BackLeftToWorld;
        input.BackHeld = !typing && !_keys.Focus.ModalOpen && Raylib.IsKeyDown(KeyboardKey.Escape);
        // The pad test guards only the gamepad button; the keyboard's reset key works without a
        // pad.
        input.ResetView = !typing && !_keys.Focus.ModalOpen
            && (Raylib.IsKeyPressed(ViewKeys.Reset) || pad && Raylib.IsGamepadButtonPressed(0, ViewKeys.PadReset));

        // Letters typed into a field must not walk the player; the gamepad stick below still moves
        // while typing.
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

    /// <summary>
    /// Serves the focused text field in place of KeyQueue. Escape leaves the field and reading goes
    /// on, while Tab returns at once, so characters from that frame are not typed.
    /// </summary>
    void Type()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _pointer.Unfocus();
        if (Raylib.IsKeyPressed(KeyboardKey.Tab))
        {
            // Tab leaves the field for the next control
            _pointer.Unfocus();
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            _keys.Focus.Tab(shift);
            return;
        }
        // Backspace repeats while held; Enter counts once per press.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _pointer.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) _pointer.Enter();
        // Two chars hold any code point: UTF-16 needs one, or a surrogate pair above U+FFFF.
        Span<char> buffer = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            // The Rune constructor throws on a value that is no valid code point, such as a lone
            // surrogate.
            if (!Rune.IsValid(cp)) continue;
            var n = new Rune(cp).EncodeToUtf16(buffer);
            _pointer.Type(new string(buffer[..n]));
        }
    }
}
