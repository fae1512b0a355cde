using GasStation.Platform.Core;
using GasStation.Traffic;

namespace GasStation.Soak;

/// <summary>
/// Counts customers from outside, by watching the queue container after each frame: a new child
/// is a spawned car; a child gone with patience left was served, one gone with none timed out.
/// </summary>
public sealed class TrafficCounter
{
    readonly List<petrolnavmash> _queued = new(8);
    readonly List<petrolnavmash> _now = new(8);

    public int Spawned { get; private set; }
    public int Served { get; private set; }
    public int TimedOut { get; private set; }
    public int MaxQueued { get; private set; }

    public void Observe(SceneObject? queue)
    {
        _now.Clear();
        if (queue is not null)
        {
            var t = queue.Transform;
            for (var i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).SceneObject.GetComponent<petrolnavmash>() is { } car) _now.Add(car);
        }
        if (_now.Count > MaxQueued) MaxQueued = _now.Count;

        foreach (var car in _now)
            if (!_queued.Contains(car)) Spawned++;
        foreach (var car in _queued)
        {
            if (_now.Contains(car)) continue;
            if (car.timmer > 0f) Served++;
            else TimedOut++;
        }
        _queued.Clear();
        _queued.AddRange(_now);
    }
}
