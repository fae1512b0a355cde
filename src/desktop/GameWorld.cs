using GasStation.Desktop.Audio;
using GasStation.Desktop.Demo;
using GasStation.Desktop.Device;
using GasStation.Desktop.Sessions;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Replays;
using GasStation.Platform.Store;
using GasStation.Scenes;
using Raylib_cs;

namespace GasStation.Desktop;

/// <summary>
/// The game's world with the window's services and its first scene loaded. None of it draws,
/// so the program builds it on a worker thread while the window opens.
/// </summary>
sealed record GameWorld(World World, RaylibSoundManager Sound, HouseAdNetwork Ads, DesktopDevice Device, string? Problem)
{
    /// <summary>The recorded session played instead of the devices, if one was asked for.</summary>
    public Replay? Replay { get; init; }
    /// <summary>Writes the session from the first frame, if asked for.</summary>
    public SessionRecorder? Recorder { get; init; }
    public bool InSession => Replay is not null || Recorder is not null;

    public static GameWorld Open(HostOptions options, DebugLog log, string savePath)
    {
        var settings = SettingsSource.Load(log);
        log.Hide(settings.MailPassword);
        var sound = new RaylibSoundManager(log);
        var replay = options.ReplayPath is { } replayPath ? new Replay(replayPath) : null;
        var header = replay?.Reader.Header;
        var ads = new HouseAdNetwork(enabled: header?.AdsEnabled ?? settings.AdsEnabled);
        var device = new DesktopDevice(log, text => Raylib.SetClipboardText(text));
        // a session (recorded or replayed) keeps the date it started on moving with its frames; a
        // replay in the window plays on a copy of the recorded store, never on the player's saves
        var session = options.RecordPath is not null || replay is not null;
        var world = new GameBoot
        {
            Store = replay?.Store(log) ?? new PreferenceStore(savePath, log, Keys.UsableFloats),
            Sound = sound,
            Ads = ads,
            Device = device,
            Log = log,
            Seed = header?.Seed ?? options.Seed,
            Time = session ? new SteppedTime(header?.LocalStart ?? DateTime.Now) : null,
            RethrowErrors = false,
            PauseUnderAds = true,
            Settings = settings,
            Launch = new LaunchOptions { Autoplay = header?.Autoplay ?? options.Autoplay, Seed = options.Seed },
            MoreScenes = DesktopScenes,
        }.Create();

        var first = header?.Scene ?? StartScene.Choose(world.Scenes, options.Scene ?? (options.Autoplay ? SceneNames.Station : null));
        if (!world.Scenes.Exists(first))
            return new GameWorld(world, sound, ads, device, $"no scene named '{first}'; scenes: {string.Join(", ", world.Scenes.Names.Order())}") { Replay = replay };
        // the recording starts from the store as the run found it, before the first scene touches it
        var recorder = options.RecordPath is { } recordPath ? Replay.Recorder(recordPath, world, options, first) : null;
        world.Scenes.LoadNow(first);
        return new GameWorld(world, sound, ads, device, null) { Replay = replay, Recorder = recorder };
    }

    /// <summary>The program's own scenes beside the game's: the demo and the showcases.</summary>
    public static void DesktopScenes(World world)
    {
        DemoScene.Register(world);
        ShowcaseScenes.Register(world);
    }
}
