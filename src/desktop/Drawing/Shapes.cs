/*
 * Converts corner radii in pixels to the 0 to 1 roundness that raylib's rounded rectangles take,
 * then draws through DrawCalls; no state is kept.
 */
using System.Numerics;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

static class Shapes
{
    /// <summary>A rectangle with corners of radius pixels (square when radius is 0).</summary>
    public static void RoundedRect(Rectangle r, float radius, Raylib_cs.Color colour)
    {
        if (r.Width <= 0f || r.Height <= 0f || colour.A == 0) return;
        var shortSide = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f || shortSide < 2f)
        {
            DrawCalls.Rectangle(r, colour);
            return;
        }
        // Roundness is the radius over half the short side: radius 5 on 40 by 20 gives 0.5, and 10
        // or more clamps to 1.
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        DrawCalls.RectangleRounded(r, roundness, 8, colour);
    }

    public static void RoundedOutline(Rectangle r, float radius, float thickness, Raylib_cs.Color colour)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        // The divisor is at least 1, so a sliver under a pixel wide does not inflate the ratio.
        var roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        DrawCalls.RectangleRoundedLines(r, roundness, 8, thickness, colour);
    }

    public static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
