using System.Diagnostics;
using System.Globalization;

namespace GasStation.Desktop.Pacing;

/// <summary>How long the program took to show its first frame, for the log (and the start-up benchmark that reads it).</summary>
public static class StartUp
{
    public const string FirstFramePrefix = "start-up: the first frame was drawn ";

    /// <summary>Milliseconds from the process's start to now.</summary>
    public static double Milliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    public static string FirstFrameLine() =>
        FirstFramePrefix + string.Create(CultureInfo.InvariantCulture, $"{Milliseconds():0} ms after the process started");
}
