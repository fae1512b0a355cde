using GasStation.Soak.Oracle;

namespace GasStation.Soak.Tests.Oracle;

/// <summary>The oracle's own reading of what a fill pays: twice what was sold and a tip by the wait.</summary>
public sealed class FillRulesTests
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
        var outcome = FillRules.Classify(typed, asked);
        Assert.Equal(payment, FillRules.Payment(outcome, typed, asked));
        Assert.Equal(tip < 0f ? null : tip, FillRules.Tip(outcome, waited, patience));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 1)]
    [InlineData(10, 3)]
    [InlineData(20, 2)]
    [InlineData(30, 3)]
    public void A_wave_has_two_cars_after_multiples_of_four_three_after_other_multiples_of_ten(int exits, int cars) =>
        Assert.Equal(cars, WaveRules.WaveSize(exits));
}
