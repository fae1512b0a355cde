using System.Globalization;
using System.Text.Json;
using GasStation.Platform.Core;
using GasStation.Platform.Files;

namespace GasStation.Platform.Store;

/// <summary>
/// The persistent key-value store: 32-bit ints and floats by case-sensitive key. Reads and
/// writes are served from memory; the file is rewritten atomically when dirty, at most
/// <see cref="FlushInterval"/> apart, on every scene load and on quit, by a background writer
/// so the frame never waits on the disk. Only finite floats are kept: nothing else can be
/// saved, and one found in the file reads as absent (the key's default).
/// </summary>
public sealed class PreferenceStore : IFrameService
{
    readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    readonly DebugLog? _log;
    readonly IReadOnlyDictionary<string, FloatRange> _usable;
    StoreWriter<KeyValuePair<string, StoreValue>[]>? _writer;
    readonly HashSet<string> _refusedKeys = new(StringComparer.Ordinal);
    string? _lastFailure;
    double _lastFlush = double.NegativeInfinity;

    readonly record struct StoreValue(bool IsFloat, int Int, float Float);

    /// <summary>A store kept only in memory (tests, benchmarks).</summary>
    public PreferenceStore() => _usable = new Dictionary<string, FloatRange>();

    /// <summary>
    /// A store persisted at path; a missing, empty or damaged file starts from defaults. usable
    /// gives keys whose floats the game can only use within a range; outside it they read as absent.
    /// </summary>
    public PreferenceStore(string path, DebugLog? log = null, IReadOnlyDictionary<string, FloatRange>? usable = null)
        : this(path, log, usable, createTemp: null)
    {
    }

    /// <summary>A store whose temporary files are made by createTemp (tests that fill the disk).</summary>
    internal PreferenceStore(string path, DebugLog? log, IReadOnlyDictionary<string, FloatRange>? usable, Func<string, Stream>? createTemp)
    {
        _path = path;
        _log = log;
        _usable = usable ?? new Dictionary<string, FloatRange>();
        _writer = new StoreWriter<KeyValuePair<string, StoreValue>[]>(path, Serialize, createTemp);
        Load();
    }

    public string? FilePath => _path;
    public bool IsDirty { get; private set; }
    public double FlushInterval { get; set; } = 0.5;

    /// <summary>Writes of the file completed so far.</summary>
    public long Writes => _writer?.Writes ?? 0;

    /// <summary>Where the game keeps its save on this system (see <see cref="GameFolders"/>).</summary>
    public static string DefaultPath(Func<string, string?>? environment = null) =>
        Path.Combine(GameFolders.ForThisSystem(environment).Save, "prefs.json");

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

