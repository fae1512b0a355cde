using System.Globalization;
using GasStation.Autoplay;
using GasStation.Common;
using GasStation.Frontend;
using GasStation.Frontend.Rewards;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Supply;
using GasStation.Traffic;

namespace GasStation.Soak;

/// <summary>
/// Works out what "dollar", "gas" and "Coins" must hold from what happens in the game, and
/// compares the store with that after every frame. It never asks the code that writes the keys:
/// it watches the fuelling state, the display, the car at the pump, the tankers on the road, the
/// dustbin, the rewarded videos and the presses of the coin buttons, and applies the rules itself
/// (<see cref="FillRules"/> for the fills). A change that a rule says comes a frame after what
/// causes it may be a frame late.
/// </summary>
public sealed class MoneyOracle
{
    public const float TankerLoad = 100f;
    public const float TankerCost = 150f;
    public const float LitterBonus = 3f;
    public const int ItemsPerBonus = 10;
    public const int SingleGrant = 100;
    /// <summary>Leeway on a fill's length: the counter steps a frame at a time and must pass the amount.</summary>
    const float FillLeewaySeconds = 0.1f;

    readonly World _world;
    readonly StationView _view;
    readonly int _seed;
    readonly List<Change> _pending = [];
    readonly List<SceneObject> _tankers = [];
    readonly List<SceneObject> _binned = [];
    readonly HashSet<DateOnly> _claimDays = [];
    readonly Dictionary<ItemManager, (int Selected, bool Owned)> _shop = [];

    int _loadCount = -1;
    int _petrol;
    Fill? _fill;
    float _lastTip;
    int _binnedThisVisit;
    (string Asked, float Patience, float Left)? _pumpCar;
    string _displayBefore = "";
    int _coinsBefore;
    bool _coinsKeyBefore;
    bool _videoShowingBefore;
    string? _claimBefore;
    int? _videoGrant;
    DailyRewardPanel? _dailyPanel;
    bool _controllerWasIdle;
    long _frame;
    string _lastEvent = "the start";

    sealed record Fill(int Typed, int Asked, double At, long Frame)
    {
        /// <summary>Time stood still or ran slow in some frame of it: steps started then all end together, so it finishes early.</summary>
        public bool Paused { get; set; }
    }

    /// <summary>An expected change of the three keys, due by a frame.</summary>
    sealed record Change(string Event, float[] Dollar, float Gas, int Coins, long DueBy)
    {
        /// <summary>Made by the level controller's frame pass, which skips the frames its object is hidden in.</summary>
        public bool ByController { get; init; }
    }

    public MoneyOracle(World world, StationView view, int seed)
    {
        _world = world;
        _view = view;
        _seed = seed;
        Dollar = world.Store.GetFloat(Keys.Dollar);
        Gas = world.Store.GetFloat(Keys.Gas);
        Coins = world.Store.GetInt(Keys.Coins);
        DollarStart = Dollar;
        GasStart = Gas;
        _petrol = world.Store.GetInt(Keys.Petrol);
        // ours comes first: subscribed before any menu's
        world.Ads.RewardedVideoCompleted += OnVideoCompleted;
    }

    public float DollarStart { get; }
    public float GasStart { get; }
    /// <summary>What the keys must hold now (changes still due not counted).</summary>
    public float Dollar { get; private set; }
    public float Gas { get; private set; }
    public int Coins { get; private set; }

    public int Payments { get; private set; }
    public int Deliveries { get; private set; }
    public int LitterBonuses { get; private set; }
    public int CoinEvents { get; private set; }
    public double DollarFromPayments { get; private set; }
    public double DollarFromTips { get; private set; }
    public double DollarFromDeliveries { get; private set; }
    public double DollarFromLitter { get; private set; }
    /// <summary>Simulated seconds (unscaled, as the shift runs) at which tankers reached the station.</summary>
    public List<double> DeliveryTimes { get; } = [];

