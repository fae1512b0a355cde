using GasStation.Level;
using GasStation.Platform.Core;

namespace GasStation.Tests.Level;

public class PausePopupTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Pausing_freezes_time_two_seconds_after_the_press_even_if_hidden_meanwhile(bool hideAfterOneSecond, bool byBackKey)
    {
        var world = new World();
        var (pause, popup, controls) = PausePopupFixture.Build(world);
        world.TimeScale = 0.5f;
        world.Step(1f / 60f);
        Assert.Equal(1f, world.TimeScale);

        if (byBackKey)
        {
            world.Input.BackPressed = true;
            world.Step(1f / 60f);
        }
        else pause.pausepopupshow();
        Assert.False(controls.Enabled);

        if (hideAfterOneSecond)
        {
            world.RunFor(1f);
            pause.pausepopuphide();
            Assert.True(controls.Enabled);
        }
        world.RunUntil(() => world.TimeScale == 0f, 3f);

        Assert.InRange(world.Clock.Time, 1.99, 2.05);
        world.RunFor(1.5f);
        Assert.Equal(hideAfterOneSecond ? pausepopupmanager.Hidden : pausepopupmanager.Shown, popup.AnchoredPosition);
        Assert.Equal(0f, world.TimeScale);
    }

    [Fact]
    public void The_popup_slides_in_by_whole_units_and_is_in_place_before_the_freeze()
    {
        var world = new World();
        var (pause, popup, _) = PausePopupFixture.Build(world);
        world.Step(1f / 60f);
        pause.pausepopupshow();

        for (var n = 0; n < 100; n++)
        {
            world.Step(1f / 60f);
            Assert.Equal(MathF.Round(popup.AnchoredPosition.X), popup.AnchoredPosition.X);
        }
        Assert.Equal(1f, world.TimeScale);
        Assert.Equal(pausepopupmanager.Shown, popup.AnchoredPosition);
    }

    [Fact]
    public void A_popup_hidden_too_early_can_be_called_back_while_frozen_and_resumes()
    {
        var world = new World();
        var (pause, popup, _) = PausePopupFixture.Build(world);
        var menu = world.Create("menu").AddComponent<POPUP_CANVAS_MANAGER>();
        world.Step(1f / 60f);
        pause.pausepopupshow();
        world.RunFor(0.5f);
        pause.pausepopuphide();
        world.RunFor(2f);
        Assert.Equal(0f, world.TimeScale);

        world.Input.BackPressed = true;
        world.RunFor(1.6f);
        Assert.Equal(pausepopupmanager.Shown, popup.AnchoredPosition);

        menu.resumebtn();
        pause.pausepopuphide();
        Assert.Equal(1f, world.TimeScale);
    }
}
