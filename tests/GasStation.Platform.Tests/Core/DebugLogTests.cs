/*
 * Covers what DebugLog remembers and what it passes on. The first two tests write to a log
 * directly and query it with Contains, CountOf and Recent; the last listens through Sink on a
 * world's log, where lines written by hand and a component's fault arrive in one stream.
 */
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Core;

public class DebugLogTests
{
    [Fact]
    public void A_line_written_after_many_per_frame_lines_is_still_found()
    {
        // components log a changing number every frame; that must not hide a later line
        var log = new DebugLog();
        // Each frame number gives a different text, so the log takes in 20,000 distinct lines
        // before the one that is looked up.
        for (var frame = 0; frame < 20_000; frame++) log.Write("Pro :" + frame / 20_000f);
        log.Write("Scene '2' couldn't be loaded because it has not been added to the build settings");

        Assert.True(log.Contains("Scene '2' couldn't be loaded because it has not been added to the build settings"));
        Assert.False(log.Contains("never written"));
        Assert.Equal(20_001, log.TotalLines);
    }

    [Fact]
    public void Recent_lines_come_oldest_first_and_counts_are_per_exact_line()
    {
        // With room for 3, the five writes a, b, a, c, a leave a, c, a. Recent(5) returns just
        // those, yet CountOf("a") is 3 because it still counts the first "a", which was pushed
        // out.
        var log = new DebugLog(capacity: 3);
        foreach (var line in new[] { "a", "b", "a", "c", "a" }) log.Write(line);
        Assert.Equal(["a", "c", "a"], log.Recent(5));
        Assert.Equal(3, log.CountOf("a"));
        Assert.Equal(0, log.CountOf("A"));
    }

    [Fact]
    public void The_host_hears_each_line_with_its_level_and_the_text_stays_as_written()
    {
        var heard = new List<(LogLevel, string)>();
        // Without rethrowing, the component's fault ends up in the log instead of being thrown out
        // of Step.
        var world = new World(new WorldOptions { RethrowErrors = false });
        world.Log.Sink = (level, line) => heard.Add((level, line));
        world.Create("faulty").AddComponent(new ThrowsOnStart());

        world.Log.Write("ads: loaded");
        world.Log.Write("audio: no sound device found, the game runs silent", LogLevel.Notice);
        world.Log.Warn("settings: mailPort is not a port");
        world.Step(1f / 60f);

        Assert.Equal(
        [
            (LogLevel.Info, "ads: loaded"),
            (LogLevel.Notice, "audio: no sound device found, the game runs silent"),
            (LogLevel.Warning, "warning: settings: mailPort is not a port"),
        ], heard[..3]);
        // OnStart runs in Step and not on adding the component, so the fault comes after the three
        // lines written by hand.
        var (faultLevel, faultLine) = Assert.Single(heard[3..]);
        Assert.Equal(LogLevel.Error, faultLevel);
        Assert.StartsWith("error in ThrowsOnStart on 'faulty', start", faultLine);
    }

    sealed class ThrowsOnStart : Component
    {
        protected internal override void OnStart() => throw new InvalidOperationException("broken");
    }
}
