using System.Numerics;
using GasStation.Common;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Hud;

/// <summary>
/// A "+$N" that drifts and fades by the money counter whenever the money changes: a payment,
/// the litter bonus, or (as "-$N") a tanker paid for.
/// </summary>
public sealed class MoneyPopup : Component
{
    public UIText? text;
    public float seconds = 1.6f;
    /// <summary>How far it drifts while it shows, up positive.</summary>
    public float rise = 40f;
    /// <summary>Set by the scene from the game's palette.</summary>
    public Color gainColor = Color.White;
    public Color lossColor = Color.White;

    float _last = float.NaN;
    float _shownFor = float.PositiveInfinity;
    Vector2 _home;

    protected override void OnStart()
    {
        if (text?.SceneObject.GetComponent<UIRect>() is { } rect) _home = rect.AnchoredPosition;
        text?.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (text is null) return;
        var money = World.Store.GetFloat(Keys.Dollar);
        if (!float.IsNaN(_last) && money != _last) Show(money - _last);
        _last = money;

        if (_shownFor > seconds) return;
        _shownFor += World.Clock.UnscaledDeltaTime;
        var t = MathF.Min(1f, _shownFor / seconds);
        if (text.SceneObject.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = _home + new Vector2(0f, rise * t);
        text.Color = text.Color with { A = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f };
        if (t >= 1f) text.SceneObject.SetActive(false);
    }

    void Show(float change)
    {
        text!.Text = (change > 0f ? "+$" : "-$") + NumberText.Of(MathF.Abs(change));
        text.Color = change > 0f ? gainColor : lossColor;
        text.SceneObject.SetActive(true);
        _shownFor = 0f;
    }
}
