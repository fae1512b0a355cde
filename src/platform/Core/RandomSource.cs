namespace GasStation.Platform.Core;

/// <summary>Uniform random integers; injectable so tests and soak runs replay by seed.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A uniform float in [0, 1).</summary>
    float Value();
}

public sealed class SeededRandom(int seed) : IRandomSource
{
    readonly Random _random = new(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Value() => _random.NextSingle();
}
