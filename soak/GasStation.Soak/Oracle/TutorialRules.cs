using System.Globalization;
using GasStation.Platform.Core;

namespace GasStation.Soak.Oracle;

/// <summary>
/// The tutorial step ("toturial_car") moves one step at a time, in order, each move on the player's
/// action that leads out of it (the nozzle faced, the gas button, the popup's OK, an accepted amount,
/// the payment, three seconds later, the order popup, its order or cancel, the dustbin button, ten
/// seconds later) and every such action in its step moves it; the hints shown are the step's own.
/// No advert comes up in the level over a first game's tutorial, nor over the note that ends it.
/// </summary>
public sealed class TutorialRules(Sight sight) : RuleFamily(sight)
{
    const double Slack = 3 * HeadlessGame.Delta;

    static readonly string[] StepZero = ["near_machine_T", "hand_near_machine", "joystick_t"];

    /// <summary>What each step switches on (its row of the display table).</summary>
    static readonly string[][] Shows =
    [
        [],
        ["hand_pp1_gas_Action_btn", "nozel_pick_button_machine_T"],
        ["bulit_popup_T"],
        ["calculator_hand_t", "enter_amount_calculator_T"],
        ["arrow_on_fillbar_scucess_T", "arrow_for_fillbar"],
        ["congratulation_scucess_T"],
        ["gas_order_footstep_T", "hand_gas_order_footstep_T"],
        ["click_ok_button_T", "click_ok_button_hand_T"],
        [],
        ["dustbin_picallgabage"],
        [],
    ];

    int _step = -1;
    double _lastPaid = double.NegativeInfinity;
    double _stepSince;
    bool _orderPopupWasUp;
    bool _controllerRan;
    bool _ranThroughout;
    readonly Dictionary<string, SceneObject?> _hints = [];
    bool _adUpBefore;
    int _stepAtLevelStart = -1;

    public override string Name => "tutorial";

    public override string? AfterFrame()
    {
        var step = See.World.Store.GetInt(Keys.ToturialCar);
        if (step is < 0 or > 10) return $"\"toturial_car\" is {step}, outside 0..10";
        var before = _step;
        _step = step;
        var adUp = See.World.Ads.IsShowingFullScreen;
        var adCame = adUp && !_adUpBefore;
        _adUpBefore = adUp;
        if (adCame && See.InLevel && !See.NewScene)
        {
            if (step < 10) return $"an advert came up in step {step} of the tutorial";
            if (See.World.Find("tutorial complete") is { ActiveInHierarchy: true }) return "an advert came up over the note that the tutorial is over";
        }
        if (before >= 0 && step < before) return $"\"toturial_car\" went back from {before} to {step}";
        if (!See.InLevel || See.NewScene || before < 0)
        {
            _hints.Clear();
            _stepAtLevelStart = step;
            _stepSince = See.Time;
            _orderPopupWasUp = false;
            _controllerRan = false;
            _ranThroughout = false;
            return before >= 0 && step != before && !See.InLevel ? $"\"toturial_car\" moved from {before} to {step} outside the level" : null;
        }

        var orderPopupUp = See.View.OrderPopupOpen;
        var orderPopupCame = orderPopupUp && !_orderPopupWasUp;
        _orderPopupWasUp = orderPopupUp;
        var ran = See.ControllerRan;
        var ranBoth = ran && _controllerRan;
        _controllerRan = ran;
        _ranThroughout &= ran;
        var paidBefore = _lastPaid;
        if (See.Paid) _lastPaid = See.Time;

        if (step != before)
        {
            var since = See.Time - _stepSince;
            _stepSince = See.Time;
            _ranThroughout = ran;
            // a frame may take more than one step only when every step's own cause is in it
            for (var s = before; s < step; s++)
                if (Cause(s, since, paidBefore) is { } cause)
                    return step == before + 1 ? $"\"toturial_car\" moved from {before} to {step} {cause}" : $"\"toturial_car\" jumped from {before} to {step}, step {s} {cause}";
            return null;
        }
        if (Unmoved(step, orderPopupCame) is { } stuck) return $"\"toturial_car\" stayed {step} though {stuck}";
        if (step == 9 && _ranThroughout && See.Time - _stepSince > 10 + 1)
            return string.Create(CultureInfo.InvariantCulture, $"\"toturial_car\" stayed 9 for {See.Time - _stepSince:0.0} s, not 10 s");
        return ranBoth ? Hints(step, orderPopupUp, orderPopupCame) : null;
    }

