/*
 * Adds to the caller's world the few objects pausepopupmanager needs and returns those the tests
 * watch; stepping the world is left to the caller.
 */
using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Tests.Level;

/// <summary>A bare level with the pause popup waiting off screen and the touch controls on.</summary>
static class PausePopupFixture
{
    public static (pausepopupmanager Pause, UIRect Popup, Canvas Controls) Build(World world)
    {
        var controls = world.Create("controls").AddComponent<Canvas>();
        var hud = world.Create("hud");
        hud.AddComponent<Canvas>();
        // The popup hangs under the HUD's canvas, apart from the controls' canvas, which pausing
        // switches off.
        var popup = world.Create("pause popup", hud).AddComponent(new UIRect { AnchoredPosition = pausepopupmanager.Hidden, Size = new Vector2(500, 400) });
        var pause = world.Create("pause").AddComponent(new pausepopupmanager { pausepopup = popup, controlscanvas = controls.SceneObject });
        return (pause, popup, controls);
    }
}
