using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Rendering;

/// <summary>
/// The light and air of a scene: a sun, the ambient light of sky and ground, the sky's gradient,
/// the fog that fades far things into the horizon and how dark shadow blobs are. The host uses the first one it finds,
/// and its defaults when a scene has none.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>Points toward the sun, in world space.</summary>
    public Vector3 ToSun { get; set; } = Vector3.Normalize(new Vector3(0.45f, 0.8f, -0.35f));
    public Color Sun { get; set; } = new(0.7f, 0.66f, 0.58f);
    /// <summary>The ambient light from above, and from below (the ground's bounce).</summary>
    public Color SkyAmbient { get; set; } = new(0.5f, 0.54f, 0.62f);
    public Color GroundAmbient { get; set; } = new(0.34f, 0.32f, 0.29f);
    public Color SkyTop { get; set; } = Color.FromRgb(108, 170, 228);
    public Color Horizon { get; set; } = Color.FromRgb(214, 230, 240);
    /// <summary>Fog starts at FogStart units from the camera and hides all at FogEnd.</summary>
    public float FogStart { get; set; } = 45f;
    public float FogEnd { get; set; } = 170f;
    /// <summary>How dark the middle of a shadow blob is: 0 none, 1 black.</summary>
    public float BlobDarkness { get; set; } = 0.45f;
    protected internal override bool WantsFrame => false;
}
