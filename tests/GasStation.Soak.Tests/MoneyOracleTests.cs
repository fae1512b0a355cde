/*
 * These tests feed MoneyOracle a headless world and check that it stays silent on lawful changes
 * of dollars, gas and coins and reports the rest. A frame runs in a fixed order: BeforePlayer,
 * then whatever the player or the test does, then the world's step, then AfterFrame, which returns
 * null or the text of the fault. Faults are planted by writing to the store between the two oracle
 * calls. The payment and tip rules are also checked directly, without a world.
 */
using GasStation.Autoplay;
using GasStation.Frontend.Rewards;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak.Tests;

/// <summary>The money and stock check of soak and monkey runs: its own rules, and what it reports.</summary>
public sealed class MoneyOracleTests
{
    // typed, asked, waited, patience -> payment, tip (-1: no band, the previous tip again)
    [Theory]
    [InlineData(15, 15, 5f, 40f, 30f, 7f)]
    [InlineData(15, 15, 15f, 40f, 30f, 5f)]
    [InlineData(15, 15, 30f, 40f, 30f, 3f)]
    [InlineData(15, 15, 10f, 40f, 30f, -1f)]
    [InlineData(15, 15, 20f, 40f, 30f, -1f)]
    [InlineData(15, 15, 0f, 40f, 30f, -1f)]
    [InlineData(15, 15, 40f, 40f, 30f, -1f)]
    [InlineData(18, 15, 5f, 40f, 30f, 3f)]
    [InlineData(18, 15, 30f, 40f, 30f, 1.5f)]
    [InlineData(12, 15, 5f, 40f, 24f, 1.5f)]
    [InlineData(12, 15, 15f, 40f, 24f, 1f)]
    [InlineData(12, 15, 30f, 40f, 24f, 0f)]
    [InlineData(0, 15, 5f, 40f, 0f, 1.5f)]
    public void A_fill_pays_twice_what_was_sold_and_a_tip_by_the_wait(int typed, int asked, float waited, float patience, float payment, float tip)
    {
        // Payment is two for each unit sold, and no more is sold than was asked: 18 typed for 15
        // asked pays 30, 12 typed pays 24. For an exact fill with patience 40, waits of 5, 15 and
        // 30 tip 7, 5 and 3, while waits of exactly 0, 10, 20 and 40 fall on the edges between
        // bands and give null, written as -1 in the cases.
        var outcome = FillRules.Classify(typed, asked);
        Assert.Equal(payment, FillRules.Payment(outcome, typed, asked));
        Assert.Equal(tip < 0f ? null : tip, FillRules.Tip(outcome, waited, patience));
    }

    static (World World, MoneyOracle Oracle) Level(int seed)
    {
        var world = HeadlessGame.StartLevel(seed);
        var oracle = new MoneyOracle(world, new StationView(world), seed);
        return (world, oracle);
    }

    /// <summary>
    /// Runs one checked frame and returns the oracle's fault, or null. The optional action runs
    /// after BeforePlayer and before the step, where a player would act, so its effect counts
    /// towards this frame.
    /// </summary>
    static string? Frame(World world, MoneyOracle oracle, long frame, Action? before = null)
    {
        oracle.BeforePlayer();
        before?.Invoke();
        world.Step(HeadlessGame.Delta);
        return oracle.AfterFrame(frame);
    }

    /// <summary>
    /// Each case moves one value away from what the rules expect of a fresh level: 150 dollars, 100
    /// gas and 0 coins. The last two strings are the stored and the expected value as the report
    /// words them.
    /// </summary>
    public static TheoryData<string, Action<World>, string, string> ChangesNoRuleExplains => new()
    {
        { "money out of nowhere", w => w.Store.SetFloat(Keys.Dollar, 151f), "dollar 151", "dollar 150" },
        { "stock out of nowhere", w => w.Store.SetFloat(Keys.Gas, 93f), "gas 93", "gas 100" },
        { "coins out of nowhere", w => w.Store.SetInt(Keys.Coins, 40), "Coins 40", "Coins 0" },
    };

    [Theory]
    [MemberData(nameof(ChangesNoRuleExplains))]
    public void A_change_no_rule_explains_fails_with_the_seed_the_frame_and_both_values(string what, Action<World> change, string stored, string expected)
    {
        var (world, oracle) = Level(seed: 3);
        // A clean frame first, so the fault in frame 2 can only come from the planted change.
        Assert.Null(Frame(world, oracle, 1));

        var fault = Frame(world, oracle, 2, () => change(world));

        Assert.NotNull(fault);
        Assert.Contains("seed 3, frame 2", fault);
        Assert.Contains("no event", fault);
        // The report is cut at \"the rules give\" so that each value must stand on its own side; a
        // report with the two swapped would fail. If the phrase is missing, the index is -1 and
        // the slice throws, which fails the test as well.
        var (storeSide, rulesSide) = (fault[..fault.IndexOf("the rules give", StringComparison.Ordinal)], fault[fault.IndexOf("the rules give", StringComparison.Ordinal)..]);
        Assert.True(storeSide.Contains("the store has") && storeSide.Contains(stored), $"{what}: {fault}");
        Assert.True(rulesSide.Contains(expected), $"{what}: {fault}");
        // once reported, the check goes on from what the store holds
        Assert.Null(Frame(world, oracle, 3));
    }

