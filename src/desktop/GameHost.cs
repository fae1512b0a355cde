using GasStation.Autoplay;
using GasStation.Desktop.Audio;
using GasStation.Desktop.Device;
using GasStation.Desktop.Drawing;
using GasStation.Desktop.Input;
using GasStation.Desktop.Pacing;
using GasStation.Desktop.Window;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Replays;
using Raylib_cs;

namespace GasStation.Desktop;

/// <summary>
/// The window's frame loop: turn the devices' events into an input batch for the world, step the
/// world once with the frame's real time (capped, so a stall does not fling the game forward),
/// play sound, draw when the picture changed, then wait for the next frame's start. Only the host
/// reads the clock.
/// </summary>
public sealed class GameHost(World world, FrameDrawer drawer, RaylibSoundManager sound, DesktopDevice device, HouseAdNetwork ads) : IDisposable
{
    public const float MaxFrameSeconds = 0.1f;
    const float FixedDelta = 1f / 60f;
    // a window nobody sees steps on at a walk
    const int HiddenFrameRate = 10;
    readonly FrameScene _scene = new();
    readonly DeviceInput _devices = new();
    readonly AutoPlayer? _autoplay = world.GetService<LaunchOptions>() is { Autoplay: true } launch ? new AutoPlayer(world, launch.Seed) : null;
    readonly AdCloser _adCloser = new(world);
    readonly FullscreenSwitch _fullscreen = new(world.Store);
    readonly FrameRateChoice _rate = new(world);
    readonly StillFrames _still = new();
    readonly FocusPause _focus = new(world);
    readonly WindowPlacement _placement = new(world.Store);

    /// <summary>Frames a second from the command line (0: no limit), over the player's choice; null: the choice.</summary>
    public int? FrameRate { get; init; }
    /// <summary>Whether the window opens where the player left it and keeps its place in the store (not for a size the command line gave).</summary>
    public bool KeepsPlacement { get; init; } = true;
    /// <summary>Draws every frame even when it looks like the one on the screen (a benchmark's way to see what still frames save).</summary>
    public bool DrawEveryFrame { get; set; }
    /// <summary>Called after each frame, before the wait for the next one (benchmarks time frames with it).</summary>
    public Action? FrameEnded { get; set; }
    /// <summary>When given, each frame marks when its stages ended (the pacing benchmark reads it).</summary>
    public FrameTimeline? Timeline
    {
        get => Pacer.Timeline;
        set => Pacer.Timeline = value;
    }

    /// <summary>A recorded session played instead of the devices; the run ends with it.</summary>
    public SessionPlayer? Session { get; init; }
    /// <summary>Writes the session as it is played.</summary>
    public SessionRecorder? Recorder { get; init; }
    bool _sessionEnded;

    /// <summary>The wait between frames, which keeps polling the devices.</summary>
    public FramePacer Pacer => field ??= new() { Poll = _devices.Poll };
    public StillFrames Still => _still;

    /// <summary>Runs until the window closes or the game quits, or for frames frames when given; then the screenshot.</summary>
    public int Run(int frames, string? screenshotPath)
    {
        // counted runs (screenshots, tests) step a fixed delta so they show the same thing every time,
        // and run as fast as they draw unless a rate is asked for
        var fixedStep = frames > 0;
        Start(unlimited: fixedStep && FrameRate is null);
        var dt = FixedDelta;
        for (var frame = 1; ; frame++)
        {
            if (_devices.CloseRequested || device.QuitRequested) return 0;
            var last = frames > 0 && frame >= frames;
            var saved = Frame(fixedStep ? FixedDelta : MathF.Min(dt, MaxFrameSeconds), last ? screenshotPath : null);
            if (frame == 1) world.Log.Write(StartUp.FirstFrameLine());
            if (last) return saved ? 0 : 1;
            if (_sessionEnded) return 0;
            dt = Pacer.Wait();
        }
    }

    bool _unlimited;
    bool _wasHidden;

    /// <summary>Before the first frame: the window's place, fullscreen as it was left, the first scene gathered.</summary>
    public void Start(bool unlimited = false)
    {
        _unlimited = unlimited;
        if (KeepsPlacement) _placement.Apply(_devices.Poll);
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _fullscreen.Restore();
        _scene.FrameSize = UiScaler.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Frame;
        _scene.Collect(world);
    }

    /// <summary>One frame of dt seconds: input, the world's step, sound, and the picture when it changed (always when a screenshot is due).</summary>
    public bool Frame(float dt, string? screenshotPath = null)
    {
        Timeline?.Mark(FrameTimeline.Stage.Start);
        if (KeepsPlacement) _placement.Update();
        // what the window does to the world and the store of its own accord has no place in a session
        var inSession = Session is not null || Recorder is not null;
        if (!inSession) _focus.Update();
        var hidden = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        Pacer.Rate = hidden ? HiddenFrameRate : _unlimited ? 0 : _rate.Update(FrameRate);
        var scaler = UiScaler.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _scene.FrameSize = scaler.Frame;
        var batch = _devices.Read(scaler);
        _fullscreen.Update(batch, save: !inSession);
        // a replay's recorded frames take the place of the devices and the built-in player, time and all
        if (Session is not null)
        {
            if (Session.BeforeFrame() is not { } recorded)
            {
                _sessionEnded = true;
                return true;
            }
            dt = recorded;
        }
        // the built-in player's hands take the place of the real ones
        else if (_autoplay is null) world.Feed(batch);
        else
        {
            _autoplay.Hands.FrameSize = scaler.Frame;
            if (!_adCloser.Act(dt)) _autoplay.Act(dt);
        }
        world.Step(dt);
        Timeline?.Mark(FrameTimeline.Stage.Stepped);
        Recorder?.AfterFrame(dt);
        Session?.AfterFrame();
        sound.Update(dt, world.Scenes.LoadCount);
        _scene.Collect(world);
        Timeline?.Mark(FrameTimeline.Stage.Gathered);

        var saved = true;
        if (hidden) Raylib.PollInputEvents();
        else
        {
            _still.Begin();
            drawer.Draw(_scene, ads, world.InputSystem.Pointer, world.InputSystem.Focus);
            // a window shown again may have lost its picture
            var draw = _still.End(force: DrawEveryFrame || screenshotPath is not null || _wasHidden);
            Timeline?.Mark(FrameTimeline.Stage.Recorded);
            if (draw)
            {
                Raylib.BeginDrawing();
                _still.Draw();
                if (Timeline is not null)
                {
                    // what EndDrawing would flush first, apart from the swap
                    Rlgl.DrawRenderBatchActive();
                    Timeline.Mark(FrameTimeline.Stage.Drawn);
                }
                if (screenshotPath is not null)
                {
                    Rlgl.DrawRenderBatchActive();
                    saved = Screenshot.Save(screenshotPath);
                }
                Raylib.EndDrawing();
            }
            // nothing new to show: the window keeps its picture, input still comes in
            else
            {
                Timeline?.Mark(FrameTimeline.Stage.Drawn);
                Raylib.PollInputEvents();
            }
        }
        Timeline?.Mark(FrameTimeline.Stage.Shown);
        _wasHidden = hidden;
        // EndDrawing and PollInputEvents above both polled the devices
        _devices.Polled();
        FrameEnded?.Invoke();
        return saved;
    }

    public void Dispose() => _devices.Dispose();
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
