/*
 * Repeats the ordering rules in the loaded station scene, where zone, manager, buttons and cameras
 * work together. A test seeds gas and money before loading, walks the attendant in or out of the
 * zone, runs time forward and finds the scene's objects by name. The path runs from first popup
 * through cut scene to second popup, then to cancel or to a tanker that drives in. A delivery adds
 * 100 gas, takes 150 money and plays its own scene of about 5 seconds.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Scenes.Station;
using GasStation.Tests.Level;
using GasStation.Tests.Station;

namespace GasStation.Tests.Supply;

/// <summary>Ordering a tanker in the station scene, from the walk into the zone to the booked delivery.</summary>
public class TankerSceneTests
{
    /// <summary>
    /// The values are stored before the scene loads, so its objects find them from their first
    /// frame. Tutorial step 10 lies beyond six to eight, the steps that the order popup and its
    /// buttons move through.
    /// </summary>
    static StationWorld Station(float gas, float dollar) => new(beforeLoad: w =>
    {
        w.Store.SetFloat(Keys.Gas, gas);
        w.Store.SetFloat(Keys.Dollar, dollar);
        w.Store.SetInt(Keys.ToturialCar, 10);
    });

    static void WalkIntoTheZone(StationWorld s) => s.WalkTo(StationSupply.OrderZone);

    /// <summary>
    /// The offset carries the attendant clear of the zone, so that the next walk in counts as a new
    /// entry.
    /// </summary>
    static void WalkOut(StationWorld s) => s.WalkTo(StationSupply.OrderZone + new System.Numerics.Vector3(-5f, 0f, -3f));

    [Theory]
    [InlineData(99f, 150f, true)]
    [InlineData(100f, 150f, false)]
    [InlineData(99f, 149f, false)]
    public void The_order_marker_shows_while_stock_is_under_100_and_money_at_least_150(float gas, float dollar, bool shown)
    {
        var s = Station(gas, dollar);
        s.Step();
        Assert.Equal(shown, s.Named("fororder").ActiveSelf);
    }

    [Fact]
    public void Two_walks_into_the_zone_within_eleven_seconds_give_one_offer()
    {
        var s = Station(40f, 400f);
        WalkIntoTheZone(s);
        Assert.True(s.Named("first_popup").ActiveSelf);
        WalkOut(s);
        WalkIntoTheZone(s);
        WalkOut(s);

        Assert.True(s.RunUntil(() => s.Named("second_popup").ActiveSelf, 11.1f));
        s.Press(s.Button("cancel"), "cancel");
        // Any sequence begun by the second walk would open its popup within 11 seconds of that
        // walk, so 11.5 seconds from here are enough to catch it.
        s.Run(11.5f);

        Assert.False(s.Named("second_popup").ActiveSelf);
        Assert.False(s.Named("first_popup").ActiveSelf);
    }

    [Fact]
    public void Cancel_closes_the_order_popup_and_a_new_walk_in_offers_again()
    {
        var s = Station(40f, 400f);
        WalkIntoTheZone(s);
        s.Run(5.1f);
        Assert.True(s.Named("timeline").ActiveSelf);
        Assert.False(s.Named("Player").ActiveSelf);
        s.Run(6f);
        Assert.True(s.Named("second_popup").ActiveSelf);
        // Stock and money still qualify, but the open popup has set ChckpointOff, which hides the
        // marker until cancel clears it.
        Assert.False(s.Named("fororder").ActiveSelf);

        s.Press(s.Button("cancel"), "cancel");
        Assert.False(s.Named("second_popup").ActiveSelf);
        Assert.True(s.Named("fororder").ActiveSelf);
        Assert.Empty(s.Named("tankerparent").Transform.Children);

        WalkOut(s);
        WalkIntoTheZone(s);
        Assert.True(s.Named("first_popup").ActiveSelf);
    }

    [Fact]
    public void The_level_runs_on_while_the_order_cut_scene_hides_the_attendant()
    {
        var s = Station(40f, 400f);
        s.WaitForPumpCar();
        WalkIntoTheZone(s);
        s.Run(5.1f);
        Assert.False(s.Named("Player").ActiveInHierarchy);
        // Switched off by hand, so that finding it on again shows the level readied the pump
        // during the cut scene.
        s.GasButton.Interactable = false;

        // stock and money shown as they change, the litter bonus paid, the pump made ready for a car
        s.World.Store.SetFloat(Keys.Gas, 42f);
        // A count of 10 pays 3, taking 400 to 403, and is then set back to 0.
        s.World.Store.SetInt(Keys.DustbinDestroy, 10);
        s.Step();
        Assert.Equal("42", s.Manager.gastext!.Text);
        Assert.Equal(403f, s.Dollar);
        // the display comes first in the frame, so the bonus shows in the next
        s.Step();
        Assert.Equal("403", s.Manager.dollartxt!.Text);
        Assert.Equal(0, s.World.Store.GetInt(Keys.DustbinDestroy));
        Assert.True(s.AtSlot(0));
        Assert.True(s.GasButton.Interactable);
        Assert.False(s.Named("Player").ActiveInHierarchy);
    }

    [Fact]
    public void An_ordered_tanker_drives_in_and_its_delivery_is_booked_once()
    {
        var s = Station(40f, 400f);
        WalkIntoTheZone(s);
        s.Run(11.1f);
        var order = s.Manager.ordergasbtn!;
        s.Press(order, "the order button");
        Assert.False(order.Interactable);
        // The object is kept now because it will be gone from the scene when its removal is
        // checked.
        var tanker = Assert.Single(s.Named("tankerparent").Transform.Children).SceneObject;

        // the tanker drives the road and the service drive; the zone stays silent meanwhile
        WalkOut(s);
        WalkIntoTheZone(s);
        Assert.False(s.Named("first_popup").ActiveSelf);
        // Gas leaving 40 is the sign of the booking, so the checks below see the state right after
        // it.
        Assert.True(s.RunUntil(() => s.Gas != 40f, 40f), "the delivery was never booked");

        Assert.True(tanker.IsRemoved);
        // 40 and 100 make 140; 400 less 150 leaves 250. The money is taken at delivery, together
        // with the gas.
        Assert.Equal(140f, s.Gas);
        Assert.Equal(250f, s.Dollar);
        Assert.True(order.Interactable);
        Assert.True(s.Named("timelineg").ActiveSelf);
        Assert.False(s.Named("controls canvas").ActiveSelf);
        var deliveryCamera = s.Named("timelinecamera");
        Assert.True(deliveryCamera.ActiveSelf);
        // The main camera is checked one frame after the delivery camera comes on.
        s.Step();
        Assert.False(s.World.FindWithTag(Tags.MainCamera)!.RequireComponent<Camera>().Enabled);

        // The two waits bracket the 5 second scene: still playing after 4.8, over after 5.1, with
        // controls and main camera back.
        s.Run(4.8f);
        Assert.True(s.Named("timelineg").ActiveSelf);
        s.Run(0.3f);
        Assert.False(s.Named("timelineg").ActiveSelf);
        Assert.False(deliveryCamera.ActiveSelf);
        Assert.True(s.Named("controls canvas").ActiveSelf);
        Assert.True(s.World.FindWithTag(Tags.MainCamera)!.RequireComponent<Camera>().Enabled);

        // Waiting on shows that the booking does not repeat: the totals hold and DestroyTanker has
        // returned to 0.
        s.Run(5f);
        Assert.Equal((140f, 250f), (s.Gas, s.Dollar));
        Assert.Equal(0, s.World.Store.GetInt(Keys.DestroyTanker));
    }
}
