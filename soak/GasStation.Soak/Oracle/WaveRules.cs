using System.Globalization;
using GasStation.Platform.Core;

namespace GasStation.Soak.Oracle;

/// <summary>
/// The car spawner from outside: a wave's first car comes ten seconds after a frame in which the
/// queue stood empty; its size follows the cars that reached the exit since the level started
/// (a multiple of 4: two cars, else a multiple of 10: three, else one), the others two seconds
/// apart; no car comes otherwise, and never more than three cars stand in or drive to the bays.
/// </summary>
public sealed class WaveRules(Sight sight) : RuleFamily(sight)
{
    public const int Bays = 3;
    const double Delay = 10, Apart = 2;
    const double Slack = 2.5 * HeadlessGame.Delta;

    readonly HashSet<SceneObject> _known = [];
    readonly HashSet<SceneObject> _leaving = [];
    readonly List<double> _emptyAt = [];
    SceneObject? _queue, _leavingContainer;
    int _exits;
    (double Start, int Size, int Came, int Exits)? _wave;

    public override string Name => "car waves";

    public static int WaveSize(int exits) => exits % 4 == 0 ? 2 : exits % 10 == 0 ? 3 : 1;

    public override string? AfterFrame()
    {
        if (!See.InLevel) return null;
        if (See.NewScene)
        {
            _known.Clear();
            _leaving.Clear();
            _emptyAt.Clear();
            _exits = 0;
            _wave = null;
            _queue = See.View.Queue;
            _leavingContainer = See.World.FindWithTag(Tags.CarParentChange);
            if (_queue is { } q) foreach (var c in q.Transform.Children) _known.Add(c.SceneObject);
            return null;
        }
        if (_queue is null || _leavingContainer is null) return null;
        var queue = _queue.Transform;
        string? broken = queue.ChildCount > Bays ? $"{queue.ChildCount} customer cars at or on their way to the bays, more than {Bays}" : null;

        // cars that reached the exit count, in the frame they go
        foreach (var t in _leavingContainer.Transform.Children)
            if (!t.SceneObject.IsDestroyRequested) _leaving.Add(t.SceneObject);
        foreach (var car in _leaving)
            if (car.IsDestroyRequested || car.IsRemoved) _exits++;
        _leaving.RemoveWhere(c => c.IsDestroyRequested || c.IsRemoved);

        var wasEmpty = _known.Count(c => c.Transform.Parent == queue && !c.IsRemoved) == 0;
        for (var i = 0; i < queue.ChildCount; i++)
        {
            var car = queue.GetChild(i).SceneObject;
            if (!_known.Add(car)) continue;
            broken ??= Came(wasEmpty && i == 0);
        }
        _known.RemoveWhere(c => c.IsRemoved);

        if (_wave is { } w && See.Time > w.Start + Apart * (w.Size - 1) + Slack && w.Came != w.Size)
        {
            broken ??= $"a wave of {w.Came} cars came with {w.Exits} cars gone at the exit; the rule gives {w.Size}";
            _wave = null;
        }

        if (queue.ChildCount == 0) _emptyAt.Add(See.Time);
        _emptyAt.RemoveAll(t => t < See.Time - Delay - 1);
        return broken;
    }

    string? Came(bool first)
    {
        var now = See.Time;
        if (first)
        {
            if (_wave is { } open && open.Came < open.Size && now <= open.Start + Apart * (open.Size - 1) + Slack) return Follow();
            // a run of the spawner starts in every frame the queue stands empty and waits ten seconds
            var due = _emptyAt.Any(t => now >= t + Delay - Slack && now <= t + HeadlessGame.Delta + Delay + Slack);
            _wave = (now, WaveSize(_exits), 1, _exits);
            return due ? null : string.Create(CultureInfo.InvariantCulture, $"a car came {Since():0.00} s after the queue was last empty, not {Delay:0} s");
        }
        return Follow();
    }

    string? Follow()
    {
        var now = See.Time;
        if (_wave is not { } w || w.Came >= w.Size)
            return $"a car came that no wave brings ({(_wave is { } x ? $"the wave of {x.Size} has all its cars" : "no wave is under way")})";
        var due = w.Start + Apart * w.Came;
        _wave = w with { Came = w.Came + 1 };
        return Math.Abs(now - due) <= Slack ? null
            : string.Create(CultureInfo.InvariantCulture, $"car {w.Came + 1} of a wave came {now - w.Start:0.00} s after the first, not {Apart * w.Came:0} s");
    }

    double Since() => _emptyAt.Count == 0 ? double.NaN : See.Time - _emptyAt[^1];
}
