using System.Text;
using GasStation.Autoplay;
using GasStation.Platform.Store;
using GasStation.Soak.Oracle;

namespace GasStation.Soak;

/// <summary>What a monkey run found.</summary>
public sealed class MonkeyReport
{
    public int Seed { get; init; }
    public double Minutes { get; init; }
    public long Frames { get; init; }
    /// <summary>Null when every frame kept every rule; else the broken rule, the frame and how to replay it.</summary>
    public string? Failure { get; init; }
    public int Presses { get; init; }
    public int RefusedPresses { get; init; }
    public IReadOnlyCollection<string> ButtonsPressed { get; init; } = [];
    public IReadOnlyCollection<string> Screens { get; init; } = [];
    /// <summary>Trips from the main menu done to their end, by name.</summary>
    public IReadOnlyDictionary<string, int> Errands { get; init; } = new Dictionary<string, int>();
    public int ButtonsInLevel { get; init; }
    public double SecondsInLevel { get; init; }
    public int SceneLoads { get; init; }
    public float DollarEnd { get; init; }
    public float GasEnd { get; init; }
    public int CoinsEnd { get; init; }
    /// <summary>Payments, deliveries, litter bonuses and coin grants or purchases the checks followed.</summary>
    public int MoneyEvents { get; init; }

    public override string ToString()
    {
        var s = new StringBuilder();
        s.AppendLine($"monkey seed {Seed}: {Frames} frames ({Minutes:0.#} simulated minutes), {SecondsInLevel / 60:0.#} minutes in the level, {SceneLoads} scene loads");
        s.AppendLine($"actions: {Presses} ({RefusedPresses} clicks on a button that did not press it), {ButtonsPressed.Count} distinct buttons clicked through; the level has {ButtonsInLevel}");
        s.AppendLine("acted on: " + string.Join(", ", Screens.Order()));
        s.AppendLine("errands: " + string.Join(", ", Errands.OrderBy(e => e.Key).Select(e => $"{e.Key} {e.Value}")));
        s.AppendLine($"money and stock: {MoneyEvents} events followed, dollar {DollarEnd:G7}, gas {GasEnd:G7}, Coins {CoinsEnd}");
        s.AppendLine("went through: " + string.Join(", ", ButtonsPressed.Order()));
        s.AppendLine(Failure is null ? "no rule broken" : "FAILED: " + Failure);
        return s.ToString();
    }
}

/// <summary>
/// Lets the monkey loose on the game for a number of simulated minutes and checks the rules after
/// every frame. The same seed replays the same run frame for frame.
/// </summary>
public static class MonkeyRun
{
    /// <summary>store keeps the run's saves (in memory when null); its last state is written at the end.</summary>
    public static MonkeyReport Run(double minutes, int seed, PreferenceStore? store = null)
    {
        var world = HeadlessGame.StartLevel(seed, store);
        var monkey = new MonkeyPlayer(world, seed * 17 + 3);
        var ads = new AdCloser(world, lookSeconds: 2f);
        var oracle = new RuleOracle(world, monkey.View, seed, playsToServe: false);
        var frontPanel = new FrontPanelRule(world);
        var frames = (long)Math.Round(minutes * 60.0 / HeadlessGame.Delta);
        monkey.View.Refresh();
        var buttonsInLevel = monkey.View.AllButtons.Count;
        var inLevelFrames = 0L;
        string? failure = null;
        long f = 0;
        for (; f < frames && failure is null; f++)
        {
            try
            {
                oracle.BeforePlayer();
                frontPanel.BeforeFrame();
                // the monkey's keys and clicks reach an ad as a player's do; the closer sees it gone in the end
                monkey.Act(HeadlessGame.Delta, f + 1);
                ads.Act(HeadlessGame.Delta);
                world.Step(HeadlessGame.Delta);
                var broken = oracle.AfterFrame(f + 1)?.ToString() ?? frontPanel.AfterFrame();
                monkey.View.Refresh();
                if (monkey.View.InLevel) inLevelFrames++;
                if (broken is not null) failure = Describe(broken, seed, f + 1, monkey);
            }
            catch (Exception e)
            {
                failure = Describe("exception: " + e, seed, f + 1, monkey);
            }
        }
        world.Shutdown();
        return new MonkeyReport
        {
            Seed = seed,
            Minutes = minutes,
            Frames = f,
            Failure = failure,
            Presses = monkey.Presses,
            RefusedPresses = monkey.RefusedPresses,
            ButtonsPressed = monkey.Pressed,
            Screens = monkey.Screens,
            Errands = monkey.Errands,
            ButtonsInLevel = buttonsInLevel,
            SecondsInLevel = inLevelFrames * HeadlessGame.Delta,
            SceneLoads = world.Scenes.LoadCount,
            DollarEnd = world.Store.GetFloat(Keys.Dollar),
            GasEnd = world.Store.GetFloat(Keys.Gas),
            CoinsEnd = world.Store.GetInt(Keys.Coins),
            MoneyEvents = oracle.Money.Payments + oracle.Money.Deliveries + oracle.Money.LitterBonuses + oracle.Money.CoinEvents,
        };
    }

    static string Describe(string broken, int seed, long frame, MonkeyPlayer monkey) =>
        $"{broken}\n  at frame {frame} ({frame * HeadlessGame.Delta:0.00} s) of seed {seed}; replay: --monkey --seed {seed} --minutes {Math.Ceiling(frame * HeadlessGame.Delta / 60.0)}\n  last actions:\n    " +
        string.Join("\n    ", monkey.Recent);
}
