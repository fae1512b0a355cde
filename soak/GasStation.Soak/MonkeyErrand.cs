using System.Numerics;
using GasStation.Autoplay;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Soak;

/// <summary>
/// A trip a player makes from the main menu to one of its screens and back: a few steps, each a
/// click where a control is drawn, a drag along a slider or some typing. A step waits for its
/// control to come into reach (panels slide in); a step that never does ends the errand, unless it
/// is one a player might find greyed out (buy, claim), which is passed by.
/// </summary>
public sealed class MonkeyErrand
{
    const float StepPatience = 8f;

    /// <summary>One step: tried every frame with the hands until it acts; true once it has.</summary>
    public sealed record Step(string What, Func<Hands, bool> Try, bool MayBeOff = false);

    readonly Queue<Step> _steps;
    float _waited, _pause;

    public MonkeyErrand(string name, IEnumerable<Step> steps)
    {
        Name = name;
        _steps = new Queue<Step>(steps);
    }

    public string Name { get; }
    public bool Done => _steps.Count == 0;
    /// <summary>Done, and not given up on a step that never came into reach.</summary>
    public bool Finished { get; private set; } = true;
    /// <summary>The step never came into reach, when it was given up on.</summary>
    public string? GaveUpOn { get; private set; }
    /// <summary>What the last step did, for the monkey's notes.</summary>
    public string? LastAction { get; private set; }

    /// <summary>Tries the next step; a player's moment passes between two steps.</summary>
    public void Act(Hands hands, float delta, IRandomSource random)
    {
        LastAction = null;
        if (Done || (_pause -= delta) > 0f) return;
        var step = _steps.Peek();
        if (step.Try(hands))
        {
            LastAction = step.What;
            _steps.Dequeue();
            _waited = 0f;
            _pause = 0.3f + 0.9f * random.Value();
            return;
        }
        if ((_waited += delta) < StepPatience) return;
        _waited = 0f;
        if (step.MayBeOff) _steps.Dequeue();
        else
        {
            GaveUpOn = step.What;
            _steps.Clear();
            Finished = false;
        }
    }

    /// <summary>Clicks the control of that name a click would reach now: the one on top, shown, usable.</summary>
    public static bool ClickNamed(World world, Hands hands, string name) => ClickFirst(world, hands, c => c.SceneObject.Name == name);

    public static bool ClickFirst(World world, Hands hands, Func<Component, bool> which)
    {
        foreach (var c in Reachable(world, hands, c => which(c) && Usable(c)))
        {
            hands.At(c, out var at);
            hands.Batch.Click(at);
            return true;
        }
        return false;
    }

    /// <summary>Clicks one of the reachable controls that fit, picked at random.</summary>
    public static bool ClickAny(World world, Hands hands, IRandomSource random, Func<Component, bool> which)
    {
        var fit = Reachable(world, hands, c => which(c) && Usable(c)).ToList();
        if (fit.Count == 0) return false;
        var pick = fit[random.Range(0, fit.Count)];
        hands.At(pick, out var at);
        hands.Batch.Click(at);
        return true;
    }

    /// <summary>Presses on a slider somewhere along it and drags to another place on it.</summary>
    public static bool Slide(World world, Hands hands, IRandomSource random, Func<UISlider, bool> which)
    {
        var sliders = Reachable(world, hands, c => c is UISlider s && s.Interactable && which(s)).Cast<UISlider>().ToList();
        if (sliders.Count == 0) return false;
        var slider = sliders[random.Range(0, sliders.Count)];
        var (min, size) = slider.SceneObject.GetComponent<UIRect>()!.ScreenRect;
        Vector2 Along(float t) => new(min.X + t * size.X, min.Y + size.Y / 2f);
        var from = Along(0.05f + 0.9f * random.Value());
        // now and then the drag overshoots the ends
        var to = Along(random.Value() * 1.4f - 0.2f);
        hands.Batch.Pointer.Add(new PointerEvent(PointerKind.Down, from));
        hands.Batch.Pointer.Add(new PointerEvent(PointerKind.Move, (from + to) / 2f));
        hands.Batch.Pointer.Add(new PointerEvent(PointerKind.Move, to));
        hands.Batch.Pointer.Add(new PointerEvent(PointerKind.Up, to));
        return true;
    }

    /// <summary>Types into the field of that name once it has the focus, else clicks it.</summary>
    public static Func<Hands, bool> TypeInto(World world, string field, string text) => hands =>
    {
        var f = world.FindComponents<UIInputField>().FirstOrDefault(x => x.SceneObject.Name == field && x.IsActiveAndEnabled);
        if (f is null) return false;
        if (f.IsFocused)
        {
            hands.Batch.Type(text);
            return true;
        }
        if (hands.At(f, out var at)) hands.Batch.Click(at);
        return false;
    };

    /// <summary>The controls that fit and that a click at their centre would reach this frame.</summary>
    static List<Component> Reachable(World world, Hands hands, Func<Component, bool> which) =>
        world.Objects.Where(o => !o.IsRemoved && o.ActiveInHierarchy)
            .SelectMany(o => o.Components)
            .Where(c => c.IsActiveAndEnabled && UIFocus.IsControl(c) && which(c) && hands.At(c, out _))
            .ToList();

    static bool Usable(Component c) => c switch
    {
        UIButton b => b.IsPressable,
        UIToggle t => t.Interactable,
        UISlider s => s.Interactable,
        UIInputField f => f.Interactable,
        _ => true,
    };
}
