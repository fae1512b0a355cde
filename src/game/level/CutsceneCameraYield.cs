using GasStation.Platform.Core;
using GasStation.Platform.Rendering;

namespace GasStation.Level;

/// <summary>
/// Sits on the main camera and steps aside while a cut-scene camera that plays beside it is on
/// (the delivery cut-scene keeps the main camera active), so the window films the cut-scene.
/// </summary>
public sealed class CutsceneCameraYield : Component
{
    public Camera? main;
    public List<Camera> cutscenes = [];

    protected override void OnFrame()
    {
        if (main is null) return;
        var cutsceneOn = false;
        foreach (var c in cutscenes) cutsceneOn |= c.IsActiveAndEnabled;
        main.Enabled = !cutsceneOn;
    }
}
