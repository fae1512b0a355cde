using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

/// <summary>
/// Walks of the screen-space UI shared by drawing and input: the shown root canvases by sort
/// order, a canvas's objects in drawing order, and the layer that input is confined to.
/// </summary>
public static class UITree
{
    /// <summary>The shown root screen-space canvases, lowest sort order first (equal orders in creation order).</summary>
    public static void ScreenCanvases(World world, List<Canvas> canvases)
    {
        canvases.Clear();
        foreach (var obj in world.Objects)
        {
            if (obj.IsRemoved || obj.GetComponent<Canvas>() is not { } canvas) continue;
            if (canvas.RenderMode == RenderMode.ScreenSpace && canvas.IsShown && IsRoot(canvas)) canvases.Add(canvas);
        }
        SortBySortOrder(canvases);
    }

    public static bool IsRoot(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }

    /// <summary>Stable: equal orders keep their order.</summary>
    public static void SortBySortOrder(List<Canvas> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortOrder > item.SortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>The active objects of a canvas in drawing order (parents before children, children in order).</summary>
    public static void DrawOrder(Canvas canvas, List<SceneObject> order)
    {
        order.Clear();
        Walk(canvas.SceneObject, order);
    }

    static void Walk(SceneObject obj, List<SceneObject> order)
    {
        if (!obj.ActiveSelf) return;
        // a switched-off inner canvas hides its part of the tree
        if (obj.GetComponent<Canvas>() is { Enabled: false }) return;
        order.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, order);
    }

    /// <summary>
    /// The frontmost open modal layer of these canvases (highest canvas, last drawn), or null when
    /// none is open. Input reaches only what lies inside it.
    /// </summary>
    public static UILayer? FrontModal(IReadOnlyList<Canvas> canvases, List<SceneObject> scratch) => Front(canvases, scratch, modalOnly: true);

    /// <summary>The frontmost open layer, modal or not: the one whose focus and back button the keys use.</summary>
    public static UILayer? FrontLayer(IReadOnlyList<Canvas> canvases, List<SceneObject> scratch) => Front(canvases, scratch, modalOnly: false);

    static UILayer? Front(IReadOnlyList<Canvas> canvases, List<SceneObject> scratch, bool modalOnly)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            DrawOrder(canvases[c], scratch);
            for (var i = scratch.Count - 1; i >= 0; i--)
                if (scratch[i].GetComponent<UILayer>() is { } layer && (!modalOnly || layer.Modal) && layer.IsOpen)
                    return layer;
        }
        return null;
    }

    /// <summary>True when obj is root or lies under it.</summary>
    public static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    /// <summary>
    /// Some of the rect shows: on its canvas's frame (not moved off screen, not scaled to
    /// nothing) and inside the masks above it.
    /// </summary>
    public static bool IsOnFrame(UIRect rect)
    {
        var scale = Vector2.Abs(rect.AccumulatedScale);
        if (MathF.Min(scale.X, scale.Y) < 0.01f) return false;
        var frame = rect.Canvas?.FrameSize ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var (a, b) = Corners(rect);
        if (!Overlaps(a, b, Vector2.Zero, frame)) return false;
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UIMask>() is { Enabled: true } && t.SceneObject.GetComponent<UIRect>() is { } maskRect)
            {
                var (ma, mb) = Corners(maskRect);
                if (!Overlaps(a, b, ma, mb)) return false;
            }
        return true;
    }

    /// <summary>The point is inside every mask above obj: there it can be clicked.</summary>
    public static bool InsideMasks(SceneObject obj, Vector2 point)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UIMask>() is { Enabled: true } && t.SceneObject.GetComponent<UIRect>() is { } maskRect && !maskRect.Contains(point))
                return false;
        return true;
    }

    /// <summary>The nearest mask above obj that can scroll its content into view, or null.</summary>
    public static UIMask? ScrollViewOf(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UIMask>() is { Enabled: true, Reveal: not null } mask) return mask;
        return null;
    }

    /// <summary>The nearest mask above obj, or null.</summary>
    public static UIRect? MaskOf(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UIMask>() is { Enabled: true } && t.SceneObject.GetComponent<UIRect>() is { } rect) return rect;
        return null;
    }

    static (Vector2 Min, Vector2 Max) Corners(UIRect rect)
    {
        var (min, size) = rect.ScreenRect;
        return (Vector2.Min(min, min + size), Vector2.Max(min, min + size));
    }

    // a sliver left at an edge does not count as showing
    static bool Overlaps(Vector2 a, Vector2 b, Vector2 frameMin, Vector2 frameMax)
    {
        const float Margin = 2f;
        return b.X > frameMin.X + Margin && b.Y > frameMin.Y + Margin && a.X < frameMax.X - Margin && a.Y < frameMax.Y - Margin
            && b.X - a.X > Margin && b.Y - a.Y > Margin;
    }
}
