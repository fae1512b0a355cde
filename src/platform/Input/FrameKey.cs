using GasStation.Platform.UI;

namespace GasStation.Platform.Input;

/// <summary>One press of a frame: a key that works the UI itself, or a button's shortcut key.</summary>
public readonly record struct FrameKey(UiKey? Ui, ShortcutKey? Shortcut)
{
    public static implicit operator FrameKey(UiKey key) => new(key, null);

    public static FrameKey Press(ShortcutKey shortcut) => new(null, shortcut);
}
