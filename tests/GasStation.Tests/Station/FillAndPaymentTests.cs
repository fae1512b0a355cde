/*
 * Takes one or two customers through a fill and checks stock, money, receipt and timing. Serve
 * enters an amount, and the stored Petrol value then tells the stage: 2 while filling, 3 once
 * paid, 0 when the pump is idle again. The tests run until that value leaves 2 or reaches 3, under
 * a time limit longer than the fill should need. Stock and money are noted before payment, since
 * the expected results are built from them.
 */
using GasStation.Common;
using GasStation.Platform.UI;

namespace GasStation.Tests.Station;

/// <summary>Serving the car at the pump: what the stock, the money and the receipt show afterwards.</summary>
public class FillAndPaymentTests
{
    [Theory]
    [InlineData(0, "exact")]
    [InlineData(3, "over")]
    [InlineData(-3, "under")]
    public void A_fill_takes_the_typed_amount_from_the_stock_and_pays_for_at_most_the_asked_amount(int typedMinusAsked, string _)
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var asked = s.AskedAmount();
        var typed = asked + typedMinusAsked;
        var (gas, money) = (s.Gas, s.Dollar);

        s.Serve(typed);
        Assert.Equal(2, s.Petrol);
        // A fill lasts two seconds plus one for each unit typed, so typed + 5 leaves about three
        // seconds to spare.
        Assert.True(s.RunUntil(() => s.Petrol != 2, typed + 5f));
        var tip = s.Fill.tip_float;

