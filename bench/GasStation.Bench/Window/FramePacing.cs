using System.Diagnostics;
using System.Globalization;
using GasStation.Scenes;

namespace GasStation.Bench.Window;

/// <summary>
/// Frame pacing in play: the window's own loop (<see cref="Desktop.GameHost"/>) on scene "1" with
/// the built-in player, at the frame rate given (60 by default, 0 for no limit), every frame's
/// time from its start to the next one's. Reports the rate reached, the median, p99 and worst
/// frame, and the cores the process used. Goals: p99 within 1.5x the median; at a cap, the cap
/// reached; without one, at least 60 pictures drawn a second (most turns of an unlimited loop find
/// nothing new to draw between the level's steps). `--stall-ms M --stall-every N` plants a hold-up of M ms
/// on the main thread every N frames, which the p99 must show.
/// </summary>
static class FramePacing
{
    public const string Command = "pacing";
    public const double Goal = 1.5;

    public static int Run(string[] args)
    {
        var seconds = 60.0;
        var fps = 60;
        var stallMs = 0.0;
        var stallEvery = 0;
        var breakdown = false;
        var longSlices = false;
        var spin = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--fps" && i + 1 < args.Length) fps = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--stall-ms" && i + 1 < args.Length) stallMs = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--stall-every" && i + 1 < args.Length) stallEvery = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--breakdown") breakdown = true;
            else if (args[i] == "--long-slices") longSlices = true;
            else if (args[i] == "--spin") spin = true;
            else
            {
                Console.Error.WriteLine("usage: pacing [--seconds S] [--fps N] [--stall-ms M --stall-every N] [--breakdown] [--long-slices] [--spin]");
                return 2;
            }
        }
        using var game = HostedGame.Open(longSlices: longSlices);
        if (game is null) return 3;
        var world = game.NewWorld(autoplay: true);
        world.Scenes.LoadNow(SceneNames.Station);
        using var host = game.Host(world, fps);
        if (spin) host.Pacer.Precise = false;
        if (breakdown) host.Timeline = new Desktop.Pacing.FrameTimeline();
        var frame = 0;
        host.FrameEnded = () =>
        {
            // the planted fault: the main thread held up now and then
            if (stallEvery <= 0 || ++frame % stallEvery != 0) return;
            var until = Stopwatch.GetTimestamp() + (long)(stallMs * Stopwatch.Frequency / 1000);
            while (Stopwatch.GetTimestamp() < until) { }
        };
        IdleCpu.RunFor(host, 3.0);

        var times = new List<double>((int)(seconds * Math.Max(fps, 60) * 2));
        using var parts = host.Timeline is { } timeline ? new FrameBreakdown(timeline) : null;
        var drawnBefore = host.Still.Drawn;
        var cpu = CpuClock.ProcessMilliseconds;
        var start = Stopwatch.GetTimestamp();
        var until = start + (long)(seconds * Stopwatch.Frequency);
        var dt = 1f / 60f;
        while (Stopwatch.GetTimestamp() < until)
        {
            host.Frame(MathF.Min(dt, Desktop.GameHost.MaxFrameSeconds));
            dt = host.Pacer.Wait();
            times.Add(dt * 1000.0);
            parts?.Record();
        }
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var cores = (CpuClock.ProcessMilliseconds - cpu) / wall;
        var drawnRate = (host.Still.Drawn - drawnBefore) / (wall / 1000.0);
        world.Shutdown();

        var sorted = times.Order().ToArray();
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
        var median = At(0.5);
        var p99 = At(0.99);
        var rate = times.Count / (wall / 1000.0);
        // without a cap most turns of the loop find nothing new to draw: the pictures a second count there
        var paced = fps == 0 || p99 <= Goal * median;
        var fast = fps > 0 ? rate >= fps * 0.97 : drawnRate >= 60;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene 1 with the built-in player, {seconds:0} s at {(fps == 0 ? "no frame limit" : fps + " fps")}{(stallEvery > 0 ? $"; planted: {stallMs:0.#} ms held every {stallEvery} frames" : "")}{(longSlices ? "; the kernel's own time slices" : "")}{(spin ? "; the wait's last millisecond spun" : "")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{times.Count} frames, {rate:0.0} fps, {drawnRate:0.0} of them drawn a second; frame time median {median:0.00} ms, p99 {p99:0.00} ms ({p99 / median:0.00}x), worst {sorted[^1]:0.00} ms; {cores:0.00} cores; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        Console.WriteLine(fps == 0
            ? $"no cap, so no pacing goal; rate {(fast ? "met" : "SHORT")} (at least 60 pictures drawn a second)"
            : $"pacing {(paced ? "met" : "OVER")} (p99 within {Goal}x the median); rate {(fast ? "met" : "SHORT")} (the cap of {fps})");
        parts?.Print(times);
        return paced && fast ? 0 : 1;
    }
}
