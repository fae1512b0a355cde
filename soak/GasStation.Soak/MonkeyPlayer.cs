using System.Numerics;
using GasStation.Autoplay;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Soak;

/// <summary>
/// A player who does anything at any time, with only a player's hands: spells of playing
/// properly (the built-in player, and on the other screens the way back into the level) and
/// spells of fooling about, when it tilts the sticks, clicks wherever a control is drawn (what a
/// click there reaches is the game's business), presses any key or pad button the game reads,
/// types, scrolls and drags, on whatever screen it is: menu, panels, shop, level, pause, key
/// list, ads. One action a frame at most, so what each one reached can be told apart.
/// </summary>
public sealed class MonkeyPlayer
{
    static readonly InputKey[] EveryKey = Enum.GetValues<InputKey>().Where(k => k != InputKey.None).ToArray();
    // the keys the game's screens answer to come up more often than the rest
    static readonly InputKey[] WorkingKeys =
    [
        InputKey.E, InputKey.B, InputKey.R, InputKey.F1, InputKey.Escape, InputKey.Enter, InputKey.Space, InputKey.Tab,
        InputKey.Backspace, InputKey.Delete, InputKey.Digit1, InputKey.Digit5, InputKey.Keypad0,
        InputKey.Up, InputKey.Down, InputKey.Left, InputKey.Right, InputKey.PadA, InputKey.PadB, InputKey.PadX, InputKey.PadY, InputKey.PadStart,
    ];
    readonly World _world;
    readonly IRandomSource _random;
    readonly AutoPlayer _purposeful;
    readonly Hands _hands;
    readonly Queue<string> _recent = new();
    float _spellLeft;
    bool _playingProperly;
    float _offLevelFor;
    float _nextNudge;
    Vector2 _move, _look;
    // a spell of fooling about that starts by leaving the level for the menu, so the other screens get played too
    bool _leaving;
    // a trip from the main menu to one of its screens, done as a player does it
    MonkeyErrand? _errand;
    bool _errandStarted, _setOff;
    // what the coin counter showed when the monkey last saw one
    int _coinsSeen;
    (UIButton Button, long Clicks, string Name)? _clicked;
    readonly List<(UIButton Button, long Clicks, string Name)> _errandClicks = [];

    public MonkeyPlayer(World world, int seed)
    {
        _world = world;
        _random = new SeededRandom(seed);
        _purposeful = new AutoPlayer(world, seed + 1);
        _hands = new Hands(world);
    }

    public StationView View => _purposeful.View;
    /// <summary>Buttons a click of the monkey's pressed, by scene and name.</summary>
    public HashSet<string> Pressed { get; } = [];
    /// <summary>Actions taken: clicks, keys, typing, scrolls, drags.</summary>
    public int Presses { get; private set; }
    /// <summary>Clicks on a button that did not press it (covered, hidden, not usable then).</summary>
    public int RefusedPresses { get; private set; }
    /// <summary>Scenes the monkey was on when it acted.</summary>
    public HashSet<string> Screens { get; } = [];

    /// <summary>The monkey's last few actions, oldest first, for a failure report.</summary>
    public IEnumerable<string> Recent => _recent;

    public void Act(float delta, long frame)
    {
        View.Refresh();
        NoteLastClick();
        if (_world.Find("CoinsCounter")?.GetComponent<UIText>() is { IsActiveAndEnabled: true } counter && int.TryParse(counter.Text, out var coins)) _coinsSeen = coins;
        if ((_spellLeft -= delta) <= 0f) NewSpell(frame);

        if (_playingProperly)
        {
            // a player playing properly watches an ad to its end and lets it be closed
            if (_world.Ads.IsShowingFullScreen) return;
            if (View.InLevel)
            {
                _offLevelFor = 0f;
                _purposeful.Act(delta);
            }
            else BackToTheLevel(delta, frame);
            return;
        }

        _hands.Begin(delta);
        if (_leaving && View.InLevel) LeaveTheLevel(frame);
        else if (_errand is not null) RunErrand(delta, frame);
        else
        {
            _hands.Intent.Move = _move;
            _hands.Intent.Look = _look;
            // a few actions a second
            if (_random.Value() < 4f * delta) DoSomething(frame);
        }
        _hands.Feed();
    }

