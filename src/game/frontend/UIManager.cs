using System.Collections;
using System.Globalization;
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>The menu's timed entrance and its sliding popups.</summary>
public sealed class UIManager : Component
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

    protected override void OnStart() => StartSequence(MenuShow());

    protected override void OnFrame() => Log(canshowReward.ToString(CultureInfo.InvariantCulture));

    IEnumerator MenuShow()
    {
        canshowReward = false;
        yield return Wait.Seconds(0f);
        Slide(0, new Vector2(16.72f, 0f));
        yield return Wait.Seconds(1f);
        Slide(1, Vector2.Zero);
        yield return Wait.Seconds(1f);
        Slide(2, Vector2.Zero);
        yield return Wait.Seconds(2f);
        Slide(3, Vector2.Zero);
        yield return Wait.Seconds(1f);
        canshowReward = true;
    }

    void Slide(int index, Vector2 end)
    {
        if (index < rectTransforms.Count) World.Tweens.AnchoredPosition(rectTransforms[index], end, 0.5f, snap: false);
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
