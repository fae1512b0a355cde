/*
 * Checks the daily prize by moving a fake clock, first on DailyRewards alone and then through the
 * menu's claim button. A claim goes by calendar date and not by hours passed: it returns the prize
 * and adds it to the coins, or returns 0 if that day is already claimed. The next day brings the
 * next prize, and a gap leads back to the first.
 */
using GasStation.Frontend.Rewards;
using GasStation.Platform.Core;
using GasStation.Platform.Store;
using Microsoft.Extensions.Time.Testing;

namespace GasStation.Tests.Frontend;

public class DailyRewardTests
{
    /// <summary>
    /// The rewards share the returned store and clock, so a test steers them by advancing the
    /// clock. The start at 08:00 puts hour offsets on a known side of midnight, and the 10 coins
    /// show whether a prize is added or overwrites the balance. Without coins the key is absent,
    /// which is not the same as 0.
    /// </summary>
    static (DailyRewards Rewards, PreferenceStore Store, FakeTimeProvider Clock) Fresh(bool withCoins = true)
    {
        var store = new PreferenceStore();
        if (withCoins) store.SetInt(Keys.Coins, 10);
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 10, 8, 0, 0, TimeSpan.Zero));
        return (new DailyRewards(store, clock), store, clock);
    }

    [Fact]
    public void One_claim_per_calendar_day_however_late_or_early()
    {
        var (rewards, store, clock) = Fresh();
        Assert.Equal(DailyRewards.Prizes[0], rewards.Claim());
        clock.Advance(TimeSpan.FromHours(15)); // 23:00 the same day
        Assert.False(rewards.CanClaim);
        Assert.Equal(0, rewards.Claim());
        // Only 16.5 hours have passed since the first claim, yet the date has changed, so the
        // second prize is due.
        clock.Advance(TimeSpan.FromHours(1.5)); // 00:30 the next day
        Assert.True(rewards.CanClaim);
        Assert.Equal(DailyRewards.Prizes[1], rewards.Claim());
        // The refused claim in between must have left the balance alone, so just two prizes come
        // on top of the 10.
        Assert.Equal(10 + DailyRewards.Prizes[0] + DailyRewards.Prizes[1], store.GetInt(Keys.Coins));
    }

    /// <summary>
    /// The first claim takes index 0. One day later index 1 follows, but two days later a whole day
    /// was skipped, so the claim falls back to index 0, just as after 30.
    /// </summary>
    [Theory]
    // days between claims, prize day of the second claim
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(30, 0)]
    public void Consecutive_days_climb_the_prizes_and_a_missed_day_starts_over(int daysLater, int prizeDay)
    {
        var (rewards, _, clock) = Fresh();
        rewards.Claim();
        clock.Advance(TimeSpan.FromDays(daysLater));
        Assert.Equal(DailyRewards.Prizes[prizeDay], rewards.Claim());
    }

    [Fact]
    public void After_the_last_prize_the_week_begins_again()
    {
        var (rewards, _, clock) = Fresh();
        var paid = new List<int>();
        // One claim more than there are prizes, each a day apart so the run is never broken; the
        // extra one shows the return to index 0.
        for (var day = 0; day < DailyRewards.Prizes.Count + 1; day++)
        {
            paid.Add(rewards.Claim());
            clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal(DailyRewards.Prizes.Append(DailyRewards.Prizes[0]), paid);
    }

    [Fact]
    public void Setting_the_clock_back_a_day_and_forward_again_claims_nothing_more()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        game.Store.SetInt(Keys.Coins, 0);
        game.RunFor(1f);
        var claim = game.Object("ClaimButton").RequireComponent<Platform.UI.UIButton>();
        var paid = new List<int>();
        void ClaimOn(int daysFromStart)
        {
            // AdjustTime can set the clock back, which Advance refuses. The step after it lets the
            // button take up the new date before it is pressed.
            game.Clock.AdjustTime(new DateTimeOffset(2025, 3, 10, 9, 30, 0, TimeSpan.Zero).AddDays(daysFromStart));
            game.World.Step(FrontendWorld.Frame);
            var before = game.Store.GetInt(Keys.Coins);
            claim.Press();
            game.World.Step(FrontendWorld.Frame);
            paid.Add(game.Store.GetInt(Keys.Coins) - before);
        }

        ClaimOn(0);
        ClaimOn(-1);
        Assert.False(claim.Interactable);
        ClaimOn(0);
        ClaimOn(1);

        // The day before pays 0, and so does the return to the claimed day. Day 1 then pays the
        // second prize, so the detour neither reopened a day nor broke the run.
        Assert.Equal([DailyRewards.Prizes[0], 0, 0, DailyRewards.Prizes[1]], paid);
    }

    [Fact]
    public void Without_a_coin_balance_the_claim_adds_no_coins()
    {
        var (rewards, store, _) = Fresh(withCoins: false);
        // The claim still uses up the day, although the missing coin key is not created.
        rewards.Claim();
        Assert.False(store.HasKey(Keys.Coins));
        Assert.False(rewards.CanClaim);
    }

    [Fact]
    public void The_claim_button_pays_once_and_the_double_bonus_then_doubles_that_prize()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        game.RunFor(1f);
        game.Press("ClaimButton");
        game.World.Step(FrontendWorld.Frame);
        Assert.False(game.Object("ClaimButton").RequireComponent<Platform.UI.UIButton>().Interactable);
        Assert.Equal(DailyRewards.Prizes[0], game.Store.GetInt(Keys.Coins));

        game.Press("Reward2xButton");
        game.RunFor(2.1f);
        game.CloseAd();
        // The bonus adds twice the prize on top of the one already paid, 1 + 2 = 3, and it is
        // counted only after the advert is closed.
        Assert.Equal(3 * DailyRewards.Prizes[0], game.Store.GetInt(Keys.Coins));
    }
}
