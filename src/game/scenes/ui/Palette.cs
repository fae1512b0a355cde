/*
 * Holds the shared colours as fixed values that the UI builders read when they create or recolour
 * an element. StationUi has its own Sky, Card, Ink and Accent with different values, so check
 * which class a name comes from before changing it.
 */
using GasStation.Platform.Rendering;

namespace GasStation.Scenes;

/// <summary>The game's UI colours: the front-end screens and the level's head-up display draw from this one set.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromRgb(34, 58, 104);
    public static readonly Color SkyLow = Color.FromRgb(58, 96, 156);
    public static readonly Color Road = Color.FromRgb(52, 55, 64);
    public static readonly Color Grass = Color.FromRgb(74, 150, 84);
    public static readonly Color Sun = Color.FromRgb(255, 196, 72);
    public static readonly Color Card = Color.FromRgb(250, 248, 242);
    public static readonly Color CardShade = Color.FromRgb(226, 222, 212);
    /// <summary>
    /// Given as fractions from 0 to 1, unlike the byte values around it; alpha 0.72 lets 28% of the
    /// screen behind show through.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.06f, 0.12f, 0.72f);
    public static readonly Color Ink = Color.FromRgb(36, 40, 52);
    public static readonly Color InkSoft = Color.FromRgb(98, 104, 120);
    /// <summary>
    /// Also the bin button's open colour, set in StationWiring.
    /// </summary>
    public static readonly Color Play = Color.FromRgb(66, 186, 96);
    public static readonly Color Accent = Color.FromRgb(238, 92, 56);
    public static readonly Color Gold = Color.FromRgb(246, 186, 42);
    public static readonly Color Blue = Color.FromRgb(52, 132, 226);
    public static readonly Color Violet = Color.FromRgb(132, 92, 214);
    public static readonly Color Teal = Color.FromRgb(34, 168, 170);
    public static readonly Color Neutral = Color.FromRgb(96, 106, 128);
    public static readonly Color Danger = Color.FromRgb(214, 64, 64);
    public static readonly Color Track = Color.FromRgb(200, 204, 214);
    /// <summary>
    /// Same values as Gold but stored on its own, so the two can be changed separately.
    /// </summary>
    public static readonly Color TabOn = Color.FromRgb(246, 186, 42);
    public static readonly Color TabOff = Color.FromRgb(222, 226, 234);
    public static readonly Color Locked = Color.FromRgb(150, 156, 170);

    // the level's panels float over the 3D view, so they are dark and let a little of it through
    public static readonly Color HudPanel = Color.FromRgb(24, 30, 44, 220);
    public static readonly Color HudKey = Color.FromRgb(60, 72, 98);
    public static readonly Color HudScreen = Color.FromRgb(12, 16, 24);
    /// <summary>
    /// Alpha 140 of 255 is about 55% opaque. StationUi.Bar writes the same black out for its track,
    /// so a change here does not reach those bars.
    /// </summary>
    public static readonly Color HudTrack = Color.FromRgb(0, 0, 0, 140);
}
