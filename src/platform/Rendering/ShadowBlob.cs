using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Rendering;

/// <summary>
/// A soft shadow on the ground under its object: an oval (or a square with soft edges, for
/// roofs and buildings) of Size across x and z of the object, turned with it, pushed away from
/// the sun by how tall the thing is. Cheap where a shadow map is not, on a software renderer.
/// </summary>
public sealed class ShadowBlob : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>How tall the thing is: the taller, the further from its foot the shadow falls.</summary>
    public float Height { get; set; } = 1f;
    public bool Square { get; set; }
    /// <summary>Where on the ground, from the object's origin in its own frame, the shadow's middle is.</summary>
    public Vector3 Offset { get; set; }
    protected internal override bool WantsFrame => false;
}
