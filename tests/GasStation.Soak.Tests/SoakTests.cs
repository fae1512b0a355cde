using GasStation.Autoplay;
using Xunit.Abstractions;

namespace GasStation.Soak.Tests;

/// <summary>The built-in player runs the station for a few minutes: cars get served, money and stock follow the rules.</summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    // its tenth binned item comes while the order cut-scene hides the attendant and so the level controller
    [InlineData(4)]
    public void A_few_minutes_of_autoplay_serve_cars_and_keep_the_money_and_the_rules(int seed)
    {
        var report = SoakRunner.Run(minutes: 4, seed);
        output.WriteLine(report.ToString());

        Assert.Empty(report.Faults);
        Assert.Equal(0, report.ComponentErrors);
        Assert.True(report.CarsServed >= 5, $"only {report.CarsServed} cars served");
        Assert.True(report.Player.TypedExact > 0, "no exact fill was typed");
        Assert.True(report.DollarEnd > report.DollarStart || report.Deliveries > 0, "serving earned nothing");
    }
}
