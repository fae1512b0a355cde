using System.Globalization;

namespace GasStation.Common;

/// <summary>
/// How the level writes and reads numbers on its labels: invariant culture, floats in their
/// general form (100, 92.5), and small whole numbers from a cache since several labels and log
/// lines are rewritten every frame.
/// </summary>
public static class NumberText
{
    static readonly string[] Small = MakeSmall(1000);

    static string[] MakeSmall(int count)
    {
        var result = new string[count];
        for (var i = 0; i < count; i++) result[i] = i.ToString(CultureInfo.InvariantCulture);
        return result;
    }

    public static string Of(int value) =>
        value >= 0 && value < Small.Length ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>General decimal text of a float: at most 7 significant digits, no fixed decimals.</summary>
    public static string Of(float value)
    {
        if (value == MathF.Floor(value) && value >= 0f && value < Small.Length) return Small[(int)value];
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    public static bool TryFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
