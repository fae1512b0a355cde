namespace GasStation.Desktop.Input;

/// <summary>The keys that close a house ad on screen, as its close button does.</summary>
public static class AdKeys
{
    public static bool Closes(UiKey key) => key is UiKey.Escape or UiKey.Enter or UiKey.Space or UiKey.PadA or UiKey.PadB or UiKey.PadStart;
}
