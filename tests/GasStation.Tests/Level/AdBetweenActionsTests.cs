using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using GasStation.Scenes.Station;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>An interstitial that comes due while the player is busy waits for the action to end.</summary>
public class AdBetweenActionsTests
{
    // how each action is begun and how it ends, as a player would do it
    static (Action<StationWorld> Begin, Action<StationWorld> End) Action(string name) => name switch
    {
        "typing the amount" => (s =>
        {
            s.WaitForPumpCar();
            s.FaceNozzle();
            s.Press(s.GasButton, "the gas button");
            s.Type(1);
        }, s =>
        {
            s.Type(6);
            s.Press(s.Key(ShortcutKey.Enter), "Enter");
            Assert.Equal(2, s.Petrol);
            Assert.Null(s.Ads.Showing);
            Assert.True(s.RunUntil(() => s.Petrol == 0, 40f), "the fill never ended");
            Assert.True(s.RunUntil(() => !s.Receipt.ActiveInHierarchy, 15f), "the receipt stayed");
        }),
        // the payment's receipt stays up a while; the ad waits for it to go
        "reading the receipt" => (s =>
        {
            s.WaitForPumpCar();
            s.FaceNozzle();
            // the player's keys: E takes the nozzle, the digits and Enter go to the calculator
            var keys = new List<InputKey> { InputKey.E };
            keys.AddRange(s.AskedAmount().ToString(System.Globalization.CultureInfo.InvariantCulture).Select(d => InputKeys.Digit(d - '0')));
            keys.Add(InputKey.Enter);
            foreach (var key in keys)
            {
                s.World.Feed(new InputBatch().Press(key));
                s.Step();
            }
            Assert.True(s.RunUntil(() => s.Receipt.ActiveInHierarchy, 40f), "no receipt came");
            s.StepUpTo(StationLayout.Shop + new Vector3(0f, 0f, -2.5f), 1.5f);
        }, s => Assert.True(s.RunUntil(() => !s.Receipt.ActiveInHierarchy, 15f), "the receipt stayed")),
        "facing the nozzle with a customer at the pump" => (s =>
        {
            s.WaitForPumpCar();
            s.FaceNozzle();
        }, s => s.StepUpTo(StationLayout.Shop + new Vector3(0f, 0f, -2.5f), 1.5f)),
        // the first ad comes due about when the first car pulls in: not on top of it
        "waiting at the pump for a car driving in" => (s =>
        {
            Assert.True(s.RunUntil(() => s.Queued > 0, 20f), "no car came");
            s.FaceNozzle();
            Assert.False(s.AtSlot(0), "the car is already at the pump");
        }, s => s.StepUpTo(StationLayout.Shop + new Vector3(0f, 0f, -2.5f), 1.5f)),
        // the ray passes the nozzle by, but the button it brought up stays: the player sees it
        "at the pump with the nozzle's button up, a step too far back" => (s =>
        {
            Assert.True(s.RunUntil(() => s.Queued > 0, 20f), "no car came");
            s.FaceNozzle();
            s.Player.Transform.Position += new Vector3(0f, 0f, -1.5f);
            s.Step();
            Assert.True(s.GasButton.SceneObject.ActiveInHierarchy, "the button went away");
        }, s => s.StepUpTo(StationLayout.Shop + new Vector3(0f, 0f, -2.5f), 1.5f)),
        // walked up beside the pump and turning to it, a customer waiting: the nozzle is a moment away
        "beside the pump, a customer there, not yet facing the nozzle" => (s =>
        {
            s.WaitForPumpCar();
            s.Player.Transform.Position = StationLayout.PumpIsland + new Vector3(2.9f, 0f, -1f);
            s.FaceAway();
            Assert.False(s.GasButton.SceneObject.ActiveInHierarchy, "the nozzle's button is still up");
        }, s => s.StepUpTo(StationLayout.Shop + new Vector3(0f, 0f, -2.5f), 1.5f)),
        "the pause popup in front" => (s => s.Press(s.Button("pause button"), "pause"),
            s => s.Press(s.Button("resume"), "resume")),
        "walking" => (s => s.World.Input.Move = new Vector2(0f, 1f),
            s => s.World.Input.Move = Vector2.Zero),
        "turning the view" => (s => s.World.Input.Look = new Vector2(1f, 0f),
            s => s.World.Input.Look = Vector2.Zero),
        // a hand on the move stick, not yet pushed: the walk is about to start
        "holding the move stick" => (s =>
        {
            s.World.Feed(Pointer(PointerKind.Down, StickCentre(s)));
            s.Step();
        }, s => s.World.Feed(Pointer(PointerKind.Up, StickCentre(s)))),
        _ => throw new ArgumentException(name),
    };

