namespace GasStation.Platform.Replays;

/// <summary>What a recorded session starts from: enough to build the same world again.</summary>
public sealed record SessionHeader
{
    /// <summary>Seed of the world's random draws.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>The local date and time the run started at; the session's clock moves on from it with the frames.</summary>
    public DateTime LocalStart { get; init; }
    /// <summary>The scene loaded before the first frame.</summary>
    public string Scene { get; init; } = "";
    public bool AdsEnabled { get; init; } = true;
    public bool Autoplay { get; init; }
    /// <summary>The preference store as the run found it, as JSON.</summary>
    public string Store { get; init; } = "{}";
}
