using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace GasStation.Platform.Files;

/// <summary>
/// The few Linux calls .NET does not offer: looking at what a path or an open file is, opening
/// without waiting (a pipe with no reader would block an ordinary open for ever) and a whole-file
/// lock the system drops when the process dies. The flag values are the same on every Linux
/// architecture the game runs on (x86-64, arm64).
/// </summary>
static unsafe partial class Posix
{
    public const int OpenWriteOnly = 0x1, OpenReadWrite = 0x2, OpenCreate = 0x40, OpenAppend = 0x400,
        OpenNoWait = 0x800, OpenCloseOnExec = 0x80000;
    const int AtFdCwd = -100, AtEmptyPath = 0x1000, AtNoFollow = 0x100;
    const uint StatxType = 0x1, StatxUid = 0x8, StatxSize = 0x200;
    // struct statx: the owner at byte 20, the mode at 28, the size at 40
    const int UidOffset = 20, ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
    const int LockExclusive = 2, LockNoWait = 4;
    public const int NoEntry = 2, NotADirectory = 20, WouldBlock = 11;

    public readonly record struct Facts(FileKind Kind, long Size, uint Owner);

    // marshalled by generated code, compiled ahead of time with the rest: a DllImport that marshals
    // has its stub compiled by the JIT when first called, about a millisecond each before the window
    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "geteuid")]
    static extern uint Geteuid();

    public static uint CurrentUser => Geteuid();

    /// <summary>What path leads to (links followed unless followLinks is false); null with errno when it cannot be looked at.</summary>
    public static Facts? Look(string path, bool followLinks, out int errno) =>
        Stat(AtFdCwd, path, followLinks ? 0 : AtNoFollow, out errno);

    /// <summary>What an open file is.</summary>
    public static Facts? Look(SafeFileHandle handle, out int errno)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try { return Stat((int)handle.DangerousGetHandle(), "", AtEmptyPath, out errno); }
        finally { if (added) handle.DangerousRelease(); }
    }

    static Facts? Stat(int dirFd, string path, int flags, out int errno)
    {
        errno = 0;
        var buffer = new byte[StatxBytes];
        int result;
        fixed (byte* at = buffer) result = Statx(dirFd, path, flags, StatxType | StatxSize | StatxUid, at);
        if (result != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return null;
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x2000 or 0x6000 => FileKind.Device,
            0x1000 => FileKind.Pipe,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
        return new Facts(kind, BitConverter.ToInt64(buffer, SizeOffset), BitConverter.ToUInt32(buffer, UidOffset));
    }

    /// <summary>Opens path without ever waiting; the handle owns the descriptor. Throws IOException with the system's reason.</summary>
    public static SafeFileHandle OpenNow(string path, int flags, int mode)
    {
        var fd = Open(path, flags | OpenNoWait | OpenCloseOnExec, mode);
        if (fd < 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Takes the whole-file lock on an open file; false when another process holds it.</summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (Flock((int)handle.DangerousGetHandle(), LockExclusive | LockNoWait) == 0) return true;
            var errno = Marshal.GetLastPInvokeError();
            if (errno == WouldBlock) return false;
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        finally { if (added) handle.DangerousRelease(); }
    }
}
