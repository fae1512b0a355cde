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

    protected override bool WantsFrame => false;

    protected override void OnCreate()
    {
        Scrollbar?.AddListener(_ => Place());
        Place();
    }

    public void Place()
    {
        if (Content is null || Scrollbar is null) return;
        Content.AnchoredPosition = new Vector2(StartX - Scrollbar.Value * Travel, Content.AnchoredPosition.Y);
    }
}
