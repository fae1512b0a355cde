using GasStation.Platform.Core;
using GasStation.Platform.Rendering;

namespace GasStation.Platform.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>A text label drawn inside its object's rect.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    protected internal override bool WantsFrame => false;
}

/// <summary>A named picture: the host draws a generated swatch or icon for it.</summary>
public sealed record Sprite(string Name, Color Color, string? Icon = null);

public enum FillDirection { Horizontal, Vertical, Radial }

/// <summary>An image: colour, optional sprite, and a fill amount kept within 0..1.</summary>
public sealed class UIImage : Component
{
    float _fill = 1f;

    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;
    /// <summary>True when the image shows only FillAmount of itself (a bar).</summary>
    public bool Filled { get; set; }
    /// <summary>Rounded-corner look for panels and buttons.</summary>
    public float CornerRadius { get; set; }
    protected internal override bool WantsFrame => false;

    /// <summary>Limited to 0..1 like a bar can show: infinity is a full bar, NaN an empty one.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}

/// <summary>A clickable button; clicks reach listeners only while interactable and shown.</summary>
public sealed class UIButton : Component
{
    readonly List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;
    /// <summary>The key that presses this button while it is shown.</summary>
    public ShortcutKey? Shortcut { get; set; }
    /// <summary>The key shown on the button's corner ("Esc", "B"), so the player knows it; null shows none.</summary>
    public string? KeyCaption { get; set; }
    /// <summary>Frames left of the pressed look, for the host.</summary>
    public int PressedFrames { get; internal set; }
    public long ClickCount { get; private set; }
    protected internal override bool WantsFrame => false;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public int ListenerCount => _listeners.Count;

    /// <summary>Can the player press it now: active, enabled, interactable, on a shown canvas.</summary>
    public bool IsPressable => Interactable && IsActiveAndEnabled && (SceneObject.GetComponent<UIRect>()?.Canvas?.IsShown ?? true);

    /// <summary>
    /// Drawn as a button that cannot be used, though a press still reaches it: its rule would turn
    /// the press down now (a price the coins do not cover).
    /// </summary>
    public bool Dimmed { get; set; }

    /// <summary>What the host draws: a button that can be pressed and would do something.</summary>
    public bool LooksUsable => IsPressable && !Dimmed;

    /// <summary>A player's press: ignored unless pressable.</summary>
    public bool Press()
    {
        if (!IsPressable) return false;
        PressedFrames = 8;
        Invoke();
        return true;
    }

    /// <summary>Calls the listeners regardless of state, as a scene's own wiring may.</summary>
    public void Invoke()
    {
        ClickCount++;
        foreach (var l in _listeners.ToArray()) World.Invoke(this, static (_, a) => a(), l);
    }
}

/// <summary>An on/off toggle; changing the value tells its listeners.</summary>
public sealed class UIToggle : Component
{
    bool _isOn;
    readonly List<Action<bool>> _listeners = [];
    public bool Interactable { get; set; } = true;
    protected internal override bool WantsFrame => false;
    public void AddListener(Action<bool> l) => _listeners.Add(l);

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Listeners.Notify(this, _listeners, value);
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetWithoutNotify(bool value) => _isOn = value;
}

/// <summary>A slider between Min and Max.</summary>
public sealed class UISlider : Component
{
    float _value;
    readonly List<Action<float>> _listeners = [];
    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    protected internal override bool WantsFrame => false;
    public void AddListener(Action<float> l) => _listeners.Add(l);

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? Min : value, Min, Max);
            if (WholeNumbers) v = MathF.Round(v);
            if (v.Equals(_value)) return;
            _value = v;
            Listeners.Notify(this, _listeners, v);
        }
    }

    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0f;
}

/// <summary>A scroll bar with a 0..1 value; Content (if set) is moved by it.</summary>
public sealed class UIScrollbar : Component
{
    float _value;
    readonly List<Action<float>> _listeners = [];
    /// <summary>Fraction of the track the handle covers.</summary>
    public float HandleSize { get; set; } = 0.2f;
    public bool Vertical { get; set; }
    protected internal override bool WantsFrame => false;
    public void AddListener(Action<float> l) => _listeners.Add(l);

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (v.Equals(_value)) return;
            _value = v;
            Listeners.Notify(this, _listeners, v);
        }
    }
}

/// <summary>A one-line (or multi-line) text entry.</summary>
public sealed class UIInputField : Component
{
    string _text = "";
    readonly List<Action<string>> _listeners = [];
    public string Placeholder { get; set; } = "";
    public bool MultiLine { get; set; }
    /// <summary>False for a field that only shows its text: it takes no focus, no click and no typing.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>The most characters the field holds; a change that would go past it is refused whole, never cut.</summary>
    public int CharacterLimit { get; set; } = 500;
    /// <summary>Set by the input phase while this field takes the keyboard.</summary>
    public bool IsFocused { get; set; }
    protected internal override bool WantsFrame => false;
    public void AddListener(Action<string> l) => _listeners.Add(l);

    /// <summary>How many more characters fit (the limit less the text's length); no limit: int.MaxValue.</summary>
    public int CharactersLeft => CharacterLimit > 0 ? Math.Max(0, CharacterLimit - _text.Length) : int.MaxValue;

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) return;
            if (v == _text) return;
            _text = v;
            Listeners.Notify(this, _listeners, v);
        }
    }
}
