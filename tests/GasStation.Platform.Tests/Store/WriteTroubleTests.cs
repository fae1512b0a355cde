/*
 * Runs PreferenceStore against real files in a fresh folder and checks what Flush leaves on disk.
 * The test framework builds a new instance for each case, so the folder, log and path are never
 * shared between cases, and Dispose removes the folder afterwards. Each test sets a value,
 * flushes, then reads it back through a second store, so the answer comes from the file and not
 * from the first store's memory.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Store;

namespace GasStation.Platform.Tests.Store;

/// <summary>Writing the save when its place is odd or the disk is full: the old save stands, nothing stray is left, nothing is written through.</summary>
public sealed class WriteTroubleTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly DebugLog _log = new();
    readonly string _path;

    public WriteTroubleTests() => _path = _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_save_that_is_a_link_is_written_where_the_link_leads_and_stays_a_link()
    {
        var elsewhere = Directory.CreateDirectory(_dir.File("synced")).FullName;
        var target = Path.Combine(elsewhere, "prefs.json");
        File.WriteAllText(target, """{"ints": {"Coins": 5}}""");
        File.CreateSymbolicLink(_path, target);

        var store = new PreferenceStore(_path, _log);
        Assert.Equal(5, store.GetInt("Coins"));
        store.SetInt("Coins", 6);
        store.Flush();

        // A save that replaced the link itself would leave an ordinary file here, whose LinkTarget
        // is null.
        Assert.Equal(target, new FileInfo(_path).LinkTarget);
        Assert.Equal(6, new PreferenceStore(target).GetInt("Coins"));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
        Assert.DoesNotContain(_log.Recent(10), l => l.StartsWith("warning:"));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_save_and_leaves_no_temporary_file()
    {
        File.WriteAllText(_path, """{"ints": {"Coins": 5}}""");
        var store = new PreferenceStore(_path, _log, null, TroubledDisk.Full);

        store.SetInt("Coins", 6);
        store.Flush();
        // The second failed flush must not log again: Assert.Single below covers both.
        store.SetInt("Coins", 7);
        store.Flush();

        Assert.Equal(5, new PreferenceStore(_path).GetInt("Coins"));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
        var warning = Assert.Single(_log.Recent(10), l => l.StartsWith("warning:"));
        Assert.Contains("No space left on device", warning);
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/full")]
    public async Task Whatever_holds_the_temporary_name_is_never_written_through(string what)
    {
        // This has to be the very name the store writes to first. If the store used another, the
        // pipe or link would still be in the folder and the listing below would fail.
        var temp = _path + ".tmp";
        if (what == "a pipe") TempFolder.MakePipe(temp);
        else File.CreateSymbolicLink(temp, "/dev/full");
        var store = new PreferenceStore(_path, _log);

        store.SetInt("Coins", 6);
        // a write into the pipe would wait for a reader for ever
        await Task.Run(store.Flush).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(6, new PreferenceStore(_path).GetInt("Coins"));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
        Assert.Empty(_log.Recent(10));
    }
}
