using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Rendering;

public enum PartShape { Box, Cylinder, Sphere, Cone, Wedge, Capsule }

/// <summary>
/// One simple shape of a model, in the model's own space: centred at Position, Size its extent
/// (box edges; cylinder, cone and capsule: diameter, height, diameter; a wedge is a box whose top
/// slopes down to its bottom edge at +z), turned by Rotation.
/// </summary>
public readonly record struct ModelPart(PartShape Shape, Vector3 Position, Vector3 Size, Quaternion Rotation, Color Color);

/// <summary>
/// A model made of parts, drawn as one mesh. Models are built once and shared by every object
/// that shows them; what moves on its own (wheels, arms) is a model of its own on a child object.
/// </summary>
public sealed class MeshModel(string name, IReadOnlyList<ModelPart> parts)
{
    public string Name { get; } = name;
    public IReadOnlyList<ModelPart> Parts { get; } = parts;

    (Vector3 Min, Vector3 Max)? _bounds;
    (Vector3 Min, Vector3 Max)[]? _partBounds;

    /// <summary>The box around every part's corners, in model space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds() => _bounds ??= Measure();

    /// <summary>For each part, the box around its corners, in model space.</summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> PartBounds() => _partBounds ??= Parts.Select(Measure).ToArray();

    (Vector3 Min, Vector3 Max) Measure()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (pMin, pMax) in PartBounds())
        {
            min = Vector3.Min(min, pMin);
            max = Vector3.Max(max, pMax);
        }
        return (min, max);
    }

    static (Vector3 Min, Vector3 Max) Measure(ModelPart p)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * p.Size;
            var at = p.Position + Vector3.Transform(corner, p.Rotation);
            min = Vector3.Min(min, at);
            max = Vector3.Max(max, at);
        }
        return (min, max);
    }

    public override string ToString() => $"{Name} ({Parts.Count} parts)";
}

/// <summary>Collects parts into a model; rotations are Euler degrees like a transform's.</summary>
public sealed class ModelBuilder(string name)
{
    readonly List<ModelPart> _parts = [];

    public ModelBuilder Box(Vector3 at, Vector3 size, Color color, Vector3 euler = default) => Add(PartShape.Box, at, size, color, euler);
    public ModelBuilder Cylinder(Vector3 at, Vector3 size, Color color, Vector3 euler = default) => Add(PartShape.Cylinder, at, size, color, euler);
    public ModelBuilder Sphere(Vector3 at, Vector3 size, Color color, Vector3 euler = default) => Add(PartShape.Sphere, at, size, color, euler);
    public ModelBuilder Cone(Vector3 at, Vector3 size, Color color, Vector3 euler = default) => Add(PartShape.Cone, at, size, color, euler);
    public ModelBuilder Wedge(Vector3 at, Vector3 size, Color color, Vector3 euler = default) => Add(PartShape.Wedge, at, size, color, euler);
    public ModelBuilder Capsule(Vector3 at, Vector3 size, Color color, Vector3 euler = default) => Add(PartShape.Capsule, at, size, color, euler);

    /// <summary>A cylinder lying along x, as wheels and tanks do.</summary>
    public ModelBuilder Drum(Vector3 at, float diameter, float length, Color color) =>
        Cylinder(at, new Vector3(diameter, length, diameter), color, new Vector3(0f, 0f, 90f));

    /// <summary>A round rod from a to b (a hose, a rail, a leg of a stand).</summary>
    public ModelBuilder Rod(Vector3 a, Vector3 b, float diameter, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-5f) return this;
        var dir = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        var turn = axis.LengthSquared() < 1e-10f
            ? (dir.Y > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dir.Y, -1f, 1f)));
        _parts.Add(new ModelPart(PartShape.Cylinder, (a + b) / 2f, new Vector3(diameter, length, diameter), turn, color));
        return this;
    }

    public ModelBuilder Add(PartShape shape, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        _parts.Add(new ModelPart(shape, at, size, euler == default ? Quaternion.Identity : EulerMath.FromEuler(euler), color));
        return this;
    }

    /// <summary>Every part of another model, moved by offset and turned about the model's origin by yaw degrees.</summary>
    public ModelBuilder Include(MeshModel other, Vector3 offset, float yaw = 0f)
    {
        var turn = EulerMath.FromEuler(new Vector3(0f, yaw, 0f));
        foreach (var p in other.Parts)
            _parts.Add(p with { Position = offset + Vector3.Transform(p.Position, turn), Rotation = turn * p.Rotation });
        return this;
    }

    public MeshModel Build() => new(name, _parts.ToArray());
}
