/*
 * Checks that key and stick input becomes a movement vector with x to the right and y forward,
 * whose length stays within one.
 */
using System.Numerics;
using GasStation.Platform.Input;

namespace GasStation.Platform.Tests.Input;

public class MoveKeysTests
{
    [Theory]
    [InlineData(true, false, false, false, 0f, 1f)]
    [InlineData(false, true, false, false, 0f, -1f)]
    [InlineData(false, false, true, false, -1f, 0f)]
    [InlineData(true, true, false, false, 0f, 0f)]
    [InlineData(true, false, false, true, 0.70710677f, 0.70710677f)]
    public void Move_keys_give_a_direction_no_longer_than_one(bool forward, bool back, bool left, bool right, float x, float y)
    {
        var v = MoveKeys.FromKeys(forward, back, left, right);
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    /// <summary>
    /// Stick y is flipped, so pushing up (-1) gives forward (+1). Travel past the dead zone is
    /// rescaled to start from zero: 0.6 gives (0.6 - 0.2) / (1 - 0.2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    public void A_gamepad_stick_has_a_dead_zone_and_up_is_forward(float x, float y, float ex, float ey)
    {
        var v = MoveKeys.FromStick(x, y, deadZone: 0.2f);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }

    [Fact]
    public void Stick_and_keys_together_stay_within_full_tilt() =>
        Assert.Equal(1f, MoveKeys.Combine(new Vector2(0, 1), new Vector2(0, 1)).Length(), 5);
}
