/*
 * Drives agents through a stepped world and checks their route, speed, stopping and exact arrival.
 * Tests about lanes build a NavGraph and assign it to the world before calling SetDestination; the
 * others set no graph, and the agent goes straight to its goal. Corners and RemainingDistance can
 * be read right after SetDestination, while the agent moves only as the world is stepped.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;

namespace GasStation.Platform.Tests.Navigation;

public class NavAgentTests
{
    readonly World _world = new();

    /// <summary>
    /// Creates an agent at the given position, as a root object when parent is null. It stands
    /// still until the test calls SetDestination.
    /// </summary>
    NavAgent Car(Vector3 at, float speed, SceneObject? parent = null)
    {
        var car = _world.Create("car", parent);
        car.Transform.Position = at;
        var agent = car.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    [Theory]
    [InlineData(3.7f, 3.5f)]
    [InlineData(-1.3f, 7.1f)]
    [InlineData(0.1f, 12f)]
    [InlineData(-6.45f, 2.9f)]
    public void An_agent_lands_on_its_destinations_exact_x(float slotX, float speed)
    {
        // the queue lane runs along world x; container and marker stay at identity placement
        var graph = new NavGraph();
        graph.Chain(twoWay: true, graph.AddNode(new Vector3(30, 0, 2)), graph.AddNode(new Vector3(-20, 0, 2)));
        _world.Navigation.Graph = graph;
        var queue = _world.Create("queue");
        var marker = _world.Create("child0pos", queue);
        marker.Transform.Position = new Vector3(slotX, 0, 2);
        var car = Car(new Vector3(30, 0, 2), speed, queue);

        car.SetDestination(marker.Transform.Position);
        // The 60 second limit makes the test fail instead of hanging if the agent never arrives.
        Assert.True(_world.RunUntil(() => !car.HasPath, 60f));

        // Compared without tolerance. The distance is seldom a whole number of frame steps: 26.3
        // units at 3.5 per second takes about 450.9 frames, so the last move has to land on the
        // destination itself and not a step short or past it.
        Assert.Equal(marker.Transform.Position.X, car.Transform.Position.X);
        Assert.Equal(0f, car.RemainingDistance);
        // Velocity is read after one more frame, in which the agent no longer has anywhere to go.
        _world.Step(Frames.Dt);
        Assert.Equal(Vector3.Zero, car.Velocity);
    }

    [Fact]
    public void An_agent_moves_at_its_speed_and_counts_down_the_remaining_distance()
    {
        var car = Car(Vector3.Zero, 4f);
        car.SetDestination(new Vector3(0, 0, 10));
        Assert.Equal(10f, car.RemainingDistance, 1e-4f);

        _world.RunFor(1f);
        Assert.Equal(4f, car.Transform.Position.Z, 1e-3f);
        Assert.Equal(6f, car.RemainingDistance, 1e-3f);
        Assert.Equal(4f, car.Velocity.Length(), 1e-3f);
        Assert.True(car.HasPath);
        // Travel along +z corresponds to a yaw of zero.
        Assert.Equal(0f, car.Transform.EulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void An_agent_stops_within_its_stopping_distance()
    {
        var car = Car(Vector3.Zero, 5f);
        car.StoppingDistance = 2f;
        car.SetDestination(new Vector3(10, 0, 0));
        _world.RunFor(3f);
        Assert.False(car.HasPath);
        // The agent halts on the first frame that brings it within 2 units of the goal. A frame
        // covers 5 / 60 = 0.083, so it ends less than one step past x = 8. Three seconds would be
        // enough for all 10 units, so time is not what stops it.
        Assert.InRange(car.Transform.Position.X, 8f, 8.1f);
        Assert.InRange(car.RemainingDistance, 1.9f, 2f);
    }

    [Fact]
    public void An_agent_follows_the_lanes_round_a_corner()
    {
        var graph = new NavGraph();
        graph.Chain(true, graph.AddNode(Vector3.Zero), graph.AddNode(new Vector3(0, 0, 10)), graph.AddNode(new Vector3(10, 0, 10)));
        _world.Navigation.Graph = graph;
        var car = Car(Vector3.Zero, 5f);
        car.SetDestination(new Vector3(10, 0, 10));

        var offLane = 0;
        // The time limit ends the loop if the path is never completed.
        while (car.HasPath && _world.Clock.Time < 10)
        {
            _world.Step(Frames.Dt);
            var p = car.Transform.Position;
            // The first leg keeps x at 0 and the second keeps z at 10. A position that is off both
            // lines means the corner was cut.
            if (MathF.Abs(p.X) > 1e-3f && MathF.Abs(p.Z - 10f) > 1e-3f) offLane++;
        }
        Assert.Equal(0, offLane);
        Assert.Equal(new Vector3(10, 0, 10), car.Transform.Position);
        // 20 units of lane at 5 per second, not the 14 of the straight line
        Assert.InRange(_world.Clock.Time, 4.0, 4.05);
    }

    [Fact]
    public void A_costly_lane_is_avoided_unless_it_is_the_way_to_the_goal()
    {
        // the direct lane is a queue: it costs ten times its length, so traffic goes round it
        var graph = new NavGraph();
        var a = graph.AddNode(Vector3.Zero);
        var b = graph.AddNode(new Vector3(10, 0, 0));
        var c = graph.AddNode(new Vector3(5, 0, 5));
        // The direct lane costs 10 * 10 = 100, while the way through c is two legs of about 7.07,
        // some 14.1 in all, so the longer way is the cheaper one.
        graph.Connect(a, b, twoWay: true, costFactor: 10f);
        graph.Chain(true, a, c, b);
        _world.Navigation.Graph = graph;
        var car = Car(Vector3.Zero, 5f);
        car.SetDestination(new Vector3(10, 0, 0));
        Assert.Contains(new Vector3(5, 0, 5), car.Corners);
    }

    [Fact]
    public void A_one_way_lane_is_not_driven_backwards()
    {
        var graph = new NavGraph();
        var a = graph.AddNode(Vector3.Zero);
        var b = graph.AddNode(new Vector3(10, 0, 0));
        var c = graph.AddNode(new Vector3(5, 0, -5));
        // The lane can only be driven from a to b. The car starts at b and wants to reach a, so
        // the route through c is the only one left.
        graph.Connect(a, b, twoWay: false);
        graph.Chain(true, b, c, a);
        _world.Navigation.Graph = graph;
        var car = Car(new Vector3(10, 0, 0), 5f);
        car.SetDestination(Vector3.Zero);
        Assert.Contains(new Vector3(5, 0, -5), car.Corners);
    }

    [Fact]
    public void A_stopped_or_inactive_agent_stands_still()
    {
        var stopped = Car(Vector3.Zero, 5f);
        var hidden = Car(new Vector3(0, 0, 5), 5f);
        stopped.SetDestination(new Vector3(10, 0, 0));
        hidden.SetDestination(new Vector3(10, 0, 5));
        // Both agents are given a destination before being halted, so each has a path it could
        // follow; in one second at speed 5 they would otherwise cover 5 units.
        stopped.IsStopped = true;
        hidden.SceneObject.SetActive(false);
        _world.RunFor(1f);
        Assert.Equal(Vector3.Zero, stopped.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 5), hidden.Transform.Position);
        Assert.Equal(Vector3.Zero, stopped.Velocity);
    }
}
