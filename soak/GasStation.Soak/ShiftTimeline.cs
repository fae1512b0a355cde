using System.Globalization;
using System.Text;
using GasStation.Autoplay;
using GasStation.Platform.Core;

namespace GasStation.Soak;

/// <summary>One moment of a simulated shift.</summary>
public readonly record struct ShiftSample(double Minutes, float Dollar, float Gas, int Queue, int Served, int Lost);

/// <summary>The shift sampled every few simulated seconds: money, stock, queue and cars, for a chart.</summary>
public sealed class ShiftTimeline
{
    public const double EverySeconds = 5.0;

    double _next;

    public List<ShiftSample> Samples { get; } = [];

    public void Observe(World world, StationView view, TrafficCounter traffic)
    {
        var t = world.Clock.UnscaledTime;
        if (t < _next) return;
        _next = t + EverySeconds;
        Samples.Add(new ShiftSample(t / 60.0, world.Store.GetFloat(Keys.Dollar), world.Store.GetFloat(Keys.Gas), view.Queued, traffic.Served, traffic.TimedOut));
    }

    /// <summary>The samples as CSV, one row each, then a row per tanker delivery.</summary>
    public static string Csv(IReadOnlyList<ShiftSample> samples, IReadOnlyList<double> deliveryMinutes)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder("minutes,dollar,gas,queue,served,lost,tanker_delivered\n");
        foreach (var x in samples) s.Append(c, $"{x.Minutes:0.###},{x.Dollar:G7},{x.Gas:G7},{x.Queue},{x.Served},{x.Lost},\n");
        foreach (var m in deliveryMinutes) s.Append(c, $"{m:0.###},,,,,,1\n");
        return s.ToString();
    }
}
