using System.Numerics;
using GasStation.Platform.UI;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Maps the 1280x720 reference frame of screen-space UI onto the window: one uniform scale
/// so nothing stretches, centred, with bars on the longer side.
/// </summary>
public readonly record struct UiScaler(float Scale, Vector2 Offset)
{
    public static UiScaler ForWindow(float width, float height)
    {
        var s = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        if (!(s > 0f)) s = 1f;
        var offset = new Vector2(width - Canvas.ReferenceWidth * s, height - Canvas.ReferenceHeight * s) / 2f;
        return new UiScaler(s, offset);
    }

    public Vector2 ToWindow(Vector2 reference) => Offset + reference * Scale;
    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;
    public (Vector2 Min, Vector2 Size) ToWindow((Vector2 Min, Vector2 Size) rect) => (ToWindow(rect.Min), rect.Size * Scale);
}
