/*
 * Checks the level controller through the values it keeps in the store and the objects it shows or
 * hides. Loading sets up stock, money and tutorial progress; facing the nozzle offers the gas
 * button; pressing it leads to the calculator, directly or through a popup during the tutorial.
 * Petrol tells the pump's state and ToturialCar the tutorial's step, which is 10 in a world built
 * with the tutorial done. The last tests follow the ad timer and its handler across a reload.
 */
using System.Numerics;
using GasStation.Common;
using GasStation.Level;
using GasStation.Platform.UI;
using GasStation.Tests.Level;

namespace GasStation.Tests.Station;

/// <summary>Start-up, the forward ray, the buttons and the ad timer of the level controller.</summary>
public class LevelControllerTests
{
    [Fact]
    public void A_first_visit_starts_from_the_defaults_and_a_later_one_keeps_stock_money_and_tutorial()
    {
        var first = new StationWorld(tutorialDone: false);
        Assert.Equal(100f, first.Gas);
        Assert.Equal(150f, first.Dollar);
        Assert.Equal(0, first.World.Store.GetInt(Keys.ToturialCar));
        Assert.Equal("100", first.Manager.gastext!.Text);
        Assert.Equal("150", first.Manager.dollartxt!.Text);

        var again = new StationWorld(beforeLoad: w =>
        {
            w.Store.SetFloat(Keys.Gas, 92.5f);
            w.Store.SetFloat(Keys.Dollar, 40f);
            // A pump state left at 2 by an earlier visit must not survive loading: stock and money
            // are kept, but the pump starts idle.
            w.Store.SetInt(Keys.Petrol, 2);
        });
        Assert.Equal(92.5f, again.Gas);
        Assert.Equal(0, again.Petrol);
        Assert.Equal("92.5", again.Manager.gastext!.Text);
        Assert.Equal(10, again.World.Store.GetInt(Keys.ToturialCar));
    }

    [Theory]
    [InlineData(92.5f, "92.5")]
    [InlineData(-12.25f, "-12.25")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(1234.5678f, "1234.568")]
    public void Money_shows_in_general_decimal_form_with_at_most_seven_significant_digits(float dollar, string shown)
    {
        // Rounding goes by significant digits, not decimals: 1234.5678 keeps three decimals as
        // 1234.568, while a third keeps seven.
        var s = new StationWorld(beforeLoad: w => w.Store.SetFloat(Keys.Dollar, dollar));
        Assert.Equal(shown, s.Manager.dollartxt!.Text);
    }

