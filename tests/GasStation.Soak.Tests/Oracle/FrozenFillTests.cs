using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Soak.Oracle;

namespace GasStation.Soak.Tests.Oracle;

/// <summary>
/// Paused and resumed within the two seconds, the game still freezes with the popup gone, and a
/// player can take the nozzle, type and confirm on the frozen forecourt: the new fill starts with its
/// bar at 0 and goes no further. The time rules let that start be and still catch a fill that counts.
/// </summary>
public sealed class FrozenFillTests
{
    sealed class FrozenFill(Action<UIImage>? onFill)
    {
        int _stage;
        long _pausedAt;
        object? _lastServed;
        public int FramesFilling { get; private set; }

        public bool Done => FramesFilling >= 300;

        public void Plant(World w, PlantedBreakTests.Shift s)
        {
            var view = s.View;
            UIButton Button(string name) => w.Find(name)!.GetComponent<UIButton>()!;
            if (view.Petrol == 3) _lastServed = view.PumpCar;
            switch (_stage)
            {
                // a new car waits at the idle pump
                case 0 when s.Frame > 1200 && view.Petrol == 0 && view.CarAtPump && view.PumpCar != _lastServed && view.TutorialStep >= 6:
                    Assert.True(Button("pause button").Press());
                    _pausedAt = s.Frame;
                    _stage = 1;
                    break;
                case 1 when s.Frame == _pausedAt + 10:
                    Assert.True(view.ResumeButton!.Press());
                    _stage = 2;
                    break;
                case 2 when w.TimeScale == 0f:
                    // one key a frame, as a player's fingers go
                    if (view.Petrol == 0) Button("gas action button").Press();
                    else if (view.Petrol == 1 && view.DisplayText is not ("" or "5")) view.Clear!.Press();
                    else if (view.Petrol == 1 && view.DisplayText == "") view.Digit(5)!.Press();
                    else if (view.Petrol == 1) Assert.True(view.Enter!.Press());
                    else
                    {
                        Assert.True(view.Petrol == 2 && w.TimeScale == 0f, "the fill was not accepted on the frozen forecourt");
                        _stage = 3;
                    }
                    break;
                case 3:
                    Assert.Equal(0f, w.TimeScale);
                    FramesFilling++;
                    if (onFill is not null) onFill(w.Find("loadingbar")!.GetComponent<UIImage>()!);
                    break;
            }
        }
    }

    [Fact]
    public void A_fill_accepted_while_frozen_starts_at_0_and_breaks_no_rule()
    {
        var fill = new FrozenFill(onFill: null);
        var oracle = PlantedBreakTests.Play(seed: 5, minutes: 5, fill.Plant, _ => fill.Done);

        Assert.True(fill.Done, "the shift never reached a fill on the frozen forecourt");
        Assert.Equal(0f, oracle.Sight.World.Find("loadingbar")!.GetComponent<UIImage>()!.FillAmount);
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