    // the pause popup's way out: Escape, then its menu button once it has slid in
    void LeaveTheLevel(long frame)
    {
        var menu = View.AllButtons.FirstOrDefault(b => b.SceneObject.Name == "menu");
        if (_world.TimeScale == 0f && _hands.Click(menu))
        {
            _leaving = false;
            Note(frame, "clicks the pause popup's menu button");
        }
        else if (_world.FindComponent<Level.pausepopupmanager>() is { IsUp: false } && _random.Value() < 0.05f)
        {
            _hands.Press(InputKey.Escape);
            Note(frame, "key Escape to leave the level");
        }
    }

    // off the level, a purposeful player goes back in: the menu opens on PLAY, the play panel on
    // Start shift; Escape now and then backs out of whatever panel is in the way
    void BackToTheLevel(float delta, long frame)
    {
        _hands.Begin(delta);
        _offLevelFor += delta;
        if ((_nextNudge -= delta) <= 0f)
        {
            _nextNudge = 0.6f;
            var key = _offLevelFor % 8f > 6.5f ? InputKey.Escape : InputKey.Enter;
            _hands.Press(key);
            Note(frame, $"on {_world.Scenes.ActiveScene}: {key} toward the level");
        }
        _hands.Feed();
    }

    void NewSpell(long frame)
    {
        // long spells of real play let fills, tankers and litter waves run their course
        _playingProperly = !_playingProperly;
        _spellLeft = _playingProperly ? 15f + 35f * _random.Value() : 2f + 8f * _random.Value();
        _errand = null;
        if (!_playingProperly && _random.Value() < ErrandChance)
        {
            _errand = MonkeyErrands.Pick(_world, _random, first: Errands.Count == 0 && !_setOff, _coinsSeen);
            _setOff = true;
            _errandStarted = false;
            _leaving = View.InLevel;
            // the errand ends the spell when it is done
            _spellLeft = 60f;
        }
        else
        {
            _leaving = !_playingProperly && View.InLevel && _random.Value() < 0.3f;
            if (_leaving) _spellLeft += 6f;
        }
        _move = _random.Value() < 0.3f ? Vector2.Zero : new Vector2(_random.Value() * 2f - 1f, _random.Value() * 2f - 1f);
        _look = _random.Value() < 0.4f ? Vector2.Zero : new Vector2((_random.Value() * 2f - 1f) * 2f, (_random.Value() * 2f - 1f) * 0.7f);
        Note(frame, _playingProperly ? "plays properly" : $"walks {_move.X:0.00},{_move.Y:0.00} turning {_look.X:0.0}");
    }

    /// <summary>The share of spells of fooling about that are an errand from the main menu.</summary>
    public const float ErrandChance = 0.55f;

    /// <summary>Errands done to their end, by name.</summary>
    public Dictionary<string, int> Errands { get; } = [];

    void RunErrand(float delta, long frame)
    {
        var errand = _errand!;
        if (!_errandStarted)
        {
            // it starts from the main menu, once the way out of the level has loaded; from elsewhere the spell fools about instead
            var scene = _world.Scenes.ActiveScene;
            if (scene != SceneNames.Menu)
            {
                if (!View.InLevel && scene is not (SceneNames.GameLoading or SceneNames.Loading)) _errand = null;
                return;
            }
            _errandStarted = true;
            Note(frame, $"sets off for the {errand.Name}");
        }
        Screens.Add(_world.Ads is Platform.Ads.HouseAdNetwork { Showing: not null } ? "ad" : _world.Scenes.ActiveScene ?? "");
        errand.Act(_hands, delta, _random);
        if (errand.LastAction is { } did)
        {
            Presses++;
            // what the click reached shows once its frame has run
            _errandClicks.Clear();
            foreach (var b in _world.FindComponents<UIButton>()) _errandClicks.Add((b, b.ClickCount, $"{_world.Scenes.ActiveScene}/{b.SceneObject.Name} \"{StationView.Label(b).ReplaceLineEndings(" ")}\""));
            Note(frame, $"on {_world.Scenes.ActiveScene}: {did}");
        }
        if (!errand.Done) return;
        if (errand.Finished) Errands[errand.Name] = Errands.GetValueOrDefault(errand.Name) + 1;
        else Note(frame, $"gives up the {errand.Name}: {errand.GaveUpOn} out of reach");
        _errand = null;
        _spellLeft = 0f;
    }

