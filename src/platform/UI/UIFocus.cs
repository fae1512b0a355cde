using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

public enum FocusDirection { Up, Down, Left, Right }

/// <summary>
/// The keyboard and gamepad side of the UI: one focused control, within what input reaches (the
/// frontmost open modal layer, else the whole screen). When a layer comes to the front its main
/// action is focused, and a layer that was only covered gets back the control it had. Arrows move
/// to the nearest control that way on screen, Tab through the controls in reading order; Submit
/// presses the focused control and Back the front layer's back button.
/// </summary>
public sealed class UIFocus
{
    const float SliderSteps = 10f;
    readonly List<SceneObject> _order = [];
    readonly List<SceneObject> _scratch = [];
    readonly List<Component> _controls = [];
    readonly Dictionary<UILayer, Component> _remembered = [];
    UILayer? _modal;
    Component? _restored;
    // the last two controls the player pressed or clicked: when the focused one stops taking the
    // focus (a buy button used up by its press), the ring goes back to the one pressed before it
    Component? _pressed;
    Component? _pressedEarlier;
    bool _chosen;

    public Component? Focused { get; private set; }
    /// <summary>The front layer the keys work in; null on a screen with no layer (the level's HUD).</summary>
    public UILayer? Layer { get; private set; }
    /// <summary>Arrows (d-pad) move the focus inside a layer; on a screen without one they walk.</summary>
    public bool ArrowsNavigate => Layer is not null;
    /// <summary>A modal layer is open: nothing behind it may take a key.</summary>
    public bool ModalOpen => _modal is not null;
    /// <summary>The frontmost open modal layer, or null.</summary>
    public UILayer? Modal => _modal;

    public static bool IsControl(Component c) => c is UIButton or UIToggle or UISlider or UIScrollbar or UIInputField or UIJoystick;

    /// <summary>Works out this frame's layers and focusable controls; call once a frame before the keys.</summary>
    public void Update(IReadOnlyList<Canvas> canvases)
    {
        _modal = UITree.FrontModal(canvases, _scratch);
        var front = UITree.FrontLayer(canvases, _scratch);
        Collect(canvases);
        if (front != Layer)
        {
            // only a layer still open under the new one gets its control back; one that closed opens afresh on its main action
            if (Layer is not null && Focused is not null && _chosen && Layer.IsOpen) _remembered[Layer] = Focused;
            Layer = front;
            _restored = front is not null && _remembered.Remove(front, out var kept) ? kept : null;
            _chosen = false;
            _pressed = _pressedEarlier = null;
        }
        if (_remembered.Count > 0)
            foreach (var gone in _remembered.Keys.Where(l => l.IsDestroyed).ToArray()) _remembered.Remove(gone);
        if (Layer is null)
        {
            // on a screen without a layer only Tab gives the focus
            if (Focused is not null && !_controls.Contains(Focused)) Focused = null;
            return;
        }
        // until the player moves it, the focus waits on the main action, which may still be sliding in
        if (_chosen && Focused is not null && !_controls.Contains(Focused)
            && (Focused == _pressed ? _pressedEarlier : _pressed) is { } pressed && _controls.Contains(pressed))
            Focused = pressed;
        else if (!_chosen || Focused is null || !_controls.Contains(Focused)) Focused = StartOf(Layer);
    }

    /// <summary>Focus follows a click on a control that can have it.</summary>
    public void Focus(Component control)
    {
        if (!_controls.Contains(control)) return;
        Focused = control;
        _chosen = true;
        Pressed(control);
    }

    void Pressed(Component control)
    {
        if (control == _pressed) return;
        _pressedEarlier = _pressed;
        _pressed = control;
    }

    public bool CanFocus(Component control) => _controls.Contains(control);

    /// <summary>An arrow: a focused slider takes the arrows along it, else the focus moves. False when nothing moved.</summary>
    public bool Move(FocusDirection direction)
    {
        if (Focused is null) return FocusFirst();
        var step = direction switch { FocusDirection.Right or FocusDirection.Up => 1f, _ => -1f };
        var sideways = direction is FocusDirection.Left or FocusDirection.Right;
        switch (Focused)
        {
            case UISlider s when sideways:
                s.Value += (s.WholeNumbers ? 1f : (s.Max - s.Min) / SliderSteps) * step;
                return true;
        }
        var next = Neighbour(Focused, direction);
        if (next is null) return false;
        Focused = next;
        _chosen = true;
        Reveal();
        return true;
    }

    /// <summary>Tab (Shift+Tab backward) in reading order, round the end.</summary>
    public bool Tab(bool backward)
    {
        if (_controls.Count == 0) return false;
        var reading = _controls.OrderBy(c => Row(c)).ThenBy(c => Centre(c).X).ToList();
        var at = Focused is null ? -1 : reading.IndexOf(Focused);
        Focused = at < 0
            ? (backward ? reading[^1] : reading[0])
            : reading[(at + (backward ? reading.Count - 1 : 1)) % reading.Count];
        _chosen = true;
        Reveal();
        return true;
    }

