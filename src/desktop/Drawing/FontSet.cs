using System.Numerics;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The shipped DejaVu Sans faces, rasterised large with mipmaps so every size stays smooth. The
/// glyphs are rasterised and packed on threads of their own while the window opens (<see cref="Begin"/>);
/// a face's atlas goes to the GPU when text is first drawn with it, not before: the main menu's
/// first frame draws none (its panels slide in from off the screen), and the upload took a good
/// part of the wait for that frame.
/// </summary>
public sealed class FontSet : IDisposable
{
    const int BaseSize = 72;
    // raylib's own padding around each glyph in the atlas
    const int Padding = 4;
    readonly Face _regular;
    readonly Face _bold;

    FontSet(Face regular, Face bold)
    {
        _regular = regular;
        _bold = bold;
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

    /// <summary>Faces being rasterised; <see cref="Finish"/> waits for them (their atlases go to the GPU later, with the window open).</summary>
    public sealed class Pending
    {
        readonly Task<Glyphs?> _regular;
        readonly Task<Glyphs?> _bold;

        internal Pending(Task<Glyphs?> regular, Task<Glyphs?> bold) => (_regular, _bold) = (regular, bold);

        public FontSet Finish() => new(new Face(_regular.Result), new Face(_bold.Result));
    }

    /// <summary>One face: its glyphs, and its atlas in native memory until it is first drawn with.</summary>
    sealed unsafe class Face(Glyphs? glyphs)
    {
        Glyphs? _waiting = glyphs;
        Font _font = glyphs is null ? default : new Font
        {
            BaseSize = BaseSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Recs = (Rectangle*)glyphs.Recs,
            Glyphs = (GlyphInfo*)glyphs.Info,
        };

        /// <summary>The face with its texture, uploaded now if it is not yet.</summary>
        public Font Drawn()
        {
            if (_waiting is { } glyphs)
            {
                _waiting = null;
                _font.Texture = Raylib.LoadTextureFromImage(glyphs.Atlas);
                Raylib.UnloadImage(glyphs.Atlas);
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
            }
            return _font.Glyphs is null ? Raylib.GetFontDefault() : _font;
        }

        /// <summary>
        /// The face to measure text with. raylib measures only a font whose texture id is set (it
        /// reads the glyphs alone): until the atlas is uploaded, the default font's id stands in.
        /// </summary>
        public Font Measured()
        {
            if (_font.Glyphs is null) return Raylib.GetFontDefault();
            return _waiting is null ? _font : _font with { Texture = Raylib.GetFontDefault().Texture };
        }

        public void Dispose()
        {
            if (_font.Glyphs is null) return;
            if (_waiting is { } glyphs)
            {
                Raylib.UnloadImage(glyphs.Atlas);
                Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
                Raylib.MemFree(_font.Recs);
            }
            else Raylib.UnloadFont(_font);
            _font = default;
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

    /// <summary>The face to draw text with (its atlas goes to the GPU now if it has not yet).</summary>
    public Font For(bool bold) => (bold ? _bold : _regular).Drawn();

    /// <summary>The face to measure text with; drawing nothing, it uploads nothing.</summary>
    public Font Measuring(bool bold) => (bold ? _bold : _regular).Measured();

    public Vector2 Measure(string text, float size, bool bold = false) => Raylib.MeasureTextEx(Measuring(bold), text, size, Spacing(size));

    public static float Spacing(float size) => size / 40f;

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
