namespace GasStation.Platform.Core;

/// <summary>
/// The debug log. Several components write a line every frame, so it keeps only a ring of
/// recent lines plus a count per distinct line instead of growing without bound. Every line is
/// cleaned before it goes anywhere (the ring, the terminal, the file): hidden secrets blanked,
/// control characters escaped.
/// </summary>
public sealed class DebugLog
{
    readonly string[] _ring;
    int _next;
    readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    const int MaxCounted = 10_000;
    readonly List<string> _secrets = [];

    public DebugLog(int capacity = 4096) => _ring = new string[capacity];

    /// <summary>Optional echo for the host (the terminal). Called for every line, with its level.</summary>
    public Action<LogLevel, string>? Sink { get; set; }

    /// <summary>Where the host keeps the log on disk, if anywhere; details go there only.</summary>
    public LogFile? File { get; set; }

    public long TotalLines { get; private set; }

    public void Write(string line, LogLevel level = LogLevel.Info) => Write(line, level, detail: null);

    /// <summary>Text that must never be shown or written (a password); it appears as "***" from now on.</summary>
    public void Hide(string? secret)
    {
        if (string.IsNullOrEmpty(secret) || _secrets.Contains(secret)) return;
        _secrets.Add(secret);
        // a longer secret first, so one that holds another is blanked whole
        _secrets.Sort((a, b) => b.Length.CompareTo(a.Length));
    }

    /// <summary>text as a line of this log would show it: secrets blanked, control characters escaped (for what the host prints itself).</summary>
    public string Cleaned(string text, bool keepLineBreaks = false)
    {
        foreach (var secret in _secrets) text = text.Replace(secret, "***", StringComparison.Ordinal);
        return LogText.Escaped(text, keepLineBreaks);
    }

    void Write(string line, LogLevel level, string? detail)
    {
        line = Cleaned(line);
        if (detail is not null) detail = Cleaned(detail, keepLineBreaks: true);
        _ring[_next] = line;
        _next = (_next + 1) % _ring.Length;
        TotalLines++;
        // counting distinct lines only; per-frame numbers would make this grow, so cap it
        if (_counts.TryGetValue(line, out var n)) _counts[line] = n + 1;
        else if (_counts.Count < MaxCounted) _counts[line] = 1;
        File?.Write(line, detail);
        Sink?.Invoke(level, line);
    }

    /// <summary>A line that needs attention; the failure's full text (its stack) goes to the log file only.</summary>
    public void Warn(string line, Exception? failure = null) => Write("warning: " + line, LogLevel.Warning, failure?.ToString());

    /// <summary>How often this exact line was written (among the first ten thousand distinct lines).</summary>
    public int CountOf(string line) => _counts.GetValueOrDefault(line);

    /// <summary>Whether this exact line was written: counted, or (once the count is full) still among the recent lines.</summary>
    public bool Contains(string line) =>
        CountOf(line) > 0 || (_counts.Count >= MaxCounted && Array.IndexOf(_ring, line) >= 0);

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Recent(int count)
    {
        count = (int)Math.Min(Math.Min(count, _ring.Length), TotalLines);
        var result = new string[count];
        for (var i = 0; i < count; i++)
            result[i] = _ring[((_next - count + i) % _ring.Length + _ring.Length) % _ring.Length];
        return result;
    }

    public void Clear()
    {
        Array.Clear(_ring);
        _next = 0;
        _counts.Clear();
        TotalLines = 0;
    }
}
