/*
 * Runs the program headless with its store in a prefs.json and compares the floats saved there
 * with the money and stock printed in its output. One test starts two runs in turn on the same
 * path, so the second must open with the first's closing money. The other makes a single seeded
 * monkey run.
 */
using System.Text.Json;

namespace GasStation.Desktop.Tests.Window;

/// <summary>A headless run told to keep its store in a file.</summary>
public class HeadlessStoreTests
{
    [Fact]
    public void A_headless_run_with_a_store_leaves_its_last_state_in_that_file_and_the_next_run_goes_on_from_it()
    {
        // A fresh GUID folder means the first run finds no earlier store, and the folder can be
        // listed whole at the end.
        var path = Path.Combine(Scratch.Folder("headless-store-" + Guid.NewGuid().ToString("N")), "prefs.json");

        var first = ProgramRun.Start(["--headless", "--minutes", "2", "--store", path], withScreen: false);
        Assert.True(first.ExitCode == 0, first.Errors);
        var saved = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        var dollar = saved.GetProperty("floats").GetProperty("dollar").GetSingle();
        // the summary's closing money is what the file holds
        Assert.Contains($"-> {dollar.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)} ", first.Output);

        var second = ProgramRun.Start(["--headless", "--minutes", "1", "--store", path], withScreen: false);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Contains($"money: {dollar.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)} ->", second.Output);
        // Fails if either run leaves a second file beside the store.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_monkey_run_with_a_store_leaves_its_last_money_and_stock_in_that_file()
    {
        var path = Path.Combine(Scratch.Folder("headless-store-" + Guid.NewGuid().ToString("N")), "prefs.json");

        var run = ProgramRun.Start(["--headless", "--monkey", "--minutes", "2", "--seed", "5", "--store", path], withScreen: false);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var floats = JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("floats");
        // The figures are matched as text, so a culture with a decimal comma would turn 12.5 into
        // 12,5 and miss.
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var dollar = floats.GetProperty("dollar").GetSingle().ToString("G7", c);
        var gas = floats.GetProperty("gas").GetSingle().ToString("G7", c);
        Assert.Contains($"dollar {dollar}, gas {gas},", run.Output);
    }
}
