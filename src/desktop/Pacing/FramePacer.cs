using System.Diagnostics;

namespace GasStation.Desktop.Pacing;

/// <summary>
/// Holds the loop to a frame rate: sleeps most of what is left of the frame and spins only the
/// last stretch, so the frame starts on time without burning a core. A frame that ran late starts
/// the next one from now instead of rushing to catch up. The sleep is cut into slices of about a
/// millisecond with a poll of the devices after each, and one more poll ends the wait: raylib
/// keeps only the state of the last poll, so a click whose press and release both came in during
/// one long sleep would never be seen, and the frame gets the freshest input.
/// </summary>
public sealed class FramePacer
{
    // sleep wakes up to a millisecond late on a busy machine: spin through that last stretch
    static readonly long SpinTicks = Stopwatch.Frequency / 1000;
    // a quick click holds the button 10 ms or so; a poll costs microseconds
    const int PollMilliseconds = 1;
    long _next = Stopwatch.GetTimestamp();
    long _last = Stopwatch.GetTimestamp();

    /// <summary>Frames a second; 0 runs as fast as the frames go.</summary>
    public int Rate { get; set; }

    /// <summary>Polls the devices and keeps what they did: during the wait and once at its end.</summary>
    public Action? Poll { get; set; }

    /// <summary>Seconds between the starts of the last two frames, what the world steps by.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>Waits for the next frame's start and returns how long the frame took, start to start.</summary>
    public float Wait()
    {
        var now = Stopwatch.GetTimestamp();
        if (Rate > 0)
        {
            var period = Stopwatch.Frequency / Rate;
            _next += period;
            // a late frame (a stall, a slow load) is not made up by frames in a rush
            if (now - _next > period) _next = now;
            SleepUntil(_next);
            now = Stopwatch.GetTimestamp();
        }
        Poll?.Invoke();
        LastFrameSeconds = (float)((now - _last) / (double)Stopwatch.Frequency);
        _last = now;
        return LastFrameSeconds;
    }

    void SleepUntil(long deadline)
    {
        while (true)
        {
            var left = deadline - Stopwatch.GetTimestamp();
            if (left <= SpinTicks) break;
            var ms = (int)((left - SpinTicks) * 1000 / Stopwatch.Frequency);
            if (ms <= 0) break;
            if (Poll is null) Thread.Sleep(ms);
            else
            {
                Thread.Sleep(Math.Min(ms, PollMilliseconds));
                Poll();
            }
        }
        while (Stopwatch.GetTimestamp() < deadline) Thread.SpinWait(20);
    }
}
