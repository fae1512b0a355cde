using System.Diagnostics;
using System.Text.Json;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// The program killed with SIGKILL at random moments while it plays and saves: whatever moment it
/// dies, the save on disk is a whole file (the old state or the new one, never a mix).
/// </summary>
static class KillAtRandom
{
    const int Moments = 20;

    /// <summary>What one kill found: the save's text, how old it was, and how old the last version seen before the kill was.</summary>
    public sealed record Found(int Moment, string Text, TimeSpan Age, DateTime LastSeenWrite, DateTime FileWrite);

    /// <summary>
    /// Starts the program 20 times (four at a time, each on a screen of its own when withScreen),
    /// waits for its save, watches it for a random 0.2 to 3 s and kills it with SIGKILL.
    /// </summary>
    public static IReadOnlyList<Found> Run(Func<string, (string[] Args, string SavePath)> start, bool withScreen, int seed, string? program = null)
    {
        var random = new Random(seed);
        var delays = Enumerable.Range(0, Moments).Select(_ => TimeSpan.FromSeconds(0.2 + random.NextDouble() * 2.8)).ToArray();
        var found = new Found[Moments];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var screen = withScreen ? VirtualScreen.Start() : null;
            for (var moment = lane; moment < Moments; moment += Lanes)
                found[moment] = KillOnce(moment, delays[moment], start, screen, seed, program);
        });
        return found;
    }

    const int Lanes = 4;

    static Found KillOnce(int moment, TimeSpan delay, Func<string, (string[] Args, string SavePath)> start, VirtualScreen? screen, int seed, string? tool)
    {
        var root = Scratch.Folder($"kill-{seed}-{moment}-{Guid.NewGuid():N}");
        var (args, save) = start(root);
        var environment = new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = Path.Combine(root, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(root, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(root, "state"),
        };
        using var program = ProgramRun.Launch(args, withScreen: screen is not null, environment, screen, program: tool);
        program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        try
        {
            WaitFor(() => File.Exists(save) || program.HasExited, TimeSpan.FromSeconds(60), "the save never appeared");
            // watching each version of the save go by until the moment comes
            var until = DateTime.UtcNow + delay;
            var lastSeen = DateTime.MinValue;
            while (DateTime.UtcNow < until && !program.HasExited)
            {
                var write = File.GetLastWriteTimeUtc(save);
                if (write > lastSeen) lastSeen = write;
                Thread.Sleep(5);
            }
            if (program.HasExited) Assert.Fail($"the program ended before it was killed: {errors.Result}");
            var game = GameProcess(program);
            var killedAt = DateTime.UtcNow;
            Process.GetProcessById(game).Kill();
            WaitFor(() => !Alive(game), TimeSpan.FromSeconds(30), "the killed program is still there");
            var fileWrite = File.GetLastWriteTimeUtc(save);
            return new Found(moment, File.ReadAllText(save), killedAt - fileWrite, lastSeen, fileWrite);
        }
        finally
        {
            if (!program.HasExited) program.Kill(entireProcessTree: true);
            program.WaitForExit();
        }
    }

    /// <summary>A save parses as the store's file and holds the level's money and stock.</summary>
    public static void AssertWhole(Found f, int seed)
    {
        var why = $"seed {seed}, moment {f.Moment}: the save read\n{f.Text}";
        JsonElement root;
        try { root = JsonDocument.Parse(f.Text).RootElement; }
        catch (JsonException e) { throw new Xunit.Sdk.XunitException($"{why}\ndoes not parse: {e.Message}"); }
        Assert.True(root.TryGetProperty("floats", out var floats) && floats.TryGetProperty("dollar", out _) && floats.TryGetProperty("gas", out _), why);
        Assert.True(root.TryGetProperty("ints", out var ints) && ints.ValueKind == JsonValueKind.Object, why);
    }

    // the kill must hit the game itself, also when a script (xvfb-run) started it
    static int GameProcess(Process started)
    {
        var pending = new Queue<int>([started.Id]);
        while (pending.Count > 0)
        {
            var pid = pending.Dequeue();
            var command = File.Exists($"/proc/{pid}/cmdline") ? File.ReadAllText($"/proc/{pid}/cmdline") : "";
            if ((command.Contains("GasStation.Desktop.dll") || command.Contains("GasStation.Soak.dll")) && !command.StartsWith("/bin/sh") && !command.Contains("xvfb-run")) return pid;
            foreach (var task in Directory.Exists($"/proc/{pid}/task") ? Directory.GetDirectories($"/proc/{pid}/task") : [])
            {
                var children = Path.Combine(task, "children");
                if (!File.Exists(children)) continue;
                foreach (var child in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries)) pending.Enqueue(int.Parse(child));
            }
        }
        throw new InvalidOperationException("the game's process was not found under " + started.Id);
    }

    static bool Alive(int pid)
    {
        try { return !File.ReadAllText($"/proc/{pid}/stat").Contains(") Z "); }
        catch (IOException) { return false; }
    }

    static void WaitFor(Func<bool> condition, TimeSpan limit, string failure)
    {
        var end = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException(failure);
            Thread.Sleep(5);
        }
    }
}

// four full-speed runs at once would starve the window tests that click in real time
[Collection("window")]
public class HeadlessKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // the writer is handed the state every half a second of play; one write (temp file, flush to
    // disk, rename) is given up to a second and a half, since the disk is shared with other builds
    static readonly TimeSpan FlushIntervalPlusOneWrite = TimeSpan.FromSeconds(0.5 + 1.5);

    [Fact]
    public void A_headless_run_killed_at_any_moment_leaves_a_whole_save_no_older_than_a_flush_and_a_write()
    {
        const int seed = 4242;
        var found = KillAtRandom.Run(root => (["--minutes", "1440", "--store", Path.Combine(root, "prefs.json")], Path.Combine(root, "prefs.json")), withScreen: false, seed, ProgramRun.SoakDll);

        output.WriteLine("ages of the save at the kills (ms): " + string.Join(", ", found.Select(f => f.Age.TotalMilliseconds.ToString("0"))));
        foreach (var f in found)
        {
            KillAtRandom.AssertWhole(f, seed);
            // at full speed the money changes all the time, so the save must keep up
            Assert.True(f.Age <= FlushIntervalPlusOneWrite, $"seed {seed}, moment {f.Moment}: the save was {f.Age.TotalMilliseconds:0} ms old when the run was killed");
        }
    }
}

[Collection("window")]
public class WindowKillTests
{
    [Fact]
    public void The_window_killed_at_any_moment_leaves_a_whole_save_never_older_than_the_last_one_written()
    {
        const int seed = 777;
        var found = KillAtRandom.Run(root => (["--autoplay"], Path.Combine(root, "data", "GasStation", "prefs.json")), withScreen: true, seed);

        foreach (var f in found)
        {
            KillAtRandom.AssertWhole(f, seed);
            // the version on disk after the kill is the last one seen while it played, or a newer one
            Assert.True(f.FileWrite >= f.LastSeenWrite, $"seed {seed}, moment {f.Moment}: the save went back to an older version");
        }
    }
}
