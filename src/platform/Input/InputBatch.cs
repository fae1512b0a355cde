using System.Numerics;

namespace GasStation.Platform.Input;

/// <summary>One key going down: a first press, or the key repeating while held.</summary>
public readonly record struct KeyPress(InputKey Key, bool Repeat = false);

public enum PointerKind { Down, Move, Up }

/// <summary>The pointer (mouse or a touch) going down, moving while down, or coming up, at a point of the reference frame.</summary>
public readonly record struct PointerEvent(PointerKind Kind, Vector2 At);

/// <summary>
/// One frame of what the player did, as data: the host fills it from the devices, a robot or a
/// test builds it by hand, a recording keeps it. The world's input phase handles it at the top
/// of the frame. Points are in reference units of the window's frame (720 high, y down).
/// </summary>
public sealed class InputBatch
{
    /// <summary>Keys and gamepad buttons that went down, in the order they did, with repeats.</summary>
    public List<KeyPress> Keys { get; } = [];
    /// <summary>Characters typed, in order (what a text field takes).</summary>
    public List<char> Text { get; } = [];
    public List<PointerEvent> Pointer { get; } = [];
    /// <summary>Keys held down at the end of the frame (walking, Shift, Alt, Escape held).</summary>
    public HashSet<InputKey> Held { get; } = [];
    /// <summary>Wheel notches: y up/away, x sideways.</summary>
    public Vector2 Wheel { get; set; }
    /// <summary>Gamepad sticks as the pad reports them: -1..1, y down.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    /// <summary>The window in reference units, which the screen canvases span.</summary>
    public Vector2 FrameSize { get; set; } = new(UI.Canvas.ReferenceWidth, UI.Canvas.ReferenceHeight);

    public bool IsHeld(InputKey key) => Held.Contains(key);
    public bool ShiftHeld => IsHeld(InputKey.LeftShift) || IsHeld(InputKey.RightShift);
    public bool AltHeld => IsHeld(InputKey.LeftAlt) || IsHeld(InputKey.RightAlt);

    /// <summary>The key went down this frame (a repeat is not a new press).</summary>
    public bool WentDown(InputKey key)
    {
        foreach (var k in Keys)
            if (k.Key == key && !k.Repeat) return true;
        return false;
    }

    // ---- building, for robots and tests

    public InputBatch Press(params InputKey[] keys)
    {
        foreach (var k in keys) Keys.Add(new KeyPress(k));
        return this;
    }

    public InputBatch Type(string text)
    {
        Text.AddRange(text);
        return this;
    }

    /// <summary>A click: down and up at one point within the frame.</summary>
    public InputBatch Click(Vector2 at)
    {
        Pointer.Add(new PointerEvent(PointerKind.Down, at));
        Pointer.Add(new PointerEvent(PointerKind.Up, at));
        return this;
    }

    public InputBatch Hold(params InputKey[] keys)
    {
        foreach (var k in keys) Held.Add(k);
        return this;
    }

    public void Clear()
    {
        Keys.Clear();
        Text.Clear();
        Pointer.Clear();
        Held.Clear();
        Wheel = Vector2.Zero;
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
    }

    public void CopyFrom(InputBatch other)
    {
        Clear();
        Add(other);
    }

    /// <summary>Adds what another source did in the same frame: its presses after these, the stronger tilt of each stick.</summary>
    public void Add(InputBatch other)
    {
        Keys.AddRange(other.Keys);
        Text.AddRange(other.Text);
        Pointer.AddRange(other.Pointer);
        Held.UnionWith(other.Held);
        Wheel += other.Wheel;
        if (other.LeftStick.LengthSquared() > LeftStick.LengthSquared()) LeftStick = other.LeftStick;
        if (other.RightStick.LengthSquared() > RightStick.LengthSquared()) RightStick = other.RightStick;
        FrameSize = other.FrameSize;
    }
}
