/*
 * Puts unusable files where the save and the settings belong and checks that the game warns, keeps
 * the bad file aside and goes on with defaults. Most tests plant something in a temporary folder,
 * read it through PreferenceStore or SettingsFile, then look at the log, the folder and a fresh
 * read from disk. Others check values that parse but cannot be used, and the default paths.
 */
using System.Diagnostics;
using GasStation.Platform.Core;
using GasStation.Platform.Files;
using GasStation.Platform.Store;
using GasStation.Settings;

namespace GasStation.Tests.Saves;

/// <summary>
/// What the game finds in place of its save (prefs.json) or its settings (settings.json): both
/// are read the same way, and nothing found there stops the game or makes it hold a huge file.
/// </summary>
public sealed class BadSaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so neither the folder nor the log carries
    /// anything over from another case, and the counts of warnings hold.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("gs-saves-").FullName;
    readonly DebugLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The game's scene on this store, after its first frame (when a level writes its defaults).</summary>
    World Open(PreferenceStore store, string scene)
    {
        var world = new World(new WorldOptions { Store = store, Log = _log });
        // Registered before the scene loads, so that it is there for whatever the scene sets up.
        world.SetService(new GameSettings());
        GasStation.Scenes.GameScenes.Register(world);
        world.Scenes.LoadNow(scene);
        world.Step(1f / 60f);
        return world;
    }

    string PathOf(string file) => Path.Combine(_dir, file);

    // reads the file as the game does at start; true when what it read are the defaults
    bool Open(string file)
    {
        var path = PathOf(file);
        // An untouched save has no keys at all, whereas settings always hold values and have to be
        // compared with a fresh GameSettings.
        if (file == "prefs.json") return new PreferenceStore(path, _log, Keys.UsableFloats).Keys.Count == 0;
        // The lookup answers null for every variable, so the environment of the machine running
        // the tests cannot change the result.
        var settings = SettingsFile.LoadOrCreate(path, _log, _ => null);
        return System.Text.Json.JsonSerializer.Serialize(settings) == System.Text.Json.JsonSerializer.Serialize(new GameSettings());
    }

    /// <summary>
    /// Four kinds of obstacle for each of the two files, eight cases in all. The third value is a
    /// piece of the warning that has to name what was found.
    /// </summary>
    public static TheoryData<string, string, string> SpecialFiles()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var file in new[] { "prefs.json", "settings.json" })
        {
            data.Add(file, "a link to /dev/zero", "a device");
            data.Add(file, "a folder", "a folder");
            data.Add(file, "a pipe", "a pipe");
            data.Add(file, "a 5 MB file", "bytes, over the limit");
        }
        return data;
    }

    void Plant(string path, string what)
    {
        switch (what)
        {
            // Reading this device never reaches an end, so a reader without a limit would fill the
            // memory.
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The file inside makes the folder non-empty, so it cannot simply be removed as an
            // empty one could.
            case "a folder": Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "inside"), "x"); break;
            case "a pipe": MakePipe(path); break;
            // Valid JSON followed by 5 << 20 = 5,242,880 spaces, so size is the only reason to
            // turn it down.
            case "a 5 MB file": File.WriteAllText(path, "{\"ints\": {}, \"floats\": {}}" + new string(' ', 5 << 20)); break;
        }
    }

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task Whatever_is_found_in_place_of_the_file_is_logged_once_set_aside_and_the_game_starts_from_defaults(string file, string what, string described)
    {
        var path = PathOf(file);
        Plant(path, what);

        // a read that blocks on a pipe or runs out of memory on a device never gets here
        var defaults = await Task.Run(() => Open(file)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(defaults, what);
        var warning = Assert.Single(_log.Recent(20), l => l.StartsWith("warning:"));
        Assert.Contains(described, warning);
        Assert.Contains("kept aside as " + path + ".bad-", warning);
        // Looks for entries of any kind, since what was set aside may be a folder, which GetFiles
        // would not list.
        Assert.Single(Directory.GetFileSystemEntries(_dir, file + ".bad-*"));
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_reported_once_and_the_game_saves_a_good_file_again()
    {
        var path = PathOf("prefs.json");
        Plant(path, "a folder");
        var world = new World(new WorldOptions { Log = _log, Store = new PreferenceStore(path, _log) });

        world.Store.SetFloat(Keys.Dollar, 151f);
        // A changed value each second gives the store something new to write, so a save that kept
        // failing would show up as more than one warning.
        for (var second = 0; second < 3; second++)
        {
            world.Store.SetInt(Keys.Coins, second);
            world.RunFor(1f);
        }
        world.Shutdown();

        Assert.Single(_log.Recent(50), l => l.StartsWith("warning:"));
        // Read by a new store, so the value has to come from the disk and not from memory.
        Assert.Equal(151f, new PreferenceStore(path).GetFloat(Keys.Dollar));
        // Only files are listed, which leaves out the folder set aside; any leftover temporary
        // file would fail this.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("settings.json")]
    public void Damaged_files_found_within_one_second_are_all_kept(string file)
    {
        var path = PathOf(file);
        var clock = Stopwatch.StartNew();
        foreach (var damage in new[] { "first damage", "second damage", "third damage" })
        {
            File.WriteAllText(path, damage);
            Open(file);
        }

        // The case only counts if all three files are set aside within one second. A slower run
        // fails with its own message instead of passing without having tested it.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), "the three reads spread over more than a second; nothing shown");
        // Sorted by content, so the test does not depend on how the files kept aside are named.
        var kept = Directory.GetFiles(_dir, file + ".bad-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first damage", "second damage", "third damage"], kept);
    }

    [Theory]
    [InlineData("XDG_DATA_HOME", "/srv/player/data", "/srv/player/data/GasStation/prefs.json")]
    [InlineData("XDG_DATA_HOME", "relative/data", "/home/player/.local/share/GasStation/prefs.json")]
    [InlineData("XDG_DATA_HOME", "./data", "/home/player/.local/share/GasStation/prefs.json")]
    [InlineData("XDG_DATA_HOME", "", "/home/player/.local/share/GasStation/prefs.json")]
    [InlineData("XDG_CONFIG_HOME", "/srv/player/config", "/srv/player/config/GasStation/settings.json")]
    [InlineData("XDG_CONFIG_HOME", "relative/config", "/home/player/.config/GasStation/settings.json")]
    [InlineData("XDG_CONFIG_HOME", "~/config", "/home/player/.config/GasStation/settings.json")]
    public void A_relative_xdg_folder_is_ignored_for_saves_and_settings_alike(string variable, string value, string expected)
    {
        // Answers only the variable under test and HOME, so the expected fallback is built from
        // /home/player wherever the test runs.
        string? Environment(string name) => name == variable ? value : name == "HOME" ? "/home/player" : null;

        var path = variable == "XDG_DATA_HOME" ? PreferenceStore.DefaultPath(Environment) : SettingsFile.DefaultPath(Environment);

        Assert.Equal(expected, path);
    }

    /// <summary>
    /// 1e39 is beyond the largest float, about 3.4e38. 5e12 is an ordinary finite float and must be
    /// turned down all the same.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    [InlineData("5e12")]
    public void Money_the_game_cannot_use_is_logged_and_the_level_starts_with_its_default(string stored)
    {
        var path = PathOf("prefs.json");
        // With three dollar signs only triple braces insert a value, so the single braces of the
        // JSON can stand as they are.
        File.WriteAllText(path, $$$"""{"ints": {"toturial_car": 10}, "floats": {"dollar": {{{stored}}}, "gas": 40}}""");
        var store = new PreferenceStore(path, _log, Keys.UsableFloats);

        // Checked before the scene opens, so the warning has to come from reading the store.
        var warning = Assert.Single(_log.Recent(20), l => l.StartsWith("warning:"));
        Assert.Contains("'dollar'", warning);
        var world = Open(store, SceneNames.Station);
        world.Shutdown();

        // the level's opening money, so a tanker can be ordered; the rest of the save kept
        Assert.Equal(150f, store.GetFloat(Keys.Dollar));
        Assert.Equal(40f, store.GetFloat(Keys.Gas));
        Assert.Equal(10, store.GetInt(Keys.ToturialCar));
        var saved = File.ReadAllText(path);
        Assert.DoesNotContain("NaN", saved);
        Assert.DoesNotContain("Infinity", saved);
        Assert.Equal(150f, new PreferenceStore(path).GetFloat(Keys.Dollar));
    }

    /// <summary>
    /// 7 and -0.5 fall outside the range and give way to 0.5, while 0.25 is kept, which shows that
    /// the check does not reset good values.
    /// </summary>
    [Theory]
    [InlineData("GlobalVolume", "7", 0.5f)]
    [InlineData("GlobalVolume", "-0.5", 0.5f)]
    [InlineData("GlobalVolume", "0.25", 0.25f)]
    public void A_level_outside_0_to_1_reads_as_its_default(string key, string stored, float expected)
    {
        var path = PathOf("prefs.json");
        File.WriteAllText(path, $$$"""{"floats": {"{{{key}}}": {{{stored}}}, "GlobalMusicVolume": 0.5, "GlobalSoundsVolume": 0.5}}""");
        var store = new PreferenceStore(path, _log, Keys.UsableFloats);
        var world = Open(store, SceneNames.Menu);
        world.Shutdown();

        Assert.Equal(expected, store.GetFloat(key));
    }

    /// <summary>
    /// Relies on the mkfifo command being installed. The exit code is checked so that a pipe that
    /// was not made fails here and not as a puzzling result later.
    /// </summary>
    static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
