using System.Text.Json.Serialization;

namespace GasStation.Platform.Store;

/// <summary>The store's file as written: ints and floats apart, each sorted by key.</summary>
sealed class StoreFile
{
    public SortedDictionary<string, int> Ints { get; set; } = new();
    public SortedDictionary<string, float> Floats { get; set; } = new();
}

// worked out at build time, so a trimmed, ahead-of-time compiled game writes the same file
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(StoreFile))]
sealed partial class StoreFileFormat : JsonSerializerContext;
