using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;

namespace GasStation.Scenes.Station;

/// <summary>The level's plain world shapes: ground patches, markers, pipes and the like.</summary>
public static class StationBlocks
{
    /// <summary>A coloured simple shape in the world (what collides is set apart, as colliders of its own).</summary>
    public static SceneObject Block(World world, SceneObject? parent, string name, Vector3 position, Vector3 size, Color color,
        MeshShape shape = MeshShape.Box)
    {
        var obj = world.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
        return obj;
    }
}