        Assert.Equal(gas - typed, s.Gas);
        // With 12 asked and 15 typed, the stock drops by 15 but the payment is 24 and the loss
        // shown is 6; with 9 typed the payment is 18 and the loss 0.
        var payment = 2 * Math.Min(asked, typed);
        Assert.Equal(money + payment + tip, s.Dollar);
        // Stock and money change in the step that pays; the receipt is checked only after one step
        // more.
        s.Step();
        Assert.True(s.Fill.receiptpopup!.ActiveSelf);
        Assert.Equal(payment.ToString(), s.Fill.gaspricetxt!.Text);
        Assert.Equal(StationWorld.Now.ToString("dd-MM-yyyy"), s.Fill.date!.Text);
        Assert.Equal("14:05", s.Fill.time!.Text);
        if (typedMinusAsked > 0) Assert.Equal((2 * typedMinusAsked).ToString(), s.Fill.lose_text!.Text);
        else Assert.Equal("0", s.Fill.lose_text!.Text);
    }

    [Theory]
    [InlineData(5f, 7f, "10 to 20")]
    [InlineData(15f, 5f, "20 to 30")]
    [InlineData(30f, 3f, "30 to 40")]
    [InlineData(10f, 0f, null)]
    [InlineData(20f, 0f, null)]
    public void The_tip_of_an_exact_fill_shrinks_with_the_wait_and_a_wait_on_a_band_edge_repeats_the_previous_tip(float waited, float tip, string? line)
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var asked = s.AskedAmount();
        s.Serve(asked);
        // a customer whose patience was 40 and who has waited `waited` seconds; it stays frozen while filling
        var customer = s.Car(0);
        customer.timmer_value_random = 40;
        // The customer's timer holds the patience left, so a wait of 5 seconds is written as 35.
        customer.timmer = 40f - waited;
        var money = s.Dollar;

        Assert.True(s.RunUntil(() => s.Petrol != 2, asked + 5f));

        Assert.Equal(tip, s.Fill.tip_float);
        Assert.Equal(money + 2 * asked + tip, s.Dollar);
        if (line is not null) Assert.Equal(1, s.World.Log.CountOf(line));
    }

    [Fact]
    public void A_second_customer_whose_wait_lies_on_a_band_edge_pays_the_first_customers_tip_again()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var first = s.Car(0);
        ServeWithWait(s, waited: 5f);
        Assert.Equal(7f, s.Fill.tip_float);
        Assert.Equal("7", s.Fill.tiptxt!.Text);

        // Three things must hold together: another car stands first, it has asked, and the pump is
        // idle. Otherwise the served car, which lingers after paying, could be taken for the
        // second one.
        Assert.True(s.RunUntil(() => s.PumpCarAsked && s.Car(0) != first && s.Petrol == 0, 30f), "the second car did not reach the pump");
        var money = s.Dollar;
        var asked = ServeWithWait(s, waited: 10f);
        // The second wait of 10 sets no tip of its own, so the 7 earned by the first customer's
        // wait of 5 is paid again.
        Assert.Equal(money + 2 * asked + 7f, s.Dollar);
    }

    /// <summary>
    /// Serves the exact amount to the car at the pump as if it had waited the given seconds, and
    /// returns that amount so the caller can work out the payment. The wait must be set before the
    /// fill ends, because the tip is taken from it then.
    /// </summary>
    static int ServeWithWait(StationWorld s, float waited)
    {
        var asked = s.AskedAmount();
        s.Serve(asked);
        s.Car(0).timmer_value_random = 40;
        s.Car(0).timmer = 40f - waited;
        Assert.True(s.RunUntil(() => s.Petrol != 2, asked + 5f));
        return asked;
    }

    [Fact]
    public void The_fill_starts_two_seconds_after_the_amount_is_accepted_and_pays_only_once_the_counter_passes_it()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var asked = s.AskedAmount();
        s.Serve(asked);

        // 1.9 and then 0.2 seconds bracket the two-second delay: the counter must still be 0
        // before it and running after it.
        s.Run(1.9f);
        Assert.Equal(0f, s.Fill.timmer);
        s.Run(0.2f);
        Assert.True(s.Fill.timmer > 0f);

        // a counter exactly at the amount still advances once more before paying
        s.Fill.timmer = asked;
        // Payment needs the counter above the amount, not equal to it. This step only moves it
        // past, and the next one finds it past and pays.
        s.Step();
        Assert.Equal(2, s.Petrol);
        Assert.True(s.Fill.timmer > asked);
        s.Step();
        Assert.Equal(3, s.Petrol);
        // The whole number shown stays at the amount although the counter itself has run slightly
        // beyond it.
        Assert.Equal(asked, s.Fill.timerint);
    }

    [Fact]
    public void After_payment_the_pump_goes_idle_the_served_car_leaves_two_seconds_later_and_the_next_moves_up()
    {
        var s = new StationWorld();
        Assert.True(s.RunUntil(() => s.PumpCarAsked && s.AtSlot(1), 40f));
        var served = s.Car(0);
        var behind = s.Car(1);
        behind.timmer += 60f; // a patient customer, so it is still there when the pump frees
        var asked = s.AskedAmount();
        s.Serve(asked);
        Assert.True(s.RunUntil(() => s.Petrol == 3, asked + 5f));
        s.Step();
        // The paid state lasts a single step here, so a test that needs to see 3 must stop on it
        // with RunUntil.
        Assert.Equal(0, s.Petrol);
        Assert.True(served.a);

        // One step of the two seconds has already gone, so 1.95 more still leaves the car in place
        // and the next 0.1 lets it go.
        s.Run(1.95f);
        Assert.Same(served, s.Car(0));
        s.Run(0.1f);
        // Leaving means moving to another parent, which is also what makes the car behind become
        // the first in the queue.
        Assert.Same(s.Leaving.Transform, served.Transform.Parent);
        Assert.Same(behind, s.Car(0));
        Assert.Equal(1, s.World.Log.CountOf("CHILD 0 if a==true"));
        s.Step();
        Assert.True(s.World.Log.Contains("carparent0"), "the first leaving car with one car queued logs its way out");

        Assert.True(s.RunUntil(() => s.AtSlot(0), 10f), "the car behind did not move up");
        Assert.True(s.RunUntil(() => served.SceneObject.IsRemoved, 30f), "the served car never reached the exit");
        Assert.Equal(1, s.World.Store.GetInt(Keys.DestroyCar));
        Assert.Equal(1, s.World.Log.CountOf("destroy"));
        // The "after" line belongs to the receipt's closing. If the receipt is still up there must
        // be no such line, and if it is gone exactly one, so the sum is 1 in both cases.
        Assert.Equal(1, s.World.Log.CountOf("after") + (s.Fill.receiptpopup!.ActiveSelf ? 1 : 0));
    }
    [Theory]
    [InlineData(7, -2, 99)] // an underfill, then more than the stock holds
    [InlineData(80, 5, 0)] // an overfill, then nothing at all
    [InlineData(80, -4, 0)]
    public void Retyping_during_a_fill_changes_neither_what_is_filled_nor_what_is_paid(int stockLeft, int typedMinusAsked, int retyped)
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var asked = s.AskedAmount();
        var typed = asked + typedMinusAsked;
        // The stock is set so that the accepted amount leaves exactly stockLeft. With 12 asked in
        // the first case, 10 are typed from a stock of 17, and the 99 typed later is more than it
        // holds.
        s.World.Store.SetFloat(Keys.Gas, typed + stockLeft);
        var money = s.Dollar;
        s.Serve(typed);
        // Three seconds is past the two-second delay and well short of the end, as at least 6
        // units are being filled.
        s.Run(3f);

        // the nozzle taken again, the amount typed again and confirmed, by the keys if any are up
        // and by the panel's own Enter as a scene binding could
        s.GasButton.Press();
        s.Step();
        // The E added after the digits stands for the Enter key.
        foreach (var key in NumberText.Of(retyped).Append('E'))
        {
            var shortcut = key == 'E' ? ShortcutKey.Enter : ShortcutKeyNames.Digit(key - '0');
            // A key with no pressable button is passed over, so the loop works whether the panel
            // is open or closed.
            s.World.FindComponents<Platform.UI.UIButton>().FirstOrDefault(b => b.Shortcut == shortcut && b.IsPressable)?.Press();
            s.Step();
        }
        // Writing the text and calling the handler directly makes the attempt even when no key
        // could be pressed.
        s.PricePanel.inputpricepnltext!.Text = NumberText.Of(retyped);
        s.PricePanel.enterpricebtn();

        Assert.True(s.RunUntil(() => s.Petrol != 2, typed + 5f), "the fill never finished");
        Assert.Equal(stockLeft, s.Gas);
        Assert.Equal(money + 2 * Math.Min(asked, typed) + s.Fill.tip_float, s.Dollar);
    }

    [Fact]
    public void Steps_left_over_from_a_paid_fill_do_not_pay_a_fill_started_right_after_it()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var asked = s.AskedAmount();
        s.Serve(asked);
        Assert.True(s.RunUntil(() => s.Petrol == 3, asked + 5f));
        var (gas, money) = (s.Gas, s.Dollar);
        s.Step();

        // the served car still stands at the pump for two seconds: the nozzle can be taken again
        s.Serve(5);
        // The start is set one frame back from the time at which Serve returns, and the durations
        // below are measured from there.
        var started = s.World.Clock.Time - StationWorld.Frame;
        s.Run(1.5f);

        // At 1.5 seconds the new fill is still in its two-second delay, so a payment or loss of
        // stock seen here could only come from the earlier one.
        Assert.Equal(2, s.Petrol);
        Assert.Equal((gas, money), (s.Gas, s.Dollar));
        Assert.True(s.RunUntil(() => s.Petrol == 3, 10f));
        // Two seconds of delay and five for the amount make 7, with a tenth of a second allowed
        // for whole frames.
        Assert.InRange(s.World.Clock.Time - started, 7f, 7.1f);
    }

    [Fact]
    public void The_next_customers_fill_counts_from_zero_and_takes_its_amount_and_two_seconds()
    {
        var s = new StationWorld();
        Assert.True(s.RunUntil(() => s.PumpCarAsked && s.AtSlot(1), 40f));
        var first = s.Car(0);
        s.Car(1).timmer += 60f; // patient, so it is still there when the pump frees
        s.Serve(s.AskedAmount());
        // The largest amount asked is 19, which takes about 21 seconds, so 25 is enough.
        Assert.True(s.RunUntil(() => s.Petrol == 3, 25f));

        // served as soon as it stands at the pump, while the first receipt is still up
        Assert.True(s.RunUntil(() => s.PumpCarAsked && s.Car(0) != first && s.Petrol == 0, 20f), "the second car did not reach the pump");
        Assert.True(s.Fill.receiptpopup!.ActiveSelf);
        var asked = s.AskedAmount();
        s.Serve(asked);
        var started = s.World.Clock.Time - StationWorld.Frame;
        // Litres and bar must be back at zero as soon as the second amount is accepted, not still
        // showing the first customer's full count.
        Assert.Equal("0", s.Fill.litr_br_txt!.Text);
        Assert.Equal(0f, s.Fill.loadingbar!.FillAmount);

        Assert.True(s.RunUntil(() => s.Petrol == 3, asked + 5f));
        Assert.InRange(s.World.Clock.Time - started, asked + 2f, asked + 2.1f);
    }
}
