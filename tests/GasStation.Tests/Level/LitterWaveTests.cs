/*
 * Tests the litter spawner, garbagethingspawn, apart from the station scene. Forecourt gives it a
 * container, two litter templates and four spawn points, and the tests change what lies in the
 * container and run the clock. The wait of half a minute starts when the container is empty, and
 * the wave then fills it up to six pieces.
 */
using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;

namespace GasStation.Tests.Level;

public class LitterWaveTests
{
    sealed class Forecourt
    {
        public readonly World World = new();
        public readonly SceneObject Container;
        public readonly garbagethingspawn Spawner;

        public Forecourt(int lyingAbout)
        {
            Container = World.Create("litter");
            for (var n = 0; n < lyingAbout; n++) World.Instantiate(Litter, Container.Transform);
            var points = Enumerable.Range(0, 4).Select(n =>
            {
                var p = World.Create($"spawn {n}");
                // The points differ in X but share Z = 5, so a piece at Z = 5 shows that it was
                // placed at a spawn point, whichever one was drawn.
                p.Transform.Position = new Vector3(n * 3, 0, 5);
                return p.Transform;
            }).ToList();
            Spawner = World.Create("litter spawner").AddComponent(new garbagethingspawn
            {
                garbageparent = Container,
                garbagedata = [Litter, new Template("bottle", w => Tagged(w, "bottle"))],
                garbageposition = points,
            });
        }

        public int Count => Container.Transform.ChildCount;

        static readonly Template Litter = new("can", w => Tagged(w, "can"));

        static SceneObject Tagged(World w, string name)
        {
            var o = w.Create(name);
            o.Tag = Tags.Garbage;
            return o;
        }

        public void AddLitter(int n)
        {
            for (var k = 0; k < n; k++) World.Instantiate(Litter, Container.Transform);
        }

        public void Clear()
        {
            // The children are copied to an array first, so that the list is not walked while
            // pieces are being taken out of it. The step afterwards lets the spawner see the empty
            // container.
            foreach (var c in Container.Transform.Children.ToArray()) World.Destroy(c.SceneObject);
            World.Step(1f / 60f);
        }
    }

    [Fact]
    public void An_empty_forecourt_gets_six_items_half_a_minute_later()
    {
        var f = new Forecourt(0);
        f.World.RunFor(29.9f);
        Assert.Equal(0, f.Count);

        f.World.RunFor(0.2f);
        Assert.Equal(6, f.Count);
        Assert.All(f.Container.Transform.Children, c => Assert.Equal(Tags.Garbage, c.SceneObject.Tag));
        Assert.Equal(6, f.Spawner.i);
        Assert.True(f.Spawner.spwan_bool);

        // spawn points are drawn per item
        Assert.All(f.Container.Transform.Children, c => Assert.Equal(5f, c.Position.Z));
    }

    [Fact]
    public void Litter_left_by_the_scene_delays_the_first_wave_until_it_is_collected()
    {
        var f = new Forecourt(2);
        // Twice the usual wait passes, yet two pieces left lying are enough to hold the wave back.
        f.World.RunFor(60f);
        Assert.Equal(2, f.Count);

        f.Clear();
        // The 30 seconds count from the clearing, not from the start of the level: nothing at
        // 29.8, six at 30.1.
        f.World.RunFor(29.8f);
        Assert.Equal(0, f.Count);
        f.World.RunFor(0.3f);
        Assert.Equal(6, f.Count);

        // collecting the last of a wave starts the next wait
        f.Clear();
        f.World.RunFor(30.1f);
        Assert.Equal(6, f.Count);
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(6, 6)]
    [InlineData(9, 9)]
    public void A_wave_never_raises_the_forecourt_above_six(int droppedDuringTheWait, int after)
    {
        var f = new Forecourt(0);
        f.World.RunFor(10f);
        // The pieces fall 10 seconds into a wait that has already begun, and the 21 seconds below
        // carry it past 30. With 4 lying the wave adds 2, with 6 it adds none, and 9 stay 9
        // because nothing is taken away.
        f.AddLitter(droppedDuringTheWait);

        f.World.RunFor(21f);

        Assert.Equal(after, f.Count);
    }
}
