using System.Diagnostics;
using GasStation.Platform.Core;
using GasStation.Platform.Store;
using Microsoft.Extensions.Time.Testing;

namespace GasStation.Bench;

/// <summary>
/// Frame times of the station at its busiest (<see cref="StationScenario"/>: a fill running) with the store on a real disk. A key of the save
/// changes every frame, so the store is dirty all the time and hands over a snapshot every
/// flush interval (every 30th frame). Measured twice: as the game runs (the write in the
/// background), and with each frame that flushed also waiting for its write, which is what
/// writing on the frame thread cost. The hand-over itself is timed alone as well.
/// </summary>
public static class StoreFrameTimes
{
    public const string Command = "store-frames";

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 60_000;
        // the working folder, not /tmp: that may be a RAM disk
        var folder = args.Length > 1 ? args[1] : Path.Combine(Environment.CurrentDirectory, "store-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Console.WriteLine($"{frames} frames of the station during a fill, store in {folder}");
            Console.WriteLine(Measure(frames, Path.Combine(folder, "background.json"), waitForWrites: false).Describe("write in the background"));
            Console.WriteLine(Measure(frames, Path.Combine(folder, "in-frame.json"), waitForWrites: true).Describe("frame waits for its write"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    sealed record Figures(long[] All, long[] Flushing, long[] HandOvers, long Writes)
    {
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

        static string Spread(long[] sorted) => sorted.Length == 0 ? "none" :
            $"median {Ms(sorted[sorted.Length / 2]):0.000} ms, p99 {Ms(sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]):0.000} ms, max {Ms(sorted[^1]):0.000} ms";

        public string Describe(string how)
        {
            var over = Flushing.Count(t => Ms(t) > 1.0);
            var handOverOver = HandOvers.Count(t => Ms(t) > 1.0);
            return $"{how}:\n  every frame:         {Spread(All)} ({All.Count(t => Ms(t) > 1.0)} of {All.Length} over 1 ms)" +
                $"\n  frames that flushed: {Spread(Flushing)} ({over} of {Flushing.Length} over 1 ms)" +
                $"\n  hand-over alone:     {Spread(HandOvers)} ({handOverOver} of {HandOvers.Length} over 1 ms); {Writes} writes completed";
        }
    }

    static Figures Measure(int frames, string path, bool waitForWrites)
    {
        var store = new PreferenceStore(path);
        var station = new StationScenario(StationScenario.Boot(store));
        // warm up the code paths and the file
        for (var i = 0; i < 600; i++) station.Step();
        store.Flush();

        var all = new long[frames];
        var flushing = new List<long>();
        for (var f = 0; f < frames; f++)
        {
            store.SetInt("bench_frame", f);
            var t0 = Stopwatch.GetTimestamp();
            station.Step();
            var handedOver = !store.IsDirty;
            if (handedOver && waitForWrites) store.WaitForWrites();
            all[f] = Stopwatch.GetTimestamp() - t0;
            if (handedOver) flushing.Add(all[f]);
        }
        // the hand-over alone, as often as the frames above flushed
        var handOvers = new long[flushing.Count];
        for (var i = 0; i < handOvers.Length; i++)
        {
            for (var f = 0; f < 30; f++) station.Step();
            store.SetInt("bench_frame", -i);
            var t0 = Stopwatch.GetTimestamp();
            store.FlushInBackground();
            if (waitForWrites) store.WaitForWrites();
            handOvers[i] = Stopwatch.GetTimestamp() - t0;
        }
        station.World.Shutdown();
        Array.Sort(all);
        var flushed = flushing.ToArray();
        Array.Sort(flushed);
        Array.Sort(handOvers);
        return new Figures(all, flushed, handOvers, store.Writes);
    }
}
