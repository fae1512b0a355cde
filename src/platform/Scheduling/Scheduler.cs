using System.Collections;
using GasStation.Platform.Core;

namespace GasStation.Platform.Scheduling;

/// <summary>
/// Runs timed sequences. Second waits sit in a priority queue by due time, so thousands of
/// pending waits cost nothing per frame until they are due.
/// </summary>
public sealed class Scheduler : IFrameService
{
    readonly Clock _clock;
    readonly Action<Exception, string> _onError;
    readonly PriorityQueue<TimedSequence, (double Due, long Order)> _timed = new();
    readonly List<TimedSequence> _frameWaiters = [];
    readonly List<TimedSequence> _untilWaiters = [];
    readonly List<TimedSequence> _due = [];
    readonly List<TimedSequence> _keep = [];
    long _nextOrder;
    static readonly Comparison<TimedSequence> ByStartOrder = (a, b) => a.StartOrder.CompareTo(b.StartOrder);

    internal Scheduler(Clock clock, Action<Exception, string> onError)
    {
        _clock = clock;
        _onError = onError;
    }

    /// <summary>Sequences waiting in any way (stopped ones are dropped lazily).</summary>
    public int PendingCount => _timed.Count + _frameWaiters.Count + _untilWaiters.Count;

    /// <summary>Starts a sequence and runs its first step at once, inside this call.</summary>
    public TimedSequence Start(Component? owner, IEnumerator routine)
    {
        var seq = new TimedSequence(owner, routine, _nextOrder++);
        Advance(seq);
        return seq;
    }

    /// <summary>A repeating call on scaled time: first after firstDelay, then every period, without drift.</summary>
    public TimedSequence Repeat(Component? owner, Action action, float firstDelay, float period)
    {
        if (period <= 0f) throw new ArgumentOutOfRangeException(nameof(period));
        return Start(owner, RepeatRoutine(action, _clock.Time + firstDelay, period));
    }

    static IEnumerator RepeatRoutine(Action action, double first, float period)
    {
        var due = first;
        while (true)
        {
            yield return Wait.At(due);
            action();
            due += period;
        }
    }

    /// <summary>Resumes every sequence whose wait is over, in start order.</summary>
    FramePhase IFrameService.Phase => FramePhase.Sequences;
    void IFrameService.Update(FrameTime time) => Resume();

    internal void Resume()
    {
        var frame = _clock.FrameCount;
        var now = _clock.Time;
        _due.Clear();

        while (_timed.TryPeek(out var seq, out var key) && key.Due <= now)
        {
            _timed.Dequeue();
            if (seq.IsRunning) _due.Add(seq);
        }

        _keep.Clear();
        foreach (var seq in _frameWaiters)
        {
            if (!seq.IsRunning) continue;
            if (seq.YieldFrame < frame) _due.Add(seq); else _keep.Add(seq);
        }
        _frameWaiters.Clear();
        _frameWaiters.AddRange(_keep);

        _keep.Clear();
        foreach (var seq in _untilWaiters)
        {
            if (!seq.IsRunning) continue;
            if (seq.YieldFrame < frame && Test(seq)) _due.Add(seq); else _keep.Add(seq);
        }
        _untilWaiters.Clear();
        _untilWaiters.AddRange(_keep);

        if (_due.Count > 1) _due.Sort(ByStartOrder);
        // a sequence resumed here may start or stop others; those started run their first step at once
        for (var i = 0; i < _due.Count; i++)
            if (_due[i].IsRunning) Advance(_due[i]);
        _due.Clear();
    }

    bool Test(TimedSequence seq)
    {
        try
        {
            return seq.Until!();
        }
        catch (Exception e)
        {
            seq.Stop();
            _onError(e, "wait condition");
            return false;
        }
    }

    void Advance(TimedSequence seq)
    {
        bool more;
        try
        {
            more = seq.Routine.MoveNext();
        }
        catch (Exception e)
        {
            seq.IsFinished = true;
            _onError(e, "timed sequence");
            return;
        }
        if (!more || !seq.IsRunning)
        {
            seq.IsFinished = !more || seq.IsFinished;
            return;
        }
        seq.YieldFrame = _clock.FrameCount;
        switch (seq.Routine.Current)
        {
            case SecondsWait s:
                _timed.Enqueue(seq, (DueTime(_clock.Time + s.Duration), seq.StartOrder));
                break;
            case AtWait at:
                _timed.Enqueue(seq, (DueTime(at.Time), seq.StartOrder));
                break;
            case UntilWait u:
                seq.Until = u.Condition;
                _untilWaiters.Add(seq);
                break;
            default:
                _frameWaiters.Add(seq);
                break;
        }
    }

    // NaN would sort before every due time and hold up the whole queue; it never comes
    static double DueTime(double due) => double.IsNaN(due) ? double.PositiveInfinity : due;
}
