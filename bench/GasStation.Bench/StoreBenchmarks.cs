/*
 * Times single-key reads from a store built without a path, and a write plus flush on a store
 * backed by a file in a temp folder. Setup gives both the same keys before the benchmarks run, and
 * Cleanup removes the folder.
 */
using BenchmarkDotNet.Attributes;
using GasStation.Platform.Store;

namespace GasStation.Bench;

/// <summary>
/// The level controller reads a dozen keys every frame, so reads come from memory; a write
/// plus flush is the atomic file rewrite (temp file, flush to disk, rename).
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    PreferenceStore _memory = null!;
    PreferenceStore _onDisk = null!;
    string _dir = "";
    int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _memory = Filled(new PreferenceStore());
        // The GUID gives each run its own folder, so runs side by side don't share a file.
        _dir = Path.Combine(Path.GetTempPath(), "gasstation-bench-" + Guid.NewGuid().ToString("N"));
        _onDisk = Filled(new PreferenceStore(Path.Combine(_dir, "prefs.json")));
        _onDisk.Flush();
    }

    static PreferenceStore Filled(PreferenceStore store)
    {
        // a save as it looks mid-game
        store.SetInt(Keys.Petrol, 0);
        store.SetInt(Keys.ToturialCar, 10);
        store.SetFloat(Keys.Gas, 86.5f);
        store.SetFloat(Keys.Dollar, 178.25f);
        store.SetInt(Keys.DestroyTanker, 0);
        store.SetInt(Keys.TrigerBool, 0);
        store.SetInt(Keys.ChckpointOff, 0);
        store.SetInt(Keys.DestroyCar, 4);
        store.SetInt(Keys.DustbinDestroy, 3);
        store.SetInt(Keys.TenItemPopup, 0);
        store.SetInt(Keys.ForCheckGasLowOrOver, 0);
        store.SetInt(Keys.Coins, 350);
        store.SetInt(Keys.OpenLevel, 2);
        store.SetInt(Keys.Key, 1);
        store.SetFloat(Keys.ScrollValue, 0.25f);
        store.SetFloat(Keys.GlobalVolume, 0.5f);
        store.SetFloat(Keys.GlobalMusicVolume, 0.5f);
        store.SetFloat(Keys.GlobalSoundsVolume, 0.5f);
        // Twelve more keys with alternating values: car0 is 0, car1 is 1, up to car11 at 1.
        for (var i = 0; i < 12; i++) store.SetInt("car" + i, i % 2);
        return store;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A folder already gone is ignored too, as DirectoryNotFoundException is an IOException;
        // UnauthorizedAccessException still gets out.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public int GetInt() => _memory.GetInt(Keys.ToturialCar);

    [Benchmark]
    public float GetFloat() => _memory.GetFloat(Keys.Dollar);

    /// <summary>
    /// Filled sets ToturialCar but not this key, so the lookup takes the miss path.
    /// </summary>
    [Benchmark]
    public int GetIntAbsent() => _memory.GetInt(Keys.TooturialCar);

    [Benchmark]
    public void SetIntAndFlush()
    {
        // Counting up first makes each write differ from the last: 350 from Filled, then 1, 2, 3.
        _onDisk.SetInt(Keys.Coins, ++_coins);
        _onDisk.Flush();
    }
}
