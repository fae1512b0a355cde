using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Scenes.Station;

namespace GasStation.Desktop.Demo;

/// <summary>
/// The station level with its camera held in front of the attendant instead of behind: a look at
/// the attendant's model close up, with the forecourt going on behind. For screenshots.
/// </summary>
public static class CloseUpScene
{
    public const string Name = "attendant-closeup";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build(World w)
    {
        StationScene.Build(w);
        var player = w.FindWithTag(Tags.Player)!.Transform;
        var camera = w.FindWithTag(Tags.MainCamera)!;
        foreach (var follow in camera.Components.OfType<CameraFollow>()) follow.Enabled = false;
        var face = player.Position + new Vector3(0f, 1.45f, 0f);
        camera.Transform.Position = face + player.Forward * 2.2f + player.Right * 0.7f + new Vector3(0f, 0.15f, 0f);
        camera.Transform.LookAt(face - new Vector3(0f, 0.25f, 0f));
    }
}
