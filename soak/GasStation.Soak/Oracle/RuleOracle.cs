using GasStation.Autoplay;
using GasStation.Platform.Core;

namespace GasStation.Soak.Oracle;

/// <summary>A rule found broken: its family, where (seed, frame) and what.</summary>
public sealed record RuleFault(string Family, string What)
{
    public override string ToString() => $"{Family}: {What}";
}

/// <summary>
/// Every rule a player can break, in its families, checked after every frame from what the frame
/// showed (<see cref="Sight"/>). Call <see cref="BeforePlayer"/> before the player acts and
/// <see cref="AfterFrame"/> after the world's step. The first fault of each family is kept.
/// </summary>
public sealed class RuleOracle
{
    readonly RuleFamily[] _families;
    readonly Dictionary<string, RuleFault> _first = [];
    readonly List<RuleFault> _faults = [];

    /// <param name="playsToServe">the player serves cars (the built-in player): a shift without sales is then implausible</param>
    public RuleOracle(World world, StationView view, int seed, bool playsToServe)
    {
        Sight = new Sight(world, view, seed);
        var shop = new ShopRules(Sight);
        Money = new MoneyRules(Sight, shop);
        _families =
        [
            shop, Money, new ReceiptRules(Sight, Money), new HudRules(Sight), new FuellingRules(Sight),
            new CarRules(Sight), new WaveRules(Sight), new LitterRules(Sight), new TimeRules(Sight),
            new TutorialRules(Sight), new OfferRules(Sight), new FrontEndRules(Sight),
            new ShiftPlausibility(Sight, Money, playsToServe),
        ];
    }

    public Sight Sight { get; }
    public MoneyRules Money { get; }
    /// <summary>The first fault of each family that broke, in the order they were found.</summary>
    public IReadOnlyList<RuleFault> Faults => _faults;
    public RuleFault? First => _faults.Count > 0 ? _faults[0] : null;
    public IEnumerable<string> Families => _families.Select(f => f.Name);

    public void BeforePlayer()
    {
        Sight.BeforePlayer();
        foreach (var f in _families) f.BeforePlayer();
    }

    /// <summary>Checks the frame; the first rule broken in it, or null.</summary>
    public RuleFault? AfterFrame(long frame)
    {
        Sight.AfterFrame(frame);
        RuleFault? found = null;
        foreach (var f in _families)
        {
            if (f.AfterFrame() is not { } broken) continue;
            var fault = new RuleFault(f.Name, $"{Sight.Where}: {broken}");
            found ??= fault;
            if (_first.TryAdd(f.Name, fault)) _faults.Add(fault);
        }
        return found;
    }
}
