using GasStation.Desktop.Audio;
using GasStation.Desktop.Demo;
using GasStation.Desktop.Device;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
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
    public static GameWorld Open(HostOptions options, DebugLog log, string savePath)
    {
        var settings = SettingsSource.Load(log);
        log.Hide(settings.MailPassword);
        var sound = new RaylibSoundManager(log);
        var ads = new HouseAdNetwork(enabled: settings.AdsEnabled);
        var device = new DesktopDevice(log, text => Raylib.SetClipboardText(text));
        var world = new World(new WorldOptions
        {
            Store = new PreferenceStore(savePath, log, Keys.UsableFloats),
            Sound = sound,
            Ads = ads,
            Device = device,
            Log = log,
            RethrowErrors = false,
            PauseUnderAds = true,
        });
        world.SetService(settings);
        world.SetService(new LaunchOptions { Autoplay = options.Autoplay, Seed = options.Seed });
        GameScenes.Register(world);
        DemoScene.Register(world);
        ShowcaseScenes.Register(world);

        var first = StartScene.Choose(world.Scenes, options.Scene ?? (options.Autoplay ? SceneNames.Station : null));
        if (!world.Scenes.Exists(first))
            return new GameWorld(world, sound, ads, device, $"no scene named '{first}'; scenes: {string.Join(", ", world.Scenes.Names.Order())}");
        world.Scenes.LoadNow(first);
        return new GameWorld(world, sound, ads, device, null);
    }
}
