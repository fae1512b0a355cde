using System.Runtime.InteropServices;

namespace GasStation.Bench;

/// <summary>
/// CPU time of this process and of this thread, in milliseconds (Linux). On a machine shared
/// with other work, CPU time barely moves with the load, where wall time swings widely.
/// </summary>
static partial class CpuClock
{
    const int ProcessClock = 2; // CLOCK_PROCESS_CPUTIME_ID
    const int ThreadClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    static double Read(int clock)
    {
        if (ClockGetTime(clock, out var t) != 0) throw new InvalidOperationException("clock_gettime failed");
        return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
    }

    public static double ProcessMilliseconds => Read(ProcessClock);
    public static double ThreadMilliseconds => Read(ThreadClock);
}
