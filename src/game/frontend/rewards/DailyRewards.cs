using GasStation.Platform.Core;
using GasStation.Platform.Store;

namespace GasStation.Frontend.Rewards;

/// <summary>
/// The daily reward: one claim per local calendar day, on a day after the last claimed one
/// (setting the clock back and forward again claims nothing twice). Claiming on the day after the last
/// claim moves on to the next day's prize; a missed day starts over at the first prize.
/// The prize is added to "Coins" only when that key exists, and kept under "reward" so the
/// doubled video bonus of the menu doubles it.
/// </summary>
public sealed class DailyRewards(PreferenceStore store, TimeProvider clock, DebugLog? log = null)
{
    public static readonly IReadOnlyList<int> Prizes = [50, 75, 100, 150, 200, 250, 500];

    int Today => DateOnly.FromDateTime(clock.GetLocalNow().DateTime).DayNumber;
    bool EverClaimed => store.HasKey(Keys.DailyRewardLastDay);
    int LastDay => store.GetInt(Keys.DailyRewardLastDay);

    /// <summary>A claim is open on a calendar day after the last claim's; a clock set back opens none.</summary>
    public bool CanClaim => !EverClaimed || Today > LastDay;

    /// <summary>0-based day of the prize the next claim pays (the one just paid when none is open).</summary>
    public int CurrentDay
    {
        get
        {
            if (!EverClaimed) return 0;
            var streak = store.GetInt(Keys.DailyRewardStreak);
            if (Today <= LastDay) return streak;
            return LastDay == Today - 1 ? (streak + 1) % Prizes.Count : 0;
        }
    }

    public int CurrentPrize => Prizes[Math.Clamp(CurrentDay, 0, Prizes.Count - 1)];

    /// <summary>Claims today's prize; the amount paid, or 0 when today's claim is already made.</summary>
    public int Claim()
    {
        if (!CanClaim) return 0;
        var day = Math.Clamp(CurrentDay, 0, Prizes.Count - 1);
        var prize = Prizes[day];
        store.SetInt(Keys.DailyRewardStreak, day);
        store.SetInt(Keys.DailyRewardLastDay, Today);
        store.SetInt(Keys.Reward, prize);
        if (store.HasKey(Keys.Coins)) store.SetInt(Keys.Coins, store.GetInt(Keys.Coins) + prize);
        else log?.Write("daily reward claimed without a coin balance");
        return prize;
    }
}
