using System.Diagnostics;
using System.Globalization;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes;

namespace GasStation.Bench.Window;

/// <summary>
/// What standing still costs: the window's own frame loop (<see cref="Desktop.GameHost"/>, at the
/// frame rate given, 60 by default) on the main menu, the key list over it and the level's pause
/// popup, the process's CPU time (every thread: the game's and the software rasteriser's) over
/// a stretch of wall time, in cores. `--draw-every-frame` plants the fault still frames prevent:
/// every frame drawn though nothing moved.
/// </summary>
static class IdleCpu
{
    public const string Command = "idle";
    public const double Goal = 1.0;

    sealed record Screen(string Name, string Scene, Action<World> Open);

    public static int Run(string[] args)
    {
        var seconds = 10.0;
        var fps = 60;
        var everyFrame = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--fps" && i + 1 < args.Length) fps = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--draw-every-frame") everyFrame = true;
            else
            {
                Console.Error.WriteLine("usage: idle [--seconds S] [--fps N] [--draw-every-frame]");
                return 2;
            }
        }
        using var game = HostedGame.Open();
        if (game is null) return 3;
        Screen[] screens =
        [
            new("main menu", SceneNames.Menu, _ => { }),
            new("key list over the menu", SceneNames.Menu, w => w.Find("KeysButton")!.GetComponent<UIButton>()!.Press()),
            new("pause popup in the level", SceneNames.Station, w => w.FindComponent<pausepopupmanager>()!.pausepopupshow()),
        ];
        Console.WriteLine($"{seconds:0.#} s on each screen at {(fps == 0 ? "no frame limit" : fps + " fps")}, after 4 s to settle{(everyFrame ? "; planted: every frame drawn" : "")}");
        Console.WriteLine();
        Console.WriteLine("| Screen | Cores | Frames drawn | Frames kept | Goal |");
        Console.WriteLine("| --- | ---: | ---: | ---: | --- |");
        var worst = 0.0;
        foreach (var screen in screens)
        {
            var world = game.NewWorld(autoplay: false);
            world.Store.SetInt(Keys.ToturialCar, 10);
            world.Scenes.LoadNow(screen.Scene);
            using var host = game.Host(world, fps);
            host.DrawEveryFrame = everyFrame;
            RunFor(host, 1.0);
            screen.Open(world);
            // the pause popup slides in and the level stops behind it
            RunFor(host, 3.0);
            var (drawn, kept) = (host.Still.Drawn, host.Still.Kept);
            var cpu = CpuClock.ProcessMilliseconds;
            var wall = Stopwatch.GetTimestamp();
            RunFor(host, seconds);
            var cores = (CpuClock.ProcessMilliseconds - cpu) / Stopwatch.GetElapsedTime(wall).TotalMilliseconds;
            worst = Math.Max(worst, cores);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {screen.Name} | {cores:0.00} | {host.Still.Drawn - drawn} | {host.Still.Kept - kept} | {(cores <= Goal ? "met" : "OVER")} |"));
            world.Shutdown();
        }
        Console.WriteLine();
        Console.WriteLine(worst <= Goal ? $"every screen within {Goal} core" : $"at least one screen over {Goal} core (worst {worst:0.00})");
        return worst <= Goal ? 0 : 1;
    }

    /// <summary>The window's loop for a stretch of wall time: a frame, then the wait for the next.</summary>
    public static void RunFor(Desktop.GameHost host, double seconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var dt = 1f / 60f;
        while (Stopwatch.GetTimestamp() < until)
        {
            host.Frame(MathF.Min(dt, Desktop.GameHost.MaxFrameSeconds));
            dt = host.Pacer.Wait();
        }
    }
}
