using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Input;

/// <summary>
/// Applies one frame's keys and gamepad buttons to the UI, in the order they were pressed. Only
/// what input reaches takes them: the focused control, the front layer's back button, then the
/// shortcuts of buttons in reach.
/// A back key nothing on screen takes goes to the world (the level pauses on it).
/// </summary>
public sealed class KeyRouter
{
    /// <summary>The shortcut the gamepad's X presses: the dustbin.</summary>
    public const ShortcutKey BinKey = ShortcutKey.B;
    /// <summary>The shortcut of the key list.</summary>
    public const ShortcutKey KeyListKey = ShortcutKey.F1;

    public UIFocus Focus { get; } = new();

    /// <summary>True when the back key this frame was left to the world.</summary>
    public bool BackLeftToWorld { get; private set; }

    public void BeginFrame() => BackLeftToWorld = false;

    public void Apply(InputScreen scene, PointerRouter pointer, FrameKey key)
    {
        if (key.Ui is { } ui) Press(scene, pointer, ui);
        else if (key.Shortcut is { } shortcut && !pointer.PressShortcut(scene, shortcut)) HandOn(scene, pointer, shortcut);
    }

    // a key the front panel hands on closes it and goes to what it opened
    void HandOn(InputScreen scene, PointerRouter pointer, ShortcutKey shortcut)
    {
        if (Focus.Modal is not { HandOnWith: { } with } panel || !panel.HandsOn.Contains(shortcut) || !with.Press()) return;
        Focus.Update(scene.ScreenCanvases);
        pointer.PressShortcut(scene, shortcut);
    }

    void Press(InputScreen scene, PointerRouter pointer, UiKey key)
    {
        switch (key)
        {
            case UiKey.Tab or UiKey.BackTab:
                Focus.Tab(backward: key == UiKey.BackTab);
                break;
            case UiKey.Up or UiKey.PadUp or UiKey.Down or UiKey.PadDown or UiKey.Left or UiKey.PadLeft or UiKey.Right or UiKey.PadRight
                when Focus.ArrowsNavigate:
                Focus.Move(DirectionOf(key));
                break;
            case UiKey.Enter:
                if (!Submit(pointer)) pointer.PressShortcut(scene, ShortcutKey.Enter);
                break;
            case UiKey.Space:
                Submit(pointer);
                break;
            // A is the gas button while nothing has the focus
            case UiKey.PadA:
                if (!Submit(pointer)) pointer.PressShortcut(scene, ShortcutKey.E);
                break;
            case UiKey.Escape or UiKey.PadB or UiKey.PadStart:
                if (!Focus.Back() && !pointer.PressShortcut(scene, ShortcutKey.Escape)) BackLeftToWorld = true;
                break;
            case UiKey.PadX:
                pointer.PressShortcut(scene, BinKey);
                break;
            case UiKey.PadY or UiKey.PadSelect:
                pointer.PressShortcut(scene, KeyListKey);
                break;
        }
    }

    static FocusDirection DirectionOf(UiKey arrow) => arrow switch
    {
        UiKey.Up or UiKey.PadUp => FocusDirection.Up,
        UiKey.Down or UiKey.PadDown => FocusDirection.Down,
        UiKey.Left or UiKey.PadLeft => FocusDirection.Left,
        _ => FocusDirection.Right,
    };

    bool Submit(PointerRouter pointer)
    {
        var took = Focus.Submit();
        if (took is UIInputField field) pointer.Type(field);
        return took is not null;
    }
}
