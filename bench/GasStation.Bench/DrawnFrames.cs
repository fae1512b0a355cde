using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GasStation.Bench.Window;
using GasStation.Desktop;
using GasStation.Desktop.Drawing;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using Microsoft.Extensions.Time.Testing;
using Raylib_cs;
using EngineColor = GasStation.Platform.Rendering.Color;

namespace GasStation.Bench;

/// <summary>
/// Drawn frames, host against bare raylib, in wall time. The host's frame is the window's own
/// (<see cref="GameHost.Frame"/>): the devices read, the built-in player's hands, the world's
/// step, sound, gathering, laying out and drawing. The bare frame is the same frame's raylib calls,
/// recorded from the host once and made again straight to raylib, with none of the host's own
/// work. Before measuring, the host's picture drawn straight through (no recording) is compared
/// with the bare one, so the bare loop cannot draw less. Frames of the two alternate, so a busy
/// machine slows both alike; the goal is judged on the median wall time of each, which is what
/// the player waits for.
/// </summary>
public static class DrawnFrames
{
    public const double Goal = 1.15;
    /// <summary>Share of pixels that may differ between the two pictures (moving things, rounding).</summary>
    const double MostPixelsDiffering = 0.01;

    sealed record Case(string Name, Func<HostedGame, (World World, Action? KeepBusy)> Build);

