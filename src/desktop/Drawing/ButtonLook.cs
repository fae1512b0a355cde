using GasStation.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// How a button looks: one that cannot be used (or whose press would do nothing) is washed out,
/// text and all, and never takes the pressed shade; the key cap in its top-right corner keeps
/// clear of its caption.
/// </summary>
public static class ButtonLook
{
    public static RlColor Fill(RlColor colour, UIButton button, bool pressed) =>
        !button.LooksUsable ? Colors.Disabled(colour) : pressed ? Colors.Shade(colour, 0.72f) : colour;

    /// <summary>The text of a button, or of a label inside one.</summary>
    public static RlColor Text(RlColor colour, UIButton? owner) => owner is { LooksUsable: false } ? Colors.Disabled(colour) : colour;

    /// <summary>The key cap of a button: in its top-right corner, as wide as the caption and a margin.</summary>
    public static Rectangle Cap(Rectangle button, float captionWidth, float scale)
    {
        var w = captionWidth + 12f * scale;
        var h = 24f * scale;
        return new Rectangle(button.X + button.Width - w - 6f * scale, button.Y + 6f * scale, w, h);
    }

    /// <summary>
    /// Where a caption of this width is centred so it stays clear of the cap: the whole rectangle
    /// when it already does, else the part left of the cap.
    /// </summary>
    public static Rectangle TextArea(Rectangle text, float textWidth, Rectangle cap, float scale)
    {
        var gap = 4f * scale;
        var right = text.X + (text.Width + textWidth) / 2f;
        var meetsCapRows = text.Y < cap.Y + cap.Height && cap.Y < text.Y + text.Height;
        if (!meetsCapRows || right + gap <= cap.X) return text;
        return text with { Width = MathF.Max(0f, cap.X - gap - text.X) };
    }
}
