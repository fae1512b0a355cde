/*
 * Tests the timing of pausepopupmanager on the bare fixture. A pause, by method call or back key,
 * switches the controls off at once, slides the popup in and stops time two seconds later; hiding
 * the popup before then calls the freeze off. The tests step the world and read its time scale,
 * its clock and the popup's position.
 */
using GasStation.Level;
using GasStation.Platform.Core;

namespace GasStation.Tests.Level;

public class PausePopupTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Pausing_freezes_time_two_seconds_after_the_press_unless_hidden_meanwhile(bool hideAfterOneSecond, bool byBackKey)
    {
        var world = new World();
        var (pause, popup, controls) = PausePopupFixture.Build(world);
        // An odd speed set beforehand shows that the first step puts time back to 1.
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
            // The three seconds run well past the moment the freeze was due, so a countdown left
            // running would show.
            Assert.False(world.RunUntil(() => world.TimeScale == 0f, 3f), "the game froze with the popup gone");
            Assert.Equal(pausepopupmanager.Hidden, popup.AnchoredPosition);
            return;
        }
        world.RunUntil(() => world.TimeScale == 0f, 3f);

        // The clock also holds the first frame, about 0.017 seconds, so the freeze falls slightly
        // after 2.
        Assert.InRange(world.Clock.Time, 1.99, 2.05);
        world.RunFor(1.5f);
        Assert.Equal(pausepopupmanager.Shown, popup.AnchoredPosition);
        Assert.Equal(0f, world.TimeScale);
    }

    [Fact]
    public void The_popup_slides_in_by_whole_units_and_is_in_place_before_the_freeze()
    {
        var world = new World();
        var (pause, popup, _) = PausePopupFixture.Build(world);
        world.Step(1f / 60f);
        pause.pausepopupshow();

        // A hundred frames are about 1.67 seconds, so the slide must be over while time still
        // runs.
        for (var n = 0; n < 100; n++)
        {
            world.Step(1f / 60f);
            Assert.Equal(MathF.Round(popup.AnchoredPosition.X), popup.AnchoredPosition.X);
        }
        Assert.Equal(1f, world.TimeScale);
        Assert.Equal(pausepopupmanager.Shown, popup.AnchoredPosition);
    }

    [Fact]
    public void After_an_early_resume_the_next_pause_freezes_two_seconds_after_its_own_press()
    {
        var world = new World();
        var (pause, popup, _) = PausePopupFixture.Build(world);
        world.Step(1f / 60f);
        pause.pausepopupshow();
        world.RunFor(1.5f);
        pause.pausepopuphide();
        world.RunFor(0.3f);

        // The second press comes about 1.8 seconds after the first. A countdown left over from the
        // first would freeze the game only 0.2 seconds later, well below the 1.99 allowed.
        var pressedAt = world.Clock.Time;
        world.Input.BackPressed = true;
        world.Step(1f / 60f);
        Assert.True(world.RunUntil(() => world.TimeScale == 0f, 3f));
        Assert.InRange(world.Clock.Time - pressedAt, 1.99, 2.05);
        Assert.Equal(pausepopupmanager.Shown, popup.AnchoredPosition);
    }
}
