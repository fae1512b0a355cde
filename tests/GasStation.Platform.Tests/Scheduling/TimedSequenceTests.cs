/*
 * Pins down when sequences, which are iterators that yield a Wait, take their steps. A Probe on
 * one object starts them, Step and RunFor move the world's clock, and the shared _log shows in
 * what order things ran. The tests cover the first step, waits for a frame, for seconds and for a
 * condition, and the ways a sequence ends. Some also run a Repeat timer beside the sequence, since
 * both follow game time and end with their component.
 */
using System.Collections;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Platform.Tests.Scheduling;

public class TimedSequenceTests
{
    readonly World _world = new();
    readonly Probe _probe;
    readonly List<string> _log = [];

    public TimedSequenceTests() => _probe = _world.Create("owner").AddComponent<Probe>();

    /// <summary>
    /// An iterator's body does nothing until it is first advanced, so the "first" entry marks the
    /// moment the sequence really began. A null wait is allowed and counts as a wait of one frame.
    /// </summary>
    IEnumerator Steps(string name, Wait? wait)
    {
        _log.Add(name + " first");
        yield return wait;
        _log.Add(name + " second");
    }

    [Fact]
    public void The_first_step_runs_inside_the_call_that_starts_it()
    {
        _probe.WhenFrame = p =>
        {
            // Limits the start to the second frame; without this a new sequence would begin in
            // each frame.
            if (_world.Clock.FrameCount != 2) return;
            p.StartSequence(Steps("a", Wait.Seconds(0.5f)));
            _log.Add("frame pass goes on");
        };
        _world.Step(Frames.Dt);
        _world.Step(Frames.Dt);
        // "a first" stands before the callback's own entry, so StartSequence ran the step before
        // it returned. The second step is half a second away and must be absent.
        Assert.Equal(["a first", "frame pass goes on"], _log);
    }

    [Fact]
    public void A_sequence_started_by_another_sequence_runs_its_first_step_at_once()
    {
        IEnumerator Outer()
        {
            yield return Wait.Seconds(1f);
            // Here the start happens while the scheduler is itself resuming a sequence, and the
            // inner first step must still run before the call returns. Its second step follows a
            // frame later, within the 0.1 seconds left of the run.
            _probe.StartSequence(Steps("inner", Wait.Frame));
            _log.Add("outer goes on");
        }
        _probe.StartSequence(Outer());
        _world.RunFor(1.1f);
        Assert.Equal(["inner first", "outer goes on", "inner second"], _log);
    }

    [Theory]
    [InlineData("frame")]
    [InlineData("null")]
    public void Waiting_a_frame_resumes_in_the_next_frame_not_this_one(string kind)
    {
        var frames = new List<long>();
        IEnumerator Run()
        {
            frames.Add(_world.Clock.FrameCount);
            yield return kind == "null" ? null : Wait.Frame;
            frames.Add(_world.Clock.FrameCount);
        }
        _world.Step(Frames.Dt);
        // Started between frames, when the count stands at 1, so the first entry is 1 and the
        // resume belongs to frame 2.
        _probe.StartSequence(Run());
        _world.Step(Frames.Dt);
        _world.Step(Frames.Dt);
        Assert.Equal([1L, 2L], frames);
    }

    [Fact]
    public void Sequences_due_in_the_same_frame_resume_in_start_order()
    {
        // the later-started one is due a little earlier, but both fall into frame 61
        _probe.StartSequence(Steps("a", Wait.Seconds(1.0166f)));
        _probe.StartSequence(Steps("b", Wait.Seconds(1.001f)));
        // Sixty frames fall short of both waits and the 61st passes both. Resuming by due time
        // would put b before a, so the start order has to decide.
        _world.RunFor(60 * Frames.Dt);
        Assert.Equal(["a first", "b first"], _log);
        _world.Step(Frames.Dt);
        Assert.Equal(["a first", "b first", "a second", "b second"], _log);
    }

    [Fact]
    public void A_seconds_wait_resumes_in_the_first_frame_its_time_has_passed()
    {
        _probe.StartSequence(Steps("a", Wait.Seconds(2f)));
        // Stops one frame short of the two seconds, so that the next single step is the one that
        // ends the wait.
        _world.RunFor(2f - Frames.Dt);
        Assert.DoesNotContain("a second", _log);
        _world.Step(Frames.Dt);
        Assert.Contains("a second", _log);
    }

    [Fact]
    public void Waits_stand_still_at_time_scale_zero()
    {
        var calls = 0;
        _probe.StartSequence(Steps("a", Wait.Seconds(1f)));
        _probe.Repeat(() => calls++, 0.5f, 0.5f);
        _world.TimeScale = 0f;
        // Half a minute of real time adds nothing to game time, so neither the wait nor the timer
        // may move.
        _world.RunFor(30f);
        Assert.DoesNotContain("a second", _log);
        Assert.Equal(0, calls);

        _world.TimeScale = 1f;
        _world.RunFor(1.01f);
        Assert.Contains("a second", _log);
        // The timer fires at 0.5 and 1.0 seconds after the game goes on. A higher count would mean
        // that the stopped time was being caught up.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_wait_until_resumes_in_the_frame_its_condition_first_holds_after_frame_passes()
    {
        var open = false;
        long resumedIn = -1;
        IEnumerator Run()
        {
            yield return Wait.Until(() => open);
            resumedIn = _world.Clock.FrameCount;
        }
        _probe.StartSequence(Run());
        // The condition turns true inside the frame callback of frame 5. Resuming in 5 and not 6
        // shows that conditions are tested after the callbacks have run.
        _probe.WhenFrame = _ => open = _world.Clock.FrameCount >= 5;
        _world.RunFor(10 * Frames.Dt);
        Assert.Equal(5, resumedIn);
    }

    [Fact]
    public void A_sequence_stopped_by_reference_takes_no_further_step()
    {
        var seq = _probe.StartSequence(Steps("a", Wait.Seconds(1f)));
        _world.RunFor(0.5f);
        // Stopped halfway through its wait; the run after this goes well past the time at which it
        // would have resumed.
        seq.Stop();
        _world.RunFor(2f);
        Assert.Equal(["a first"], _log);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void Sequences_and_timers_stop_with_their_component()
    {
        var calls = 0;
        var seq = _probe.StartSequence(Steps("a", Wait.Seconds(1f)));
        _probe.Repeat(() => calls++, 0.5f, 0.5f);
        // Nothing stops the sequence or the timer by hand: removing the object that holds the
        // probe must end both, and the handle must report it.
        _world.Destroy(_probe.SceneObject);
        _world.RunFor(3f);
        Assert.Equal(["a first"], _log);
        Assert.Equal(0, calls);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void A_finished_sequence_is_no_longer_running()
    {
        var seq = _probe.StartSequence(Steps("a", Wait.Seconds(0.1f)));
        // A sequence that is waiting still counts as running.
        Assert.True(seq.IsRunning);
        _world.RunFor(0.2f);
        Assert.True(seq.IsFinished);
        Assert.False(seq.IsRunning);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_wait_that_never_ends_does_not_hold_up_other_sequences(float seconds)
    {
        // Started first, so that it stands ahead of the ordinary wait. Comparisons with NaN are
        // false, and infinity never falls due, so either could upset a queue ordered by time.
        _probe.StartSequence(Steps("never", Wait.Seconds(seconds)));
        _probe.StartSequence(Steps("b", Wait.Seconds(1f)));
        _world.RunFor(2f);
        Assert.Contains("b second", _log);
        Assert.DoesNotContain("never second", _log);
    }
}
