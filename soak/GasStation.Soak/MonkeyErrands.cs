using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes.ShopItems;
using static GasStation.Soak.MonkeyErrand;

namespace GasStation.Soak;

/// <summary>
/// The trips a player makes from the main menu: the daily reward, the two rewarded videos, the
/// shop (look, buy, wear), the sound drawer's sliders, the rating drawer, the feedback form, and
/// the level selection with the attendant's choice, which ends in the level.
/// </summary>
public static class MonkeyErrands
{
    /// <param name="first">the first trip of a run: a player coming back looks at the day's prize first</param>
    /// <param name="coinsSeen">the coins the menu's counter showed last</param>
    public static MonkeyErrand Pick(World world, IRandomSource random, bool first, int coinsSeen)
    {
        if (first) return Daily(world, random);
        // coins enough for the cheapest item send a player to the shop more often, too few to a video
        if (random.Value() < 0.4f) return coinsSeen >= ShopCatalog.All.Min(c => c.Price) ? Shop(world, random) : Video(world, "RewardButton");
        var roll = random.Range(0, 20);
        return roll switch
        {
            < 3 => Daily(world, random),
            < 6 => Video(world, random.Value() < 0.5f ? "RewardButton" : "Reward2xButton"),
            < 10 => Shop(world, random),
            < 12 => Sound(world, random),
            12 => Rating(world, random),
            13 => Feedback(world, random),
            _ => Levels(world, random),
        };
    }

    static Step Click(World w, string name, bool mayBeOff = false) => new($"clicks {name}", h => ClickNamed(w, h, name), mayBeOff);

    static MonkeyErrand Daily(World w, IRandomSource random)
    {
        var steps = new List<Step>
        {
            Click(w, "DailyRewardButton"),
            // greyed out once today's prize is taken
            Click(w, "ClaimButton", mayBeOff: true),
            Click(w, "CloseButton"),
        };
        // the prize doubled by a video
        if (random.Value() < 0.5f) steps.Add(Click(w, "Reward2xButton"));
        return new("daily reward", steps);
    }

    // the video covers the screen; the ad closer closes it when it has run
    static MonkeyErrand Video(World w, string button) => new("rewarded video", [Click(w, button)]);

    static MonkeyErrand Shop(World w, IRandomSource random)
    {
        bool Entry(Component c) => c is UIButton && c.SceneObject.Name is "Entry" or "Default";
        var tab = "Tab" + random.Range(0, 2);
        return new("shop",
        [
            Click(w, random.Value() < 0.7f ? "ShopButton" : "AvatarsButton"),
            Click(w, tab, mayBeOff: true),
            new("clicks a shop entry", h => ClickAny(w, h, random, Entry)),
            // greyed out for an owned item or too few coins
            Click(w, "BuyButton", mayBeOff: true),
            // pressed again once bought, it is worn
            new("clicks a shop entry", h => ClickAny(w, h, random, Entry)),
            new("clicks a shop entry", h => ClickAny(w, h, random, Entry), MayBeOff: true),
            Click(w, "CloseButton"),
        ]);
    }

    static MonkeyErrand Sound(World w, IRandomSource random)
    {
        var steps = new List<Step> { Click(w, "SoundButton") };
        for (var n = random.Range(1, 4); n > 0; n--)
            steps.Add(new("drags a volume slider", h => Slide(w, h, random, s => s.SceneObject.Name is "Master" or "Music" or "Sounds" || s.SceneObject.Transform.Parent?.SceneObject.Name is "Master" or "Music" or "Sounds")));
        if (random.Value() < 0.5f) steps.Add(Click(w, random.Value() < 0.5f ? "Tune2" : "TestSound", mayBeOff: true));
        steps.Add(Click(w, "SaveButton"));
        return new("sound", steps);
    }

    static MonkeyErrand Rating(World w, IRandomSource random) => new("rating",
    [
        Click(w, "RateusButton"),
        new("drags the rating", h => Slide(w, h, random, _ => true)),
        Click(w, "CloseButton"),
    ]);

    static MonkeyErrand Feedback(World w, IRandomSource random) => new("feedback",
    [
        Click(w, "FeedbackButton"),
        new("types a sender", TypeInto(w, "SenderEmail", random.Value() < 0.7f ? "me@example.org" : "not an address")),
        new("types a message", TypeInto(w, "bodyMessage", "The pump is great")),
        Click(w, "FeedbackSend", mayBeOff: true),
        Click(w, "FeedbackClose"),
    ]);

    // the attendant's screen or a level card; a locked card does nothing, so an open one follows
    static MonkeyErrand Levels(World w, IRandomSource random)
    {
        bool Card(Component c) => c is UIButton && c.SceneObject.Name.StartsWith("Level", StringComparison.Ordinal) && c.SceneObject.Name != "LevelsButton";
        var steps = new List<Step> { Click(w, "PlayButton"), Click(w, "LevelsButton") };
        if (random.Value() < 0.4f)
        {
            steps.Add(Click(w, "AttendantButton"));
            steps.Add(new("clicks on the attendant's screen", h => ClickAny(w, h, random, c => c.SceneObject.Name is not ("PlayButton" or "BackButton")), MayBeOff: true));
            steps.Add(Click(w, "PlayButton"));
        }
        else
        {
            steps.Add(new("clicks a level card", h => ClickAny(w, h, random, Card)));
            steps.Add(new("clicks level 1", h => ClickNamed(w, h, "Level1"), MayBeOff: true));
        }
        return new("level selection", steps);
    }
}
