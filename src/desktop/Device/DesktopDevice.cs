using System.Diagnostics;
using GasStation.Platform.Core;
using GasStation.Platform.Device;

namespace GasStation.Desktop.Device;

/// <summary>
/// The desktop's side of the device: addresses open in the user's browser or mail program
/// through xdg-open (the address is one argument, never a shell line), quit ends the loop,
/// the clipboard is the window system's.
/// </summary>
public sealed class DesktopDevice(DebugLog log, Action<string> setClipboard, Func<ProcessStartInfo, Process?>? start = null) : IDeviceServices
{
    readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;

    public bool QuitRequested { get; private set; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Only web and mail addresses: a settings file must not be able to start programs or open local files.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";

    public void OpenUrl(string url)
    {
        if (!IsOpenable(url))
        {
            log.Write($"device: refused to open '{url}' (only http, https and mailto addresses)", LogLevel.Notice);
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = _start(psi);
        }
        catch (Exception e)
        {
            log.Write($"device: could not open '{url}': {e.Message}", LogLevel.Notice);
        }
    }

    public void Quit() => QuitRequested = true;

    public void SetClipboard(string text) => setClipboard(text ?? "");
}
