using System.Text;
using GasStation.Platform.Files;

namespace GasStation.Platform.Core;

/// <summary>
/// The log on disk, where a player can find it: one timestamped entry per line, details indented
/// beneath. It starts afresh before it would pass 1 MB and keeps the previous file beside it as
/// ".1". Several components write the same line every frame, which would push everything else
/// out, so a line already written in the last minute is counted rather than written again;
/// warnings and errors are always written. Registered secrets are blanked before anything
/// reaches the disk. Only a plain file is written: the log is opened without waiting (a pipe
/// in its place would hang the game), the old file is kept only where a plain file or nothing
/// stands, and a write that fails turns the file off for the run with one line to report,
/// never an exception.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    // one entry may not fill the file on its own
    const int MaxEntryChars = 64 * 1024;
    const int MaxRemembered = 10_000;
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromMinutes(1);

    readonly Lock _gate = new();
    readonly Func<DateTimeOffset> _now;
    readonly Dictionary<string, LastWritten> _recent = new(StringComparer.Ordinal);
    readonly List<string> _secrets = [];
    readonly Action<string> _report;
    readonly Func<string, Stream> _open;
    DateTimeOffset _lastPrune;
    Stream? _stream;

    sealed class LastWritten(DateTimeOffset at)
    {
        public DateTimeOffset At = at;
        public int Skipped;
    }

    LogFile(string path, Func<string, Stream> open, Func<DateTimeOffset> now, Action<string> report)
    {
        FilePath = path;
        _open = open;
        _stream = open(path);
        _now = now;
        _report = report;
        _lastPrune = now();
    }

    /// <summary>False once a write failed: the rest of the run logs to the terminal only.</summary>
    public bool IsOpen
    {
        get { lock (_gate) return _stream is not null; }
    }

    public string FilePath { get; }

    /// <summary>The previous file, kept when this one grew too big.</summary>
    public string OldFilePath => FilePath + ".1";

    /// <summary>game.log in the game's log folder on this system (see <see cref="GameFolders"/>).</summary>
    public static string DefaultPath(Func<string, string?>? environment = null, string? home = null) =>
        Path.Combine(GameFolders.ForThisSystem(environment, home).Log, "game.log");

    /// <summary>
    /// The log at path, appended to; null with the reason when it cannot be written. report is
    /// told (once, in one line) when the file stops working later in the run; stderr by default.
    /// </summary>
    public static LogFile? TryOpen(string path, out string problem, Func<DateTimeOffset>? now = null, Action<string>? report = null) =>
        TryOpen(path, RegularFile.OpenForAppend, out problem, now, report);

    /// <summary>The same, with the file opened by open (tests that fill the disk).</summary>
    internal static LogFile? TryOpen(string path, Func<string, Stream> open, out string problem, Func<DateTimeOffset>? now = null, Action<string>? report = null)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new LogFile(path, open, now ?? (() => DateTimeOffset.Now), report ?? Console.Error.WriteLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the log file {path} cannot be written ({e.Message}); the log goes to the terminal only";
            return null;
        }
    }

    /// <summary>Text that must never reach the disk (a password); it is written as "***".</summary>
    public void Hide(string secret)
    {
        if (string.IsNullOrEmpty(secret)) return;
        lock (_gate) _secrets.Add(secret);
    }

    /// <summary>Appends one entry; detail (an exception's stack, say) goes indented beneath it.</summary>
    public void Write(string line, string? detail = null)
    {
        lock (_gate)
        {
            if (_stream is null) return;
            var now = _now();
            var repeats = "";
            if (!IsAlwaysWritten(line))
            {
                if (_recent.TryGetValue(line, out var last))
                {
                    if (now - last.At < RepeatWindow && detail is null)
                    {
                        last.Skipped++;
                        return;
                    }
                    if (last.Skipped > 0) repeats = $" (and {last.Skipped} times more since {last.At:HH:mm:ss})";
                }
                _recent[line] = new LastWritten(now);
                PruneRecent(now);
            }

            var entry = new StringBuilder()
                .Append(now.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture))
                .Append(Indented(line)).Append(repeats).Append('\n');
            if (detail is not null) entry.Append("    ").Append(Indented(detail.TrimEnd())).Append('\n');
            Append(Blanked(Capped(entry.ToString())));
        }
    }

    static bool IsAlwaysWritten(string line) =>
        line.StartsWith("warning", StringComparison.Ordinal) || line.StartsWith("error", StringComparison.Ordinal);

    // continuation lines are indented, so every entry starts with its time
    static string Indented(string text) => text.ReplaceLineEndings("\n    ");

    static string Capped(string entry) =>
        entry.Length <= MaxEntryChars ? entry : entry[..MaxEntryChars] + "\n    (cut: the entry was longer than the log keeps)\n";

    string Blanked(string entry)
    {
        foreach (var secret in _secrets) entry = entry.Replace(secret, "***", StringComparison.Ordinal);
        return entry;
    }

    void PruneRecent(DateTimeOffset now)
    {
        if (_recent.Count > MaxRemembered) _recent.Clear();
        if (now - _lastPrune < RepeatWindow) return;
        _lastPrune = now;
        foreach (var (line, last) in _recent.ToArray())
            if (now - last.At >= RepeatWindow && last.Skipped == 0) _recent.Remove(line);
    }

    void Append(string entry)
    {
        var bytes = Encoding.UTF8.GetBytes(entry);
        try
        {
            if (_stream!.Length > 0 && _stream.Length + bytes.Length > MaxBytes) Rotate();
            _stream!.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // a full or vanished disk must not stop the game: the file is off, the terminal still gets its lines
            Close();
            _report($"the log file {FilePath} could not be written ({e.Message}); the rest of this run logs to the terminal only");
        }
    }

    // the old file is kept only where a plain file or nothing stands; else the log starts afresh alone
    void Rotate()
    {
        Close();
        var oldKind = FileKinds.Of(OldFilePath).Kind;
        string? note = null;
        if (oldKind is FileKind.Regular or FileKind.Missing) File.Move(FilePath, OldFilePath, overwrite: true);
        else
        {
            File.Delete(FilePath);
            note = $"warning: the log started afresh without keeping the old one: {OldFilePath} is {FileKinds.Describe(oldKind)}, not a file";
        }
        _stream = _open(FilePath);
        if (note is null) return;
        _stream.Write(Encoding.UTF8.GetBytes(_now().ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) + note + "\n"));
        _report(note);
    }

    void Close()
    {
        var stream = _stream;
        _stream = null;
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }
}
