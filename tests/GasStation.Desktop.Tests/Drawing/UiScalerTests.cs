using System.Numerics;
using GasStation.Desktop.Drawing;

namespace GasStation.Desktop.Tests.Drawing;

public class UiScalerTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    // wider than 16:9: bars left and right
    [InlineData(1920, 720, 1f, 320f, 0f)]
    // taller: bars above and below
    [InlineData(1280, 1000, 1f, 0f, 140f)]
    public void The_reference_frame_scales_uniformly_and_centres(int width, int height, float scale, float offsetX, float offsetY)
    {
        var s = UiScaler.ForWindow(width, height);
        Assert.Equal(scale, s.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), s.Offset);
        // the reference corners land inside the window
        Assert.Equal(new Vector2(offsetX, offsetY), s.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(width - offsetX, height - offsetY), s.ToWindow(new Vector2(1280, 720)));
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
        var s = UiScaler.ForWindow(0, 0);
        Assert.True(float.IsFinite(s.ToReference(new Vector2(10, 10)).X));
    }
}
