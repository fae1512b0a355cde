using GasStation.Platform.Core;
using Raylib_cs;

namespace GasStation.Desktop;

/// <summary>The game's icon on the open window (title bar, task bar, window switcher).</summary>
static class WindowIcon
{
    // the sizes the window managers pick from; the files are rendered from assets/icon.svg
    static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static unsafe void Set(string assetsDir, DebugLog log)
    {
        // a macOS window has no icon of its own (the dock shows the program's), and GLFW says so as a warning
        if (OperatingSystem.IsMacOS()) return;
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
        if (images.Count == 0)
        {
            log.Warn($"window: no icon found in {assetsDir}");
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}
