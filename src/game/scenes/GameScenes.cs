using GasStation.Platform.Core;
using GasStation.Scenes.Station;

namespace GasStation.Scenes;

/// <summary>Registers every scene of the game with a world's scene manager.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        // each scene builder adds itself here
        world.Scenes.Register(SceneNames.Station, StationScene.Build);
        world.Scenes.Register(SceneNames.Menu, Menu.MenuScene.Build);
        world.Scenes.Register(SceneNames.Loading, Loading.LoadingScreen.BuildLoading);
        world.Scenes.Register(SceneNames.GameLoading, Loading.LoadingScreen.BuildGameLoading);
        world.Scenes.Register(SceneNames.LevelSelection, LevelSelection.LevelSelectionScene.Build);
        world.Scenes.Register(SceneNames.CharacterSelection, CharacterSelection.CharacterSelectionScene.Build);
    }
}
