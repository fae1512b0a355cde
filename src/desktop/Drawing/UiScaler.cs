using System.Numerics;
using GasStation.Platform.UI;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Maps screen-space UI onto the window: one uniform scale so nothing stretches, chosen so the
/// 1280x720 reference frame fits; the canvases then span the whole window (Frame, in reference
/// units), so what is anchored to an edge sits at the window's edge at any size and aspect.
/// </summary>
public readonly record struct UiScaler(float Scale, Vector2 Frame)
{
    public static UiScaler ForWindow(float width, float height)
    {
        var s = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        if (!(s > 0f)) return new UiScaler(1f, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        return new UiScaler(s, new Vector2(width, height) / s);
    }

    public Vector2 ToWindow(Vector2 reference) => reference * Scale;
    public Vector2 ToReference(Vector2 window) => window / Scale;
    public (Vector2 Min, Vector2 Size) ToWindow((Vector2 Min, Vector2 Size) rect) => (ToWindow(rect.Min), rect.Size * Scale);

    /// <summary>Where the 1280x720 reference frame sits, centred in the window's frame.</summary>
    public Vector2 CentredBand => (Frame - new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight)) / 2f;
}
