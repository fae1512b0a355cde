using System.Numerics;

namespace GasStation.Platform.Input;

/// <summary>
/// This frame's player input as the input phase left it: the joystick (or keys) as a move vector,
/// the camera turn, zoom and reset, and the back key. Components read it in their frame pass.
/// </summary>
public sealed class InputState
{
    /// <summary>Move stick: x right, y forward, length at most 1.</summary>
    public Vector2 Move { get; set; }
    /// <summary>Camera turn this frame, in degrees (x yaw, y pitch).</summary>
    public Vector2 Look { get; set; }
    /// <summary>Zoom this frame in wheel notches, positive toward the attendant.</summary>
    public float Zoom { get; set; }
    /// <summary>The reset-view key went down this frame.</summary>
    public bool ResetView { get; set; }
    /// <summary>The back key (Escape) is held down.</summary>
    public bool BackHeld { get; set; }
    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed { get; set; }

    public void Clear()
    {
        Move = Vector2.Zero;
        Look = Vector2.Zero;
        Zoom = 0f;
        ResetView = false;
        BackHeld = false;
        BackPressed = false;
    }
}
