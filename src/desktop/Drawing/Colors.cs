/*
 * Converts the engine's float colours to raylib's byte colours and derives tinted, shaded and
 * disabled variants; Disabled alone works on bytes without ToByte.
 */
using EngineColor = GasStation.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace GasStation.Desktop.Drawing;

public static class Colors
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor Multiply(EngineColor a, EngineColor b) => ToRaylib(new EngineColor(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A));

    public static RlColor Shade(RlColor c, float factor) =>
        new(ToByte(c.R / 255f * factor), ToByte(c.G / 255f * factor), ToByte(c.B / 255f * factor), c.A);

    /// <summary>The look of a control that cannot be used now: washed out towards grey.</summary>
    public static RlColor Disabled(RlColor c)
    {
        var grey = (c.R + c.G + c.B) / 3f;
        // Channels land between 30 and 234, so the casts cannot overflow: opaque red becomes 166,
        // 64, 64 with alpha 178.
        return new RlColor((byte)((c.R + grey) / 2 * 0.8f + 30), (byte)((c.G + grey) / 2 * 0.8f + 30), (byte)((c.B + grey) / 2 * 0.8f + 30), (byte)(c.A * 0.7f));
    }

    /// <summary>
    /// NaN becomes 0 first because Clamp would pass it on; values outside 0 to 1 saturate.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round((float.IsNaN(v) ? 0f : v) * 255f), 0f, 255f);
}
