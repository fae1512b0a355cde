using System.Numerics;
using GasStation.Autoplay;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Traffic;
using Xunit.Abstractions;

namespace GasStation.Soak.Tests;

/// <summary>A player pressing anything at any time breaks none of the rules.</summary>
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
        Assert.True(report.SecondsInLevel > 60, "the monkey hardly played the level");
        Assert.True(report.ButtonsPressed.Count >= 3, "the monkey pressed next to nothing");
    }
}
