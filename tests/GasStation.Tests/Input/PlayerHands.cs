using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Tests.Input;

/// <summary>
/// What the tests' players do with their hands, through the input a frame hands the world: a
/// click where a button is drawn (so one hidden, covered or not yet slid in is not reached) and
/// the key that closes an advert.
/// </summary>
static class PlayerHands
{
    /// <summary>Clicks on the button within one frame (two: a quick double click), then that frame.</summary>
    public static void Click(World world, UIButton button, string what, float frame, int clicks = 1)
    {
        var before = button.ClickCount;
        var rect = button.SceneObject.RequireComponent<UIRect>();
        var (min, size) = rect.ScreenRect;
        var batch = new InputBatch();
        for (var i = 0; i < clicks; i++) batch.Click(min + size / 2f);
        // the window the button is laid out in
        if (rect.Canvas is { } canvas) batch.FrameSize = canvas.FrameSize;
        world.Feed(batch);
        world.Step(frame);
        Assert.True(button.ClickCount == before + clicks,
            $"{what} could not be clicked where it is drawn{(world.Ads.IsShowingFullScreen ? " (an advert is up)" : "")}");
    }

    /// <summary>The full-screen advert closed with Escape, once it takes a close.</summary>
    public static void CloseAd(World world, HouseAdNetwork ads, float frame)
    {
        Assert.NotNull(ads.Showing);
        for (var t = 0f; t < 5f && !ads.CanClose; t += frame) world.Step(frame);
        world.Feed(new InputBatch().Press(InputKey.Escape));
        world.Step(frame);
        Assert.Null(ads.Showing);
    }
}
