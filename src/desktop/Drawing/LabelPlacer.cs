using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Keeps world labels (car labels, pointers, the use prompt) off the HUD and off each other. The
/// nearest label is placed first; one that would cover a shown HUD element or a label placed
/// before it moves away in small steps (up, down, then sideways) until it is clear, and is left
/// out when no place near its object is.
/// </summary>
public sealed class LabelPlacer
{
    const float Step = 6f;
    const int Rings = 30;
    // backdrops that fill most of the screen (a dimmed popup) are not panels to keep off
    const float LargestPanelShare = 0.3f;

    readonly List<Rectangle> _taken = [];
    readonly List<SceneObject> _order = [];
    float _width, _height;

    /// <summary>Starts a frame: what the screen canvases show becomes ground no label may cover.</summary>
    public void Begin(FrameScene scene, float uiScale, int width, int height)
    {
        _taken.Clear();
        _width = width;
        _height = height;
        var largest = LargestPanelShare * width * height;
        foreach (var canvas in scene.ScreenCanvases)
        {
            UITree.DrawOrder(canvas, _order);
            foreach (var obj in _order)
            {
                if (obj.GetComponent<UIRect>() is not { } rect || !Shows(obj)) continue;
                var (min, size) = rect.ScreenRect;
                var r = new Rectangle(min * uiScale, Vector2.Abs(size) * uiScale);
                if (r.Width * r.Height < largest) _taken.Add(r);
            }
        }
    }

    static bool Shows(SceneObject obj) =>
        obj.GetComponent<UIImage>() is { Enabled: true } image && image.Color.A > 0.05f
        || obj.GetComponent<UIText>() is { Enabled: true } text && text.Text.Length > 0;

    /// <summary>The shift (in pixels, y down) that leaves the label clear, or null to leave it out.</summary>
    public Vector2? Place(Rectangle label)
    {
        if (Clear(label))
        {
            _taken.Add(label);
            return Vector2.Zero;
        }
        // a label cut by the screen's edge comes inside before it looks for room
        var inside = new Vector2(
            Math.Clamp(label.X, 0f, MathF.Max(0f, _width - label.Width)) - label.X,
            Math.Clamp(label.Y, 0f, MathF.Max(0f, _height - label.Height)) - label.Y);
        label = label with { X = label.X + inside.X, Y = label.Y + inside.Y };
        // ever further out: up, down, left, right
        for (var ring = 1; ring <= Rings; ring++)
            foreach (var direction in Directions)
            {
                var shift = direction * (ring * Step);
                var r = label with { X = label.X + shift.X, Y = label.Y + shift.Y };
                if (r.Y < 0f || r.Y + r.Height > _height || r.X < 0f || r.X + r.Width > _width) continue;
                if (!Clear(r)) continue;
                _taken.Add(r);
                return inside + shift;
            }
        return null;
    }

    static readonly Vector2[] Directions = [new(0f, -1f), new(0f, 1f), new(-1f, 0f), new(1f, 0f)];

    bool Clear(Rectangle r)
    {
        foreach (var t in _taken)
            if (r.X < t.X + t.Width && t.X < r.X + r.Width && r.Y < t.Y + t.Height && t.Y < r.Y + r.Height) return false;
        return true;
    }
}
