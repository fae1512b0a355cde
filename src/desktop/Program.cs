using GasStation;
using GasStation.Desktop;
using GasStation.Desktop.Drawing;
using GasStation.Desktop.Pacing;
using GasStation.Desktop.Sessions;
using GasStation.Platform.Core;
using GasStation.Platform.Files;
using GasStation.Platform.Replays;
using GasStation.Platform.Store;
using GasStation.Scenes;
using Raylib_cs;

var (options, error) = HostOptions.Parse(args);
if (options is null)
{
    FailureNotice.Show(LogText.Escaped(error!));
    return 2;
}
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine(GameVersion.Title);
    return 0;
}
if (options.KeyList)
{
    Console.Write(KeyList.AsText());
    return 0;
}

var log = new DebugLog
{
    // the game writes chatty lines every frame; the terminal gets only what needs attention
    Sink = (level, line) =>
    {
        if (level >= LogLevel.Notice) Console.Error.WriteLine(line);
    },
};
try
{
    // a fault on another thread ends the process without passing the catch below: say it all the same
    AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    {
        OpenLog(log);
        FailureNotice.Show(log, $"the game stopped on an error: {(e.ExceptionObject as Exception)?.Message}", e.ExceptionObject);
    };
    return options.Headless ? RunHeadlessReplay(options, log) : RunWindow(options, log);
}
catch (ReplayDivergedException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (InvalidDataException e) when (options.ReplayPath is not null)
{
    Console.Error.WriteLine($"--replay: {options.ReplayPath}: {e.Message}");
    return 2;
}
catch (Exception e)
{
    // what went wrong, in one line; the trace is for the log, not for the player's terminal
    OpenLog(log);
    FailureNotice.Show(log, $"the game stopped on an error: {e.Message}", e);
    return 1;
}
finally
{
    log.File?.Dispose();
}

// the log file and its first line, before any other line; once (later calls find it open)
static void OpenLog(DebugLog log)
{
    if (log.TotalLines > 0) return;
    // the passwords are known before the first line, so no line can show one
    foreach (var secret in SettingsSource.Passwords()) log.Hide(secret);
    var logFile = LogFile.TryOpen(LogFile.DefaultPath(), out var problem, report: line => Console.Error.WriteLine(log.Cleaned(line)));
    log.File = logFile;
    // the first line says which version wrote what follows
    log.Write($"log: {GameVersion.Title} started" + (logFile is null ? "" : $"; this log is {logFile.FilePath}"));
    if (logFile is null) log.Warn(problem);
}

static int RunWindow(HostOptions options, DebugLog log)
{
    var display = DisplayCheck.Problem();
    var savePath = PreferenceStore.DefaultPath();
    using var saveLock = SaveLock.Take(savePath);
    if (saveLock.HeldElsewhere)
    {
        OpenLog(log);
        var line = SaveLock.AlreadyRunning(savePath);
        if (!FailureNotice.Show(log, line) && display is null) AlreadyRunningNotice.Show(log.Cleaned(line));
        return 2;
    }
    if (display is { } noDisplay)
    {
        OpenLog(log);
        if (saveLock.Problem is { } noLock) log.Warn(noLock);
        Console.Error.WriteLine(noDisplay);
        return 3;
    }

    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    var assets = AssetsFolder.Find(AppContext.BaseDirectory);
    // while the window opens, on a thread of its own: the glyphs' threads are started (rasterised
    // meanwhile), the log opens, the icon's files are decoded and the world with its first scene is
    // built, none of which draws; then the first frame's code is warmed on a throwaway world. The
    // main thread starts this one thread only: it waits for every thread it starts to run, longer
    // the busier the machine
    FontSet.Pending? pendingFonts = null;
    WindowIcon? icon = null;
    using var windowOpen = new CancellationTokenSource();
    var pendingWorld = Task.Factory.StartNew(() =>
    {
        pendingFonts = FontSet.Begin(assets);
        OpenLog(log);
        if (saveLock.Problem is { } noLock) log.Warn(noLock);
        icon = WindowIcon.Load(assets, log);
        var built = GameWorld.Open(options, log, savePath);
        GeometryAhead.Prepare(built.World);
        if (built.Problem is null) FirstFrameWarmUp.Run(built.World.Scenes.ActiveScene, options, log, windowOpen.Token);
        return built;
    }, TaskCreationOptions.LongRunning);
    // hidden until it stands where it belongs; vsync follows the frame rate (the host sets it)
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
    var (width, height) = options.WindowSize ?? (1280, 720);
    // the frame's threads (this one and the rasteriser's, started with the window) wait less for a core
    ShortTimeSlice.Apply();
    Raylib.InitWindow(width, height, GameVersion.Name);
    windowOpen.Cancel();
    if (!Raylib.IsWindowReady())
    {
        // the log is the world's thread's until the world is built
        var built = pendingWorld.GetAwaiter().GetResult();
        FailureNotice.Show(log, "could not open a window (is OpenGL 3.3 available?)");
        icon?.Dispose();
        built.World.Shutdown();
        return 4;
    }
    // the log is not shared between threads: the world's building ends before the window logs
    var opened = pendingWorld.GetAwaiter().GetResult();
    icon!.Set();
    Raylib.SetExitKey(KeyboardKey.Null);
    Raylib.SetWindowMinSize(GasStation.Desktop.Window.WindowPlacement.MinWidth, GasStation.Desktop.Window.WindowPlacement.MinHeight);

    using var sound = opened.Sound;
    using var replay = opened.Replay;
    using var recorder = opened.Recorder;
    var world = opened.World;
    if (opened.Problem is { } noScene)
    {
        Raylib.CloseWindow();
        FailureNotice.Show(log, noScene);
        return 2;
    }

    // the world's thread started them before anything else
    var fonts = pendingFonts!.Finish();
    try
    {
        using var drawer = new FrameDrawer(fonts);
        using var host = new GameHost(world, drawer, sound, opened.Device, opened.Ads)
        {
            FrameRate = options.FrameRate,
            // what the window does with the store of its own accord is no part of a session
            KeepsPlacement = options.WindowSize is null && !opened.InSession,
            Session = replay is null ? null : new SessionPlayer(replay.Reader, world),
            Recorder = recorder,
        };
        return host.Run(options.Frames, options.ScreenshotPath);
    }
    finally
    {
        // the player's progress is saved whatever happened above
        world.Shutdown();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}

// the replay of a recorded session without a window
static int RunHeadlessReplay(HostOptions options, DebugLog log)
{
    OpenLog(log);
    var frames = HeadlessReplay.Run(options.ReplayPath!, options.StorePath, log, GameWorld.DesktopScenes);
    Console.WriteLine($"replayed {frames} frames of {options.ReplayPath}; every checksum matched");
    return 0;
}
