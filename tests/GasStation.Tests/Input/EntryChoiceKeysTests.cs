/*
 * Checks that the popup asking for price or litres holds the keyboard while it is up. ChoiceUp
 * takes the nozzle and clicks the litres tab to raise it; the tests then send keys and look at
 * which panel opened, where the focus stands and whether anything behind the popup was clicked.
 * The focus starts on price at each opening, but returns to the choice it was on after a pause.
 */
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Tests.Input;

/// <summary>The "ENTER BY" popup (price or litres) takes the keys while it is up, as every popup does.</summary>
public class EntryChoiceKeysTests
{
    /// <summary>The nozzle taken by E, then the price panel's LITRES tab clicked: the choice is up.</summary>
    static KeyboardPlayer ChoiceUp()
    {
        var (p, _, _) = PumpPlayer.AtThePump();
        p.Press(InputKey.E);
        p.Click(p.World.Find("litres tab")!.RequireComponent<UIButton>());
        p.Step(new InputBatch());
        Assert.True(Popup(p).ActiveSelf, "the choice did not come up");
        return p;
    }

    static SceneObject Popup(KeyboardPlayer p) => p.World.Find("entry choice popup")!;
    static UIButton Choice(KeyboardPlayer p, string name) => p.Button("entry choice popup", name);
    static bool PriceUp(KeyboardPlayer p) => p.World.Find("petrolprice")!.ActiveSelf;
    static bool LitresUp(KeyboardPlayer p) => p.World.Find("litre panel")!.ActiveSelf;

    /// <summary>
    /// Each key gets a frame of its own, so the focus has moved before the next key is read.
    /// "BackTab" is no InputKey but Tab with Shift held, so it takes its own branch and never
    /// reaches Enum.Parse.
    /// </summary>
    static void Play(KeyboardPlayer p, string keys)
    {
        foreach (var key in keys.Split(' '))
            if (key == "BackTab") p.BackTab();
            else p.Press(Enum.Parse<InputKey>(key));
    }

    /// <summary>
    /// The focus starts on price and wraps round two choices: one Tab or one BackTab lands on
    /// litres, two Tabs are back on price, three on litres again. P and L choose without Enter. In
    /// the last row E and B must leave the focus alone, or the count of Tabs would end elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Enter", "price")]
    [InlineData("PadA", "price")]
    [InlineData("Right Enter", "litres")]
    [InlineData("PadRight PadA", "litres")]
    [InlineData("Tab Enter", "litres")]
    [InlineData("Tab Tab Enter", "price")]
    [InlineData("BackTab Space", "litres")]
    [InlineData("P", "price")]
    [InlineData("L", "litres")]
    // the level's own keys reach nothing behind the popup
    [InlineData("E B Tab Tab Tab Enter", "litres")]
    public void Keys_choose_from_the_popup_and_reach_nothing_behind_it(string keys, string chosen)
    {
        var p = ChoiceUp();
        var bin = p.World.Find("dustbin button")!.RequireComponent<UIButton>();
        var gas = p.World.FindComponent<gamemanager>()!.gasactionbtn!;
        // The counts are taken with the popup already up, so clicks made while raising it do not
        // matter, only new ones.
        var (binClicks, gasClicks) = (bin.ClickCount, gas.ClickCount);

        Play(p, keys);
        p.Run(0.1f);

        Assert.False(Popup(p).ActiveSelf);
        // Comparing both flags at once also catches two panels open together, or none.
        Assert.Equal((chosen == "price", chosen == "litres"), (PriceUp(p), LitresUp(p)));
        Assert.Equal((binClicks, gasClicks), (bin.ClickCount, gas.ClickCount));
        Assert.False(p.World.Find("dustbin")!.ActiveSelf);
        Assert.Equal(1f, p.World.TimeScale);
    }

    [Fact]
    public void Tab_walks_only_the_two_choices_and_each_opening_starts_on_price()
    {
        var p = ChoiceUp();
        Assert.Equal(Choice(p, "price"), p.Focused);
        var reached = new HashSet<Component?>();
        // Five Tabs go round two choices more than twice, so any third stop would end up in the
        // set.
        for (var i = 0; i < 5; i++)
        {
            p.Press(InputKey.Tab);
            reached.Add(p.Focused);
        }
        Assert.Equal(new HashSet<Component?> { Choice(p, "price"), Choice(p, "litres") }, reached);

        // litres chosen and entered: the popup comes back for the price, with the keys on it again
        p.Press(InputKey.Right);
        p.Press(InputKey.Enter);
        Assert.True(LitresUp(p));
        p.Press(InputKey.Digit4, InputKey.Enter);
        p.Step(new InputBatch());
        Assert.True(Popup(p).ActiveSelf);
        // The focus was on litres when the popup last closed, so finding price shows that each
        // opening starts over.
        Assert.Equal(Choice(p, "price"), p.Focused);
    }

    [Fact]
    public void Escape_pauses_and_after_the_pause_the_keys_are_back_on_the_popup()
    {
        var p = ChoiceUp();
        // Moves off the starting choice, so that a focus restored after the pause can be told from
        // one merely reset to price.
        p.Press(InputKey.Right);

        p.Press(InputKey.Escape);
        p.Run(2.5f);
        Assert.True(p.World.FindComponent<pausepopupmanager>()!.IsUp);
        // The second Escape closes the pause popup, and the wait after it lets the time scale
        // return to 1.
        p.Press(InputKey.Escape);
        p.Run(2.5f);

        Assert.Equal(1f, p.World.TimeScale);
        Assert.Equal(Choice(p, "litres"), p.Focused);
        p.Press(InputKey.Enter);
        Assert.True(LitresUp(p));
    }
}
