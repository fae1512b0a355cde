/*
 * Starts the real program with flags that cannot work and checks how it ends. Refused lists the
 * argument sets; the theory runs each in its own process and looks at the exit code, both output
 * streams and the disk.
 */
namespace GasStation.Desktop.Tests.Window;

/// <summary>The program itself, given flags that cannot work: one line, exit code 2, nothing made on disk.</summary>
public class BadFlagTests
{
    /// <summary>
    /// Some values parse as numbers and still have to be refused: 1e9 and Infinity are valid
    /// doubles, while the seed 99999999999 is beyond a 32-bit integer.
    /// </summary>
    public static TheoryData<string[]> Refused => new()
    {
        new[] { "--headless", "--minutes", "1e9" },
        new[] { "--headless", "--minutes", "Infinity" },
        new[] { "--headless", "--seed", "99999999999" },
        new[] { "--frames", "0" },
        new[] { "--monkey", "--frames", "1" },
        new[] { "--minutes", "1", "--frames", "1" },
        new[] { "--screenshot", "/nonexistent/dir/x.png", "--frames", "1" },
        // known before the window opens, not after the run
        new[] { "--screenshot", "/proc/x.png", "--frames", "1" },
        new[] { "--screenshot", "/tmp", "--frames", "1" },
        new[] { "--screenshot", "/tmp/shot.txt", "--frames", "1" },
        new[] { "--headless", "--screenshot", "/tmp/x.png" },
        new[] { "--headless", "--scene", "1" },
        new[] { "--headless", "--autoplay" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_flag_that_cannot_work_gets_one_line_and_exit_code_2(string[] args)
    {
        // There is no screen, so the refusal must come from the flags themselves; the timeout ends
        // a run that wrongly accepts them.
        var run = ProgramRun.Start(args, withScreen: false, timeout: TimeSpan.FromSeconds(30));

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("Exception", line);
        // The message belongs on the error stream, so standard output stays empty.
        Assert.Equal("", run.Output);
        Assert.False(Directory.Exists("/nonexistent"), "a folder was made for the screenshot");
    }
}
