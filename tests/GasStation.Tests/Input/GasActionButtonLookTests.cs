using GasStation.Common;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Tests.Input;

/// <summary>The gas action button looks usable exactly while a press of it does something.</summary>
public class GasActionButtonLookTests
{
    static int Petrol(KeyboardPlayer p) => p.World.Store.GetInt(GasStation.Keys.Petrol);
    static bool CalculatorUp(KeyboardPlayer p) => p.World.Find("petrolprice")!.ActiveSelf;

    static void PressGas(KeyboardPlayer p, UIButton gas, string how)
    {
        if (how == "click") p.Click(gas);
        else p.Press(Enum.Parse<InputKey>(how));
    }

    [Theory]
    [InlineData("E")]
    [InlineData("PadA")]
    [InlineData("click")]
    public void During_a_fill_the_button_is_washed_out_and_lit_again_once_the_nozzle_is_back(string how)
    {
        var (p, gas, asked) = PumpPlayer.AtThePump();
        Assert.True(gas.LooksUsable);
        PressGas(p, gas, how);
        Assert.True(CalculatorUp(p));
        p.Press([.. NumberText.Of(asked).Select(d => InputKeys.Digit(d - '0')), InputKey.Enter]);
        Assert.Equal(2, Petrol(p));
        p.Run(1f);

        // the car still stands at the pump and no amount is open, so the button stays interactable
        Assert.True(gas.Interactable);
        Assert.False(gas.LooksUsable, "the button looks usable during the fill");
        PressGas(p, gas, how);
        p.Run(0.2f);
        Assert.Equal(2, Petrol(p));
        Assert.False(CalculatorUp(p));
        Assert.False(gas.LooksUsable);

        // paid: the served car stands a moment longer, and the nozzle can be taken again
        Assert.True(p.World.RunUntil(() => p.World.Find("receipt popup")!.ActiveSelf, asked + 5f, 1f / 60f), "the fill never finished");
        p.Run(0.5f);
        Assert.True(gas.LooksUsable, "the button still looks washed out with the nozzle back on the pump");
        PressGas(p, gas, how);
        Assert.Equal(1, Petrol(p));
        Assert.True(CalculatorUp(p));
    }
}
