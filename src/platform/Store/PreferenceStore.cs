using System.Text;
using System.Text.Json;
using GasStation.Platform.Core;

namespace GasStation.Platform.Store;

/// <summary>
/// The persistent key-value store: 32-bit ints and floats by case-sensitive key. Reads and
/// writes are served from memory; the file is rewritten atomically when dirty, at most
/// <see cref="FlushInterval"/> apart, on every scene load and on quit.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    readonly DebugLog? _log;
    double _lastFlush = double.NegativeInfinity;

    readonly record struct StoreValue(bool IsFloat, int Int, float Float);

    // NaN and infinities are written as named literals, since JSON numbers cannot hold them
    static readonly JsonSerializerOptions FileFormat = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>A store kept only in memory (tests, benchmarks).</summary>
    public PreferenceStore() { }

    /// <summary>A store persisted at path; a missing, empty or damaged file starts from defaults.</summary>
    public PreferenceStore(string path, DebugLog? log = null)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string? FilePath => _path;
    public bool IsDirty { get; private set; }
    public double FlushInterval { get; set; } = 0.5;

    /// <summary>Where the game keeps its saves: $XDG_DATA_HOME (or ~/.local/share) on Linux.</summary>
    public static string DefaultPath()
    {
        var baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "GasStation", "prefs.json");
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The int under key, or 0 when absent or stored as a float.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : 0;

    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : fallback;

    /// <summary>The float under key, or 0.0 when absent or stored as an int.</summary>
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : 0f;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var next = new StoreValue(false, value, 0f);
        if (_values.TryGetValue(key, out var old) && old == next) return;
        _values[key] = next;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var next = new StoreValue(true, 0, value);
        if (_values.TryGetValue(key, out var old) && old.IsFloat && old.Float.Equals(value)) return;
        _values[key] = next;
        IsDirty = true;
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Writes the file now if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!IsDirty || _path is null) return;
        try
        {
            WriteAtomically(_path, Serialize());
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // keep the values in memory and try again later
            _log?.Warn($"could not save preferences to {_path}: {e.Message}");
        }
    }

    /// <summary>Flushes when dirty and the last write is at least FlushInterval ago.</summary>
    public void MaybeFlush(double unscaledNow)
    {
        if (!IsDirty || unscaledNow - _lastFlush < FlushInterval) return;
        _lastFlush = unscaledNow;
        Flush();
    }

    string Serialize()
    {
        var ints = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var floats = new SortedDictionary<string, float>(StringComparer.Ordinal);
        foreach (var (k, v) in _values)
            if (v.IsFloat) floats[k] = v.Float; else ints[k] = v.Int;
        return JsonSerializer.Serialize(new StoreFile { Ints = ints, Floats = floats }, FileFormat);
    }

    static void WriteAtomically(string path, string text)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        string problem;
        try
        {
            var text = File.ReadAllText(_path);
            if (string.IsNullOrWhiteSpace(text)) problem = "the file is empty";
            else if (TryParse(text, out var error)) return;
            else problem = error;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        _values.Clear();
        var aside = AsideName(_path);
        try
        {
            File.Move(_path, aside, overwrite: false);
            _log?.Warn($"preferences at {_path} could not be read ({problem}); kept aside as {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"preferences at {_path} could not be read ({problem}) nor moved aside ({e.Message}); starting from defaults");
        }
    }

    // never over an earlier damaged file: two in the same second both stay for a look
    static string AsideName(string path)
    {
        var stem = $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var name = stem;
        for (var n = 1; File.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    bool TryParse(string text, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return false; }
            var parsed = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                var isFloat = section.Name switch
                {
                    "ints" => false,
                    "floats" => true,
                    _ => (bool?)null,
                };
                if (isFloat is null) { error = $"unknown section '{section.Name}'"; return false; }
                if (section.Value.ValueKind != JsonValueKind.Object) { error = $"section '{section.Name}' is not an object"; return false; }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (isFloat == true && entry.Value.ValueKind == JsonValueKind.String
                        && entry.Value.GetString() is "NaN" or "Infinity" or "-Infinity")
                    {
                        // written as named literals, since JSON numbers cannot hold them
                        parsed[entry.Name] = new StoreValue(true, 0, float.Parse(entry.Value.GetString()!, System.Globalization.CultureInfo.InvariantCulture));
                        continue;
                    }
                    if (entry.Value.ValueKind != JsonValueKind.Number) { error = $"value of '{entry.Name}' is not a number"; return false; }
                    if (isFloat == true)
                    {
                        if (!entry.Value.TryGetSingle(out var f)) { error = $"value of '{entry.Name}' is not a float"; return false; }
                        parsed[entry.Name] = new StoreValue(true, 0, f);
                    }
                    else
                    {
                        if (!entry.Value.TryGetInt32(out var i)) { error = $"value of '{entry.Name}' is not a 32-bit integer"; return false; }
                        parsed[entry.Name] = new StoreValue(false, i, 0f);
                    }
                }
            }
            foreach (var (k, v) in parsed) _values[k] = v;
            return true;
        }
        catch (JsonException e)
        {
            error = "malformed JSON: " + e.Message;
            return false;
        }
    }

    sealed class StoreFile
    {
        public SortedDictionary<string, int> Ints { get; set; } = new();
        public SortedDictionary<string, float> Floats { get; set; } = new();
    }
}
