using System.Globalization;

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
    /// <summary>The save file of a headless run; null keeps its store in memory.</summary>
    public string? StorePath { get; init; }
    /// <summary>The folder a soak run writes its summary, CSV and chart into; null writes none.</summary>
    public string? ReportFolder { get; init; }
    public bool Help { get; init; }

    // a day of simulated play is far beyond any soak run, and its frame times still fit in memory
    public const double MaxMinutes = 1440;
    public const int MaxFrames = 10_000_000;

    public const string Usage = """
        Gas Station

        usage: GasStation.Desktop [options]

          --scene NAME        start in scene NAME (default: the main menu)
          --screenshot PATH   save a PNG of the window after --frames frames, then exit (the folder must exist)
          --frames N          frames to run before the screenshot (default 60), 1 to 10000000; alone: run N frames and exit
          --autoplay          let the built-in player play the level
          --headless          let the built-in player play the level without a window, at full
                              speed, and print a summary (frame times, allocations, the books)
          --monkey            with --headless: random presses and walks instead, the rules checked every frame
          --minutes N         with --headless: simulated minutes, above 0 and at most 1440 (default 10)
          --store PATH        with --headless: keep the store in the save file PATH (default: in memory only)
          --report DIR        with --headless, not --monkey: also write the summary, a CSV and a PNG chart
                              of the shift into the existing folder DIR (soak-seedS-Nmin.txt, .csv, .png)
          --seed S            seed of the random draws and of the built-in player, 0 to 2147483647 (default 1)
          --help              show this text
        """;

    /// <summary>
    /// Reads the arguments; a one-line message instead when they make no sense. folderExists
    /// answers whether a file's folder is there (the file system's by default).
    /// </summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args, Func<string, bool>? folderExists = null)
    {
        folderExists ??= Directory.Exists;
        var o = new HostOptions();
        var minutesGiven = false;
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
                {
                    var text = Next();
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || !(minutes > 0 && minutes <= MaxMinutes))
                        return Refuse($"--minutes needs a number above 0 and at most {MaxMinutes} (got {Quoted(text)})");
                    o = o with { Minutes = minutes };
                    minutesGiven = true;
                    break;
                }
                case "--seed":
                    if (WholeNumber(a, Next(), 0, int.MaxValue, out var seed) is { } badSeed) return Refuse(badSeed);
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    if (WholeNumber(a, Next(), 1, MaxFrames, out var frames) is { } badFrames) return Refuse(badFrames);
                    o = o with { Frames = frames };
                    break;
                case "--scene":
                    var scene = Next();
                    if (string.IsNullOrEmpty(scene)) return Refuse("--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    var shot = Next();
                    if (string.IsNullOrEmpty(shot)) return Refuse("--screenshot needs a file path");
                    o = o with { ScreenshotPath = shot };
                    break;
                case "--report":
                    var report = Next();
                    if (string.IsNullOrEmpty(report)) return Refuse("--report needs a folder");
                    o = o with { ReportFolder = report };
                    break;
                case "--store":
                    var store = Next();
                    if (string.IsNullOrEmpty(store)) return Refuse("--store needs a file path");
                    o = o with { StorePath = store };
                    break;
                default:
                    return Refuse($"unknown option '{a}' (try --help)");
            }
        }
        if (o.Help) return (o, null);
        if (!o.Headless)
        {
            if (o.Monkey) return Refuse("--monkey works only with --headless");
            if (minutesGiven) return Refuse("--minutes works only with --headless");
            if (o.StorePath is not null) return Refuse("--store works only with --headless (the window keeps its store in the user's data folder)");
        }
        if (MissingFolder(o.ScreenshotPath, folderExists) is { } shotFolder)
            return Refuse($"--screenshot: the folder {shotFolder} does not exist");
        if (MissingFolder(o.StorePath, folderExists) is { } storeFolder)
            return Refuse($"--store: the folder {storeFolder} does not exist");
        if (o.ReportFolder is not null && (!o.Headless || o.Monkey)) return Refuse("--report works only with --headless, without --monkey");
        if (o.ReportFolder is not null && !folderExists(o.ReportFolder)) return Refuse($"--report: the folder {o.ReportFolder} does not exist");
        if (o.ScreenshotPath is not null && o.Frames == 0) o = o with { Frames = 60 };
        return (o, null);
    }

    static (HostOptions?, string?) Refuse(string message) => (null, message);

    static string Quoted(string? text) => text is null ? "nothing" : $"'{text}'";

    // digits only: no sign, no exponent, no spaces
    static string? WholeNumber(string flag, string? text, int min, int max, out int value)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return null;
        return $"{flag} needs a whole number from {min} to {max} (got {Quoted(text)})";
    }

    // the program never makes folders for the files it is told to write
    static string? MissingFolder(string? file, Func<string, bool> folderExists)
    {
        if (file is null) return null;
        string? folder;
        try { folder = Path.GetDirectoryName(Path.GetFullPath(file)); }
        catch (ArgumentException) { return file; }
        return string.IsNullOrEmpty(folder) || folderExists(folder) ? null : folder;
    }
}
