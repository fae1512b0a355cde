using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>Moves a row of content sideways as its scroll bar moves.</summary>
public sealed class ScrollRow : Component
{
    public UIScrollbar? Scrollbar;
    public UIRect? Content;
    /// <summary>Content x at scroll value 0; value 1 moves it Travel units to the left.</summary>
    public float StartX;
    public float Travel;
    /// <summary>The window the row shows through.</summary>
    public UIRect? View;

    protected override bool WantsFrame => false;

    protected override void OnCreate()
    {
        Scrollbar?.AddListener(_ => Place());
        Place();
    }

    /// <summary>Scrolls just far enough that the item shows whole inside the view.</summary>
    public void Reveal(UIRect item)
    {
        if (View is null || Scrollbar is null || Travel <= 0f) return;
        var (viewMin, viewSize) = View.ScreenRect;
        var (itemMin, itemSize) = item.ScreenRect;
        var shift = 0f;
        if (itemMin.X < viewMin.X) shift = itemMin.X - viewMin.X;
        else if (itemMin.X + itemSize.X > viewMin.X + viewSize.X) shift = itemMin.X + itemSize.X - (viewMin.X + viewSize.X);
        if (shift != 0f) Scrollbar.Value += shift / Travel;
    }

    public void Place()
    {
        if (Content is null || Scrollbar is null) return;
        Content.AnchoredPosition = new Vector2(StartX - Scrollbar.Value * Travel, Content.AnchoredPosition.Y);
    }
}
