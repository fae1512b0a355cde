/*
 * Runs one headless soak from the command line and turns its outcome into an exit code: 0 for a
 * pass or the help text, 1 for a broken rule, a monkey failure or an exception, 2 when the options
 * don't parse or another run holds the save. The log comes first, then the lock on the save, and
 * only then is the store opened and played on. Reports go to standard output, progress and
 * problems to standard error.
 */
using System.Globalization;
using GasStation;
using GasStation.Platform.Core;
using GasStation.Platform.Files;
using GasStation.Platform.Store;
using GasStation.Settings;
using GasStation.Soak;
using GasStation.Soak.Cli;

var (options, error) = SoakOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(LogText.Escaped(error!));
    return 2;
}
if (options.Help)
{
    Console.WriteLine(SoakOptions.Usage);
    return 0;
}

var log = new DebugLog
{
    Sink = (level, line) =>
    {
        if (level >= LogLevel.Notice) Console.Error.WriteLine(line);
    },
};
// Passwords are registered before the log file is opened, because its problem reports already pass
// through Cleaned.
foreach (var secret in SettingsFile.Passwords(SettingsFile.DefaultPath())) log.Hide(secret);
using var logFile = LogFile.TryOpen(LogFile.DefaultPath(), out var logFileProblem, report: line => Console.Error.WriteLine(log.Cleaned(line)));
// one run per save: a second one would undo the first one's writes
using var saveLock = options.StorePath is { } savePath ? SaveLock.Take(savePath) : null;
if (saveLock is { HeldElsewhere: true })
{
    Console.Error.WriteLine(log.Cleaned(SaveLock.AlreadyRunning(options.StorePath!)));
    return 2;
}

try
{
    log.File = logFile;
    if (logFile is null) log.Warn(logFileProblem);
    // Only a lock held elsewhere stops the run; any other lock problem is a warning and play goes
    // on.
    if (saveLock?.Problem is { } noLock) log.Warn(noLock);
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
        // Seed 7 for 2.5 minutes gives soak-seed7-2.5min; a rerun with the same seed and length
        // overwrites its files.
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
    Console.Error.WriteLine(log.Cleaned($"the run stopped on an error: {e.Message}"));
    log.Write("trace: " + e);
    return 1;
}