    /// <summary>Enter, Space, gamepad A: presses the focused button or flips the focused toggle; returns what took it.</summary>
    public Component? Submit()
    {
        switch (Focused)
        {
            case UIButton b when b.Press():
                Pressed(b);
                return b;
            case UIToggle { Interactable: true } t:
                t.IsOn = !t.IsOn;
                Pressed(t);
                return t;
            case UIInputField f:
                return f;
            default:
                return null;
        }
    }

    /// <summary>Escape, gamepad B: the front layer's back button. True when it was taken, also by an open panel without one.</summary>
    public bool Back()
    {
        if (Layer?.Back is { } back && back.Press()) return true;
        return ModalOpen && !(_modal?.BackGoesThrough ?? false);
    }

    // a control the keys moved to inside a scroll view is scrolled into its window
    void Reveal()
    {
        if (Focused?.SceneObject.GetComponent<UIRect>() is { } rect) UITree.ScrollViewOf(Focused.SceneObject)?.Reveal?.Invoke(rect);
    }

    bool FocusFirst()
    {
        Focused = Layer is not null ? StartOf(Layer) : null;
        return Focused is not null;
    }

    Component? StartOf(UILayer layer)
    {
        if (_restored is not null && _controls.Contains(_restored)) return _restored;
        if (layer.FirstSelected is { } first && _controls.Contains(first))
            // a main action scrolled out of its window would hold an unseen ring: wait on the first one in sight there
            return InSight(first) ? first : InReadingOrder(c => UITree.ScrollViewOf(c.SceneObject) == UITree.ScrollViewOf(first.SceneObject) && InSight(c)) ?? first;
        return InReadingOrder(c => UITree.IsUnder(c.SceneObject, layer.SceneObject));
    }

    Component? InReadingOrder(Func<Component, bool> which) =>
        _controls.Where(which).OrderBy(c => Row(c)).ThenBy(c => Centre(c).X).FirstOrDefault();

    /// <summary>Whole inside the window of its scroll view, if it has one.</summary>
    static bool InSight(Component c)
    {
        if (UITree.ScrollViewOf(c.SceneObject)?.SceneObject.GetComponent<UIRect>() is not { } window) return true;
        var (min, size) = Rect(c);
        var (viewMin, viewSize) = window.ScreenRect;
        const float Slack = 0.5f;
        return min.X >= viewMin.X - Slack && min.Y >= viewMin.Y - Slack
            && min.X + size.X <= viewMin.X + viewSize.X + Slack && min.Y + size.Y <= viewMin.Y + viewSize.Y + Slack;
    }

    void Collect(IReadOnlyList<Canvas> canvases)
    {
        _controls.Clear();
        var modal = _modal?.SceneObject;
        // by index: a foreach over the canvases' interface allocates an enumerator, here every frame
        for (var i = 0; i < canvases.Count; i++)
        {
            UITree.DrawOrder(canvases[i], _order);
            foreach (var obj in _order)
            {
                if (modal is not null && !UITree.IsUnder(obj, modal)) continue;
                foreach (var comp in obj.Components)
                    // a scroll view's content is in reach even when scrolled away: focus scrolls it in
                    if (IsFocusable(comp) && obj.GetComponent<UIRect>() is { } rect && (UITree.IsOnFrame(rect) || UITree.ScrollViewOf(obj) is not null))
                    {
                        _controls.Add(comp);
                        break;
                    }
            }
        }
    }

    static bool IsFocusable(Component c) => c.IsActiveAndEnabled && c switch
    {
        UIButton b => b.IsPressable,
        UIToggle t => t.Interactable,
        UISlider s => s.Interactable,
        // a scroll bar is left to the mouse: the keys scroll by moving through what it scrolls
        UIInputField f => f.Interactable,
        _ => false,
    };

    Component? Neighbour(Component from, FocusDirection direction)
    {
        var (fromMin, fromSize) = Rect(from);
        var origin = fromMin + fromSize / 2f;
        var axis = direction switch
        {
            FocusDirection.Up => new Vector2(0f, -1f),
            FocusDirection.Down => new Vector2(0f, 1f),
            FocusDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var sideways = axis.X != 0f;
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _controls)
        {
            if (c == from) continue;
            var (min, size) = Rect(c);
            var d = min + size / 2f - origin;
            var along = Vector2.Dot(d, axis);
            if (along <= 1f) continue;
            // one that lines up with the focused control (shares some of its row or column) comes
            // first; otherwise straight ahead beats nearer but off to the side
            var lined = sideways
                ? min.Y < fromMin.Y + fromSize.Y && min.Y + size.Y > fromMin.Y
                : min.X < fromMin.X + fromSize.X && min.X + size.X > fromMin.X;
            var across = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            var score = lined ? along + 0.1f * across : LinedUpFirst + along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    const float LinedUpFirst = 100_000f;

    static (Vector2 Min, Vector2 Size) Rect(Component c)
    {
        var (min, size) = c.SceneObject.GetComponent<UIRect>()!.ScreenRect;
        return (Vector2.Min(min, min + size), Vector2.Abs(size));
    }

    static Vector2 Centre(Component c)
    {
        var (min, size) = Rect(c);
        return min + size / 2f;
    }

    // controls whose centres lie within a few units read as one row
    static int Row(Component c) => (int)MathF.Round(Centre(c).Y / 24f);
}
