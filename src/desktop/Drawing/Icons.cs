/*
 * Draws a named icon centred in a rectangle, built from circles, lines, rectangles and triangles,
 * so no image is needed. Draw picks a dark or light ink from the background, takes one size unit
 * from the rectangle's shorter side and places each shape in multiples of it, so icons scale
 * together. Names match whatever their case, and the star has a helper of its own.
 */
using System.Numerics;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>Icons of sprites, drawn from shapes in a colour that stands out from the swatch behind.</summary>
static class Icons
{
    public static void Draw(string icon, Rectangle r, Raylib_cs.Color background)
    {
        // Weighted brightness from 0 to 255: (255, 210, 60) gives about 207 and takes dark ink,
        // pure blue about 28 and takes light. A background with alpha under 80 counts as light
        // whatever its colour.
        var light = background.R * 0.3f + background.G * 0.59f + background.B * 0.11f > 150f || background.A < 80;
        var ink = light ? new Raylib_cs.Color(40, 40, 48, 255) : new Raylib_cs.Color(250, 250, 250, 255);
        var c = Shapes.Centre(r);
        var s = MathF.Min(r.Width, r.Height) * 0.4f;
        switch (icon.ToLowerInvariant())
        {
            case "coin":
                DrawCalls.Circle(c, s, new Raylib_cs.Color(245, 196, 40, 255));
                DrawCalls.Circle(c, s * 0.72f, new Raylib_cs.Color(255, 220, 90, 255));
                break;
            case "lock":
                // With y running down, 180 to 360 degrees is the upper half of the ring; its
                // centre lies on the body's top edge, so both ends meet the body.
                DrawCalls.Ring(c - new Vector2(0, s * 0.35f), s * 0.32f, s * 0.46f, 180f, 360f, 16, ink);
                DrawCalls.Rectangle(new Rectangle(c.X - s * 0.6f, c.Y - s * 0.35f, s * 1.2f, s * 0.95f), ink);
                break;
            case "star":
                Star(c, s, ink);
                break;
            case "play":
                // Top left, bottom left, then right: counter-clockwise on screen, the winding
                // raylib fills.
                DrawCalls.Triangle(c + new Vector2(-s * 0.5f, -s * 0.7f), c + new Vector2(-s * 0.5f, s * 0.7f), c + new Vector2(s * 0.75f, 0), ink);
                break;
            case "pause":
                DrawCalls.Rectangle(new Rectangle(c.X - s * 0.55f, c.Y - s * 0.65f, s * 0.38f, s * 1.3f), ink);
                DrawCalls.Rectangle(new Rectangle(c.X + s * 0.17f, c.Y - s * 0.65f, s * 0.38f, s * 1.3f), ink);
                break;
            case "close":
                DrawCalls.Line(c - new Vector2(s, s) * 0.6f, c + new Vector2(s, s) * 0.6f, s * 0.22f, ink);
                DrawCalls.Line(c + new Vector2(-s, s) * 0.6f, c + new Vector2(s, -s) * 0.6f, s * 0.22f, ink);
                break;
            case "check":
                DrawCalls.Line(c + new Vector2(-s * 0.6f, 0), c + new Vector2(-s * 0.15f, s * 0.5f), s * 0.22f, ink);
                DrawCalls.Line(c + new Vector2(-s * 0.15f, s * 0.5f), c + new Vector2(s * 0.65f, -s * 0.5f), s * 0.22f, ink);
                break;
            default:
                // an unknown icon still shows as a round badge
                DrawCalls.CircleLines(c, s * 0.8f, ink);
                break;
        }
    }

    /// <summary>A five-pointed star, point up: a pentagon core and a triangle on each of its sides.</summary>
    static void Star(Vector2 c, float outer, Raylib_cs.Color ink)
    {
        var inner = outer * 0.42f;
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees: even points are the tips, odd ones the
            // notches between them.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        for (var i = 0; i < 10; i++)
        {
            // both windings, so neither is culled whatever way the screen's y runs
            var a = points[i];
            // The remainder joins point 9 back to point 0, closing the fan of ten slices round the
            // centre.
            var b = points[(i + 1) % 10];
            DrawCalls.Triangle(c, a, b, ink);
            DrawCalls.Triangle(c, b, a, ink);
        }
    }
}
