/*
 * Drives a StationWorld by seconds, by single steps or until a condition holds, and checks when
 * cars join the queue and what the car at the pump asks for.
 */
namespace GasStation.Tests.Station;

/// <summary>The road of one customer through the real station scene, frame by frame.</summary>
public class CustomerRoadTests
{
    [Fact]
    public void The_first_wave_is_two_cars_ten_seconds_after_the_start_the_second_two_seconds_later()
    {
        var s = new StationWorld();
        s.Run(9.9f);
        Assert.Equal(0, s.Queued);
        // 9.9 and 0.2 make 10.1 seconds, just past the first arrival; the later runs bracket 12 in
        // the same way.
        s.Run(0.2f);
        Assert.Equal(1, s.Queued);
        s.Run(1.8f);
        Assert.Equal(1, s.Queued);
        s.Run(0.2f);
        Assert.Equal(2, s.Queued);
    }

    [Fact]
    public void Cars_reach_slots_zero_and_one_and_the_pump_car_asks_once_for_ten_to_nineteen()
    {
        var s = new StationWorld();
        Assert.True(s.RunUntil(() => s.AtSlot(0) && s.AtSlot(1), 40f));
        s.Step();
        var asked = s.AskedAmount();
        Assert.InRange(asked, 10, 19);
        Assert.Equal("?", s.Car(1).text_for_carprice!.Text);
        s.Run(2f);
        // Reading the amount again after two seconds shows it is not drawn anew while the car
        // waits.
        Assert.Equal(asked, s.AskedAmount());
        Assert.False(s.Car(0).spwnnum_bool);
    }
}
