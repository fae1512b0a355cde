using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tweens;

/// <summary>
/// Runs tweens of anchored positions, scales and rotations, on scaled time unless asked otherwise.
/// A new tween on a target joins those already running; each frame they apply in start order.
/// </summary>
public sealed class TweenSystem : IFrameService
{
    readonly Clock _clock;
    readonly List<Tween> _tweens = [];
    readonly Dictionary<(object Target, TweenKind Kind, bool Unscaled), double> _latestEnd = [];

    internal TweenSystem(Clock clock) => _clock = clock;

    public int ActiveCount => _tweens.Count;

    public Tween AnchoredPosition(UIRect target, Vector2 end, float duration, bool snap = false, bool unscaled = false) =>
        Add(new Tween(TweenKind.AnchoredPosition, target, new Vector3(end, 0f), duration, snap, unscaled, Now(unscaled)));

    public Tween Scale(Transform target, Vector3 end, float duration, bool unscaled = false) =>
        Add(new Tween(TweenKind.Scale, target, end, duration, false, unscaled, Now(unscaled)));

    /// <summary>Turns a transform's world rotation to Euler angles end, the shortest way (never beyond a full turn).</summary>
    public Tween Rotation(Transform target, Vector3 endEuler, float duration, bool unscaled = false) =>
        Add(new Tween(TweenKind.Rotation, target, endEuler, duration, false, unscaled, Now(unscaled)));

    public IEnumerable<Tween> TweensOf(object target) => _tweens.Where(t => ReferenceEquals(t.Target, target));

    double Now(bool unscaled) => unscaled ? _clock.UnscaledTime : _clock.Time;

    Tween Add(Tween t)
    {
        _tweens.Add(t);
        return t;
    }

    FramePhase IFrameService.Phase => FramePhase.Motion;
    void IFrameService.Update(FrameTime time) => Advance();

    internal void Advance()
    {
        var write = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || TargetGone(t)) continue;
            Apply(t);
            if (!t.IsComplete) _tweens[write++] = t;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
        if (_tweens.Count > 1) DropSuperseded();
    }

    /// <summary>
    /// Each tween writes the whole value, in start order, so an older tween is overwritten every
    /// frame by a newer one of the same target and kind that lasts at least as long. Such a tween
    /// can never show again; dropping it keeps a tween started every frame (and never finishing
    /// while the game is paused) from piling up.
    /// </summary>
    void DropSuperseded()
    {
        _latestEnd.Clear();
        var dropped = 0;
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            var t = _tweens[i];
            var key = (t.Target, t.Kind, t.Unscaled);
            var end = t.StartTime + t.Duration;
            if (_latestEnd.TryGetValue(key, out var newerEnd) && newerEnd >= end)
            {
                t.Kill();
                dropped++;
            }
            else _latestEnd[key] = end;
        }
        if (dropped > 0) _tweens.RemoveAll(t => t.IsKilled);
    }

    static bool TargetGone(Tween t) => t.Target switch
    {
        UIRect r => r.IsDestroyed,
        Transform tr => tr.SceneObject.IsRemoved,
        _ => false,
    };

    void Apply(Tween t)
    {
        if (!t.HasStart)
        {
            t.HasStart = true;
            switch (t.Target)
            {
                case UIRect r: t.Start = new Vector3(r.AnchoredPosition, 0f); break;
                case Transform tr when t.Kind == TweenKind.Scale: t.Start = tr.LocalScale; break;
                case Transform tr: t.StartRotation = tr.Rotation; break;
            }
        }
        var elapsed = (float)(Now(t.Unscaled) - t.StartTime);
        var p = t.Duration <= 0f ? 1f : Math.Clamp(elapsed / t.Duration, 0f, 1f);
        if (p >= 1f) t.IsComplete = true;
        var e = p >= 1f ? 1f : Tween.Ease(p);
        switch (t.Kind)
        {
            case TweenKind.AnchoredPosition:
                var v = Vector2.Lerp(new Vector2(t.Start.X, t.Start.Y), new Vector2(t.End.X, t.End.Y), e);
                if (t.Snap) v = new Vector2(MathF.Round(v.X), MathF.Round(v.Y));
                ((UIRect)t.Target).AnchoredPosition = v;
                break;
            case TweenKind.Scale:
                ((Transform)t.Target).LocalScale = Vector3.Lerp(t.Start, t.End, e);
                break;
            case TweenKind.Rotation:
                var end = EulerMath.FromEuler(t.End);
                ((Transform)t.Target).Rotation = Quaternion.Slerp(t.StartRotation, end, e);
                break;
        }
    }
}
