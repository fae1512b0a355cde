using System.Globalization;
using GasStation.Frontend;
using GasStation.Frontend.Rewards;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Supply;

namespace GasStation.Soak.Oracle;

/// <summary>
/// What "dollar", "gas" and "Coins" must hold, worked out from what happens: the fuelling state,
/// the display and the label of the car at the pump (asked amount, patience bar) for the fills
/// (<see cref="FillRules"/>), the tankers on the road, the litter leaving the dustbin, the rewarded
/// videos on the screen and how long they ran, the daily claim and the shop's buy button. The store
/// is compared after every frame; a change that a rule puts a frame after its cause may be a frame late.
/// </summary>
public sealed class MoneyRules : RuleFamily
{
    public const float TankerLoad = 100f;
    public const float TankerCost = 150f;
    public const float LitterBonus = 3f;
    public const int ItemsPerBonus = 10;
    public const int SingleGrant = 100;
    /// <summary>Leeway on a fill's length: the counter steps a frame at a time and must pass the amount.</summary>
    const float FillLeewaySeconds = 0.1f;
    /// <summary>A wait this close to a tip band's edge may fall on either side of it in floats.</summary>
    const float BandEdge = 1e-4f;

    readonly ShopRules _shop;
    readonly List<Change> _pending = [];
    readonly List<SceneObject> _tankers = [];
    readonly List<SceneObject> _binned = [];
    readonly HashSet<DateOnly> _claimDays = [];

    Fill? _fill;
    float _lastTip;
    int _binnedThisVisit;
    (int? Asked, float Patience)? _pumpCar;
    string _displayBefore = "";
    int? _askedOnCalculator;
    int _coinsBefore;
    bool _coinsKeyBefore;
    string? _claimBefore;
    (ShowingAd Ad, long From, int? Grant)? _video;
    bool _controllerWasIdle;
    string _lastEvent = "the start";
    string? _broken;

    sealed record Fill(int Typed, int? Asked, double At, long Frame)
    {
        /// <summary>Time stood still or ran slow in some frame of it: steps started then all end together, so it finishes early.</summary>
        public bool Paused { get; set; }
    }

    /// <summary>An expected change of the three keys, due by a frame.</summary>
    sealed record Change(string Event, float[] Dollar, float Gas, int Coins, long DueBy)
    {
        /// <summary>Made by the level controller's frame pass, which skips the frames its object is hidden in.</summary>
        public bool ByController { get; init; }
        /// <summary>May come or not (a video that ended on the frame of its full length); never overdue.</summary>
        public bool Optional { get; init; }
    }

    public MoneyRules(Sight sight, ShopRules shop) : base(sight)
    {
        _shop = shop;
        var store = sight.World.Store;
        Dollar = DollarStart = store.GetFloat(Keys.Dollar);
        Gas = GasStart = store.GetFloat(Keys.Gas);
        Coins = store.GetInt(Keys.Coins);
    }

    public override string Name => "money and stock";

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

    /// <summary>The last fill paid: what the receipt must show.</summary>
    public (float Payment, float Tip, float? Loss, long Frame)? LastPaid { get; private set; }

    World World => See.World;

    public override void BeforePlayer()
    {
        var store = World.Store;
        _displayBefore = See.View.DisplayText;
        _coinsBefore = store.GetInt(Keys.Coins);
        _coinsKeyBefore = store.HasKey(Keys.Coins);
        var claim = World.FindComponent<DailyRewardPanel>();
        _claimBefore = claim?.ClaimButton is { IsPressable: true } ? claim.Status?.Text : null;
    }

    public override string? AfterFrame()
    {
        if (See.NewScene)
        {
            // the level ran the whole frame it was left in: a fill may have been paid in it
            if (_fill is not null && See.PetrolBefore == 2 && World.Store.GetInt(Keys.Petrol) == 3) Paid();
            // a new visit: a new fill counter, tip and litter count; what was under way is gone
            _fill = null;
            _lastTip = 0f;
            _binnedThisVisit = 0;
            _pumpCar = null;
            _askedOnCalculator = null;
            _tankers.Clear();
            _binned.Clear();
            if (See.InLevel)
            {
                WatchTankers();
                WatchDustbin();
            }
        }
        else
        {
            if (See.InLevel) WatchLevel();
            WatchFrontEnd();
        }
        WatchVideo();
        // a frame the world stood still in (a full-screen ad) changes nothing: what was due waits a frame
        if (!See.Stepped)
            for (var k = 0; k < _pending.Count; k++) _pending[k] = _pending[k] with { DueBy = _pending[k].DueBy + 1 };
        return Compare();
    }

    // ---- the station level

