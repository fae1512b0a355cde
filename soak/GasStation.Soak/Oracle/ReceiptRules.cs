using System.Globalization;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// The receipt against what happened: it comes up only after a payment, in the frame after it,
/// and shows the fuel payment and the tip that the money rules worked out (and, after a fill of more
/// than was asked, the loss), which together are what "dollar" gained; it is dated with the local
/// date and time; it stays up ten seconds.
/// </summary>
public sealed class ReceiptRules(Sight sight, MoneyRules money) : RuleFamily(sight)
{
    const float ShownSeconds = 10f;
    const float Leeway = 0.1f;

    SceneObject? _card;
    bool _wasUp;
    double _upAt;
    long _paidFrame = -10;
    float _gain;
    float _dollarBefore;

    public override string Name => "receipt";

    public override void BeforePlayer() => _dollarBefore = See.World.Store.GetFloat(Keys.Dollar);

    public override string? AfterFrame()
    {
        if (!See.InLevel) return null;
        if (See.NewScene)
        {
            _card = See.World.Find("receipt popup");
            _wasUp = false;
            return null;
        }
        if (_card is null) return null;
        if (See.Paid)
        {
            _paidFrame = See.Frame;
            _gain = See.World.Store.GetFloat(Keys.Dollar) - _dollarBefore;
        }
        var up = _card.ActiveSelf;
        string? broken = null;
        if (up && !_wasUp)
        {
            _upAt = See.Time;
            broken = See.Frame - _paidFrame is < 1 or > 2 ? "the receipt came up with no payment in the frame before" : Contents();
        }
        else if (!up && _wasUp && See.Time - _upAt < ShownSeconds - Leeway && See.TimeScale > 0f)
            broken = string.Create(CultureInfo.InvariantCulture, $"the receipt went away after {See.Time - _upAt:0.00} s, not {ShownSeconds:0} s");
        else if (up && See.Time - _upAt > ShownSeconds + Leeway)
            broken = string.Create(CultureInfo.InvariantCulture, $"the receipt is still up {See.Time - _upAt:0.00} s after it came");
        _wasUp = up;
        return broken;
    }

    string? Contents()
    {
        if (money.LastPaid is not { } paid || paid.Frame != _paidFrame) return null;
        var fuel = Label("gaspricetxt");
        var tip = Label("tiptxt");
        if (fuel != Sight.Text(paid.Payment) || tip != Sight.Text(paid.Tip))
            return $"the receipt shows fuel {fuel} and tip {tip}; the rules give {Sight.Text(paid.Payment)} and {Sight.Text(paid.Tip)}";
        if (Parse(fuel) + Parse(tip) is var shown && !Explains(shown))
            return string.Create(CultureInfo.InvariantCulture, $"the receipt shows {fuel} + {tip} = {shown:G7}, but \"dollar\" gained {_gain:G7} with the payment");
        if (paid.Loss is { } loss && Label("lose_text") != Sight.Text(loss))
            return $"the receipt shows a loss of {Label("lose_text")} after a fill of more than asked; the rules give {Sight.Text(loss)}";
        var now = See.World.Time.GetLocalNow();
        var date = now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);
        var time = now.ToString("HH:mm", CultureInfo.InvariantCulture);
        if (Label("date") != date || Label("time") != time)
            return $"the receipt is dated {Label("date")} {Label("time")}, not {date} {time}";
        return null;
    }

    /// <summary>The gain of the payment frame, less what the level controller may have booked in the same frame.</summary>
    bool Explains(float shown)
    {
        foreach (var other in (ReadOnlySpan<float>)[0f, MoneyRules.LitterBonus, -MoneyRules.TankerCost])
            if (MathF.Abs(shown + other - _gain) < 1e-3f) return true;
        return false;
    }

    string Label(string name) => _card?.FindChild(name)?.GetComponent<UIText>()?.Text ?? "(none)";

    static float Parse(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN;
}
