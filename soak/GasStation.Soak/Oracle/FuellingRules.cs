using System.Globalization;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// The fuelling state ("petrol", 0 to 3) moves only on its causes: 0 to 1 on the gas action button or
/// the tutorial's OK, 1 to 2 or back to 0 on the calculator's enter (accepted when the amount is within
/// a stock above 0, refused when above it), 1 to 0 on its back key, 2 to 3 when the fill is paid, and
/// 3 lasts one frame. The calculator: opened with an empty display, a digit key adds its digit, an
/// amount of 100 or more shows 99 in a frame whose asked amount on the panel reads as a number,
/// clear empties it; the asked amount on it is the pump car's.
/// </summary>
public sealed class FuellingRules(Sight sight) : RuleFamily(sight)
{
    string _display = "";
    string _askedText = "";
    // the typed amount as the calculator last read it: its display at the end of a frame it was
    // open and non-empty in; an emptied display leaves it as it was
    int _typedRead;
    float _gas;
    int _threeFrames;
    int? _askedBefore;

    public override string Name => "fuelling";

    public override void BeforePlayer()
    {
        _display = See.View.DisplayText;
        _askedText = See.View.AskedText;
        _gas = See.World.Store.GetFloat(Keys.Gas);
    }

    public override string? AfterFrame()
    {
        if (See.NewScene) _typedRead = 0;
        var typedRead = _typedRead;
        if (See.InLevel && See.Stepped && See.View.PriceEntryOpen && Number(See.View.DisplayText) is { } read) _typedRead = read;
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
        // an amount of 100 or more read while no asked amount was on the panel is capped in the
        // first frame with one, even when the display was emptied meanwhile
        var staleCap = typedRead >= 100 && (WholeNumber(_askedText) || WholeNumber(view.AskedText));
        var emptied = view.DisplayText.Length == 0 || (staleCap && view.DisplayText == "99");
        if (See.Clicked(gasButton) && from == 0 && to == 1 && See.World.Store.GetInt(Keys.ToturialCar) != 2 && view.PriceEntryOpen && !emptied && digits == 0)
            return $"the calculator opened with \"{view.DisplayText}\" on its display, not empty";
        if (digits == 1 && !clear && !enter && !taken && from == 1)
        {
            // the cap is applied only in a frame whose asked amount reads as a number: with no car
            // at the pump the display runs past 99 until one comes
            var typed = _display + digit.ToString(CultureInfo.InvariantCulture);
            var capped = Number(typed) is >= 100;
            var askedReadBefore = WholeNumber(_askedText);
            var askedReadNow = WholeNumber(view.AskedText);
            var want = capped && askedReadBefore && askedReadNow ? "99" : typed;
            var either = capped && askedReadBefore != askedReadNow;
            if (view.DisplayText != want && !(either && view.DisplayText == "99"))
                return $"digit {digit} on \"{_display}\" shows \"{view.DisplayText}\", not \"{want}\" (asked amount on the panel \"{view.AskedText}\")";
        }
        if (clear && digits == 0 && !emptied) return $"clear left \"{view.DisplayText}\" on the display";
        // the calculator copies the pump car's label at the start of a frame
        var asked = view.Queue?.Transform is { ChildCount: > 0 } queue ? CarLabel.Of(queue.GetChild(0).SceneObject).AskedAmount : null;
        var askedBefore = _askedBefore;
        _askedBefore = asked;
        if (view.PriceEntryOpen && asked is { } a && Number(view.AskedText) is { } onPanel && onPanel != a && onPanel != askedBefore)
            return $"the calculator says the customer asked {onPanel}, the car at the pump asks {a}";
        return null;
    }

    static bool WholeNumber(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    static int? Number(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : text.Length > 2 && text.All(char.IsAsciiDigit) ? 100 : null;
}
