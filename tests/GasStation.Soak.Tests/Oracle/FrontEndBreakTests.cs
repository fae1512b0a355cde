/*
 * Every case goes through Play, which opens the menu in a headless world, lets a scripted player
 * click at set seconds, optionally applies a plant and has RuleOracle check each frame. Breaks
 * pairs a visit with a plant and the words the fault must contain; Visits holds clicks alone,
 * which must yield no fault. Player and plant are both Act delegates, and what they need to
 * remember or share during a run is in the Visit object. The helpers in between build Acts from
 * times, button names and conditions.
 */
using GasStation.Autoplay;
using GasStation.Frontend;
using GasStation.Frontend.Rewards;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes.ShopItems;
using GasStation.Soak.Oracle;

namespace GasStation.Soak.Tests.Oracle;

/// <summary>
/// Rule breaks planted on the main menu, its shop and the level selection: a player clicks where
/// the controls are drawn, the plant breaks one rule, and the rule's family reports it, while the
/// same clicks without the plant break nothing.
/// </summary>
public sealed class FrontEndBreakTests
{
    const int Seed = 4;
    /// <summary>
    /// The video case builds on this figure: its plant waits for 600 coins, one grant of 100, and
    /// then stores 700. The shop cases need it to cover the price of the first outfit.
    /// </summary>
    const int StartCoins = 500;

    /// <summary>What the player does before a frame, or what a plant does after its step.</summary>
    public delegate void Act(World world, Visit visit);

    /// <summary>
    /// The state of one run, made anew by Play. The Acts are static and shared between cases, so
    /// whatever changes during a run has to be kept here and not in them.
    /// </summary>
    public sealed class Visit
    {
        public long Frame { get; set; }
        /// <summary>
        /// Frames count from 1 at 60 a second, so frame 300 is second 5.
        /// </summary>
        public double Seconds => Frame / 60.0;
        public bool Done { get; set; }
        public Hands Hands { get; init; } = null!;
        /// <summary>Click counts when the frame began, so a plant can tell what this frame's click reached.</summary>
        public Dictionary<UIButton, long> ClicksBefore { get; } = [];

        /// <summary>
        /// A button missing from the snapshot counts from 0, so one created and clicked within the
        /// same frame is still noticed.
        /// </summary>
        public bool ClickedNow(UIButton? b) => b is not null && b.ClickCount > ClicksBefore.GetValueOrDefault(b);
        /// <summary>A button of that name went off this frame, though its scene may be gone since.</summary>
        public bool ClickedNow(string name) => ClicksBefore.Any(c => c.Key.SceneObject.Name == name && c.Key.ClickCount > c.Value);
    }

    /// <summary>
    /// Runs the visit frame by frame until the named family reports a fault or the time is up; 14
    /// seconds are 840 frames. Faults of other families are collected but do not end the run, so a
    /// caller can list them when the expected one is missing.
    /// </summary>
    static RuleOracle Play(Act player, Act? plant, string family, double seconds = 14)
    {
        var world = HeadlessGame.StartLevel(Seed);
        world.Store.SetInt(Keys.Coins, StartCoins);
        world.Scenes.LoadNow(SceneNames.Menu);
        var view = new StationView(world);
        var ads = new AdCloser(world);
        var oracle = new RuleOracle(world, view, Seed, playsToServe: false);
        var visit = new Visit { Hands = new Hands(world) };
        for (long f = 1; f <= seconds * 60; f++)
        {
            visit.Frame = f;
            oracle.BeforePlayer();
            // The snapshot is rebuilt each frame before any input. A button whose scene goes away
            // in the step stays a key until the next frame, which is what lets the search by name
            // find it.
            visit.ClicksBefore.Clear();
            foreach (var b in world.FindComponents<UIButton>()) visit.ClicksBefore[b] = b.ClickCount;
            // When the ad closer acts, the player is not called in that frame. A scripted click
            // due in it is neither made nor put off, so click times have to keep clear of ads.
            if (!ads.Act(HeadlessGame.Delta))
            {
                visit.Hands.Begin(HeadlessGame.Delta);
                player(world, visit);
                visit.Hands.Feed();
            }
            world.Step(HeadlessGame.Delta);
            // The plant comes after the step and before the check, so the oracle sees the break
            // before the game's next step could overwrite it.
            plant?.Invoke(world, visit);
            oracle.AfterFrame(f);
            if (oracle.Faults.Any(x => x.Family == family)) break;
        }
        return oracle;
    }

    /// <summary>A player's clicks, each at its second on whatever control the finder names; a click a player could not make fails the test.</summary>
    static Act Clicks(params (double At, Func<World, UIButton?> Target)[] clicks) => (w, v) =>
    {
        // The frame must match exactly, so each click is made once: 7 s is frame 420 and no other.
        // The target is looked up only then, as the button may not exist when the script is built.
        foreach (var (at, target) in clicks)
            if (v.Frame == (long)Math.Round(at * 60))
                Assert.True(v.Hands.Click(target(w)), $"no click could reach the button meant for {at} s");
    };

