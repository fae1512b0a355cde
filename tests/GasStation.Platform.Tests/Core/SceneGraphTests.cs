/*
 * Checks the lifetime and order rules of a World and its object tree by stepping it frame by
 * frame. Tests build objects with Create or Instantiate and hang Probe components on them, whose
 * WhenCreated, WhenStarted, WhenFrame and WhenDestroyed callbacks record when each step runs. Step
 * then drives starts, frame passes and pending removals, and the recorded calls are compared with
 * the expected order. Other tests move objects between parents and check both sibling order and
 * world placement.
 */
using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Core;

public class SceneGraphTests
{
    readonly World _world = new();

    /// <summary>
    /// Destroy only marks the car. For the rest of the frame it still counts as a child and is
    /// still found by its tag; by the time Step returns it is out of the tree and its destroy step
    /// has run once.
    /// </summary>
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var queue = _world.Create("queue");
        var car = _world.Create("car", queue);
        car.Tag = "carobject";
        var destroyedCalls = 0;
        car.AddComponent<Probe>().WhenDestroyed = _ => destroyedCalls++;

        var seenAfterDestroy = new List<(int Children, bool Found)>();
        var destroyer = _world.Create("destroyer").AddComponent<Probe>();
        // This destroys the car from inside a frame pass, while the world is going through its
        // components.
        destroyer.WhenFrame = _ => _world.Destroy(car);
        // created later, so its frame pass runs after the destroyer's in the same frame
        var looker = _world.Create("looker").AddComponent<Probe>();
        looker.WhenFrame = _ => seenAfterDestroy.Add((queue.Transform.ChildCount, _world.FindWithTag("carobject") is not null));

        _world.Step(Frames.Dt);

