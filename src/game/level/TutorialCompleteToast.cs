using System.Collections;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Level;

/// <summary>
/// Says that the tutorial is over: a short note, not a popup, when the step reaches its last
/// value while the level runs. A level that starts with the tutorial long done says nothing.
/// </summary>
public sealed class TutorialCompleteToast : Component
{
    public const int LastStep = 10;
    public const float ShowSeconds = 3f;

    public SceneObject? toast;
    int _seen = -1;

    /// <summary>The note is on the screen.</summary>
    public bool Showing => toast is { ActiveInHierarchy: true };

    protected override void OnStart()
    {
        toast?.SetActive(false);
        _seen = World.Store.GetInt(Keys.ToturialCar);
    }

    protected override void OnFrame()
    {
        var step = World.Store.GetInt(Keys.ToturialCar);
        if (step == _seen) return;
        _seen = step;
        if (step == LastStep) StartSequence(Show());
    }

    IEnumerator Show()
    {
        toast?.SetActive(true);
        yield return Wait.Seconds(ShowSeconds);
        toast?.SetActive(false);
    }
}
