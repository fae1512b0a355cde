using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Level;

/// <summary>
/// How the pause popup looks: gone while it rests at its hidden place, the level behind it
/// dimmed as far as it has come in. Gone, it takes no key or click either.
/// </summary>
public sealed class PausePopupView : Component
{
    public pausepopupmanager? Pause;
    public UIRect? Popup;
    public UIImage? Dim;
    Color _dimColour;

    protected override void OnCreate() => _dimColour = Dim?.Color ?? Color.Clear;

    protected override void OnFrame()
    {
        if (Popup is null) return;
        var x = Popup.AnchoredPosition.X;
        var shown = Math.Clamp((x - pausepopupmanager.Hidden.X) / (pausepopupmanager.Shown.X - pausepopupmanager.Hidden.X), 0f, 1f);
        // up from the press on, before the slide has moved it
        var up = shown > 0f || Pause is { IsUp: true };
        Popup.SceneObject.SetActive(up);
        if (Dim is null) return;
        Dim.SceneObject.SetActive(up);
        Dim.Color = _dimColour with { A = _dimColour.A * shown };
    }
}
