using GasStation.Desktop.Window;

namespace GasStation.Desktop.Tests.WindowRules;

public class WindowPlacementTests
{
    [Theory]
    // wide monitors: the height decides; tall ones: the width
    [InlineData(1920, 1080, 1632, 918)]
    [InlineData(2560, 1440, 2176, 1224)]
    [InlineData(1280, 1024, 1088, 612)]
    [InlineData(3440, 1440, 2176, 1224)]
    [InlineData(1024, 768, 870, 489)]
    // smaller than the game can lay out: the smallest window
    [InlineData(640, 480, 640, 360)]
    public void The_first_window_is_the_largest_16_by_9_in_85_percent_of_the_monitor(int mw, int mh, int w, int h)
    {
        var (width, height) = WindowPlacement.FirstSize(mw, mh);

        Assert.Equal((w, h), (width, height));
        Assert.True(width <= Math.Max(mw * 0.85, WindowPlacement.MinWidth) && height <= Math.Max(mh * 0.85, WindowPlacement.MinHeight));
        Assert.InRange(width / (double)height, 16 / 9.0 - 0.01, 16 / 9.0 + 0.01);
    }

    static readonly WindowRect Monitor = new(0, 0, 1920, 1080);

    [Fact]
    public void With_nothing_saved_it_opens_in_the_middle_of_the_monitor()
    {
        Assert.Equal(new WindowRect(144, 81, 1632, 918), WindowPlacement.Choose(null, Monitor));
        // a second monitor to the right: the middle of that one
        Assert.Equal(new WindowRect(1920 + 144, 81, 1632, 918), WindowPlacement.Choose(null, Monitor with { X = 1920 }));
    }

    public static TheoryData<WindowRect, WindowRect> Saved => new()
    {
        // where it was left
        { new(300, 200, 1000, 562), new(300, 200, 1000, 562) },
        // half off the edge, still enough on the monitor to grab
        { new(1500, 900, 1000, 562), new(1500, 900, 1000, 562) },
        // larger than the monitor now: no larger than it
        { new(0, 0, 2560, 1440), new(0, 0, 1920, 1080) },
        // on a monitor that is gone: the middle again, at the first size
        { new(2600, 100, 1000, 562), new(144, 81, 1632, 918) },
        { new(-1200, 100, 1000, 562), new(144, 81, 1632, 918) },
        // a damaged save (a size no window has): the first size
        { new(10, 10, 0, -5), new(144, 81, 1632, 918) },
    };

    [Theory, MemberData(nameof(Saved))]
    public void A_saved_place_is_kept_while_enough_of_it_is_on_the_monitor(WindowRect saved, WindowRect opened) =>
        Assert.Equal(opened, WindowPlacement.Choose(saved, Monitor));
}
