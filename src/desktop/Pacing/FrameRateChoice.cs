using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Settings;
using Raylib_cs;

namespace GasStation.Desktop.Pacing;

/// <summary>
/// The frame rate the window holds to: the command line's, else the player's choice in the sound
/// drawer, else the settings file's, the monitor's refresh by default. At the monitor's refresh
/// the driver's vsync is asked for too (where it honours it, the swap waits for the screen).
/// </summary>
sealed class FrameRateChoice(World world)
{
    int _monitorRate = -1;
    bool? _vsync;

    /// <summary>Frames a second for this frame; 0 for no limit.</summary>
    public int Update(int? commandLine)
    {
        // the monitor is asked once; moving the window to another one is rare enough
        if (_monitorRate < 0) _monitorRate = Math.Max(0, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        var choice = commandLine ?? FrameRateButton.Current(world);
        var rate = FrameRates.Resolve(choice, _monitorRate);
        SetVsync(rate > 0 && rate == (_monitorRate > 0 ? _monitorRate : FrameRates.Fallback));
        return rate;
    }

    void SetVsync(bool on)
    {
        if (_vsync == on) return;
        _vsync = on;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
