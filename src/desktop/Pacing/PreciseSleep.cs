using System.Runtime.InteropServices;

namespace GasStation.Desktop.Pacing;

/// <summary>
/// Sleeps to the microsecond where the system can (Linux's nanosleep wakes within tens of
/// microseconds of its time, a thread's timer slack); Thread.Sleep rounds to whole milliseconds
/// and wakes up to one late.
/// </summary>
static partial class PreciseSleep
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(in TimeSpec duration, IntPtr remaining);

    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>Sleeps about this many nanoseconds; only where <see cref="Available"/>.</summary>
    public static void For(long nanoseconds)
    {
        if (nanoseconds <= 0) return;
        // a signal may cut it short: the pacer's loop sleeps again for what is left
        NanoSleep(new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 }, IntPtr.Zero);
    }
}
