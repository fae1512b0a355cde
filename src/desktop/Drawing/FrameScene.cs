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
    /// <summary>The scene has touch controls (shown or not): then only they carry move and look.</summary>
    public bool HasMoveStick { get; private set; }
    public bool HasLookPad { get; private set; }

    public void Collect(World world)
    {
        Meshes.Clear();
        Cameras.Clear();
        ScreenCanvases.Clear();
        WorldCanvases.Clear();
        HasMoveStick = HasLookPad = false;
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
                if (comp is not (MeshRenderer or Camera or Canvas or UIJoystick)) continue;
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
                    case UIJoystick j:
                        if (j.IsLookPad) HasLookPad = true;
                        else HasMoveStick = true;
                        break;
                    case Canvas canvas when IsRootCanvas(canvas):
                        (canvas.RenderMode == RenderMode.WorldSpace ? WorldCanvases : ScreenCanvases).Add(canvas);
                        break;
                }
            }
        }
        // stable: equal orders keep creation order
        InsertionSortBySortOrder(ScreenCanvases);
    }

    static bool IsRootCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }

    static void InsertionSortBySortOrder(List<Canvas> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortOrder > item.SortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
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

    /// <summary>The active objects of a canvas in drawing order (parents before children, children in order).</summary>
    public static void DrawOrder(Canvas canvas, List<SceneObject> order)
    {
        order.Clear();
        Walk(canvas.SceneObject, order);
    }

    static void Walk(SceneObject obj, List<SceneObject> order)
    {
        if (!obj.ActiveSelf) return;
        // a switched-off inner canvas hides its part of the tree
        if (obj.GetComponent<Canvas>() is { Enabled: false }) return;
        order.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, order);
    }
}
