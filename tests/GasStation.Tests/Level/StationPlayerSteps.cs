using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Tests.Input;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>What a player does in the station scene beyond serving: walking, facing, pressing, pausing.</summary>
static class StationPlayerSteps
{
    public static SceneObject Named(this StationWorld s, string name) =>
        s.World.Find(name) ?? throw new InvalidOperationException($"no object '{name}' in the scene");

    public static AttendantMover Mover(this StationWorld s) => s.Player.GetComponent<AttendantMover>()!;

    /// <summary>Holds the stick forward, turning the view toward target, until the attendant stands there.</summary>
    public static void WalkTo(this StationWorld s, Vector3 target, float within = 0.4f)
    {
        var walked = s.RunUntil(() =>
        {
            var to = target - s.Player.Transform.Position;
            to.Y = 0f;
            if (to.Length() <= within) return true;
            s.Mover().viewYaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            s.World.Input.Move = new Vector2(0f, 1f);
            return false;
        }, 20f);
        s.World.Input.Move = Vector2.Zero;
        s.Step();
        Assert.True(walked, $"the attendant did not get to {target}");
    }

    /// <summary>Steps up to a spot at distance from target and turns to face it, as FaceNozzle does.</summary>
    public static void StepUpTo(this StationWorld s, Vector3 target, float distance = 1.5f)
    {
        var from = s.Player.Transform.Position - target;
        from.Y = 0f;
        var away = from.LengthSquared() > 1e-4f ? Vector3.Normalize(from) : -Vector3.UnitZ;
        s.Player.Transform.Position = new Vector3(target.X, 0f, target.Z) + away * distance;
        s.Mover().yaw = MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
        s.Step();
    }

    /// <summary>A click on the button where it is drawn, and the frame it is read in.</summary>
    public static void Press(this StationWorld s, UIButton button, string what) =>
        PlayerHands.Click(s.World, button, what, StationWorld.Frame);

    public static void CloseAd(this StationWorld s) => PlayerHands.CloseAd(s.World, s.Ads, StationWorld.Frame);

    public static UIButton Button(this StationWorld s, string name) => s.Named(name).RequireComponent<UIButton>();

    public static SceneObject LitterParent(this StationWorld s) => s.Named("garbageparent");

    public static int Tutorial(this StationWorld s) => s.World.Store.GetInt(Keys.ToturialCar);
}