    [Fact]
    public void Facing_the_nozzle_shows_the_gas_button_and_facing_a_wall_hides_it()
    {
        var s = new StationWorld(tutorialDone: false);
        s.FaceNozzle();
        Assert.True(s.GasButton.SceneObject.ActiveSelf);
        Assert.Equal(1, s.World.Store.GetInt(Keys.ToturialCar));

        // the shop's front wall, two metres ahead
        s.Player.Transform.Position = new Vector3(12f, 0f, 4.5f);
        s.Player.GetComponent<AttendantMover>()!.yaw = 0f;
        // The ray has to be cast again from the new place before the button can change, which
        // takes a step.
        s.Step();
        Assert.False(s.GasButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Facing_the_nozzle_while_the_pump_is_busy_leaves_the_button_as_it_was(int petrol)
    {
        var s = new StationWorld();
        // The button is hidden first, so that finding it hidden afterwards shows that the ray did
        // not bring it up.
        s.GasButton.SceneObject.SetActive(false);
        s.World.Store.SetInt(Keys.Petrol, petrol);
        s.FaceNozzle();
        Assert.False(s.GasButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_the_tutorial_the_gas_button_takes_the_nozzle_and_the_popups_ok_opens_the_calculator()
    {
        var s = new StationWorld(tutorialDone: false);
        s.WaitForPumpCar();
        s.FaceNozzle();
        s.Press(s.GasButton, "the gas action button");
        Assert.Equal(1, s.Petrol);
        Assert.Equal(2, s.World.Store.GetInt(Keys.ToturialCar));
        // During the tutorial, taking the nozzle does not open the calculator; it stays shut until
        // the popup's OK. The tutorial step goes from 1 to 2 on the press, 3 on OK, 4 on Enter and
        // 5 on payment.
        Assert.False(s.PricePanel.SceneObject.ActiveSelf);

        s.Manager.okbtn();
        Assert.Equal(1, s.Petrol);
        Assert.Equal(3, s.World.Store.GetInt(Keys.ToturialCar));
        Assert.True(s.Manager.petrolprice!.ActiveSelf);
        // The calculator opens empty, so the digits typed next make up the whole amount.
        Assert.Equal("", s.Manager.inputpricepnltext!.Text);

        var asked = s.AskedAmount();
        s.Type(asked);
        s.Press(s.Key(ShortcutKey.Enter), "the calculator's enter");
        Assert.Equal(4, s.World.Store.GetInt(Keys.ToturialCar));
        Assert.True(s.RunUntil(() => s.Petrol == 3, asked + 5f));
        Assert.Equal(5, s.World.Store.GetInt(Keys.ToturialCar));
        // The move from step 5 to 6 comes by itself with time, within 3.1 seconds of the payment.
        s.Run(3.1f);
        Assert.Equal(6, s.World.Store.GetInt(Keys.ToturialCar));
    }

    [Fact]
    public void A_second_press_while_a_fill_runs_leaves_the_calculator_closed_and_the_fuelling_as_it_is()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        var asked = s.AskedAmount();
        s.Serve(asked);
        Assert.False(s.PricePanel.SceneObject.ActiveSelf);
        // Calling the handler directly tests its own check of the pump state, whether or not the
        // button could be pressed now.
        s.Manager.gasactionbutton();
        Assert.Equal(2, s.Petrol);
        Assert.False(s.Manager.petrolprice!.ActiveSelf);
        // The text still holds the accepted amount; opening the calculator again would have
        // emptied it.
        Assert.Equal(NumberText.Of(asked), s.PricePanel.inputpricepnltext!.Text);
    }

    [Fact]
    public void The_dustbin_button_shows_and_hides_the_dustbin()
    {
        var s = new StationWorld();
        var bin = s.Manager.dustbin!;
        Assert.False(bin.ActiveSelf);
        s.Manager.dustbeen();
        Assert.True(bin.ActiveSelf);
        s.Manager.dustbeen();
        Assert.False(bin.ActiveSelf);
    }

    [Fact]
    public void Interstitials_come_twenty_seconds_in_then_every_hundred_and_ten_and_never_while_paused()
    {
        var s = new StationWorld();
        Assert.True(s.Ads.IsInitialized);
        Assert.False(s.Ads.UserConsent);
        s.Run(19.8f);
        Assert.Equal(0, s.Ads.ShownCount);
        s.Run(0.4f);
        Assert.Equal(1, s.Ads.ShownCount);
        s.Run(1f);
        // The ad is closed after a second so that the next can be shown, but the 110 seconds run
        // from its showing: 20.2 + 1 + 108.6 is 129.8, just short of 130, and 0.4 more passes it.
        Assert.True(s.Ads.Close());
        s.Run(108.6f);
        Assert.Equal(1, s.Ads.ShownCount);
        s.Run(0.4f);
        Assert.Equal(2, s.Ads.ShownCount);
        s.Run(1f);
        Assert.True(s.Ads.Close());

        s.World.TimeScale = 0f;
        // 300 seconds would be time for two more ads if the timer ran on while the time scale is
        // 0.
        s.Run(300f);
        Assert.Equal(2, s.Ads.ShownCount);
    }

    [Fact]
    public void A_reloaded_level_leaves_one_ad_handler_behind()
    {
        var s = new StationWorld();
        Assert.Equal(1, s.Ads.InterstitialShownHandlerCount);
        s.World.Scenes.LoadScene(SceneNames.Station);
        s.Step();
        s.Step();
        // Each load adds a handler, so the replaced level must have taken its own away; otherwise
        // the count would be 2 and one ad would be handled twice.
        Assert.Equal(1, s.Ads.InterstitialShownHandlerCount);
    }
}
