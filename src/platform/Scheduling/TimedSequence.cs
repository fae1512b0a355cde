using System.Collections;
using GasStation.Platform.Core;

namespace GasStation.Platform.Scheduling;

/// <summary>Handle of a running timed sequence; stop it by reference.</summary>
public sealed class TimedSequence
{
    internal TimedSequence(Component? owner, IEnumerator routine, long startOrder)
    {
        Owner = owner;
        Routine = routine;
        StartOrder = startOrder;
    }

    internal Component? Owner { get; }
    internal IEnumerator Routine { get; }
    internal long StartOrder { get; }
    internal long YieldFrame { get; set; }
    internal Func<bool>? Until { get; set; }

    public bool IsFinished { get; internal set; }
    public bool IsStopped { get; private set; }

    /// <summary>Still waiting or running: not finished, not stopped, owner alive.</summary>
    public bool IsRunning => !IsFinished && !IsStopped && Owner is not { IsDestroyed: true };

    public void Stop() => IsStopped = true;
}
