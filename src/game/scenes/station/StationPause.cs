using System.Numerics;
using GasStation.Level;
using GasStation.Platform.UI;
using static GasStation.Scenes.Station.StationUi;

namespace GasStation.Scenes.Station;

/// <summary>The pause button on the HUD and the pause popup that slides in from the left.</summary>
public static class StationPause
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var canvas = Canvas(w, "pause canvas", 60);

        var popup = Image(w, canvas, "pausepopup", Left, pausepopupmanager.Hidden, new Vector2(460f, 520f), Card, 28f);
        var rect = popup.SceneObject.RequireComponent<UIRect>();
        Text(w, popup.SceneObject, "title", Top, new Vector2(0f, -30f), new Vector2(400f, 60f), "PAUSED", 44f, Ink, bold: true);
        var menu = popup.SceneObject.AddComponent<POPUP_CANVAS_MANAGER>();
        var pause = canvas.AddComponent(new pausepopupmanager { pausepopup = rect, controlscanvas = ctx.ControlsCanvas });

        var resume = Button(w, popup.SceneObject, "resume", Top, new Vector2(0f, -130f), new Vector2(320f, 86f), "RESUME", Go);
        resume.AddListener(menu.resumebtn);
        resume.AddListener(pause.pausepopuphide);
        Button(w, popup.SceneObject, "restart", Top, new Vector2(0f, -240f), new Vector2(320f, 86f), "RESTART", Accent).AddListener(menu.restartbtn);
        Button(w, popup.SceneObject, "menu", Top, new Vector2(0f, -350f), new Vector2(320f, 86f), "MENU", Key).AddListener(menu.menubtn);

        // beside the money counter; the back key (Escape) does the same
        Button(w, ctx.HudCanvas, "pause button", TopLeft, new Vector2(280f, -20f), new Vector2(64f, 64f), "II", Panel, null, 30f)
            .AddListener(pause.pausepopupshow);
    }
}
