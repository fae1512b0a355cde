using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// What one frame draws and hit-tests, gathered in one pass over the world: meshes, cameras and
/// the shown root canvases (screen-space ones by sort order, lowest first). Lists are reused.
/// </summary>
public sealed class FrameScene
{
    public List<MeshRenderer> Meshes { get; } = [];
    public List<Camera> Cameras { get; } = [];
    public List<Canvas> ScreenCanvases { get; } = [];
    public List<Canvas> WorldCanvases { get; } = [];
    public List<Highlight> Highlights { get; } = [];
    /// <summary>The scene's light and air, or null for the host's defaults.</summary>
    public SceneLighting? Lighting { get; private set; }
    public List<UIModelView> ModelViews { get; } = [];
    public List<ShadowBlob> Blobs { get; } = [];
    /// <summary>The window in reference units, given to every screen canvas as it is collected.</summary>
    public System.Numerics.Vector2 FrameSize { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public void Collect(World world)
    {
        Meshes.Clear();
        Cameras.Clear();
        ScreenCanvases.Clear();
        WorldCanvases.Clear();
        Highlights.Clear();
        Lighting = null;
        ModelViews.Clear();
        Blobs.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsRemoved) continue;
            var comps = obj.Components;
            var checkedActive = false;
            for (var c = 0; c < comps.Count; c++)
            {
                var comp = comps[c];
                if (comp is not (MeshRenderer or Camera or Canvas or Highlight or SceneLighting or UIModelView or ShadowBlob)) continue;
                if (!checkedActive)
                {
                    if (!obj.ActiveInHierarchy) break;
                    checkedActive = true;
                }
                if (!comp.Enabled) continue;
                switch (comp)
                {
                    case MeshRenderer m:
                        Meshes.Add(m);
                        break;
                    case Camera cam:
                        Cameras.Add(cam);
                        break;
                    case Highlight h:
                        Highlights.Add(h);
                        break;
                    case ShadowBlob blob:
                        Blobs.Add(blob);
                        break;
                    case UIModelView view:
                        ModelViews.Add(view);
                        break;
                    case SceneLighting light:
                        Lighting ??= light;
                        break;
                    case Canvas canvas when UITree.IsRoot(canvas) && canvas.IsShown:
                        if (canvas.RenderMode == RenderMode.WorldSpace) WorldCanvases.Add(canvas);
                        else
                        {
                            canvas.FrameSize = FrameSize;
                            ScreenCanvases.Add(canvas);
                        }
                        break;
                }
            }
        }
        // stable: equal orders keep creation order
        UITree.SortBySortOrder(ScreenCanvases);
    }

    /// <summary>The camera to draw through: the main camera when on, else the active one of highest depth.</summary>
    public Camera? ActiveCamera()
    {
        Camera? best = null;
        foreach (var cam in Cameras)
        {
            if (cam.SceneObject.CompareTag(Tags.MainCamera)) return cam;
            if (best is null || cam.Depth > best.Depth) best = cam;
        }
        return best;
    }
}
