namespace GasStation.Settings;

/// <summary>
/// The frame-rate choices: the monitor's refresh, a fixed rate, or as fast as the frames go.
/// A choice is a number: a rate in frames a second, <see cref="Monitor"/> or <see cref="Unlimited"/>.
/// </summary>
public static class FrameRates
{
    public const int Monitor = -1;
    public const int Unlimited = 0;
    /// <summary>What a rate falls back to when the monitor does not say its refresh.</summary>
    public const int Fallback = 60;
    public const int Lowest = 10;
    public const int Highest = 1000;

    /// <summary>The choices the settings drawer steps through, in order.</summary>
    public static readonly int[] Choices = [Monitor, 30, 60, 120, Unlimited];

    public static bool IsValid(int choice) => choice is Monitor or Unlimited or (>= Lowest and <= Highest);

    /// <summary>The choice after this one in the drawer; a rate not among them goes back to the first.</summary>
    public static int Next(int choice)
    {
        var at = Array.IndexOf(Choices, choice);
        return Choices[(at + 1) % Choices.Length];
    }

    public static string Caption(int choice) => choice switch
    {
        Monitor => "monitor",
        Unlimited => "unlimited",
        _ => choice + " fps",
    };

    /// <summary>Frames a second to hold the loop to; 0 for no limit. monitorRate is the monitor's refresh, 0 when unknown.</summary>
    public static int Resolve(int choice, int monitorRate) => choice switch
    {
        Monitor => monitorRate > 0 ? monitorRate : Fallback,
        Unlimited => 0,
        _ => Math.Clamp(choice, Lowest, Highest),
    };
}
