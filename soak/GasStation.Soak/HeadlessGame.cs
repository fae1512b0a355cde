using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Store;
using GasStation.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace GasStation.Soak;

/// <summary>
/// A world for runs without a window: seeded, an in-memory store unless one is given, a fixed
/// local date, default settings, faults rethrown, every scene registered and the station level loaded.
/// </summary>
public static class HeadlessGame
{
    public const float Delta = 1f / 60f;
    public static readonly DateTime LocalNow = new(2024, 6, 1, 9, 0, 0);

    public static World StartLevel(int seed, PreferenceStore? store = null, DebugLog? log = null)
    {
        // no settings file without a window: the defaults (no mail account), should a run reach the menu
        var world = new GameBoot
        {
            Store = store,
            Log = log,
            Seed = seed,
            Time = new FakeTimeProvider(new DateTimeOffset(LocalNow, TimeSpan.Zero)),
            Ads = new HouseAdNetwork(),
            // as in the window: the game stands still under a full-screen ad
            PauseUnderAds = true,
        }.Create();
        world.Scenes.LoadNow(SceneNames.Station);
        // the level writes its saved defaults in its first frame; the checks start after it
        world.Step(Delta);
        return world;
    }
}
