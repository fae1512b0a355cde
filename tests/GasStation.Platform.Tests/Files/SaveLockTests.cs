/*
 * Checks that SaveLock lets one game at a time hold a save. Take returns an object either way:
 * HeldElsewhere says that another holder has the lock, Problem says why it couldn't be used, and
 * disposing the object lets go. The lock belongs to a save's path and is held by the system, so it
 * ends with the process that holds it.
 */
using System.Diagnostics;
using GasStation.Platform.Files;
using GasStation.Platform.Tests.Store;

namespace GasStation.Platform.Tests.Files;

public sealed class SaveLockTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    string Save => _dir.File("GasStation/prefs.json");

    [Fact]
    public void A_second_game_on_the_same_save_finds_it_held_until_the_first_lets_go()
    {
        using (var first = SaveLock.Take(Save))
        {
            Assert.False(first.HeldElsewhere);
            Assert.Null(first.Problem);
            using var second = SaveLock.Take(Save);
            Assert.True(second.HeldElsewhere);
            // A different save in the same folder has its own lock and isn't blocked by the first.
            using var other = SaveLock.Take(_dir.File("GasStation/other.json"));
            Assert.False(other.HeldElsewhere);
        }
        using var third = SaveLock.Take(Save);
        Assert.False(third.HeldElsewhere);
    }

    [Fact]
    public void A_lock_left_by_a_killed_game_stops_nobody()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Save)!);
        // another process takes the same lock the system's way, then dies without letting go
        // (one process: flock becomes the sleep that holds the lock)
        using var holder = Process.Start("flock", ["--exclusive", "--no-fork", SaveLock.PathFor(Save), "sleep", "600"]);
        // The other process needs a moment to take the lock, so this asks repeatedly. Each try is
        // disposed at once; one kept open could hold the lock itself and keep the other process
        // waiting.
        Assert.True(SpinWait.SpinUntil(() => { using var l = SaveLock.Take(Save); return l.HeldElsewhere; }, TimeSpan.FromSeconds(30)), "the other process never held the lock");

        holder.Kill();
        holder.WaitForExit();

        // The file outlives its holder, so its presence alone must not count as held.
        Assert.True(File.Exists(SaveLock.PathFor(Save)));
        using var next = SaveLock.Take(Save);
        Assert.False(next.HeldElsewhere);
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_lock_file_is_reported_without_waiting()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Save)!);
        TempFolder.MakePipe(SaveLock.PathFor(Save));

        // Opening a pipe can wait for its other end for ever; the time limit turns that into a
        // failed test.
        using var taken = await Task.Run(() => SaveLock.Take(Save)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.False(taken.HeldElsewhere);
        Assert.Contains("a pipe", taken.Problem);
    }
}
