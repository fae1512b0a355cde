using System.Numerics;
using GasStation.Common;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Autoplay;

/// <summary>
/// A built-in player for the station level. Before each frame it decides what a player would do
/// and does it only as a player can: a stick tilt and clicks on buttons where they are on
/// screen, fed to the world as the frame's input batch. It serves the car at the pump, typing the asked amount (now and
/// then more or less, drawn from its own seeded source), orders a tanker when the stock runs low
/// and the money allows, opens the dustbin and collects litter, and follows the tutorial through.
/// </summary>
public sealed class AutoPlayer
{
    readonly World _world;
    readonly IRandomSource _random;
    readonly Pilot _pilot;
    readonly char[] _typing = new char[3];
    int _typed;
    int _typingLength;
    bool _enterPressed;
    float _cooldown;
    float _tankerThreshold;
    bool _wantsOrder;
    object? _servedCar;
    object? _enteredFor;
    bool _popupWasOpen;
    // a person reads a popup before pressing its buttons; pressing on the frame it appears
    // would also skip a tutorial step's display
    const float ReadingSeconds = 0.6f;

    public AutoPlayer(World world, int seed)
    {
        _world = world;
        _random = new SeededRandom(seed);
        _pilot = new Pilot(_random);
        View = new StationView(world);
        Hands = new Hands(world);
        _tankerThreshold = NextThreshold();
    }

    public StationView View { get; }
    public AutoPlayStats Stats { get; } = new();
    /// <summary>What it is doing now, for the window's overlay and for failure reports.</summary>
    public string Doing { get; private set; } = "";

    /// <summary>The robot's hands: its clicks and stick become the frame's input batch.</summary>
    public Hands Hands { get; }

    /// <summary>Decides this frame's input and feeds it to the world; call before the world's step.</summary>
    public void Act(float delta)
    {
        Hands.Begin(delta);
        Decide(delta);
        Hands.Feed();
    }

    void Decide(float delta)
    {
        View.Refresh();
        // one fill per customer: a served car is not filled again while it pulls away
        if (_enterPressed && View.Petrol == 2) _servedCar = _enteredFor;
        var input = Hands.Intent;
        if (!View.InLevel || View.Attendant is null)
        {
            Pilot.Idle(input);
            Doing = "waiting";
            return;
        }
        // a player needs a moment between presses
        if (_cooldown > 0f) _cooldown -= delta;
        if (_world.TimeScale == 0f)
        {
            Pilot.Idle(input);
            Doing = "paused";
            if (Ready()) Press(View.ResumeButton);
            return;
        }

        var popupOpen = View.OrderPopupOpen || View.TutorialPopupOpen;
        if (popupOpen && !_popupWasOpen) _cooldown = MathF.Max(_cooldown, ReadingSeconds);
        _popupWasOpen = popupOpen;

        if (View.OrderPopupOpen)
        {
            Pilot.Idle(input);
            Doing = "choosing the tanker";
            if (Ready()) ChooseTanker();
            return;
        }
        if (View.TutorialPopupOpen)
        {
            Pilot.Idle(input);
            Doing = "reading the tutorial";
            if (Ready() && Press(View.TutorialOk)) Stats.TutorialOks++;
            return;
        }
        if (View.PriceEntryOpen)
        {
            Pilot.Idle(input);
            Doing = "typing the amount";
            if (Ready()) TypeAmount();
            return;
        }
        if (!View.AttendantShown || !View.ControlsShown)
        {
            Pilot.Idle(input);
            Doing = "watching the cut-scene";
            return;
        }

        var me = View.Attendant.Transform;
        if (View.TutorialStep == 8 && Ready())
        {
            Press(View.DustbinButton);
            return;
        }
        // with the amount entry taken but no panel up (a popup that never came), the button opens it
        if (View.CarAtPump && View.Petrol is 0 or 1 && View.PumpCar != _servedCar)
        {
            ServePumpCar(input, me, delta);
            return;
        }
        if (WantsTanker())
        {
            GoOrder(input, me, delta);
            return;
        }
        var litter = View.NearestLitter(me.Position);
        if (litter is not null && View.Queued == 0 || litter is not null && View.Petrol >= 2)
        {
            Collect(input, me, litter, delta);
            return;
        }
        Doing = "back to the pump";
        if (_pilot.WalkTo(input, me, View.NozzleStand, 0.2f, delta)) _pilot.Face(input, me, View.Nozzle!.Transform.Position);
    }

    bool Ready() => _cooldown <= 0f;

    bool Press(UIButton? button)
    {
        if (!Hands.Click(button)) return false;
        _cooldown = 0.15f + 0.2f * _random.Value();
        Stats.Presses++;
        return true;
    }

