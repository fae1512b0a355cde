using System.Globalization;
using GasStation;
using GasStation.Platform.Core;
using GasStation.Platform.Store;
using GasStation.Soak;
using GasStation.Soak.Cli;

var (options, error) = SoakOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(SoakOptions.Usage);
    return 0;
}

using var logFile = LogFile.TryOpen(LogFile.DefaultPath(), out var logFileProblem);
var log = new DebugLog
{
    File = logFile,
    Sink = (level, line) =>
    {
        if (level >= LogLevel.Notice) Console.Error.WriteLine(line);
    },
};
if (logFile is null) log.Warn(logFileProblem);

try
{
    // no window, no raylib: the level runs at full speed
    var store = options.StorePath is null ? null : new PreferenceStore(options.StorePath, log, Keys.UsableFloats);
    if (options.Monkey)
    {
        var monkey = MonkeyRun.Run(options.Minutes, options.Seed, store);
        Console.Write(monkey.ToString());
        return monkey.Failure is null ? 0 : 1;
    }
    var report = SoakRunner.Run(options.Minutes, options.Seed, Console.Error.WriteLine, store);
    Console.Write(report.ToString());
    if (options.ReportFolder is { } folder)
    {
        var name = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"soak-seed{options.Seed}-{options.Minutes:0.##}min"));
        File.WriteAllText(name + ".txt", report.ToString());
        File.WriteAllText(name + ".csv", ShiftTimeline.Csv(report.Timeline, report.DeliveryMinutes));
        ShiftChart.SavePng(report, name + ".png");
        Console.Error.WriteLine($"wrote {name}.txt, .csv and .png");
    }
    return report.Passed ? 0 : 1;
}
catch (Exception e)
{
    // what went wrong, in one line; the trace is for the log
    Console.Error.WriteLine($"the run stopped on an error: {e.Message}");
    log.Write("trace: " + e);
    return 1;
}
