using System.Globalization;
using System.Text;
using GasStation.Autoplay;

namespace GasStation.Soak;

/// <summary>The summary of a headless run: what was played, whether the books balance, and what it cost.</summary>
public sealed class SoakReport
{
    public int Seed { get; init; }
    public double SimulatedSeconds { get; init; }
    public double WallSeconds { get; init; }
    public long Frames { get; init; }
    public int CarsSpawned { get; init; }
    public int CarsServed { get; init; }
    public int CarsTimedOut { get; init; }
    public int Payments { get; init; }
    public int Deliveries { get; init; }
    public int LitterBonuses { get; init; }
    public int TutorialStep { get; init; }
    public float DollarStart { get; init; }
    public float DollarEnd { get; init; }
    public float GasStart { get; init; }
    public float GasEnd { get; init; }
    public double DollarFromPayments { get; init; }
    public double DollarFromTips { get; init; }
    public double DollarFromDeliveries { get; init; }
    public double DollarFromLitter { get; init; }
    /// <summary>The first broken rule of each family that broke; empty when every rule held on every frame.</summary>
    public IReadOnlyList<Oracle.RuleFault> Faults { get; init; } = [];
    /// <summary>The first difference of money and stock from what the rules give, if any.</summary>
    public string? MoneyFault => Faults.FirstOrDefault(f => f.Family == "money and stock")?.What;
    /// <summary>The shift sampled every few simulated seconds, for the chart.</summary>
    public IReadOnlyList<ShiftSample> Timeline { get; init; } = [];
    /// <summary>Simulated minutes at which tankers reached the station.</summary>
    public IReadOnlyList<double> DeliveryMinutes { get; init; } = [];
    public double FrameMedianMicroseconds { get; init; }
    public double FrameP99Microseconds { get; init; }
    public double FrameMaxMicroseconds { get; init; }
    public double BytesPerFrame { get; init; }
    public double PlayerBytesPerFrame { get; init; }
    public int Gen0 { get; init; }
    public int Gen1 { get; init; }
    public int Gen2 { get; init; }
    public long PeakWorkingSetBytes { get; init; }
    public int ComponentErrors { get; init; }
    public AutoPlayStats Player { get; init; } = new();

    /// <summary>Every rule held, nothing failed, and the shift was one a player could have had.</summary>
    public bool Passed => Faults.Count == 0 && ComponentErrors == 0;

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(c, $"seed {Seed}: {SimulatedSeconds / 60:0.#} simulated minutes in {WallSeconds:0.00} s wall time ({Frames} frames, {SimulatedSeconds / Math.Max(WallSeconds, 1e-9):0}x real time)");
        s.AppendLine(c, $"cars: {CarsSpawned} spawned, {CarsServed} served, {CarsTimedOut} timed out; {Payments} payments, {Deliveries} tankers delivered, {LitterBonuses} litter bonuses; tutorial step {TutorialStep}");
        s.AppendLine(c, $"money: {DollarStart:G7} -> {DollarEnd:G7} (payments {DollarFromPayments:+0.##;-0.##;0}, tips {DollarFromTips:+0.##;-0.##;0}, deliveries {DollarFromDeliveries:+0.##;-0.##;0}, litter {DollarFromLitter:+0.##;-0.##;0})");
        s.AppendLine(c, $"gas: {GasStart:G7} -> {GasEnd:G7}");
        if (Faults.Count == 0) s.AppendLine("rules: every rule kept on every frame");
        foreach (var f in Faults) s.AppendLine($"BROKEN: {f}");
        s.AppendLine(c, $"player: {Player.NozzleTaken} nozzles taken, typed {Player.TypedExact} exact / {Player.TypedMore} more / {Player.TypedLess} less, {Player.Refused} refused, {Player.TankersOrdered} tankers ordered, {Player.TankersCancelled} cancelled, {Player.Presses} presses");
        s.AppendLine(c, $"frame time: median {FrameMedianMicroseconds:0.0} us, p99 {FrameP99Microseconds:0.0} us, max {FrameMaxMicroseconds:0.0} us");
        s.AppendLine(c, $"allocated: {BytesPerFrame:0.0} bytes per frame in the game's step, {PlayerBytesPerFrame:0.0} in the player");
        s.AppendLine(c, $"collections: gen0 {Gen0}, gen1 {Gen1}, gen2 {Gen2}; peak working set {PeakWorkingSetBytes / (1024.0 * 1024.0):0.0} MiB; component errors {ComponentErrors}");
        s.AppendLine(Passed ? "passed" : $"FAILED: {Faults.Count} rule families broken, {ComponentErrors} component errors");
        return s.ToString();
    }
}
