using System.Diagnostics;
using System.Globalization;
using GasStation.Desktop.Pacing;
using Stage = GasStation.Desktop.Pacing.FrameTimeline.Stage;

namespace GasStation.Bench.Window;

/// <summary>
/// Where each frame's time went, start to start: the loop's stages from the host's
/// <see cref="FrameTimeline"/>, the wait's sleep and how late it woke, the collections and the
/// bytes the main thread allocated, and how long the main thread stood runnable without a core
/// (the kernel's schedstat). Then the frames at and above the p99 set against all frames: what
/// the late ones were made of.
/// </summary>
sealed class FrameBreakdown : IDisposable
{
    static readonly string[] Columns =
    [
        "last poll", "loop", "step", "gather", "record", "draw", "show", "frame end", "sleep", "woke late",
        "polls in wait", "GC pause", "no core", "main ran", "gen0", "gen1", "gen2", "KB allocated",
    ];
    const int Ms = 10; // columns before this one add up to the frame's time
    readonly List<double[]> _rows = [];
    readonly FrameTimeline _timeline;
    readonly FileStream _schedstat = new("/proc/thread-self/schedstat", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
    readonly byte[] _buffer = new byte[128];
    long _lastWoken, _lastPolled, _lastRun, _lastQueued, _lastAllocated;
    TimeSpan _lastPause;
    readonly int[] _lastCollections = new int[3];

    public FrameBreakdown(FrameTimeline timeline)
    {
        _timeline = timeline;
        Begin();
    }

    /// <summary>Starts from the wait just ended.</summary>
    public void Begin()
    {
        _lastWoken = _timeline[Stage.Woken];
        _lastPolled = _timeline[Stage.Polled];
        (_lastRun, _lastQueued) = ReadSchedstat();
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        _lastPause = GC.GetTotalPauseDuration();
        for (var g = 0; g < 3; g++) _lastCollections[g] = GC.CollectionCount(g);
    }

    /// <summary>After the frame and its wait.</summary>
    public void Record()
    {
        var t = _timeline;
        static double Of(long ticks) => Math.Max(0, ticks) * 1000.0 / Stopwatch.Frequency;
        var waiting = t[Stage.Waiting];
        var deadline = Math.Max(t[Stage.Deadline], waiting);
        var (run, queued) = ReadSchedstat();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var pause = GC.GetTotalPauseDuration();
        var row = new double[Columns.Length];
        row[0] = Of(_lastPolled - _lastWoken);
        row[1] = Of(t[Stage.Start] - _lastPolled);
        row[2] = Of(t[Stage.Stepped] - t[Stage.Start]);
        row[3] = Of(t[Stage.Gathered] - t[Stage.Stepped]);
        row[4] = Of(t[Stage.Recorded] - t[Stage.Gathered]);
        row[5] = Of(t[Stage.Drawn] - t[Stage.Recorded]);
        row[6] = Of(t[Stage.Shown] - t[Stage.Drawn]);
        row[7] = Of(waiting - t[Stage.Shown]);
        row[8] = Of(deadline - waiting);
        row[9] = Of(t[Stage.Woken] - deadline);
        row[10] = Of(t.PollTicks);
        row[11] = (pause - _lastPause).TotalMilliseconds;
        row[12] = (queued - _lastQueued) / 1e6;
        row[13] = (run - _lastRun) / 1e6;
        for (var g = 0; g < 3; g++)
        {
            var count = GC.CollectionCount(g);
            row[14 + g] = count - _lastCollections[g];
            _lastCollections[g] = count;
        }
        row[17] = (allocated - _lastAllocated) / 1024.0;
        _rows.Add(row);
        _lastWoken = t[Stage.Woken];
        _lastPolled = t[Stage.Polled];
        (_lastRun, _lastQueued, _lastAllocated, _lastPause) = (run, queued, allocated, pause);
    }

    /// <summary>The table: medians of all frames, means of all, means of the frames at and above p99 (frame times in the same order).</summary>
    public void Print(IReadOnlyList<double> frameMs)
    {
        var p99 = frameMs.Order().ElementAt(Math.Min(frameMs.Count - 1, (int)(frameMs.Count * 0.99)));
        var late = Enumerable.Range(0, _rows.Count).Where(i => frameMs[i] >= p99).ToArray();
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"where the time went, ms a frame (the first {Ms} add up to the frame); late: the {late.Length} frames at or above the p99 ({p99:0.00} ms)"));
        Console.WriteLine("| Part | Median, all | Mean, all | Mean, late | Late, worst |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: |");
        for (var c = 0; c < Columns.Length; c++)
        {
            var all = _rows.Select(r => r[c]).Order().ToArray();
            var lateValues = late.Select(i => _rows[i][c]).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {Columns[c]} | {all[all.Length / 2]:0.00} | {all.Average():0.00} | {lateValues.DefaultIfEmpty().Average():0.00} | {lateValues.DefaultIfEmpty().Max():0.00} |"));
        }
        // the part whose excess over its own median is largest, frame by frame
        var medians = Enumerable.Range(0, Ms).Select(c => _rows.Select(r => r[c]).Order().ElementAt(_rows.Count / 2)).ToArray();
        var blamed = late.GroupBy(i => Enumerable.Range(0, Ms).MaxBy(c => _rows[i][c] - medians[c]))
            .OrderByDescending(g => g.Count())
            .Select(g => $"{Columns[g.Key]} {g.Count()}");
        Console.WriteLine($"late frames by the part most over its median: {string.Join(", ", blamed)}");
        var pauses = _rows.Select(r => r[11]).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"collections: gen0 {_rows.Sum(r => r[14])}, gen1 {_rows.Sum(r => r[15])}, gen2 {_rows.Sum(r => r[16])}, {late.Count(i => _rows[i][14] + _rows[i][15] + _rows[i][16] > 0)} of them in late frames; paused {pauses.Sum():0.0} ms in all, {pauses.Max():0.00} ms at most"));
    }

    (long Run, long Queued) ReadSchedstat()
    {
        // "run-ns queued-ns timeslices"; read through one handle so the frame loop allocates nothing here
        _schedstat.Seek(0, SeekOrigin.Begin);
        var n = _schedstat.Read(_buffer);
        long run = 0, queued = 0;
        var field = 0;
        for (var i = 0; i < n && field < 2; i++)
        {
            var b = _buffer[i];
            if (b == ' ') { field++; continue; }
            if (b < '0' || b > '9') break;
            if (field == 0) run = run * 10 + (b - '0');
            else queued = queued * 10 + (b - '0');
        }
        return (run, queued);
    }

    public void Dispose() => _schedstat.Dispose();
}
