using GasStation.Autoplay;
using GasStation.Common;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Soak.Oracle;
using GasStation.Traffic;

namespace GasStation.Soak.Tests.Oracle;

/// <summary>
/// Rule breaks planted into a shift that the built-in player plays: each is caught by its family,
/// with the seed and the frame, while the same shift without the plant breaks nothing.
/// </summary>
public sealed class PlantedBreakTests
{
    /// <summary>A plant: called after every step with the frame; it breaks a rule once its moment has come.</summary>
    public delegate void Plant(World world, Shift shift);

    public sealed class Shift
    {
        public bool Done { get; set; }
        /// <summary>The shift's player keeps its hands still while set (a plant that needs the pause left up).</summary>
        public bool HoldPlayer { get; set; }
        public long Frame { get; set; }
        public RuleOracle Oracle { get; init; } = null!;
        public StationView View { get; init; } = null!;
    }

    internal static RuleOracle Play(int seed, double minutes, Plant? plant, Func<RuleOracle, bool>? stop = null)
    {
        var world = HeadlessGame.StartLevel(seed);
        var player = new AutoPlayer(world, seed * 31 + 7);
        var ads = new AdCloser(world);
        var oracle = new RuleOracle(world, player.View, seed, playsToServe: true);
        var shift = new Shift { Oracle = oracle, View = player.View };
        for (long f = 1; f <= minutes * 3600; f++)
        {
            oracle.BeforePlayer();
            if (!ads.Act(HeadlessGame.Delta) && !shift.HoldPlayer) player.Act(HeadlessGame.Delta);
            world.Step(HeadlessGame.Delta);
            shift.Frame = f;
            plant?.Invoke(world, shift);
            oracle.AfterFrame(f);
            if (stop?.Invoke(oracle) == true) break;
        }
        return oracle;
    }

    static UIText Label(World w, string name) => w.Find(name)!.GetComponent<UIText>()!;

    /// <summary>Once, the first frame the condition holds.</summary>
    static Plant Once(Func<World, Shift, bool> when, Action<World, Shift> act) => (w, s) =>
    {
        if (s.Done || !when(w, s)) return;
        s.Done = true;
        act(w, s);
    };

