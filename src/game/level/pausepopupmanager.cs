using System.Collections;
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;
using GasStation.Platform.UI;

namespace GasStation.Level;

/// <summary>
/// Slides the pause popup in and out; two seconds after the pause press the game freezes, unless
/// the popup was sent away first. The back key (Escape) pauses as the pause button does.
/// </summary>
public sealed class pausepopupmanager : Component
{
    public UIRect? pausepopup;
    public SceneObject? controlscanvas;

    public static readonly Vector2 Shown = new(135f, 0f);
    public static readonly Vector2 Hidden = new(-677f, 0f);
    public const float SlideSeconds = 1.5f;
    public const float FreezeAfterSeconds = 2f;

    /// <summary>Between a show and the next hide; keeps the back key from stacking pauses.</summary>
    public bool IsUp { get; private set; }

    TimedSequence? _freeze;

    protected override void OnStart() => World.TimeScale = 1f;

    protected override void OnFrame()
    {
        if (World.Input.BackPressed && !IsUp) pausepopupshow();
    }

    public void pausepopupshow()
    {
        IsUp = true;
        SetControls(false);
        // the slides follow real time: a popup called up again while frozen must still come in
        if (pausepopup is not null) World.Tweens.AnchoredPosition(pausepopup, Shown, SlideSeconds, snap: true, unscaled: true);
        // one freeze at a time, and none on time that already stands still: a spare one would
        // wait out the pause and freeze the game again after the player resumed
        if (World.TimeScale > 0f && _freeze is not { IsRunning: true }) _freeze = StartSequence(stopgame());
    }

    public void pausepopuphide()
    {
        IsUp = false;
        // resumed within the two seconds: the freeze still on its way would stop the game with
        // the popup gone, which looks like a hang
        StopSequence(_freeze);
        _freeze = null;
        if (pausepopup is not null) World.Tweens.AnchoredPosition(pausepopup, Hidden, SlideSeconds, snap: true, unscaled: true);
        SetControls(true);
    }

    public IEnumerator stopgame()
    {
        yield return Wait.Seconds(FreezeAfterSeconds);
        World.TimeScale = 0f;
    }

    void SetControls(bool enabled)
    {
        if (controlscanvas?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = enabled;
    }
}
