using GasStation.Platform.Core;
using Raylib_cs;

namespace GasStation.Desktop;

/// <summary>
/// The game's icon on the open window (title bar, task bar, window switcher). The files are read
/// and decoded without a window (the world's thread does it while the window opens); only putting
/// them on the window waits for it.
/// </summary>
sealed class WindowIcon : IDisposable
{
    // the sizes the window managers pick from; the files are rendered from assets/icon.svg
    static readonly int[] Sizes = [16, 32, 48, 64, 128];

    Image[] _images;

    WindowIcon(Image[] images) => _images = images;

    public static WindowIcon Load(string assetsDir, DebugLog log)
    {
        // a macOS window has no icon of its own (the dock shows the program's), and GLFW says so as a warning
        if (OperatingSystem.IsMacOS()) return new([]);
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(assetsDir, $"icon-{size}.png");
            if (!File.Exists(path)) continue;
            var image = Raylib.LoadImage(path);
            if (image.Width == 0) continue;
            // raylib takes icons as 32-bit RGBA only
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0) log.Warn($"window: no icon found in {assetsDir}");
        return new([.. images]);
    }

    /// <summary>Puts the icon on the open window; the images are freed then.</summary>
    public unsafe void Set()
    {
        if (_images.Length > 0)
            fixed (Image* first = _images) Raylib.SetWindowIcons(first, _images.Length);
        Dispose();
    }

    public void Dispose()
    {
        foreach (var image in _images) Raylib.UnloadImage(image);
        _images = [];
    }
}
