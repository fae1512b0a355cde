namespace GasStation;

/// <summary>How the program was started; the host hands it to the world as a service.</summary>
public sealed class LaunchOptions
{
    /// <summary>A built-in player should play the level (demos, screenshots, soak runs).</summary>
    public bool Autoplay { get; init; }
    /// <summary>Seed of the built-in player's choices.</summary>
    public int Seed { get; init; } = 1;
}
