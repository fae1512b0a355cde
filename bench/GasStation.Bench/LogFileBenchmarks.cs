using BenchmarkDotNet.Attributes;
using GasStation.Platform.Core;

namespace GasStation.Bench;

/// <summary>
/// Several components log a line every frame, and every line now passes the log file: a line
/// repeated within the minute is only counted; a warning goes to the disk at once.
/// </summary>
[MemoryDiagnoser]
public class LogFileBenchmarks
{
    string _dir = "";
    readonly DebugLog _memoryOnly = new();
    DebugLog _log = null!;
    LogFile _file = null!;
    int _n;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "gasstation-bench-log-" + Guid.NewGuid().ToString("N"));
        _file = LogFile.TryOpen(Path.Combine(_dir, "game.log"), out var problem) ?? throw new InvalidOperationException(problem);
        _log = new DebugLog { File = _file };
        _log.Write("False");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _file.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void ChatterInMemoryOnly() => _memoryOnly.Write("False");

    [Benchmark]
    public void RepeatedChatterLine() => _log.Write("False");

    [Benchmark]
    public void WarningWrittenToDisk() => _log.Warn(_n++ % 2 == 0 ? "feedback mail: sending failed" : "feedback mail: nothing sent");
}
