using System.Numerics;
using GasStation.Desktop.Drawing;
using GasStation.Platform.Input;

namespace GasStation.Desktop.Input;

/// <summary>
/// What the device polls since the last frame showed, gathered for the next frame's batch. Raylib
/// keeps a poll's edges (the keys and characters queued, repeats, the wheel, the button's change)
/// only until the next poll, and the loop polls many times a frame, so each poll's are taken here
/// first: a click whose press and release fall between two frames reaches the frame as a Down and
/// an Up. A press and release within one poll leave no trace in raylib; the X server's count of
/// presses fills those in.
/// </summary>
public sealed class PolledInput
{
    readonly List<KeyPress> _keys = [];
    readonly List<char> _text = [];
    // window pixels: the frame's scale is known when the frame takes them
    readonly List<(PointerKind Kind, Vector2 At)> _pointer = [];
    Vector2 _wheel;
    bool _down;
    Vector2 _at;
    bool _pressSeenBefore;

    public void Key(KeyPress press) => _keys.Add(press);

    public void Type(char c) => _text.Add(c);

    public void Wheel(Vector2 notches) => _wheel += notches;

    /// <summary>
    /// The left button and the pointer as a poll left them, in window pixels: a change of the
    /// button is a Down or an Up where it happened, a move while it is down a Move.
    /// serverPresses are the left presses over the window that the X server reported up to the
    /// poll before this one (0 where nothing reports them). Such a press shows as the button going
    /// down at this poll or the one before; one that shows at neither went down and came up
    /// between two polls, and is added as a click where the pointer is.
    /// </summary>
    public void Button(bool down, Vector2 at, int serverPresses = 0)
    {
        var pressed = down && !_down;
        if (down != _down) _pointer.Add((down ? PointerKind.Down : PointerKind.Up, at));
        else if (down && at != _at)
        {
            // a drag polled every millisecond is one move a frame, to where it got
            if (_pointer.Count > 0 && _pointer[^1].Kind == PointerKind.Move) _pointer[^1] = (PointerKind.Move, at);
            else _pointer.Add((PointerKind.Move, at));
        }
        _down = down;
        _at = at;

        // the last poll's press is matched first; this poll's waits one more poll for the server's word
        var seen = (_pressSeenBefore ? 1 : 0) + (pressed ? 1 : 0);
        var matched = Math.Min(serverPresses, seen);
        _pressSeenBefore = pressed && seen > matched;
        // a click that no poll saw cannot have come while the button is held
        if (down) return;
        for (var missed = serverPresses - matched; missed > 0; missed--)
        {
            _pointer.Add((PointerKind.Down, at));
            _pointer.Add((PointerKind.Up, at));
        }
    }

    /// <summary>Adds what was gathered to the frame's batch, points in its reference units, and starts on the next frame's.</summary>
    public void MoveInto(InputBatch batch, UiScaler scaler)
    {
        batch.Keys.AddRange(_keys);
        batch.Text.AddRange(_text);
        foreach (var (kind, at) in _pointer) batch.Pointer.Add(new PointerEvent(kind, scaler.ToReference(at)));
        batch.Wheel += _wheel;
        _keys.Clear();
        _text.Clear();
        _pointer.Clear();
        _wheel = Vector2.Zero;
    }
}
