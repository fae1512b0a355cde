using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>
/// The pause button on the HUD and the pause popup: it slides in from the left to the middle of
/// the window over the dimmed level. Escape opens it and, with RESUME, closes it again.
/// </summary>
public static class StationPause
{
    static readonly Vector2 PopupSize = new(460f, 520f);
    static readonly Vector2 ChoiceSize = new(320f, 80f);
    const float ChoiceGap = 15f;

    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var canvas = UiBuilder.Canvas(w, "pause canvas", UiTheme.Level, 60);
        var dim = canvas.Dim("pause dim");

        // the popup's resting place (135, 0) from the holder's left edge puts it in the middle of the window
        var holder = canvas.Group(new()
        {
            Name = "pause holder", Size = new(2f * (pausepopupmanager.Shown.X + PopupSize.X / 2f), PopupSize.Y),
        });
        var popup = canvas.In(holder).Panel(new()
        {
            Name = "pausepopup", Anchor = UiAnchor.Left, At = pausepopupmanager.Hidden, Size = PopupSize, Color = Palette.Card, Corner = 28f,
        });
        var rect = popup.SceneObject.RequireComponent<UIRect>();
        var inPopup = canvas.In(popup);
        inPopup.Label(new()
        {
            Name = "title", Anchor = UiAnchor.Top, At = new(0f, -30f), Size = new(400f, 60f), Text = "PAUSED", FontSize = 44f, Color = Palette.Ink, Bold = true,
        });
        var menu = popup.SceneObject.AddComponent<POPUP_CANVAS_MANAGER>();
        var pause = canvas.Parent.AddComponent(new pausepopupmanager { pausepopup = rect, controlscanvas = ctx.ControlsCanvas });
        canvas.Parent.AddComponent(new PausePopupView { Pause = pause, Popup = rect, Dim = dim });

        var openKeyList = KeyList.Build(w);
        var column = inPopup.Stack(new()
        {
            Name = "choices", Anchor = UiAnchor.Top, At = new(0f, -120f), Size = new(ChoiceSize.X, 4f * ChoiceSize.Y + 3f * ChoiceGap),
            Axis = StackAxis.Vertical, Spacing = ChoiceGap,
        });
        var choices = inPopup.In(column);
        var resume = choices.Button(Choice("resume", "RESUME", Palette.Play) with { KeyCaption = "Esc" });
        choices.Button(Choice("restart", "RESTART", Palette.Gold) with { OnClick = menu.restartbtn });
        choices.Button(Choice("menu", "MENU", Palette.HudKey) with { OnClick = menu.menubtn });
        choices.Button(Choice("keys", "KEYS", Palette.HudKey) with { Shortcut = KeyList.Shortcut, KeyCaption = KeyList.Shortcut.Caption(), OnClick = () => openKeyList(null) });
        column.Arrange();
        resume.AddListener(menu.resumebtn);
        resume.AddListener(pause.pausepopuphide);
        popup.SceneObject.AddComponent(new UILayer { FirstSelected = resume, Back = resume });
        // away until the first pause: no sliver of it takes the keys at the start
        popup.SceneObject.SetActive(false);
        dim.SceneObject.SetActive(false);

        var hud = new UiBuilder(w, ctx.HudCanvas, UiTheme.Level);
        // beside the money counter; the back key (Escape) does the same
        hud.Button(TopBarButton("pause button", 280f, "II") with { OnClick = pause.pausepopupshow });
        // the key list during play stops the game while the player reads, so no customer waits,
        // and closes back to play, not into a pause popup never opened
        hud.Button(TopBarButton("keys button", 352f, "?") with
        {
            Shortcut = KeyList.Shortcut,
            OnClick = () =>
            {
                var scale = w.TimeScale;
                w.TimeScale = 0f;
                // a pause popup called up while the list was open keeps the game stopped
                openKeyList(() =>
                {
                    if (!pause.IsUp) w.TimeScale = scale;
                });
            },
        });
    }

    static ButtonSpec Choice(string name, string text, Color color) => new() { Name = name, Size = ChoiceSize, Text = text, Color = color };

    static ButtonSpec TopBarButton(string name, float left, string text) => new()
    {
        Name = name, Anchor = UiAnchor.TopLeft, At = new(left, -20f), Size = new(64f, 64f), Text = text, FontSize = 30f, Color = Palette.HudPanel,
    };
}
