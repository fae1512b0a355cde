using GasStation.Autoplay;
using GasStation.Desktop.Audio;
using GasStation.Desktop.Device;
using GasStation.Desktop.Drawing;
using GasStation.Desktop.Input;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using Raylib_cs;

namespace GasStation.Desktop;

/// <summary>
/// The window's frame loop: turn the devices' events into an input batch for the world, step the world once with the frame's real time
/// (capped, so a stall does not fling the game forward), play sound, draw. Only the host reads the clock.
/// </summary>
public sealed class GameHost(World world, FrameDrawer drawer, RaylibSoundManager sound, DesktopDevice device, HouseAdNetwork ads)
{
    public const float MaxFrameSeconds = 0.1f;
    const float FixedDelta = 1f / 60f;
    readonly FrameScene _scene = new();
    readonly DeviceInput _devices = new();
    readonly AutoPlayer? _autoplay = world.GetService<LaunchOptions>() is { Autoplay: true } launch ? new AutoPlayer(world, launch.Seed) : null;
    readonly AdCloser _adCloser = new(world);
    readonly FullscreenSwitch _fullscreen = new(world.Store);

    /// <summary>Runs until the window closes or the game quits, or for frames frames when given; then the screenshot.</summary>
    public int Run(int frames, string? screenshotPath)
    {
        // counted runs (screenshots, tests) step a fixed delta so they show the same thing every time
        var fixedStep = frames > 0;
        _fullscreen.Restore();
        _scene.FrameSize = UiScaler.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Frame;
        _scene.Collect(world);
        for (var frame = 1; ; frame++)
        {
            if (Raylib.WindowShouldClose() || device.QuitRequested) return 0;
            var dt = fixedStep ? FixedDelta : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            var scaler = UiScaler.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _scene.FrameSize = scaler.Frame;
            var batch = _devices.Read(scaler);
            _fullscreen.Update(batch);
            // the built-in player's hands take the place of the real ones
            if (_autoplay is null) world.Feed(batch);
            else if (!_adCloser.Act(dt)) _autoplay.Act(dt);
            world.Step(dt);
            sound.Update(dt, world.Scenes.LoadCount);
            _scene.Collect(world);

            Raylib.BeginDrawing();
            drawer.Draw(_scene, ads, world.InputSystem.Pointer, world.InputSystem.Focus);
            var last = frames > 0 && frame >= frames;
            var saved = true;
            if (last && screenshotPath is not null)
            {
                Rlgl.DrawRenderBatchActive();
                saved = Screenshot.Save(screenshotPath);
            }
            Raylib.EndDrawing();
            if (last) return saved ? 0 : 1;
        }
    }
}

static class Screenshot
{
    /// <summary>Writes what is on the back buffer as a PNG into a folder that exists; false (with a message) when it cannot.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"could not write the screenshot to {full}");
        return ok;
    }
}
