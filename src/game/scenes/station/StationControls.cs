using System.Numerics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>The touch controls: a move stick bottom left and a look pad over the right of the screen.</summary>
public static class StationControls
{
    public static void Build(StationContext ctx)
    {
        var canvas = UiBuilder.Canvas(ctx.World, "controls canvas", UiTheme.Level, 0);
        ctx.ControlsCanvas = canvas.Parent;

        // the look pad lies under everything else on the right; drags on it turn the view
        var pad = canvas.Group(new() { Name = "look pad", Anchor = UiAnchor.TopRight, Size = new(760f, 720f) });
        ctx.LookPad = pad.SceneObject.AddComponent(new UIJoystick { IsLookPad = true });

        var stickBase = canvas.Panel(new()
        {
            Name = "move stick", Anchor = UiAnchor.BottomLeft, At = new(50f, 50f), Size = new(220f, 220f), Color = Color.FromRgb(255, 255, 255, 60), Corner = 110f,
        });
        canvas.In(stickBase).Panel(new() { Name = "knob", Size = new(96f, 96f), Color = Color.FromRgb(255, 255, 255, 150), Corner = 48f });
        ctx.MoveStick = stickBase.SceneObject.AddComponent(new UIJoystick());

        ctx.Mover.moveStick = ctx.MoveStick;
        ctx.Mover.lookPad = ctx.LookPad;
    }
}
