/*
 * Checks how ControlsInput.Apply passes a frame's move and turn values on to the on-screen
 * joysticks and the world's input. Controls builds a canvas with a stick for moving and a pad for
 * looking, and Apply works on what the UI fixture collects from it. The outcome depends on the
 * canvas: shown controls take the values, hidden ones block them, and a scene without any lets
 * them through directly.
 */
using System.Numerics;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.Input;

public class ControlsInputTests
{
    readonly UiFixture _ui = new();
    readonly UIHitTester _hits = new();
    static readonly Vector2 Forward = new(0, 1);
    static readonly Vector2 Turn = new(5, 0);

    (Canvas Canvas, UIJoystick Stick, UIJoystick Pad) Controls()
    {
        var canvas = _ui.Canvas();
        var stick = _ui.Control<UIJoystick>(canvas, new Vector2(50, 450), new Vector2(220, 220));
        var pad = _ui.Control<UIJoystick>(canvas, new Vector2(520, 0), new Vector2(760, 720));
        // This flag decides which of the two gets the turn value; the other one takes the move
        // value.
        pad.IsLookPad = true;
        return (canvas, stick, pad);
    }

    [Fact]
    public void Keys_drive_the_shown_sticks_and_the_world_input()
    {
        var (_, stick, pad) = Controls();

        ControlsInput.Apply(_ui.Collect(), _ui.World.Input, Forward, Turn, null, null, _hits);

        Assert.Equal(Forward, stick.Value);
        Assert.Equal(Turn, pad.Value);
        Assert.Equal(Forward, _ui.World.Input.Move);
        Assert.Equal(Turn, _ui.World.Input.Look);
    }

    [Fact]
    public void With_the_controls_canvas_hidden_nothing_moves_or_turns()
    {
        var (canvas, stick, pad) = Controls();
        canvas.Enabled = false;

        ControlsInput.Apply(_ui.Collect(), _ui.World.Input, Forward, Turn, null, null, _hits);

        Assert.Equal(Vector2.Zero, _ui.World.Input.Move);
        Assert.Equal(Vector2.Zero, _ui.World.Input.Look);
        // The canvas is shown again before the sticks are read, so a value kept from the hidden
        // frame would come to light here.
        canvas.Enabled = true;
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, pad.Value);
    }

    [Fact]
    public void A_scene_without_touch_controls_takes_the_keys_directly()
    {
        // A canvas without joysticks: having no touch controls must not be treated like having
        // hidden ones.
        _ui.Canvas();

        ControlsInput.Apply(_ui.Collect(), _ui.World.Input, Forward, Turn, null, null, _hits);

        Assert.Equal(Forward, _ui.World.Input.Move);
        Assert.Equal(Turn, _ui.World.Input.Look);
    }
}
