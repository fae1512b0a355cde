/*
 * Checks that StillFrames tells a changed frame from a repeated one. Frame wraps a drawing lambda
 * in Begin and End and passes on End's answer, true when the frame has to be drawn. Picture issues
 * a fixed set of calls whose arguments the cases in Changes alter one at a time.
 */
using System.Numerics;
using GasStation.Desktop.Drawing;
using GasStation.Desktop.Pacing;
using Raylib_cs;

namespace GasStation.Desktop.Tests.Drawing;

/// <summary>
/// A frame is drawn only when its calls differ from those on the screen. The calls are kept, not
/// made, between Begin and End, so no window is needed here.
/// </summary>
[Collection("draw calls")]
public class StillFramesTests
{
    /// <summary>
    /// No font can be loaded without a window, and a recorded text call does not need one.
    /// </summary>
    static readonly Font NoFont = default;

    static bool Frame(StillFrames still, Action draw)
    {
        still.Begin();
        draw();
        return still.End();
    }

    static void Picture(Color panel, string text, Vector2 at, Matrix4x4 model)
    {
        DrawCalls.Rectangle(new Rectangle(10, 10, 200, 80), panel);
        DrawCalls.Text(NoFont, text, at, 24f, 0.6f, Color.White);
        DrawCalls.Mesh(default, default, Color.Red, model);
    }

    /// <summary>
    /// Each case differs from the picture in Same by one argument or one extra call. Change the two
    /// together, or a case will differ in more than its name says.
    /// </summary>
    public static TheoryData<string, Action> Changes => new()
    {
        { "a colour", () => Picture(Color.Blue, "PLAY", new(20, 20), Matrix4x4.Identity) },
        { "a text", () => Picture(Color.Green, "PLAY!", new(20, 20), Matrix4x4.Identity) },
        { "a place", () => Picture(Color.Green, "PLAY", new(20, 21), Matrix4x4.Identity) },
        { "a model moved", () => Picture(Color.Green, "PLAY", new(20, 20), Matrix4x4.CreateTranslation(0, 0.01f, 0)) },
        { "a call more", () => { Picture(Color.Green, "PLAY", new(20, 20), Matrix4x4.Identity); DrawCalls.Circle(new(5, 5), 3f, Color.Gold); } },
    };

    [Theory, MemberData(nameof(Changes))]
    public void The_same_picture_is_kept_and_any_change_is_drawn(string change, Action changed)
    {
        var still = new StillFrames();
        void Same() => Picture(Color.Green, "PLAY", new(20, 20), Matrix4x4.Identity);

        Assert.True(Frame(still, Same), "the first frame is drawn");
        Assert.False(Frame(still, Same), "the same calls again are not drawn");
        Assert.True(Frame(still, changed), $"{change} is drawn");
        Assert.False(Frame(still, changed), $"{change}, unchanged since, is kept");
        // Of the four frames, the first and the changed one were drawn and the two repeats kept.
        Assert.Equal((2, 2), (still.Drawn, still.Kept));
        // End must clear the static state, or later draw calls would still be recorded instead of
        // made.
        Assert.Null(DrawCalls.Recording);
        Assert.False(DrawCalls.Deferred);
    }
}
