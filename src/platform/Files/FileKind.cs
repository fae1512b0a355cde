using System.Runtime.InteropServices;

namespace GasStation.Platform.Files;

/// <summary>What sits at a path, as far as reading a save goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Device,
    Pipe,
    Socket,
    Other,
}

/// <summary>
/// Tells the kind of thing at a path without opening it: opening a pipe blocks and reading a
/// device may never end, and .NET shows both as plain files.
/// </summary>
public static class FileKinds
{
    /// <summary>The kind of what path leads to (symbolic links followed) and its size in bytes.</summary>
    public static (FileKind Kind, long Size) Of(string path)
    {
        if (OperatingSystem.IsLinux()) return OfLinux(path);
        // elsewhere only what .NET can tell: missing, folder or file
        if (Directory.Exists(path)) return (FileKind.Directory, 0);
        var info = new FileInfo(path);
        return info.Exists ? (FileKind.Regular, info.Length) : (FileKind.Missing, 0);
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Device => "a device",
        FileKind.Pipe => "a pipe",
        FileKind.Socket => "a socket",
        FileKind.Regular => "a file",
        FileKind.Missing => "nothing",
        _ => "something it may not look at",
    };

    // struct statx is the same on every Linux architecture: the mode at byte 28, the size at 40
    const int AtFdCwd = -100;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirFd, string path, int flags, uint mask, byte[] buffer);

    static (FileKind, long) OfLinux(string path)
    {
        var buffer = new byte[StatxBytes];
        if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            // ENOENT or a dangling link: nothing there to read; anything else we cannot look at
            var errno = Marshal.GetLastPInvokeError();
            return errno is 2 or 20 ? (FileKind.Missing, 0) : (FileKind.Other, 0);
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset);
        var size = BitConverter.ToInt64(buffer, SizeOffset);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x2000 or 0x6000 => FileKind.Device,
            0x1000 => FileKind.Pipe,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
        return (kind, size);
    }
}
