using GasStation.Common;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Fuelling;

/// <summary>
/// The calculator on which the player types the amount the customer asked for. Enter records
/// the fill outcome and, with enough stock, sends the nozzle to the car and starts the fill.
/// </summary>
public sealed class pricepannel : Component
{
    const int Cap = 99;

    public UIText? inputpricepnltext;
    public UIText? priceenteredtext;
    public SceneObject? controlscanvas;
    public SceneObject? nozelanimation;
    public int inputpricepnl_int;
    public int priceentered_int;
    public int text_to_int;

    protected override void OnCreate()
    {
        inputpricepnl_int = 0;
        priceentered_int = 0;
        text_to_int = 0;
        World.Store.SetInt(Keys.ForCheckGasLowOrOver, 0);
    }

    protected override void OnFrame()
    {
        ReadTyped();

        // no asked amount to read (the next car is not at the pump yet): keep the last one
        if (!ReadAsked()) return;

        if (text_to_int >= 100) ShowCap();
    }

    bool ReadAsked()
    {
        if (!NumberText.TryInt(priceenteredtext?.Text, out var asked)) return false;
        priceentered_int = asked;
        return true;
    }

    /// <summary>Reads the display into the typed amounts; false when it is empty (they keep their last values).</summary>
    bool ReadTyped()
    {
        var display = inputpricepnltext;
        if (display is null || display.Text.Length == 0) return false;
        if (NumberText.TryInt(display.Text, out var typed))
        {
            text_to_int = typed;
            inputpricepnl_int = typed;
        }
        else
        {
            // digits typed faster than frames can overflow; such a display is the cap
            CapTyped();
        }
        return true;
    }

    void ShowCap()
    {
        Log("99 > value");
        text_to_int = Cap;
        if (inputpricepnltext is not null) inputpricepnltext.Text = NumberText.Of(Cap);
    }

    void CapTyped()
    {
        ShowCap();
        inputpricepnl_int = Cap;
    }

    public void pricebuttonpanel(string _input)
    {
        if (inputpricepnltext is not null) inputpricepnltext.Text += _input;
    }

    public void clear()
    {
        if (inputpricepnltext is not null) inputpricepnltext.Text = "";
    }

    public void enterpricebtn()
    {
        var store = World.Store;
        // the amount of a running fill is settled: a second Enter must not reclassify it
        if (store.GetInt(Keys.Petrol) is 2 or 3) return;
        EnableControls();
        // keys pressed in the same frame as Enter are not read by a frame pass yet; the outcome
        // must be that of the amount accepted now, capped as the display would be
        ReadAsked();
        if (ReadTyped() && text_to_int >= 100) CapTyped();
        var outcome = inputpricepnl_int == priceentered_int ? 1 : inputpricepnl_int > priceentered_int ? 2 : 3;

        if (!NumberText.TryFloat(inputpricepnltext?.Text, out var x)) return;
        var gas = store.GetFloat(Keys.Gas);
        if (x <= gas && gas > 0f && store.GetInt(Keys.Petrol) == 1)
        {
            nozelanimation?.GetComponent<Animator>()?.Play("nozeltocar");
            store.SetInt(Keys.Petrol, store.GetInt(Keys.Petrol) + 1);
            if (store.GetInt(Keys.ToturialCar) == 3) store.SetInt(Keys.ToturialCar, 4);
        }

        store.SetInt(Keys.ForCheckGasLowOrOver, outcome);

        if (x > store.GetFloat(Keys.Gas) && store.GetInt(Keys.Petrol) == 1)
        {
            store.SetInt(Keys.Petrol, 0);
            Log("your ented amount is out of the range");
        }
    }

    /// <summary>Leaves the entry. Only an open entry (state 1) is lowered: from any other state a
    /// step down would leave the pump below idle for good.</summary>
    public void backbtn()
    {
        EnableControls();
        var store = World.Store;
        if (store.GetInt(Keys.Petrol) == 1) store.SetInt(Keys.Petrol, 0);
    }

    void EnableControls()
    {
        var canvas = controlscanvas?.GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = true;
    }
}
