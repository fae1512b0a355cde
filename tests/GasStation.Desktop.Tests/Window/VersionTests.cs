using System.Xml.Linq;
using GasStation.Tests.Input;
using GasStation.Platform.UI;
using GasStation.Scenes;

namespace GasStation.Desktop.Tests.Window;

/// <summary>The one version of Directory.Build.props, wherever a player or a bug report looks for it.</summary>
public class VersionTests
{
    // read from the file itself, not through the game's own code
    static readonly string Version = ReadVersion();

    static string ReadVersion()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props))
                return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new InvalidOperationException("no Directory.Build.props above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_version_flag_prints_the_name_and_version_and_nothing_else()
    {
        var run = ProgramRun.Start(["--version"], withScreen: false, timeout: TimeSpan.FromSeconds(30));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Gas Station {Version}\n", run.Output);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void The_log_opens_with_the_version_that_wrote_it()
    {
        var state = Scratch.Folder("version-state-" + Guid.NewGuid().ToString("N"));
        // with no screen the program stops early, after the log's first line
        ProgramRun.Start([], withScreen: false, timeout: TimeSpan.FromSeconds(30),
            environment: new Dictionary<string, string> { ["XDG_STATE_HOME"] = state });

        var first = File.ReadLines(Path.Combine(state, "GasStation", "game.log")).First();
        Assert.Contains($"Gas Station {Version} started", first);
    }

    [Fact]
    public void The_key_list_shows_the_version()
    {
        var p = new KeyboardPlayer(SceneNames.Menu);
        p.Run(5f); // the menu's entrance
        p.Shortcut(KeyList.Shortcut);
        p.Run(0.5f);

        var texts = p.World.Find("KeyList")!.GetComponentsInChildren<UIText>(includeInactive: false).Select(t => t.Text);
        Assert.Contains($"Gas Station {Version}", texts);
    }
}
