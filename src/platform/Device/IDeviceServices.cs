namespace GasStation.Platform.Device;

public enum ScreenOrientation { LandscapeLeft, LandscapeRight, Portrait }

/// <summary>What the game asks of the device: open an address, quit, fix the orientation.</summary>
public interface IDeviceServices
{
    /// <summary>Opens an address with the system's handler (no shell; the address is one argument).</summary>
    void OpenUrl(string url);
    void Quit();
    ScreenOrientation Orientation { get; set; }
    /// <summary>Puts text on the system clipboard.</summary>
    void SetClipboard(string text);
}

/// <summary>Keeps what was asked; the device of headless runs and tests.</summary>
public sealed class RecordingDevice : IDeviceServices
{
    public List<string> OpenedUrls { get; } = [];
    public List<string> Clipboard { get; } = [];
    public int QuitCount { get; private set; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitCount++;
    public void SetClipboard(string text) => Clipboard.Add(text);
}
