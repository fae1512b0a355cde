using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

/// <summary>
/// Shows what lies under it only inside its own rect, as a scroll view's window does; what is
/// clipped away takes no click. Reveal, when set, scrolls a control into the window: the keys'
/// focus may then go to controls scrolled out of it.
/// </summary>
public sealed class UIMask : Component
{
    public Action<UIRect>? Reveal { get; set; }
    protected internal override bool WantsFrame => false;
}
