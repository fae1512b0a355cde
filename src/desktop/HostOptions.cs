namespace GasStation.Desktop;

/// <summary>What the command line asked of the program.</summary>
public sealed record HostOptions
{
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; }
    public bool Autoplay { get; init; }
    public bool Headless { get; init; }
    /// <summary>A headless run by a player who presses anything at any time, checking the rules every frame.</summary>
    public bool Monkey { get; init; }
    /// <summary>Simulated minutes of a headless run.</summary>
    public double Minutes { get; init; } = 10;
    /// <summary>Seed of the game's random draws and of the built-in player.</summary>
    public int Seed { get; init; } = 1;
    public bool Help { get; init; }

    public const string Usage = """
        Gas Station

        usage: GasStation.Desktop [options]

          --scene NAME        start in scene NAME (default: the main menu)
          --screenshot PATH   save a PNG of the window after --frames frames, then exit
          --frames N          frames to run before the screenshot (default 60); alone: run N frames and exit
          --autoplay          let the built-in player play the level
          --headless          let the built-in player play the level without a window, at full
                              speed, and print a summary (frame times, allocations, the books)
          --monkey            with --headless: random presses and walks instead, the rules checked every frame
          --minutes N         simulated minutes of a headless run (default 10)
          --seed S            seed of the random draws and of the built-in player (default 1)
          --help              show this text
        """;

    /// <summary>Reads the arguments; a message instead when they make no sense.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--monkey":
                    o = o with { Monkey = true };
                    break;
                case "--minutes":
                    if (!double.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var minutes) || !(minutes > 0))
                        return (null, "--minutes needs a number above 0");
                    o = o with { Minutes = minutes };
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed))
                        return (null, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--scene":
                    var scene = Next();
                    if (string.IsNullOrEmpty(scene)) return (null, "--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    var path = Next();
                    if (string.IsNullOrEmpty(path)) return (null, "--screenshot needs a file path");
                    o = o with { ScreenshotPath = path };
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), out var n) || n < 1) return (null, "--frames needs a whole number of at least 1");
                    o = o with { Frames = n };
                    break;
                default:
                    return (null, $"unknown option '{a}' (try --help)");
            }
        }
        if (o.ScreenshotPath is not null && o.Frames == 0) o = o with { Frames = 60 };
        return (o, null);
    }
}
