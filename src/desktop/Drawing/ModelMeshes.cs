using System.Numerics;
using GasStation.Platform.Rendering;
using Raylib_cs;
using Color = GasStation.Platform.Rendering.Color;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The GPU meshes of models, baked on first sight and kept: a model is drawn with one call
/// whatever its number of parts. Plain shapes are one-part models of unit size, except capsules,
/// whose round ends depend on their size.
/// </summary>
public sealed unsafe class ModelMeshes : IDisposable
{
    readonly Dictionary<MeshModel, Mesh> _models = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<MeshShape, MeshModel> _unitShapes = [];
    readonly Dictionary<Vector3, MeshModel> _capsules = [];
    readonly Dictionary<MeshModel, float> _heights = new(ReferenceEqualityComparer.Instance);

    public int Count => _models.Count;

    /// <summary>The mesh for what a renderer shows, and the scale to draw it at.</summary>
    public Mesh For(MeshRenderer renderer, Vector3 scale, out Vector3 drawScale)
    {
        drawScale = scale;
        if (renderer.Model is { } model) return Get(model);
        if (renderer.Shape == MeshShape.Capsule)
        {
            // rounded to centimetres so a capsule that breathes does not bake a mesh a frame
            var key = Vector3.Round(scale * 100f) / 100f;
            if (!_capsules.TryGetValue(key, out var capsule))
                _capsules[key] = capsule = new MeshModel("capsule", [new ModelPart(PartShape.Capsule, Vector3.Zero, key, Quaternion.Identity, Color.White)]);
            drawScale = Vector3.One;
            return Get(capsule);
        }
        if (!_unitShapes.TryGetValue(renderer.Shape, out var unit))
            _unitShapes[renderer.Shape] = unit = UnitShape(renderer.Shape);
        if (renderer.Shape == MeshShape.Plane) drawScale = scale with { Y = 1f };
        return Get(unit);
    }

    /// <summary>A model's height in its own space, worked out once.</summary>
    public float Height(MeshModel model)
    {
        if (_heights.TryGetValue(model, out var h)) return h;
        var (min, max) = model.Bounds();
        return _heights[model] = max.Y - min.Y;
    }

    public Mesh Get(MeshModel model)
    {
        if (_models.TryGetValue(model, out var mesh)) return mesh;
        mesh = Bake(ModelGeometry.Of(model));
        _models[model] = mesh;
        return mesh;
    }

    static MeshModel UnitShape(MeshShape shape)
    {
        var part = shape switch
        {
            MeshShape.Cylinder => PartShape.Cylinder,
            MeshShape.Sphere => PartShape.Sphere,
            _ => PartShape.Box,
        };
        // a plane is the top of a box too thin to see
        var size = shape == MeshShape.Plane ? new Vector3(1f, 0.001f, 1f) : Vector3.One;
        var at = shape == MeshShape.Plane ? new Vector3(0f, -0.0005f, 0f) : Vector3.Zero;
        return new MeshModel(shape.ToString(), [new ModelPart(part, at, size, Quaternion.Identity, Color.White)]);
    }

    /// <summary>Into raylib's space: z mirrored, so two corners of each triangle swap to keep it facing out.</summary>
    static Mesh Bake(ModelGeometry g)
    {
        var count = g.Positions.Count;
        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (var t = 0; t < count; t += 3)
            for (var k = 0; k < 3; k++)
            {
                var from = t + k switch { 0 => 0, 1 => 2, _ => 1 };
                var to = t + k;
                var p = g.Positions[from];
                var n = g.Normals[from];
                mesh.Vertices[to * 3] = p.X;
                mesh.Vertices[to * 3 + 1] = p.Y;
                mesh.Vertices[to * 3 + 2] = -p.Z;
                mesh.Normals[to * 3] = n.X;
                mesh.Normals[to * 3 + 1] = n.Y;
                mesh.Normals[to * 3 + 2] = -n.Z;
                var c = Colors.ToRaylib(g.Colors[from]);
                mesh.Colors[to * 4] = c.R;
                mesh.Colors[to * 4 + 1] = c.G;
                mesh.Colors[to * 4 + 2] = c.B;
                mesh.Colors[to * 4 + 3] = c.A;
            }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _models.Values) Raylib.UnloadMesh(mesh);
        _models.Clear();
    }
}
