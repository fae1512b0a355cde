using System.Globalization;
using GasStation.Platform.Files;

namespace GasStation.Soak.Cli;

/// <summary>What the command line asked of a soak or monkey run.</summary>
public sealed record SoakOptions
{
    /// <summary>A run by a player who presses anything at any time, checking the rules every frame.</summary>
    public bool Monkey { get; init; }
    /// <summary>Simulated minutes of the run.</summary>
    public double Minutes { get; init; } = 10;
    /// <summary>Seed of the game's random draws and of the built-in player.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>The save file of the run; null keeps its store in memory.</summary>
    public string? StorePath { get; init; }
    /// <summary>The folder a soak run writes its summary, CSV and chart into; null writes none.</summary>
    public string? ReportFolder { get; init; }
    public bool Help { get; init; }

    // a day of simulated play is far beyond any soak run, and its frame times still fit in memory
    public const double MaxMinutes = 1440;

    public const string Usage = """
        Gas Station soak tools: the game played without a window, at full speed

        usage: GasStation.Soak [options]

          --headless          accepted and ignored: these runs never open a window
          --monkey            random presses and walks instead of the built-in player, the rules checked every frame
          --minutes N         simulated minutes, at least one frame (1/60 s) and at most 1440 (default 10)
          --store PATH        keep the store in the save file PATH, a save or a new file in a folder
                              that exists (default: in memory only)
          --report DIR        not with --monkey: also write the summary, a CSV and a PNG chart of the
                              shift into the existing folder DIR (soak-seedS-Nmin.txt, .csv, .png)
          --seed S            seed of the random draws and of the player, 0 to 2147483647 (default 1)
          --help              show this text
        """;

    /// <summary>
    /// Reads the arguments; a one-line message instead when they make no sense, or when a path
    /// given cannot be used: all is known before the run starts.
    /// </summary>
    public static (SoakOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new SoakOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    break;
                case "--monkey":
                    o = o with { Monkey = true };
                    break;
                case "--minutes":
                {
                    var text = Next();
                    // a run has whole frames; one that rounds to none would report on nothing
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || !(minutes > 0 && minutes <= MaxMinutes)
                        || Math.Round(minutes * 60.0 / HeadlessGame.Delta) < 1)
                        return Refuse($"--minutes needs a number long enough for one frame (1/60 s) and at most {MaxMinutes} (got {Quoted(text)})");
                    o = o with { Minutes = minutes };
                    break;
                }
                case "--seed":
                {
                    var text = Next();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        return Refuse($"--seed needs a whole number from 0 to {int.MaxValue} (got {Quoted(text)})");
                    o = o with { Seed = seed };
                    break;
                }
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
        if (o.ReportFolder is not null && o.Monkey) return Refuse("--report works only without --monkey");
        if (o.StorePath is not null && PathCheck.FileToWrite("--store", o.StorePath) is { } badStore) return Refuse(badStore);
        if (o.ReportFolder is not null && PathCheck.FolderToWriteInto("--report", o.ReportFolder) is { } badReport) return Refuse(badReport);
        return (o, null);
    }

    static (SoakOptions?, string?) Refuse(string message) => (null, message);

    static string Quoted(string? text) => text is null ? "nothing" : $"'{text}'";
}
