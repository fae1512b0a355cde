/*
 * Checks what keys do while the nozzle card is up: digits and Enter go on to the calculator,
 * Escape pauses. CardUp lets an AutoPlayer play a newcomer's game up to the card and then hands
 * the same world to the test's keys. The last test instead starts from a stored tutorial step at
 * which the card is up before any car has come.
 */
using System.Numerics;
using GasStation.Autoplay;
using GasStation.Level;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Tests.Input;

/// <summary>The tutorial's "You have the nozzle!" card over the level, worked from the keyboard.</summary>
public class TutorialCardKeysTests
{
    /// <summary>A newcomer who has just taken the nozzle: the card is up (no ad comes between).</summary>
    static KeyboardPlayer CardUp()
    {
        var p = new KeyboardPlayer(SceneNames.Station, w => w.Store.SetInt(GasStation.Keys.ToturialCar, 1), ads: false);
        // the built-in player walks up and takes the nozzle; from the card on the test's keys play
        var robot = new AutoPlayer(p.World, seed: 3);
        // The robot acts before the step, so its input counts in that same frame. It stops as soon
        // as the card opens and presses nothing on it. If 90 s pass first, the check below fails.
        for (var t = 0f; t < 90f && !robot.View.TutorialPopupOpen; t += 1f / 60f)
        {
            robot.Act(1f / 60f);
            p.World.Step(1f / 60f);
        }
        var manager = p.World.FindComponent<gamemanager>()!;
        Assert.True(manager.bulit_popup_T!.ActiveInHierarchy, "the card did not come up");
        return p;
    }

    static string Display(KeyboardPlayer p) => p.World.Find("inputpricepnltext")!.RequireComponent<UIText>().Text;

    /// <summary>
    /// The first digit has two jobs: it closes the card and must also be typed. In one frame both
    /// digits arrive in a single press, otherwise the second comes from the keypad; either way the
    /// display must read 16, not 6.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Digits_typed_on_the_card_go_to_the_calculator(bool inOneFrame)
    {
        var p = CardUp();

        if (inOneFrame) p.Press(InputKey.Digit1, InputKey.Digit6);
        else
        {
            p.Press(InputKey.Digit1);
            p.Press(InputKey.Keypad6);
        }
        p.Run(0.2f);

        Assert.False(p.World.FindComponent<gamemanager>()!.bulit_popup_T!.ActiveInHierarchy);
        Assert.Equal("16", Display(p));
        p.Press(InputKey.Backspace);
        Assert.Equal("1", Display(p));
    }

    [Fact]
    public void Enter_on_the_card_opens_the_calculator_and_escape_pauses_as_everywhere_in_the_level()
    {
        var p = CardUp();
        // Escape must pause rather than dismiss the card. After the second Escape the card is
        // still there, which is why Enter can then open the calculator.
        p.Press(InputKey.Escape);
        p.Run(2.5f);
        Assert.Equal(0f, p.World.TimeScale);
        p.Press(InputKey.Escape);
        p.Run(2.5f);
        Assert.Equal(1f, p.World.TimeScale);

        p.Press(InputKey.Enter);
        p.Run(0.2f);
        Assert.True(p.World.FindComponent<gamemanager>()!.calculator_for_priceenter!.ActiveInHierarchy);
    }

    [Fact]
    public void A_game_resumed_on_the_card_before_any_car_makes_no_fill_for_nobody()
    {
        var p = new KeyboardPlayer(SceneNames.Station, w => w.Store.SetInt(GasStation.Keys.ToturialCar, 2), ads: false);
        var manager = p.World.FindComponent<gamemanager>()!;
        Assert.True(manager.bulit_popup_T!.ActiveInHierarchy, "the card is not up at the start");
        // No car exists yet, so there is nobody an amount could be filled for.
        Assert.Equal(0, p.World.FindComponent<gamemanager>()!.caparent!.Transform.ChildCount);

        p.Press(InputKey.Enter);
        // Enter has closed the card; 15 and Enter are what would order a fill if a customer were
        // there.
        p.Press(InputKey.Digit1, InputKey.Digit5, InputKey.Enter);
        p.Run(5f);

        Assert.False(manager.bulit_popup_T.ActiveInHierarchy);
        // The tutorial step still moves from 2 to 3, while Petrol, which is above 0 during a fill,
        // stays 0 and the gas stays at 100.
        Assert.Equal(3, p.World.Store.GetInt(GasStation.Keys.ToturialCar));
        Assert.Equal(0, p.World.Store.GetInt(GasStation.Keys.Petrol));
        Assert.Equal(100f, p.World.Store.GetFloat(GasStation.Keys.Gas));
        // the nozzle is taken once a customer stands at the pump
        Assert.True(manager.nozel_pick_button_machine_T!.ActiveInHierarchy, "no hint to take the nozzle");
    }
}
