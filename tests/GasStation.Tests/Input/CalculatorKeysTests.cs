/*
 * Plays the station scene through a KeyboardPlayer to check how the price calculator reads keys.
 * AtTheCalculator waits for a car and opens the panel; Keys turns a short script such as "9
 * Backspace A Enter" into key presses, and one Press call sends them all in a single frame.
 * Results are read from the display text and the stored Petrol value, which is 1 with the
 * calculator open, 2 once an amount is confirmed and 0 after leaving.
 */
using GasStation.Common;
using GasStation.Platform.Input;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Tests.Input;

/// <summary>The calculator worked from the keyboard, keys within one frame taken in the order pressed.</summary>
public class CalculatorKeysTests
{
    /// <summary>A returning player with the price panel open for the car at the pump; the asked amount.</summary>
    static (KeyboardPlayer Player, int Asked) AtTheCalculator()
    {
        var p = new KeyboardPlayer(SceneNames.Station, w => w.Store.SetInt(GasStation.Keys.ToturialCar, 10));
        var manager = p.World.FindComponent<gamemanager>()!;
        var asked = p.World.Find("spwan_text")!.RequireComponent<UIText>();
        // Waits at most 60 simulated seconds for both signs of a ready car. The text matters as
        // much as the button, since int.Parse below would throw on an empty amount.
        for (var t = 0f; t < 60f && !(manager.gasactionbtn!.Interactable && asked.Text.Length > 0); t += 1f / 60f) p.Run(1f / 60f);
        Assert.True(manager.gasactionbtn!.Interactable, "no car reached the pump");
        manager.gasactionbutton();
        p.Run(1f / 60f);
        Assert.Equal(1, Petrol(p));
        return (p, int.Parse(asked.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    static int Petrol(KeyboardPlayer p) => p.World.Store.GetInt(GasStation.Keys.Petrol);
    static string Display(KeyboardPlayer p) => p.World.Find("inputpricepnltext")!.RequireComponent<UIText>().Text;

    // "A" stands for the digits of the asked amount; Enter and Escape work the UI, the rest are button keys
    static InputKey[] Keys(string typed, int asked) => typed.Split(' ').SelectMany(token => token switch
    {
        "A" => NumberText.Of(asked).Select(d => InputKeys.Digit(d - '0')),
        _ => new[] { token.Length == 1 ? InputKeys.Digit(token[0] - '0') : Enum.Parse<InputKey>(token) },
    }).ToArray();

    /// <summary>
    /// With 45 asked, "9 9 Delete A Enter" becomes 9, 9, Delete, 4, 5, Enter; handled out of order,
    /// these would not spell 45.
    /// </summary>
    [Theory]
    [InlineData("A Enter")]
    [InlineData("9 Backspace A Enter")]
    [InlineData("9 9 Delete A Enter")]
    public void Keys_typed_within_one_frame_confirm_the_amount_they_spell(string typed)
    {
        var (p, asked) = AtTheCalculator();

        p.Press(Keys(typed, asked));

        Assert.Equal(2, Petrol(p));
        Assert.Equal(NumberText.Of(asked), Display(p));
        Assert.Equal(1, p.World.Store.GetInt(GasStation.Keys.ForCheckGasLowOrOver));
    }

    [Fact]
    public void Backspace_erases_the_last_digit_and_delete_clears()
    {
        var (p, _) = AtTheCalculator();
        // The 0 goes unused, because the script has no "A" to replace.
        p.Press(Keys("1 2 3 Backspace", 0));
        Assert.Equal("12", Display(p));
        // Delete removes the "12" left from the frame before, and the 7 in the same frame then
        // starts afresh.
        p.Press(Keys("Delete 7", 0));
        Assert.Equal("7", Display(p));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_leaves_the_calculator_without_pausing(bool onTheLitrePanel)
    {
        var (p, _) = AtTheCalculator();
        if (onTheLitrePanel)
        {
            // The tab brings up the choice between price and litres, and the L shortcut answers it
            // with litres.
            PlayerHands.Click(p.World, p.World.Find("litres tab")!.RequireComponent<UIButton>(), "the litres tab", 1f / 60f);
            p.Shortcut(ShortcutKey.L);
            p.Press(Keys("4 2 Backspace", 0));
            Assert.Equal("4", p.World.Find("inputlitterpnltext")!.RequireComponent<UIText>().Text);
        }

        p.Press(Keys("Escape", 0));
        // Gives a pause popup time to rise, so one wrongly started by Escape would be caught by
        // the checks below.
        p.Run(2.5f);

        Assert.Equal(0, Petrol(p));
        Assert.False(p.World.Find("petrolprice")!.ActiveSelf);
        Assert.False(p.World.Find("litre panel")!.ActiveSelf);
        Assert.False(p.World.FindComponent<pausepopupmanager>()!.IsUp);
        Assert.Equal(1f, p.World.TimeScale);
    }
}
