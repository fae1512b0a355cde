using GasStation.Platform.Core;

namespace GasStation.Level;

/// <summary>The pause popup's menu, resume and restart buttons.</summary>
public sealed class POPUP_CANVAS_MANAGER : Component
{
    protected override bool WantsFrame => false;

    /// <summary>Back to the menu through the loading screen, in normal time so it does not start frozen.</summary>
    public void menubtn()
    {
        World.TimeScale = 1f;
        World.Scenes.LoadScene(SceneNames.GameLoading);
    }

    public void resumebtn() => World.TimeScale = 1f;

    /// <summary>Reloads the level; its own start-up puts time back to normal.</summary>
    public void restartbtn() => World.Scenes.LoadScene(SceneNames.Station);
}
