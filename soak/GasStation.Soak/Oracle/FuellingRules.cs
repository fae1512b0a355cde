using System.Globalization;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// The fuelling state ("petrol", 0 to 3) moves only on its causes: 0 to 1 on the gas action button or
/// the tutorial's OK, 1 to 2 or back to 0 on the calculator's enter (accepted when the amount is within
/// a stock above 0, refused when above it), 1 to 0 on its back key, 2 to 3 when the fill is paid, and
/// 3 lasts one frame. The calculator: opened with an empty display, a digit key adds its digit, an
/// amount of 100 or more shows 99, clear empties it; the asked amount on it is the pump car's.
/// </summary>
public sealed class FuellingRules(Sight sight) : RuleFamily(sight)
{
    string _display = "";
    float _gas;
    int _threeFrames;
    int? _askedBefore;

    public override string Name => "fuelling";

    public override void BeforePlayer()
    {
        _display = See.View.DisplayText;
        _gas = See.World.Store.GetFloat(Keys.Gas);
    }

    public override string? AfterFrame()
    {
        if (!See.InLevel || See.Settling)
        {
            _threeFrames = 0;
            return null;
        }
        var (from, to) = (See.PetrolBefore, See.Petrol);
        if (to is < 0 or > 3) return $"\"petrol\" is {to}, outside 0..3";
        _threeFrames = to == 3 ? _threeFrames + 1 : 0;
        if (_threeFrames > 1) return "\"petrol\" stayed 3 for more than one frame";

        var view = See.View;
        var gasButton = See.World.Find("gas action button")?.GetComponent<UIButton>();
        var taken = See.Clicked(gasButton) || See.Clicked(view.TutorialOk);
        var enter = See.Clicked(view.Enter);
        var back = See.Clicked(view.Back);
        var digits = 0;
        var digit = -1;
        for (var d = 0; d <= 9; d++)
            if (See.Clicked(view.Digit(d)))
            {
                digits++;
                digit = d;
            }
        var clear = See.Clicked(view.Clear);

        if (from != to)
        {
            var why = (from, to) switch
            {
                (0, 1) => taken,
                (0, 2) => taken && enter,
                (1, 2) => enter,
                (1, 0) => enter || back,
                (2, 3) => true,
                (3, 0) => true,
                _ => false,
            };
            if (!why) return $"\"petrol\" went from {from} to {to} with no cause a player gave";
        }

        // one key at a time: what the enter of this frame had to do with the amount on the display
        if (enter && from == 1 && !taken && digits == 0 && !clear && !back && Number(_display) is { } x)
        {
            var want = x <= _gas && _gas > 0f ? 2 : x > _gas ? 0 : 1;
            if (to != want)
                return string.Create(CultureInfo.InvariantCulture, $"enter with {x} on the display and {_gas:G7} in stock gave \"petrol\" {to}, not {want}");
        }
        if (See.Clicked(gasButton) && from == 0 && to == 1 && See.World.Store.GetInt(Keys.ToturialCar) != 2 && view.PriceEntryOpen && view.DisplayText.Length != 0 && digits == 0)
            return $"the calculator opened with \"{view.DisplayText}\" on its display, not empty";
        if (digits == 1 && !clear && !enter && !taken && from == 1)
        {
            var typed = _display + digit.ToString(CultureInfo.InvariantCulture);
            var want = Number(typed) is >= 100 ? "99" : typed;
            if (view.DisplayText != want) return $"digit {digit} on \"{_display}\" shows \"{view.DisplayText}\", not \"{want}\"";
        }
        if (clear && digits == 0 && view.DisplayText.Length != 0) return $"clear left \"{view.DisplayText}\" on the display";
        // the calculator copies the pump car's label at the start of a frame
        var asked = view.Queue?.Transform is { ChildCount: > 0 } queue ? CarLabel.Of(queue.GetChild(0).SceneObject).AskedAmount : null;
        var askedBefore = _askedBefore;
        _askedBefore = asked;
        if (view.PriceEntryOpen && asked is { } a && Number(view.AskedText) is { } onPanel && onPanel != a && onPanel != askedBefore)
            return $"the calculator says the customer asked {onPanel}, the car at the pump asks {a}";
        return null;
    }

    static int? Number(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : text.Length > 2 && text.All(char.IsAsciiDigit) ? 100 : null;
}
