/*
 * Each test starts the soak tool as a real process through SoakTool and judges it from outside, by
 * exit code, printed text and the files it leaves. Exit code 0 stands for a finished run, 2 for a
 * request refused before it runs and 1 for a failure on the way. Tests that need a store or a
 * report make a fresh folder for it, and continuity or locking is tested by handing the same store
 * path to several runs in turn.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace GasStation.Soak.Tests.Cli;

/// <summary>The soak tool run as a player of the tools would: its store, its report, its refusals.</summary>
public class SoakToolTests
{
    /// <summary>
    /// Numbers are formatted without regard to the machine's locale, because they are searched for
    /// in the tool's output as text.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    [Fact]
    public void A_run_with_a_store_leaves_its_last_state_in_that_file_and_the_next_run_goes_on_from_it()
    {
        var path = Path.Combine(SoakTool.Folder("store"), "prefs.json");

        var first = SoakTool.Run(["--minutes", "2", "--store", path]);
        Assert.True(first.ExitCode == 0, first.Errors);
        var saved = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        // The value is compared as G7 text, so the file and the printed summary have to agree to
        // seven significant digits.
        var dollar = saved.GetProperty("floats").GetProperty("dollar").GetSingle();
        // the summary's closing money is what the file holds
        Assert.Contains($"-> {dollar.ToString("G7", C)} ", first.Output);

        var second = SoakTool.Run(["--headless", "--minutes", "1", "--store", path]);
        Assert.True(second.ExitCode == 0, second.Errors);
        // The second summary has to open with the money the first one closed on, which shows that
        // the save was read and the game did not start afresh.
        Assert.Contains($"money: {dollar.ToString("G7", C)} ->", second.Output);
        // the save and the lock that keeps a second run off it
        Assert.Equal([path, path + ".lock"], Directory.GetFiles(Path.GetDirectoryName(path)!).Order());
    }

    [Fact]
    public void A_monkey_run_with_a_store_leaves_its_last_money_and_stock_in_that_file()
    {
        var path = Path.Combine(SoakTool.Folder("store"), "prefs.json");

        var run = SoakTool.Run(["--monkey", "--minutes", "2", "--seed", "5", "--store", path]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var floats = JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("floats");
        var dollar = floats.GetProperty("dollar").GetSingle().ToString("G7", C);
        var gas = floats.GetProperty("gas").GetSingle().ToString("G7", C);
        // The comma after each number is part of the search, so a printed \"gas 100,\" would not
        // pass for a stored 10.
        Assert.Contains($"dollar {dollar}, gas {gas},", run.Output);
    }

    [Fact]
    public void A_run_asked_for_a_report_writes_its_summary_a_csv_and_a_chart_of_the_shift_side_by_side()
    {
        var folder = SoakTool.Folder("report");

        var run = SoakTool.Run(["--minutes", "3", "--seed", "9", "--report", folder]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var name = Path.Combine(folder, "soak-seed9-3min");
        // The text file must equal standard output in full, so a line printed to only one of the
        // two breaks this.
        Assert.Equal(run.Output, File.ReadAllText(name + ".txt"));
        var rows = File.ReadAllLines(name + ".csv");
        Assert.Equal("minutes,dollar,gas,queue,served,lost,tanker_delivered", rows[0]);
        // a row every five simulated seconds, the last one near the end of the run
        var samples = rows.Skip(1).Where(r => !r.EndsWith(",1", StringComparison.Ordinal)).ToArray();
        // One sample every five seconds makes 12 a minute, so three minutes give 36, with one
        // either way allowed for the ends. Rows whose last column is 1 were dropped above, as they
        // would upset that count.
        Assert.InRange(samples.Length, 3 * 12 - 1, 3 * 12 + 1);
        // Sample times are in minutes: 175 s is 2.917, the last five-second mark before the end at
        // 3.
        Assert.StartsWith("2.9", samples[^1]);
        using var chart = SKBitmap.Decode(name + ".png");
        var colours = chart.Pixels.Distinct().Count();
        // An image that is blank or holds little but axes has few distinct colours, so the colour
        // count shows that something was drawn.
        Assert.True(chart.Width >= 1000 && colours > 20, $"{chart.Width} px wide, {colours} colours");
    }

    /// <summary>
    /// The cases fail for different reasons: a seed of 99999999999 does not fit in 32 bits, 1e-9
    /// minutes is 60 nanoseconds and so far less than a frame, and /proc is a folder that takes no
    /// new files. The first two arguments alone can be well formed, so parsing them is not enough
    /// to pass.
    /// </summary>
    [Theory]
    [InlineData("--minutes", "1e9")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--frames", "1")]
    [InlineData("--minutes", "1e-9")]
    [InlineData("--minutes", "0.05", "--report", "/proc")]
    [InlineData("--headless", "--autoplay")]
    public void A_flag_that_cannot_work_gets_one_line_and_exit_code_2(params string[] args)
    {
        var run = SoakTool.Run(args);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("Exception", line);
        // A refusal leaves standard output empty, so a script that reads the summary from there
        // gets nothing it could take for a result.
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to /dev/null")]
    [InlineData("a pipe")]
    public void A_store_that_is_not_a_plain_file_is_refused_before_the_run_and_left_as_it_was(string what)
    {
        var folder = SoakTool.Folder("odd-store");
        var path = Path.Combine(folder, "prefs.json");
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "inside"), "mine"); break;
            case "a link to /dev/null": File.CreateSymbolicLink(path, "/dev/null"); break;
            // Opening a pipe for reading waits for a writer, so a tool that tried to load this
            // store would hang until Run gives up after 120 seconds. The test needs the mkfifo
            // command on the machine.
            case "a pipe": Process.Start("mkfifo", [path]).WaitForExit(); break;
        }

        var run = SoakTool.Run(["--minutes", "0.05", "--store", path]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("--store: ", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The listing also shows that the refused run left no lock file beside the odd store.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        if (what == "a folder") Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "inside")));
        if (what == "a link to /dev/null") Assert.Equal("/dev/null", new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_second_run_on_the_same_store_is_refused_while_the_first_runs()
    {
        var path = Path.Combine(SoakTool.Folder("shared-store"), "prefs.json");
        // a run of a simulated day: it is still going when the second one starts
        using var first = SoakTool.Launch(["--minutes", "1440", "--store", path]);
        try
        {
            // The save appearing is the sign that the first run is under way. Watching HasExited
            // too ends the wait at once if that run dies, and the next line then reports its
            // errors.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(path) || first.HasExited, TimeSpan.FromSeconds(60)), "the first run never saved");
            if (first.HasExited) Assert.Fail("the first run ended early: " + first.StandardError.ReadToEnd());

            var second = SoakTool.Run(["--minutes", "0.05", "--store", path]);

            Assert.Equal(2, second.ExitCode);
            Assert.Contains("is running on the save " + path, Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            // This stands in a finally block so that a failed assertion does not leave a day-long
            // run behind. Kill returns before the process is gone, hence the wait: the third run
            // could otherwise still find the store held.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        // killed, the first run holds nothing: the next one runs
        var third = SoakTool.Run(["--minutes", "0.05", "--store", path]);
        Assert.True(third.ExitCode == 0, third.Errors);
    }

    [Fact]
    public void A_failure_while_running_prints_one_line_and_leaves_the_trace_to_the_log()
    {
        var state = SoakTool.Folder("failure-state");
        var folder = SoakTool.Folder("report");
        // the folder takes files, but where the summary goes a folder already stands
        Directory.CreateDirectory(Path.Combine(folder, "soak-seed1-0.05min.txt"));
        // The run gets past the checks on its arguments and fails when it writes the summary,
        // which is why exit code 1 is expected here and not the 2 of a refusal.
        var run = SoakTool.Run(["--minutes", "0.05", "--report", folder], new Dictionary<string, string> { ["XDG_STATE_HOME"] = state });

        Assert.Equal(1, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("the run stopped on an error: ", lines[^1]);
        // Stack trace lines begin with \"at \" once their indent is trimmed; none may reach the
        // console, while the log read below must have them.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        var log = File.ReadAllText(Path.Combine(state, "GasStation", "game.log"));
        Assert.Contains("trace: System.", log);
        Assert.Contains("   at ", log);
    }
}
