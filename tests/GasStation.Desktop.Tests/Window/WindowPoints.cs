namespace GasStation.Desktop.Tests.Window;

/// <summary>Where the window tests look and click on a 1280x720 window, whose pixels are reference units.</summary>
static class WindowPoints
{
    public static readonly (int X, int Y) PlayButton = (640, 300);
    public static readonly (int X, int Y) StartShift = (640 - 150, 340);
    public static readonly (int X, int Y) BinButton = (1150, 82);
    // the pause popup rests in the middle: 460 wide, so its left margin is at x 410..440
    public static readonly (int X, int Y) PauseCardLeft = (425, 360);
    public static readonly (int X, int Y) PauseCardRight = (855, 360);
    public static readonly (int X, int Y) KeyListCard = (160, 360);

    /// <summary>The screenshot shows about this colour at the point.</summary>
    public static bool At(Screenshot s, (int X, int Y) p, GasStation.Platform.Rendering.Color c, int tolerance = 14) => Screenshot.Near(s.At(p.X, p.Y), c, tolerance);
}
