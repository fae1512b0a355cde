using System.Collections;
using System.Globalization;
using GasStation.Common;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;
using GasStation.Platform.UI;
using GasStation.Traffic;

namespace GasStation.Fuelling;

/// <summary>
/// Runs a fill from the confirmed amount to the free pump: counts the bar up, books payment and
/// tip, takes the amount from the stock, shows the dated receipt, sends the nozzle back and lets
/// the served car go.
/// </summary>
public sealed class timernozel : Component
{
    public UIText? inputpricetext;
    public SceneObject? nozel;
    public UIImage? loadingbar;
    public SceneObject? cars;
    public SceneObject? receiptpopup;
    public UIText? gaspricetxt;
    public UIText? tiptxt;
    public UIText? spwan_text;
    public UIText? lose_text;
    public UIText? litr_br_txt;
    public UIText? date;
    public UIText? time;
    public SceneObject? stamp;

    public float inputpricetextfloat;
    public float timmer;
    public float tip_on_timmer;
    public float tip_on_timmer_total;
    public float tip_timmer_diffrence;
    public float spwan_float;
    public float lose_float;
    public float tip_float;
    public int timerint;

    // the number of the fill under way: steps and receipts left from an earlier fill change nothing in it
    int _fill;
    bool _filling;

    protected override void OnCreate()
    {
        timmer = 0f;
        lose_float = 0f;
    }

    protected override void OnFrame()
    {
        CopyFromPumpCar();

        var store = World.Store;
        var petrol = store.GetInt(Keys.Petrol);
        if (petrol == 2)
        {
            if (!_filling)
            {
                // the amount is the one accepted: read once, so nothing typed later changes what
                // is filled, taken from the stock or paid
                if (!NumberText.TryFloat(inputpricetext?.Text, out var typed)) return;
                StartFill(typed);
            }
            StartSequence(start_timer_delay());
            return;
        }
        _filling = false;
        if (petrol == 3)
        {
            nozel?.GetComponent<Animator>()?.Play("cartonozel");
            receiptpopup?.SetActive(true);
            var now = World.Time.GetLocalNow();
            if (date is not null) date.Text = now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);
            if (time is not null) time.Text = now.ToString("HH:mm", CultureInfo.InvariantCulture);
            StartSequence(waitfornozelback());
        }
    }

    void CopyFromPumpCar()
    {
        if (cars is null || cars.Transform.ChildCount == 0) return;
        var customer = cars.Transform.GetChild(0).SceneObject.GetComponent<petrolnavmash>();
        if (customer is null) return;
        if (spwan_text is not null) spwan_text.Text = customer.text_for_carprice?.Text ?? "";
        tip_on_timmer = customer.timmer;
        tip_on_timmer_total = customer.timmer_value_random;
        tip_timmer_diffrence = tip_on_timmer_total - tip_on_timmer;
    }

    /// <summary>A fill counts from 0 whatever the last one left on the counter and the bar.</summary>
    void StartFill(float amount)
    {
        _fill++;
        _filling = true;
        inputpricetextfloat = amount;
        timmer = 0f;
        timerint = 0;
        if (loadingbar is not null) loadingbar.FillAmount = 0f;
        if (litr_br_txt is not null) litr_br_txt.Text = NumberText.Of(0);
    }

    /// <summary>One delayed step of the fill; one starts every frame while the car fills.</summary>
    public IEnumerator start_timer_delay()
    {
        var fill = _fill;
        yield return Wait.Seconds(2f);
        if (fill != _fill) yield break;
        var outcome = World.Store.GetInt(Keys.ForCheckGasLowOrOver);
        if (outcome is not (1 or 2 or 3)) yield break;

        if (timmer > inputpricetextfloat)
        {
            if (!Pay(outcome)) yield break;
            yield return Wait.Seconds(3f);
            if (World.Store.GetInt(Keys.ToturialCar) == 5) World.Store.SetInt(Keys.ToturialCar, 6);
            yield break;
        }

        timmer += World.Clock.DeltaTime;
        if (loadingbar is not null) loadingbar.FillAmount = timmer / inputpricetextfloat;
        timerint = (int)timmer;
        if (litr_br_txt is not null) litr_br_txt.Text = NumberText.Of(timerint);
    }

    /// <summary>Books the sale; false when the asked amount could not be read (nothing changed then).</summary>
    bool Pay(int outcome)
    {
        var store = World.Store;
        var typed = inputpricetextfloat;
        if (outcome == 2)
        {
            if (!NumberText.TryFloat(spwan_text?.Text, out var asked)) return false;
            spwan_float = asked;
            store.AddFloat(Keys.Gas, -typed);
            lose_float = 2f * (typed - spwan_float);
            spwan_float = 2f * spwan_float;
            SetText(lose_text, NumberText.Of(lose_float));
            SetText(gaspricetxt, NumberText.Of(spwan_float));
            TipLadder(3f, "3", 2f, "2", 1.5f, "1.5");
            store.AddFloat(Keys.Dollar, spwan_float);
        }
        else
        {
            store.AddFloat(Keys.Gas, -typed);
            inputpricetextfloat = 2f * typed;
            SetText(gaspricetxt, NumberText.Of(inputpricetextfloat));
            if (outcome == 1) TipLadder(7f, "7", 5f, "5", 3f, "3");
            else TipLadder(1.5f, "1.5", 1f, "1", 0f, "0");
            store.AddFloat(Keys.Dollar, inputpricetextfloat);
        }
        store.AddFloat(Keys.Dollar, tip_float);
        store.SetInt(Keys.Petrol, store.GetInt(Keys.Petrol) + 1);
        store.SetInt(Keys.ForCheckGasLowOrOver, 0);
        if (store.GetInt(Keys.ToturialCar) == 4) store.SetInt(Keys.ToturialCar, 5);
        return true;
    }

    // strict bounds: a wait exactly on a band edge pays the previous tip again
    void TipLadder(float first, string firstText, float second, string secondText, float third, string thirdText)
    {
        var w = tip_timmer_diffrence;
        var t = tip_on_timmer_total;
        if (0f < w && w < 0.25f * t)
        {
            Log("10 to 20");
            SetTip(first, firstText);
        }
        else if (0.25f * t < w && w < 0.5f * t)
        {
            Log("20 to 30");
            SetTip(second, secondText);
        }
        else if (0.5f * t < w && w < t)
        {
            Log("30 to 40");
            SetTip(third, thirdText);
        }
    }

    void SetTip(float value, string text)
    {
        tip_float = value;
        SetText(tiptxt, text);
    }

    static void SetText(UIText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>The receipt and the nozzle's way back, 16 seconds in all.</summary>
    public IEnumerator waitfornozelback()
    {
        var store = World.Store;
        var fill = _fill;
        store.SetInt(Keys.Petrol, store.GetInt(Keys.Petrol) - 3);
        yield return Wait.Seconds(2f);
        if (cars is not null && cars.Transform.ChildCount is >= 1 and <= 3)
        {
            var customer = cars.Transform.GetChild(0).SceneObject.GetComponent<petrolnavmash>();
            if (customer is not null) customer.a = false;
        }
        yield return Wait.Seconds(3f);
        stamp?.SetActive(true);
        yield return Wait.Seconds(5f);
        receiptpopup?.SetActive(false);
        // a fill that started meanwhile keeps its own count
        if (fill == _fill) timmer = 0f;
        Log("after");
        yield return Wait.Seconds(6f);
        stamp?.SetActive(false);
    }
}
