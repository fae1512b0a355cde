using System.Globalization;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Frontend.Rewards;

/// <summary>Shows the seven days of the daily reward, marks today's, and claims it.</summary>
public sealed class DailyRewardPanel : Component
{
    /// <summary>One tile per day, in order; each has a UIImage to tint.</summary>
    public List<UIImage> DayTiles = [];
    public UIButton? ClaimButton;
    public UIText? Status;

    public static readonly Color Claimed = Color.FromRgb(120, 200, 120);
    public static readonly Color Today = Color.FromRgb(255, 200, 60);
    public static readonly Color Later = Color.FromRgb(235, 235, 245);

    DailyRewards Rewards => new(World.Store, World.Time, World.Log);

    protected override void OnFrame()
    {
        // the calendar day can turn while the menu is open
        var rewards = Rewards;
        var day = rewards.CurrentDay;
        var open = rewards.CanClaim;
        for (var i = 0; i < DayTiles.Count; i++)
            DayTiles[i].Color = i < day || (i == day && !open) ? Claimed : i == day ? Today : Later;
        if (ClaimButton is not null) ClaimButton.Interactable = open;
        if (Status is not null)
            Status.Text = open
                ? "Day " + (day + 1).ToString(CultureInfo.InvariantCulture) + ": claim " + rewards.CurrentPrize.ToString(CultureInfo.InvariantCulture) + " coins"
                : "Come back tomorrow for the next prize";
    }

    public void Claim() => Rewards.Claim();
}
