using System.Globalization;

namespace GasStation.Platform.Store;

/// <summary>The values, both ends included, that a stored float may take for the game to use it.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public bool Contains(float value) => value >= Min && value <= Max;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Min:G9} to {Max:G9}");
}
