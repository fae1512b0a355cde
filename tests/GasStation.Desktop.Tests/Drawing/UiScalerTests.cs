/*
 * Checks the mapping between window pixels and the interface's reference frame. ForWindow yields
 * one scale and a frame size, and ToWindow and ToReference must undo each other.
 */
using System.Numerics;
using GasStation.Desktop.Drawing;

namespace GasStation.Desktop.Tests.Drawing;

public class UiScalerTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the frame is the window
    /// divided by it. For 1024 by 768 that is the smaller of 0.8 and 1.067, so the frame is 1024 /
    /// 0.8 = 1280 by 768 / 0.8 = 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(640, 360, 0.5f, 1280f, 720f)]
    // wider than 16:9: the frame grows sideways
    [InlineData(1920, 720, 1f, 1920f, 720f)]
    // 4:3: the frame grows downward, the reference width still fits
    [InlineData(1024, 768, 0.8f, 1280f, 960f)]
    [InlineData(800, 450, 0.625f, 1280f, 720f)]
    public void The_frame_spans_the_window_at_one_uniform_scale(int width, int height, float scale, float frameX, float frameY)
    {
        var s = UiScaler.ForWindow(width, height);
        Assert.Equal(scale, s.Scale, 4);
        Assert.Equal(frameX, s.Frame.X, 3);
        Assert.Equal(frameY, s.Frame.Y, 3);
        // the frame's corners are the window's
        Assert.Equal(Vector2.Zero, s.ToWindow(Vector2.Zero));
        var corner = s.ToWindow(s.Frame);
        Assert.Equal(width, corner.X, 2);
        Assert.Equal(height, corner.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1700, 900)]
    [InlineData(800, 1000)]
    public void Window_and_reference_points_convert_both_ways(int width, int height)
    {
        var s = UiScaler.ForWindow(width, height);
        var p = new Vector2(321, 654);
        var back = s.ToReference(s.ToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        // A size of zero would give a scale of zero, and dividing by that gives infinity; the
        // result must stay finite.
        var s = UiScaler.ForWindow(0, 0);
        Assert.True(float.IsFinite(s.ToReference(new Vector2(10, 10)).X));
    }
}
