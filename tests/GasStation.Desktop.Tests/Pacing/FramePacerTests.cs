using System.Diagnostics;
using GasStation.Desktop.Pacing;

namespace GasStation.Desktop.Tests.Pacing;

public class FramePacerTests
{
    public static TheoryData<bool> Sleeps => PreciseSleep.Available ? [true, false] : [false];

    [Theory]
    [MemberData(nameof(Sleeps))]
    public void No_frame_starts_before_its_time_and_the_devices_are_polled_while_it_waits(bool precise)
    {
        const int rate = 40;
        const int frames = 8;
        var start = Stopwatch.GetTimestamp();
        var polls = 0;
        var pacer = new FramePacer { Rate = rate, Precise = precise, Poll = () => polls++ };
        for (var frame = 1; frame <= frames; frame++)
        {
            pacer.Wait();
            // a late wake-up only moves the schedule later, so the frame's slot is a floor
            var due = start + frame * (Stopwatch.Frequency / rate);
            Assert.True(Stopwatch.GetTimestamp() >= due, $"frame {frame} started {(due - Stopwatch.GetTimestamp()) * 1000.0 / Stopwatch.Frequency:0.000} ms early");
        }
        // a 25 ms wait polls about every millisecond; a click inside one long sleep would be lost
        Assert.True(polls >= frames * 3, $"{polls} polls in {frames} waits");
    }
}
