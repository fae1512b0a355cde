/*
 * Checks the life of a house ad: load, wait, show, close. Each test builds a World that owns the
 * ad network and moves its timers on by running the world, so no real waiting takes place. An ad
 * has to be loaded, and its load delay run out, before it can be shown, which is why the tests run
 * 1.1 seconds between the two calls.
 */
using GasStation.Platform.Ads;
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Ads;

public class HouseAdNetworkTests
{
    const string Slot = AdPlacement.Default;

    /// <summary>
    /// Loads take 1 second and rewarded videos 3 in these tests; the times run on either side of
    /// those limits rely on both values.
    /// </summary>
    static (World World, HouseAdNetwork Ads) Make(bool enabled = true)
    {
        var ads = new HouseAdNetwork(enabled, loadSeconds: 1f, rewardedSeconds: 3f);
        return (new World(new WorldOptions { Ads = ads }), ads);
    }

    [Fact]
    public void A_load_is_ready_after_its_delay_of_real_time_even_while_the_game_is_paused()
    {
        var (world, ads) = Make();
        // At time scale 0 game time stands still, so a load timed by the game clock would never be
        // ready here.
        world.TimeScale = 0f;
        ads.LoadInterstitial(Slot);
        Assert.False(ads.IsInterstitialAvailable(Slot));
        world.RunFor(0.9f);
        Assert.False(ads.IsInterstitialAvailable(Slot));
        // 0.9 + 0.2 = 1.1 seconds in all, just past the load delay of 1.
        world.RunFor(0.2f);
        Assert.True(ads.IsInterstitialAvailable(Slot));
        Assert.False(ads.IsRewardedVideoAvailable(Slot));
    }

    [Fact]
    public void An_interstitial_stays_on_screen_until_the_player_closes_it()
    {
        var (world, ads) = Make();
        var shown = new List<string>();
        ads.InterstitialShown += shown.Add;
        ads.LoadInterstitial(Slot);
        world.RunFor(1.1f);

        ads.ShowInterstitial(Slot);
        world.RunFor(30f);
        Assert.Equal(AdKind.Interstitial, ads.Showing?.Kind);
        Assert.Equal([Slot], shown);
        ads.Close();
        Assert.Null(ads.Showing);
        Assert.False(ads.IsInterstitialAvailable(Slot)); // shown once, then a new load is needed
    }

    /// <summary>
    /// The rows put the moment from which a close counts between 0.5 and 0.7 seconds after showing,
    /// for both kinds of ad.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Interstitial, 0f, false)]
    [InlineData(AdKind.Interstitial, 0.5f, false)]
    [InlineData(AdKind.Interstitial, 0.7f, true)]
    [InlineData(AdKind.Rewarded, 0.5f, false)]
    [InlineData(AdKind.Rewarded, 0.7f, true)]
    public void A_close_in_the_ads_first_moment_is_ignored_so_a_key_meant_for_the_game_does_not_close_it(AdKind kind, float after, bool closes)
    {
        var (world, ads) = Make();
        if (kind == AdKind.Interstitial) ads.LoadInterstitial(Slot);
        else ads.LoadRewardedVideo(Slot);
        world.RunFor(1.1f);
        if (kind == AdKind.Interstitial) ads.ShowInterstitial(Slot);
        else ads.ShowRewardedVideo(Slot);

        // For 0 no frame at all runs between showing and closing, as when one key press reaches
        // both.
        if (after > 0f) world.RunFor(after);
        Assert.Equal(closes, ads.CanClose);
        Assert.Equal(closes, ads.Close());
        Assert.Equal(closes, ads.Showing is null);
    }

    [Theory]
    [InlineData(2.9f, 0)]
    [InlineData(3.1f, 1)]
    public void A_rewarded_video_completes_only_when_it_ran_to_its_end(float watched, int completions)
    {
        var (world, ads) = Make();
        var completed = 0;
        ads.RewardedVideoCompleted += _ => completed++;
        ads.LoadRewardedVideo(Slot);
        world.RunFor(1.1f);

        ads.ShowRewardedVideo(Slot);
        world.RunFor(watched);
        // The first close ends the ad, with or without a completion; the second must not add
        // another, so 3.1 seconds still gives exactly 1.
        ads.Close();
        ads.Close();
        Assert.Equal(completions, completed);
    }

    [Fact]
    public void Switched_off_nothing_is_ever_available_or_shown()
    {
        var (world, ads) = Make(enabled: false);
        ads.LoadRewardedVideo(Slot);
        ads.LoadInterstitial(Slot);
        world.RunFor(2f);
        ads.ShowRewardedVideo(Slot);
        Assert.False(ads.IsRewardedVideoAvailable(Slot));
        Assert.Null(ads.Showing);

        // switched off while a load is under way, the load never becomes ready
        var (world2, ads2) = Make();
        ads2.LoadInterstitial(Slot);
        world2.RunFor(0.5f);
        // Half of the 1 second load is left here, and the next run of 1 second would have finished
        // it.
        ads2.Enabled = false;
        world2.RunFor(1f);
        // Switched on again before the check, so that "not available" shows the load was dropped
        // and not just that the network is off.
        ads2.Enabled = true;
        Assert.False(ads2.IsInterstitialAvailable(Slot));
    }
}
