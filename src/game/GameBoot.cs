using GasStation.Platform.Ads;
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Device;
using GasStation.Platform.Store;
using GasStation.Scenes;

namespace GasStation;

/// <summary>
/// The one way to make a world of the game, for the program, the runs without a window, the tests
/// and the benches: the engine's services as given (headless defaults otherwise), the settings and
/// launch options as services, every scene of the game registered. Nothing is loaded yet.
/// </summary>
public sealed record GameBoot
{
    public PreferenceStore? Store { get; init; }
    public ISoundManager? Sound { get; init; }
    public IAdMediation? Ads { get; init; }
    public IDeviceServices? Device { get; init; }
    public DebugLog? Log { get; init; }
    /// <summary>Seed of the game's random draws.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Local date and time; the system's unless given (a fixed or stepped clock).</summary>
    public TimeProvider? Time { get; init; }
    public bool RethrowErrors { get; init; } = true;
    public bool PauseUnderAds { get; init; }
    public GameSettings? Settings { get; init; }
    public LaunchOptions? Launch { get; init; }
    /// <summary>Scenes of the host's own (demos, showcases), registered after the game's.</summary>
    public Action<World>? MoreScenes { get; init; }

    public World Create()
    {
        var world = new World(new WorldOptions
        {
            Store = Store,
            Sound = Sound,
            Ads = Ads,
            Device = Device,
            Log = Log,
            Random = new SeededRandom(Seed),
            Time = Time,
            RethrowErrors = RethrowErrors,
            PauseUnderAds = PauseUnderAds,
        });
        world.SetService(Settings ?? new GameSettings());
        world.SetService(Launch ?? new LaunchOptions());
        GameScenes.Register(world);
        MoreScenes?.Invoke(world);
        return world;
    }
}