        // One entry with one child and the tag still found: the looker ran after the Destroy call
        // and saw the tree unchanged.
        Assert.Equal([(1, true)], seenAfterDestroy);
        Assert.Equal(0, queue.Transform.ChildCount);
        Assert.Null(_world.FindWithTag("carobject"));
        Assert.True(car.IsRemoved);
        Assert.Equal(1, destroyedCalls);
    }

    /// <summary>
    /// Destroying twice and stepping twice must not repeat a destroy step. Children go first, so
    /// the wheel's step runs before the tanker's.
    /// </summary>
    [Fact]
    public void Destroying_a_parent_removes_its_children_and_calls_each_destroy_step_once()
    {
        var parent = _world.Create("tanker");
        var child = _world.Create("wheel", parent);
        var calls = new List<string>();
        parent.AddComponent<Probe>().WhenDestroyed = _ => calls.Add("tanker");
        child.AddComponent<Probe>().WhenDestroyed = _ => calls.Add("wheel");

        _world.Destroy(parent);
        _world.Destroy(parent);
        _world.Step(Frames.Dt);
        _world.Step(Frames.Dt);

        Assert.Equal(["wheel", "tanker"], calls);
        Assert.True(child.IsRemoved);
        Assert.DoesNotContain(child, _world.Objects);
    }

    /// <summary>
    /// Removal must not depend on there being components whose destroy step has to run.
    /// </summary>
    [Fact]
    public void A_destroyed_object_without_components_leaves_the_object_list()
    {
        var litter = _world.Create("litter");
        _world.Destroy(litter);
        _world.Step(Frames.Dt);
        Assert.DoesNotContain(litter, _world.Objects);
    }

    /// <summary>
    /// The position given to Instantiate is in world space even with a parent. The container is
    /// moved, turned and scaled so that a mix-up shows: taken as local numbers, (3, 1, 4) would be
    /// doubled, turned by 90 degrees and moved to (18, 2, -1).
    /// </summary>
    [Fact]
    public void Copying_a_template_under_a_parent_keeps_its_world_position_and_makes_it_the_last_child()
    {
        var container = _world.Create("container");
        container.Transform.Position = new Vector3(10, 0, 5);
        container.Transform.EulerAngles = new Vector3(0, 90, 0);
        container.Transform.LocalScale = new Vector3(2, 2, 2);
        // A child that is already there makes "last" mean index 1; without it, first and last
        // would be the same.
        _world.Create("first car", container);
        var template = new Template("car", w => w.Create("car"));

        var copy = _world.Instantiate(template, new Vector3(3, 1, 4), Quaternion.Identity, container.Transform);

        Assert.Same(container.Transform, copy.Transform.Parent);
        Assert.Equal(1, copy.Transform.GetSiblingIndex());
        Assert.Same(copy.Transform, container.Transform.GetChild(container.Transform.ChildCount - 1));
        AssertNear(new Vector3(3, 1, 4), copy.Transform.Position);
        // The rotation is in world space too. Had the copy taken on the container's yaw of 90
        // degrees, its forward would be +X.
        AssertNear(Vector3.UnitZ, copy.Transform.Forward);
    }

    /// <summary>
    /// Creation steps inside a template wait until the whole copy is built. The body's Probe is
    /// added before the marker exists and before the body has its own tag, yet each finds the
    /// other.
    /// </summary>
    [Fact]
    public void Creation_steps_of_a_template_copy_find_each_other_by_tag()
    {
        SceneObject? foundByBody = null, foundByMarker = null;
        var template = new Template("car", w =>
        {
            var body = w.Create("body");
            body.AddComponent<Probe>().WhenCreated = _ => foundByBody = w.FindWithTag("final");
            var marker = w.Create("marker", body);
            marker.Tag = "final";
            marker.AddComponent<Probe>().WhenCreated = _ => foundByMarker = w.FindWithTag("carobject");
            body.Tag = "carobject";
            return body;
        });

        var copy = _world.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Equal("marker", foundByBody?.Name);
        Assert.Same(copy, foundByMarker);
    }

    /// <summary>
    /// The start step runs once, within the first Step and ahead of that frame's pass; the second
    /// Step adds only a frame.
    /// </summary>
    [Fact]
    public void Start_comes_before_the_first_frame_pass_and_after_every_creation_step()
    {
        var calls = new List<string>();
        var obj = _world.Create("thing");
        var probe = obj.AddComponent<Probe>();
        probe.WhenStarted = _ => calls.Add("start");
        probe.WhenFrame = _ => calls.Add("frame");
        _world.Step(Frames.Dt);
        _world.Step(Frames.Dt);
        Assert.Equal(["start", "frame", "frame"], calls);
    }

    /// <summary>
    /// The popup is switched off before its component is added, so the creation step stays pending
    /// through Instantiate and a whole frame.
    /// </summary>
    [Fact]
    public void An_inactive_object_gets_its_creation_step_when_first_activated_and_is_not_found_by_tag_until_then()
    {
        var created = 0;
        var template = new Template("popup", w =>
        {
            var popup = w.Create("popup");
            popup.Tag = "Player";
            popup.SetActive(false);
            popup.AddComponent<Probe>().WhenCreated = _ => created++;
            return popup;
        });
        var popup = _world.Instantiate(template);
        _world.Step(Frames.Dt);
        Assert.Equal(0, created);
        Assert.Null(_world.FindWithTag("Player"));

        popup.SetActive(true);
        // Going off and on again shows that the creation step belongs to the first activation
        // only; the count stays at 1.
        popup.SetActive(false);
        popup.SetActive(true);
        Assert.Equal(1, created);
        Assert.Same(popup, _world.FindWithTag("Player"));
    }

    /// <summary>
    /// An inactive object and a disabled component are two separate ways to be left out; b takes
    /// the first and c the second, and a and d keep their creation order around them.
    /// </summary>
    [Fact]
    public void Frame_passes_run_in_creation_order_and_skip_inactive_and_disabled_components()
    {
        var calls = new List<string>();
        Probe Make(string name)
        {
            var p = _world.Create(name).AddComponent<Probe>();
            p.WhenFrame = _ => calls.Add(name);
            return p;
        }
        Make("a");
        var b = Make("b");
        var c = Make("c");
        Make("d");
        b.SceneObject.SetActive(false);
        c.Enabled = false;
        _world.Step(Frames.Dt);
        Assert.Equal(["a", "d"], calls);
    }

    /// <summary>
    /// With keepWorld the local position is worked out anew: under b, c becomes (-5, -2, 4) and so
    /// stays at (-4, 0, 7) in the world. Without it the local position is kept, so d, at local
    /// zero, jumps to b's place.
    /// </summary>
    [Fact]
    public void Set_parent_keeping_world_placement_makes_it_the_last_child()
    {
        var a = _world.Create("a");
        var b = _world.Create("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        var c = _world.Create("c", a);
        c.Transform.Position = new Vector3(-4, 0, 7);
        var d = _world.Create("d", a);

        c.Transform.SetParent(b.Transform, keepWorld: true);
        d.Transform.SetParent(b.Transform, keepWorld: false);
        c.Transform.SetParent(a.Transform, keepWorld: true);

        // Both children have left a by the time c comes back, so c is its only child and index 0
        // is also the last.
        Assert.Same(c.Transform, a.Transform.GetChild(0));
        AssertNear(new Vector3(-4, 0, 7), c.Transform.Position);
        AssertNear(new Vector3(1, 2, 3), d.Transform.Position);
    }

    /// <summary>
    /// Going through a parent's rotation and scale and back leaves float rounding errors, so
    /// positions are compared by distance and not for equality.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
