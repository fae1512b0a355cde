using System.Numerics;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The shipped DejaVu Sans faces, rasterised large with mipmaps so every size stays smooth. The
/// glyphs are rasterised and packed on threads of their own while the window opens (<see cref="Begin"/>);
/// only the upload to the GPU waits for the window (<see cref="Pending.Finish"/>).
/// </summary>
public sealed class FontSet : IDisposable
{
    const int BaseSize = 72;
    // raylib's own padding around each glyph in the atlas
    const int Padding = 4;
    public Font Regular { get; }
    public Font Bold { get; }

    FontSet(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>Opens the faces at once (with a window open): begun and finished in one go.</summary>
    public static FontSet Load(string assetsDir) => Begin(assetsDir).Finish();

    /// <summary>Starts rasterising both faces on threads of their own; no window is needed yet.</summary>
    public static Pending Begin(string assetsDir) => new(Rasterising(assetsDir, "DejaVuSans.ttf"), Rasterising(assetsDir, "DejaVuSans-Bold.ttf"));

    // a thread of its own, the list of codepoints made there too: the window waits for the main thread
    static Task<Glyphs?> Rasterising(string assetsDir, string file) =>
        Task.Factory.StartNew(() => Rasterise(Path.Combine(assetsDir, file), Codepoints()), TaskCreationOptions.LongRunning);

    /// <summary>A face's glyphs and atlas (with its mipmaps) in native memory, ready to upload; null when the file is missing.</summary>
    internal sealed record Glyphs(nint Info, nint Recs, Image Atlas, int Count);

    static unsafe Glyphs? Rasterise(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var data = File.ReadAllBytes(path);
        GlyphInfo* info;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            info = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (info is null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(info, &recs, codepoints.Length, BaseSize, Padding, 0);
        Raylib.ImageMipmaps(&atlas);
        return new Glyphs((nint)info, (nint)recs, atlas, codepoints.Length);
    }

    /// <summary>Faces being rasterised; <see cref="Finish"/> (with the window open) makes them fonts.</summary>
    public sealed class Pending
    {
        readonly Task<Glyphs?> _regular;
        readonly Task<Glyphs?> _bold;

        internal Pending(Task<Glyphs?> regular, Task<Glyphs?> bold) => (_regular, _bold) = (regular, bold);

        public FontSet Finish() => new(Upload(_regular.Result), Upload(_bold.Result));

        static unsafe Font Upload(Glyphs? glyphs)
        {
            if (glyphs is null) return Raylib.GetFontDefault();
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = glyphs.Count,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
                Recs = (Rectangle*)glyphs.Recs,
                Glyphs = (GlyphInfo*)glyphs.Info,
            };
            Raylib.UnloadImage(glyphs.Atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }
    }

    /// <summary>Latin-1 and the few symbols the game's labels and icons use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange("€…•–—‘’“”←→↑↓✓✔✕✖★☆♪♫▶◀■●○⚙⟳".Select(ch => (int)ch));
        return list.Distinct().ToArray();
    }

    public Font For(bool bold) => bold ? Bold : Regular;

    public Vector2 Measure(string text, float size, bool bold = false) => Raylib.MeasureTextEx(For(bold), text, size, Spacing(size));

    public static float Spacing(float size) => size / 40f;

    public void Dispose()
    {
        if (Regular.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(Bold);
    }
}
