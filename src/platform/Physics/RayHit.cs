using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Physics;

/// <summary>A ray: origin and normalised direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

/// <summary>The nearest collider a ray met.</summary>
public readonly record struct RayHit(Collider Collider, float Distance, Vector3 Point)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.SceneObject.Tag;
    public bool CompareTag(string tag) => Collider.SceneObject.CompareTag(tag);
}
