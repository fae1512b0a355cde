using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

public enum RenderMode { ScreenSpace, WorldSpace }

/// <summary>
/// Root of a UI tree. Screen-space canvases lay out in a 1280x720 reference frame scaled to the
/// window; world-space canvases hang over a scene object, drawn facing the camera. A disabled
/// canvas is neither drawn nor takes input.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpace;
    /// <summary>The camera a world-space canvas is drawn for.</summary>
    public Rendering.Camera? WorldCamera { get; set; }
    /// <summary>Higher orders draw on top and take clicks first.</summary>
    public int SortOrder { get; set; }
    /// <summary>World units per reference unit for world-space canvases.</summary>
    public float WorldScale { get; set; } = 0.01f;
    /// <summary>A world-space pointer to a place: while that place is out of view it shows at the window's edge, pointing to it.</summary>
    public bool PointsFromEdge { get; set; }
    protected internal override bool WantsFrame => false;

    /// <summary>
    /// The window in reference units: 720 high at the window's aspect (1280 wide when the window
    /// is 16:9, wider or taller otherwise). A screen-space canvas spans it, so what is anchored to
    /// an edge sits at the window's edge. The host sets it every frame; headless it stays 1280x720.
    /// </summary>
    public Vector2 FrameSize { get; set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>
    /// A canvas of its own that belongs with another (a pointer in the world beside the hints it
    /// goes with): it is shown only while that one is.
    /// </summary>
    public Canvas? ShownWith { get; set; }

    /// <summary>Drawn and clickable: enabled on an active object, and its companion shown.</summary>
    public bool IsShown => IsActiveAndEnabled && (ShownWith is null || ShownWith != this && ShownWith.IsShown);
}
