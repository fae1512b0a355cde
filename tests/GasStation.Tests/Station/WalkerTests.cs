/*
 * Moves three kinds of agent-driven walker over empty ground and checks their destinations,
 * animator values and log lines. Follower builds the dog with two possible targets, the second
 * switched off, and returns the parts its tests steer or read. The tests on navmesh and
 * NM_MoveToDes build their own small worlds. Movement only happens while the world is stepped, so
 * a changed target shows its effect after the next frame at the earliest.
 */
using System.Numerics;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Traffic;

namespace GasStation.Tests.Station;

/// <summary>The dog that follows the attendant, and the walkers sent off once, on open ground.</summary>
public class WalkerTests
{
    const float Frame = 1f / 60f;

    static (World World, NavAgent Agent, Animator Anim, Transform First, Transform Second) Follower()
    {
        var world = new World();
        var first = world.Create("attendant");
        first.Transform.Position = new Vector3(10f, 0f, 0f);
        var second = world.Create("second target");
        second.Transform.Position = new Vector3(0f, 0f, -10f);
        second.SetActive(false);
        var dog = world.Create("dog");
        // At speed 5 the 9 units to the stopping distance of the first target take about 1.8 s,
        // well inside the 5 s the tests allow.
        var agent = dog.AddComponent(new NavAgent { Speed = 5f, StoppingDistance = 1f });
        var anim = dog.AddComponent<Animator>();
        dog.AddComponent(new navmfollow { player = first.Transform, player2 = second.Transform });
        return (world, agent, anim, first.Transform, second.Transform);
    }

    [Fact]
    public void The_follower_walks_to_its_target_stops_there_and_stays_when_the_target_is_gone()
    {
        var (world, agent, anim, first, _) = Follower();
        world.Step(Frame);
        Assert.True(anim.GetBool("iswalk"));
        Assert.False(world.Log.Contains("at destination"));

        Assert.True(world.RunUntil(() => !anim.GetBool("iswalk"), 5f, Frame), "the follower never arrived");
        Assert.InRange(Vector3.Distance(agent.Transform.Position, first.Position), 0f, 1f);
        // The arrival has already been logged by now, so the ten further frames are measured
        // against this count.
        var arrivals = world.Log.CountOf("at destination");
        world.RunFor(10 * Frame, Frame);
        Assert.True(world.Log.CountOf("at destination") >= arrivals + 10, "standing there should report every frame");

        // the target goes away: the follower keeps its last destination and stays put
        first.SceneObject.SetActive(false);
        // Moved only after being switched off: a follower that still read its position would set
        // off towards -20.
        first.Position = new Vector3(-20f, 0f, 0f);
        var standing = agent.Transform.Position;
        world.RunFor(1f, Frame);
        Assert.Equal(standing, agent.Transform.Position);
        Assert.False(anim.GetBool("iswalk"));
    }

    [Fact]
    public void With_both_targets_up_the_second_one_wins()
    {
        var (world, agent, _, _, second) = Follower();
        // The first target stays active and lies in another direction, so the destination alone
        // tells which one was chosen.
        second.SceneObject.SetActive(true);
        world.Step(Frame);
        Assert.Equal(second.Position, agent.Destination);
        Assert.True(world.RunUntil(() => Vector3.Distance(agent.Transform.Position, second.Position) <= 1f, 5f, Frame));
    }

    [Fact]
    public void A_point_walker_without_an_agent_reports_null_and_one_without_a_destination_stands_still()
    {
        var world = new World();
        world.Create("no agent").AddComponent(new navmesh());
        var idle = world.Create("idle");
        var agent = idle.AddComponent(new NavAgent());
        idle.AddComponent(new navmesh { speed = 2.5f });
        world.RunFor(1f, Frame);

        // One line after a second of frames: the missing agent is reported once and not on every
        // frame.
        Assert.Equal(1, world.Log.CountOf("null"));
        Assert.Equal(2.5f, agent.Speed);
        Assert.Equal(Vector3.Zero, idle.Transform.Position);
    }

    [Fact]
    public void A_goal_walker_on_level_ground_feeds_its_sideways_speed_into_x_and_about_nothing_into_y()
    {
        var world = new World();
        var goal = world.Create("goal");
        goal.Transform.Position = new Vector3(20f, 0f, 0f);
        var walker = world.Create("shopper");
        walker.AddComponent(new NavAgent { Speed = 2f });
        var anim = walker.AddComponent<Animator>();
        walker.AddComponent(new NM_MoveToDes { goal = goal.Transform });
        // After one second at speed 2 the walker has covered at most about 2 of the 20 units, so
        // it is still at full speed when the values are read.
        world.RunFor(1f, Frame);

        Assert.Equal(2f, anim.GetFloat("x"), 0.01f);
        Assert.Equal(0f, anim.GetFloat("y"), 0.01f);
    }
}
