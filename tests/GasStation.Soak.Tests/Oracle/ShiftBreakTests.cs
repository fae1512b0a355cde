using GasStation.Traffic;
using static GasStation.Soak.Tests.Oracle.PlantedBreakTests;

namespace GasStation.Soak.Tests.Oracle;

/// <summary>
/// Shifts no player could have had, planted into the built-in player's shift: each is reported
/// as implausible once its window has passed, while the plain shift of the same seed is not.
/// </summary>
public sealed class ShiftBreakTests
{
    public static TheoryData<string, Plant> Shifts => new()
    {
        // no car comes any more: nothing to serve
        { "no car served in 10 minutes", (w, s) => w.FindComponent<randomspawncars>()!.Enabled = false },
        // the cars stand where they are, and no more come
        { "has not moved in 5 minutes", (w, s) =>
            {
                if (s.Frame < 1200 || s.View.Queued == 0) return;
                w.FindComponent<randomspawncars>()!.Enabled = false;
                foreach (var car in s.View.Queue!.Transform.Children) car.SceneObject.GetComponent<petrolnavmash>()!.Enabled = false;
            } },
        // cars are served and paid, but the books stand still
        { "money and stock have not changed", (w, s) =>
            {
                if (s.Frame < 600) return;
                w.Store.SetFloat(Keys.Dollar, 150f);
                w.Store.SetFloat(Keys.Gas, 100f);
            } },
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void An_implausible_shift_is_reported_once_its_window_has_passed(string says, Plant plant)
    {
        var oracle = Play(seed: 6, minutes: 12, plant, o => o.Faults.Any(f => f.Family == "shift"));

        var fault = oracle.Faults.FirstOrDefault(f => f.Family == "shift");
        Assert.True(fault is not null, $"not caught; found: {string.Join(" | ", oracle.Faults)}");
        Assert.True(fault.What.Contains(says, StringComparison.Ordinal), fault.What);
    }

    [Fact]
    public void The_plain_shift_is_plausible_over_the_same_time()
    {
        var oracle = Play(seed: 6, minutes: 12, plant: null);
        Assert.DoesNotContain(oracle.Faults, f => f.Family == "shift");
        Assert.Empty(oracle.Faults);
    }
}
