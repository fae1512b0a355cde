/*
 * Covers how an Animator plays a pose, a function that is called with the time played and sets the
 * object's state itself. One test checks that disabling stops the calls; the other two let a pose
 * throw, and differ in whether the world logs the error or passes it on to the caller of Step.
 */
using System.Numerics;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_pose_moves_its_object_only_while_the_animator_is_enabled()
    {
        var world = new World();
        var nozzle = world.Create("nozzle");
        var animator = nozzle.AddComponent<Animator>();
        // X is set to the time itself, so the position read later tells how many seconds the pose
        // has played.
        animator.DefinePose("nozeltocar", t => nozzle.Transform.LocalPosition = new Vector3(t, 0, 0));

        animator.Play("nozeltocar");
        world.RunFor(0.5f);
        Assert.Equal(0.5f, nozzle.Transform.LocalPosition.X, 3);

        animator.Enabled = false;
        world.RunFor(0.5f);
        Assert.Equal(0.5f, nozzle.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_faulty_pose_is_logged_in_the_game_and_the_frame_goes_on()
    {
        var world = new World(new WorldOptions { RethrowErrors = false });
        var obj = world.Create("broken");
        var animator = obj.AddComponent<Animator>();
        animator.DefinePose("spin", _ => throw new InvalidOperationException("no wheel"));
        // A second, healthy animator shows that the fault in the first does not end the frame for
        // the others.
        var moved = world.Create("other").AddComponent<Animator>();
        moved.DefinePose("go", t => moved.Transform.LocalPosition = new Vector3(t, 0, 0));
        animator.Play("spin");
        moved.Play("go");

        world.RunFor(0.25f);

        Assert.True(world.ErrorCount > 0);
        Assert.True(moved.Transform.LocalPosition.X > 0.2f);
    }

    [Fact]
    public void A_faulty_pose_fails_a_strict_world()
    {
        // A world made without options rethrows; the pose's own exception reaches the caller as a
        // ComponentException.
        var world = new World();
        var animator = world.Create("broken").AddComponent<Animator>();
        animator.DefinePose("spin", _ => throw new InvalidOperationException("no wheel"));
        animator.Play("spin");

        Assert.Throws<ComponentException>(() => world.Step(1f / 60f));
    }
}
