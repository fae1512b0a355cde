/*
 * Compares game time with real time while a rewarded video is on screen. Make builds a world whose
 * probe counts frame passes, repeating timer ticks and sequence waits, and leaves a video loaded.
 * The tests show it, run the world and compare the counters with their values from before.
 */
using GasStation.Platform.Ads;
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Ads;

/// <summary>A world made to stand still under full-screen ads, as a phone pauses the app under one.</summary>
public class PauseUnderAdsTests
{
    const string Slot = AdPlacement.Default;

    /// <summary>
    /// The counters are handed out as functions because the probe goes on changing them after Make
    /// returns; plain ints would be frozen copies.
    /// </summary>
    sealed record Game(World World, HouseAdNetwork Ads, Func<int> Frames, Func<int> Ticks, Func<int> Steps);

    static Game Make(bool pauseUnderAds)
    {
        var ads = new HouseAdNetwork(loadSeconds: 0.1f, rewardedSeconds: 2f);
        var world = new World(new WorldOptions { Ads = ads, PauseUnderAds = pauseUnderAds });
        int frames = 0, ticks = 0, steps = 0;
        var probe = world.Create("game").AddComponent(new Probe { WhenFrame = _ => frames++ });
        probe.Repeat(() => ticks++, 1f, 1f);
        probe.StartSequence(Counting());
        System.Collections.IEnumerator Counting()
        {
            while (true)
            {
                yield return GasStation.Platform.Scheduling.Wait.Seconds(0.5f);
                steps++;
            }
        }
        ads.LoadRewardedVideo(Slot);
        // Twice the load delay of 0.1 seconds, so the video is ready when a test shows it.
        world.RunFor(0.2f);
        return new Game(world, ads, () => frames, () => ticks, () => steps);
    }

    [Fact]
    public void Under_an_ad_no_frame_pass_timer_or_wait_moves_on_and_after_it_all_go_on()
    {
        var g = Make(pauseUnderAds: true);
        g.Ads.ShowRewardedVideo(Slot);
        var (frames, ticks, steps, time) = (g.Frames(), g.Ticks(), g.Steps(), g.World.Clock.Time);

        // Longer than the 2 second video, the 1 second timer and the 0.5 second wait, so anything
        // still running on would show.
        g.World.RunFor(3f);

        Assert.Equal((frames, ticks, steps, time), (g.Frames(), g.Ticks(), g.Steps(), g.World.Clock.Time));
        // the video itself ran on real time and can be collected
        Assert.True(g.Ads.Showing!.RanToEnd);
        var completed = 0;
        // Subscribing after the video has run out is early enough, since the completion is raised
        // by Close.
        g.Ads.RewardedVideoCompleted += _ => completed++;
        g.Ads.Close();
        Assert.Equal(1, completed);

        // 1.1 seconds covers one full period of the timer and two of the waits, so each counter
        // must grow.
        g.World.RunFor(1.1f);
        Assert.True(g.Frames() > frames);
        Assert.True(g.Ticks() > ticks);
        Assert.True(g.Steps() > steps);
    }

    [Fact]
    public void A_world_not_made_so_runs_on_under_an_ad()
    {
        var g = Make(pauseUnderAds: false);
        g.Ads.ShowRewardedVideo(Slot);
        var frames = g.Frames();

        g.World.RunFor(1f);

        Assert.True(g.Frames() > frames);
    }
}
