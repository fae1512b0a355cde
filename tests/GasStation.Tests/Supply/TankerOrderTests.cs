/*
 * Checks ordering a tanker without the full station scene: when the marker shows, and what the
 * order zone does from entry to cancel or order. Entering sets TrigerBool and shows the first
 * popup; about 5 seconds later the cut scene starts, and about 11 seconds after entry the second
 * popup opens with ChckpointOff at 1. Cancel clears both flags, which arms the zone again, while
 * ordering leaves both at 1, which keeps it silent. The waits in the tests are chosen just around
 * those two moments.
 */
using GasStation.Platform.Core;
using GasStation.Supply;

namespace GasStation.Tests.Supply;

public class TankerOrderTests
{
    [Theory]
    [InlineData(99f, 150f, 0, true)]
    [InlineData(100f, 150f, 0, false)]
    [InlineData(99f, 149f, 0, false)]
    [InlineData(0f, 1000f, 1, false)]
    public void Order_marker_shows_only_when_stock_is_low_money_suffices_and_no_order_runs(float gas, float dollar, int chckpointOff, bool shown)
    {
        var world = new World();
        var marker = world.Create("marker");
        // The marker starts in the opposite state, so the rule has to switch it in every row and
        // cannot pass by doing nothing.
        marker.SetActive(!shown);
        world.Store.SetFloat(Keys.Gas, gas);
        world.Store.SetFloat(Keys.Dollar, dollar);
        world.Store.SetInt(Keys.ChckpointOff, chckpointOff);
        world.Create("marker rule").AddComponent(new orderforgadtanker { fororder = marker });

        world.Step(1f / 60f);

        Assert.Equal(shown, marker.ActiveSelf);
        Assert.True(world.Log.Contains("0trriget_bool"));
    }

    [Fact]
    public void Walking_in_offers_then_plays_the_cut_scene_then_opens_the_order_popup()
    {
        var f = new OrderZoneFixture();
        f.EnterZone();
        Assert.True(f.FirstPopup.ActiveSelf);
        Assert.Equal(1, f.Store.TrigerBool);

        // Just past the 5 second mark, where the offer gives way to the cut scene; the 6 seconds
        // further down bring the total to 11.1, just past its end.
        f.World.RunFor(5.1f);
        Assert.False(f.FirstPopup.ActiveSelf);
        Assert.True(f.Timeline.ActiveSelf);
        Assert.False(f.Player.ActiveSelf);
        Assert.False(f.MainCamera.ActiveSelf);
        Assert.False(f.Controls.Enabled);
        Assert.False(f.TutorialCanvas.Enabled);
        // The cut scene does not count as a running order yet: this flag turns 1 with the second
        // popup.
        Assert.Equal(0, f.Store.ChckpointOff);

        f.World.RunFor(6f);
        Assert.False(f.Timeline.ActiveSelf);
        Assert.True(f.Player.ActiveSelf);
        Assert.True(f.MainCamera.ActiveSelf);
        Assert.True(f.Controls.Enabled);
        Assert.True(f.TutorialCanvas.Enabled);
        Assert.True(f.SecondPopup.ActiveSelf);
        Assert.Equal(1, f.Store.ChckpointOff);
    }

    [Fact]
    public void Only_the_attendant_sets_the_zone_off()
    {
        var f = new OrderZoneFixture();
        var crate = f.World.Create("crate");
        // The crate gets a collider of its own, so the silence is not owed to its lacking one.
        crate.AddComponent<GasStation.Platform.Physics.BoxCollider>();
        f.World.RunFor(1f);

        Assert.False(f.FirstPopup.ActiveSelf);
        Assert.Equal(0, f.Store.TrigerBool);
    }