    public static TheoryData<string, string, Plant> Breaks => new()
    {
        // money and stock
        { "money and stock", "fill of", Once((w, s) => s.View.Petrol == 3, (w, _) => w.Store.AddFloat(Keys.Dollar, 7f)) },
        { "money and stock", "no event", Once((w, s) => s.Frame == 600, (w, _) => w.Store.AddFloat(Keys.Gas, -5f)) },
        { "money and stock", "tanker", Once((w, s) => s.Oracle.Money.Deliveries > 0, (w, _) => w.Store.AddFloat(Keys.Dollar, -150f)) },
        // what the receipt and the HUD show
        { "receipt", "shows fuel", Once((w, _) => w.Find("receipt popup")!.ActiveSelf, (w, _) => Label(w, "gaspricetxt").Text = "31") },
        { "receipt", "dated", Once((w, _) => w.Find("receipt popup")!.ActiveSelf, (w, _) => Label(w, "date").Text = "01-01-2000") },
        { "HUD", "money counter", Once((w, s) => s.Frame == 300, (w, _) => Label(w, "money text").Text = "999") },
        { "HUD", "stock counter", Once((w, s) => s.Frame == 300, (w, _) => Label(w, "gas text").Text = "1") },
        // the fuelling state and the calculator
        { "fuelling", "no cause", Once((w, s) => s.View.Petrol == 0 && s.Frame > 600, (w, _) => w.Store.SetInt(Keys.Petrol, 1)) },
        { "fuelling", "outside 0..3", Once((w, s) => s.Frame == 300, (w, _) => w.Store.SetInt(Keys.Petrol, 4)) },
        { "fuelling", "not \"99\"", TypedPast99() },
        { "fuelling", "opened with \"7\"", Once(CalculatorOpened, (w, s) => s.View.PricePanel!.inputpricepnltext!.Text = "7") },
        // the cap of an amount read past 99 with no asked amount shown: none was, so no excuse
        { "fuelling", "opened with \"99\"", Once(CalculatorOpened, (w, s) => s.View.PricePanel!.inputpricepnltext!.Text = "99") },
        // customer cars
        { "customer cars", "asked amount changed", Once((w, s) => s.View.CarAtPump && int.TryParse(s.View.PumpCar!.text_for_carprice!.Text, out _) && s.View.PumpCar.healthbar!.FillAmount < 0.97f, (w, s) => s.View.PumpCar!.text_for_carprice!.Text = s.View.PumpCar.text_for_carprice.Text == "10" ? "11" : "10") },
        { "customer cars", "patience went up", Once((w, s) => s.View.PumpCar is { healthbar.FillAmount: < 0.9f }, (w, s) => s.View.PumpCar!.healthbar!.FillAmount = 1f) },
        { "customer cars", "still in the queue", (w, s) => { if (s.View.PumpCar is { } car) car.a = true; } },
        // car waves and the bays
        { "car waves", "no wave brings", Once((w, s) => s.View.Queued == 1 && s.Frame > 1200, (w, _) => w.FindComponent<randomspawncars>()!.SpawnRandom()) },
        { "car waves", "more than 3", Once((w, s) => s.View.Queued == 2, (w, _) => { w.FindComponent<randomspawncars>()!.SpawnRandom(); w.FindComponent<randomspawncars>()!.SpawnRandom(); }) },
        // litter
        { "litter", "more than 6", Once((w, s) => s.View.LitterSpawner!.garbageparent!.Transform.ChildCount == 6, (w, s) => AddLitter(w)) },
        { "litter", "not clean", Once((w, s) => s.Frame > 2400 && s.View.LitterSpawner!.garbageparent!.Transform.ChildCount > 0, (w, s) => AddLitter(w)) },
        { "litter", "litter counter", Once((w, s) => s.Frame == 300, (w, _) => Label(w, "fill_garbageitem_text").Text = "7") },
        // time under the pause popup
        { "time", "pause popup", (w, s) =>
            {
                if (s.Frame == 1800) w.Find("pause button")!.GetComponent<UIButton>()!.Invoke();
                if (s.Frame > 1800) w.TimeScale = 1f;
            } },
        // paused, resumed at once, and frozen anyway two seconds later, as a freeze left waiting would
        { "time", "pause popup gone", (w, s) =>
            {
                if (s.Frame == 1800) w.Find("pause button")!.GetComponent<UIButton>()!.Invoke();
                if (s.Frame == 1810) w.Find("resume")!.GetComponent<UIButton>()!.Invoke();
                if (s.Frame == 1920) w.TimeScale = 0f;
            } },
        // the tutorial
        { "tutorial", "jumped", Once((w, s) => s.View.TutorialStep == 1, (w, _) => w.Store.SetInt(Keys.ToturialCar, 3)) },
 { "tutorial", "outside 0..10", Once((w, s) => s.Frame == 300, (w, _) => w.Store.SetInt(Keys.ToturialCar, 11)) },
        { "tutorial", "went back", Once((w, s) => s.View.TutorialStep == 6, (w, _) => w.Store.SetInt(Keys.ToturialCar, 4)) },
        // the order step's hint left up with its popup gone
        { "tutorial", "shown with no order popup up", OrderHintLeftUp() },
        { "tutorial", "advert came up in step", Once((w, s) => s.View.TutorialStep < 10 && w.Ads.IsInterstitialAvailable(AdPlacement.Default),
            (w, _) => w.Ads.ShowInterstitial(AdPlacement.Default)) },
        // offers and buttons
        { "offers and buttons", "order button", Once((w, s) => s.View.OrderZone!.tankerparent!.Transform.ChildCount > 0, (w, s) => s.View.OrderButton!.Interactable = true) },
        { "offers and buttons", "gas action button", (w, s) => { if (s.Frame > 600 && s.View.Queued == 0) w.Find("gas action button")!.GetComponent<UIButton>()!.Interactable = true; } },
        { "offers and buttons", "order marker", Once((w, s) => s.Frame > 600 && w.Store.GetFloat(Keys.Gas) >= 100f, (w, s) => s.View.OrderZone!.fororder!.SetActive(true)) },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_planted_break_is_caught_by_its_family(string family, string says, Plant plant)
    {
        var oracle = Play(seed: 5, minutes: 5, plant, o => o.Faults.Any(f => f.Family == family));

        var fault = oracle.Faults.FirstOrDefault(f => f.Family == family);
        Assert.True(fault is not null, $"not caught; found: {string.Join(" | ", oracle.Faults)}");
        Assert.True(fault.What.Contains(says, StringComparison.Ordinal), fault.What);
        Assert.StartsWith("seed 5, frame ", fault.What, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_shift_without_a_plant_breaks_nothing()
    {
        var oracle = Play(seed: 5, minutes: 5, plant: null);
        Assert.Empty(oracle.Faults);
        Assert.True(oracle.Money.Payments >= 5, $"only {oracle.Money.Payments} payments");
    }

    /// <summary>The frame the gas action button opened the calculator, past the tutorial's own opening.</summary>
    static bool CalculatorOpened(World w, Shift s) =>
        s.View.TutorialStep >= 4 && s.Oracle.Sight.PetrolBefore == 0 && s.View.Petrol == 1 && s.View.PriceEntryOpen;

    /// <summary>A third digit on a display of two that stood a frame, with the asked amount on the panel, and no cap.</summary>
    static Plant TypedPast99()
    {
        var before = "";
        return Once((w, s) =>
        {
            var shown = s.View.DisplayText;
            var stood = shown == before;
            before = shown;
            return stood && shown.Length == 2 && s.View.Petrol == 1 && s.View.PriceEntryOpen && int.TryParse(s.View.AskedText, out _);
        }, (w, s) => s.View.Digit(5)!.Invoke());
    }

    /// <summary>A frame into the order step, its popup goes and its hint stays.</summary>
    static Plant OrderHintLeftUp()
    {
        var framesInStep = 0;
        return (w, s) =>
        {
            framesInStep = s.View.TutorialStep == 7 ? framesInStep + 1 : 0;
            if (framesInStep < 2) return;
            s.View.OrderZone!.second_popup!.SetActive(false);
            w.Find("click_ok_button_T")!.SetActive(true);
        };
    }

    static void AddLitter(World w)
    {
        var spawner = w.FindComponent<Level.garbagethingspawn>()!;
        w.Instantiate(spawner.garbagedata[0], spawner.garbageposition[0].Position, System.Numerics.Quaternion.Identity, spawner.garbageparent!.Transform);
    }
}
