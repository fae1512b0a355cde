using System.Diagnostics;
using GasStation.Autoplay;
using GasStation.Platform.Store;
using GasStation.Soak.Oracle;

namespace GasStation.Soak;

/// <summary>
/// Plays the station level with the built-in player for a number of simulated minutes at a fixed
/// frame of 1/60 s, as fast as the machine allows, and measures what each frame of the game cost.
/// After every frame the money and the stock are checked against the rules, and the level's rules
/// against what the scene shows; the first of each that fails is reported with its frame.
/// </summary>
public static class SoakRunner
{
    /// <summary>store keeps the run's saves (in memory when null); its last state is written at the end.</summary>
    public static SoakReport Run(double minutes, int seed, Action<string>? progress = null, PreferenceStore? store = null)
    {
        var world = HeadlessGame.StartLevel(seed, store);
        var player = new AutoPlayer(world, seed * 31 + 7);
        var ads = new AdCloser(world);
        var traffic = new TrafficCounter();
        var oracle = new RuleOracle(world, player.View, seed, playsToServe: true);
        var money = oracle.Money;
        var timeline = new ShiftTimeline();
        var frames = (long)Math.Round(minutes * 60.0 / HeadlessGame.Delta);
        var frameTicks = new long[frames];

        // measure only the run itself
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        long stepBytes = 0, playerBytes = 0;
        var wall = Stopwatch.StartNew();
        var nextReport = 600L * 60L;

        for (long f = 0; f < frames; f++)
        {
            oracle.BeforePlayer();
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (!ads.Act(HeadlessGame.Delta)) player.Act(HeadlessGame.Delta);
            var mid = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            world.Step(HeadlessGame.Delta);
            frameTicks[f] = Stopwatch.GetTimestamp() - t0;
            var after = GC.GetAllocatedBytesForCurrentThread();
            playerBytes += mid - before;
            stepBytes += after - mid;

            traffic.Observe(player.View.Queue);
            oracle.AfterFrame(f + 1);
            timeline.Observe(world, player.View, traffic);
            if (f + 1 == nextReport)
            {
                progress?.Invoke($"{(f + 1) / 3600} simulated minutes, {traffic.Served} cars served, {wall.Elapsed.TotalSeconds:0.0} s");
                nextReport += 600L * 60L;
            }
        }
        wall.Stop();
        world.Shutdown();

        Array.Sort(frameTicks);
        double Micro(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
        return new SoakReport
        {
            Seed = seed,
            SimulatedSeconds = world.Clock.UnscaledTime - HeadlessGame.Delta,
            WallSeconds = wall.Elapsed.TotalSeconds,
            Frames = frames,
            CarsSpawned = traffic.Spawned,
            CarsServed = traffic.Served,
            CarsTimedOut = traffic.TimedOut,
            Payments = money.Payments,
            Deliveries = money.Deliveries,
            LitterBonuses = money.LitterBonuses,
            TutorialStep = world.Store.GetInt(Keys.ToturialCar),
            DollarStart = money.DollarStart,
            DollarEnd = world.Store.GetFloat(Keys.Dollar),
            GasStart = money.GasStart,
            GasEnd = world.Store.GetFloat(Keys.Gas),
            DollarFromPayments = money.DollarFromPayments,
            DollarFromTips = money.DollarFromTips,
            DollarFromDeliveries = money.DollarFromDeliveries,
            DollarFromLitter = money.DollarFromLitter,
            Faults = oracle.Faults,
            Timeline = timeline.Samples,
            DeliveryMinutes = [.. money.DeliveryTimes.Select(t => t / 60.0)],
            FrameMedianMicroseconds = frames > 0 ? Micro(frameTicks[frames / 2]) : 0,
            FrameP99Microseconds = frames > 0 ? Micro(frameTicks[Math.Min(frames - 1, (long)(frames * 0.99))]) : 0,
            FrameMaxMicroseconds = frames > 0 ? Micro(frameTicks[frames - 1]) : 0,
            BytesPerFrame = frames > 0 ? (double)stepBytes / frames : 0,
            PlayerBytesPerFrame = frames > 0 ? (double)playerBytes / frames : 0,
            Gen0 = GC.CollectionCount(0) - gen0,
            Gen1 = GC.CollectionCount(1) - gen1,
            Gen2 = GC.CollectionCount(2) - gen2,
            PeakWorkingSetBytes = Process.GetCurrentProcess().PeakWorkingSet64,
            ComponentErrors = world.ErrorCount,
            Player = player.Stats,
        };
    }
}
