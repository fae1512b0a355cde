namespace GasStation.Desktop;

/// <summary>Opening a window without a display kills the process inside the native library: look first.</summary>
public static class DisplayCheck
{
    public static string? Problem(Func<string, string?>? env = null, Func<string, bool>? socketExists = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        socketExists ??= File.Exists;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "Gas Station needs a desktop to open its window, and DISPLAY is not set. "
                + "Start it from a desktop session, or on a machine without one under a virtual screen: "
                + "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/desktop";
        // a local display ":N" has a socket; a stale DISPLAY would crash the same way
        if (display.StartsWith(':') && int.TryParse(display[1..].Split('.')[0], out var n)
            && !socketExists($"/tmp/.X11-unix/X{n}") && !socketExists($"/tmp/.X11-unix/X{n}".Replace("/tmp", "/run")))
            return $"Gas Station cannot reach the display {display}: no X server is listening there.";
        return null;
    }
}
