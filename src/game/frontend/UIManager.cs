using System.Collections;
using System.Globalization;
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>The menu's timed entrance and its sliding popups.</summary>
public sealed class UIManager : Component, IUIEntrance
{
    public UIRect? CharacterSelection;
    /// <summary>The menu elements that slide in one after another (at least four).</summary>
    public List<UIRect> rectTransforms = [];
    public UIRect? RateusPopup;
    public UIRect? ShopPopup;
    public UIRect? DailyReward;
    /// <summary>True once the entrance is over; the daily reward waits for it.</summary>
    public bool canshowReward;

    // where the popups wait off screen; the menu is built with them there
    public static readonly Vector2 RateusHidden = new(-820f, 0f);
    public static readonly Vector2 ShopHidden = new(0f, 1326f);
    public static readonly Vector2 DailyRewardHidden = new(0f, -1600f);

    // where each group of the entrance comes to rest
    static readonly Vector2[] EntranceEnds = [new(16.72f, 0f), Vector2.Zero, Vector2.Zero, Vector2.Zero];
    TimedSequence? _entrance;

    protected override void OnStart() => _entrance = StartSequence(MenuShow());

    protected override void OnFrame() => Log(canshowReward.ToString(CultureInfo.InvariantCulture));

    IEnumerator MenuShow()
    {
        canshowReward = false;
        yield return Wait.Seconds(0f);
        Slide(0);
        yield return Wait.Seconds(1f);
        Slide(1);
        yield return Wait.Seconds(1f);
        Slide(2);
        yield return Wait.Seconds(2f);
        Slide(3);
        yield return Wait.Seconds(1f);
        canshowReward = true;
    }

    void Slide(int index)
    {
        if (index < rectTransforms.Count) World.Tweens.AnchoredPosition(rectTransforms[index], EntranceEnds[index], 0.5f, snap: false);
    }

    public bool EntranceRunning => !canshowReward;

    /// <summary>A key during the entrance: every group at its place and the entrance over, as after its five seconds.</summary>
    public void FinishEntrance()
    {
        StopSequence(_entrance);
        for (var i = 0; i < Math.Min(rectTransforms.Count, EntranceEnds.Length); i++)
        {
            foreach (var tween in World.Tweens.TweensOf(rectTransforms[i])) tween.Kill();
            rectTransforms[i].AnchoredPosition = EntranceEnds[i];
        }
        canshowReward = true;
    }

    public void showRateus() => Move(RateusPopup, Vector2.Zero, 0.5f);
    public void hideRateus() => Move(RateusPopup, RateusHidden, 0.5f);
    public void showShop() => Move(ShopPopup, Vector2.Zero, 0.5f);
    public void hidesShop() => Move(ShopPopup, ShopHidden, 0.5f);

    public void MenuPlay()
    {
        if (CharacterSelection is not null) World.Tweens.Scale(CharacterSelection.Transform, Vector3.One, 1f);
    }

    public void ShowMenu()
    {
        if (CharacterSelection is not null) World.Tweens.Scale(CharacterSelection.Transform, Vector3.Zero, 1f);
    }

    public void ShowDailyReward() => StartSequence(ShowDR());

    public void HideDailyReward() => Move(DailyReward, DailyRewardHidden, 1f);

    IEnumerator ShowDR()
    {
        yield return Wait.Until(() => canshowReward);
        Move(DailyReward, Vector2.Zero, 1f);
    }

    void Move(UIRect? rect, Vector2 end, float seconds)
    {
        if (rect is not null) World.Tweens.AnchoredPosition(rect, end, seconds, snap: true);
    }
}
