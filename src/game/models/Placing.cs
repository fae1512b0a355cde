using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;

namespace GasStation.Models;

/// <summary>How scene builders put a model into a scene: an object of its own showing it.</summary>
public static class Placing
{
    public static SceneObject Place(this World w, SceneObject? parent, string name, MeshModel model, Vector3 at, float yaw = 0f, Color? tint = null)
    {
        var obj = w.Create(name, parent);
        obj.Transform.LocalPosition = at;
        if (yaw != 0f) obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.AddComponent(new MeshRenderer { Model = model, Color = tint ?? Color.White });
        return obj;
    }

    /// <summary>A soft shadow on the ground under obj (see <see cref="ShadowBlob"/>).</summary>
    public static SceneObject Shadow(this SceneObject obj, Vector2 size, float height, bool square = false, Vector3 offset = default)
    {
        obj.AddComponent(new ShadowBlob { Size = size, Height = height, Square = square, Offset = offset });
        return obj;
    }

    /// <summary>The scene's sun, sky and fog in the world's palette.</summary>
    public static SceneLighting Light(this World w) =>
        w.Create("light").AddComponent(new SceneLighting { ToSun = Looks.ToSun, SkyTop = Looks.SkyTop, Horizon = Looks.Horizon });
}
