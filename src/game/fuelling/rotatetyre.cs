using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Fuelling;

/// <summary>Keeps pulling its wheel toward upright with a fresh rotation tween every frame.</summary>
public sealed class rotatetyre : Component
{
    static readonly Vector3 Upright = new(360f, 0f, 0f);

    protected override void OnFrame() => World.Tweens.Rotation(Transform, Upright, 3f);
}