    public static int Run(string[] args)
    {
        var frames = 400;
        var hostDelay = 0.0;
        string? pictures = null;
        string? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--host-delay" && i + 1 < args.Length) hostDelay = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--pictures" && i + 1 < args.Length) Directory.CreateDirectory(pictures = args[++i]);
            else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
            else
            {
                Console.Error.WriteLine("usage: drawn [--frames N] [--host-delay FRACTION_OF_THE_BARE_FRAME] [--pictures DIR] [--only TEXT]");
                return 2;
            }
        }
        using var game = HostedGame.Open();
        if (game is null) return 3;

        var cases = new List<Case>();
        foreach (var meshes in new[] { 60, 240 })
            foreach (var labels in new[] { 10, 40 })
                cases.Add(new Case($"grid {meshes} meshes, {labels} labels", g => (Grid(g, meshes, labels), null)));
        cases.Add(new Case("station: 3 cars, 6 litter, tanker, fill, player", g =>
        {
            var world = g.NewWorld(autoplay: true, seed: 7, new FakeTimeProvider(new DateTimeOffset(2024, 3, 7, 14, 5, 0, TimeSpan.Zero)));
            var station = new StationScenario(world);
            return (world, station.KeepBusy);
        }));

        Console.WriteLine(hostDelay > 0
            ? $"host frames carry a planted delay: {hostDelay:P0} of the bare frame's wall time, spent on the host's thread"
            : "no planted delay");
        Console.WriteLine($"{frames} frames of each, alternating, after 40 of each to warm up; wall and CPU times of a frame in ms, median / p99");
        Console.WriteLine();
        Console.WriteLine("| Case | Draw calls | Pixels differing | Bare wall | Host wall | Ratio | Ratio p99 | Bare CPU | Host CPU | CPU ratio | Goal |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- |");
        var worst = 0.0;
        var unfair = false;
        foreach (var c in cases)
        {
            if (only is not null && !c.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            var r = Measure(game, c, frames, hostDelay, pictures);
            worst = Math.Max(worst, r.Ratio);
            unfair |= r.Differing > MostPixelsDiffering;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {c.Name} | {r.Calls} | {r.Differing:P2} | {r.BareWall.Median:0.00} / {r.BareWall.P99:0.00} | {r.HostWall.Median:0.00} / {r.HostWall.P99:0.00} | {r.Ratio:0.000} | {r.P99Ratio:0.00} | {r.BareCpu.Median:0.00} / {r.BareCpu.P99:0.00} | {r.HostCpu.Median:0.00} / {r.HostCpu.P99:0.00} | {r.CpuRatio:0.00} | {(r.Ratio <= Goal ? "met" : $"OVER {Goal}x")} |"));
        }
        Console.WriteLine();
        if (unfair) Console.WriteLine($"UNFAIR: the bare loop's picture differs from the host's in more than {MostPixelsDiffering:P0} of the pixels");
        Console.WriteLine(worst <= Goal ? $"every case within {Goal}x of bare raylib" : $"at least one case over {Goal}x of bare raylib (worst {worst:0.00}x)");
        return unfair || worst > Goal ? 1 : 0;
    }

    sealed record Times(double Median, double P99)
    {
        public static Times Of(double[] values)
        {
            var sorted = values.Order().ToArray();
            return new Times(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
        }
    }

    sealed record Result(int Calls, double Differing, Times BareWall, Times HostWall, Times BareCpu, Times HostCpu)
    {
        public double Ratio => HostWall.Median / BareWall.Median;
        public double P99Ratio => HostWall.P99 / BareWall.P99;
        public double CpuRatio => HostCpu.Median / BareCpu.Median;
    }

    static Result Measure(HostedGame game, Case c, int frames, double hostDelay, string? pictures)
    {
        var (world, keepBusy) = c.Build(game);
        using var host = game.Host(world);
        // every frame is drawn: the measure is of drawing, not of the frames a still picture saves
        host.DrawEveryFrame = true;
        var spin = 0.0;
        host.FrameEnded = () =>
        {
            // the planted fault: the host's thread held up after its frame
            var until = Stopwatch.GetTimestamp() + (long)(spin * Stopwatch.Frequency / 1000);
            while (Stopwatch.GetTimestamp() < until) { }
        };
        void HostFrame()
        {
            host.Frame(StationScenario.Dt);
            keepBusy?.Invoke();
        }
        HostFrame();
        var calls = host.Still.Shown.ToList();
        void BareFrame()
        {
            Raylib.BeginDrawing();
            Bare(calls);
            Raylib.EndDrawing();
        }

        var differing = Compare(game, world, () => Bare(calls), pictures is null ? null : Path.Combine(pictures, Slug(c.Name)));

        // the planted delay follows the bare frame of the moment, so it stays a share of it on a busy machine
        var recent = new Queue<double>();
        void Calibrate(double bareMs)
        {
            recent.Enqueue(bareMs);
            if (recent.Count > 31) recent.Dequeue();
            spin = hostDelay * Times.Of([.. recent]).Median;
        }
        for (var i = 0; i < 40; i++)
        {
            Calibrate(Time(BareFrame).Wall);
            HostFrame();
        }

        var bareWall = new double[frames];
        var hostWall = new double[frames];
        var bareCpu = new double[frames];
        var hostCpu = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            (bareWall[i], bareCpu[i]) = Time(BareFrame);
            Calibrate(bareWall[i]);
            (hostWall[i], hostCpu[i]) = Time(HostFrame);
        }
        world.Shutdown();
        return new Result(calls.Count, differing, Times.Of(bareWall), Times.Of(hostWall), Times.Of(bareCpu), Times.Of(hostCpu));
    }

    static string Slug(string name) => new([.. name.Select(ch => char.IsLetterOrDigit(ch) ? ch : '-')]);

    static void Bare(List<RecordedCall> calls)
    {
        foreach (var call in calls) DrawCalls.Replay(call);
    }

    static (double Wall, double Cpu) Time(Action frame)
    {
        var cpu = CpuClock.ProcessMilliseconds;
        var t0 = Stopwatch.GetTimestamp();
        frame();
        return (Stopwatch.GetElapsedTime(t0).TotalMilliseconds, CpuClock.ProcessMilliseconds - cpu);
    }

    /// <summary>
    /// Share of pixels whose colour differs by more than a rounding step between the host's picture,
    /// drawn straight through without a recording, and the bare loop's.
    /// </summary>
    static unsafe double Compare(HostedGame game, World world, Action bare, string? savePrefix)
    {
        var scene = new FrameScene();
        scene.FrameSize = UiScaler.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Frame;
        scene.Collect(world);
        var a = Picture(() => game.Drawer.Draw(scene, game.Ads, world.InputSystem.Pointer, world.InputSystem.Focus));
        var b = Picture(bare);
        if (savePrefix is not null)
        {
            Raylib.ExportImage(a, savePrefix + "-host.png");
            Raylib.ExportImage(b, savePrefix + "-bare.png");
        }
        var pa = Raylib.LoadImageColors(a);
        var pb = Raylib.LoadImageColors(b);
        var n = a.Width * a.Height;
        var differing = 0;
        for (var i = 0; i < n; i++)
        {
            var x = pa[i];
            var y = pb[i];
            if (Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B) > 12) differing++;
        }
        Raylib.UnloadImageColors(pa);
        Raylib.UnloadImageColors(pb);
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        return (double)differing / n;
    }

    static Image Picture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    /// <summary>A forecourt-sized grid of mixed shapes, a label over each of the first few.</summary>
    static World Grid(HostedGame game, int meshes, int labels)
    {
        var w = game.NewWorld(autoplay: false);
        w.Scenes.Register("grid", _ => BuildGrid(w, meshes, labels));
        w.Scenes.LoadNow("grid");
        w.Step(StationScenario.Dt);
        return w;
    }

    static void BuildGrid(World w, int meshes, int labels)
    {
        var cam = w.Create("cam");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 12, -22);
        cam.Transform.LookAt(new Vector3(0, 0, 6));
        var shapes = Enum.GetValues<MeshShape>();
        var side = (int)MathF.Ceiling(MathF.Sqrt(meshes));
        for (var i = 0; i < meshes; i++)
        {
            var o = w.Create("m" + i);
            o.Transform.Position = new Vector3((i % side - side / 2f) * 1.6f, 0.6f, i / side * 1.6f);
            o.Transform.EulerAngles = new Vector3(0, i * 17 % 360, 0);
            var m = o.AddComponent<MeshRenderer>();
            m.Shape = shapes[i % shapes.Length];
            m.Size = new Vector3(1, 1.2f, 1);
            m.Color = new EngineColor(0.3f + i % 7 / 10f, 0.4f, 0.9f - i % 5 / 10f);
            if (i >= labels) continue;
            var label = w.Create("label", o);
            label.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
            label.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            label.AddComponent<UIRect>().Size = new Vector2(160, 48);
            label.AddComponent<UIImage>().Color = new EngineColor(0.1f, 0.1f, 0.15f, 0.8f);
            var text = w.Create("text", label);
            text.AddComponent<UIRect>().Size = new Vector2(160, 48);
            text.AddComponent<UIText>().Text = "$" + (10 + i);
        }
    }
}
