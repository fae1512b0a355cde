using System.Numerics;
using GasStation.Level;
using GasStation.Models;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using static GasStation.Scenes.Station.StationLayout;

namespace GasStation.Scenes.Station;

/// <summary>
/// The attendant "Player" with an eye-height child looking forward, the level controller on an
/// object of its own that keeps to those eyes (its ray is what the attendant faces), and the main
/// camera following behind.
/// </summary>
public static class StationAttendant
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        w.Create("ads").AddComponent<AdsInitialize>();

        var player = w.Create("Player");
        player.Tag = Tags.Player;
        player.Transform.LocalPosition = PlayerStart;
        player.Transform.EulerAngles = new Vector3(0f, PlayerStartYaw, 0f);
        player.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.7f, 1.8f, 0.7f) });
        // the uniform itself is the shop's outfit, added over the body
        ctx.AttendantBody = PersonRig.Build(w, player, staff: true, shirt: null).Body;
        ctx.Mover = player.AddComponent(new AttendantMover { eyeHeight = EyeHeight });
        ctx.Player = player;

        var eyes = w.Create("eyes", player);
        eyes.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        // not a child of the attendant: the order cut-scene hides the attendant, and the level must run on
        var controller = w.Create("level controller");
        controller.AddComponent(new FollowTransform { target = eyes.Transform });
        controller.Transform.Position = eyes.Transform.Position;
        controller.Transform.Rotation = eyes.Transform.Rotation;
        ctx.GameManager = controller.AddComponent(new gamemanager { range = 3.5f });

        var camera = w.Create("MainCamera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent(new Camera { FieldOfView = 60f });
        camera.AddComponent(new CameraFollow { target = ctx.Mover });
        ctx.MainCamera = camera;
    }
}
