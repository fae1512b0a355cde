using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

/// <summary>
/// A UI rectangle. Anchor is a point of the parent rectangle (0,0 top-left, 1,1 bottom-right);
/// AnchoredPosition offsets the pivot from it, in reference units with y up, as the menus'
/// off-screen places ("below" is negative y) expect. Scale is the object's local scale.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Spans the parent rect: Size is then what is added to the parent's size (zero fills it).</summary>
    public bool Stretch { get; set; }
    protected internal override bool WantsFrame => false;

    public Vector2 Scale2 => new(Transform.LocalScale.X, Transform.LocalScale.Y);

    /// <summary>The rectangle in reference coordinates (x right, y down) after parents' layout and scale.</summary>
    public (Vector2 Min, Vector2 Size) ScreenRect
    {
        get
        {
            var (min, size, _) = Layout();
            return (min, size);
        }
    }

    // one walk up the tree gives the rectangle and the scale together, as each needs the parent's of both
    (Vector2 Min, Vector2 Size, Vector2 Scale) Layout()
    {
        var parent = Transform.Parent?.SceneObject.GetComponent<UIRect>();
        Vector2 pMin, pSize, pScale;
        var canvas = SceneObject.GetComponent<Canvas>();
        // a screen-space canvas spans the window's frame, so its edges are the window's
        if (canvas is { RenderMode: RenderMode.ScreenSpace } && IsRootCanvas(canvas))
            return (Vector2.Zero, canvas.FrameSize * Scale2, Scale2);
        // a canvas, or a rect without a parent rect, lays out against the reference frame
        if (parent is null || canvas is not null)
        {
            pMin = Vector2.Zero;
            pSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            pScale = Vector2.One;
        }
        else
        {
            (pMin, pSize, pScale) = parent.Layout();
        }
        var scale = Scale2 * pScale;
        var anchorPoint = pMin + Anchor * pSize;
        var pivotPoint = anchorPoint + new Vector2(AnchoredPosition.X, -AnchoredPosition.Y) * pScale;
        var size = (Stretch ? Unscaled(pSize, pScale) + Size : Size) * scale;
        return (pivotPoint - Pivot * size, size, scale);
    }

    static Vector2 Unscaled(Vector2 size, Vector2 scale) =>
        new(scale.X != 0f ? size.X / scale.X : 0f, scale.Y != 0f ? size.Y / scale.Y : 0f);

    static bool IsRootCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }

    /// <summary>Product of the scales of this rect and its parent rects.</summary>
    public Vector2 AccumulatedScale
    {
        get
        {
            var s = Scale2;
            var parent = Transform.Parent?.SceneObject.GetComponent<UIRect>();
            return parent is null || SceneObject.GetComponent<Canvas>() is not null ? s : s * parent.AccumulatedScale;
        }
    }

    public bool Contains(Vector2 point)
    {
        var (min, size) = ScreenRect;
        var a = Vector2.Min(min, min + size);
        var b = Vector2.Max(min, min + size);
        return point.X >= a.X && point.Y >= a.Y && point.X <= b.X && point.Y <= b.Y;
    }

    /// <summary>The canvas this rect belongs to (nearest up the tree).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }
}
