/*
 * Drives a lone tanker in a bare world and checks when its delivery is reported. Each test seeds
 * the store as if an order were under way, places a tagged wall and usually a destination, then
 * builds the tanker from the shared template and lets time run. The store keys carry the result: a
 * delivery removes the tanker, sets DestroyTanker to 1 and clears TrigerBool and ChckpointOff.
 * Destination and wall are created before the tanker in these tests.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;
using GasStation.Supply;

namespace GasStation.Tests.Supply;

public class TankerDeliveryTests
{
    static readonly Template Tanker = new("tanker", w =>
    {
        var t = w.Create("tanker");
        t.AddComponent(new NavAgent { Speed = 8f });
        t.AddComponent<tankermovernavmash>();
        return t;
    });

    static World OrderUnderWay()
    {
        var world = new World();
        // Both flags start at 1 so that a delivery has something to clear. DestroyTanker starts at
        // 5, a value no test expects later, so reading 0 proves that the new tanker reset it.
        world.Store.SetInt(Keys.TrigerBool, 1);
        world.Store.SetInt(Keys.ChckpointOff, 1);
        world.Store.SetInt(Keys.DestroyTanker, 5);
        return world;
    }

    static SceneObject Wall(World world, string tag, float frontAtZ)
    {
        var wall = world.Create("wall");
        wall.Tag = tag;
        wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 1) });
        // The box is 1 deep and centred on its position, so half a unit is added to put its near
        // face at frontAtZ: for 3.5 the centre lies at z = 4 and the face at 3.5.
        wall.Transform.Position = new Vector3(0, 0, frontAtZ + 0.5f);
        return wall;
    }

    static SceneObject Destination(World world, Vector3 at)
    {
        var d = world.Create("tanker destination");
        d.Tag = Tags.FinalTankerPos;
        d.Transform.Position = at;
        return d;
    }

    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(4.5f, false)]
    public void The_unloading_marker_is_met_only_within_four_units_ahead(float distance, bool delivered)
    {
        var world = OrderUnderWay();
        // The destination is the tanker's own starting point, so it has nowhere to drive and the
        // wall's distance stays as given.
        Destination(world, Vector3.Zero);
        Wall(world, Tags.TankerDestroy, distance);
        var tanker = world.Instantiate(Tanker, Vector3.Zero, Quaternion.Identity);
        // Checked before time runs: creating the tanker alone turns the 5 into 0.
        Assert.Equal(0, world.Store.GetInt(Keys.DestroyTanker));

        world.RunFor(1f);

        Assert.Equal(delivered, tanker.IsRemoved);
        Assert.Equal(delivered ? 1 : 0, world.Store.GetInt(Keys.DestroyTanker));
        Assert.Equal(delivered ? 0 : 1, world.Store.GetInt(Keys.TrigerBool));
        Assert.Equal(delivered ? 0 : 1, world.Store.GetInt(Keys.ChckpointOff));
    }

    [Fact]
    public void Another_collider_right_in_front_changes_nothing()
    {
        var world = OrderUnderWay();
        Destination(world, Vector3.Zero);
        // Half a unit is well within reach, so the tag is what makes the difference here.
        Wall(world, Tags.Garbage, 0.5f);
        var tanker = world.Instantiate(Tanker, Vector3.Zero, Quaternion.Identity);

        world.RunFor(1f);

        Assert.False(tanker.IsRemoved);
        Assert.Equal(0, world.Store.GetInt(Keys.DestroyTanker));
    }

    [Fact]
    public void The_tanker_drives_the_paths_to_its_destination_and_reports_once_on_the_way()
    {
        var world = OrderUnderWay();
        var graph = new NavGraph();
        var gate = graph.AddNode(new Vector3(-40, 0, 0));
        var corner = graph.AddNode(new Vector3(0, 0, 0));
        var bay = graph.AddNode(new Vector3(0, 0, 30));
        // The route bends at the corner: 40 units along x, then 30 along z. At speed 8 the whole
        // 70 take about 8.75 seconds, well inside the 20 allowed below.
        graph.Chain(true, gate, corner, bay);
        world.Navigation.Graph = graph;
        Destination(world, new Vector3(0, 0, 30));
        Wall(world, Tags.TankerDestroy, 28f);
        var tanker = world.Instantiate(Tanker, new Vector3(-40, 0, 0), EulerMath.FromEuler(new Vector3(0, 90, 0)));

        var reported = world.RunUntil(() => world.Store.GetInt(Keys.DestroyTanker) == 1, 20f);
        // One more frame lets the removal show and would expose a report that changes after the
        // first.
        world.Step(1f / 60f);

        Assert.True(reported);
        Assert.True(tanker.IsRemoved);
        Assert.Equal(1, world.Store.GetInt(Keys.DestroyTanker));
        Assert.Equal((0, 0), (world.Store.GetInt(Keys.TrigerBool), world.Store.GetInt(Keys.ChckpointOff)));
    }

    [Fact]
    public void Without_a_destination_the_tanker_stands_and_never_reports()
    {
        var world = OrderUnderWay();
        // The right wall stands within reach, yet without a destination no report may come;
        // DestroyTanker stays at the 0 set on creation.
        Wall(world, Tags.TankerDestroy, 1f);
        var tanker = world.Instantiate(Tanker, Vector3.Zero, Quaternion.Identity);

        world.RunFor(1f);

        Assert.False(tanker.IsRemoved);
        Assert.Equal(0, world.Store.GetInt(Keys.DestroyTanker));
    }
}
