namespace GasStation.Platform.Core;

/// <summary>Local wall-clock date and time (receipts, daily rewards); injectable for tests.</summary>
public interface ILocalTime
{
    DateTime Now { get; }
}

public sealed class SystemLocalTime : ILocalTime
{
    public DateTime Now => DateTime.Now;
}

public sealed class FixedLocalTime(DateTime now) : ILocalTime
{
    public DateTime Now { get; set; } = now;
}
