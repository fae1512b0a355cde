using System.Globalization;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// The head-up display against the saved state and the clock: the money and stock counters show
/// "dollar" and "gas" in the general number form (the controller writes them at the start of its
/// frame pass, so they may show the value of the frame before); during a fill the litre counter
/// shows the whole seconds counted since the two-second delay ended.
/// </summary>
public sealed class HudRules(Sight sight) : RuleFamily(sight)
{
    UIText? _money, _gas, _litres;
    float _dollarBefore, _gasBefore;
    bool _controllerRanBefore;
    double _fillFrom = double.NaN;
    bool _fillSteady;

    public override string Name => "HUD";

    public override void BeforePlayer()
    {
        var store = See.World.Store;
        _dollarBefore = store.GetFloat(Keys.Dollar);
        _gasBefore = store.GetFloat(Keys.Gas);
    }

    public override string? AfterFrame()
    {
        if (!See.InLevel) return null;
        if (See.NewScene)
        {
            _money = Text("money text");
            _gas = Text("gas text");
            _litres = Text("litr_br_txt");
            _controllerRanBefore = false;
            _fillFrom = double.NaN;
            return null;
        }
        var ran = See.ControllerRan;
        var both = ran && _controllerRanBefore;
        _controllerRanBefore = ran;
        var store = See.World.Store;
        if (both && Wrong(_money, _dollarBefore, store.GetFloat(Keys.Dollar)) is { } m) return "the money counter shows " + m;
        if (both && Wrong(_gas, _gasBefore, store.GetFloat(Keys.Gas)) is { } g) return "the stock counter shows " + g;
        return FillCounter();
    }

    static string? Wrong(UIText? label, float before, float now)
    {
        if (label is null) return null;
        var shown = label.Text;
        return shown == Sight.Text(before) || shown == Sight.Text(now) ? null : $"{shown}, the store holds {Sight.Text(now)}";
    }

    string? FillCounter()
    {
        if (See.Accepted)
        {
            _fillFrom = See.Time;
            _fillSteady = true;
        }
        if (See.Petrol != 2) _fillFrom = double.NaN;
        if (double.IsNaN(_fillFrom) || _litres is null) return null;
        // steps started while time ran slow or stood still all end together: count only a fill at normal speed
        if (See.TimeScale != 1f || See.TimeScaleBefore != 1f) _fillSteady = false;
        var counted = See.Time - _fillFrom - 2.0;
        if (!_fillSteady || counted < 0.1) return null;
        if (!int.TryParse(_litres.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var shown))
            return $"the litre counter shows \"{_litres.Text}\" during a fill";
        return Math.Abs(shown - counted) < 1.1 ? null
            : string.Create(CultureInfo.InvariantCulture, $"the litre counter shows {shown} {counted + 2:0.00} s into a fill, which counts {counted:0.00} s after its delay");
    }

    UIText? Text(string name) => See.World.Find(name)?.GetComponent<UIText>();
}
