using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>Lays its children out left to right at a fixed spacing, as entries are added.</summary>
public sealed class RowLayout : Component
{
    public float Spacing = 100f;

    protected override void OnFrame()
    {
        var rect = SceneObject.GetComponent<UIRect>();
        var left = -(rect?.Size.X ?? 0f) / 2f;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<UIRect>() is { } child)
                child.AnchoredPosition = new Vector2(left + child.Size.X / 2f + i * Spacing, child.AnchoredPosition.Y);
    }
}
