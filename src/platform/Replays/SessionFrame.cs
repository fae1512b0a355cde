using GasStation.Platform.Input;

namespace GasStation.Platform.Replays;

/// <summary>One recorded frame: its real time, the input batch it was fed (null: none) and the world's checksum after it.</summary>
public sealed record SessionFrame(float Delta, InputBatch? Input, ulong Checksum);