    [Fact]
    public void A_tip_paid_twice_is_caught_in_the_frame_of_the_payment_and_names_the_fill()
    {
        var (world, oracle) = Level(seed: 3);
        var player = new AutoPlayer(world, seed: 3);
        var ads = new AdCloser(world);
        string? fault = null;
        for (long f = 1; f < 60 * 60 * 3 && fault is null; f++)
        {
            oracle.BeforePlayer();
            // The player sits out a frame in which the ad closer had something to do.
            if (!ads.Act(HeadlessGame.Delta)) player.Act(HeadlessGame.Delta);
            world.Step(HeadlessGame.Delta);
            // the planted fault: the first payment's tip is paid a second time
            if (oracle.Payments == 0 && world.Store.GetInt(Keys.Petrol) == 3)
                world.Store.SetFloat(Keys.Dollar, world.Store.GetFloat(Keys.Dollar) + 7f);
            // The extra tip goes in after the step and before this check, so the oracle sees it in
            // the same frame as the real payment. The loop ends at the first fault, or after
            // 10,799 frames without one.
            fault = oracle.AfterFrame(f);
        }

        Assert.NotNull(fault);
        Assert.Contains("fill of", fault);
        Assert.Contains("paid", fault);
        // The second tip must not be counted as a payment of its own.
        Assert.Equal(1, oracle.Payments);
    }

    [Fact]
    public void A_tanker_that_arrives_is_booked_once_and_a_second_booking_is_caught()
    {
        var (world, oracle) = Level(seed: 6);
        world.FindComponent<GasStation.Supply.triigerbox>()!.ordergasbttonfunction();
        long f = 1;
        // Every frame up to the delivery has to be free of faults, so the charge for the order and
        // the tanker's trip are checked too. If no tanker arrives within 3,599 frames, the count
        // asserted below is still 0.
        for (; f < 60 * 60 && oracle.Deliveries == 0; f++) Assert.Null(Frame(world, oracle, f));
        // the booking may come a frame after the arrival
        Assert.Null(Frame(world, oracle, f++));
        Assert.Equal(1, oracle.Deliveries);
        // Set against the 150 dollars and 100 gas of a fresh level in the cases above, one booking
        // takes 150 dollars and adds 100 gas.
        Assert.Equal((0f, 200f), (oracle.Dollar, oracle.Gas));

        // the arrival reported again, with no tanker on the road
        var fault = Frame(world, oracle, f, () => world.Store.SetInt(Keys.DestroyTanker, 1));

        Assert.NotNull(fault);
        // The report names the tanker already booked as the last event, which shows that the
        // repeated flag was not taken for a new arrival.
        Assert.Contains("no event (the last: tanker 1 reached the station)", fault);
    }

    [Fact]
    public void The_daily_prize_is_followed_once_a_day_and_a_wrong_amount_is_caught()
    {
        var world = HeadlessGame.StartLevel(seed: 4);
        world.Store.SetInt(Keys.Coins, 10);
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Step(HeadlessGame.Delta);
        // The oracle is made after the coins are set and the menu is loaded, so the 10 coins are
        // its starting point and not a change it has to explain.
        var oracle = new MoneyOracle(world, new StationView(world), seed: 4);
        var claim = world.FindComponent<DailyRewardPanel>()!.ClaimButton!;
        Assert.Null(Frame(world, oracle, 1));

        Assert.Null(Frame(world, oracle, 2, () => Assert.True(claim.Press())));
        Assert.Equal(10 + DailyRewards.Prizes[0], world.Store.GetInt(Keys.Coins));
        Assert.Equal(10 + DailyRewards.Prizes[0], oracle.Coins);

        // a second claim on the same day must pay nothing
        var fault = Frame(world, oracle, 3, () =>
        {
            // The claim is raised again and the second prize is then added by hand, so the fault
            // is there whether or not the panel would pay. The sum asserted below has room for one
            // extra prize only.
            claim.Invoke();
            world.Store.SetInt(Keys.Coins, world.Store.GetInt(Keys.Coins) + DailyRewards.Prizes[1]);
        });
        Assert.NotNull(fault);
        Assert.Contains($"Coins {10 + DailyRewards.Prizes[0] + DailyRewards.Prizes[1]}", fault);
    }
}
