/*
 * Checks timers set with Repeat(action, delay, period) on a component: the first call comes after
 * the delay, later ones a period apart, all counted in game time.
 */
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Scheduling;

public class RepeatTests
{
    [Fact]
    public void A_repeating_timer_calls_first_after_its_delay_then_every_period()
    {
        var world = new World();
        var probe = world.Create("level").AddComponent<Probe>();
        var calledAt = new List<double>();
        var startedAt = 0.0;
        // The timer is set when the probe starts, so call times are taken relative to that moment
        // and not to the world's zero.
        probe.WhenStarted = p =>
        {
            startedAt = world.Clock.Time;
            p.Repeat(() => calledAt.Add(world.Clock.Time - startedAt), 20f, 110f);
        };

        // Calls are due at 20, 130 and 240; the next would be at 350.
        world.RunFor(245f);

        Assert.Equal(3, calledAt.Count);
        // each call comes in the first frame at or past its time
        Assert.InRange(calledAt[0], 20.0, 20.0 + Frames.Dt);
        Assert.InRange(calledAt[1], 130.0, 130.0 + Frames.Dt);
        Assert.InRange(calledAt[2], 240.0, 240.0 + Frames.Dt);
    }

    [Fact]
    public void A_repeating_timer_keeps_its_rhythm_in_game_time_when_the_game_slows()
    {
        var world = new World();
        var probe = world.Create("level").AddComponent<Probe>();
        var calls = 0;
        probe.Repeat(() => calls++, 1f, 1f);
        world.TimeScale = 0.5f;
        // At half speed this is 2.005 seconds of game time, enough for the calls at 1 and 2.
        world.RunFor(4.01f);
        Assert.Equal(2, calls);
    }
}
