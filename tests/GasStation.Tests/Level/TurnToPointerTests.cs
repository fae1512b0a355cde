using System.Numerics;
using GasStation.Level;
using GasStation.Scenes.Station;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>A tutorial pointer to a place out of view turns the view toward it, once.</summary>
public class TurnToPointerTests
{
    static float BearingToPad(StationWorld s)
    {
        var to = StationSupply.OrderZone - s.Player.Transform.Position;
        return MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
    }

    static float OffView(StationWorld s) => MathF.Abs(AttendantMover.Wrap(BearingToPad(s) - s.Mover().viewYaw));

    [Fact]
    public void The_footsteps_pointer_behind_the_attendant_turns_the_view_to_the_order_pad_once()
    {
        var s = AtTheEndOfTheFirstFill();
        Assert.True(OffView(s) > 90f, "the order pad was not behind the view to start with");

        Assert.True(s.RunUntil(() => s.Tutorial() == 6, 5f));
        s.Run(2f);
        Assert.True(OffView(s) < 2f, $"the view did not turn to the order pad ({OffView(s)} deg off)");

        // the player looks elsewhere: the pointer stays up, and the view stays where the player put it
        s.Mover().viewYaw = AttendantMover.Wrap(BearingToPad(s) + 150f);
        s.Run(2f);
        Assert.True(OffView(s) > 140f, "the view turned again for a pointer it had already shown");
    }

    [Fact]
    public void Turning_the_view_by_hand_takes_over_from_the_turn()
    {
        var s = AtTheEndOfTheFirstFill();
        Assert.True(s.RunUntil(() => s.Tutorial() == 6, 5f));
        s.Step();
        s.Step();
        var turn = s.World.FindComponent<TurnToPointer>()!;
        Assert.True(turn.Turning);
        s.World.Input.Look = new Vector2(-2f, 0f);
        s.Step();
        s.World.Input.Look = Vector2.Zero;
        Assert.False(turn.Turning);
        var left = s.Mover().viewYaw;
        s.Run(1f);
        Assert.Equal(left, s.Mover().viewYaw, 1);
    }

    [Fact]
    public void A_pointer_already_in_view_leaves_the_view_alone()
    {
        var s = new StationWorld(tutorialDone: false);
        var start = s.Mover().viewYaw;
        s.Run(2f);
        Assert.True(s.Named("hand_near_machine").ActiveSelf);
        Assert.Equal(start, s.Mover().viewYaw);
    }

    // the first fill paid, the attendant at the pump looking down the queue, as a player stands then
    static StationWorld AtTheEndOfTheFirstFill()
    {
        var s = new StationWorld(beforeLoad: w => w.Store.SetInt(Keys.ToturialCar, 4));
        s.WaitForPumpCar();
        s.Serve(s.AskedAmount());
        Assert.True(s.RunUntil(() => s.Tutorial() == 5, 40f), "the fill was never paid");
        s.Mover().viewYaw = -90f;
        s.Step();
        return s;
    }
}
