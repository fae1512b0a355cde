/*
 * Holds a decoded picture as a managed pixel array, so that tests can check single pixels, count
 * colours and compare them with the game's own after raylib's memory is released.
 */
using Raylib_cs;

namespace GasStation.Desktop.Tests.Window;

/// <summary>A PNG read back through raylib's image loader (no window needed).</summary>
sealed unsafe class Screenshot
{
    readonly Color[] _pixels;

    Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0) throw new InvalidOperationException($"{path} is not a readable image");
            var colours = Raylib.LoadImageColors(image);
            // Copied before the unload below frees raylib's buffer; pixels lie row by row from the
            // top left.
            var pixels = new Span<Color>(colours, image.Width * image.Height).ToArray();
            Raylib.UnloadImageColors(colours);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color At(int x, int y) => _pixels[y * Width + x];

    public int DistinctColours => _pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>
    /// Scales b's channels by 255 to match a's bytes and ignores alpha: 0.5 becomes 127.5, so 116
    /// to 139 pass at tolerance 12.
    /// </summary>
    public static bool Near(Color a, GasStation.Platform.Rendering.Color b, int tolerance = 12) =>
        Math.Abs(a.R - b.R * 255) <= tolerance && Math.Abs(a.G - b.G * 255) <= tolerance && Math.Abs(a.B - b.B * 255) <= tolerance;
}
