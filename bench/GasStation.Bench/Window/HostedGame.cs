using GasStation.Desktop;
using GasStation.Desktop.Audio;
using GasStation.Desktop.Demo;
using GasStation.Desktop.Device;
using GasStation.Desktop.Drawing;
using GasStation.Desktop.Pacing;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Store;
using GasStation.Scenes;
using Raylib_cs;

namespace GasStation.Bench.Window;

/// <summary>
/// The game's window as the program opens it, for the benchmarks that measure it: raylib's
/// window, the sound device, the fonts and drawer, and worlds with the host's services that a
/// <see cref="GameHost"/> runs frame by frame, as in the window. Ads are off, so no card comes up.
/// </summary>
sealed class HostedGame : IDisposable
{
    public DebugLog Log { get; } = new();
    public RaylibSoundManager Sound { get; }
    public HouseAdNetwork Ads { get; } = new(enabled: false);
    public DesktopDevice Device { get; }
    public FontSet Fonts { get; }
    public FrameDrawer Drawer { get; }

    HostedGame()
    {
        Sound = new RaylibSoundManager(Log);
        Device = new DesktopDevice(Log, _ => { });
        Fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "assets"));
        Drawer = new FrameDrawer(Fonts);
    }

    /// <summary>
    /// Opens a window of this size (no vsync: a frame costs what it costs), or null with a message
    /// when there is no screen. Its threads get the game's short time slices unless longSlices.
    /// </summary>
    public static HostedGame? Open(int width = 1280, int height = 720, bool longSlices = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("this measure needs a screen: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        if (!longSlices) ShortTimeSlice.Apply();
        Raylib.InitWindow(width, height, "bench");
        Raylib.SetExitKey(KeyboardKey.Null);
        return new HostedGame();
    }

    /// <summary>A world with the window's services (and the game's scenes unless not wanted); the built-in player plays it when autoplay.</summary>
    public World NewWorld(bool autoplay, int seed = 1, TimeProvider? time = null) => new GameBoot
    {
        Store = new PreferenceStore(),
        Sound = Sound,
        Ads = Ads,
        Device = Device,
        Log = Log,
        Seed = seed,
        Time = time,
        RethrowErrors = false,
        PauseUnderAds = true,
        Settings = new GameSettings { AdsEnabled = false },
        Launch = new LaunchOptions { Autoplay = autoplay, Seed = 1 },
        MoreScenes = ShowcaseScenes.Register,
    }.Create();

    /// <summary>The window's frame loop over world, started: its place is left alone, its rate unlimited unless given.</summary>
    public GameHost Host(World world, int? frameRate = null)
    {
        var host = new GameHost(world, Drawer, Sound, Device, Ads) { KeepsPlacement = false, FrameRate = frameRate };
        host.Start(unlimited: frameRate is null);
        return host;
    }

    public void Dispose()
    {
        // raylib's resources go before the window that holds the GL context
        Drawer.Dispose();
        Fonts.Dispose();
        Sound.Dispose();
        Raylib.CloseWindow();
    }
}
