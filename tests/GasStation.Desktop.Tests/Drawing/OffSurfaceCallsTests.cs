/*
 * Checks which 2D draw calls DrawCalls records for a surface of a given size. Each case in Calls
 * pairs a drawing lambda with the kind of call to look for and whether it should be recorded; the
 * theory runs it through Kept, which swaps in a list and counts the entries of that kind. Surface,
 * Recording and Deferred are static, so Kept sets and resets them together, and the "draw calls"
 * collection stops xUnit from running these tests in parallel with others that share them.
 */
using System.Numerics;
using GasStation.Desktop.Drawing;
using Raylib_cs;

namespace GasStation.Desktop.Tests.Drawing;

/// <summary>
/// A 2D call wholly outside what it draws on would draw no pixel: it is neither made nor kept for
/// the comparison of frames; one that reaches in by a pixel is. Kept, not made, so no window is needed.
/// </summary>
[Collection("draw calls")]
public class OffSurfaceCallsTests
{
    static readonly Vector2 Window = new(100, 50);
    /// <summary>
    /// Only the size is filled in, as nothing is really drawn. It is smaller than Window, so a
    /// rectangle at x 30 lies outside the picture yet inside the window.
    /// </summary>
    static readonly RenderTexture2D Picture = new() { Texture = new Texture2D { Width = 20, Height = 20 } };

    static int Kept(Vector2 surface, Action draw, CallKind kind)
    {
        var kept = new List<RecordedCall>();
        (DrawCalls.Surface, DrawCalls.Recording, DrawCalls.Deferred) = (surface, kept, true);
        // The reset must run even when draw throws; otherwise the next test would go on recording
        // into this list.
        try
        {
            draw();
        }
        finally
        {
            (DrawCalls.Surface, DrawCalls.Recording, DrawCalls.Deferred) = (Vector2.Zero, null, false);
        }
        return kept.Count(c => c.Kind == kind);
    }

    public static TheoryData<string, Action, CallKind, bool> Calls => new()
    {
        { "a panel left of the window", () => DrawCalls.RectangleRounded(new(-130, 10, 120, 20), 0.2f, 4, Color.Blue), CallKind.Rounded, false },
        { "a panel sliding in from the left", () => DrawCalls.RectangleRounded(new(-110, 10, 120, 20), 0.2f, 4, Color.Blue), CallKind.Rounded, true },
        { "a panel below the window", () => DrawCalls.Rectangle(new(10, 52, 20, 20), Color.Blue), CallKind.Rectangle, false },
        { "a panel on its bottom edge", () => DrawCalls.Rectangle(new(10, 49, 20, 20), Color.Blue), CallKind.Rectangle, true },
        { "a frame whose line reaches in", () => DrawCalls.RectangleRoundedLines(new(101, 10, 20, 20), 0.2f, 4, 3f, Color.Blue), CallKind.RoundedLines, true },
        { "a dot right of the window", () => DrawCalls.Circle(new(112, 10), 10f, Color.Red), CallKind.Circle, false },
        { "a dot whose edge is in", () => DrawCalls.Circle(new(108, 10), 10f, Color.Red), CallKind.Circle, true },
        { "a ring around the window's corner", () => DrawCalls.Ring(new(-20, -20), 5f, 30f, 0f, 360f, 16, Color.Red), CallKind.Ring, true },
        { "a thick line above the window", () => DrawCalls.Line(new(0, -10), new(50, -10), 6f, Color.Red), CallKind.Line, false },
        { "a thick line along the top edge", () => DrawCalls.Line(new(0, -3), new(50, -3), 6f, Color.Red), CallKind.Line, true },
        { "a triangle right of the window", () => DrawCalls.Triangle(new(101, 0), new(120, 10), new(110, 40), Color.Red), CallKind.Triangle, false },
        { "a gradient above the window", () => DrawCalls.RectangleGradientV(0, -40, 100, 30, Color.Blue, Color.White), CallKind.GradientV, false },
        { "a picture off a model view's picture", () =>
            {
                // While the picture is the target, its 20 by 20 is the limit, so x 30 is out.
                DrawCalls.BeginTextureMode(Picture);
                DrawCalls.Rectangle(new(30, 5, 10, 10), Color.Blue);
                DrawCalls.EndTextureMode();
            }, CallKind.Rectangle, false },
        { "the same on the window after the model view", () =>
            {
                DrawCalls.BeginTextureMode(Picture);
                // Ending the mode has to bring back the window's limit, or the rectangle below
                // would be dropped.
                DrawCalls.EndTextureMode();
                DrawCalls.Rectangle(new(30, 5, 10, 10), Color.Blue);
            }, CallKind.Rectangle, true },
    };

    [Theory, MemberData(nameof(Calls))]
    public void Only_calls_that_reach_the_surface_are_kept(string call, Action draw, CallKind kind, bool kept) =>
        Assert.True(Kept(Window, draw, kind) == (kept ? 1 : 0), $"{call}: {(kept ? "dropped" : "kept")}");

    /// <summary>
    /// A zero surface switches the check off, so even a rectangle at -500 is recorded.
    /// </summary>
    [Fact]
    public void Without_a_surface_every_call_is_kept() =>
        Assert.Equal(1, Kept(Vector2.Zero, () => DrawCalls.Rectangle(new(-500, -500, 10, 10), Color.Blue), CallKind.Rectangle));
}
