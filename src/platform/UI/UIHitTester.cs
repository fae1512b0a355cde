using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

public enum HitKind { Nothing, Blocked, Control }

/// <summary>What lies under a point of the reference frame: a control, a panel that swallows the click, or open screen.</summary>
public readonly record struct UIHit(HitKind Kind, Component? Control = null);

/// <summary>
/// Finds the UI that input reaches. Only the frontmost open modal layer takes input while one is
/// open; a click anywhere else is swallowed. Otherwise the highest shown canvas comes first, within
/// it the last drawn element. A click on a control's label or icon belongs to the control; a
/// visible panel image with no control stops the click there.
/// </summary>
public sealed class UIHitTester
{
    readonly List<SceneObject> _order = [];
    readonly List<SceneObject> _layers = [];

    public UIHit Hit(IReadOnlyList<Canvas> canvases, Vector2 reference)
    {
        var modal = UITree.FrontModal(canvases, _layers)?.SceneObject;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            UITree.DrawOrder(canvas, _order);
            for (var i = _order.Count - 1; i >= 0; i--)
            {
                var obj = _order[i];
                if (modal is not null && !UITree.IsUnder(obj, modal)) continue;
                var rect = obj.GetComponent<UIRect>();
                if (rect is null || !rect.Contains(reference) || !UITree.InsideMasks(obj, reference)) continue;
                if (ControlOf(obj, canvas) is { } control) return new UIHit(HitKind.Control, control);
                if (obj.GetComponent<UIImage>() is { } image && image.IsActiveAndEnabled && image.Color.A > 0.01f)
                    return new UIHit(HitKind.Blocked);
            }
        }
        // an open panel takes the click even beside itself
        return new UIHit(modal is null ? HitKind.Nothing : HitKind.Blocked);
    }

    /// <summary>The nearest control on obj or above it, up to its canvas.</summary>
    static Component? ControlOf(SceneObject obj, Canvas canvas)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var comp in t.SceneObject.Components)
                if (comp.Enabled && UIFocus.IsControl(comp))
                    return comp;
            if (t.SceneObject == canvas.SceneObject) break;
        }
        return null;
    }

    /// <summary>The frontmost pressable button on screen with this shortcut that input reaches.</summary>
    public UIButton? ButtonForShortcut(IReadOnlyList<Canvas> canvases, ShortcutKey key)
    {
        var modal = UITree.FrontModal(canvases, _layers)?.SceneObject;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            UITree.DrawOrder(canvases[c], _order);
            for (var i = _order.Count - 1; i >= 0; i--)
                if (_order[i].GetComponent<UIButton>() is { } b && b.Enabled && b.Shortcut == key && b.IsPressable
                    && (modal is null || UITree.IsUnder(_order[i], modal))
                    && _order[i].GetComponent<UIRect>() is { } rect && UITree.IsOnFrame(rect))
                    return b;
        }
        return null;
    }

    /// <summary>The shown scroll bar input reaches, of the topmost canvas that has one.</summary>
    public UIScrollbar? Scrollbar(IReadOnlyList<Canvas> canvases)
    {
        var modal = UITree.FrontModal(canvases, _layers)?.SceneObject;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            UITree.DrawOrder(canvases[c], _order);
            for (var i = _order.Count - 1; i >= 0; i--)
                if (_order[i].GetComponent<UIScrollbar>() is { IsActiveAndEnabled: true } bar && (modal is null || UITree.IsUnder(_order[i], modal)))
                    return bar;
        }
        return null;
    }

    /// <summary>The first available joystick of the given kind that input reaches.</summary>
    public UIJoystick? Joystick(IReadOnlyList<Canvas> canvases, bool lookPad)
    {
        var modal = UITree.FrontModal(canvases, _layers)?.SceneObject;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            UITree.DrawOrder(canvases[c], _order);
            foreach (var obj in _order)
                if (obj.GetComponent<UIJoystick>() is { } j && j.IsLookPad == lookPad && j.IsAvailable && (modal is null || UITree.IsUnder(obj, modal)))
                    return j;
        }
        return null;
    }
}
