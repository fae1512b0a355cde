using System.Diagnostics;

namespace GasStation.Desktop.Pacing;

/// <summary>
/// Holds the loop to a frame rate: sleeps what is left of the frame, to the microsecond where the
/// system can and elsewhere to within a millisecond, spinning only that last stretch, so the frame
/// starts on time without burning a core (a spin also uses up the thread's turn on a busy core).
/// A frame that ran late starts the next one from now instead of rushing to catch up. The sleep is cut into slices of about a
/// millisecond with a poll of the devices after each, and one more poll ends the wait: raylib
/// keeps only the state of the last poll, so a click whose press and release both came in during
/// one long sleep would never be seen, and the frame gets the freshest input.
/// </summary>
public sealed class FramePacer
{
    // Thread.Sleep wakes up to a millisecond late: where it is all there is, that last stretch is spun
    static readonly long SpinTicks = Stopwatch.Frequency / 1000;
    // a quick click holds the button 10 ms or so; a poll costs microseconds
    static readonly long PollTicks = Stopwatch.Frequency / 1000;
    long _next = Stopwatch.GetTimestamp();
    long _last = Stopwatch.GetTimestamp();

    /// <summary>Frames a second; 0 runs as fast as the frames go.</summary>
    public int Rate { get; set; }

    /// <summary>Polls the devices and keeps what they did: during the wait and once at its end.</summary>
    public Action? Poll { get; set; }

    /// <summary>Sleeps to the deadline itself, no spin (where the system sleeps to the microsecond; benchmarks turn it off to compare).</summary>
    public bool Precise { get; set; } = PreciseSleep.Available;

    /// <summary>When given, the wait marks its deadline, its waking and its last poll.</summary>
    public FrameTimeline? Timeline { get; set; }

    /// <summary>Seconds between the starts of the last two frames, what the world steps by.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>Waits for the next frame's start and returns how long the frame took, start to start.</summary>
    public float Wait()
    {
        var now = Stopwatch.GetTimestamp();
        Timeline?.Set(FrameTimeline.Stage.Waiting, now);
        if (Rate > 0)
        {
            var period = Stopwatch.Frequency / Rate;
            _next += period;
            // a late frame (a stall, a slow load) is not made up by frames in a rush
            if (now - _next > period) _next = now;
            Timeline?.Set(FrameTimeline.Stage.Deadline, _next);
            SleepUntil(_next);
            now = Stopwatch.GetTimestamp();
        }
        else Timeline?.Set(FrameTimeline.Stage.Deadline, now);
        Timeline?.Set(FrameTimeline.Stage.Woken, now);
        Poll?.Invoke();
        Timeline?.Mark(FrameTimeline.Stage.Polled);
        LastFrameSeconds = (float)((now - _last) / (double)Stopwatch.Frequency);
        _last = now;
        return LastFrameSeconds;
    }

    void SleepUntil(long deadline)
    {
        if (Timeline is not null) Timeline.PollTicks = 0;
        // a sleep that may wake a millisecond late ends that much early, and the rest is spun
        var early = Precise ? 0 : SpinTicks;
        while (true)
        {
            var left = deadline - Stopwatch.GetTimestamp() - early;
            if (left <= 0) break;
            var slice = Poll is null ? left : Math.Min(left, PollTicks);
            if (Precise) PreciseSleep.For(slice * 1_000_000_000 / Stopwatch.Frequency);
            else
            {
                var ms = (int)(slice * 1000 / Stopwatch.Frequency);
                if (ms <= 0) break;
                Thread.Sleep(ms);
            }
            // the last slice ends at the deadline, where the wait's own poll follows
            if (Poll is null || Stopwatch.GetTimestamp() >= deadline - early) continue;
            var polling = Stopwatch.GetTimestamp();
            Poll();
            if (Timeline is not null) Timeline.PollTicks += Stopwatch.GetTimestamp() - polling;
        }
        while (Stopwatch.GetTimestamp() < deadline) Thread.SpinWait(20);
    }
}
