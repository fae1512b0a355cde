using GasStation.Platform.Core;

namespace GasStation.Level;

/// <summary>
/// Keeps its object at the target's world position and rotation, frame by frame, without being
/// its child: the object then goes on running while the target is switched off.
/// </summary>
public sealed class FollowTransform : Component
{
    public Transform? target;

    protected override void OnFrame()
    {
        if (target is null) return;
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
    }
}