    void ServePumpCar(Platform.Input.InputState input, Transform me, float delta)
    {
        Doing = "going to the pump";
        var nozzle = View.Nozzle!.Transform.Position;
        if (!_pilot.WalkTo(input, me, View.NozzleStand, 0.2f, delta)) return;
        Doing = "taking the nozzle";
        if (!_pilot.Face(input, me, nozzle)) return;
        if (!Ready()) return;
        var gasButton = View.Manager?.gasactionbtn;
        if (gasButton is not null && Press(gasButton))
        {
            Stats.NozzleTaken++;
            _typingLength = 0;
            _enterPressed = false;
        }
    }

    void TypeAmount()
    {
        if (View.Petrol != 1)
        {
            // a panel left open by a refusal or a second press: back out of it
            Press(View.Back);
            return;
        }
        if (_enterPressed)
        {
            // still open after enter: the amount was refused (or could not be read)
            if (Press(View.Back)) Stats.Refused++;
            _enterPressed = false;
            return;
        }
        if (_typingLength == 0)
        {
            if (View.DisplayText.Length > 0)
            {
                Press(View.Clear);
                return;
            }
            if (!NumberText.TryInt(View.AskedText, out var asked))
            {
                Press(View.Back);
                return;
            }
            PlanAmount(asked);
            return;
        }
        if (_typed < _typingLength)
        {
            if (Press(View.Digit(_typing[_typed] - '0'))) _typed++;
            return;
        }
        if (Press(View.Enter))
        {
            _enteredFor = View.PumpCar;
            _enterPressed = true;
            _typingLength = 0;
        }
    }

    /// <summary>Mostly the asked amount; sometimes more or less, so every outcome of a fill comes up.</summary>
    void PlanAmount(int asked)
    {
        var roll = _random.Value();
        int amount;
        var gas = View.Gas;
        if (roll < 0.7f) amount = asked;
        else if (roll < 0.83f) amount = asked + _random.Range(1, 6);
        else if (roll < 0.95f) amount = Math.Max(1, asked - _random.Range(1, 6));
        else if (roll < 0.97f) amount = _random.Range(100, 1000); // the panel caps it at 99
        // now and then one more than the stock holds, which the panel must refuse
        else amount = Math.Min(99, (int)MathF.Floor(gas) + 1);

        if (roll < 0.97f && amount > gas && gas >= 1f && _random.Value() < 0.6f) amount = (int)gas;

        if (amount == asked) Stats.TypedExact++;
        else if (amount > asked) Stats.TypedMore++;
        else Stats.TypedLess++;

        var text = NumberText.Of(amount);
        _typingLength = text.Length;
        for (var i = 0; i < text.Length; i++) _typing[i] = text[i];
        _typed = 0;
        _enterPressed = false;
    }

    float NextThreshold() => 25f + 40f * _random.Value();

    bool WantsTanker()
    {
        if (View.OrderZone is null) return false;
        if (View.TutorialStep == 6) return _world.Store.GetInt(Keys.TrigerBool) == 0;
        if (!View.OrderMarkerShown) return false;
        return _wantsOrder = _wantsOrder || View.Gas < _tankerThreshold;
    }

    void GoOrder(Platform.Input.InputState input, Transform me, float delta)
    {
        Doing = "walking to the tanker order";
        // the zone fires on entry: one already inside steps out first
        if (View.InsideOrderZone && _world.Store.GetInt(Keys.TrigerBool) == 0 && !_pilot.WalkTo(input, me, View.NozzleStand, 0.2f, delta)) return;
        _pilot.WalkTo(input, me, View.OrderZoneCentre, 0.3f, delta);
    }

    void ChooseTanker()
    {
        // now and then a change of mind, so cancelling is played too
        var cancel = _random.Value() < 0.1f && View.TutorialStep != 7;
        if (cancel && Press(View.CancelButton))
        {
            Stats.TankersCancelled++;
            return;
        }
        if (Press(View.OrderButton))
        {
            Stats.TankersOrdered++;
            _wantsOrder = false;
            _tankerThreshold = NextThreshold();
        }
        else Press(View.CancelButton);
    }

    void Collect(Platform.Input.InputState input, Transform me, SceneObject litter, float delta)
    {
        Doing = "collecting litter";
        if (!View.DustbinOpen)
        {
            Pilot.Idle(input);
            if (Ready()) Press(View.DustbinButton);
            return;
        }
        var at = litter.Transform.Position;
        if (_pilot.WalkTo(input, me, at, 1.6f, delta)) _pilot.Face(input, me, at);
    }
}

/// <summary>What the built-in player did in a run.</summary>
public sealed class AutoPlayStats
{
    public int Presses;
    public int NozzleTaken;
    public int TutorialOks;
    public int TypedExact;
    public int TypedMore;
    public int TypedLess;
    public int Refused;
    public int TankersOrdered;
    public int TankersCancelled;
}
