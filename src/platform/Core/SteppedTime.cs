namespace GasStation.Platform.Core;

/// <summary>
/// Local time that starts at a given moment and moves on only with the frames' real time, so a
/// run stepped again with the same deltas sees the same dates and times (receipts, daily rewards).
/// The moment is kept as the local time the game sees; its zone is UTC.
/// </summary>
public sealed class SteppedTime(DateTime localStart) : TimeProvider, IFrameService
{
    double _elapsed;

    public DateTime LocalStart { get; } = DateTime.SpecifyKind(localStart, DateTimeKind.Unspecified);
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public override DateTimeOffset GetUtcNow() => new DateTimeOffset(LocalStart, TimeSpan.Zero).AddSeconds(_elapsed);

    FramePhase IFrameService.Phase => FramePhase.RealTime;
    void IFrameService.Update(FrameTime time) => _elapsed += time.RealDelta;
}
