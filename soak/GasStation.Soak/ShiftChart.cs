/*
 * Draws a soak report as one PNG of four panels that share the sampled minutes as their x axis.
 * SavePng fills each panel through Line, then gives all four the same delivery marks, x range and
 * legend. The image is written last, so anything added to a panel must come before that call.
 */
using ScottPlot;

namespace GasStation.Soak;

/// <summary>
/// A soak run's shift as a picture: money, stock, the queue, and cars served and lost, one panel
/// each over the same simulated minutes, a line at every tanker delivery.
/// </summary>
public static class ShiftChart
{
    public static void SavePng(SoakReport report, string path, int width = 1400, int height = 1200)
    {
        var minutes = report.Timeline.Select(s => s.Minutes).ToArray();
        var multiplot = new Multiplot();
        multiplot.AddPlots(4);

        var money = multiplot.GetPlot(0);
        money.Title($"Seed {report.Seed}: {report.SimulatedSeconds / 60:0} simulated minutes");
        Line(money, minutes, report.Timeline.Select(s => (double)s.Dollar), "money ($)", Colors.SeaGreen);
        money.YLabel("money ($)");

        var stock = multiplot.GetPlot(1);
        Line(stock, minutes, report.Timeline.Select(s => (double)s.Gas), "stock (L)", Colors.DarkOrange);
        stock.YLabel("stock (L)");

        var queue = multiplot.GetPlot(2);
        Line(queue, minutes, report.Timeline.Select(s => (double)s.Queue), "queue length", Colors.SteelBlue);
        queue.YLabel("cars queued");
        // The fixed range fits queues of 0 to 3 with a margin; a longer one would run off the top.
        queue.Axes.SetLimitsY(-0.2, 3.5);

        var cars = multiplot.GetPlot(3);
        Line(cars, minutes, report.Timeline.Select(s => (double)s.Served), "cars served", Colors.Black);
        Line(cars, minutes, report.Timeline.Select(s => (double)s.Lost), "cars lost", Colors.Crimson);
        cars.YLabel("cars");
        cars.XLabel("simulated minutes");

        foreach (var plot in new[] { money, stock, queue, cars })
        {
            for (var i = 0; i < report.DeliveryMinutes.Count; i++)
            {
                var line = plot.Add.VerticalLine(report.DeliveryMinutes[i], 1, Colors.Gray.WithAlpha(0.6));
                line.LinePattern = LinePattern.Dashed;
                // Only the first mark is labelled, so the legend has a single entry however many
                // tankers came.
                if (i == 0) line.LegendText = "tanker delivered";
            }
            // Samples are in time order, so the last one ends the axis; with no samples it falls
            // back to 0..1.
            plot.Axes.SetLimitsX(0, minutes.Length > 0 ? minutes[^1] : 1);
            plot.ShowLegend(Alignment.UpperLeft);
        }
        multiplot.SavePng(path, width, height);
    }

    static void Line(Plot plot, double[] xs, IEnumerable<double> ys, string label, Color colour)
    {
        var line = plot.Add.ScatterLine(xs, ys.ToArray(), colour);
        line.LegendText = label;
        line.LineWidth = 2;
        // Holds each value level until the next sample, then jumps: 3 cars served, then 4, never
        // shows as 3.5.
        line.ConnectStyle = ConnectStyle.StepHorizontal;
    }
}