    /// <summary>Call before the player acts: what the screen shows before a press.</summary>
    public void BeforePlayer()
    {
        Refresh();
        var store = _world.Store;
        _displayBefore = _view.DisplayText;
        _coinsBefore = store.GetInt(Keys.Coins);
        _coinsKeyBefore = store.HasKey(Keys.Coins);
        _videoShowingBefore = _world.Ads is HouseAdNetwork { Showing.Kind: AdKind.Rewarded };
        foreach (var m in _shop.Keys) _shop[m] = (m.SelectedIndex, m.Owns(m.SelectedIndex));
        _claimBefore = _dailyPanel?.ClaimButton is { IsPressable: true } ? _dailyPanel.Status?.Text : null;
    }

    /// <summary>Call after the world's step; null when the store holds what it must, else what differs.</summary>
    public string? AfterFrame(long frame)
    {
        _frame = frame;
        var sameScene = _world.Scenes.LoadCount == _loadCount;
        if (sameScene && _view.InLevel) WatchLevel();
        var fault = Compare();
        if (!sameScene) Refresh();
        return fault;
    }

    void Refresh()
    {
        if (_world.Scenes.LoadCount == _loadCount) return;
        _loadCount = _world.Scenes.LoadCount;
        _view.Refresh();
        // a new visit of the level: a new fill counter, tip and litter count; what was under way is gone
        _fill = null;
        _lastTip = 0f;
        _binnedThisVisit = 0;
        _pumpCar = null;
        _tankers.Clear();
        _binned.Clear();
        _videoGrant = null;
        _petrol = _world.Store.GetInt(Keys.Petrol);
        _shop.Clear();
        foreach (var m in _world.FindComponents<ItemManager>())
        {
            _shop[m] = (m.SelectedIndex, m.Owns(m.SelectedIndex));
            var manager = m;
            m.BuyButton?.AddListener(() => OnBuy(manager));
        }
        foreach (var b in _world.FindComponents<UIButton>())
        {
            var single = b.SceneObject.Name == "RewardButton";
            if (single || b.SceneObject.Name == "Reward2xButton") b.AddListener(() => OnVideoOffered(single));
        }
        _dailyPanel = _world.FindComponent<DailyRewardPanel>();
        _dailyPanel?.ClaimButton?.AddListener(OnClaim);
        WatchTankers();
        WatchDustbin();
    }

    // ---- the station level

    void WatchLevel()
    {
        // the controller rides on the attendant, who is hidden during the order cut-scene: what it
        // pays waits for its next frame pass
        var idle = _view.Manager is not { IsActiveAndEnabled: true };
        if (idle || _controllerWasIdle)
            for (var k = 0; k < _pending.Count; k++)
                if (_pending[k].ByController) _pending[k] = _pending[k] with { DueBy = Math.Max(_pending[k].DueBy, _frame + 1) };
        _controllerWasIdle = idle;

        var queue = _view.Queue?.Transform;
        if (queue is { ChildCount: > 0 } && queue.GetChild(0).SceneObject.GetComponent<petrolnavmash>() is { } car)
            _pumpCar = (car.text_for_carprice?.Text ?? "", car.timmer_value_random, car.timmer);

        var petrol = _world.Store.GetInt(Keys.Petrol);
        if (_fill is not null && _world.TimeScale != 1f) _fill.Paused = true;
        if (petrol == 2 && _petrol != 2) Accepted();
        else if (petrol == 3 && _petrol == 2) Paid();
        else if (petrol != 2 && _petrol == 2) _fill = null;
        _petrol = petrol;

        foreach (var tanker in _tankers)
            if (tanker.IsRemoved || tanker.IsDestroyRequested)
            {
                Deliveries++;
                DeliveryTimes.Add(_world.Clock.UnscaledTime);
                DollarFromDeliveries -= TankerCost;
                ExpectFromController($"tanker {Deliveries} reached the station", -TankerCost, TankerLoad);
            }
        WatchTankers();

        foreach (var item in _binned)
            if (item.IsRemoved || item.IsDestroyRequested)
            {
                _binnedThisVisit++;
                if (_binnedThisVisit % ItemsPerBonus != 0) continue;
                LitterBonuses++;
                DollarFromLitter += LitterBonus;
                ExpectFromController($"litter item {_binnedThisVisit} of this visit binned", LitterBonus, 0f);
            }
        WatchDustbin();
    }