    /// <summary>Null when the move from step had its cause in this frame, else what was missing.</summary>
    string? Cause(int from, double since, double paidBefore) => from switch
    {
        0 => Shown("gas action button") ? null : "with the gas action button not shown (the nozzle not faced)",
        1 => Clicked("gas action button") ? null : "without a press of the gas action button",
        2 => See.Clicked(See.View.TutorialOk) ? null : "without a press of the popup's OK",
        3 => See.Accepted ? null : "without an accepted amount",
        4 => See.Paid ? null : "without a payment",
        5 => Math.Abs(See.Time - paidBefore - 3.0) <= Slack ? null
            : string.Create(CultureInfo.InvariantCulture, $"{See.Time - paidBefore:0.00} s after the last payment, not 3 s"),
        6 => See.View.OrderPopupOpen ? null : "without the order popup coming up",
        7 => See.Clicked(See.View.OrderButton) || See.Clicked(See.View.CancelButton) ? null : "without a press of order or cancel",
        // a bin already out leaves nothing to open: on to the litter
        8 => See.Clicked(See.View.DustbinButton) || See.View.DustbinOpen ? null : "without a press of the dustbin button or the bin out",
        9 => since >= 10 - Slack ? null : string.Create(CultureInfo.InvariantCulture, $"after {since:0.00} s, not 10 s"),
        _ => "past the end",
    };

    /// <summary>What should have moved the step in this frame and did not.</summary>
    string? Unmoved(int step, bool orderPopupCame) => step switch
    {
        1 when Clicked("gas action button") => "the gas action button was pressed",
        2 when See.Clicked(See.View.TutorialOk) => "the popup's OK was pressed",
        3 when See.Accepted => "an amount was accepted",
        4 when See.Paid => "a fill was paid",
        6 when orderPopupCame => "the order popup came up",
        7 when See.Clicked(See.View.OrderButton) || See.Clicked(See.View.CancelButton) => "order or cancel was pressed",
        8 when See.Clicked(See.View.DustbinButton) => "the dustbin button was pressed",
        _ => null,
    };

    /// <summary>
    /// The step's own hints are up and the last step's are gone. Within steps 3, 4, 6 and 9 a hint
    /// also follows what the player has done (the calculator open, a fill running, the pad reached,
    /// the bin out), so there only hints left over from an earlier step count. A level begun in
    /// step 5 has a customer to serve before its praise; step 7's hint points at the order popup,
    /// so it shows exactly while the popup stands (a frame after it came up).
    /// </summary>
    string? Hints(int step, bool orderPopupUp, bool orderPopupCame)
    {
        foreach (var name in StepZero)
            if (Hint(name) is { } h && h.ActiveSelf != (step == 0))
                return $"in step {step} the step-0 hint {name} is {(h.ActiveSelf ? "shown" : "hidden")}";
        if (step == 7 && !orderPopupUp)
        {
            foreach (var name in Shows[7])
                if (Hint(name) is { ActiveSelf: true }) return $"in step 7 its hint {name} is shown with no order popup up";
            return null;
        }
        if ((step == 5 && _stepAtLevelStart == 5) || orderPopupCame) return null;
        if (step is not (3 or 4 or 6 or 9))
            foreach (var name in Shows[step])
                if (Hint(name) is { ActiveSelf: false }) return $"in step {step} its hint {name} is hidden";
        if (step >= 2 && step != 4)
            foreach (var name in Shows[step - 1])
                if (Hint(name) is { ActiveSelf: true }) return $"in step {step} the hint {name} of step {step - 1} is still shown";
        return null;
    }

    SceneObject? Hint(string name)
    {
        if (!_hints.TryGetValue(name, out var o)) _hints[name] = o = See.World.Find(name);
        return o;
    }

    bool Shown(string name) => Hint(name) is { ActiveSelf: true };
    bool Clicked(string name) => Hint(name)?.GetComponent<Platform.UI.UIButton>() is { } b && See.Clicked(b);
}