    /// <summary>Sets a finite float; NaN and infinities are refused with a warning (once per key), the old value kept.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            if (_refusedKeys.Add(key)) _log?.Warn($"preferences: '{key}' was set to {value.ToString(CultureInfo.InvariantCulture)}, which cannot be saved; it keeps its value");
            return;
        }
        var next = new StoreValue(true, 0, value);
        if (_values.TryGetValue(key, out var old) && old.IsFloat && old.Float.Equals(value)) return;
        _values[key] = next;
        IsDirty = true;
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Every value as the file holds them (keys sorted): what a recorded session starts from.</summary>
    public string ToJson() => Serialize([.. _values]);

    /// <summary>Writes the file now if anything changed, and waits for the write (quit, tests).</summary>
    public void Flush()
    {
        FlushInBackground();
        WaitForWrites();
    }

    /// <summary>Hands what changed to the background writer without waiting (scene loads).</summary>
    public void FlushInBackground()
    {
        if (_writer is null) return;
        ReportFailure();
        if (!IsDirty) return;
        _writer.Submit([.. _values]);
        IsDirty = false;
    }

    /// <summary>Flushes in the background when dirty and the last flush is at least FlushInterval ago.</summary>
    FramePhase IFrameService.Phase => FramePhase.Persist;
    void IFrameService.Update(FrameTime time) => MaybeFlush(time.Clock.UnscaledTime);

    public void MaybeFlush(double unscaledNow)
    {
        if (_writer is null) return;
        if (!IsDirty || unscaledNow - _lastFlush < FlushInterval)
        {
            ReportFailure();
            return;
        }
        _lastFlush = unscaledNow;
        FlushInBackground();
    }

    /// <summary>Blocks until every write handed over has ended; a failed one is logged and retried later.</summary>
    public void WaitForWrites()
    {
        if (_writer is null) return;
        _writer.WaitIdle();
        ReportFailure();
    }

    // a failed write keeps the values in memory and tries again; the same failure is logged once
    void ReportFailure()
    {
        if (_writer!.TakeFailure() is not { } failure) return;
        IsDirty = true;
        if (failure == _lastFailure) return;
        _lastFailure = failure;
        _log?.Warn($"could not save preferences to {_path}: {failure}");
    }

    static string Serialize(KeyValuePair<string, StoreValue>[] values)
    {
        var ints = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var floats = new SortedDictionary<string, float>(StringComparer.Ordinal);
        foreach (var (k, v) in values)
            if (v.IsFloat) floats[k] = v.Float; else ints[k] = v.Int;
        return JsonSerializer.Serialize(new StoreFile { Ints = ints, Floats = floats }, StoreFileFormat.Default.StoreFile);
    }

    void Load()
    {
        if (_path is null) return;
        var text = SaveFile.Read(_path, out var problem);
        if (text is null && problem is null) return;
        if (text is not null)
        {
            if (string.IsNullOrWhiteSpace(text)) problem = "the file is empty";
            else if (TryParse(text, out var error)) return;
            else problem = error;
        }
        _values.Clear();
        if (SaveFile.SetAside(_path, "preferences", problem!, _log)) return;
        // what holds the save's place stays there: nothing is written over it
        _writer = null;
        _log?.Warn($"preferences: nothing is saved to {_path} in this run; progress is kept in memory only");
    }

    // false (and why) when the file is not a save at all; a save with some bad values keeps the
    // rest, each bad value logged and read as its default, and a copy of the file as it was kept
    bool TryParse(string text, out string error)
    {
        error = "";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, AllowDuplicateProperties = false });
        }
        catch (JsonException e)
        {
            error = "malformed JSON: " + e.Message;
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return false; }
            var unusable = new List<string>();
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                var isFloat = section.Name switch
                {
                    "ints" => false,
                    "floats" => true,
                    _ => (bool?)null,
                };
                if (isFloat is null) { unusable.Add($"preferences: unknown section '{section.Name}' is left out"); continue; }
                if (section.Value.ValueKind != JsonValueKind.Object) { unusable.Add($"preferences: section '{section.Name}' is not an object; its keys read as their defaults"); continue; }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (Entry(entry, isFloat.Value) is { } why) unusable.Add($"preferences: '{entry.Name}' {why}; it reads as its default");
                }
            }
            foreach (var line in unusable) _log?.Warn(line);
            if (unusable.Count > 0) SaveFile.KeepCopy(_path!, text, "preferences", _log);
            return true;
        }
    }

    // stores one entry; null when it was good, else what is wrong with it
    string? Entry(JsonProperty entry, bool isFloat)
    {
        var value = entry.Value;
        if (isFloat && value.ValueKind == JsonValueKind.String && value.GetString() is "NaN" or "Infinity" or "-Infinity")
            // older saves wrote these as named literals
            return $"holds {value.GetString()}, which the game cannot use";
        if (value.ValueKind != JsonValueKind.Number) return $"holds {Kind(value)}, not a number";
        if (isFloat)
        {
            if (!value.TryGetSingle(out var f)) return $"holds {Capped(value.GetRawText())}, not a float";
            if (Unusable(entry.Name, f) is { } why) return $"holds {Capped(value.GetRawText())}, {why}";
            _values[entry.Name] = new StoreValue(true, 0, f);
        }
        else
        {
            if (!value.TryGetInt32(out var i)) return $"holds {Capped(value.GetRawText())}, not a 32-bit integer";
            _values[entry.Name] = new StoreValue(false, i, 0f);
        }
        return null;
    }

    static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    // a number of a thousand digits is not worth a thousand characters of log
    static string Capped(string raw) => raw.Length <= 24 ? raw : raw[..24] + "…";

    string? Unusable(string key, float value)
    {
        if (!float.IsFinite(value)) return "beyond what a float holds";
        if (_usable.TryGetValue(key, out var range) && !range.Contains(value)) return $"outside {range}, which the game can use";
        return null;
    }
}
