/*
 * Checks the triangle geometry that ModelGeometry.Of derives from models put together with
 * ModelBuilder. The theory builds a one-part model for each row of Parts and tests winding,
 * normals, colour and extent. The fact nests one model in another with Include and reads the
 * result back through Bounds.
 */
using System.Numerics;
using GasStation.Platform.Rendering;

namespace GasStation.Platform.Tests.Rendering;

public class ModelGeometryTests
{
    static readonly Color Paint = new(0.8f, 0.2f, 0.1f);

    /// <summary>
    /// Each row is shape, size and euler angles in degrees. The second capsule is lower (0.4) than
    /// it is wide (0.6), so full half-spheres as its ends would not fit its height.
    /// </summary>
    public static TheoryData<PartShape, Vector3, Vector3> Parts() => new()
    {
        { PartShape.Box, new Vector3(1f, 2f, 3f), Vector3.Zero },
        { PartShape.Box, new Vector3(0.4f, 0.1f, 2f), new Vector3(30f, 45f, 0f) },
        { PartShape.Cylinder, new Vector3(0.8f, 0.3f, 0.8f), new Vector3(0f, 0f, 90f) },
        { PartShape.Cone, new Vector3(2f, 3f, 2f), Vector3.Zero },
        { PartShape.Sphere, new Vector3(0.5f, 0.3f, 0.5f), new Vector3(0f, 20f, 0f) },
        { PartShape.Capsule, new Vector3(0.6f, 1.8f, 0.6f), Vector3.Zero },
        { PartShape.Capsule, new Vector3(0.6f, 0.4f, 0.6f), new Vector3(90f, 0f, 0f) },
        { PartShape.Wedge, new Vector3(1.5f, 0.5f, 1f), new Vector3(0f, 180f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_triangle_of_a_part_faces_away_from_its_centre_and_the_part_fills_its_size(PartShape shape, Vector3 size, Vector3 euler)
    {
        // Off the origin on purpose: around zero, geometry that ignored the part's position would
        // pass as well.
        var centre = new Vector3(3f, 1f, -2f);
        var model = new ModelBuilder("part").Add(shape, centre, size, Paint, euler).Build();
        var g = ModelGeometry.Of(model);

        Assert.True(g.TriangleCount >= 8);
        Assert.Equal(g.Positions.Count, g.Normals.Count);
        Assert.All(g.Colors, c => Assert.Equal(Paint, c));
        for (var i = 0; i < g.Positions.Count; i += 3)
        {
            var (a, b, c) = (g.Positions[i], g.Positions[i + 1], g.Positions[i + 2]);
            var face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so a sliver gives no usable
            // direction and is passed over.
            if (face.Length() < 1e-7f) continue;
            // Runs from the part's centre to the triangle's centroid. The shapes are convex, so an
            // outward face has a positive dot product with it.
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} of {shape} faces inward");
            Assert.True(Vector3.Dot(face, g.Normals[i]) > 0f, $"triangle {i / 3} of {shape} is wound against its normal");
            Assert.InRange(g.Normals[i].Length(), 0.999f, 1.001f);
        }

        // the points reach the edges of the part's box, turned with it, and go no further
        var turn = Quaternion.Inverse(model.Parts[0].Rotation);
        var local = g.Positions.Select(p => Vector3.Transform(p - centre, turn)).ToList();
        // The farthest point on each axis is half the size: a box of (1, 2, 3) reaches (0.5, 1,
        // 1.5), doubled to (1, 2, 3).
        var reach = new Vector3(local.Max(p => MathF.Abs(p.X)), local.Max(p => MathF.Abs(p.Y)), local.Max(p => MathF.Abs(p.Z))) * 2f;
        Assert.True(Vector3.Distance(reach, size) < 0.02f * size.Length(), $"{shape} spans {reach}, not {size}");
    }

    [Fact]
    public void An_included_model_is_turned_about_the_origin_and_moved()
    {
        var wheel = new ModelBuilder("wheel").Box(new Vector3(1f, 0f, 0f), Vector3.One, Paint).Build();
        var car = new ModelBuilder("car").Include(wheel, new Vector3(0f, 2f, 0f), yaw: 90f).Build();

        var (min, max) = car.Bounds();
        // +x turned a quarter about y (left-handed, clockwise seen from above) lands on -z
        Assert.True(Vector3.Distance((min + max) / 2f, new Vector3(0f, 2f, -1f)) < 1e-4f, $"centre {(min + max) / 2f}");
        // A quarter turn maps the unit cube's box onto itself; at 45 degrees the bounds would
        // grow.
        Assert.True(Vector3.Distance(max - min, Vector3.One) < 1e-4f);
    }
}
