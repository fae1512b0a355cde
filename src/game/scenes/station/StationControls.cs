using System.Numerics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using static GasStation.Scenes.Station.StationUi;

namespace GasStation.Scenes.Station;

/// <summary>The touch controls: a move stick bottom left and a look pad over the right of the screen.</summary>
public static class StationControls
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var canvas = Canvas(w, "controls canvas", 0);
        ctx.ControlsCanvas = canvas;

        // the look pad lies under everything else on the right; drags on it turn the view
        var pad = Rect(w, canvas, "look pad", TopRight, Vector2.Zero, new Vector2(760f, 720f));
        ctx.LookPad = pad.AddComponent(new UIJoystick { IsLookPad = true });

        var stickBase = Image(w, canvas, "move stick", BottomLeft, new Vector2(50f, 50f), new Vector2(220f, 220f), Color.FromRgb(255, 255, 255, 60), 110f);
        Image(w, stickBase.SceneObject, "knob", Center, Vector2.Zero, new Vector2(96f, 96f), Color.FromRgb(255, 255, 255, 150), 48f);
        ctx.MoveStick = stickBase.SceneObject.AddComponent(new UIJoystick());

        ctx.Mover.moveStick = ctx.MoveStick;
        ctx.Mover.lookPad = ctx.LookPad;
    }
}
