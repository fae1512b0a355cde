using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Level;

/// <summary>Keeps the main camera behind and above the attendant, looking where it looks.</summary>
public sealed class CameraFollow : Component
{
    public AttendantMover? target;
    public float distance = 5f;
    public float height = 1.8f;

    protected override void OnFrame()
    {
        if (target is null) return;
        var t = target.Transform;
        var pitch = target.pitch * MathF.PI / 180f;
        var back = -t.Forward * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
        var head = t.Position + new Vector3(0f, height, 0f);
        Transform.Position = head + back * distance;
        Transform.LookAt(head + t.Forward * 1.5f);
    }
}
