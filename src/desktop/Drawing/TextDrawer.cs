using System.Numerics;
using GasStation.Platform.UI;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>Text inside a rectangle: wrapped at word boundaries to its width, centred vertically, aligned as asked.</summary>
public sealed class TextDrawer(FontSet fonts)
{
    readonly List<string> _lines = [];

    public FontSet Fonts => fonts;

    public void DrawIn(string text, Rectangle r, float size, Raylib_cs.Color colour, TextAlign align, bool bold)
    {
        if (size < 1f || colour.A == 0) return;
        var font = fonts.Measuring(bold);
        var spacing = FontSet.Spacing(size);
        Wrap(text, r.Width, size, bold);
        var lineHeight = size * 1.15f;
        var total = lineHeight * _lines.Count;
        var y = r.Y + (r.Height - total) / 2f + (lineHeight - size) / 2f;
        foreach (var line in _lines)
        {
            var w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - w,
                _ => r.X + (r.Width - w) / 2f,
            };
            // a glyph may reach a little past the line's box
            if (!DrawCalls.Shows(x, y, w, size, margin: size))
            {
                y += lineHeight;
                continue;
            }
            DrawCalls.Text(fonts.For(bold), line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, colour);
            y += lineHeight;
        }
    }

    /// <summary>Text width at a size, for carets and layout.</summary>
    public float Width(string text, float size, bool bold = false) => fonts.Measure(text, size, bold).X;

    /// <summary>How many lines the text takes, wrapped at the width as <see cref="DrawIn"/> wraps it.</summary>
    public int LineCount(string text, float width, float size, bool bold = false)
    {
        Wrap(text, width, size, bold);
        return _lines.Count;
    }

    void Wrap(string text, float width, float size, bool bold)
    {
        _lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (width <= 0f || fonts.Measure(paragraph, size, bold).X <= width)
            {
                _lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.Measure(candidate, size, bold).X > width)
                {
                    _lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            _lines.Add(line);
        }
    }
}
