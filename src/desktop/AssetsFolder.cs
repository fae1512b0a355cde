namespace GasStation.Desktop;

/// <summary>
/// Where the fonts and icons are: beside the program, or in the Resources of the macOS app the
/// program sits in (its folder is Contents/MacOS there, which is meant for code only).
/// </summary>
static class AssetsFolder
{
    public static string Find(string programFolder)
    {
        var beside = Path.Combine(programFolder, "assets");
        var inApp = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "assets"));
        return !Directory.Exists(beside) && Directory.Exists(inApp) ? inApp : beside;
    }
}
