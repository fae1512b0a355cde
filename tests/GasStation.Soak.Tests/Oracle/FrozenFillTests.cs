using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Soak.Oracle;

namespace GasStation.Soak.Tests.Oracle;

/// <summary>
/// A fill under way when the pause freezes the game stands where it was until the player resumes;
/// the time rules pass that and catch a fill that counts on while frozen.
/// </summary>
public sealed class FrozenFillTests
{
    sealed class FrozenFill(Action<UIImage>? onFill)
    {
        int _stage;
        public int FramesFilling { get; private set; }

        public bool Done => FramesFilling >= 300;

        public void Plant(World w, PlantedBreakTests.Shift s)
        {
            var view = s.View;
            UIButton Button(string name) => w.Find(name)!.GetComponent<UIButton>()!;
            switch (_stage)
            {
                // the shift's player has a fill under way: pause it
                case 0 when s.Frame > 1200 && view.Petrol == 2 && w.Find("loadingbar")!.GetComponent<UIImage>()!.FillAmount > 0.05f:
                    Assert.True(Button("pause button").Press());
                    s.HoldPlayer = true;
                    _stage = 1;
                    break;
                case 1 when w.TimeScale == 0f:
                    FrozenBar ??= w.Find("loadingbar")!.GetComponent<UIImage>()!.FillAmount;
                    FramesFilling++;
                    if (onFill is not null) onFill(w.Find("loadingbar")!.GetComponent<UIImage>()!);
                    s.HoldPlayer = !Done;
                    break;
            }
        }

        /// <summary>Where the bar stood when the game froze.</summary>
        public float? FrozenBar { get; private set; }
    }

    [Fact]
    public void A_fill_frozen_by_the_pause_stands_still_and_breaks_no_rule()
    {
        var fill = new FrozenFill(onFill: null);
        var oracle = PlantedBreakTests.Play(seed: 5, minutes: 5, fill.Plant, _ => fill.Done);

        Assert.True(fill.Done, "the shift never reached a fill frozen by the pause");
        Assert.InRange(fill.FrozenBar!.Value, 0.001f, 0.999f);
        Assert.Equal(fill.FrozenBar, oracle.Sight.World.Find("loadingbar")!.GetComponent<UIImage>()!.FillAmount);
        Assert.Empty(oracle.Faults);
    }

    [Fact]
    public void A_fill_counting_on_while_frozen_is_caught()
    {
        // what a fill counted in real time would do: a frame's worth of a 5 s fill each frame
        var fill = new FrozenFill(bar => bar.FillAmount += 1f / 300f);
        var oracle = PlantedBreakTests.Play(seed: 5, minutes: 5, fill.Plant, o => fill.Done || o.Faults.Any(f => f.Family == "time"));

        var fault = oracle.Faults.FirstOrDefault(f => f.Family == "time");
        Assert.True(fault is not null, $"not caught; found: {string.Join(" | ", oracle.Faults)}");
        Assert.Contains("with the game frozen the fill went on", fault.What, StringComparison.Ordinal);
    }
}
