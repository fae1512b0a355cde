using System.Diagnostics;
using System.Globalization;
using GasStation.Desktop.Pacing;
using Raylib_cs;

namespace GasStation.Bench.Window;

/// <summary>
/// Start-up: the game's program to its first frame (the main menu), against a bare raylib window
/// to its first frame, both started as processes of their own, in turn. Each says itself how long
/// after its process started the frame was drawn (the game in its log). `--game` measures another
/// build of the game: a published GasStation.Desktop.dll, or the players' program from
/// tools/package.sh; `--bare` then the bare window built the same way (bench/BareWindow/package.sh).
/// `--planted` starts the game without the runtime's precompiled code (DOTNET_ReadyToRun=0), a
/// slowdown the measure must show.
/// </summary>
static class StartUpTimes
{
    public const string Command = "startup";
    public const string BareCommand = "bare-window";
    public const double Goal = 1.5;

    public static int Run(string[] args)
    {
        var runs = 5;
        var planted = false;
        var gameDll = Path.Combine(AppContext.BaseDirectory, "GasStation.Desktop.dll");
        string? bareProgram = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--planted") planted = true;
            else if (args[i] == "--game" && i + 1 < args.Length) gameDll = Path.GetFullPath(args[++i]);
            else if (args[i] == "--bare" && i + 1 < args.Length) bareProgram = Path.GetFullPath(args[++i]);
            else
            {
                Console.Error.WriteLine("usage: startup [--runs N] [--planted] [--game GasStation.Desktop.dll|PACKAGED_PROGRAM] [--bare PACKAGED_BARE_WINDOW]");
                return 2;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the start-up measure needs a screen: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 3;
        }
        var bare = new List<double>();
        var game = new List<double>();
        // one of each first, unmeasured: the files they read come into the page cache
        Bare(bareProgram);
        Game(gameDll, planted);
        for (var i = 0; i < runs; i++)
        {
            bare.Add(Bare(bareProgram));
            game.Add(Game(gameDll, planted));
        }
        var ratio = Median(game) / Median(bare);
        Console.WriteLine((planted ? "planted: the game starts without the runtime's precompiled code; " : "") + "the game: " + gameDll);
        Console.WriteLine("the bare window: " + (bareProgram ?? "this bench's " + BareCommand + " (built, under dotnet)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare raylib window, first frame: median {Median(bare):0} ms ({string.Join(", ", bare.Select(b => b.ToString("0", CultureInfo.InvariantCulture)))})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game, first menu frame: median {Median(game):0} ms ({string.Join(", ", game.Select(b => b.ToString("0", CultureInfo.InvariantCulture)))})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio {ratio:0.00}: {(ratio <= Goal ? "met" : "OVER")} (goal {Goal}x)"));
        return ratio <= Goal ? 0 : 1;
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>The bare window itself, built with this bench: the same frame as bench/BareWindow's.</summary>
    public static int BareWindow()
    {
        BareFrame.Show();
        return 0;
    }

    static double Bare(string? program)
    {
        var psi = Start(program ?? Path.Combine(AppContext.BaseDirectory, "GasStation.Bench.dll"));
        if (program is null) psi.ArgumentList.Add(BareCommand);
        var (output, _) = RunToEnd(psi);
        return FirstFrame(output) ?? throw new InvalidOperationException("the bare window did not say when it drew: " + output);
    }

    static double Game(string dll, bool planted)
    {
        var state = Directory.CreateTempSubdirectory("gasstation-startup-");
        try
        {
            var psi = Start(dll);
            foreach (var a in new[] { "--frames", "1", "--size", "1280x720" }) psi.ArgumentList.Add(a);
            // a fresh player each time: no save, settings written on the first run
            foreach (var name in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME" })
                psi.Environment[name] = Directory.CreateDirectory(Path.Combine(state.FullName, name)).FullName;
            if (planted) psi.Environment["DOTNET_ReadyToRun"] = "0";
            var (_, errors) = RunToEnd(psi);
            var log = File.ReadAllText(Path.Combine(state.FullName, "XDG_STATE_HOME", "GasStation", "game.log"));
            return FirstFrame(log) ?? throw new InvalidOperationException("the game's log does not say when it drew: " + errors);
        }
        finally
        {
            state.Delete(recursive: true);
        }
    }

    /// <summary>A .dll runs under dotnet; anything else is a program of its own (the players' package: tools/package.sh).</summary>
    static ProcessStartInfo Start(string program)
    {
        var underDotnet = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var psi = new ProcessStartInfo(underDotnet ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underDotnet) psi.ArgumentList.Add(program);
        return psi;
    }

    static (string Output, string Errors) RunToEnd(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("a start-up run did not end");
        }
        return (output.Result, errors.Result);
    }

    static double? FirstFrame(string text)
    {
        var at = text.IndexOf(StartUp.FirstFramePrefix, StringComparison.Ordinal);
        if (at < 0) return null;
        var number = new string([.. text[(at + StartUp.FirstFramePrefix.Length)..].TakeWhile(char.IsDigit)]);
        return double.Parse(number, CultureInfo.InvariantCulture);
    }
}