    [Fact]
    public void Two_entries_within_the_offer_run_one_sequence()
    {
        var f = new OrderZoneFixture();
        f.EnterZone();
        f.World.RunFor(2f);
        f.LeaveZone();
        f.World.RunFor(1f);
        f.EnterZone(); // 3 s after the first entry
        f.LeaveZone();

        f.World.RunFor(8f); // the first sequence ends 11 s after the first entry
        Assert.True(f.SecondPopup.ActiveSelf);
        // Cancelling closes the popup and clears TrigerBool, so a late second sequence would be
        // visible as a popup opening again.
        f.Zone.cancleorderbtn();

        // A second sequence would be due at 14 seconds; this wait reaches about 16.
        f.World.RunFor(5f); // a second sequence would open the popup 11 s after the second entry
        Assert.False(f.SecondPopup.ActiveSelf);
        Assert.Equal(0, f.Store.TrigerBool);
    }

    [Fact]
    public void Cancel_re_arms_the_zone_for_a_new_offer()
    {
        var f = new OrderZoneFixture();
        f.EnterZone();
        f.World.RunFor(11.1f);
        f.Zone.cancleorderbtn();
        Assert.Equal((0, 0), (f.Store.TrigerBool, f.Store.ChckpointOff));
        Assert.False(f.SecondPopup.ActiveSelf);
        Assert.Equal(0, f.TankersBuilt);

        // The attendant has to leave first, since the offer is triggered by entering and not by
        // standing in the zone.
        f.LeaveZone();
        f.EnterZone();
        Assert.True(f.FirstPopup.ActiveSelf);
        Assert.Equal(1, f.Store.TrigerBool);
    }

    [Fact]
    public void Ordering_sends_one_tanker_and_keeps_the_zone_silent()
    {
        var f = new OrderZoneFixture();
        f.EnterZone();
        f.World.RunFor(11.1f);

        Assert.True(f.OrderButton.Press());
        Assert.Equal(1, f.TankersBuilt);
        // The tanker is placed under the parent object, which is how the test finds it and
        // confirms there is just one.
        var tanker = Assert.Single(f.TankerParent.Transform.Children);
        Assert.Equal(new System.Numerics.Vector3(50, 0, 0), tanker.Position);
        Assert.False(f.OrderButton.Interactable);
        Assert.False(f.SecondPopup.ActiveSelf);
        Assert.False(f.Marker.ActiveSelf);
        Assert.Equal((1, 1), (f.Store.TrigerBool, f.Store.ChckpointOff));

        // With TrigerBool still 1 a new entry starts nothing; 12 seconds outlast a full sequence,
        // so neither popup could still be pending.
        f.LeaveZone();
        f.EnterZone();
        f.World.RunFor(12f);
        Assert.False(f.FirstPopup.ActiveSelf);
        Assert.False(f.SecondPopup.ActiveSelf);
        Assert.False(f.OrderButton.Press());
        Assert.Equal(1, f.TankersBuilt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_tutorial_the_popup_moves_six_to_seven_and_either_button_seven_to_eight(bool order)
    {
        var f = new OrderZoneFixture();
        f.World.Store.SetInt(Keys.ToturialCar, 6);
        f.EnterZone();
        // 10.9 seconds fall just short of the second popup and the next 0.2 cross it, which ties
        // the step from six to seven to the popup and not to the entry.
        f.World.RunFor(10.9f);
        Assert.Equal(6, f.Store.Tutorial);
        f.World.RunFor(0.2f);
        Assert.Equal(7, f.Store.Tutorial);

        // The handlers are called directly, so both choices are tested alike without going through
        // a button.
        if (order) f.Zone.ordergasbttonfunction(); else f.Zone.cancleorderbtn();
        Assert.Equal(8, f.Store.Tutorial);
    }

    [Fact]
    public void An_offer_outside_step_six_leaves_the_tutorial_alone()
    {
        var f = new OrderZoneFixture();
        // Three is neither six nor seven, so the popup and the order button must both leave it as
        // it is.
        f.World.Store.SetInt(Keys.ToturialCar, 3);
        f.EnterZone();
        f.World.RunFor(11.1f);
        f.Zone.ordergasbttonfunction();
        Assert.Equal(3, f.Store.Tutorial);
    }
}
