using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.UI;

namespace GasStation.Level;

/// <summary>
/// Walks the attendant with the on-screen stick, relative to where it faces, and turns it with the
/// look pad. Pump, cars and walls stop it: a short ray ahead on each axis keeps it out of them.
/// </summary>
public sealed class AttendantMover : Component
{
    public UIJoystick? moveStick;
    public UIJoystick? lookPad;
    public float speed = 4.5f;
    public float turnSpeed = 1f;
    public float radius = 0.45f;
    /// <summary>The camera's up-down angle in degrees, turned by the look pad and read by the camera.</summary>
    public float pitch = 24f;
    public float yaw;

    static readonly float[] ProbeHeights = [0.35f, 1.0f];

    protected override void OnCreate() => yaw = Transform.EulerAngles.Y;

    protected override void OnFrame()
    {
        var look = Read(lookPad, World.Input.Look);
        yaw = (yaw + look.X * turnSpeed) % 360f;
        pitch = Math.Clamp(pitch - look.Y * turnSpeed, -10f, 45f);
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var move = Read(moveStick, World.Input.Move);
        if (move.LengthSquared() < 1e-6f) return;
        var forward = Transform.Forward;
        var right = Transform.Right;
        var step = (forward * move.Y + right * move.X) * speed * World.Clock.DeltaTime;
        step.Y = 0f;
        var pos = Transform.Position;
        if (step.X != 0f && Free(pos, new Vector3(MathF.Sign(step.X), 0f, 0f), MathF.Abs(step.X))) pos.X += step.X;
        if (step.Z != 0f && Free(pos, new Vector3(0f, 0f, MathF.Sign(step.Z)), MathF.Abs(step.Z))) pos.Z += step.Z;
        Transform.Position = pos;
    }

    // the stick wins; keys come in through the world's input while the controls are shown
    static Vector2 Read(UIJoystick? stick, Vector2 fallback)
    {
        if (stick is null) return fallback;
        if (!stick.IsAvailable) return Vector2.Zero;
        var v = stick.Value;
        return v.LengthSquared() > 0f ? v : fallback;
    }

    bool Free(Vector3 pos, Vector3 direction, float distance)
    {
        foreach (var h in ProbeHeights)
        {
            var origin = pos + new Vector3(0f, h, 0f);
            if (World.Physics.Raycast(origin, direction, distance + radius, out _)) return false;
        }
        return true;
    }
}
