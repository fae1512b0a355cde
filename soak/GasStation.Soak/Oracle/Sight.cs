using System.Globalization;
using GasStation.Autoplay;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// What the rules see of one frame, gathered once for all of them: the buttons that went off
/// (whoever pressed them, by their click counts), the fuelling state at the end of the last frame
/// and of this one, the clocks and the time scale. Taken before the player acts and after the step.
/// </summary>
public sealed class Sight(World world, StationView view, int seed)
{
    readonly Dictionary<UIButton, long> _clicksBefore = [];
    readonly List<UIButton> _buttons = [];
    readonly HashSet<UIButton> _clicked = [];
    int _loadCount = -1;
    int _objectCount = -1;
    long _framesBefore;

    public World World { get; } = world;
    public StationView View { get; } = view;
    public int Seed { get; } = seed;
    public long Frame { get; private set; }
    /// <summary>A scene was loaded by this frame: what the rules followed in the old one is gone.</summary>
    public bool NewScene { get; private set; }
    /// <summary>The frame after a load: the new scene's components started in it and set their keys.</summary>
    public bool JustStarted { get; private set; }
    /// <summary>A load in this frame or the one before: state moves by start-up, not by the player.</summary>
    public bool Settling => NewScene || JustStarted;
    public string Scene => World.Scenes.ActiveScene ?? "";
    public bool InLevel => View.InLevel;

    /// <summary>Scaled game time at the end of the last frame and of this one.</summary>
    public double TimeBefore { get; private set; }
    public double Time { get; private set; }
    /// <summary>Unscaled time at the end of this frame: the player's clock.</summary>
    public double RealTime { get; private set; }
    public float TimeScaleBefore { get; private set; } = 1f;
    public float TimeScale { get; private set; } = 1f;

    /// <summary>The world ran this frame (under a full-screen ad it stands still: no frame pass, no time).</summary>
    public bool Stepped { get; private set; } = true;
    /// <summary>The level controller's frame pass ran this frame (it needs its object shown and the world running).</summary>
    public bool ControllerRan => Stepped && View.Manager is { IsActiveAndEnabled: true };

    public int PetrolBefore { get; private set; }
    public int Petrol { get; private set; }
    /// <summary>A typed amount was accepted and the fill began in this frame.</summary>
    public bool Accepted => InLevel && !Settling && PetrolBefore == 1 && Petrol == 2;
    /// <summary>A fill completed and was paid in this frame.</summary>
    public bool Paid => InLevel && !Settling && PetrolBefore == 2 && Petrol == 3;

    public IReadOnlyCollection<UIButton> ClickedButtons => _clicked;
    public bool Clicked(UIButton? button) => button is not null && _clicked.Contains(button);

    /// <summary>The first button of the scene by object name that went off this frame, if any.</summary>
    public bool ClickedNamed(string name)
    {
        foreach (var b in _clicked)
            if (b.SceneObject.Name == name) return true;
        return false;
    }

    /// <summary>Every button of the scene, found again whenever objects come or go (shop entries are built when their page opens).</summary>
    public IReadOnlyList<UIButton> Buttons => _buttons;

    public void BeforePlayer()
    {
        RefreshButtons();
        _clicksBefore.Clear();
        foreach (var b in _buttons) _clicksBefore[b] = b.ClickCount;
        TimeBefore = World.Clock.Time;
        _framesBefore = World.Clock.FrameCount;
        TimeScaleBefore = World.TimeScale;
        PetrolBefore = InLevel ? World.Store.GetInt(Keys.Petrol) : 0;
    }

    public void AfterFrame(long frame)
    {
        Frame = frame;
        var loads = World.Scenes.LoadCount;
        JustStarted = NewScene;
        NewScene = loads != _loadCount;
        _clicked.Clear();
        foreach (var b in _buttons)
            if (!b.IsDestroyed && b.ClickCount > (_clicksBefore.TryGetValue(b, out var c) ? c : 0)) _clicked.Add(b);
        View.Refresh();
        _loadCount = loads;
        Time = World.Clock.Time;
        Stepped = World.Clock.FrameCount != _framesBefore;
        RealTime = World.Clock.UnscaledTime;
        TimeScale = World.TimeScale;
        Petrol = InLevel ? World.Store.GetInt(Keys.Petrol) : 0;
    }

    void RefreshButtons()
    {
        if (World.Objects.Count == _objectCount) return;
        _objectCount = World.Objects.Count;
        _buttons.Clear();
        _buttons.AddRange(World.FindComponents<UIButton>());
    }

    /// <summary>A float as the game's labels write it: general form, at most 7 significant digits.</summary>
    public static string Text(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public string Where => string.Create(CultureInfo.InvariantCulture, $"seed {Seed}, frame {Frame} ({Frame * HeadlessGame.Delta:0.00} s)");
}
