/*
 * Checks which colliders a ray or a swept ball meets, and at what distance. The Box and Sphere
 * helpers place tagged colliders in a world of the test's own, and the tests recognise what was
 * hit by its tag. Queries run straight after placement, without a step, except where an object has
 * been destroyed. Raycast and SphereCast return whether anything was met, and the tests read the
 * hit only when that is true.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;

namespace GasStation.Platform.Tests.Physics;

public class RaycastTests
{
    readonly World _world = new();

    /// <summary>
    /// Size is the full edge length, so a face lies half of it from the centre: a unit box at z 3
    /// has its near face at 2.5.
    /// </summary>
    Collider Box(string tag, Vector3 center, float size = 1f, bool trigger = false)
    {
        var obj = _world.Create(tag);
        obj.Tag = tag;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = trigger;
        return box;
    }

    Collider Sphere(string tag, Vector3 center, float radius)
    {
        var obj = _world.Create(tag);
        obj.Tag = tag;
        obj.Transform.Position = center;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// The 4.0 case puts the face exactly at the ray's length of 4, and that still counts as met.
    /// </summary>
    [Theory]
    [InlineData("box", 4.5f, false)]
    [InlineData("box", 3.5f, true)]
    [InlineData("box", 4.0f, true)]
    [InlineData("sphere", 4.5f, false)]
    [InlineData("sphere", 3.5f, true)]
    public void A_ray_meets_only_what_lies_within_its_length(string shape, float surfaceDistance, bool met)
    {
        // the near face (or the sphere's near point) lies surfaceDistance ahead of the origin
        if (shape == "box") Box("garbage", new Vector3(0, 0, surfaceDistance + 0.5f));
        else Sphere("garbage", new Vector3(0, 0, surfaceDistance + 0.5f), 0.5f);

        var hitSomething = _world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, out var hit);

        Assert.Equal(met, hitSomething);
        if (met)
        {
            Assert.Equal("garbage", hit.Tag);
            Assert.Equal(surfaceDistance, hit.Distance, 1e-4f);
        }
    }

    [Fact]
    public void The_nearest_solid_collider_is_met_and_triggers_are_passed_through()
    {
        Box("final", new Vector3(0, 0, 3));
        Box("nozel", new Vector3(0, 0, 2));
        Box("Player", new Vector3(0, 0, 1), trigger: true);
        Sphere("garbage", new Vector3(0, 0, 6), 0.5f);

        // From z -1 the ray first crosses the trigger around z 1, then reaches the face of "nozel"
        // at z 1.5, a distance of 2.5. "final" was created earlier but lies farther away, so
        // creation order does not decide.
        Assert.True(_world.Physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("nozel", hit.Tag);
        Assert.Equal(2.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_through_it()
    {
        Box("carobject", Vector3.Zero, size: 2f);
        Box("nozel", new Vector3(0, 0, 3));
        // The origin is the centre of the 2-unit box. Leaving through its far face at z 1 does not
        // count as a hit either.
        Assert.True(_world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, out var hit));
        Assert.Equal("nozel", hit.Tag);
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_not_met()
    {
        var inactive = Box("a", new Vector3(0, 0, 2));
        var disabled = Box("b", new Vector3(0, 0, 3));
        var destroyed = Box("c", new Vector3(0, 0, 4));
        inactive.SceneObject.SetActive(false);
        disabled.Enabled = false;
        _world.Destroy(destroyed.SceneObject);
        // A frame runs between Destroy and the ray, so the test does not rely on the removal
        // taking effect at once.
        _world.Step(Frames.Dt);
        Assert.False(_world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void A_rotated_box_is_met_on_its_turned_face()
    {
        // a 4-long box turned 90 degrees lies across the ray, so its face is 0.5 from its centre
        var box = (BoxCollider)Box("garbage", new Vector3(0, 0, 3));
        box.Size = new Vector3(1, 1, 4);
        // Without the turn the long side would point along the ray and put the face at 3 - 2 = 1;
        // turned, it is at 3 - 0.5 = 2.5.
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(_world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal(2.5f, hit.Distance, 1e-4f);
    }

    // a ball 0.3 across moving along +x at height y past a unit box at x 5 and a ball of radius 0.5 at x 10
    [Theory]
    [InlineData(0f, "box", 4.2f)]      // straight at the box: stops its radius short of the face
    [InlineData(0.75f, "box", 4.2f)]   // a ray would pass over the box's top; the ball grazes it
    [InlineData(0.85f, null, 0f)]      // clear of the box by more than its radius
    [InlineData(-0.75f, "box", 4.2f)]
    public void A_ball_swept_along_a_line_meets_what_a_ray_on_that_line_would_miss(float y, string? met, float distance)
    {
        Box("box", new Vector3(5f, 0f, 0f));
        Sphere("ball", new Vector3(10f, 2f, 0f), 0.5f);

        // Distance is the travel of the ball's centre: the face at x 4.5 less the radius 0.3 gives
        // 4.2. It is also 4.2 at height 0.75, so the box acts as if grown by the radius with
        // square edges, not rounded ones. At 0.85 the ball's underside is at 0.55, above the box
        // top at 0.5.
        var hit = _world.Physics.SphereCast(new Vector3(0f, y, 0f), Vector3.UnitX, 0.3f, 20f, out var found);

        Assert.Equal(met is not null, hit);
        if (met is null) return;
        Assert.Equal(met, found.SceneObject.Tag);
        Assert.Equal(distance, found.Distance, 3);
        // Height 0 is left out because there the plain ray meets the box as well.
        if (y != 0f) Assert.False(_world.Physics.Raycast(new Vector3(0f, y, 0f), Vector3.UnitX, 20f, out _), "a ray on that line meets it too");
    }

    [Fact]
    public void A_swept_ball_passes_what_it_starts_in_and_what_it_is_told_to_pass()
    {
        var box = Box("box", new Vector3(5f, 0f, 0f));
        Box("start", Vector3.Zero);

        Assert.True(_world.Physics.SphereCast(Vector3.Zero, Vector3.UnitX, 0.3f, 20f, out var hit));
        Assert.Equal("box", hit.SceneObject.Tag);
        // The predicate returns true for a collider to pass through. With "box" skipped and
        // "start" overlapping the ball at its origin, nothing is left to meet.
        Assert.False(_world.Physics.SphereCast(Vector3.Zero, Vector3.UnitX, 0.3f, 20f, out _, c => c == box));
        // a ball collider is grown by the swept ball's radius too
        Sphere("ball", new Vector3(10f, 2f, 0f), 0.5f);
        // The sweep passes 0.7 above the ball's centre, within the combined radii 0.5 + 0.3 = 0.8;
        // at height 2.9 the gap is 0.9 and it misses.
        Assert.True(_world.Physics.SphereCast(new Vector3(0f, 2.7f, 0f), Vector3.UnitX, 0.3f, 20f, out var ballHit));
        Assert.Equal("ball", ballHit.SceneObject.Tag);
        Assert.False(_world.Physics.SphereCast(new Vector3(0f, 2.9f, 0f), Vector3.UnitX, 0.3f, 20f, out _));
    }
}
