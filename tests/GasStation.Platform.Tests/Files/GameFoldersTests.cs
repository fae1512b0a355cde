/*
 * Checks where GameFolders.Of puts the save, settings and log folders on Linux, Windows and macOS.
 * The system, the environment and the fallback home are all passed in, so every system's rules can
 * be tested on any machine and the real environment plays no part. Each row is turned into a
 * dictionary of variables, looked up through a function, and the three folders are compared at
 * once. A variable with a relative path counts as not set, which "~/config" and "C:relative" do as
 * well, and a relative HOME gives way to the fallback.
 */
using GasStation.Platform.Files;

namespace GasStation.Platform.Tests.Files;

public class GameFoldersTests
{
    /// <summary>
    /// The fallback stands in for the home folder when the row has no usable one. Its unusual name
    /// shows in the result, so a row proves whether it was used.
    /// </summary>
    const string UnixFallback = "/fallback";
    const string WindowsFallback = @"C:\Users\fallback";

    // environment: "NAME=value" pairs split by '|'; expected: save, settings, log
    [Theory]
    // linux: the XDG rules, each variable on its own
    [InlineData(HostSystem.Linux, "HOME=/home/ann",
        "/home/ann/.local/share/GasStation", "/home/ann/.config/GasStation", "/home/ann/.local/state/GasStation")]
    [InlineData(HostSystem.Linux, "HOME=/home/ann|XDG_DATA_HOME=/srv/data|XDG_CONFIG_HOME=/srv/config/|XDG_STATE_HOME=/srv/state",
        "/srv/data/GasStation", "/srv/config/GasStation", "/srv/state/GasStation")]
    [InlineData(HostSystem.Linux, "HOME=/home/ann|XDG_DATA_HOME=data|XDG_CONFIG_HOME=~/config|XDG_STATE_HOME=./state",
        "/home/ann/.local/share/GasStation", "/home/ann/.config/GasStation", "/home/ann/.local/state/GasStation")]
    [InlineData(HostSystem.Linux, "HOME=home/ann|XDG_STATE_HOME=/srv/state",
        "/fallback/.local/share/GasStation", "/fallback/.config/GasStation", "/srv/state/GasStation")]
    [InlineData(HostSystem.Linux, "",
        "/fallback/.local/share/GasStation", "/fallback/.config/GasStation", "/fallback/.local/state/GasStation")]
    // windows: roaming data for the save and settings, local data for the log
    [InlineData(HostSystem.Windows, @"USERPROFILE=C:\Users\ann|APPDATA=C:\Users\ann\AppData\Roaming|LOCALAPPDATA=C:\Users\ann\AppData\Local",
        @"C:\Users\ann\AppData\Roaming\GasStation", @"C:\Users\ann\AppData\Roaming\GasStation", @"C:\Users\ann\AppData\Local\GasStation\logs")]
    [InlineData(HostSystem.Windows, @"APPDATA=\\server\profiles\ann|LOCALAPPDATA=D:/local",
        @"\\server\profiles\ann\GasStation", @"\\server\profiles\ann\GasStation", @"D:/local\GasStation\logs")]
    [InlineData(HostSystem.Windows, @"USERPROFILE=C:\Users\ann|APPDATA=AppData\Roaming|LOCALAPPDATA=C:relative",
        @"C:\Users\ann\AppData\Roaming\GasStation", @"C:\Users\ann\AppData\Roaming\GasStation", @"C:\Users\ann\AppData\Local\GasStation\logs")]
    [InlineData(HostSystem.Windows, @"HOME=/home/ann|XDG_DATA_HOME=/srv/data|XDG_STATE_HOME=/srv/state",
        @"C:\Users\fallback\AppData\Roaming\GasStation", @"C:\Users\fallback\AppData\Roaming\GasStation", @"C:\Users\fallback\AppData\Local\GasStation\logs")]
    [InlineData(HostSystem.Windows, @"APPDATA=E:\",
        @"E:\GasStation", @"E:\GasStation", @"C:\Users\fallback\AppData\Local\GasStation\logs")]
    // macOS: under ~/Library, whatever XDG says
    [InlineData(HostSystem.MacOS, "HOME=/Users/ann",
        "/Users/ann/Library/Application Support/GasStation", "/Users/ann/Library/Application Support/GasStation", "/Users/ann/Library/Logs/GasStation")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/ann|XDG_DATA_HOME=/srv/data|XDG_CONFIG_HOME=/srv/config|XDG_STATE_HOME=/srv/state",
        "/Users/ann/Library/Application Support/GasStation", "/Users/ann/Library/Application Support/GasStation", "/Users/ann/Library/Logs/GasStation")]
    [InlineData(HostSystem.MacOS, "HOME=Users/ann",
        "/fallback/Library/Application Support/GasStation", "/fallback/Library/Application Support/GasStation", "/fallback/Library/Logs/GasStation")]
    public void Each_system_keeps_the_files_where_its_players_look(HostSystem system, string environment, string save, string settings, string log)
    {
        // Dropping empty entries lets "" mean no variables at all; otherwise it would give a pair
        // without a value and pair[1] would throw. Splitting at the first '=' only leaves later
        // ones in the value. A name may appear once per row, as ToDictionary throws on duplicates.
        var variables = environment.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        // The rules of each system need a home path in its own form, with a drive letter and
        // backslashes for Windows.
        var fallback = system == HostSystem.Windows ? WindowsFallback : UnixFallback;

        // A variable the row leaves out is looked up as null. Separators are joined by the given
        // system's rules, not the test machine's: "/srv/config/" and "E:\" get no second one, and
        // "D:/local" keeps its slash but is continued with a backslash.
        var folders = GameFolders.Of(system, name => variables.GetValueOrDefault(name), fallback);

        Assert.Equal(new GameFolders(save, settings, log), folders);
    }
}
