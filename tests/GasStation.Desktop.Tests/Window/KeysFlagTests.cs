/*
 * Runs the program with --keys and checks its output, line by line and in order, against
 * KeyList.Rows.
 */
using GasStation.Scenes;

namespace GasStation.Desktop.Tests.Window;

public class KeysFlagTests
{
    [Fact]
    public void The_keys_flag_prints_each_row_of_the_key_list_on_a_line_of_its_own()
    {
        var run = ProgramRun.Start(["--keys"], withScreen: false, timeout: TimeSpan.FromSeconds(30));

        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Zip stops at the shorter side, so unequal counts would leave missing or extra lines
        // unchecked.
        Assert.Equal(KeyList.Rows.Count, lines.Length);
        foreach (var ((keys, pad, does), line) in KeyList.Rows.Zip(lines))
        {
            Assert.StartsWith("  " + keys, line);
            Assert.EndsWith(does, line);
            if (pad.Length > 0) Assert.Contains($"({pad})", line);
        }
    }
}
