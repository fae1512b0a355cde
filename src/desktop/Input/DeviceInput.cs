using System.Text;
using GasStation.Desktop.Drawing;
using GasStation.Platform.Input;
using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>
/// Turns what the keyboard, mouse and gamepad did since the last frame into the frame's input
/// batch, and decides nothing about who gets it. The devices are polled many times a frame (the
/// pacer's wait polls every millisecond or so), and what each poll shows is kept until the frame
/// reads it: keys from raylib's key queue in the order they went down, repeats, typed characters,
/// the button going down and up, the wheel, gamepad presses. A tap or a click shorter than a
/// frame still counts.
/// </summary>
public sealed class DeviceInput : IDisposable
{
    readonly PolledInput _polled = new();
    // the server's connection opens on a pool thread (round trips to the X server, the window open
    // by then) so that the first frame does not wait for it; until it is open, only the polls count.
    // The pool is running by then (FirstFrameWarmUp): a thread of its own took 4 to 5 ms to start
    readonly Task<ServerButtonPresses?> _opening = Task.Run(ServerButtonPresses.Open);
    ServerButtonPresses? _server;
    // what the server reported by the end of the last poll's reading, for the next poll to match
    int _serverPresses;
    readonly InputBatch _batch = new();

    /// <summary>The window was asked to close (its close button) at some poll; raylib forgets it at the next.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Polls the devices now and keeps what the poll showed.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Polled();
    }

    /// <summary>Keeps what raylib's last poll showed. Once after every poll: EndDrawing polls too.</summary>
    public void Polled()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyboardKeys.Of(key) is var k and not InputKey.None) _polled.Key(new KeyPress(k));
        var all = KeyboardKeys.All;
        for (var i = 0; i < all.Count; i++)
            if (Raylib.IsKeyPressedRepeat(all[i].Key)) _polled.Key(new KeyPress(all[i].As, Repeat: true));

        Span<char> buffer = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(cp)) continue;
            var n = new Rune(cp).EncodeToUtf16(buffer);
            for (var i = 0; i < n; i++) _polled.Type(buffer[i]);
        }

        _polled.Button(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), Raylib.IsCursorOnScreen() ? _serverPresses : 0);
        if (_server is null && _opening.IsCompletedSuccessfully) _server = _opening.Result;
        _serverPresses = _server?.Take() ?? 0;
        _polled.Wheel(Raylib.GetMouseWheelMoveV());

        if (Raylib.IsGamepadAvailable(0))
            foreach (var (button, key) in GamepadKeys.Map)
                if (Raylib.IsGamepadButtonPressed(0, button)) _polled.Key(new KeyPress(key));

        if (Raylib.WindowShouldClose()) CloseRequested = true;
    }

    /// <summary>The frame's batch: what the polls since the last frame showed, with the keys held and the sticks as the last poll left them.</summary>
    public InputBatch Read(UiScaler scaler)
    {
        var b = _batch;
        b.Clear();
        b.FrameSize = scaler.Frame;
        _polled.MoveInto(b, scaler);
        foreach (var (key, k) in KeyboardKeys.Held)
            if (Raylib.IsKeyDown(key)) b.Held.Add(k);
        if (Raylib.IsGamepadAvailable(0))
        {
            b.LeftStick = new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            b.RightStick = new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        }
        return b;
    }

    /// <summary>Closes the connection that counts the server's button presses.</summary>
    public void Dispose()
    {
        // a connection that failed to open has nothing to close
        try { _opening.Wait(); } catch (AggregateException) { }
        if (_opening.IsCompletedSuccessfully) _opening.Result?.Dispose();
    }
}
