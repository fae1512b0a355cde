using GasStation.Platform.Input;
using GasStation.Platform.Store;
using Raylib_cs;

namespace GasStation.Desktop;

/// <summary>F11 and Alt+Enter switch between a window and the whole screen; the choice is saved for the next start.</summary>
sealed class FullscreenSwitch(PreferenceStore store)
{
    /// <summary>Opens the way the player left it.</summary>
    public void Restore()
    {
        if (store.GetInt(Keys.Fullscreen) == 1 && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Switches on the frame's keys, read from the key queue so a short tap counts.</summary>
    public void Update(InputBatch batch, bool save = true)
    {
        var enter = batch.WentDown(InputKey.Enter) || batch.WentDown(InputKey.KeypadEnter);
        if (!batch.WentDown(InputKey.F11) && !(batch.AltHeld && enter)) return;
        // borderless over the whole screen: no video-mode switch, and alt-tab keeps working
        Raylib.ToggleBorderlessWindowed();
        if (save) store.SetInt(Keys.Fullscreen, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? 1 : 0);
    }
}
