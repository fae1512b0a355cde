using System.Runtime.InteropServices;
using GasStation.Platform.Core;

namespace GasStation.Desktop;

/// <summary>
/// The one line that says why the game did not start or stopped. It goes to the error stream
/// and the log; on Windows the game has no console, so a player who double-clicked it would
/// see nothing: there it shows in a message box as well, unless the stream goes to a file or a
/// pipe that someone reads.
/// </summary>
static class FailureNotice
{
    /// <summary>Says line (the trace goes to the log only, before a box can wait on the player); true when a message box showed it.</summary>
    public static bool Show(DebugLog log, string line, object? trace = null)
    {
        log.Write(line, LogLevel.Warning);
        if (trace is not null) log.Write("trace: " + trace);
        return ShowBox(log.Cleaned(line) + (log.File is { } file ? $"\n\nThe game's log: {file.FilePath}" : ""));
    }

    /// <summary>Before the log is open.</summary>
    public static void Show(string line)
    {
        Console.Error.WriteLine(line);
        ShowBox(line);
    }

    static bool ShowBox(string text)
    {
        if (!OperatingSystem.IsWindows() || ErrorStreamIsRead()) return false;
        MessageBoxW(0, text, GameVersion.Name, IconError | SetForeground);
        return true;
    }

    static bool ErrorStreamIsRead() => GetFileType(GetStdHandle(StdError)) is FileTypeDisk or FileTypePipe;

    const int StdError = -12;
    const uint FileTypeDisk = 1, FileTypePipe = 3;
    const uint IconError = 0x10, SetForeground = 0x10000;

    [DllImport("kernel32.dll")]
    static extern nint GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    static extern uint GetFileType(nint handle);

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    static extern int MessageBoxW(nint owner, string text, string caption, uint type);
}
