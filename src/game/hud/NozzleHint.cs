using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Hud;

/// <summary>
/// The words of the take-the-nozzle hint follow the gas button: it tells the player to press the
/// button only while the button is on screen, and says what is missing when it is not.
/// </summary>
public sealed class NozzleHint : Component
{
    public UIButton? gasButton;
    public UIText? text;

    protected override void OnFrame()
    {
        if (text is null || gasButton is null) return;
        var key = gasButton.Shortcut is { } k ? $" ({k.Caption()})" : "";
        text.Text = !gasButton.SceneObject.ActiveInHierarchy ? "Face the pump to take the nozzle"
            : gasButton.IsPressable ? $"Press TAKE NOZZLE{key}"
            : "Wait for a car at the pump";
    }
}
