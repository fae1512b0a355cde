using System.Numerics;
using GasStation.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GasStation.Desktop.Drawing;

/// <summary>The built-in looks of the interactive controls, drawn over their rect's own image.</summary>
static class Widgets
{
    static readonly RlColor Track = new(40, 46, 58, 200);
    static readonly RlColor Accent = new(255, 176, 46, 255);
    static readonly RlColor Knob = new(250, 250, 250, 255);
    static readonly RlColor Ink = new(30, 32, 40, 255);

    /// <summary>A check box at the left of the toggle's rect.</summary>
    public static void Toggle(UIToggle t, Rectangle r, float scale)
    {
        var side = MathF.Min(r.Height, 40f * scale);
        var box = new Rectangle(r.X + 4f * scale, r.Y + (r.Height - side) / 2f, side, side);
        var on = t.Interactable ? Accent : Colors.Disabled(Accent);
        Shapes.RoundedRect(box, 6f * scale, t.IsOn ? on : Knob);
        Shapes.RoundedOutline(box, 6f * scale, MathF.Max(1f, 2f * scale), Ink);
        if (!t.IsOn) return;
        var c = Shapes.Centre(box);
        var s = side * 0.3f;
        DrawCalls.Line(c + new Vector2(-s, 0), c + new Vector2(-s * 0.25f, s * 0.8f), MathF.Max(2f, side * 0.12f), Ink);
        DrawCalls.Line(c + new Vector2(-s * 0.25f, s * 0.8f), c + new Vector2(s * 1.1f, -s * 0.8f), MathF.Max(2f, side * 0.12f), Ink);
    }

    public static void Slider(UISlider s, Rectangle r, float scale)
    {
        var h = MathF.Max(4f, r.Height * 0.28f);
        var track = new Rectangle(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
        Shapes.RoundedRect(track, h / 2f, Track);
        var fill = s.Interactable ? Accent : Colors.Disabled(Accent);
        Shapes.RoundedRect(track with { Width = r.Width * s.Normalized }, h / 2f, fill);
        var knob = new Vector2(r.X + r.Width * s.Normalized, r.Y + r.Height / 2f);
        var radius = MathF.Max(h, r.Height * 0.45f);
        DrawCalls.Circle(knob, radius, Knob);
        DrawCalls.CircleLines(knob, radius, Ink);
    }

    public static void Scrollbar(UIScrollbar sb, Rectangle r)
    {
        Shapes.RoundedRect(r, MathF.Min(r.Width, r.Height) / 2f, Track);
        var handleSize = Math.Clamp(sb.HandleSize, 0.05f, 1f);
        Rectangle handle;
        if (sb.Vertical)
        {
            var h = r.Height * handleSize;
            // value 1 is the top, as scroll views count
            handle = new Rectangle(r.X, r.Y + (r.Height - h) * (1f - sb.Value), r.Width, h);
        }
        else
        {
            var w = r.Width * handleSize;
            handle = new Rectangle(r.X + (r.Width - w) * sb.Value, r.Y, w, r.Height);
        }
        Shapes.RoundedRect(handle, MathF.Min(handle.Width, handle.Height) / 2f, Knob);
    }

    public static void InputField(UIInputField f, Rectangle r, float scale, bool drawBox, TextDrawer text, double time)
    {
        if (drawBox) Shapes.RoundedRect(r, 8f * scale, new RlColor(250, 250, 250, 255));
        if (f.IsFocused) Shapes.RoundedOutline(r, 8f * scale, MathF.Max(2f, 3f * scale), Accent);
        var size = MathF.Min(30f * scale, r.Height * 0.6f);
        var pad = 12f * scale;
        var inner = new Rectangle(r.X + pad, r.Y, MathF.Max(0f, r.Width - 2 * pad), r.Height);
        var showing = f.Text.Length > 0 ? f.Text : f.Placeholder;
        var colour = f.Text.Length > 0 ? Ink : new RlColor(130, 130, 140, 255);
        if (f.MultiLine) inner = inner with { Y = r.Y + pad, Height = MathF.Max(0f, r.Height - 2 * pad) };
        // the text stays inside its box: a long line shows its end, where the typing goes on, and a
        // long message its last lines
        var caretRoom = 6f * scale;
        if (f.Text.Length > 0) showing = f.MultiLine ? LastLines(showing, inner, size, text) : Tail(showing, inner.Width - caretRoom, t => text.Width(t, size));
        if (showing.Length > 0) text.DrawIn(showing, inner, size, colour, TextAlign.Left, false);
        // a caret after the last character, blinking twice a second
        if (f.IsFocused && (long)(time * 2) % 2 == 0 && !f.MultiLine)
        {
            var x = inner.X + (f.Text.Length > 0 ? text.Width(showing, size) : 0f) + 2f;
            DrawCalls.Rectangle(new Rectangle(x, r.Y + (r.Height - size) / 2f, MathF.Max(2f, 2f * scale), size), Ink);
        }
    }

    /// <summary>The longest end of the text that fits the width (never splitting a surrogate pair).</summary>
    public static string Tail(string s, float width, Func<string, float> measure)
    {
        if (measure(s) <= width) return s;
        // the fewest characters to drop, found by halving
        int lo = 1, hi = s.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (measure(s[Start(s, mid)..]) <= width) hi = mid;
            else lo = mid + 1;
        }
        return s[Start(s, lo)..];
    }

    static int Start(string s, int drop) => drop < s.Length && char.IsLowSurrogate(s[drop]) ? drop + 1 : drop;

    // the message's last lines that fit the box
    static string LastLines(string s, Rectangle inner, float size, TextDrawer text)
    {
        var fits = Math.Max(1, (int)(inner.Height / (size * 1.15f)));
        while (text.LineCount(s, inner.Width, size) > fits)
        {
            var cut = s.IndexOfAny([' ', '\n']);
            if (cut < 0) break;
            s = s[(cut + 1)..];
        }
        return s;
    }

    /// <summary>A stick without a look of its own: ring and knob. A look pad without one stays invisible.</summary>
    public static void Joystick(UIJoystick j, Rectangle r, float scale)
    {
        if (j.IsLookPad) return;
        var c = Shapes.Centre(r);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        DrawCalls.Circle(c, radius, new RlColor(20, 24, 32, 90));
        DrawCalls.Ring(c, radius - MathF.Max(2f, 3f * scale), radius, 0, 360, 48, new RlColor(255, 255, 255, 150));
        var v = j.Value;
        var knob = c + new Vector2(v.X, -v.Y) * radius * 0.6f;
        DrawCalls.Circle(knob, radius * 0.4f, new RlColor(255, 255, 255, 190));
    }
}
