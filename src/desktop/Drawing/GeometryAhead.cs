using System.Collections.Concurrent;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The geometry of the first scene's models, worked out on the world's thread while the window
/// opens, so that the first frame only copies it to the GPU. Each is taken once; a model met later
/// is worked out when it is first drawn, as before.
/// </summary>
public static class GeometryAhead
{
    static readonly ConcurrentDictionary<MeshModel, ModelGeometry> Ready = new(ReferenceEqualityComparer.Instance);

    public static void Prepare(World world)
    {
        foreach (var renderer in world.FindComponents<MeshRenderer>())
            if (renderer.Model is { } model && !Ready.ContainsKey(model)) Ready[model] = ModelGeometry.Of(model);
    }

    /// <summary>The model's geometry, worked out ahead or now.</summary>
    public static ModelGeometry Take(MeshModel model) => Ready.TryRemove(model, out var ready) ? ready : ModelGeometry.Of(model);
}
