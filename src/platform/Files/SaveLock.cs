using Microsoft.Win32.SafeHandles;

namespace GasStation.Platform.Files;

/// <summary>
/// One game per save: a lock on a file beside the save (prefs.json.lock), held while the game
/// runs. It is the system's lock on an open file, so a game that is killed drops it with its
/// process and the file left behind stops nobody.
/// </summary>
public sealed class SaveLock : IDisposable
{
    readonly SafeFileHandle? _handle;

    SaveLock(SafeFileHandle? handle, bool heldElsewhere, string? problem)
    {
        _handle = handle;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Another game runs on this save: this one must not.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why no lock could be made (the game then runs without one); null when it holds the lock or another game does.</summary>
    public string? Problem { get; }

    public static string PathFor(string savePath) => savePath + ".lock";

    /// <summary>Takes the lock of the save at savePath, making its folder when missing.</summary>
    public static SaveLock Take(string savePath)
    {
        var lockPath = PathFor(savePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(lockPath))!);
            var handle = RegularFile.OpenKept(lockPath, out var lockedElsewhere);
            if (!lockedElsewhere) return new SaveLock(handle, false, null);
            handle.Dispose();
            return new SaveLock(null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveLock(null, false, $"could not lock the save with {lockPath} ({e.Message}); another game on the same save would not be stopped");
        }
    }

    /// <summary>The line a second game shows.</summary>
    public static string AlreadyRunning(string savePath) =>
        $"another Gas Station game is running on the save {savePath}; close it first";

    public void Dispose() => _handle?.Dispose();
}
