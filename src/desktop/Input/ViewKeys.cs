using Raylib_cs;

namespace GasStation.Desktop.Input;

/// <summary>The keys of the view: the wheel zooms, these put the camera back behind the attendant.</summary>
public static class ViewKeys
{
    public const KeyboardKey Reset = KeyboardKey.R;
    /// <summary>Pressing the right stick in, the usual gamepad "recentre".</summary>
    public const GamepadButton PadReset = GamepadButton.RightThumb;
}
