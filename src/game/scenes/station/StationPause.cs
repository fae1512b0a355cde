using System.Numerics;
using GasStation.Level;
using GasStation.Platform.UI;
using static GasStation.Scenes.Station.StationUi;

namespace GasStation.Scenes.Station;

/// <summary>
/// The pause button on the HUD and the pause popup: it slides in from the left to the middle of
/// the window over the dimmed level. Escape opens it and, with RESUME, closes it again.
/// </summary>
public static class StationPause
{
    static readonly Vector2 PopupSize = new(460f, 520f);

    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var canvas = Canvas(w, "pause canvas", 60);
        var dim = Ui.Dim(w, canvas, "pause dim");

        // the popup's resting place (135, 0) from the holder's left edge puts it in the middle of the window
        var holder = Rect(w, canvas, "pause holder", Center, Vector2.Zero, new Vector2(2f * (pausepopupmanager.Shown.X + PopupSize.X / 2f), PopupSize.Y));
        var popup = Image(w, holder, "pausepopup", Left, pausepopupmanager.Hidden, PopupSize, Card, 28f);
        var rect = popup.SceneObject.RequireComponent<UIRect>();
        Text(w, popup.SceneObject, "title", Top, new Vector2(0f, -30f), new Vector2(400f, 60f), "PAUSED", 44f, Ink, bold: true);
        var menu = popup.SceneObject.AddComponent<POPUP_CANVAS_MANAGER>();
        var pause = canvas.AddComponent(new pausepopupmanager { pausepopup = rect, controlscanvas = ctx.ControlsCanvas });
        canvas.AddComponent(new PausePopupView { Pause = pause, Popup = rect, Dim = dim });

        var resume = Button(w, popup.SceneObject, "resume", Top, new Vector2(0f, -120f), new Vector2(320f, 80f), "RESUME", Go);
        resume.KeyCaption = "Esc";
        resume.AddListener(menu.resumebtn);
        resume.AddListener(pause.pausepopuphide);
        Button(w, popup.SceneObject, "restart", Top, new Vector2(0f, -215f), new Vector2(320f, 80f), "RESTART", Accent).AddListener(menu.restartbtn);
        Button(w, popup.SceneObject, "menu", Top, new Vector2(0f, -310f), new Vector2(320f, 80f), "MENU", Key).AddListener(menu.menubtn);
        var openKeyList = KeyList.Build(w);
        var keys = Button(w, popup.SceneObject, "keys", Top, new Vector2(0f, -405f), new Vector2(320f, 80f), "KEYS", Key, KeyList.Shortcut);
        keys.KeyCaption = KeyList.Shortcut.Caption();
        keys.AddListener(openKeyList);
        popup.SceneObject.AddComponent(new UILayer { FirstSelected = resume, Back = resume });
        // away until the first pause: no sliver of it takes the keys at the start
        popup.SceneObject.SetActive(false);
        dim.SceneObject.SetActive(false);

        // beside the money counter; the back key (Escape) does the same
        var button = Button(w, ctx.HudCanvas, "pause button", TopLeft, new Vector2(280f, -20f), new Vector2(64f, 64f), "II", Panel, null, 30f);
        button.AddListener(pause.pausepopupshow);
        // the key list during play pauses first, so no customer waits while the player reads
        var help = Button(w, ctx.HudCanvas, "keys button", TopLeft, new Vector2(352f, -20f), new Vector2(64f, 64f), "?", Panel, KeyList.Shortcut, 30f);
        help.AddListener(pause.pausepopupshow);
        help.AddListener(openKeyList);
    }
}
