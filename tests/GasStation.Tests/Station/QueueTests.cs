/*
 * Runs the whole station over time and checks how cars wait, lose patience, leave and are
 * replaced. A car's place in the queue is its child index under Queue; when its timmer runs out it
 * is moved under Leaving, the cars behind it move up an index, and DestroyCar is raised when it is
 * removed at the exit. Tests wait for a situation with RunUntil and then write timmer to decide
 * who gives up and who stays. Car(index) looks the car up afresh on every call, so a test that
 * follows one car keeps its own reference.
 */
using System.Numerics;
using GasStation.Tests.Level;

namespace GasStation.Tests.Station;

/// <summary>Patience, waves and leaving: the queue of the real station over time.</summary>
public class QueueTests
{
    [Fact]
    public void The_pump_cars_patience_is_frozen_while_the_fuelling_runs_and_the_car_behind_keeps_losing_it()
    {
        var s = new StationWorld();
        Assert.True(s.RunUntil(() => s.PumpCarAsked && s.AtSlot(1), 40f));
        var pumpCar = s.Car(0);
        var behind = s.Car(1);
        // A minute extra for both cars keeps either from giving up while the test is measuring.
        pumpCar.timmer += 60f;
        behind.timmer += 60f;

        s.Run(1f);
        var ticking = pumpCar.timmer;
        // Shows that the patience was running before the fuelling, so the standstill below is not
        // just a clock that never started.
        Assert.True(ticking < pumpCar.timmer_value_random + 60f);

        s.FaceNozzle();
        s.Press(s.GasButton, "the gas action button");
        Assert.Equal(1, s.Petrol);
        var frozen = pumpCar.timmer;
        var behindBefore = behind.timmer;
        s.Run(3f);
        Assert.Equal(frozen, pumpCar.timmer);
        // About 180 frames of 1/60 s are subtracted one by one, so rounding needs some room; 0.05
        // s is three frames.
        Assert.Equal(behindBefore - 3f, behind.timmer, 0.05f);
        Assert.True(s.World.Log.Contains("timmer stop due to the a=false"));
    }

