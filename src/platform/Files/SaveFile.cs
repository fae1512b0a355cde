using System.Text;
using GasStation.Platform.Core;

namespace GasStation.Platform.Files;

/// <summary>
/// Reading and setting aside the small files the game keeps (its saves and its settings). Only
/// a plain file under <see cref="MaxBytes"/> is read: a device, a pipe, a folder or a huge file
/// in its place is reported, never read into memory.
/// </summary>
public static class SaveFile
{
    /// <summary>Far above any real save or settings file, far below what would hurt to hold.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>The text at path; null when nothing is there or (with the reason in problem) when it cannot be used.</summary>
    public static string? Read(string path, out string? problem)
    {
        problem = null;
        var (kind, size) = FileKinds.Of(path);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.Regular)
        {
            problem = $"found {FileKinds.Describe(kind)}, not a plain file";
            return null;
        }
        if (size > MaxBytes)
        {
            problem = $"the file is {size} bytes, over the limit of {MaxBytes}";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // never more than the limit, even if the file grows under us
            var buffer = new byte[MaxBytes + 1];
            var length = 0;
            for (int n; length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0;) length += n;
            if (length > MaxBytes)
            {
                problem = $"the file grew over the limit of {MaxBytes} bytes while being read";
                return null;
            }
            return new UTF8Encoding(false).GetString(buffer, 0, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Moves whatever is at path out of the way as path.bad-(UTC time), never over an earlier one,
    /// and logs one warning saying what was wrong and where it went. A device is never moved:
    /// false then (or when the move failed), and the place stays taken.
    /// </summary>
    public static bool SetAside(string path, string what, string problem, DebugLog? log)
    {
        if (IsDeviceItself(path))
        {
            log?.Warn($"{what} at {path} could not be read ({problem}); a device is left where it is, using defaults");
            return false;
        }
        var stem = $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stem;
        for (var n = 1; ; n++)
        {
            try
            {
                if (!Taken(aside))
                {
                    // a folder goes aside as a whole; anything else (a link, a pipe) as the entry itself
                    if (FileKinds.Of(path).Kind == FileKind.Directory && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
                    else File.Move(path, aside, overwrite: false);
                    log?.Warn($"{what} at {path} could not be read ({problem}); kept aside as {aside}, using defaults");
                    return true;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // another run took the name between the look and the move: try the next one
                if (!Taken(aside) || n > 100)
                {
                    log?.Warn($"{what} at {path} could not be read ({problem}) nor moved aside ({e.Message}); using defaults");
                    return false;
                }
            }
            aside = $"{stem}-{n}";
        }
    }

    /// <summary>
    /// Keeps text (the file at path as it was read) beside it as path.bad-(UTC time), never over an
    /// earlier one, with a notice in the log; the file itself stays where it is.
    /// </summary>
    public static void KeepCopy(string path, string text, string what, DebugLog? log)
    {
        var stem = $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var copy = stem;
        for (var n = 1; n <= 100; n++, copy = $"{stem}-{n}")
        {
            FileStream stream;
            try { stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
            catch (IOException) when (Taken(copy)) { continue; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warn($"{what}: no copy of {path} as it was could be kept ({e.Message})");
                return;
            }
            try
            {
                using (stream) stream.Write(new UTF8Encoding(false).GetBytes(text));
                log?.Write($"{what}: a copy of {path} as it was is kept as {copy}", LogLevel.Notice);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a half copy helps nobody
                TryDelete(copy);
                log?.Warn($"{what}: no copy of {path} as it was could be kept ({e.Message})");
            }
            return;
        }
    }

    static bool IsDeviceItself(string path) =>
        FileKinds.Of(path).Kind == FileKind.Device && new FileInfo(path).LinkTarget is null;

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
