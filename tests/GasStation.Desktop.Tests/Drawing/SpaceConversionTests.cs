/*
 * Checks that SpaceConversion carries engine placements over to Raylib's mirrored space. The
 * theory takes each point two ways, placed by the engine and then converted, or converted and then
 * moved by the model matrix, and both must agree. The fact pins the matrix layout handed to
 * Raylib.
 */
using System.Numerics;
using GasStation.Desktop.Drawing;
using GasStation.Platform.Core;

namespace GasStation.Desktop.Tests.Drawing;

public class SpaceConversionTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(1, 2, 3), Vector3.Zero, Vector3.One },
        { new Vector3(0, 0, 5), new Vector3(0, 90, 0), Vector3.One },
        { new Vector3(-2, 1, 4), new Vector3(30, 45, 10), new Vector3(2, 1, 0.5f) },
        { new Vector3(3, 0, -1), new Vector3(0, 0, 90), new Vector3(1, 3, 1) },
    };

    /// <summary>A mesh drawn with the converted matrix sits where the engine places its points, mirrored.</summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void The_raylib_model_matrix_puts_points_where_the_engine_does(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var world = new World();
        var t = world.Create("o").Transform;
        t.Position = position;
        t.EulerAngles = euler;
        t.LocalScale = scale;
        var model = SpaceConversion.Model(t.Position, t.Rotation, t.LossyScale);

        // These four points do not share a plane, so together they pin down the whole affine
        // matrix: rotation, scale and translation.
        foreach (var local in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.7f, 0.2f) })
        {
            var expected = SpaceConversion.ToRaylib(t.TransformPoint(local));
            var actual = Vector3.Transform(SpaceConversion.ToRaylib(local), model);
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
            Assert.Equal(expected.Z, actual.Z, 4);
        }
    }

    [Fact]
    public void Raylib_gets_the_translation_in_the_last_column()
    {
        // Z changes sign, so 3 becomes -3. System.Numerics keeps the translation in M41 to M43, so
        // ForRaylib has to move it to M14, M24 and M34.
        var m = SpaceConversion.ForRaylib(SpaceConversion.Model(new Vector3(1, 2, 3), Quaternion.Identity, Vector3.One));
        Assert.Equal((1f, 2f, -3f), (m.M14, m.M24, m.M34));
    }
}
