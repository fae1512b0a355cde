/*
 * Stores only local values and works out world values on each read by climbing the parent chain,
 * so moving a parent moves its whole subtree with nothing to update. World setters go the other
 * way, turning the value into the parent's space before storing it. SetParent keeps both ends of
 * the link, Parent and the parent's child list, in step, and then tells the scene object, which
 * may run creation steps.
 */
using System.Numerics;

namespace GasStation.Platform.Core;

/// <summary>
/// Placement of a scene object: local position, rotation and scale under an ordered parent.
/// World axes: y up, forward is +z, right is +x; Euler angles are in degrees, applied z, x, y.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = [];

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>
    /// Only the quaternion is kept, so angles read back wrapped to between 0 and 360: y set to -90
    /// reads as about 270.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(LocalRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>
    /// Multiplied axis by axis, ignoring any rotation between the levels, so it is inexact under a
    /// rotated, unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order: with position x 10, scale 2 and no rotation,
        // world x 12 gives 2, then local 1.
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// An axis scaled to zero yields 0 instead of infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Moves this transform under a new parent as its last child.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == this) throw new InvalidOperationException("A transform cannot be its own parent.");
        // A cycle would leave every climb to the root without an end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under its own child.");

        // Read before the link changes, because these getters go through Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Rotation = worldRot;
            Position = worldPos;
            // World scale 2 under a parent of scale 4 becomes local 0.5.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Comes last, so creation steps it triggers see the final placement.
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// -1 for a root.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? -1;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Turns the forward axis to point at a world position, with world up as up.</summary>
    public void LookAt(Vector3 target) => Rotation = EulerMath.LookRotation(target - Position, Vector3.UnitY);

    /// <summary>
    /// Parent stays set, so world values of the removed object still resolve.
    /// </summary>
    internal void DetachForDestroy() => Parent?._children.Remove(this);
}