    [Fact]
    public void The_gas_button_is_usable_only_while_the_first_car_stands_at_the_pump()
    {
        var s = new StationWorld();
        // Facing the nozzle is enough to show the button, but without a car it cannot be pressed,
        // so the two conditions are checked apart.
        s.FaceNozzle();
        Assert.True(s.GasButton.SceneObject.ActiveSelf);
        Assert.False(s.GasButton.Interactable);

        Assert.True(s.RunUntil(() => s.PumpCarAsked && s.AtSlot(1), 40f));
        s.Step();
        Assert.True(s.GasButton.Interactable);
        Assert.True(s.Manager.des_txt!.SceneObject.ActiveSelf);

        // the pump car gives up; the second has not reached the pump yet
        s.Car(1).timmer += 60f;
        s.Car(0).timmer = 0f;
        s.Step();
        s.Step();
        // The former second car now has index 0 but still stands where slot 1 is, so AtSlot(0) is
        // false until it has driven up.
        Assert.Equal(1, s.Queued);
        Assert.False(s.AtSlot(0));
        Assert.False(s.GasButton.Interactable);
        Assert.True(s.RunUntil(() => s.AtSlot(0), 10f));
        s.Step();
        Assert.True(s.GasButton.Interactable);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 1)]
    [InlineData(10, 3)]
    [InlineData(20, 2)]
    [InlineData(30, 3)]
    public void The_wave_after_an_empty_queue_is_sized_by_the_cars_removed_so_far(int removed, int cars)
    {
        var s = new StationWorld();
        // Set before the first wave is due, because the wave's size is taken from this count.
        s.World.Store.SetInt(Keys.DestroyCar, removed);
        // The wave must not be there after 9.9 s and must be complete after 15.9 s.
        s.Run(9.9f);
        Assert.Equal(0, s.Queued);
        s.Run(6f);
        Assert.Equal(cars, s.Queued);

        // the count goes to the log every frame; a wave of more than one car says so
        Assert.True(s.World.Log.CountOf(removed.ToString()) >= 15 * 60, "the removed count is not logged every frame");
        Assert.Equal(cars > 1, s.World.Log.Contains("5divide"));
        // The line is expected once for two cars and for three alike, so it does not tell the size
        // of the wave.
        Assert.Equal(cars > 1 ? 1 : 0, s.World.Log.CountOf("child2"));
    }

    [Fact]
    public void A_car_out_of_patience_in_slot_two_leaves_round_the_others_and_is_counted_at_the_exit()
    {
        var s = new StationWorld();
        // Ten removed cars give a wave of three, as the rows of the wave test show.
        s.World.Store.SetInt(Keys.DestroyCar, 10);
        Assert.True(s.RunUntil(() => s.AtSlot(0) && s.AtSlot(1) && s.AtSlot(2), 50f), "three cars never stood in their slots");
        var first = s.Car(0);
        var second = s.Car(1);
        var third = s.Car(2);
        first.timmer += 60f;
        second.timmer += 60f;
        // Runs out within the half second below, while the other two have a minute to spare.
        third.timmer = 0.1f;

        s.Run(0.5f);
        Assert.False(third.a);
        Assert.Same(s.Leaving.Transform, third.Transform.Parent);
        Assert.Same(first, s.Car(0));
        Assert.Same(second, s.Car(1));

        var closest = float.MaxValue;
        var removed = s.RunUntil(() =>
        {
            // The condition is evaluated again as the world advances, which makes it the place to
            // track the smallest gap. A removed car is skipped so that its last position does not
            // count.
            if (!third.SceneObject.IsRemoved)
                closest = MathF.Min(closest, MathF.Min(Distance(third, first), Distance(third, second)));
            return third.SceneObject.IsRemoved;
        }, 40f);
        Assert.True(removed, "the leaving car never reached the exit");
        Assert.True(closest > 3f, $"the leaving car came within {closest} of a queued car");
        Assert.Equal(11, s.World.Store.GetInt(Keys.DestroyCar));
        Assert.True(s.AtSlot(0) && s.AtSlot(1));
    }

    /// <summary>
    /// Height is dropped so that only the gap on the ground counts.
    /// </summary>
    static float Distance(Traffic.petrolnavmash a, Traffic.petrolnavmash b) =>
        Vector3.Distance(a.Transform.Position with { Y = 0f }, b.Transform.Position with { Y = 0f });

    [Fact]
    public void A_car_that_drives_past_the_pump_and_leaves_counts_only_once_at_the_exit()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var car = s.Car(0);
        car.timmer = 0f;
        s.Step();
        s.Step();
        Assert.Same(s.Leaving.Transform, car.Transform.Parent);
        // Moving to the leaving cars does not count yet; only the removal at the exit does. The
        // extra second after it would expose a second count.
        Assert.Equal(0, s.World.Store.GetInt(Keys.DestroyCar));
        Assert.True(s.RunUntil(() => car.SceneObject.IsRemoved, 30f));
        s.Run(1f);
        Assert.Equal(1, s.World.Store.GetInt(Keys.DestroyCar));
    }
    // faces switch at the integer half and quarter of the budget; a patience right on one keeps the face
    [Theory]
    [InlineData(10, 8f, 5.5f, "emojigood")]
    [InlineData(10, 8f, 4.5f, "emojinormal")]
    [InlineData(10, 8f, 1.5f, "emojibad")]
    [InlineData(11, 8f, 5.2f, "emojigood")]
    [InlineData(11, 8f, 2.5f, "emojinormal")]
    [InlineData(11, 8f, 1.9f, "emojibad")]
    [InlineData(10, 8f, 5f, "emojigood")]
    [InlineData(10, 3f, 5f, "emojinormal")]
    [InlineData(10, 3f, 2f, "emojinormal")]
    [InlineData(10, 1f, 2f, "emojibad")]
    public void The_face_follows_the_patience_left_against_the_whole_half_and_quarter_of_the_budget(int budget, float before, float left, string face)
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        s.World.Store.SetInt(Keys.Petrol, 1); // fuelling holds the patience where the test puts it
        var car = s.Car(0);
        // With 11 the integer half is 5 and the quarter 2. So 5.2 is still good although it is
        // below 5.5, and 2.5 is still normal although it is below 2.75.
        car.timmer_value_random = budget;
        car.timmer = before;
        // This frame puts up the face for the earlier patience. It matters on a boundary: with a
        // budget of 10, exactly 5 stays good coming from 8 and stays normal coming from 3.
        s.Step();
        car.timmer = left;
        s.Step();

        Assert.Equal(left, car.timmer);
        var shown = new[] { car.emojigood!, car.emojinormal!, car.emojibad! }.Where(f => f.ActiveSelf).Select(f => f.Name);
        Assert.Equal([face], shown);
    }
}
