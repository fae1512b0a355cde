using GasStation.Common;
using GasStation.Fuelling;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Soak.Oracle;

namespace GasStation.Soak.Tests.Oracle;

/// <summary>
/// The level runs the whole frame in which its pause popup's menu button was pressed, and is replaced
/// only at its end: a fill whose counter has passed its amount is paid in that last frame. The money
/// rules book that payment and still catch one that pays more.
/// </summary>
public sealed class LastFrameFillTests
{
    sealed class LeaveAsItPays(float extraDollar)
    {
        int _stage;
        public bool Left { get; private set; }
        public float GasAtPress { get; private set; }

        public void Plant(World w, PlantedBreakTests.Shift s)
        {
            UIButton Button(string name) => w.Find(name)!.GetComponent<UIButton>()!;
            var fill = w.FindComponent<timernozel>();
            switch (_stage)
            {
                // a second before the end of a fill past the tutorial, the pause popup comes up
                case 0 when s.View.TutorialStep >= 6 && s.View.Petrol == 2 && fill is { inputpricetextfloat: > 0f } f && f.timmer > f.inputpricetextfloat - 1f:
                    Assert.True(Button("pause button").Press());
                    _stage = 1;
                    break;
                // the counter has passed the amount: the next frame's step pays, the frame the level ends
                case 1 when fill is { } f && f.timmer > f.inputpricetextfloat:
                    Assert.Equal(1f, w.TimeScale);
                    Assert.True(Button("menu").Press());
                    GasAtPress = w.Store.GetFloat(Keys.Gas);
                    _stage = 2;
                    break;
                case 2:
                    Assert.NotEqual(SceneNames.Station, w.Scenes.ActiveScene);
                    Assert.Equal(3, w.Store.GetInt(Keys.Petrol));
                    w.Store.AddFloat(Keys.Dollar, extraDollar);
                    Left = true;
                    _stage = 3;
                    break;
            }
        }
    }

    [Fact]
    public void A_fill_paid_in_the_frame_the_level_is_left_is_booked()
    {
        var leave = new LeaveAsItPays(extraDollar: 0f);
        var oracle = PlantedBreakTests.Play(seed: 5, minutes: 5, leave.Plant, _ => leave.Left);

        Assert.True(leave.Left, "the shift never left the level as a fill was paid");
        Assert.True(oracle.Sight.World.Store.GetFloat(Keys.Gas) < leave.GasAtPress, "the fill was not paid in the last frame");
        Assert.Empty(oracle.Faults);
    }

    [Fact]
    public void A_fill_paid_too_much_in_the_last_frame_is_caught()
    {
        var leave = new LeaveAsItPays(extraDollar: 5f);
        var oracle = PlantedBreakTests.Play(seed: 5, minutes: 5, leave.Plant, _ => leave.Left);

        Assert.True(leave.Left, "the shift never left the level as a fill was paid");
        var fault = oracle.Faults.FirstOrDefault(f => f.Family == "money and stock");
        Assert.True(fault is not null, $"not caught; found: {string.Join(" | ", oracle.Faults)}");
        // held against the payment booked, not against a store that changed with no event
        Assert.Contains("for an asked", fault.What, StringComparison.Ordinal);
        Assert.DoesNotContain("no event", fault.What, StringComparison.Ordinal);
    }
}
