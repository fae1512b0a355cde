/*
 * Checks what PreferenceStore does on opening a file that is damaged, partly bad or missing. An
 * unreadable file is moved aside under a name starting "prefs.json.bad-" and the store starts
 * empty. A readable file with a bad entry keeps its good keys and leaves a copy of itself under
 * such a name. Each test has its own folder and a log, and ends up checking either what was kept
 * or that a good save can follow.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Store;

namespace GasStation.Platform.Tests.Store;

public class RecoveryTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly string _path;
    readonly DebugLog _log = new();

    public RecoveryTests() => _path = _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each row is a label for failure messages and the file's content. An empty or blank file
    /// counts as damage, unlike a file that does not exist.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "blank", "  \n" },
        { "truncated", "{\"ints\": {\"Coins\": 250, \"openlevel\": 3" },
        { "malformed", "Coins=250" },
        { "not an object", "[1, 2, 3]" },
        // which of the two was meant is unknown
        { "a key twice", "{\"ints\": {\"Coins\": 250, \"Coins\": 0}}" },
        { "a section twice", "{\"ints\": {\"Coins\": 250}, \"ints\": {}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_and_play_starts_from_defaults(string what, string content)
    {
        File.WriteAllText(_path, content);

        var store = new PreferenceStore(_path, _log);

        Assert.Empty(store.Keys);
        // The file is moved, not copied: its old path must be free, and the copy beside it must
        // hold the same text.
        Assert.False(File.Exists(_path), what);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // Exactly one line in the log, so the damage is reported once and nothing else is.
        var warning = Assert.Single(_log.Recent(10));
        Assert.StartsWith("warning: preferences at " + _path + " could not be read", warning);

        // the game goes on and saves a good file again
        var world = new World(new WorldOptions { Store = store, Log = _log });
        world.Store.SetFloat("gas", 100f);
        world.Shutdown();
        Assert.Equal(100f, new PreferenceStore(_path).GetFloat("gas"));
    }

    /// <summary>
    /// Each row is a file and the name its warning must give. The bad values are a number above the
    /// int limit of 2147483647, a string, a fraction where an int belongs, and a bool for a float;
    /// the last row has a whole section of an unknown kind.
    /// </summary>
    public static TheoryData<string, string> PartlyBadFiles => new()
    {
        { """{"ints": {"toturial_car": 10, "Coins": 99999999999}, "floats": {"dollar": 512.5}}""", "Coins" },
        { """{"ints": {"toturial_car": 10, "Coins": "many"}, "floats": {"dollar": 512.5}}""", "Coins" },
        { """{"ints": {"toturial_car": 10, "Coins": 2.5}, "floats": {"dollar": 512.5}}""", "Coins" },
        { """{"ints": {"toturial_car": 10}, "floats": {"dollar": 512.5, "gas": true}}""", "gas" },
        { """{"ints": {"toturial_car": 10}, "floats": {"dollar": 512.5}, "strings": {"name": "Ann"}}""", "strings" },
    };

    [Theory]
    [MemberData(nameof(PartlyBadFiles))]
    public void A_save_with_a_bad_value_keeps_every_good_key_and_a_copy_of_itself_as_it_was(string content, string badKey)
    {
        File.WriteAllText(_path, content);

        var store = new PreferenceStore(_path, _log);

        Assert.Equal(10, store.GetInt("toturial_car"));
        Assert.Equal(512.5f, store.GetFloat("dollar"));
        Assert.False(store.HasKey(badKey));
        var warning = Assert.Single(_log.Recent(10), l => l.StartsWith("warning:"));
        Assert.Contains($"'{badKey}'", warning);
        var copy = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        // The log must also give the path of the copy, so that it can be found again.
        Assert.Contains(_log.Recent(10), l => l.Contains(copy));

        // the next save holds the good keys; the copy stays
        store.SetInt("Coins", 7);
        // Writes over the partly bad file. Opening the result must bring no second copy, which the
        // last assertion checks by still finding just one.
        store.Flush();
        var again = new PreferenceStore(_path, _log);
        Assert.Equal((10, 512.5f, 7), (again.GetInt("toturial_car"), again.GetFloat("dollar"), again.GetInt("Coins")));
        Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.bad-*"));
    }

    [Fact]
    public void A_missing_file_starts_from_defaults_without_a_warning()
    {
        // The folder is missing as well as the file. Opening must stay silent about it, and the
        // flush below has to create the folder.
        var store = new PreferenceStore(_dir.File("never-saved/prefs.json"), _log);
        Assert.Empty(store.Keys);
        Assert.Equal(0, _log.TotalLines);
        store.SetInt("Coins", 5);
        store.Flush();
        Assert.Equal(5, new PreferenceStore(_dir.File("never-saved/prefs.json")).GetInt("Coins"));
    }

    [Fact]
    public void Damaged_files_found_one_after_another_are_all_kept()
    {
        File.WriteAllText(_path, "first damage");
        _ = new PreferenceStore(_path, _log);
        File.WriteAllText(_path, "second damage");
        // Comes right after the first opening, so the names of the two kept files must differ even
        // when made at nearly the same moment.
        _ = new PreferenceStore(_path, _log);

        // Sorted by content, because neither the file names nor the order in which they are listed
        // is fixed.
        var kept = Directory.GetFiles(_dir.Path, "prefs.json.bad-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first damage", "second damage"], kept);
    }
}
