namespace GasStation.Platform.Files;

/// <summary>What sits at a path, as far as reading or writing a game file goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Device,
    Pipe,
    Socket,
    /// <summary>A symbolic link itself; only seen when links are not followed.</summary>
    Link,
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
        if (OperatingSystem.IsLinux())
        {
            if (Posix.Look(path, followLinks: true, out var errno) is { } facts) return (facts.Kind, facts.Size);
            // ENOENT or a dangling link: nothing there to read; anything else we cannot look at
            return errno is Posix.NoEntry or Posix.NotADirectory ? (FileKind.Missing, 0) : (FileKind.Other, 0);
        }
        // elsewhere only what .NET can tell: missing, folder or file
        if (Directory.Exists(path)) return (FileKind.Directory, 0);
        var info = new FileInfo(path);
        return info.Exists ? (FileKind.Regular, info.Length) : (FileKind.Missing, 0);
    }

    /// <summary>Whether what path leads to belongs to someone other than the user running the game (never on systems that cannot tell).</summary>
    public static bool OwnedByAnotherUser(string path) =>
        OperatingSystem.IsLinux() && Posix.Look(path, followLinks: true, out _) is { } facts && facts.Owner != Posix.CurrentUser;

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Device => "a device",
        FileKind.Pipe => "a pipe",
        FileKind.Socket => "a socket",
        FileKind.Regular => "a file",
        FileKind.Link => "a link",
        FileKind.Missing => "nothing",
        _ => "something it may not look at",
    };
}