    void WatchLevel()
    {
        var frame = See.Frame;
        // the controller rides on the attendant, who is hidden during the order cut-scene: what it
        // pays waits for its next frame pass
        var idle = !See.ControllerRan;
        if (idle || _controllerWasIdle)
            for (var k = 0; k < _pending.Count; k++)
                if (_pending[k].ByController) _pending[k] = _pending[k] with { DueBy = Math.Max(_pending[k].DueBy, frame + 1) };
        _controllerWasIdle = idle;

        if (_fill is not null && World.TimeScale != 1f) _fill.Paused = true;
        if (See.Accepted) Accepted();
        else if (See.Paid) Paid();
        else if (See.Petrol != 2 && See.PetrolBefore == 2) _fill = null;

        // what the calculator says the customer asked, as the player read it
        if (int.TryParse(See.View.AskedText, NumberStyles.None, CultureInfo.InvariantCulture, out var onCalculator)) _askedOnCalculator = onCalculator;
        // the car at the pump as its label shows it, after the payment is worked out
        if (See.View.Queue?.Transform is { ChildCount: > 0 } queue)
        {
            var label = CarLabel.Of(queue.GetChild(0).SceneObject);
            _pumpCar = (label.AskedAmount, label.Patience);
        }

        foreach (var tanker in _tankers)
            if (tanker.IsRemoved || tanker.IsDestroyRequested)
            {
                Deliveries++;
                DeliveryTimes.Add(World.Clock.UnscaledTime);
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
        // what the display shows is what was typed; read after the frame, as keys of the same frame count
        var shown = See.View.DisplayText;
        var typed = NumberText(shown.Length > 0 ? shown : _displayBefore);
        // the pump car's amount; with none shown yet on it, what the calculator showed last
        _fill = new Fill(typed, _pumpCar?.Asked ?? _askedOnCalculator, World.Clock.Time, See.Frame);
        // no sale may take the stock below nothing
        if (typed > Gas || Gas <= 0f) Broken(string.Create(CultureInfo.InvariantCulture, $"a fill of {typed} was accepted with {Gas:G7} in stock"));
        _lastEvent = $"fill of {typed} accepted for an asked {_pumpCar?.Asked} at frame {See.Frame}";
    }

    static int NumberText(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var t) ? Math.Min(t, 99) : text.Length > 2 ? 99 : -1;

    void Paid()
    {
        if (_fill is not { } fill || _pumpCar is not { } car || fill.Asked is not { } asked)
        {
            Broken("a fill was paid that was never accepted with an asked amount on the pump car");
            _fill = null;
            return;
        }
        _fill = null;
        var outcome = FillRules.Classify(fill.Typed, asked);
        var payment = FillRules.Payment(outcome, fill.Typed, asked);
        // the bar shows the patience left: the wait is the rest of it
        var waited = 1f - car.Patience;
        var tip = FillRules.Tip(outcome, waited, 1f) ?? _lastTip;
        var nearEdge = MathF.Abs(waited - 0.25f) < BandEdge || MathF.Abs(waited - 0.5f) < BandEdge || waited < BandEdge || waited > 1f - BandEdge;
        if (nearEdge)
        {
            // on an edge: the tip the store shows, if it is one the edge allows
            var paid = World.Store.GetFloat(Keys.Dollar) - Dollar - payment;
            float[] allowed = [tip, FillRules.Tip(outcome, waited - 2 * BandEdge, 1f) ?? _lastTip, FillRules.Tip(outcome, waited + 2 * BandEdge, 1f) ?? _lastTip];
            foreach (var a in allowed)
                if (MathF.Abs(a - paid) < 1e-3f) tip = a;
        }
        _lastTip = tip;
        Payments++;
        DollarFromPayments += payment;
        DollarFromTips += tip;
        float? loss = outcome == FillRules.Outcome.Over ? 2f * (fill.Typed - asked) : null;
        LastPaid = (payment, tip, loss, See.Frame);
        var took = World.Clock.Time - fill.At;
        var what = string.Create(CultureInfo.InvariantCulture,
            $"fill of {fill.Typed} for an asked {asked} (accepted at frame {fill.Frame}, {outcome}, waited {waited:0.###} of the patience) paid {payment:G7} + tip {tip:G7}");
        var length = fill.Typed + FillRules.DelaySeconds;
        if (!fill.Paused && (took < length - FillLeewaySeconds || took > length + 2 * FillLeewaySeconds))
            Broken(string.Create(CultureInfo.InvariantCulture, $"{what}: it took {took:0.00} s, not {fill.Typed} + {FillRules.DelaySeconds:0} s"));
        // the rules' order: the stock, the payment, then the tip
        Expect(what, [payment, tip], -fill.Typed, 0, See.Frame);
    }

    void WatchTankers()
    {
        _tankers.Clear();
        var parent = See.View.OrderZone?.tankerparent?.Transform;
        if (parent is null) return;
        foreach (var t in parent.Children)
            if (t.SceneObject.GetComponent<tankermovernavmash>() is not null && !t.SceneObject.IsDestroyRequested) _tankers.Add(t.SceneObject);
    }

    void WatchDustbin()
    {
        _binned.Clear();
        var bin = See.View.Manager?.dustbin?.Transform;
        if (bin is null) return;
        foreach (var t in bin.Children)
            if (t.SceneObject.CompareTag(Tags.Garbage) && !t.SceneObject.IsDestroyRequested) _binned.Add(t.SceneObject);
    }

    // ---- coins in the front end

    void WatchFrontEnd()
    {
        foreach (var b in See.ClickedButtons)
        {
            switch (b.SceneObject.Name)
            {
                case "ClaimButton": OnClaim(); break;
                case "BuyButton": OnBuy(b); break;
            }
        }
    }

    /// <summary>A rewarded video on the screen: the press that put it there decides its grant, its time on screen whether it pays.</summary>
    void WatchVideo()
    {
        var showing = (World.Ads as HouseAdNetwork)?.Showing;
        if (_video is { } v && !ReferenceEquals(v.Ad, showing))
        {
            _video = null;
            var frames = See.Frame - v.From + 1;
            var watched = frames * HeadlessGame.Delta;
            if (v.Grant is { } grant && watched >= v.Ad.Length - 2.5f * HeadlessGame.Delta)
            {
                var coins = grant > 0 ? grant : 2 * World.Store.GetInt(Keys.Reward);
                CoinEvents++;
                var sure = watched >= v.Ad.Length + 1.5f * HeadlessGame.Delta;
                Expect(grant > 0 ? "the single video grant" : "the double video grant", 0f, 0f, coins, See.Frame + 1, optional: !sure);
            }
        }
        if (showing is { Kind: AdKind.Rewarded } && _video is null)
        {
            int? grant = See.ClickedNamed("RewardButton") ? SingleGrant : See.ClickedNamed("Reward2xButton") ? -1 : null;
            _video = (showing, See.Frame, grant);
        }
    }

    void OnClaim()
    {
        // the prize the panel offered before the press, once a calendar day, into an existing balance
        var today = DateOnly.FromDateTime(World.Time.GetLocalNow().DateTime);
        if (_claimBefore is null || !_coinsKeyBefore || !_claimDays.Add(today)) return;
        var prize = PrizeIn(_claimBefore);
        CoinEvents++;
        Expect($"the daily prize \"{_claimBefore}\" claimed", 0f, 0f, prize, See.Frame);
    }

    static int PrizeIn(string offer)
    {
        // "Day 3: claim 100 coins"
        var words = offer.Split(' ');
        var i = Array.IndexOf(words, "claim");
        return i >= 0 && i + 1 < words.Length && int.TryParse(words[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
    }

    void OnBuy(Platform.UI.UIButton button)
    {
        if (_shop.CategoryOf(button) is not { } shop || shop.SelectedBefore is not { } selected) return;
        // a balance equal to the price buys
        if (selected < 1 || shop.OwnedBefore(selected) || _coinsBefore < shop.Price) return;
        CoinEvents++;
        Expect($"item {selected} of \"{shop.Name}\" bought for {shop.Price}", 0f, 0f, -shop.Price, See.Frame);
    }

    // ---- expected against stored

    void Expect(string what, float dollar, float gas, int coins, long dueBy, bool optional = false)
    {
        _pending.Add(new Change(what, [dollar], gas, coins, dueBy) { Optional = optional });
        _lastEvent = what;
    }

    void Expect(string what, float[] dollar, float gas, int coins, long dueBy)
    {
        _pending.Add(new Change(what, dollar, gas, coins, dueBy));
        _lastEvent = what;
    }

    /// <summary>A change the level controller makes in its next frame pass, the one after this frame.</summary>
    void ExpectFromController(string what, float dollar, float gas)
    {
        _pending.Add(new Change(what, [dollar], gas, 0, See.Frame + 1) { ByController = true });
        _lastEvent = what;
    }

    void Broken(string what) => _broken ??= what;

    static (float Dollar, float Gas, int Coins) Apply((float Dollar, float Gas, int Coins) v, Change c)
    {
        // money is added step by step, so the floats round as the game's own sums do
        foreach (var step in c.Dollar) v.Dollar += step;
        return (v.Dollar, v.Gas + c.Gas, v.Coins + c.Coins);
    }

    static int BitCount(int set) => System.Numerics.BitOperations.PopCount((uint)set);

    string? Compare()
    {
        var frame = See.Frame;
        // an optional change long past its frame did not come
        _pending.RemoveAll(p => p.Optional && p.DueBy < frame - 2);
        var store = World.Store;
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
                else if (_pending[k].DueBy <= frame && !_pending[k].Optional) missesOverdue = true;
            }
            if (set == (1 << n) - 1) v = t;
            if (stored != t || missesOverdue) continue;
            if (best < 0 || BitCount(set) > BitCount(best)) best = set;
        }
        var late = best < 0 ? _pending.FirstOrDefault(p => p.DueBy <= frame) : null;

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
            return fault;
        }
        for (var k = 0; k < n; k++)
            if ((best & (1 << k)) != 0) (Dollar, Gas, Coins) = Apply((Dollar, Gas, Coins), _pending[k]);
        for (var k = n - 1; k >= 0; k--)
            if ((best & (1 << k)) != 0) _pending.RemoveAt(k);
        return null;
    }
}
