using GasStation.Platform.Core;

namespace GasStation.Frontend;

/// <summary>A dialog that stays through scene changes until the player confirms it.</summary>
public sealed class DMDialogueScript : Component
{
    protected override bool WantsFrame => false;

    protected override void OnCreate() => World.KeepAcrossScenes(SceneObject);

    public void OK() => World.Destroy(Transform.Root.SceneObject);
}
