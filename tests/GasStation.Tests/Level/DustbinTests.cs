/*
 * Runs the gamemanager component in a small hand-built world and checks what becomes of litter in
 * front of it once the bin is open. Each test builds a Fixture, opens the bin with Bin.SetActive
 * and steps the world, then reads the pieces' parents, the counter text and the stored totals.
 * Collecting has two stages: a piece first becomes a child of the bin, and about two seconds later
 * it is removed and counted.
 */
using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.UI;

namespace GasStation.Tests.Level;

/// <summary>The level controller's dustbin on a bare fixture: two pieces ahead of it, the bin off to the side.</summary>
public class DustbinTests
{
    sealed class Fixture
    {
        public readonly World World = new();
        public readonly gamemanager Manager;
        public readonly SceneObject Bin, Near, Far;

        public Fixture(int destroyedSoFar)
        {
            Bin = World.Create("dustbin");
            Bin.Transform.Position = new Vector3(20, 0, 0);
            World.Create("bin body", Bin);
            var drop = World.Create("drop");
            drop.Transform.Position = new Vector3(20, 5, 0);
            // Both pieces lie within the manager's range of 5, while the bin, 20 units to the
            // side, lies beyond it.
            Near = Piece(2f);
            Far = Piece(3f);
            Manager = World.Create("eyes").AddComponent(new gamemanager
            {
                range = 5f,
                dustbin = Bin,
                dustbinforposition = drop,
                fill_garbageitem_text = World.Create("count").AddComponent<UIText>(),
            });
            Bin.SetActive(false);
            World.Step(1f / 60f);
            // The count is kept both in the manager's a and in the store, so both start from the
            // same number; starting at 9 makes the next piece the tenth.
            Manager.a = destroyedSoFar;
            World.Store.SetInt(Keys.DustbinDestroy, destroyedSoFar);
            World.Store.SetFloat(Keys.Dollar, 10f);
        }

        SceneObject Piece(float z)
        {
            var p = World.Create("litter");
            p.Tag = Tags.Garbage;
            p.Transform.Position = new Vector3(0, 0, z);
            p.AddComponent<BoxCollider>();
            return p;
        }
    }

    [Fact]
    public void With_the_bin_closed_nothing_is_collected()
    {
        var f = new Fixture(0);
        f.World.RunFor(3f);
        Assert.Null(f.Near.Transform.Parent);
        Assert.Equal(0, f.World.Store.GetInt(Keys.DustbinDestroy));
    }

    [Fact]
    public void Pieces_go_into_the_bin_behind_its_own_part_and_leave_it_two_seconds_later_oldest_first()
    {
        var f = new Fixture(0);
        // With Far switched off Near goes in first, so the two waits start about a second apart
        // and the order of removal can be seen.
        f.Far.SetActive(false);
        f.Bin.SetActive(true);
        f.World.Step(1f / 60f);
        f.World.RunFor(1f);
        f.Far.SetActive(true);
        f.World.Step(1f / 60f);
        Assert.Equal(new[] { "bin body", "litter", "litter" }, f.Bin.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Same(f.Near.Transform, f.Bin.Transform.GetChild(1));
        Assert.Equal(new Vector3(20, 5, 0), f.Far.Transform.Position);
        Assert.Equal("0", f.Manager.fill_garbageitem_text!.Text);

        // Near has now been in the bin for about 2.5 seconds and Far for about 1.5, so one is gone
        // and the other is still waiting.
        f.World.RunFor(1.5f);
        Assert.True(f.Near.IsRemoved);
        Assert.False(f.Far.IsRemoved);
        Assert.Equal("1", f.Manager.fill_garbageitem_text!.Text);
        f.World.RunFor(1f);
        Assert.True(f.Far.IsRemoved);
        Assert.Equal(2, f.World.Store.GetInt(Keys.DustbinDestroy));
        Assert.Equal("2", f.Manager.fill_garbageitem_text!.Text);
    }

    // a long frame (a hitch in the window) can make both waits end in one frame
    [Theory]
    [InlineData(0, 2, 2, 10f)]
    [InlineData(9, 1, 1, 13f)]
    public void Two_pieces_due_in_one_long_frame_are_both_removed_and_counted_once(int before, int countAfter, int aAfter, float dollarAfter)
    {
        var f = new Fixture(before);
        f.Bin.SetActive(true);
        f.World.Step(1f / 60f);
        f.World.Step(1f / 60f);
        f.World.RunFor(1.8f);
        // By now both pieces have waited a little over 1.8 seconds, so this single 0.3 second
        // frame carries both past two.
        f.World.Step(0.3f);
        f.World.Step(1f / 60f);

        Assert.True(f.Near.IsRemoved);
        Assert.True(f.Far.IsRemoved);
        // From 0 the two pieces make 2. From 9 the first makes ten, which pays 3 dollars (10 to
        // 13) and starts the count again at 0, and the second makes it 1.
        Assert.Equal(countAfter, f.World.Store.GetInt(Keys.DustbinDestroy));
        Assert.Equal(aAfter, f.Manager.a);
        Assert.Equal(dollarAfter, f.World.Store.GetFloat(Keys.Dollar));
    }
}
