/*
 * Checks what a finished fill leaves behind for exact, over and under amounts, how long receipt
 * and stamp stay up, and what a typed zero does with and without stock. Each test serves the first
 * car and then runs the scene until the pump's state or the receipt changes. Waits are imposed by
 * overwriting the customer's patience and timer after serving and before payment.
 */
using GasStation.Common;

namespace GasStation.Tests.Station;

/// <summary>The payment's tip by outcome and wait, the receipt's timing, and an amount of nothing.</summary>
public class FillOutcomeTests
{
    // a customer whose patience was 40: the three bands are waits of 0-10, 10-20 and 20-40 seconds
    [Theory]
    [InlineData(0, 5f, 7f, "7", "10 to 20")]
    [InlineData(0, 15f, 5f, "5", "20 to 30")]
    [InlineData(0, 30f, 3f, "3", "30 to 40")]
    [InlineData(3, 5f, 3f, "3", "10 to 20")]
    [InlineData(3, 15f, 2f, "2", "20 to 30")]
    [InlineData(3, 30f, 1.5f, "1.5", "30 to 40")]
    [InlineData(-3, 5f, 1.5f, "1.5", "10 to 20")]
    [InlineData(-3, 15f, 1f, "1", "20 to 30")]
    [InlineData(-3, 30f, 0f, "0", "30 to 40")]
    public void Each_outcome_has_its_own_tip_ladder_and_the_receipt_shows_its_text(int typedMinusAsked, float waited, float tip, string text, string line)
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var asked = s.AskedAmount();
        var typed = asked + typedMinusAsked;
        s.Serve(typed);
        s.Car(0).timmer_value_random = 40;
        s.Car(0).timmer = 40f - waited;
        var money = s.Dollar;

        Assert.True(s.RunUntil(() => s.Petrol != 2, typed + 5f));

        Assert.Equal(tip, s.Fill.tip_float);
        Assert.Equal(text, s.Fill.tiptxt!.Text);
        // For 12 asked, 15 typed and a wait of 30, the money grows by 24 and a tip of 1.5.
        Assert.Equal(money + 2 * Math.Min(asked, typed) + tip, s.Dollar);
        // The logged line follows the wait alone: a wait of 5 logs the same text for an exact, an
        // over and an under fill, though the tips differ.
        Assert.Equal(1, s.World.Log.CountOf(line));
    }

    [Fact]
    public void The_stamp_comes_five_seconds_into_the_receipt_the_receipt_goes_at_ten_and_the_stamp_at_sixteen()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        s.Serve(s.AskedAmount());
        Assert.True(s.RunUntil(() => s.Fill.receiptpopup!.ActiveSelf, 40f), "no receipt");
        var (receipt, stamp) = (s.Fill.receiptpopup!, s.Fill.stamp!);
        var seen = new List<(float At, bool Receipt, bool Stamp)>();
        for (var t = 0f; t < 17f; t += StationWorld.Frame)
        {
            // The state is noted before stepping, so time 0 is the frame in which the receipt was
            // first seen.
            seen.Add((t, receipt.ActiveSelf, stamp.ActiveSelf));
            s.Step();
        }

        static float FirstChange(List<(float At, bool Receipt, bool Stamp)> frames, Func<(float At, bool Receipt, bool Stamp), bool> test) =>
            frames.First(test).At;
        Assert.InRange(FirstChange(seen, f => f.Stamp), 4.95f, 5.05f);
        Assert.InRange(FirstChange(seen, f => !f.Receipt), 9.95f, 10.05f);
        // The stamp is also off during the first five seconds, so the search for its end must
        // begin later or it would find time 0.
        Assert.InRange(FirstChange(seen, f => f.At > 10.5f && !f.Stamp), 15.95f, 16.05f);
        // each shows in one stretch: the receipt up to 10, the stamp from 5 to 16
        Assert.All(seen.Where(f => f.At < 9.95f), f => Assert.True(f.Receipt));
        Assert.All(seen.Where(f => f.At > 10.05f), f => Assert.False(f.Receipt));
        Assert.All(seen.Where(f => f.At > 5.05f && f.At < 15.95f), f => Assert.True(f.Stamp));
        Assert.All(seen.Where(f => f.At < 4.95f || f.At > 16.05f), f => Assert.False(f.Stamp));
        Assert.Equal(1, s.World.Log.CountOf("after"));
        Assert.Equal(0f, s.Fill.timmer);
    }

    [Fact]
    public void A_typed_zero_is_an_underfill_whose_bar_is_full_at_once_and_which_is_paid_its_tip_alone()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var (gas, money) = (s.Gas, s.Dollar);
        s.Serve(0);
        Assert.Equal(2, s.Petrol);
        // Zero is below whatever was asked, so it is marked 3, the mark of an underfill.
        Assert.Equal(3, s.World.Store.GetInt(Keys.ForCheckGasLowOrOver));

        // the first delayed step fills the bar (any count over nothing is all of it), the next pays
        Assert.True(s.RunUntil(() => s.Fill.loadingbar!.FillAmount > 0f, 2.2f), "the fill never began");
        Assert.Equal(1f, s.Fill.loadingbar!.FillAmount);
        Assert.Equal(2, s.Petrol);
        s.Step();
        Assert.Equal(3, s.Petrol);
        Assert.Equal(gas, s.Gas);
        // The payment is twice the smaller of asked and typed, which is 0 here, so only the tip is
        // added.
        Assert.Equal(money + s.Fill.tip_float, s.Dollar);
        s.Step();
        Assert.Equal("0", s.Fill.gaspricetxt!.Text);
    }

    [Fact]
    public void With_no_stock_a_typed_zero_is_neither_started_nor_refused()
    {
        // The stock is emptied before the scene loads, so the level starts with none.
        var s = new StationWorld(beforeLoad: w => w.Store.SetFloat(Keys.Gas, 0f));
        s.WaitForPumpCar();
        s.Serve(0);
        // The state stays at 1, nozzle in hand, while the amount is still marked as an underfill
        // and no refusal is logged.
        Assert.Equal(1, s.Petrol);
        Assert.Equal(3, s.World.Store.GetInt(Keys.ForCheckGasLowOrOver));
        Assert.False(s.World.Log.Contains("your ented amount is out of the range"));
        // Three seconds outlast the start delay, so a fill that was merely waiting to begin would
        // show by now.
        s.Run(3f);
        Assert.Equal(1, s.Petrol);
        Assert.Equal(0f, s.Gas);
    }
}
