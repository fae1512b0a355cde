namespace GasStation.Platform.Core;

/// <summary>How much a log line asks of the player: the terminal shows <see cref="Notice"/> and above.</summary>
public enum LogLevel
{
    /// <summary>Chatter for the log file: what the game did.</summary>
    Info,
    /// <summary>Something the player may want to know (no sound device, an address not opened).</summary>
    Notice,
    /// <summary>Something went wrong and the game went on without it.</summary>
    Warning,
    /// <summary>A fault in the game's own code.</summary>
    Error,
}
