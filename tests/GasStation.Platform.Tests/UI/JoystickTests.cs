/*
 * Checks how a drag becomes a stick value, first through the static FromDrag and then through the
 * Value of a stick placed on a canvas. Both keep the result within a length of 1.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// The drag is divided by the radius of 100, y is flipped, and anything longer than 1 is
    /// shortened to 1 with its direction kept: (300, -300) becomes (3, 3) and then (0.707, 0.707).
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]   // dragging up the screen walks forward
    [InlineData(0f, 30f, 0f, -0.3f)]
    [InlineData(300f, 0f, 1f, 0f)]    // beyond the rim the stick is at full tilt
    [InlineData(300f, -300f, 0.70710677f, 0.70710677f)]
    public void A_drag_from_the_centre_gives_the_stick_value(float dx, float dy, float x, float y)
    {
        var v = UIJoystick.FromDrag(new Vector2(dx, dy), 100f);
        Assert.Equal(x, v.X, 1e-5f);
        Assert.Equal(y, v.Y, 1e-5f);
    }

    [Fact]
    public void A_stick_without_a_radius_gives_nothing()
    {
        Assert.Equal(Vector2.Zero, UIJoystick.FromDrag(new Vector2(10, 10), 0f));
    }

    [Fact]
    public void A_stick_on_a_hidden_canvas_gives_no_input()
    {
        var world = new World();
        var root = world.Create("controls canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<UIRect>();
        var stickObj = world.Create("stick", root);
        stickObj.AddComponent<UIRect>();
        var stick = stickObj.AddComponent<UIJoystick>();

        // Length 5 is brought down to 1, giving (3/5, 4/5).
        stick.Value = new Vector2(3, 4);
        Assert.Equal(new Vector2(0.6f, 0.8f), stick.Value);
        // Nothing sets the stick again, so reading Value must itself take the canvas into account.
        canvas.Enabled = false;
        Assert.Equal(Vector2.Zero, stick.Value);
    }
}