    void Accepted()
    {
        var typed = NumberText.TryInt(_displayBefore, out var t) ? t : -1;
        var asked = _pumpCar is { } car && NumberText.TryInt(car.Asked, out var a) ? a : -1;
        _fill = new Fill(typed, asked, _world.Clock.Time, _frame);
        // no sale may take the stock below nothing
        if (typed > Gas || Gas <= 0f) Broken($"a fill of {typed} was accepted with {Gas:G7} in stock");
        _lastEvent = $"fill of {typed} accepted for an asked {asked} at frame {_frame}";
    }

    void Paid()
    {
        if (_fill is not { } fill || _pumpCar is not { } car)
        {
            Broken("a fill was paid that was never accepted");
            _fill = null;
            return;
        }
        _fill = null;
        var outcome = FillRules.Classify(fill.Typed, fill.Asked);
        var payment = FillRules.Payment(outcome, fill.Typed, fill.Asked);
        var tip = FillRules.Tip(outcome, car.Patience - car.Left, car.Patience) ?? _lastTip;
        _lastTip = tip;
        Payments++;
        DollarFromPayments += payment;
        DollarFromTips += tip;
        var took = _world.Clock.Time - fill.At;
        var what = string.Create(CultureInfo.InvariantCulture,
            $"fill of {fill.Typed} for an asked {fill.Asked} (accepted at frame {fill.Frame}, {outcome}, waited {car.Patience - car.Left:0.###} of {car.Patience:0}) paid {payment:G7} + tip {tip:G7}");
        var length = fill.Typed + FillRules.DelaySeconds;
        if (!fill.Paused && (took < length - FillLeewaySeconds || took > length + 2 * FillLeewaySeconds))
            Broken(string.Create(CultureInfo.InvariantCulture, $"{what}: it took {took:0.00} s, not {fill.Typed} + {FillRules.DelaySeconds:0} s"));
        // the rules' order: the stock, the payment, then the tip
        Expect(what, [payment, tip], -fill.Typed, 0, _frame);
    }

    void WatchTankers()
    {
        _tankers.Clear();
        var parent = _view.OrderZone?.tankerparent?.Transform;
        if (parent is null) return;
        foreach (var t in parent.Children)
            if (t.SceneObject.GetComponent<tankermovernavmash>() is not null && !t.SceneObject.IsDestroyRequested) _tankers.Add(t.SceneObject);
    }

    void WatchDustbin()
    {
        _binned.Clear();
        var bin = _view.Manager?.dustbin?.Transform;
        if (bin is null) return;
        foreach (var t in bin.Children)
            if (t.SceneObject.CompareTag(Tags.Garbage) && !t.SceneObject.IsDestroyRequested) _binned.Add(t.SceneObject);
    }

    // ---- coins in the front end

    void OnVideoOffered(bool single)
    {
        // the press that put a rewarded video on the screen decides its grant
        if (_videoShowingBefore || _world.Ads is not HouseAdNetwork { Showing.Kind: AdKind.Rewarded }) return;
        _videoGrant = single ? SingleGrant : -1;
    }

    void OnVideoCompleted(string placement)
    {
        if (_videoGrant is not { } grant) return;
        _videoGrant = null;
        var coins = grant > 0 ? grant : 2 * _world.Store.GetInt(Keys.Reward);
        CoinEvents++;
        Expect(grant > 0 ? "the single video grant" : "the double video grant", 0f, 0f, coins, _frame + 1);
    }

    void OnClaim()
    {
        // the prize the panel offered before the press, once a calendar day, into an existing balance
        var today = DateOnly.FromDateTime(_world.Time.GetLocalNow().DateTime);
        if (_claimBefore is null || !_coinsKeyBefore || !_claimDays.Add(today)) return;
        var prize = PrizeIn(_claimBefore);
        CoinEvents++;
        Expect($"the daily prize \"{_claimBefore}\" claimed", 0f, 0f, prize, _frame + 1);
    }

