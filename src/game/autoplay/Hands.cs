using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Autoplay;

/// <summary>
/// A robot player's hands: what it does in a frame becomes the input batch a player's devices
/// would give (a click at a button's place, keys, a stick tilt), fed to the world, so it can
/// press only what a player could press at that moment: a button covered by a panel, off the
/// screen or hidden is not under its click.
/// </summary>
public sealed class Hands(World world)
{
    readonly InputScreen _screen = new();
    readonly UIHitTester _hits = new();

    /// <summary>This frame's batch, built up by the robot until <see cref="Feed"/>.</summary>
    public InputBatch Batch { get; } = new();
    /// <summary>Where the robot wants to walk and turn, as the world's input reads it; the stick carries it.</summary>
    public InputState Intent { get; } = new();
    /// <summary>The window in reference units; the host sets it when it is not 1280x720.</summary>
    public Vector2 FrameSize { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    float _delta;

    /// <summary>Starts a frame of this length: nothing pressed, nothing held.</summary>
    public void Begin(float delta)
    {
        Batch.Clear();
        Intent.Clear();
        _delta = delta;
    }

    /// <summary>Clicks the button where it is on screen; false when it is not what a click there would hit.</summary>
    public bool Click(UIButton? button)
    {
        if (button is null || button.IsDestroyed || !button.IsPressable || !At(button, out var at)) return false;
        Batch.Click(at);
        return true;
    }

    /// <summary>The centre of a control, when the topmost thing under it is the control.</summary>
    public bool At(Component control, out Vector2 at)
    {
        at = default;
        if (control.SceneObject.GetComponent<UIRect>() is not { } rect) return false;
        var (min, size) = rect.ScreenRect;
        at = min + size / 2f;
        if (at.X < 0f || at.Y < 0f || at.X > FrameSize.X || at.Y > FrameSize.Y) return false;
        _screen.Collect(world, FrameSize);
        return _hits.Hit(_screen.ScreenCanvases, at).Control == control;
    }

    public void Press(params InputKey[] keys) => Batch.Press(keys);

    /// <summary>Hands the frame's batch to the world; the next step's input phase handles it.</summary>
    public void Feed()
    {
        Batch.FrameSize = FrameSize;
        Batch.LeftStick = MoveKeys.ToStick(Intent.Move);
        // a turn of the view, as the right stick gives it at this frame's length
        if (_delta > 0f) Batch.RightStick = MoveKeys.ToStick(Intent.Look / (InputSystem.GamepadLookDegreesPerSecond * _delta));
        world.Feed(Batch);
    }
}
