/*
 * Runs PreferenceStore against a real file in a temporary folder, both alone and as the store of a
 * World that saves during play, on a scene load and at shutdown. A restart is played by opening
 * another store on the same path. Saves made by frames are written in the background, so a test
 * calls WaitForWrites before it reads the file; after Flush or Shutdown it can read at once. Other
 * tests make values, the disk or the temporary file go wrong and check what stays saved.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Store;

namespace GasStation.Platform.Tests.Store;

public class PersistenceTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly string _path;

    public PersistenceTests() => _path = _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// World and store share one log. Each call reads the file anew, so a second call stands for
    /// the game being started again.
    /// </summary>
    World StartWorld(DebugLog? log = null)
    {
        log ??= new DebugLog();
        return new World(new WorldOptions { Log = log, Store = new PreferenceStore(_path, log) });
    }

    [Fact]
    public void Values_written_during_play_are_there_after_a_restart()
    {
        var world = StartWorld();
        var probe = world.Create("station").AddComponent<Probe>();
        probe.WhenStarted = p =>
        {
            p.World.Store.SetFloat("gas", 86.5f);
            p.World.Store.SetFloat("dollar", 178.25f);
            p.World.Store.SetInt("toturial_car", 10);
        };
        world.RunFor(1f);
        // Without this the new store below could open the file before the background write is
        // done.
        world.Store.WaitForWrites();

        // no quit: the game is simply gone, and what was flushed during play must hold
        var restarted = StartWorld();
        Assert.Equal(86.5f, restarted.Store.GetFloat("gas"));
        Assert.Equal(178.25f, restarted.Store.GetFloat("dollar"));
        Assert.Equal(10, restarted.Store.GetInt("toturial_car"));
        Assert.False(restarted.Store.HasKey("petrol"));
    }

    [Fact]
    public void Flushes_are_spaced_out_and_quit_saves_what_is_left()
    {
        var world = StartWorld();
        world.Store.SetInt("Coins", 1);
        world.Step(Frames.Dt);
        world.Store.SetInt("Coins", 2);
        world.Step(Frames.Dt);
        world.Store.WaitForWrites();
        // The first frame saved 1; the change to 2 came only a frame later and is still held back
        // by the spacing between flushes.
        Assert.Equal(1, new PreferenceStore(_path).GetInt("Coins"));

        // Long enough for the next spaced flush to come round without any further change.
        world.RunFor(0.5f);
        world.Store.WaitForWrites();
        Assert.Equal(2, new PreferenceStore(_path).GetInt("Coins"));

        world.Store.SetInt("Coins", 3);
        // No wait for the writer follows, so Shutdown must itself return only once the last value
        // is on disk.
        world.Shutdown();
        Assert.Equal(3, new PreferenceStore(_path).GetInt("Coins"));
    }

    [Fact]
    public void A_scene_load_flushes_the_store()
    {
        var world = StartWorld();
        world.Scenes.Register("Menu", _ => { });
        world.Scenes.Register("1", w => w.Store.SetInt("petrol", 0));
        world.Scenes.LoadNow("Menu");
        world.Step(Frames.Dt);
        world.Store.SetInt("openlevel", 2);
        world.Scenes.LoadScene("1");
        // One step carries out the queued load, and the wait after it lets the file be read
        // without racing the writer.
        world.Step(Frames.Dt);
        world.Store.WaitForWrites();
        Assert.Equal(2, new PreferenceStore(_path).GetInt("openlevel"));
    }

    /// <summary>
    /// The ends of the float range, a fraction with no exact binary form, and 1e-45f, which becomes
    /// the smallest float above zero. They are compared exactly, so the text in the file must keep
    /// every bit that matters.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(-0.1f)]
    [InlineData(1e-45f)]
    public void Any_finite_float_survives_a_restart(float value)
    {
        var store = new PreferenceStore(_path);
        store.SetFloat("dollar", value);
        store.SetInt("Coins", int.MinValue);
        store.Flush();
        var log = new DebugLog();
        var reloaded = new PreferenceStore(_path, log);
        Assert.Equal(value, reloaded.GetFloat("dollar"));
        Assert.Equal(int.MinValue, reloaded.GetInt("Coins"));
        // Reading the file back must not produce even a warning.
        Assert.Equal(0, log.TotalLines);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_logged_once_and_never_saved(float value)
    {
        var log = new DebugLog();
        var store = new PreferenceStore(_path, log);
        store.SetFloat("dollar", 150f);
        // The refused value must leave the earlier 150 in place, and setting it twice shows that
        // the warning comes once.
        store.SetFloat("dollar", value);
        store.SetFloat("dollar", value);
        store.Flush();

        Assert.Equal(150f, store.GetFloat("dollar"));
        Assert.Single(log.Recent(10), l => l.StartsWith("warning: preferences: 'dollar'"));
        var text = File.ReadAllText(_path);
        // JSON has no way to write these as numbers, so one that slipped through would spoil the
        // file.
        Assert.DoesNotContain("NaN", text);
        Assert.DoesNotContain("Infinity", text);
        Assert.Equal(150f, new PreferenceStore(_path).GetFloat("dollar"));
    }

    [Fact]
    public void A_failed_write_leaves_the_last_saved_file_whole_and_is_retried()
    {
        var log = new DebugLog();
        var store = new PreferenceStore(_path, log);
        store.SetFloat("gas", 100f);
        store.Flush();
        var saved = File.ReadAllText(_path);

        // the temporary file cannot be made: the write must not touch the saved file
        Directory.CreateDirectory(_path + ".tmp");
        store.SetFloat("gas", 40f);
        store.Flush();
        // A failed flush does not throw: the old file stays as it was, the store stays dirty, and
        // the new value can still be read from memory.
        Assert.Equal(saved, File.ReadAllText(_path));
        Assert.True(store.IsDirty);
        Assert.Contains(log.Recent(10), l => l.StartsWith("warning: could not save preferences"));
        Assert.Equal(40f, store.GetFloat("gas"));

        // tried again on the next flush, but a failure that goes on is not logged again
        store.SetFloat("gas", 30f);
        store.Flush();
        Assert.Single(log.Recent(10), l => l.StartsWith("warning: could not save preferences"));

        // With the folder gone, the next flush succeeds although nothing was set in between: being
        // still dirty is enough for the store to write 30.
        Directory.Delete(_path + ".tmp");
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(30f, new PreferenceStore(_path).GetFloat("gas"));
    }

    [Fact]
    public async Task Frames_hand_the_save_to_the_writer_and_never_wait_for_the_disk()
    {
        // a disk that takes no write until released: the first write hangs
        using var release = new ManualResetEventSlim();
        // Set from the thread that writes, hence the Volatile.Read below. The ??= keeps the text
        // of the first write only, since the one made at quit passes through the same callback.
        string? stuckText = null;
        var log = new DebugLog();
        var world = new World(new WorldOptions
        {
            Log = log,
            Store = new PreferenceStore(_path, log, null, TroubledDisk.Stalled(release, text => stuckText ??= text)),
        });
        // The frames run in a task of their own, so a frame that blocks shows up as a timeout and
        // does not hang the test run.
        var play = Task.Run(() =>
        {
            for (var frame = 1; frame <= 120; frame++)
            {
                world.Store.SetInt("Coins", frame);
                world.Step(Frames.Dt);
            }
        });
        // a frame that waited for the stuck write would never end
        await play.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref stuckText) is not null, TimeSpan.FromSeconds(60)), "no write was started");

        // the stuck write holds a snapshot from during play; quit writes the last state after it
        var stuck = System.Text.Json.JsonDocument.Parse(stuckText!);
        // The hung write was handed over during play, so it holds some value before the last; 120
        // may reach the disk only at quit.
        Assert.InRange(stuck.RootElement.GetProperty("ints").GetProperty("Coins").GetInt32(), 1, 119);
        // Must come before Shutdown, which waits for the writer and would otherwise wait for the
        // hung write without end.
        release.Set();
        world.Shutdown();
        Assert.Equal(120, new PreferenceStore(_path).GetInt("Coins"));
    }

    [Fact]
    public void A_flush_leaves_only_the_save_file_behind()
    {
        var store = new PreferenceStore(_path);
        store.SetInt("key", 1);
        store.Flush();
        // The temporary file used while saving must be gone once the flush returns.
        Assert.Equal([_path], Directory.GetFiles(_dir.Path));
    }
}
