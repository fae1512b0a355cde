using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

public enum StackAxis { Vertical, Horizontal }

/// <summary>
/// Lays out its active child rectangles one after another: a vertical stack from its top edge
/// down, a horizontal one from its left edge across, each child centred on the other axis.
/// Hidden children leave no gap. <see cref="Arrange"/> runs when asked (the UI builder asks once
/// the children are in), so a scene that shows or hides children later arranges again.
/// </summary>
public sealed class UIStack : Component
{
    public StackAxis Axis { get; set; }
    /// <summary>Gap between neighbouring children, in reference units.</summary>
    public float Spacing { get; set; }
    /// <summary>Centre the run of children in the stack instead of starting at its edge.</summary>
    public bool Centred { get; set; }
    protected internal override bool WantsFrame => false;

    public void Arrange()
    {
        var rects = new List<UIRect>();
        foreach (var child in Transform.Children)
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<UIRect>() is { } rect) rects.Add(rect);
        if (rects.Count == 0) return;

        var vertical = Axis == StackAxis.Vertical;
        float Length(UIRect r) => vertical ? r.Size.Y : r.Size.X;
        var run = rects.Sum(Length) + Spacing * (rects.Count - 1);
        var own = SceneObject.GetComponent<UIRect>()?.Size ?? Vector2.Zero;
        var cursor = Centred ? ((vertical ? own.Y : own.X) - run) / 2f : 0f;
        // each child hangs from the stack's start edge, so the cursor is its distance from that edge
        var start = vertical ? new Vector2(0.5f, 0f) : new Vector2(0f, 0.5f);
        foreach (var rect in rects)
        {
            rect.Stretch = false;
            rect.Anchor = start;
            rect.Pivot = start;
            rect.AnchoredPosition = vertical ? new Vector2(0f, -cursor) : new Vector2(cursor, 0f);
            cursor += Length(rect) + Spacing;
        }
    }
}
