using GasStation.Platform.Core;

namespace GasStation.Platform.Rendering;

/// <summary>Asks the host to draw one object, its children included, marked out as the thing to use.</summary>
public sealed class Highlight : Component
{
    public SceneObject? Target { get; set; }
    protected internal override bool WantsFrame => false;
}
