/*
 * Tests the level's rules from both sides: random play must end without a failure, and a planted
 * store write must make StationInvariants.Check return a text that names the broken rule. Check
 * returns null while the rules hold and remembers the tutorial step between calls, so the order of
 * calls matters. The last test works the Ledger alone, which changes the store and books the same
 * change so that the two can be compared.
 */
using GasStation.Autoplay;
using GasStation.Level;
using GasStation.Platform.Core;
using Xunit.Abstractions;

namespace GasStation.Tests.Autoplay;

/// <summary>A player pressing anything at any time breaks none of the level's rules; broken rules are caught.</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    public void A_few_minutes_of_random_presses_and_walks_break_no_rule(int seed)
    {
        var report = MonkeyRun.Run(minutes: 4, seed);
        output.WriteLine(report.ToString());

        Assert.Null(report.Failure);
        // A monkey stuck outside the level would break no rule either, so the run must also show
        // over 60 seconds of play and at least three buttons pressed.
        Assert.True(report.SecondsInLevel > 60, "the monkey hardly played the level");
        Assert.True(report.ButtonsPressed.Count >= 3, "the monkey pressed next to nothing");
    }

    /// <summary>
    /// Each action writes the store directly instead of through Ledger.Add, so the books never hear
    /// of it. The last row calls Check between its two writes: that makes 5 the last step seen, and
    /// only then does 4 count as going back.
    /// </summary>
    public static TheoryData<string, Action<World>, string> BrokenRules => new()
    {
        { "money written past the books", w => w.Store.SetFloat(Keys.Dollar, w.Store.GetFloat(Keys.Dollar) + 1f), "books disagree" },
        { "stock written past the books", w => w.Store.SetFloat(Keys.Gas, 0f), "books disagree" },
        { "fuelling state out of range", w => w.Store.SetInt(Keys.Petrol, 4), "\"petrol\" is 4" },
        { "tutorial step out of range", w => w.Store.SetInt(Keys.ToturialCar, 11), "outside 0..10" },
        { "tutorial step going back", w => { w.Store.SetInt(Keys.ToturialCar, 5); w.GetService<StationInvariants>()!.Check(); w.Store.SetInt(Keys.ToturialCar, 4); }, "went back from 5 to 4" },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void A_broken_rule_is_reported(string what, Action<World> breakIt, string expected)
    {
        var (world, ledger) = HeadlessGame.StartLevel(seed: 3);
        var view = new StationView(world);
        view.Refresh();
        var rules = new StationInvariants(world, ledger, view);
        // Registered as a service so that an action, which is given only the world, can reach this
        // same instance; another one would not have seen step 5.
        world.SetService(rules);
        // The level must start without a finding, so that whatever is reported later comes from
        // the planted write.
        Assert.Null(rules.Check());

        breakIt(world);

        var found = rules.Check();
        Assert.True(found is not null && found.Contains(expected, StringComparison.Ordinal), $"{what}: got {found ?? "nothing"}");
    }

    [Fact]
    public void Booked_changes_keep_the_books_exact_and_without_a_ledger_only_write_the_store()
    {
        var bare = new World();
        bare.Store.SetFloat(Keys.Dollar, 0.1f);
        Ledger.Add(bare, Keys.Dollar, 0.2f, LedgerCause.Tip);
        // The expected value is the same float sum that Add makes, so exact equality holds
        // although 0.1 and 0.2 have no exact binary form.
        Assert.Equal(0.1f + 0.2f, bare.Store.GetFloat(Keys.Dollar));

        var world = new World();
        world.Store.SetFloat(Keys.Dollar, 150f);
        world.Store.SetFloat(Keys.Gas, 100f);
        // Attached after the opening balances are written, so 150 and 100 are the starting point
        // and not unbooked changes.
        var ledger = Ledger.Attach(world);
        Ledger.Add(world, Keys.Gas, -13f, LedgerCause.Payment);
        Ledger.Add(world, Keys.Dollar, 26f, LedgerCause.Payment);
        Ledger.Add(world, Keys.Dollar, 1.5f, LedgerCause.Tip);
        Ledger.Add(world, Keys.Dollar, -150f, LedgerCause.Delivery);
        Ledger.Add(world, Keys.Gas, 100f, LedgerCause.Delivery);
        Ledger.Add(world, Keys.Dollar, 3f, LedgerCause.LitterBonus);

        Assert.Null(ledger.Disagreement(world.Store));
        // Dollars: 150 + 26 + 1.5 - 150 + 3 = 30.5. Gas: 100 - 13 + 100 = 187. These amounts are
        // exact in binary, so no tolerance is needed.
        Assert.Equal(30.5f, world.Store.GetFloat(Keys.Dollar));
        Assert.Equal(187f, world.Store.GetFloat(Keys.Gas));
        Assert.Equal(1.5, ledger.DollarBy(LedgerCause.Tip));
        // One delivery is booked twice, once for the money paid and once for the gas received, and
        // CountOf counts bookings.
        Assert.Equal(2, ledger.CountOf(LedgerCause.Delivery));
    }
}
