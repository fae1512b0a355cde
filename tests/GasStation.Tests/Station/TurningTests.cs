using System.Numerics;
using GasStation.Fuelling;
using GasStation.Platform.Core;
using GasStation.Traffic;

namespace GasStation.Tests.Station;

/// <summary>Things that turn on their own: a wheel pulled upright, a label facing the camera.</summary>
public class TurningTests
{
    const float Frame = 1f / 60f;

    static float DegreesFromUpright(Transform t) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(t.Rotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_wheel_is_pulled_upright_the_short_way_by_a_fresh_three_second_tween_every_frame(float parentYaw)
    {
        var world = new World();
        var car = world.Create("car");
        car.Transform.EulerAngles = new Vector3(0f, parentYaw, 0f);
        var wheel = world.Create("wheel", car);
        wheel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        wheel.AddComponent<rotatetyre>();

        var last = DegreesFromUpright(wheel.Transform);
        Assert.Equal(90f, last, 2);
        for (var t = 0f; t < 3f; t += Frame)
        {
            world.Step(Frame);
            var now = DegreesFromUpright(wheel.Transform);
            // never round the long way, never back
            Assert.True(now <= last + 1e-3f, $"the wheel turned away from upright: {last} to {now}");
            last = now;
        }
        // each frame's new tween starts again from where the wheel is: after 3 s it is still easing in
        Assert.InRange(last, 3f, 30f);
        world.RunFor(12f, Frame);
        // upright in the world, whatever its car's heading
        Assert.True(DegreesFromUpright(wheel.Transform) < 0.5f, $"still {DegreesFromUpright(wheel.Transform)} degrees off");
    }

    [Fact]
    public void A_label_faces_the_camera_tagged_when_it_was_made_and_stays_level()
    {
        var world = new World();
        var camera = world.Create("MainCamera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.Position = new Vector3(4f, 6f, -8f);
        var label = world.Create("label");
        label.Transform.Position = new Vector3(1f, 2f, 3f);
        var board = label.AddComponent<lookatforcanvascar>();
        Assert.Same(camera.Transform, board.player);

        foreach (var at in new[] { new Vector3(4f, 6f, -8f), new Vector3(-10f, 2f, 3.5f), new Vector3(1f, 9f, 12f) })
        {
            camera.Transform.Position = at;
            world.Step(Frame);
            var toCamera = Vector3.Normalize(at - label.Transform.Position);
            Assert.True(Vector3.Dot(label.Transform.Forward, toCamera) > 0.9999f, $"the label looks {label.Transform.Forward}, the camera is {toCamera}");
            // world up keeps it from rolling: its right-hand side stays level
            Assert.Equal(0f, label.Transform.Right.Y, 4);
        }

        // a camera tagged later is not looked for again
        var other = world.Create("other camera");
        world.Destroy(camera);
        world.Step(Frame);
        other.Tag = Tags.MainCamera;
        var before = label.Transform.Rotation;
        world.Step(Frame);
        Assert.Equal(before, label.Transform.Rotation);
    }
}