    static int PrizeIn(string offer)
    {
        // "Day 3: claim 100 coins"
        var words = offer.Split(' ');
        var i = Array.IndexOf(words, "claim");
        return i >= 0 && i + 1 < words.Length && int.TryParse(words[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
    }

    void OnBuy(ItemManager shop)
    {
        var (selected, owned) = _shop.TryGetValue(shop, out var s) ? s : (shop.SelectedIndex, true);
        // a balance equal to the price buys
        if (selected < 1 || owned || _coinsBefore < shop.ItemPrice) return;
        CoinEvents++;
        Expect($"item {selected} of \"{shop.ItemName}\" bought for {shop.ItemPrice}", 0f, 0f, -shop.ItemPrice, _frame + 1);
    }

    // ---- expected against stored

    void Expect(string what, float dollar, float gas, int coins, long dueBy) => Expect(what, [dollar], gas, coins, dueBy);

    /// <summary>A change the level controller makes in its next frame pass, the one after this frame.</summary>
    void ExpectFromController(string what, float dollar, float gas)
    {
        Expect(what, dollar, gas, 0, _frame + 1);
        _pending[^1] = _pending[^1] with { ByController = true };
    }

    /// <summary>Money is added step by step, so the floats round as the game's own sums do.</summary>
    void Expect(string what, float[] dollar, float gas, int coins, long dueBy)
    {
        _pending.Add(new Change(what, dollar, gas, coins, dueBy));
        _lastEvent = what;
    }

    /// <summary>A rule broken by something else than a value: reported with the frame's comparison.</summary>
    void Broken(string what) => _broken ??= what;

    string? _broken;

    static (float Dollar, float Gas, int Coins) Apply((float Dollar, float Gas, int Coins) v, Change c)
    {
        foreach (var step in c.Dollar) v.Dollar += step;
        return (v.Dollar, v.Gas + c.Gas, v.Coins + c.Coins);
    }

    static int BitCount(int set) => System.Numerics.BitOperations.PopCount((uint)set);

    string? Compare()
    {
        var store = _world.Store;
        var stored = (store.GetFloat(Keys.Dollar), store.GetFloat(Keys.Gas), store.GetInt(Keys.Coins));
        var must = (Dollar, Gas, Coins);

        // the largest set of expected changes that the store already shows, every overdue one among
        // them; changes come in any order (a fill may be paid while the controller's bonus waits)
        var n = Math.Min(_pending.Count, 10);
        var best = -1;
        var v = must;
        for (var set = (1 << n) - 1; set >= 0; set--)
        {
            var t = must;
            var missesOverdue = false;
            for (var k = 0; k < n; k++)
            {
                if ((set & (1 << k)) != 0) t = Apply(t, _pending[k]);
                else if (_pending[k].DueBy <= _frame) missesOverdue = true;
            }
            if (set == (1 << n) - 1) v = t;
            if (stored != t || missesOverdue) continue;
            if (best < 0 || BitCount(set) > BitCount(best)) best = set;
        }
        var late = best < 0 ? _pending.FirstOrDefault(p => p.DueBy <= _frame) : null;

        string? fault = null;
        if (_broken is not null) fault = _broken;
        else if (best < 0)
            fault = string.Create(CultureInfo.InvariantCulture,
                $"after {late?.Event ?? _pending.FirstOrDefault()?.Event ?? "no event (the last: " + _lastEvent + ")"}: the store has dollar {stored.Item1:R}, gas {stored.Item2:R}, Coins {stored.Item3}; the rules give dollar {v.Dollar:R}, gas {v.Gas:R}, Coins {v.Coins}");
        _broken = null;

        if (fault is not null)
        {
            // carry on from what the store holds, so one fault is reported once
            (Dollar, Gas, Coins) = stored;
            _pending.Clear();
            return string.Create(CultureInfo.InvariantCulture, $"seed {_seed}, frame {_frame} ({_frame * HeadlessGame.Delta:0.00} s): {fault}");
        }
        for (var k = 0; k < n; k++)
            if ((best & (1 << k)) != 0) (Dollar, Gas, Coins) = Apply((Dollar, Gas, Coins), _pending[k]);
        for (var k = n - 1; k >= 0; k--)
            if ((best & (1 << k)) != 0) _pending.RemoveAt(k);
        return null;
    }
}
