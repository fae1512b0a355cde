namespace GasStation.Desktop.Tests.Window;

/// <summary>A soak run asked for a report writes its summary, the shift as CSV and as a chart.</summary>
public class HeadlessReportTests
{
    [Fact]
    public void A_soak_run_writes_its_summary_a_csv_and_a_chart_of_the_shift_side_by_side()
    {
        var folder = Scratch.Folder("report-" + Guid.NewGuid().ToString("N"));

        var run = ProgramRun.Start(["--headless", "--minutes", "3", "--seed", "9", "--report", folder], withScreen: false);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var name = Path.Combine(folder, "soak-seed9-3min");
        Assert.Equal(run.Output, File.ReadAllText(name + ".txt"));
        var rows = File.ReadAllLines(name + ".csv");
        Assert.Equal("minutes,dollar,gas,queue,served,lost,tanker_delivered", rows[0]);
        // a row every five simulated seconds, the last one near the end of the run
        var samples = rows.Skip(1).Where(r => !r.EndsWith(",1", StringComparison.Ordinal)).ToArray();
        Assert.InRange(samples.Length, 3 * 12 - 1, 3 * 12 + 1);
        Assert.StartsWith("2.9", samples[^1]);
        var chart = Screenshot.Load(name + ".png");
        Assert.True(chart.Width >= 1000 && chart.DistinctColours > 20, $"{chart.Width} px wide, {chart.DistinctColours} colours");
    }
}
