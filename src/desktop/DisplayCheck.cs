using System.Runtime.InteropServices;
using GasStation.Platform.Files;

namespace GasStation.Desktop;

/// <summary>
/// Opening a window without an X display kills the process inside the native library: look first.
/// Only where the window goes through X11; Windows and macOS have no DISPLAY to look at.
/// </summary>
public static class DisplayCheck
{
    public static string? Problem(HostSystem? system = null, Func<string, string?>? env = null, Func<string, bool>? socketExists = null, Func<bool?>? connects = null)
    {
        if ((system ?? HostSystems.Current) != HostSystem.Linux) return null;
        env ??= Environment.GetEnvironmentVariable;
        socketExists ??= File.Exists;
        connects ??= X11Connects;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "Gas Station needs a desktop to open its window, and DISPLAY is not set. "
                + "Start it from a desktop session, or on a machine without one under a virtual screen: "
                + $"xvfb-run -a -s \"-screen 0 1280x720x24\" {HowItWasStarted()}";
        // a local display ":N" has a socket; a stale DISPLAY would crash the same way
        if (display.StartsWith(':') && int.TryParse(display[1..].Split('.')[0], out var n)
            && !socketExists($"/tmp/.X11-unix/X{n}") && !socketExists($"/tmp/.X11-unix/X{n}".Replace("/tmp", "/run")))
            return $"Gas Station cannot reach the display {display}: no X server is listening there.";
        // a server that is there but turns us away (no XAUTHORITY, say) crashes the window library too
        if (connects() == false)
            return $"Gas Station cannot open the display {display}: the X server refused the connection "
                + "(is XAUTHORITY set for this display?).";
        return null;
    }

    static string HowItWasStarted() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) is "dotnet" or null
            ? "dotnet run --project src/desktop"
            : Environment.ProcessPath!;

    /// <summary>Whether Xlib can open DISPLAY; null where there is no Xlib to ask (not X11).</summary>
    static bool? X11Connects()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        // left loaded: the window library loads it again in a moment
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)
            || !NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)) return null;
        unsafe
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(0);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
    }
}
