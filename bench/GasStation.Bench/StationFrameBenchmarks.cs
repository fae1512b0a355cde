using BenchmarkDotNet.Attributes;

namespace GasStation.Bench;

/// <summary>
/// One frame of the real station scene at its busiest (<see cref="StationScenario"/>): every
/// component of the level, the fill's one-sequence-per-frame steps, the wheels' tweens, six litter
/// items and the tanker driving in.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StationFrameBenchmarks
{
    StationScenario _station = null!;

    [GlobalSetup]
    public void Setup() => _station = new StationScenario();

    [Benchmark]
    public void StationFrameWithThreeCarsSixLitterAndATanker() => _station.Step();
}