    /// <summary>The button of that name a click would reach: on top, on screen.</summary>
    static Func<World, UIButton?> Named(string name) => w =>
    {
        // This Hands serves only to test reach; the click itself goes through the visit's own.
        // Among buttons that share a name, those covered or off screen are passed over.
        var hands = new Hands(w);
        return w.FindComponents<UIButton>().FirstOrDefault(b => b.SceneObject.Name == name && b.IsPressable && hands.At(b, out _));
    };

    static ItemManager Outfits(World w) => w.FindComponents<ItemManager>().First(p => p.ItemName == ShopCatalog.Outfit.ItemName);
    /// <summary>
    /// Entries count from 0 in the order of the container's children. Purchase flags run one
    /// behind: the buying cases press entry 1 and then clear Bought(0), while entry 0 is treated as
    /// owned from the start.
    /// </summary>
    static Func<World, UIButton?> ShopEntry(int k) => w => Outfits(w).Container!.Transform.GetChild(k).SceneObject.GetComponent<UIButton>();
    /// <summary>
    /// Levels count from 1 and children from 0, so level 3 is child 2.
    /// </summary>
    static Func<World, UIButton?> Card(int level) => w => w.FindComponent<levelmanager>()!.container!.Transform.GetChild(level - 1).SceneObject.GetComponent<UIButton>();
    static string Bought(int item) => ShopCatalog.Outfit.ItemName + item;

    /// <summary>Once, the first frame the condition holds.</summary>
    static Act Once(Func<World, Visit, bool> when, Action<World, Visit> act) => (w, v) =>
    {
        // Done belongs to the visit, so the same Act can fire again in another run. There is one
        // flag per visit, so a plant can hold only one Once.
        if (v.Done || !when(w, v)) return;
        v.Done = true;
        act(w, v);
    };

    /// <summary>
    /// Fires in the first frame at or past the second, so At(7, ...) acts after the step of frame
    /// 420 and not again.
    /// </summary>
    static Act At(double second, Action<World, Visit> act) => Once((_, v) => v.Seconds >= second, act);

    // the menu's coin column is in place 4.5 s after the menu opens; a panel slides in within 1 s
    static readonly Act Idle = (_, _) => { };
    static readonly Act OpenShop = Clicks((5, Named("ShopButton")));
    /// <summary>
    /// The clicks are at least a second apart so that each panel has slid in before its button is
    /// needed; Clicks fails the test if the button cannot be reached.
    /// </summary>
    static readonly Act BuyFirstOutfit = Clicks((5, Named("ShopButton")), (7, ShopEntry(1)), (8, Named("BuyButton")));
    static readonly Act ClaimDaily = Clicks((5, Named("DailyRewardButton")), (7, Named("ClaimButton")));
    static readonly Act WatchVideo = Clicks((5, Named("RewardButton")));
    static readonly Act OpenLevels = Clicks((5, Named("PlayButton")), (7, Named("LevelsButton")));
    static readonly Act ChooseLevel1 = Clicks((5, Named("PlayButton")), (7, Named("LevelsButton")), (9, Card(1)));
    static readonly Act ChooseLockedLevel3 = Clicks((5, Named("PlayButton")), (7, Named("LevelsButton")), (9, Card(3)));

