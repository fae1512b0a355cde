using GasStation.Desktop.Demo;
using GasStation.Platform.Scenes;

namespace GasStation.Desktop;

/// <summary>The first scene: the one asked for, else the main menu, else the level, else the host's demo.</summary>
public static class StartScene
{
    public static string Choose(SceneManager scenes, string? asked) =>
        asked ?? (scenes.Exists(SceneNames.Menu) ? SceneNames.Menu
            : scenes.Exists(SceneNames.Station) ? SceneNames.Station
            : DemoScene.Name);
}
