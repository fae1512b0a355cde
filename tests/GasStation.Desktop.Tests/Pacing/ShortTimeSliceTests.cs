using GasStation.Desktop.Pacing;

namespace GasStation.Desktop.Tests.Pacing;

public class ShortTimeSliceTests
{
    [Fact]
    public void The_thread_and_those_it_starts_afterwards_get_the_short_slice()
    {
        if (!OperatingSystem.IsLinux()) return;
        bool taken = false;
        long? own = null, started = null;
        // a thread of its own, so the test runner's threads keep theirs
        var thread = new Thread(() =>
        {
            taken = ShortTimeSlice.Apply();
            own = Slice();
            var child = new Thread(() => started = Slice());
            child.Start();
            child.Join();
        });
        thread.Start();
        thread.Join();
        Assert.True(taken);
        // kernels that report a thread's slice (6.6 on) show what was asked for
        if (own is null) return;
        Assert.Equal(ShortTimeSlice.Nanoseconds, own);
        Assert.Equal(ShortTimeSlice.Nanoseconds, started);
    }

    static long? Slice() =>
        File.ReadLines("/proc/thread-self/sched")
            .Where(line => line.StartsWith("se.slice", StringComparison.Ordinal))
            .Select(line => (long?)long.Parse(line.Split(':')[1].Trim()))
            .FirstOrDefault();
}
