/*
 * Feeds argument lists to SoakOptions.Parse and checks its two outcomes: options with a null
 * error, or null options with an error of a single line. Some refusals depend on the file system,
 * so the tests expect a Unix machine where /tmp is a folder and /dev/null and /proc exist.
 */
using GasStation.Soak.Cli;

namespace GasStation.Soak.Tests.Cli;

public class SoakOptionsTests
{
    /// <summary>
    /// Rows that leave an option out also fix its default: 10 minutes, seed 1, no store and no
    /// monkey. 1440 minutes and seed 2147483647 are the largest values taken, as 1441 and
    /// 2147483648 are refused below.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--minutes", "1440", "--seed", "2147483647" }, 1440.0, 2147483647, null, false)]
    [InlineData(new[] { "--headless", "--monkey", "--minutes", "0.5", "--seed", "0" }, 0.5, 0, null, true)]
    [InlineData(new[] { "--store", "/tmp/prefs.json" }, 10.0, 1, "/tmp/prefs.json", false)]
    [InlineData(new[] { "--minutes", "0.0003" }, 0.0003, 1, null, false)]
    public void Runs_take_their_minutes_seed_and_store(string[] args, double minutes, int seed, string? store, bool monkey)
    {
        var (o, error) = SoakOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal((minutes, seed, store, monkey), (o!.Minutes, o.Seed, o.StorePath, o.Monkey));
    }

    /// <summary>
    /// The bounds are tested close by: 0.0001 minutes, 6 milliseconds, is too short, while the
    /// 0.0003 above, 18 milliseconds, is accepted. An option given last without its value is
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("--minutes", "1e9")]
    [InlineData("--minutes", "Infinity")]
    [InlineData("--minutes", "NaN")]
    [InlineData("--minutes", "0")]
    [InlineData("--minutes", "1441")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "2147483648")]
    [InlineData("--seed", "1e3")]
    [InlineData("--store")]
    [InlineData("--store", "/nonexistent/dir/prefs.json")]
    [InlineData("--monkey", "--report", "/tmp")]
    [InlineData("--report", "/nonexistent/dir")]
    [InlineData("--report")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--minutes", "1e-9")]
    [InlineData("--minutes", "0.0001")]
    [InlineData("--store", "/dev/null")]
    [InlineData("--store", "/tmp")]
    [InlineData("--store", "/proc/prefs.json")]
    [InlineData("--report", "/proc")]
    [InlineData("--report", "/dev/null")]
    // what only a window can do
    [InlineData("--headless", "--screenshot", "/tmp/a.png")]
    [InlineData("--headless", "--scene", "1")]
    [InlineData("--headless", "--frames", "5")]
    [InlineData("--headless", "--autoplay")]
    public void Nonsense_is_refused_with_one_line(params string[] args)
    {
        var (o, error) = SoakOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.DoesNotContain('\n', error);
    }
}
