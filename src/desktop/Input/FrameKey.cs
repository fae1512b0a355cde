namespace GasStation.Desktop.Input;

/// <summary>One press of a frame: a key that works the UI itself, or the shortcut name of a button's key.</summary>
public readonly record struct FrameKey(UiKey? Ui, string? Shortcut)
{
    public static implicit operator FrameKey(UiKey key) => new(key, null);

    public static FrameKey Press(string shortcut) => new(null, shortcut);
}
