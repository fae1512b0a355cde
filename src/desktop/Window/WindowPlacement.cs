using System.Diagnostics;
using GasStation.Platform.Store;
using Raylib_cs;

namespace GasStation.Desktop.Window;

/// <summary>A window's place on the desktop and its size, in pixels.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// Where the window opens and what it keeps: the first time at the largest 16:9 size that fits
/// 85% of the monitor, in its middle; after that where and as large as the player left it, as long
/// as enough of that place is still on a monitor. Its place and size go into the store as they change.
/// </summary>
public sealed class WindowPlacement(PreferenceStore store)
{
    public const float MonitorShare = 0.85f;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    // a saved place must leave this much of the window on a monitor, or it opens in the middle again
    const int MustShow = 120;

    /// <summary>The largest 16:9 window within 85% of a monitor of this size (never below the smallest window the game lays out).</summary>
    public static (int Width, int Height) FirstSize(int monitorWidth, int monitorHeight)
    {
        var width = MathF.Min(monitorWidth * MonitorShare, monitorHeight * MonitorShare * 16f / 9f);
        var w = Math.Max((int)width, MinWidth);
        return (w, Math.Max(w * 9 / 16, MinHeight));
    }

    /// <summary>Where to open on the monitor given: the saved place when it still shows, else the first size in the middle.</summary>
    public static WindowRect Choose(WindowRect? saved, WindowRect monitor)
    {
        if (saved is { } s && s.Width >= MinWidth && s.Height >= MinHeight && Overlap(s, monitor) is var (w, h) && w >= MustShow && h >= MustShow)
            return s with { Width = Math.Min(s.Width, monitor.Width), Height = Math.Min(s.Height, monitor.Height) };
        var (width, height) = FirstSize(monitor.Width, monitor.Height);
        return new WindowRect(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);
    }

    static (int, int) Overlap(WindowRect a, WindowRect b) =>
        (Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X), Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y));

    public WindowRect? Saved()
    {
        if (!store.HasKey(Keys.WindowWidth) || !store.HasKey(Keys.WindowHeight)) return null;
        return new WindowRect(store.GetInt(Keys.WindowX), store.GetInt(Keys.WindowY), store.GetInt(Keys.WindowWidth), store.GetInt(Keys.WindowHeight));
    }

    /// <summary>Puts the open window where it belongs on its monitor; poll polls the devices (and keeps what they did).</summary>
    public void Apply(Action poll)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var position = Raylib.GetMonitorPosition(monitor);
        var area = new WindowRect((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // a monitor that does not say its size: leave the window as it opened
        if (area.Width <= 0 || area.Height <= 0) return;
        var place = Choose(Saved(), area);
        var opened = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        _last = place;
        if (opened != (place.Width, place.Height)) FollowSize(place, poll);
    }

    // the window is still hidden. Its picture keeps the size it opened at until the window system has
    // said the size changed and a picture has been shown: a first frame drawn before that would fill
    // only a corner of the window
    static void FollowSize(WindowRect place, Action poll)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            poll();
            if ((Raylib.GetRenderWidth() == place.Width && Raylib.GetRenderHeight() == place.Height) || waited.ElapsedMilliseconds >= 100) break;
            Thread.Sleep(1);
        }
        Raylib.SwapScreenBuffer();
    }

    WindowRect _last;

    /// <summary>Keeps the window's place and size when the player moved or resized it (not while fullscreen or minimised).</summary>
    public void Update()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        var now = new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (now == _last) return;
        _last = now;
        Save(now);
    }

    void Save(WindowRect r)
    {
        store.SetInt(Keys.WindowX, r.X);
        store.SetInt(Keys.WindowY, r.Y);
        store.SetInt(Keys.WindowWidth, r.Width);
        store.SetInt(Keys.WindowHeight, r.Height);
    }
}
