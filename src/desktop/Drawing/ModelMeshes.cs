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

    /// <summary>Unit shadow blobs on the ground: dark in the middle (vertex alpha 1), fading to nothing at the rim.</summary>
    public Mesh SoftDisc { get; } = Bake(Blob(square: false));
    public Mesh SoftSquare { get; } = Bake(Blob(square: true));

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
        mesh = Bake(GeometryAhead.Take(model));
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

    static ModelGeometry Blob(bool square)
    {
        var g = new ModelGeometry();
        // rings out from the middle: (how far out, how dark)
        (float R, float A)[] rings = square ? [(0.42f, 1f), (0.5f, 0f)] : [(0f, 1f), (0.3f, 0.85f), (0.5f, 0f)];
        var sides = square ? 4 : 16;
        Vector3 At(float r, int i)
        {
            var a = (i + (square ? 0.5f : 0f)) * MathF.Tau / sides;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // a square's corners sit out on the diagonal
            return square ? d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z)) * r : d * r;
        }
        void Corner(Vector3 p, float alpha)
        {
            g.Positions.Add(p);
            g.Normals.Add(Vector3.UnitY);
            g.Colors.Add(new Color(0f, 0f, 0f, alpha));
        }
        void Tri((Vector3 P, float A) a, (Vector3 P, float A) b, (Vector3 P, float A) c)
        {
            // wound to face up
            if (Vector3.Cross(b.P - a.P, c.P - a.P).Y < 0f) (b, c) = (c, b);
            Corner(a.P, a.A);
            Corner(b.P, b.A);
            Corner(c.P, c.A);
        }
        if (square)
        {
            var inner = rings[0].R;
            Tri((new Vector3(-inner, 0f, -inner), 1f), (new Vector3(inner, 0f, -inner), 1f), (new Vector3(inner, 0f, inner), 1f));
            Tri((new Vector3(-inner, 0f, -inner), 1f), (new Vector3(inner, 0f, inner), 1f), (new Vector3(-inner, 0f, inner), 1f));
        }
        for (var k = 0; k + 1 < rings.Length; k++)
            for (var i = 0; i < sides; i++)
            {
                var (r0, a0) = rings[k];
                var (r1, a1) = rings[k + 1];
                var p00 = At(r0, i); var p01 = At(r0, i + 1); var p10 = At(r1, i); var p11 = At(r1, i + 1);
                if (r0 > 0f) Tri((p00, a0), (p01, a0), (p11, a1));
                Tri((p00, a0), (p11, a1), (p10, a1));
            }
        return g;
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
        Raylib.UnloadMesh(SoftDisc);
        Raylib.UnloadMesh(SoftSquare);
        _models.Clear();
    }
}
