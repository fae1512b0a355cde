using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Input;

/// <summary>
/// Turns one pointer (mouse or a touch) and typed keys into UI actions, in reference units:
/// a button is clicked when released over the control it went down on; sliders and scroll bars
/// follow the drag; a toggle flips on release; an input field takes focus; a move stick follows
/// the drag from its centre; a drag on a look pad or on open screen turns the camera.
/// </summary>
public sealed class PointerRouter
{
    const int PressedLookFrames = 8;
    readonly UIHitTester _hits = new();
    readonly Dictionary<UIButton, int> _flash = [];
    readonly List<UIButton> _flashDone = [];
    Component? _held;
    Vector2 _last;
    bool _looking;

    /// <summary>Degrees the camera turns per reference unit of drag.</summary>
    public float LookDegreesPerUnit { get; set; } = 0.25f;

    public UIInputField? Focused { get; private set; }
    /// <summary>The button under a held pointer, drawn pressed.</summary>
    public UIButton? HeldButton { get; private set; }
    /// <summary>The move stick being dragged and its value.</summary>
    public UIJoystick? DraggedStick { get; private set; }
    public Vector2 StickValue { get; private set; }
    /// <summary>The look pad being dragged, if the drag began on one (or on open screen while one is shown).</summary>
    public UIJoystick? LookPad { get; private set; }
    /// <summary>Camera turn from drags since the last EndFrame, degrees (x yaw right, y pitch up).</summary>
    public Vector2 Look { get; private set; }
    public bool IsDown { get; private set; }

    public void Down(InputScreen scene, Vector2 point)
    {
        IsDown = true;
        _last = point;
        _held = null;
        var hit = _hits.Hit(scene.ScreenCanvases, point);
        if (Focused is not null && hit.Control != Focused) Unfocus();
        if (hit.Kind == HitKind.Blocked) return;
        if (hit.Kind == HitKind.Nothing)
        {
            _looking = true;
            LookPad = _hits.Joystick(scene.ScreenCanvases, lookPad: true);
            return;
        }
        _held = hit.Control;
        switch (hit.Control)
        {
            case UIButton b:
                HeldButton = b;
                break;
            case UISlider s:
                SlideTo(s, point);
                break;
            case UIScrollbar sb:
                ScrollTo(sb, point);
                break;
            case UIInputField f:
                if (IsShown(f) && f.Interactable)
                {
                    Focused = f;
                    f.IsFocused = true;
                }
                break;
            case UIJoystick { IsLookPad: true } pad:
                _looking = true;
                LookPad = pad;
                break;
            case UIJoystick stick:
                DraggedStick = stick;
                StickTo(stick, point);
                break;
        }
    }

    public void Drag(Vector2 point)
    {
        if (!IsDown) return;
        var delta = point - _last;
        _last = point;
        if (_looking)
        {
            // drag right turns right, drag up looks up
            Look += new Vector2(delta.X, -delta.Y) * LookDegreesPerUnit;
            return;
        }
        switch (_held)
        {
            case UIButton b:
                HeldButton = b.SceneObject.GetComponent<UIRect>()?.Contains(point) ?? false ? b : null;
                break;
            case UISlider s:
                SlideTo(s, point);
                break;
            case UIScrollbar sb:
                ScrollTo(sb, point);
                break;
            case UIJoystick stick when !stick.IsLookPad:
                StickTo(stick, point);
                break;
        }
    }

    public void Up(Vector2 point)
    {
        if (!IsDown) return;
        Drag(point);
        IsDown = false;
        switch (_held)
        {
            case UIButton b when b.SceneObject.GetComponent<UIRect>()?.Contains(point) ?? false:
                Press(b);
                break;
            case UIToggle t when t.Interactable && IsShown(t) && (t.SceneObject.GetComponent<UIRect>()?.Contains(point) ?? false):
                t.IsOn = !t.IsOn;
                break;
        }
        LetGo();
    }

    /// <summary>Lets go without any click, toggle or drag taking effect (an ad came up over the UI).</summary>
    public void Cancel()
    {
        IsDown = false;
        LetGo();
        Look = Vector2.Zero;
    }

    // nothing is held, dragged or looked with any more
    void LetGo()
    {
        _held = null;
        HeldButton = null;
        DraggedStick = null;
        StickValue = Vector2.Zero;
        _looking = false;
        LookPad = null;
    }

