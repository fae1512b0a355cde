using System.Numerics;
using GasStation.Desktop.Drawing;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Desktop.Input;

public enum HitKind { Nothing, Blocked, Control }

/// <summary>What lies under a point of the reference frame: a control, a panel that swallows the click, or open screen.</summary>
public readonly record struct UiHit(HitKind Kind, Component? Control = null);

/// <summary>
/// Finds the topmost UI under a point: the highest shown canvas first, within it the last drawn
/// element first. A click on a control's label or icon belongs to the control; a visible panel
/// image with no control stops the click there, as a modal popup should.
/// </summary>
public sealed class UiHitTester
{
    readonly List<SceneObject> _order = [];

    public UiHit Hit(FrameScene scene, Vector2 reference)
    {
        for (var c = scene.ScreenCanvases.Count - 1; c >= 0; c--)
        {
            var canvas = scene.ScreenCanvases[c];
            FrameScene.DrawOrder(canvas, _order);
            for (var i = _order.Count - 1; i >= 0; i--)
            {
                var obj = _order[i];
                var rect = obj.GetComponent<UIRect>();
                if (rect is null || !rect.Contains(reference)) continue;
                if (ControlOf(obj, canvas) is { } control) return new UiHit(HitKind.Control, control);
                if (obj.GetComponent<UIImage>() is { } image && image.IsActiveAndEnabled && image.Color.A > 0.01f)
                    return new UiHit(HitKind.Blocked);
            }
        }
        return new UiHit(HitKind.Nothing);
    }

    /// <summary>The nearest control on obj or above it, up to its canvas.</summary>
    static Component? ControlOf(SceneObject obj, Canvas canvas)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var comp in t.SceneObject.Components)
                if (comp.Enabled && comp is UIButton or UIToggle or UISlider or UIScrollbar or UIInputField or UIJoystick)
                    return comp;
            if (t.SceneObject == canvas.SceneObject) break;
        }
        return null;
    }

    /// <summary>The topmost shown, pressable button whose shortcut is this key name.</summary>
    public UIButton? ButtonForShortcut(FrameScene scene, string name)
    {
        for (var c = scene.ScreenCanvases.Count - 1; c >= 0; c--)
        {
            FrameScene.DrawOrder(scene.ScreenCanvases[c], _order);
            for (var i = _order.Count - 1; i >= 0; i--)
                if (_order[i].GetComponent<UIButton>() is { } b && b.Enabled && b.Shortcut == name && b.IsPressable)
                    return b;
        }
        return null;
    }

    /// <summary>The shown scroll bar of the topmost canvas that has one.</summary>
    public UIScrollbar? Scrollbar(FrameScene scene)
    {
        for (var c = scene.ScreenCanvases.Count - 1; c >= 0; c--)
        {
            FrameScene.DrawOrder(scene.ScreenCanvases[c], _order);
            for (var i = _order.Count - 1; i >= 0; i--)
                if (_order[i].GetComponent<UIScrollbar>() is { IsActiveAndEnabled: true } bar)
                    return bar;
        }
        return null;
    }

    /// <summary>The first available joystick of the given kind on a shown canvas.</summary>
    public UIJoystick? Joystick(FrameScene scene, bool lookPad)
    {
        for (var c = scene.ScreenCanvases.Count - 1; c >= 0; c--)
        {
            FrameScene.DrawOrder(scene.ScreenCanvases[c], _order);
            foreach (var obj in _order)
                if (obj.GetComponent<UIJoystick>() is { } j && j.IsLookPad == lookPad && j.IsAvailable)
                    return j;
        }
        return null;
    }
}