    /// <summary>
    /// The columns are the family, words from the fault, the player's clicks and the plant. A plant
    /// that falsifies the result of a click waits for it with ClickedNow and acts in that very
    /// frame; the others use a fixed second. Level cards are recognised by name, since choosing one
    /// may end their scene. Some breaks need two steps: the open level is set to 3 in frame 1 and
    /// to 2 from second 6, so that it has something to go down from.
    /// </summary>
    public static TheoryData<string, string, Act, Act> Breaks => new()
    {
        // the shop
        { "shop", "buy button can be pressed", OpenShop, At(7, (w, _) => Outfits(w).BuyButton!.Interactable = true) },
        { "shop", "no purchase of it went through", OpenShop, At(7, (w, _) => w.Store.SetInt(Bought(2), 1)) },
        { "shop", "but its flag is not set", BuyFirstOutfit, Once((w, v) => v.ClickedNow(Outfits(w).BuyButton), (w, _) => w.Store.SetInt(Bought(0), 0)) },
        { "shop", "went back to 0", BuyFirstOutfit, At(10, (w, _) => w.Store.SetInt(Bought(0), 0)) },
        { "shop", "is owned and was pressed", Clicks((5, Named("ShopButton")), (7, ShopEntry(2)), (8, ShopEntry(0))),
            Once((w, v) => v.ClickedNow(ShopEntry(0)(w)), (w, _) => w.Store.SetInt(Outfits(w).ItemName + Keys.SelectedIndexSuffix, 2)) },
        { "shop", "highlighted but", OpenShop, At(7, (w, _) => ShopEntry(3)(w)!.SceneObject.GetComponent<UIImage>()!.Color = Platform.Rendering.Color.Gray) },
        // coins, the daily reward and the videos
        { "front end", "coin counter", Idle, At(6, (w, _) => w.Find("CoinsCounter")!.GetComponent<UIText>()!.Text = "999") },
        { "money and stock", "daily prize", ClaimDaily, Once((w, v) => v.ClickedNow(w.FindComponent<DailyRewardPanel>()!.ClaimButton), (w, _) => w.Store.SetInt(Keys.Coins, w.Store.GetInt(Keys.Coins) + 50)) },
        { "offers and buttons", "claimed again", ClaimDaily, (w, v) => { if (v.Seconds > 7.5) w.FindComponent<DailyRewardPanel>()!.ClaimButton!.Interactable = true; } },
        { "money and stock", "single video grant", WatchVideo, Once((w, _) => w.Store.GetInt(Keys.Coins) == StartCoins + 100, (w, _) => w.Store.SetInt(Keys.Coins, StartCoins + 200)) },
        { "offers and buttons", "no press of a reward button", Idle, At(6, (w, _) => w.Ads.ShowRewardedVideo(AdPlacement.Default)) },
        // the level key and the open level
        { "front end", "open level went down", Idle, (w, v) => { if (v.Frame == 1) w.Store.SetInt(Keys.OpenLevel, 3); if (v.Seconds >= 6) w.Store.SetInt(Keys.OpenLevel, 2); } },
        { "front end", "level 1 shows the lock", OpenLevels, At(9, (w, _) => Card(1)(w)!.SceneObject.GetComponent<UIImage>()!.Sprite = w.FindComponent<levelmanager>()!.lockImage) },
        { "front end", "locked level 3 was chosen", ChooseLockedLevel3, Once((_, v) => v.ClickedNow("Level3"), (w, _) => w.Store.SetInt(Keys.Key, 3)) },
        { "front end", "open level 1 was chosen", ChooseLevel1, Once((_, v) => v.ClickedNow("Level1"), (w, _) => w.Store.SetInt(Keys.Key, 2)) },
        // the volumes
        { "front end", "outside 0 to 1", Idle, At(6, (w, _) => w.Store.SetFloat(Keys.GlobalMusicVolume, 1.5f)) },
        { "front end", "but the store holds", Idle, At(6, (w, _) => { Sliders(w).globalVolSlider!.Value = 0.25f; w.Store.SetFloat(Keys.GlobalVolume, 0.9f); }) },
        { "front end", "but the sound plays at", Idle, At(6, (w, _) => { Sliders(w).globalSoundVolSlider!.Value = 0.25f; w.Sound.SoundVolume = 1f; }) },
    };

    static Audio.SoundManager Sliders(World w) => w.FindComponent<Audio.SoundManager>()!;

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_planted_break_is_caught_by_its_family(string family, string says, Act player, Act plant)
    {
        var oracle = Play(player, plant, family);

        // Only the family's first fault is judged, so a plant that sets off another rule of the
        // same family earlier fails on the wording.
        var fault = oracle.Faults.FirstOrDefault(f => f.Family == family);
        Assert.True(fault is not null, $"not caught; found: {string.Join(" | ", oracle.Faults)}");
        Assert.True(fault.What.Contains(says, StringComparison.Ordinal), fault.What);
        Assert.StartsWith($"seed {Seed}, frame ", fault.What, StringComparison.Ordinal);
    }

    /// <summary>
    /// These visits cover the same shop, reward, video and level controls as the breaks, so a rule
    /// that is too strict about ordinary use shows up here.
    /// </summary>
    public static TheoryData<string, Act> Visits => new()
    {
        { "the shop: buy and wear", Clicks((5, Named("ShopButton")), (7, ShopEntry(1)), (8, Named("BuyButton")), (9, ShopEntry(1)), (10, ShopEntry(0))) },
        { "the daily reward, then its prize doubled", Clicks((5, Named("DailyRewardButton")), (7, Named("ClaimButton")), (8, Named("CloseButton")), (10, Named("Reward2xButton"))) },
        { "a video", WatchVideo },
        { "a locked level, then an open one", Clicks((5, Named("PlayButton")), (7, Named("LevelsButton")), (9, Card(3)), (10, Card(1))) },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void The_same_visit_without_a_plant_breaks_nothing(string visit, Act player)
    {
        // The last click comes at 10 s, and 20 seconds leave time for its effects to be checked as
        // well. Here a fault of any family fails the test.
        var oracle = Play(player, plant: null, family: "", seconds: 20);
        Assert.True(oracle.Faults.Count == 0, $"{visit}: {string.Join(" | ", oracle.Faults)}");
    }
}
