using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Tweens;

public enum TweenKind { AnchoredPosition, Scale, Rotation }

/// <summary>
/// One tween: start, end and duration, evaluated against the clock (not accumulated deltas).
/// The start value is taken on the tween's first update, so tweens started in one frame chain.
/// </summary>
public sealed class Tween
{
    internal Tween(TweenKind kind, object target, Vector3 end, float duration, bool snap, bool unscaled, double startTime)
    {
        Kind = kind;
        Target = target;
        End = end;
        Duration = duration;
        Snap = snap;
        Unscaled = unscaled;
        StartTime = startTime;
    }

    public TweenKind Kind { get; }
    public object Target { get; }
    public Vector3 End { get; }
    public float Duration { get; }
    public bool Snap { get; }
    public bool Unscaled { get; }
    internal double StartTime { get; }
    internal bool HasStart { get; set; }
    internal Vector3 Start { get; set; }
    internal Quaternion StartRotation { get; set; }
    public bool IsComplete { get; internal set; }
    public bool IsKilled { get; private set; }

    public void Kill() => IsKilled = true;

    /// <summary>The library's default easing: fast start, gentle end.</summary>
    internal static float Ease(float t) => 1f - (1f - t) * (1f - t);
}
