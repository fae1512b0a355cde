namespace GasStation.Desktop.Tests;

public class AssetsFolderTests
{
    // a program folder laid out as on Linux and Windows (assets beside it) or as in a macOS app
    // (the program in Contents/MacOS, the assets in Contents/Resources)
    [Theory]
    [InlineData(true, false, "Contents/MacOS/assets")]
    [InlineData(false, true, "Contents/Resources/assets")]
    [InlineData(true, true, "Contents/MacOS/assets")]
    [InlineData(false, false, "Contents/MacOS/assets")]
    public void The_assets_are_found_beside_the_program_or_in_the_app_it_sits_in(bool beside, bool inApp, string expected)
    {
        var root = Directory.CreateTempSubdirectory("assets-folder-");
        try
        {
            var program = Path.Combine(root.FullName, "Contents", "MacOS");
            Directory.CreateDirectory(program);
            if (beside) Directory.CreateDirectory(Path.Combine(program, "assets"));
            if (inApp) Directory.CreateDirectory(Path.Combine(root.FullName, "Contents", "Resources", "assets"));

            Assert.Equal(Path.Combine([root.FullName, .. expected.Split('/')]), AssetsFolder.Find(program));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