    static InputBatch Pointer(PointerKind kind, Vector2 at)
    {
        var batch = new InputBatch();
        batch.Pointer.Add(new PointerEvent(kind, at));
        return batch;
    }

    static Vector2 StickCentre(StationWorld s)
    {
        var (min, size) = s.World.Find("move stick")!.RequireComponent<UIRect>().ScreenRect;
        return min + size / 2f;
    }

    [Theory]
    [InlineData("typing the amount")]
    [InlineData("reading the receipt")]
    [InlineData("facing the nozzle with a customer at the pump")]
    [InlineData("waiting at the pump for a car driving in")]
    [InlineData("at the pump with the nozzle's button up, a step too far back")]
    [InlineData("beside the pump, a customer there, not yet facing the nozzle")]
    [InlineData("the pause popup in front")]
    [InlineData("walking")]
    [InlineData("turning the view")]
    [InlineData("holding the move stick")]
    public void An_ad_asked_for_in_the_middle_of_an_action_comes_up_once_the_action_has_ended(string action)
    {
        var s = new StationWorld();
        s.Run(2f); // the interstitial has loaded
        var (begin, end) = Action(action);
        begin(s);

        s.Manager.showad();
        s.Run(3f);
        Assert.Null(s.Ads.Showing);
        Assert.True(s.Manager.AdWaiting);

        end(s);
        // not in the very frame the action ends: a short quiet first
        s.Step();
        Assert.Null(s.Ads.Showing);
        Assert.True(s.RunUntil(() => s.Ads.Showing is not null, 3f), "the waiting ad never came up");
        Assert.False(s.Manager.AdWaiting);
        Assert.Equal(1, s.Ads.ShownCount);
    }

    [Fact]
    public void The_first_ad_at_twenty_seconds_does_not_take_the_amount_being_typed()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        Assert.True(s.World.Clock.Time < 19f, "the first car came too late for this story");
        s.FaceNozzle();
        s.Press(s.GasButton, "the gas button");
        s.Type(1);
        s.Run(21f - (float)s.World.Clock.Time);
        Assert.Null(s.Ads.Showing);

        s.Type(6);
        s.Press(s.Key(ShortcutKey.Enter), "Enter");
        Assert.Equal(2, s.Petrol);
        Assert.Equal(16f, s.Fill.inputpricetextfloat);
        Assert.True(s.RunUntil(() => s.Ads.Showing is not null, 40f), "the ad never came after the fill");
        Assert.Equal(0, s.Petrol);
    }

    [Fact]
    public void An_idle_player_sees_the_ad_when_it_is_asked_for()
    {
        var s = new StationWorld();
        s.Run(2f);
        s.Manager.showad();
        Assert.NotNull(s.Ads.Showing);
    }

    [Fact]
    public void A_first_game_sees_no_ad_until_the_tutorial_is_over()
    {
        var s = new StationWorld(tutorialDone: false);
        s.Run(25f);
        Assert.Equal(0, s.Ads.ShownCount);
        Assert.True(s.Manager.AdWaiting);

        // the last step done: the ad that waited lets the player read that the tutorial is over,
        // then comes at the next quiet moment
        s.World.Store.SetInt(Keys.ToturialCar, 10);
        Assert.True(s.RunUntil(() => s.Ads.Showing is not null, TutorialCompleteToast.ShowSeconds + 3f), "the waiting ad never came up");
        Assert.Equal(1, s.Ads.ShownCount);
        Assert.False(s.World.Find("tutorial complete")!.ActiveInHierarchy, "the ad came up over the tutorial's last note");
    }
}