    void DoSomething(long frame)
    {
        Presses++;
        Screens.Add(_world.Ads is Platform.Ads.HouseAdNetwork { Showing: not null } ? "ad" : _world.Scenes.ActiveScene ?? "");
        var roll = _random.Value();
        if (roll < 0.5f) ClickSomething(frame);
        else if (roll < 0.85f)
        {
            var keys = _random.Value() < 0.6f ? WorkingKeys : EveryKey;
            var key = keys[_random.Range(0, keys.Length)];
            if (_random.Value() < 0.15f) _hands.Batch.Hold(InputKey.LeftShift);
            _hands.Press(key);
            Note(frame, $"key {key}{(_hands.Batch.ShiftHeld ? " with Shift" : "")}");
        }
        else if (roll < 0.92f)
        {
            var text = Typed[_random.Range(0, Typed.Length)];
            _hands.Batch.Type(text);
            Note(frame, $"types \"{text}\"");
        }
        else if (roll < 0.96f)
        {
            _hands.Batch.Wheel = new Vector2(0f, _random.Value() < 0.5f ? -1f : 1f);
            Note(frame, $"wheel {_hands.Batch.Wheel.Y:+0;-0}");
        }
        else
        {
            var from = RandomPoint();
            var to = from + new Vector2((_random.Value() - 0.5f) * 400f, (_random.Value() - 0.5f) * 300f);
            _hands.Batch.Pointer.Add(new PointerEvent(PointerKind.Down, from));
            _hands.Batch.Pointer.Add(new PointerEvent(PointerKind.Move, (from + to) / 2f));
            _hands.Batch.Pointer.Add(new PointerEvent(PointerKind.Up, to));
            Note(frame, $"drags {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0}");
        }
    }

    static readonly string[] Typed = ["a", "Ann", "me@example.org", "16", " ", "Ünïcode ✓"];

    // mostly where a control is drawn, now and then anywhere
    void ClickSomething(long frame)
    {
        if (_random.Value() < 0.85f && PickControl() is { } control && Centre(control) is { } at)
        {
            _hands.Batch.Click(at);
            if (control is UIButton b) _clicked = (b, b.ClickCount, $"{_world.Scenes.ActiveScene}/{b.SceneObject.Name} \"{StationView.Label(b).ReplaceLineEndings(" ")}\"");
            Note(frame, $"clicks {control.GetType().Name} '{control.SceneObject.Name}' at {at.X:0},{at.Y:0}");
            return;
        }
        var point = RandomPoint();
        _hands.Batch.Click(point);
        Note(frame, $"clicks {point.X:0},{point.Y:0}");
    }

    Component? PickControl()
    {
        var controls = _world.Objects.Where(o => !o.IsRemoved && o.ActiveInHierarchy)
            .SelectMany(o => o.Components).Where(c => c.IsActiveAndEnabled && UIFocus.IsControl(c) && Centre(c) is not null).ToList();
        return controls.Count == 0 ? null : controls[_random.Range(0, controls.Count)];
    }

    static Vector2? Centre(Component c)
    {
        if (c.SceneObject.GetComponent<UIRect>() is not { Canvas: { RenderMode: RenderMode.ScreenSpace, IsShown: true } } rect) return null;
        var (min, size) = rect.ScreenRect;
        var at = min + size / 2f;
        return at.X is >= 0f and <= Canvas.ReferenceWidth && at.Y is >= 0f and <= Canvas.ReferenceHeight ? at : null;
    }

    Vector2 RandomPoint() => new(_random.Value() * Canvas.ReferenceWidth, _random.Value() * Canvas.ReferenceHeight);

    // what the last click reached shows once its frame has run
    void NoteLastClick()
    {
        foreach (var (b, clicks, name) in _errandClicks)
            if (b.ClickCount > clicks) Pressed.Add(name);
        _errandClicks.Clear();
        if (_clicked is not { } c) return;
        _clicked = null;
        if (c.Button.ClickCount > c.Clicks) Pressed.Add(c.Name);
        else RefusedPresses++;
    }

    void Note(long frame, string what)
    {
        if (_recent.Count == 12) _recent.Dequeue();
        _recent.Enqueue($"frame {frame}: {what}");
    }
}
