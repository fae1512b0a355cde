using System.Globalization;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// Time as the player sees it stand still: two seconds after the pause popup came up (and while
/// none of its choices was taken) the game is frozen, time scale 0, and it is never frozen with
/// neither the popup nor another panel up to say why; while the game is frozen, or a
/// full-screen ad is up (the window stops the game under one), no game time passes and nothing on
/// the forecourt moves: no car, no patience bar, no fill. Every scene starts in normal time.
/// </summary>
public sealed class TimeRules(Sight sight) : RuleFamily(sight)
{
    const double FreezeAfter = 2.0;

    SceneObject? _popup;
    readonly List<UIButton> _choices = [];
    double _upFor = double.NaN;
    float _popupX = float.NaN;
    /// <summary>Where the popup rests when it is up.</summary>
    const float ShownX = 135f;
    bool _justLoaded;
    readonly Dictionary<SceneObject, (float X, float Z, float Bar)> _still = [];
    float _fillBar;
    bool _adBefore;
    int _frozenBareFrames;
    /// <summary>Frames a freeze may outlast what stopped the game: a choice's click and the panel's swap.</summary>
    const int FrozenBareGrace = 3;

    public override string Name => "time";

    public override void BeforePlayer()
    {
        _adBefore = See.World.Ads.IsShowingFullScreen;
        _still.Clear();
        if (!See.InLevel || See.View.Queue is not { } queue) return;
        foreach (var t in queue.Transform.Children)
        {
            var p = t.Position;
            _still[t.SceneObject] = (p.X, p.Z, CarLabel.Of(t.SceneObject).Patience);
        }
        _fillBar = FillBar?.FillAmount ?? 0f;
    }

    UIImage? FillBar => See.World.Find("loadingbar")?.GetComponent<UIImage>();

    public override string? AfterFrame()
    {
        if (See.NewScene)
        {
            _popup = See.World.Find("pausepopup");
            _choices.Clear();
            if (_popup is not null) _choices.AddRange(_popup.GetComponentsInChildren<UIButton>());
            _upFor = double.NaN;
            _justLoaded = true;
            _frozenBareFrames = 0;
            return null;
        }
        if (_justLoaded)
        {
            // the menu, the level and its selection start in normal time, once their start-up ran
            _justLoaded = false;
            if (See.TimeScale != 1f && See.Scene is SceneNames.Station or SceneNames.Menu or SceneNames.LevelSelection)
                return $"scene \"{See.Scene}\" started with the time scale at {See.TimeScale}";
        }
        var ad = _adBefore && See.World.Ads.IsShowingFullScreen && See.World.PauseUnderAds;
        var frozen = See.TimeScaleBefore == 0f && See.TimeScale == 0f;
        if ((ad || frozen) && See.Time != See.TimeBefore)
            return string.Create(CultureInfo.InvariantCulture, $"{(ad ? "under a full-screen ad" : "with the game frozen")} game time went on by {See.Time - See.TimeBefore:0.####} s");
        if ((ad || frozen) && Moved() is { } moved) return (ad ? "under a full-screen ad " : "with the game frozen ") + moved;
        return See.InLevel ? Pause() : null;
    }

    string? Moved()
    {
        if (!See.InLevel) return null;
        foreach (var (car, before) in _still)
        {
            if (car.IsRemoved) continue;
            var p = car.Transform.Position;
            if (p.X != before.X || p.Z != before.Z) return "a car moved";
            if (CarLabel.Of(car).Patience != before.Bar) return "a car's patience ran down";
        }
        return FillBar is { } bar && bar.FillAmount != _fillBar ? "the fill went on" : null;
    }

    string? Pause()
    {
        if (_popup is null) return null;
        // up from the press on, while it slides in or rests in view; a choice taken (resume,
        // restart, menu, keys) ends the wait, and one on its way out is down
        var x = _popup.GetComponent<UIRect>()?.AnchoredPosition.X ?? ShownX;
        var up = _popup.ActiveSelf && !_choices.Any(See.Clicked) && (x > _popupX || x == ShownX);
        _popupX = x;
        if (!up)
        {
            _upFor = double.NaN;
            // a freeze with the popup gone and no other panel up looks like a hang
            _frozenBareFrames = See.TimeScale == 0f && !See.World.InputSystem.Focus.ModalOpen ? _frozenBareFrames + 1 : 0;
            return _frozenBareFrames > FrozenBareGrace ? "the game is frozen with the pause popup gone and no panel up" : null;
        }
        _frozenBareFrames = 0;
        // two seconds of game time (an ad on the way holds that clock too)
        _upFor = double.IsNaN(_upFor) ? 0 : _upFor + (See.Time - See.TimeBefore);
        if (_upFor > FreezeAfter + 3 * HeadlessGame.Delta && See.TimeScale != 0f)
            return string.Create(CultureInfo.InvariantCulture, $"the pause popup has been up for {_upFor:0.00} s of game time and the time scale is {See.TimeScale}, not 0");
        return null;
    }
}
