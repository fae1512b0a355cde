using GasStation.Platform.Core;

namespace GasStation.Traffic;

/// <summary>Keeps a label turned toward the main camera.</summary>
public sealed class lookatforcanvascar : Component
{
    public Transform? player;

    protected override void OnCreate() => player = FindWithTag(Tags.MainCamera)?.Transform;

    protected override void OnFrame()
    {
        if (player is not null) Transform.LookAt(player.Position);
    }
}
