using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Core;

public class DebugLogTests
{
    [Fact]
    public void A_line_written_after_many_per_frame_lines_is_still_found()
    {
        // components log a changing number every frame; that must not hide a later line
        var log = new DebugLog();
        for (var frame = 0; frame < 20_000; frame++) log.Write("Pro :" + frame / 20_000f);
        log.Write("Scene '2' couldn't be loaded because it has not been added to the build settings");

        Assert.True(log.Contains("Scene '2' couldn't be loaded because it has not been added to the build settings"));
        Assert.False(log.Contains("never written"));
        Assert.Equal(20_001, log.TotalLines);
    }

    [Fact]
    public void Recent_lines_come_oldest_first_and_counts_are_per_exact_line()
    {
        var log = new DebugLog(capacity: 3);
        foreach (var line in new[] { "a", "b", "a", "c", "a" }) log.Write(line);
        Assert.Equal(["a", "c", "a"], log.Recent(5));
        Assert.Equal(3, log.CountOf("a"));
        Assert.Equal(0, log.CountOf("A"));
    }
}
