using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Keeps world labels (car labels, pointers, the use prompt) off the HUD and off each other. The
/// nearest label is placed first; one that would cover a shown HUD element or a label placed
/// before it moves up or down in small steps until it is clear, and is left out when no place
/// near its object is.
/// </summary>
public sealed class LabelPlacer
{
    const float Step = 6f;
    const int Tries = 40;
    // backdrops that fill most of the screen (a dimmed popup) are not panels to keep off
    const float LargestPanelShare = 0.3f;

    readonly List<Rectangle> _taken = [];
    readonly List<SceneObject> _order = [];
    float _height;

    /// <summary>Starts a frame: what the screen canvases show becomes ground no label may cover.</summary>
    public void Begin(FrameScene scene, float uiScale, int width, int height)
    {
        _taken.Clear();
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
    public float? Place(Rectangle label)
    {
        for (var i = 0; i < Tries; i++)
        {
            // 0, up, down, further up, further down...
            var shift = (i + 1) / 2 * Step * (i % 2 == 1 ? -1f : 1f);
            var r = label with { Y = label.Y + shift };
            if (shift != 0f && (r.Y < 0f || r.Y + r.Height > _height)) continue;
            if (Clear(r))
            {
                _taken.Add(r);
                return shift;
            }
        }
        return null;
    }

    bool Clear(Rectangle r)
    {
        foreach (var t in _taken)
            if (r.X < t.X + t.Width && t.X < r.X + r.Width && r.Y < t.Y + t.Height && t.Y < r.Y + r.Height) return false;
        return true;
    }
}
