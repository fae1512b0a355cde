using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.UI;

namespace GasStation.Hud;

/// <summary>While an ordered tanker drives in, a panel shows how much of its road it has covered.</summary>
public sealed class TankerProgress : Component
{
    /// <summary>Where the order zone puts the tanker it sends.</summary>
    public SceneObject? tankerParent;
    public SceneObject? panel;
    public UIImage? bar;

    float _longest;

    protected override void OnFrame()
    {
        var agent = tankerParent is { Transform.ChildCount: > 0 } p ? p.Transform.GetChild(0).SceneObject.GetComponent<NavAgent>() : null;
        var driving = agent is { HasPath: true };
        panel?.SetActive(driving);
        if (!driving)
        {
            _longest = 0f;
            return;
        }
        var left = agent!.RemainingDistance;
        if (left > _longest) _longest = left;
        if (bar is not null) bar.FillAmount = _longest > 0f ? 1f - left / _longest : 0f;
    }
}
