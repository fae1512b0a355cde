using System.Numerics;
using GasStation.Autoplay;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak;

/// <summary>
/// A player who does anything at any time: spells of random walking and turning, spells of
/// playing properly (the built-in player's hands), random presses of any button of the scene
/// at random moments (shown or not: a press of a hidden one must do nothing), and the back key.
/// </summary>
public sealed class MonkeyPlayer
{
    readonly World _world;
    readonly IRandomSource _random;
    readonly AutoPlayer _purposeful;
    readonly Queue<string> _recent = new();
    float _spellLeft;
    bool _playingProperly;
    Vector2 _move, _look;

    public MonkeyPlayer(World world, int seed)
    {
        _world = world;
        _random = new SeededRandom(seed);
        _purposeful = new AutoPlayer(world, seed + 1);
    }

    public StationView View => _purposeful.View;
    /// <summary>Buttons whose press went through, by scene and name.</summary>
    public HashSet<string> Pressed { get; } = [];
    public int Presses { get; private set; }
    public int RefusedPresses { get; private set; }

    /// <summary>The monkey's last few actions, oldest first, for a failure report.</summary>
    public IEnumerable<string> Recent => _recent;

    public void Act(float delta, long frame)
    {
        View.Refresh();
        if ((_spellLeft -= delta) <= 0f) NewSpell(frame);

        if (_playingProperly) _purposeful.Act(delta);
        else
        {
            _world.Input.Move = _move;
            _world.Input.Look = _look;
        }

        // while fooling about: a press or two a second and now and then the back key
        if (_playingProperly) return;
        if (_random.Value() < 1.5f * delta) PressSomething(frame);
        if (_random.Value() < delta / 20f)
        {
            _world.Input.BackPressed = true;
            Note(frame, "back key");
        }
    }

    void NewSpell(long frame)
    {
        // long spells of real play let fills, tankers and litter waves run their course
        _playingProperly = !_playingProperly;
        _spellLeft = _playingProperly ? 15f + 45f * _random.Value() : 2f + 8f * _random.Value();
        _move = _random.Value() < 0.3f ? Vector2.Zero : new Vector2(_random.Value() * 2f - 1f, _random.Value() * 2f - 1f);
        _look = new Vector2((_random.Value() * 2f - 1f) * 6f, (_random.Value() * 2f - 1f) * 2f);
        Note(frame, _playingProperly ? "plays properly" : $"walks {_move.X:0.00},{_move.Y:0.00} turning {_look.X:0.0}");
    }

    void PressSomething(long frame)
    {
        var buttons = View.AllButtons;
        if (buttons.Count == 0) return;
        UIButton? pick = null;
        if (_random.Value() < 0.9f)
        {
            // one of those a player could press now: shown, and on the screen rather than parked off it
            var start = _random.Range(0, buttons.Count);
            for (var i = 0; i < buttons.Count && pick is null; i++)
            {
                var b = buttons[(start + i) % buttons.Count];
                if (!b.IsDestroyed && b.IsPressable && OnScreen(b)) pick = b;
            }
        }
        // else any button at all, hidden ones too: their press must change nothing
        pick ??= buttons[_random.Range(0, buttons.Count)];
        if (pick.IsPressable && !OnScreen(pick)) return;
        if (pick.IsDestroyed) return;
        var name = $"{_world.Scenes.ActiveScene}/{pick.SceneObject.Name} \"{StationView.Label(pick).ReplaceLineEndings(" ")}\"";
        Presses++;
        if (pick.Press())
        {
            Pressed.Add(name);
            Note(frame, "pressed " + name);
        }
        else RefusedPresses++;
    }

    static bool OnScreen(UIButton b)
    {
        if (b.SceneObject.GetComponent<UIRect>() is not { } rect) return true;
        var (min, size) = rect.ScreenRect;
        if (size.X <= 0f || size.Y <= 0f) return false;
        return min.X < Canvas.ReferenceWidth && min.Y < Canvas.ReferenceHeight && min.X + size.X > 0f && min.Y + size.Y > 0f;
    }

    void Note(long frame, string what)
    {
        if (_recent.Count == 12) _recent.Dequeue();
        _recent.Enqueue($"frame {frame}: {what}");
    }
}
