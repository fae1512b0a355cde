/*
 * Checks how a frame rate choice becomes the rate to hold, and how the settings drawer moves from
 * one choice to the next.
 */
using GasStation.Settings;

namespace GasStation.Tests.Settings;

public class FrameRatesTests
{
    /// <summary>
    /// A monitor rate of 0 falls back to 60, Unlimited resolves to 0, and 5000 is cut to the
    /// highest rate allowed.
    /// </summary>
    [Theory]
    [InlineData(FrameRates.Monitor, 144, 144)]
    [InlineData(FrameRates.Monitor, 0, 60)]
    [InlineData(FrameRates.Unlimited, 144, 0)]
    [InlineData(30, 144, 30)]
    [InlineData(5000, 60, FrameRates.Highest)]
    public void A_choice_resolves_to_the_rate_the_loop_holds(int choice, int monitor, int rate) =>
        Assert.Equal(rate, FrameRates.Resolve(choice, monitor));

    /// <summary>
    /// After as many steps as there are choices, the last step must land on the first again.
    /// </summary>
    [Fact]
    public void The_drawer_steps_through_every_choice_and_round_again()
    {
        var seen = new List<int>();
        var choice = FrameRates.Choices[0];
        for (var i = 0; i < FrameRates.Choices.Length; i++)
        {
            seen.Add(choice);
            choice = FrameRates.Next(choice);
        }

        Assert.Equal(FrameRates.Choices, seen);
        Assert.Equal(FrameRates.Choices[0], choice);
        // a rate set in the file but not offered goes to the first choice
        Assert.Equal(FrameRates.Choices[0], FrameRates.Next(75));
    }
}
