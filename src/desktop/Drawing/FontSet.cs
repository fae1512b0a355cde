using System.Numerics;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>The shipped DejaVu Sans faces, rasterised large with mipmaps so every size stays smooth.</summary>
public sealed class FontSet : IDisposable
{
    const int BaseSize = 72;
    public Font Regular { get; }
    public Font Bold { get; }

    FontSet(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public static FontSet Load(string assetsDir)
    {
        var codepoints = Codepoints();
        return new FontSet(LoadOne(Path.Combine(assetsDir, "DejaVuSans.ttf"), codepoints),
            LoadOne(Path.Combine(assetsDir, "DejaVuSans-Bold.ttf"), codepoints));
    }

    static Font LoadOne(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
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
