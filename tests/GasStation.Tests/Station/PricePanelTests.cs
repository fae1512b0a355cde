/*
 * Works the price calculator of a headless station and reads back the Petrol state, the display,
 * the log and the comparison result stored under ForCheckGasLowOrOver. Petrol is 0 when the pump
 * idles, 1 while an entry is open and 2 once an amount is accepted. AtTheCalculator brings the
 * world to state 1, and most tests start from there. Type spends a frame on each digit, while
 * Key(...).Press() acts inside the current frame, so the choice decides whether the per-frame cap
 * has run before enter. The last test builds a bare panel, because it needs an asked label that it
 * can make unreadable.
 */
using GasStation.Platform.UI;

namespace GasStation.Tests.Station;

/// <summary>The calculator as the player uses it: the cap, refusals and leaving the entry.</summary>
public class PricePanelTests
{
    /// <summary>
    /// The order matters: the gas button only becomes usable once a car stands at the pump, and the
    /// attendant has to face the nozzle before pressing it. The asserts make a broken setup fail
    /// here and not in the test that called it.
    /// </summary>
    static StationWorld AtTheCalculator()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        s.FaceNozzle();
        Assert.True(s.GasButton.Press());
        s.Step();
        Assert.Equal(1, s.Petrol);
        return s;
    }

    [Fact]
    public void A_typed_amount_of_a_hundred_or_more_becomes_the_cap_of_99_on_the_next_frame()
    {
        var s = AtTheCalculator();
        s.Type(123);
        Assert.Equal("99", s.PricePanel.inputpricepnltext!.Text);
        Assert.Equal(99, s.PricePanel.text_to_int);
        Assert.True(s.World.Log.Contains("99 > value"));
    }

    [Fact]
    public void Digits_typed_faster_than_the_frames_cannot_overflow_the_display()
    {
        var s = AtTheCalculator();
        // No frame runs between the presses, so the text really reaches twelve nines. That is far
        // above the largest int, 2147483647, and the next frame has to turn it into 99 without
        // logging an error.
        for (var i = 0; i < 12; i++) s.Key(ShortcutKey.Digit9).Press();
        Assert.Equal(12, s.PricePanel.inputpricepnltext!.Text.Length);
        s.Step();
        Assert.Equal("99", s.PricePanel.inputpricepnltext!.Text);
        Assert.Equal(99, s.PricePanel.text_to_int);
        Assert.Equal(0, s.World.ErrorCount);
    }

    [Fact]
    public void An_amount_above_the_stock_is_refused_and_backing_out_leaves_the_pump_usable()
    {
        var s = AtTheCalculator();
        var asked = s.AskedAmount();
        // One unit short of the request, so the asked amount itself is refused. With 20 asked the
        // stock is 19: typing 20 fails and typing 19 later passes.
        s.World.Store.SetFloat(Keys.Gas, asked - 1);

        s.Type(asked);
        Assert.True(s.Key(ShortcutKey.Enter).Press());
        Assert.Equal(0, s.Petrol);
        // The typed amount equals the request, so the comparison stores 1 even though the stock
        // then refuses it.
        Assert.Equal(1, s.World.Store.GetInt(Keys.ForCheckGasLowOrOver));
        Assert.True(s.World.Log.Contains("your ented amount is out of the range"));

        // the refused entry stays up; back leaves it without pushing the pump below idle
        Assert.True(s.Key(ShortcutKey.Escape).Press());
        Assert.Equal(0, s.Petrol);
        Assert.False(s.PricePanel.SceneObject.ActiveSelf);
        s.Step();

        Assert.True(s.GasButton.Press());
        s.Step();
        Assert.Equal(1, s.Petrol);
        // This equals the stock exactly, which is still accepted. It is also one below the
        // request, hence the stored result 3 further down.
        s.Type(asked - 1);
        Assert.True(s.Key(ShortcutKey.Enter).Press());
        Assert.Equal(2, s.Petrol);
        Assert.Equal(3, s.World.Store.GetInt(Keys.ForCheckGasLowOrOver));
        Assert.Equal("nozeltocar", s.Fill.nozel!.GetComponent<Platform.Animation.Animator>()!.State);
    }

    [Theory]
    [InlineData(null)] // the asked amount
    [InlineData("123")]
    public void Digits_and_enter_pressed_within_one_frame_confirm_what_was_typed_capped_at_99(string? digits)
    {
        var s = AtTheCalculator();
        // More than the cap of 99, so neither row can be refused for lack of stock.
        s.World.Store.SetFloat(Keys.Gas, 200f);
        var asked = s.AskedAmount();
        // The request comes from the car and not from the test, so the null row reads it off the
        // car's label.
        var typed = digits ?? asked.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var accepted = Math.Min(int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture), 99);

        // Without a Step in the loop the per-frame cap never sees these digits, so enter has to
        // cap them itself: 123 is still confirmed as 99.
        foreach (var digit in typed) Assert.True(s.Key(ShortcutKeyNames.Digit(digit - '0')).Press());
        Assert.True(s.Key(ShortcutKey.Enter).Press());

        Assert.Equal(2, s.Petrol);
        // 1 means the amount matches the request and 2 that it is above it.
        Assert.Equal(accepted == asked ? 1 : 2, s.World.Store.GetInt(Keys.ForCheckGasLowOrOver));
        // The time limit grows with the amount: 99 units get 104 seconds.
        Assert.True(s.RunUntil(() => s.Petrol != 2, accepted + 5f), "the fill never finished");
        Assert.Equal(200f - accepted, s.Gas);
    }

    [Fact]
    public void A_second_enter_during_a_fill_changes_nothing()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var asked = s.AskedAmount();
        s.Serve(asked);
        var controls = s.Manager.controlscanvas!.GetComponent<Platform.UI.Canvas>()!;
        // Switched off by hand so that anything turning the controls back on shows in the last
        // assert.
        controls.Enabled = false;

        // A zero differs from the request, so comparing it afresh should disturb the stored 1. The
        // handler is called directly because Key only finds buttons that are active.
        s.PricePanel.inputpricepnltext!.Text = "0";
        s.PricePanel.enterpricebtn();

        Assert.Equal(2, s.Petrol);
        Assert.Equal(1, s.World.Store.GetInt(Keys.ForCheckGasLowOrOver));
        Assert.False(controls.Enabled);
    }

    /// <summary>
    /// State 1 is left out of the rows because there back does change the pump; the next test
    /// covers it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Back_changes_nothing_but_the_controls_outside_an_open_entry(int petrol)
    {
        var s = new StationWorld();
        s.World.Store.SetInt(Keys.Petrol, petrol);
        var controls = s.Manager.controlscanvas!.GetComponent<Platform.UI.Canvas>()!;
        controls.Enabled = false;
        s.PricePanel.backbtn();
        Assert.Equal(petrol, s.Petrol);
        Assert.True(controls.Enabled);
    }

    [Fact]
    public void Back_from_an_open_entry_closes_it_and_idles_the_pump()
    {
        var s = AtTheCalculator();
        // Opening the entry has switched the controls off, so finding them on at the end proves
        // that back did it.
        Assert.False(s.Manager.controlscanvas!.GetComponent<Platform.UI.Canvas>()!.Enabled);
        Assert.True(s.Key(ShortcutKey.Escape).Press());
        Assert.Equal(0, s.Petrol);
        Assert.True(s.Manager.controlscanvas!.GetComponent<Platform.UI.Canvas>()!.Enabled);
    }

    [Fact]
    public void The_litre_panel_sends_the_nozzle_over_without_starting_a_fill()
    {
        var s = AtTheCalculator();
        var gas = s.Gas;
        s.World.Find("litres tab")!.GetComponent<Platform.UI.UIButton>()!.Press();
        s.World.Find("entry choice popup")!.FindChild("litres")!.GetComponent<Platform.UI.UIButton>()!.Press();
        // Type picks the digit keys among the active buttons, so the litre entry has to be open by
        // now. 250 is above 99 and stays as typed, which shows that this entry does not share the
        // price cap.
        s.Type(250);
        Assert.Equal("250", s.World.Find("inputlitterpnltext")!.GetComponent<Platform.UI.UIText>()!.Text);
        Assert.True(s.Key(ShortcutKey.Enter).Press());
        Assert.Equal(1, s.Petrol);
        Assert.Equal(gas, s.Gas);
        Assert.Equal("nozeltocar", s.Fill.nozel!.GetComponent<Platform.Animation.Animator>()!.State);
        Assert.True(s.World.Find("entry choice popup")!.ActiveSelf);
    }
    [Fact]
    public void An_asked_label_that_reads_as_no_number_keeps_the_last_asked_amount_and_skips_the_cap()
    {
        var world = new Platform.Core.World();
        var display = world.Create("display").AddComponent<Platform.UI.UIText>();
        var asked = world.Create("asked").AddComponent<Platform.UI.UIText>();
        var panel = world.Create("panel").AddComponent(new Fuelling.pricepannel { inputpricepnltext = display, priceenteredtext = asked });
        world.Store.SetFloat(Keys.Gas, 50f);
        asked.Text = "15";
        // This frame reads the 15 from the label into priceentered_int, the value that has to
        // survive the unreadable label.
        world.Step(StationWorld.Frame);

        // the next car is still on its way: its label shows no amount yet
        asked.Text = "?";
        // With a readable label this would be cut to 99 on the next frame.
        display.Text = "123";
        world.Step(StationWorld.Frame);
        Assert.Equal("123", display.Text);
        Assert.Equal(15, panel.priceentered_int);

        display.Text = "15";
        world.Step(StationWorld.Frame);
        // Enter needs an open entry, and there is no gas button here to open one, so the state is
        // written directly. The label still reads "?", so the result 1 can only come from
        // comparing 15 with the remembered 15.
        world.Store.SetInt(Keys.Petrol, 1);
        panel.enterpricebtn();
        Assert.Equal(1, world.Store.GetInt(Keys.ForCheckGasLowOrOver));
        Assert.Equal(2, world.Store.GetInt(Keys.Petrol));
    }
}