    /// <summary>
    /// The mouse wheel scrolls the screen's scroll bar: a notch moves half a view, down or
    /// towards the end of a row; false when the screen has none.
    /// </summary>
    public bool Wheel(InputScreen scene, float notches)
    {
        if (notches == 0f || _hits.Scrollbar(scene.ScreenCanvases) is not { } bar) return false;
        var step = Math.Max(0.05f, Math.Clamp(bar.HandleSize, 0f, 1f) * 0.5f);
        // vertical bars count from the bottom, so wheel down lowers them
        bar.Value += (bar.Vertical ? notches : -notches) * step;
        return true;
    }

    /// <summary>Presses the topmost shown button with this shortcut; false when none takes it.</summary>
    public bool PressShortcut(InputScreen scene, ShortcutKey key)
    {
        var b = _hits.ButtonForShortcut(scene.ScreenCanvases, key);
        return b is not null && Press(b);
    }

    bool Press(UIButton b)
    {
        if (!b.Press()) return false;
        _flash[b] = PressedLookFrames;
        return true;
    }

    /// <summary>Drawn pressed: held under the pointer, or pressed a moment ago.</summary>
    public bool LooksPressed(UIButton b) => HeldButton == b || _flash.ContainsKey(b);

    /// <summary>The control the pointer went down on, while it is held.</summary>
    public Component? Held => _held;

    /// <summary>Starts typing into a field chosen by the keys.</summary>
    public void Type(UIInputField field)
    {
        if (!IsShown(field) || !field.Interactable) return;
        if (Focused is not null && Focused != field) Unfocus();
        Focused = field;
        field.IsFocused = true;
    }

    public void Type(string text)
    {
        if (Focused is not { } f) return;
        if (!IsShown(f))
        {
            Unfocus();
            return;
        }
        foreach (var ch in text)
            if (!char.IsControl(ch)) f.Text += ch;
    }

    public void Backspace()
    {
        if (Focused is { } f && f.Text.Length > 0)
        {
            // never split a surrogate pair
            var cut = f.Text.Length >= 2 && char.IsLowSurrogate(f.Text[^1]) ? 2 : 1;
            f.Text = f.Text[..^cut];
        }
    }

    /// <summary>Enter: a new line in a multi-line field, otherwise done with the field.</summary>
    public void Enter()
    {
        if (Focused is not { } f) return;
        if (f.MultiLine) f.Text += "\n";
        else Unfocus();
    }

    public void Unfocus()
    {
        if (Focused is not null) Focused.IsFocused = false;
        Focused = null;
    }

    /// <summary>Clears this frame's look turn and ages the pressed looks.</summary>
    public void EndFrame()
    {
        Look = Vector2.Zero;
        if (Focused is { } f && !IsShown(f)) Unfocus();
        foreach (var (b, n) in _flash)
            if (n <= 1) _flashDone.Add(b);
        foreach (var b in _flashDone) _flash.Remove(b);
        _flashDone.Clear();
        foreach (var b in _flash.Keys.ToArray()) _flash[b]--;
    }

    void SlideTo(UISlider s, Vector2 point)
    {
        if (!s.Interactable || !IsShown(s) || s.SceneObject.GetComponent<UIRect>() is not { } rect) return;
        var (min, size) = rect.ScreenRect;
        var t = size.X > 0 ? Math.Clamp((point.X - min.X) / size.X, 0f, 1f) : 0f;
        s.Value = s.Min + t * (s.Max - s.Min);
    }

    void ScrollTo(UIScrollbar sb, Vector2 point)
    {
        if (!IsShown(sb) || sb.SceneObject.GetComponent<UIRect>() is not { } rect) return;
        var (min, size) = rect.ScreenRect;
        // the handle's centre follows the pointer; vertical bars count from the bottom, as scroll views do
        var track = sb.Vertical ? size.Y : size.X;
        var handle = track * Math.Clamp(sb.HandleSize, 0f, 1f);
        var free = track - handle;
        if (free <= 0f) return;
        var along = sb.Vertical ? (min.Y + size.Y) - point.Y : point.X - min.X;
        sb.Value = (along - handle / 2f) / free;
    }

    void StickTo(UIJoystick stick, Vector2 point)
    {
        if (!stick.IsAvailable || stick.SceneObject.GetComponent<UIRect>() is not { } rect) return;
        var (min, size) = rect.ScreenRect;
        var centre = min + size / 2f;
        StickValue = UIJoystick.FromDrag(point - centre, MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f);
    }

    static bool IsShown(Component c) => c.IsActiveAndEnabled && (c.SceneObject.GetComponent<UIRect>()?.Canvas?.IsShown ?? true);
}
