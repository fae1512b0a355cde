/*
 * Pins down which way a Transform faces: forward is +Z at zero yaw, and positive yaw turns it
 * toward +X.
 */
using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Forward comes out as (sin yaw, 0, cos yaw), so 90 degrees gives (1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 0f)]
    [InlineData(-90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void Yaw_turns_forward_from_plus_z_toward_plus_x(float yaw, float x, float z)
    {
        var obj = new World().Create("attendant");
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var f = obj.Transform.Forward;
        Assert.Equal(x, f.X, 1e-5f);
        Assert.Equal(z, f.Z, 1e-5f);
    }

    /// <summary>
    /// The offset to the target is (3, 0, 4) with length 5, so forward is (0.6, 0, 0.8).
    /// </summary>
    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var obj = new World().Create("camera");
        obj.Transform.Position = new Vector3(1, 0, 1);
        obj.Transform.LookAt(new Vector3(4, 0, 5));
        var f = obj.Transform.Forward;
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0, 0.8f), f) < 1e-5f, f.ToString());
    }
}
