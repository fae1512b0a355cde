/*
 * Times litter items through the dustbin and watches new ones arrive, returning the first broken
 * rule of a frame as text, or null. BeforePlayer notes whether the dustbin was out, then
 * AfterFrame updates the binned items and runs Counter and Wave in turn, each only while no fault
 * was found. A new level scene resets the tracked items, the count and the clean time, which
 * otherwise carry over from frame to frame.
 */
using System.Globalization;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// Litter: an item goes into the dustbin only while the dustbin is out, and is gone two seconds
/// later; the litter counter and its bar show the items gone since the last bonus of ten; a litter
/// wave comes thirty seconds after the forecourt was found clean, all at once, never raising the
/// litter lying about above six.
/// </summary>
public sealed class LitterRules(Sight sight) : RuleFamily(sight)
{
    public const int MostLitter = 6;
    const double BinSeconds = 2, WaveDelay = 30;
    const double Slack = 3 * HeadlessGame.Delta;

    /// <summary>
    /// Each binned item with the time it was first seen in the dustbin.
    /// </summary>
    readonly Dictionary<SceneObject, double> _inBin = [];
    readonly HashSet<SceneObject> _lying = [];
    SceneObject? _bin, _lyingParent;
    bool _binOutBefore;
    int _gone;
    int _countBefore;
    /// <summary>
    /// NaN while no wave is being waited for.
    /// </summary>
    double _cleanSince = double.NaN;

    public override string Name => "litter";

    public override void BeforePlayer() => _binOutBefore = _bin is { ActiveInHierarchy: true };

    public override string? AfterFrame()
    {
        if (!See.InLevel) return null;
        if (See.NewScene)
        {
            _bin = See.View.Manager?.dustbin;
            _lyingParent = See.View.LitterSpawner?.garbageparent;
            _inBin.Clear();
            _lying.Clear();
            _gone = 0;
            _countBefore = 0;
            _cleanSince = double.NaN;
            // Litter present at the start is already known, so Wave does not take it for an
            // arrival.
            if (_lyingParent is not null) foreach (var t in _lyingParent.Transform.Children) _lying.Add(t.SceneObject);
            return null;
        }
        if (_bin is null || _lyingParent is null) return null;
        string? broken = null;

        foreach (var t in _bin.Transform.Children)
        {
            var item = t.SceneObject;
            if (!item.CompareTag(Tags.Garbage) || _inBin.ContainsKey(item)) continue;
            _inBin[item] = See.Time;
            // The dustbin may come out or be put away within the frame, so being out at either end
            // of it is enough.
            if (!_binOutBefore && !_bin.ActiveInHierarchy) broken ??= "a litter item went into the dustbin while it was put away";
        }
        foreach (var (item, since) in _inBin)
        {
            var gone = item.IsDestroyRequested || item.IsRemoved;
            var age = See.Time - since;
            if (gone)
            {
                _gone++;
                if (age < BinSeconds - Slack) broken ??= string.Create(CultureInfo.InvariantCulture, $"a binned item was gone after {age:0.00} s, not {BinSeconds:0} s");
            }
            else if (age > BinSeconds + Slack) broken ??= string.Create(CultureInfo.InvariantCulture, $"a binned item is still in the dustbin after {age:0.00} s");
        }
        // An item left here would be counted as gone again next frame.
        foreach (var item in _inBin.Keys.Where(i => i.IsDestroyRequested || i.IsRemoved).ToList()) _inBin.Remove(item);

        broken ??= Counter();
        broken ??= Wave();
        return broken;
    }

    string? Counter()
    {
        // With 23 items gone the counter must show 3 and the bar 0.3.
        var count = _gone % 10;
        var before = _countBefore;
        // Stored before the early return, so it stays the previous frame's count even when the
        // controller did not run.
        _countBefore = count;
        if (!See.ControllerRan) return null;
        var text = See.World.Find("fill_garbageitem_text")?.GetComponent<UIText>()?.Text;
        var bar = See.World.Find("fill_garbage_thing")?.GetComponent<UIImage>()?.FillAmount;
        // written by the controller's frame pass, before this frame's items went
        foreach (var c in (ReadOnlySpan<int>)[count, before])
            if ((text is null || text == Sight.Text(c)) && (bar is null || MathF.Abs(bar.Value - c / 10f) < 1e-4f)) return null;
        return string.Create(CultureInfo.InvariantCulture, $"the litter counter shows {text} and its bar {bar:0.00} with {count} items binned since the last bonus");
    }

    string? Wave()
    {
        var lying = _lyingParent!.Transform;
        var came = 0;
        foreach (var t in lying.Children)
            if (_lying.Add(t.SceneObject)) came++;
        // Items destroyed or moved to another parent are forgotten; one put back would count as an
        // arrival.
        _lying.RemoveWhere(o => o.IsRemoved || o.Transform.Parent != lying);
        string? broken = null;
        if (came > 0)
        {
            var since = See.Time - _cleanSince;
            // A forecourt clean since 40 s allows a wave at 70 s, give or take three frames. NaN
            // needs its own test, as comparing it with the slack is false.
            if (double.IsNaN(_cleanSince) || Math.Abs(since - WaveDelay) > Slack)
                broken = double.IsNaN(_cleanSince) ? "litter came while the forecourt was not clean"
                    : string.Create(CultureInfo.InvariantCulture, $"litter came {since:0.00} s after the forecourt was clean, not {WaveDelay:0} s");
            // Clearing the time makes stragglers in a later frame a fault, so a wave must arrive
            // whole.
            _cleanSince = double.NaN;
        }
        else if (lying.ChildCount == 0 && double.IsNaN(_cleanSince)) _cleanSince = See.Time;
        var shown = 0;
        // Hidden items and those about to be destroyed are still children, but do not count
        // towards the limit.
        foreach (var t in lying.Children)
            if (t.SceneObject.ActiveInHierarchy && !t.SceneObject.IsDestroyRequested) shown++;
        return broken ?? (shown > MostLitter ? $"{shown} litter items lying about, more than {MostLitter}" : null);
    }
}
