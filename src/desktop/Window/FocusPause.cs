using GasStation.Level;
using GasStation.Platform.Core;
using Raylib_cs;

namespace GasStation.Desktop.Window;

/// <summary>
/// When the window loses the keyboard in the level, the level pauses (the pause popup, as Escape
/// opens it) and the sound goes quiet until the window has it back. Resuming stays the player's
/// press. A window that never had the keyboard (a virtual screen without a window manager) is
/// left alone. focused and setVolume are raylib's unless a test gives its own.
/// </summary>
sealed class FocusPause(World world, Func<bool>? focused = null, Action<float>? setVolume = null)
{
    readonly Func<bool> _isFocused = focused ?? (() => Raylib.IsWindowFocused());
    readonly Action<float> _setVolume = setVolume ?? (v => Raylib.SetMasterVolume(v));
    bool _focused;
    bool _muted;

    public void Update()
    {
        var focused = _isFocused();
        if (focused == _focused) return;
        _focused = focused;
        if (focused)
        {
            if (_muted) _setVolume(1f);
            _muted = false;
            return;
        }
        if (PauseOfTheLevel() is not { } pause) return;
        if (!pause.IsUp) pause.pausepopupshow();
        _setVolume(0f);
        _muted = true;
    }

    pausepopupmanager? PauseOfTheLevel()
    {
        foreach (var obj in world.Objects)
            if (!obj.IsRemoved && obj.ActiveInHierarchy && obj.GetComponent<pausepopupmanager>() is { } pause) return pause;
        return null;
    }
}
