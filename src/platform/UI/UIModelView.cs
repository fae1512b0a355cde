using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

/// <summary>
/// A window in the UI onto a model: the host draws Target (its object and everything under it)
/// from the front, lit, filling this rect, slowly swinging round it. The target may be switched
/// off (its children on): then no camera of the scene draws it, only the view.
/// </summary>
public sealed class UIModelView : Component
{
    public SceneObject? Target { get; set; }
    /// <summary>How far in front of the target's origin the eye is, and the height it looks at.</summary>
    public float Distance { get; set; } = 4f;
    public float LookHeight { get; set; } = 0.95f;
    public float FieldOfView { get; set; } = 32f;
    /// <summary>Degrees a second the view swings to and fro about the target, so it shows as round.</summary>
    public float Swing { get; set; } = 25f;
    protected internal override bool WantsFrame => false;
}
