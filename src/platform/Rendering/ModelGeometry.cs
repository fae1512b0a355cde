using System.Numerics;

namespace GasStation.Platform.Rendering;

/// <summary>
/// The triangles of a model in its own space, three vertices each, every triangle wound so that
/// its edges turn about its outward side by the right-hand rule (a host in another handedness
/// mirrors the points and swaps two corners). Low-poly on purpose: few sides, cheap to draw.
/// </summary>
public sealed class ModelGeometry
{
    // a multiple of four, so round things reach their size along both axes
    public const int RoundSides = 12;
    // odd, so the middle band of a ball straddles its equator and becomes a capsule's straight side
    const int SphereRings = 5;
    // with no ring on the equator the widest rings are pushed out to the ball's full width
    static readonly float Widen = 1f / MathF.Cos(MathF.PI / (2f * SphereRings));

    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Color> Colors { get; } = [];
    public int TriangleCount => Positions.Count / 3;

    public static ModelGeometry Of(MeshModel model)
    {
        var g = new ModelGeometry();
        foreach (var part in model.Parts) g.Add(part);
        return g;
    }

    public void Add(ModelPart part)
    {
        var m = Matrix4x4.CreateScale(part.Size) * Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Position);
        // normals go through the inverse scale so squashed shapes keep them square to their faces
        var inverseSize = new Vector3(Safe(part.Size.X), Safe(part.Size.Y), Safe(part.Size.Z));
        var start = Positions.Count;
        switch (part.Shape)
        {
            case PartShape.Box: UnitBox(); break;
            case PartShape.Wedge: UnitWedge(); break;
            case PartShape.Cylinder: UnitRound(0.5f, 0.5f, -0.5f, 0.5f); break;
            case PartShape.Cone: UnitRound(0.5f, 0f, -0.5f, 0.5f); break;
            case PartShape.Sphere: UnitSphere(0f); break;
            case PartShape.Capsule: UnitCapsule(part.Size); break;
        }
        for (var i = start; i < Positions.Count; i++)
        {
            Positions[i] = Vector3.Transform(Positions[i], m);
            Normals[i] = Vector3.Normalize(Vector3.Transform(Normals[i] * inverseSize, part.Rotation));
            Colors.Add(part.Color);
        }
        // a mirroring size (a negative edge) turns the faces inside out; the winding follows the normals again
        for (var i = start; i < Positions.Count; i += 3) Orient(i);
    }

    static float Safe(float v) => MathF.Abs(v) < 1e-6f ? 1e6f : 1f / v;

    void Orient(int i)
    {
        var face = Vector3.Cross(Positions[i + 1] - Positions[i], Positions[i + 2] - Positions[i]);
        if (Vector3.Dot(face, Normals[i] + Normals[i + 1] + Normals[i + 2]) >= 0f) return;
        (Positions[i + 1], Positions[i + 2]) = (Positions[i + 2], Positions[i + 1]);
        (Normals[i + 1], Normals[i + 2]) = (Normals[i + 2], Normals[i + 1]);
    }

    void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        Positions.Add(a); Positions.Add(b); Positions.Add(c);
        Normals.Add(na); Normals.Add(nb); Normals.Add(nc);
        var end = Positions.Count - 3;
        Orient(end);
    }

    void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3 n) => Tri(a, b, c, n, n, n);

    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        Flat(a, b, c, n);
        Flat(a, c, d, n);
    }

    void UnitBox()
    {
        for (var axis = 0; axis < 3; axis++)
            foreach (var sign in new[] { -1f, 1f })
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
    }

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    // full height at -z, sloping to the bottom at +z
    void UnitWedge()
    {
        Vector3 b0 = new(-0.5f, -0.5f, -0.5f), b1 = new(0.5f, -0.5f, -0.5f), b2 = new(0.5f, -0.5f, 0.5f), b3 = new(-0.5f, -0.5f, 0.5f);
        Vector3 t0 = new(-0.5f, 0.5f, -0.5f), t1 = new(0.5f, 0.5f, -0.5f);
        Quad(b0, b1, b2, b3, -Vector3.UnitY);
        Quad(b0, b1, t1, t0, -Vector3.UnitZ);
        Quad(t0, t1, b2, b3, Vector3.Normalize(new Vector3(0f, 1f, 1f)));
        Flat(b0, t0, b3, -Vector3.UnitX);
        Flat(b1, t1, b2, Vector3.UnitX);
    }

    // a cylinder or cone along y: smooth sides, flat caps
    void UnitRound(float bottomRadius, float topRadius, float bottomY, float topY)
    {
        var slope = (bottomRadius - topRadius) / (topY - bottomY);
        for (var s = 0; s < RoundSides; s++)
        {
            var a0 = s * MathF.Tau / RoundSides;
            var a1 = (s + 1) * MathF.Tau / RoundSides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0f, slope, 0f));
            var n1 = Vector3.Normalize(d1 + new Vector3(0f, slope, 0f));
            var lo0 = d0 * bottomRadius + new Vector3(0f, bottomY, 0f);
            var lo1 = d1 * bottomRadius + new Vector3(0f, bottomY, 0f);
            var hi0 = d0 * topRadius + new Vector3(0f, topY, 0f);
            var hi1 = d1 * topRadius + new Vector3(0f, topY, 0f);
            Tri(lo0, lo1, hi1, n0, n1, n1);
            if (topRadius > 0f) Tri(lo0, hi1, hi0, n0, n1, n0);
            Flat(new Vector3(0f, bottomY, 0f), lo0, lo1, -Vector3.UnitY);
            if (topRadius > 0f) Flat(new Vector3(0f, topY, 0f), hi0, hi1, Vector3.UnitY);
        }
    }

    // a ball of diameter 1, its two halves pulled apart by stretch along y (a capsule's ends)
    void UnitSphere(float stretch)
    {
        for (var ring = 0; ring < SphereRings; ring++)
        {
            var p0 = MathF.PI * ring / SphereRings - MathF.PI / 2f;
            var p1 = MathF.PI * (ring + 1) / SphereRings - MathF.PI / 2f;
            for (var s = 0; s < RoundSides; s++)
            {
                var a0 = s * MathF.Tau / RoundSides;
                var a1 = (s + 1) * MathF.Tau / RoundSides;
                Vector3 N(float p, float a) => new(MathF.Cos(p) * MathF.Cos(a), MathF.Sin(p), MathF.Cos(p) * MathF.Sin(a));
                Vector3 P(Vector3 n) => new Vector3(n.X * Widen, n.Y, n.Z * Widen) * 0.5f + new Vector3(0f, n.Y >= 0f ? stretch : -stretch, 0f);
                var n00 = N(p0, a0); var n01 = N(p0, a1); var n10 = N(p1, a0); var n11 = N(p1, a1);
                if (ring > 0) Tri(P(n00), P(n01), P(n11), n00, n01, n11);
                if (ring < SphereRings - 1) Tri(P(n00), P(n11), P(n10), n00, n11, n10);
            }
        }
    }

    // built in unit space but shaped for its real size, so the ends stay round when the body is long
    void UnitCapsule(Vector3 size)
    {
        var diameter = MathF.Max(size.X, size.Z);
        var height = MathF.Max(size.Y, 1e-4f);
        var body = MathF.Max(0f, height - diameter) / height;
        var endR = MathF.Min(diameter, height) / height / 2f;
        // the round ends as a ball squashed to endR along y, its halves split by the body's length
        var start = Positions.Count;
        var half = body / 2f;
        UnitSphere(half);
        for (var i = start; i < Positions.Count; i++)
        {
            var p = Positions[i];
            Positions[i] = p with { Y = p.Y >= half ? half + (p.Y - half) * 2f * endR : -half + (p.Y + half) * 2f * endR };
            Normals[i] = Vector3.Normalize(Normals[i] with { Y = Normals[i].Y * 0.5f / endR });
        }
    }
}
