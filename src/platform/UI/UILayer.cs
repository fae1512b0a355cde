using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

/// <summary>
/// A screen or a panel as input sees it. While a modal layer is open (shown and on screen:
/// not slid away, not scaled to nothing), keys, clicks and focus reach only what lies inside
/// it. The keys focus FirstSelected when the layer comes to the front, and Escape (gamepad B)
/// presses Back.
/// </summary>
public sealed class UILayer : Component
{
    /// <summary>False for a whole screen: it gives focus and back a start, but blocks nothing behind it.</summary>
    public bool Modal { get; set; } = true;
    /// <summary>The control focused when the layer comes to the front: its main action.</summary>
    public Component? FirstSelected { get; set; }
    /// <summary>Pressed by Escape and gamepad B: what closes the panel or goes back.</summary>
    public UIButton? Back { get; set; }
    /// <summary>
    /// Shortcut keys the panel hands on to what it leads to: pressed while it is in front, they
    /// press <see cref="HandOnWith"/> (which closes it) and then go where the focus went.
    /// </summary>
    public IReadOnlySet<ShortcutKey> HandsOn { get; set; } = new HashSet<ShortcutKey>();
    public UIButton? HandOnWith { get; set; }
    /// <summary>Escape on a panel without a back button goes on to the world (the level pauses) rather than being swallowed.</summary>
    public bool BackGoesThrough { get; set; }
    protected internal override bool WantsFrame => false;

    public bool IsOpen =>
        IsActiveAndEnabled && SceneObject.GetComponent<UIRect>() is { } rect && (rect.Canvas?.IsShown ?? true) && UITree.IsOnFrame(rect);
}
