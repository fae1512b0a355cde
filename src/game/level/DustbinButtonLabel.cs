using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Level;

/// <summary>Shows on the dustbin button whether the bin is out, so the player knows what a press will do.</summary>
public sealed class DustbinButtonLabel : Component
{
    public SceneObject? dustbin;
    public UIText? label;
    public UIImage? face;
    public Color closedColor;
    public Color openColor;

    protected override void OnFrame()
    {
        if (dustbin is null || label is null) return;
        var open = dustbin.ActiveSelf;
        label.Text = open ? "BIN\nOPEN" : "BIN";
        if (face is not null) face.Color = open ? openColor : closedColor;
    }
}
