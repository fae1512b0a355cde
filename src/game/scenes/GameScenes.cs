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
    }
}
