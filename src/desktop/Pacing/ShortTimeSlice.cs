using System.Runtime.InteropServices;

namespace GasStation.Desktop.Pacing;

/// <summary>
/// Asks Linux's scheduler for short turns on a core for this thread and every thread it starts
/// afterwards, llvmpipe's rasterising threads among them. On a busy machine a thread that wakes
/// to finish the frame then waits less for a core; the share of the CPU it gets stays the same.
/// Kernels before 6.12 ignore it; elsewhere it does nothing.
/// </summary>
static partial class ShortTimeSlice
{
    // the kernel's default is 0.7 ms times 1 + log2 of the cores (2.8 ms on 15)
    public const long Nanoseconds = 300_000;

    [StructLayout(LayoutKind.Sequential)]
    struct SchedAttr
    {
        public uint Size;
        public uint Policy;
        public ulong Flags;
        public int Nice;
        public uint Priority;
        public ulong Runtime;
        public ulong Deadline;
        public ulong Period;
    }

    [LibraryImport("libc", EntryPoint = "syscall", SetLastError = true)]
    private static partial long SchedSetAttr(long number, int thread, ref SchedAttr attr, uint flags);

    /// <summary>True when the kernel took the request (which a kernel without the feature takes and ignores).</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        long number = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 314,
            Architecture.Arm64 => 274,
            _ => -1,
        };
        if (number < 0) return false;
        // the normal policy at the thread's nice, with a slice: nothing a user may not ask for
        var attr = new SchedAttr
        {
            Size = (uint)Marshal.SizeOf<SchedAttr>(),
            Nice = CurrentNice(),
            Runtime = Nanoseconds,
        };
        try
        {
            return SchedSetAttr(number, 0, ref attr, 0) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "getpriority", SetLastError = true)]
    private static partial int GetPriority(int which, int who);

    // sched_setattr sets the nice too: keep the one the player started the game with
    static int CurrentNice() => GetPriority(0, 0);
}
