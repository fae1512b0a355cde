using System.Globalization;
using GasStation.Frontend.Rewards;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Supply;

namespace GasStation.Soak.Oracle;

/// <summary>
/// Every offer and button usable exactly when its rule says: the gas action button while a car
/// stands at the pump and no amount is being entered; the tanker offer (the order marker) while the stock is under 100, the money
/// at least 150 and no order under way, the offer sequence only from an armed zone and the order
/// popup eleven seconds after the offer; one tanker per order, never two on the road, and the order
/// button not usable until the delivery is booked; the daily claim not again on a day it was made;
/// a rewarded video only for a press while one was ready.
/// </summary>
public sealed class OfferRules(Sight sight) : RuleFamily(sight)
{
    const double OfferSeconds = 11;
    const double Slack = 3 * HeadlessGame.Delta;

    enum Order { Armed, Offering, Choosing, Ordered }

    (bool Car, bool Entering) _pumpBefore;
    bool _markerRuleBefore;
    Order _order;
    double _offeredAt;
    bool _firstWasUp, _secondWasUp;
    readonly HashSet<SceneObject> _tankers = [];
    int _bookingFrames;
    DateOnly? _claimedOn;
    bool _videoReady;
    bool _adUpBefore;

    public override string Name => "offers and buttons";

    public override void BeforePlayer()
    {
        _videoReady = See.World.Ads.IsRewardedVideoAvailable(AdPlacement.Default);
        _adUpBefore = See.World.Ads.IsShowingFullScreen;
    }

    public override string? AfterFrame()
    {
        if (See.NewScene)
        {
            _order = Order.Armed;
            _tankers.Clear();
            _firstWasUp = _secondWasUp = false;
            _bookingFrames = 0;
            _pumpBefore = (CarReady(), Entering());
            _markerRuleBefore = false;
            return null;
        }
        return Video() ?? Claim() ?? (See.InLevel ? GasButton() ?? Tanker() : null);
    }

    /// <summary>A car stands at the pump (the first in line exactly at the pump's x).</summary>
    bool CarReady() => See.View.Queue?.Transform.ChildCount is >= 1 and <= 3 && See.View.CarAtPump;

    /// <summary>An amount is being entered: the button is not lit over an open calculator.</summary>
    bool Entering() => See.World.Store.GetInt(Keys.Petrol) == 1 || See.World.Find("calculator_for_priceenter") is { ActiveInHierarchy: true };

    string? GasButton()
    {
        var (car, entering) = (CarReady(), Entering());
        var (carBefore, enteringBefore) = _pumpBefore;
        _pumpBefore = (car, entering);
        if (!See.ControllerRan || See.World.Find("gas action button")?.GetComponent<UIButton>() is not { } button) return null;
        // the controller writes it in its frame pass, from the state of the frame before or from this frame's presses
        foreach (var c in (ReadOnlySpan<bool>)[car, carBefore])
            foreach (var e in (ReadOnlySpan<bool>)[entering, enteringBefore])
                if (button.Interactable == (c && !e)) return null;
        return button.Interactable ? "the gas action button is usable with no car standing at the pump or while an amount is entered"
            : "the gas action button is not usable while a car stands at the pump and no amount is being entered";
    }

    string? Tanker()
    {
        var zone = See.View.OrderZone;
        if (zone is null) return null;
        var first = zone.first_popup is { ActiveSelf: true };
        var second = zone.second_popup is { ActiveSelf: true };
        string? broken = null;
        if (first && !_firstWasUp)
        {
            if (_order != Order.Armed) broken = $"the tanker offer came up while an order was {_order.ToString().ToLowerInvariant()}";
            _order = Order.Offering;
            _offeredAt = See.Time;
        }
        if (second && !_secondWasUp)
        {
            if (_order != Order.Offering) broken ??= "the order popup came up with no offer before it";
            else if (Math.Abs(See.Time - _offeredAt - OfferSeconds) > Slack)
                broken ??= string.Create(CultureInfo.InvariantCulture, $"the order popup came up {See.Time - _offeredAt:0.00} s after the offer, not {OfferSeconds:0} s");
            _order = Order.Choosing;
        }
        _firstWasUp = first;
        _secondWasUp = second;

        var ordered = See.Clicked(See.View.OrderButton);
        if (See.Clicked(See.View.CancelButton) && _order == Order.Choosing && !ordered) _order = Order.Armed;
        var newTankers = 0;
        if (zone.tankerparent?.Transform is { } road)
            foreach (var t in road.Children)
                if (t.SceneObject.GetComponent<tankermovernavmash>() is not null && _tankers.Add(t.SceneObject)) newTankers++;
        if (newTankers > 0 && !ordered) broken ??= "a tanker set off with no press of the order button";
        if (newTankers > 1) broken ??= $"one press of the order button sent {newTankers} tankers";
        if (ordered) _order = Order.Ordered;
        var arrived = _tankers.RemoveWhere(t => t.IsDestroyRequested || t.IsRemoved);
        if (_tankers.Count > 1) broken ??= $"{_tankers.Count} tankers on the road at once";
        if (arrived > 0)
        {
            _order = Order.Armed;
            _bookingFrames = 2;
        }
        else if (_bookingFrames > 0 && See.ControllerRan) _bookingFrames--;

        // the order button comes back when the controller has booked the delivery
        if (See.View.OrderButton is { } button)
        {
            if (button.Interactable && _tankers.Count > 0) broken ??= "the order button is usable while a tanker is on its way";
            if (!button.Interactable && _tankers.Count == 0 && _bookingFrames == 0 && _order != Order.Ordered)
                broken ??= "the order button is not usable though no tanker is on its way";
        }

        // the marker follows stock, money and the order; it is written at the start of a frame
        var store = See.World.Store;
        var rule = store.GetFloat(Keys.Gas) < 100f && store.GetFloat(Keys.Dollar) >= 150f && _order is Order.Armed or Order.Offering;
        var shown = See.View.OrderMarkerShown;
        if (shown != rule && shown != _markerRuleBefore && !ordered)
            broken ??= string.Create(CultureInfo.InvariantCulture,
                $"the tanker order marker is {(shown ? "shown" : "hidden")} with {store.GetFloat(Keys.Gas):G7} L, ${store.GetFloat(Keys.Dollar):G7} and the order {_order.ToString().ToLowerInvariant()}");
        _markerRuleBefore = rule;
        return broken;
    }

    string? Claim()
    {
        var panel = See.World.FindComponent<DailyRewardPanel>();
        if (panel?.ClaimButton is not { } claim) return null;
        var today = DateOnly.FromDateTime(See.World.Time.GetLocalNow().DateTime);
        if (See.Clicked(claim) && _claimedOn != today)
        {
            _claimedOn = today;
            return null;
        }
        // the panel writes the button in its frame pass, so from the frame of the claim on it is off until the next day
        return _claimedOn == today && claim.Interactable ? "the daily reward can be claimed again on the day it was claimed" : null;
    }

    string? Video()
    {
        var ad = (See.World.Ads as HouseAdNetwork)?.Showing;
        var pressed = See.ClickedNamed("RewardButton") || See.ClickedNamed("Reward2xButton");
        if (ad is { Kind: AdKind.Rewarded } && !_adUpBefore)
        {
            if (!pressed) return "a rewarded video came up with no press of a reward button";
            if (!_videoReady) return "a rewarded video came up though none was ready";
        }
        if (pressed && _videoReady && !_adUpBefore && ad is not { Kind: AdKind.Rewarded })
            return "a reward button was pressed with a video ready, but none came up";
        return null;
    }
}
