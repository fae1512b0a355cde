namespace GasStation.Platform.Input;

/// <summary>A key or gamepad button that works the UI itself rather than one button's shortcut.</summary>
public enum UiKey
{
    Tab, BackTab, Up, Down, Left, Right, Enter, Space, Escape,
    PadA, PadB, PadX, PadY, PadStart, PadSelect, PadUp, PadDown, PadLeft, PadRight,
}
