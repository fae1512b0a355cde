using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Draws the models that UI model views look at, each into a picture of its rect's size before
/// the UI is drawn, and puts the picture into the UI where the view's rect is.
/// </summary>
public sealed class ModelViewDrawer : IDisposable
{
    readonly Dictionary<UIModelView, RenderTexture2D> _pictures = [];
    readonly List<MeshRenderer> _meshes = [];
    readonly List<ShadowBlob> _noBlobs = [];
    // a studio light: the scene's colours, the sun over the viewer's shoulder
    readonly SceneLighting _studio = new();

    public void Render(List<UIModelView> views, MeshDrawer drawer, SceneLighting light, float scale, double time)
    {
        foreach (var view in views)
        {
            if (view.Target is not { IsRemoved: false } target || view.SceneObject.GetComponent<UIRect>() is not { } rect) continue;
            // a panel waiting off screen shows nothing, so its picture need not be drawn
            var (min, extent) = rect.ScreenRect;
            var corner = min * scale;
            var size = Vector2.Abs(extent) * scale;
            if (corner.X > Raylib.GetScreenWidth() || corner.Y > Raylib.GetScreenHeight() || corner.X + size.X < 0f || corner.Y + size.Y < 0f) continue;
            var (w, h) = ((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
            if (w < 2 || h < 2) continue;
            var picture = Picture(view, w, h);
            _meshes.Clear();
            Collect(target, _meshes, root: true);

            var t = target.Transform;
            var swing = MathF.Sin((float)time * 0.6f) * view.Swing * MathF.PI / 180f;
            var ahead = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing));
            var look = t.Position + new Vector3(0f, view.LookHeight, 0f);
            var eye = look + ahead * view.Distance + new Vector3(0f, view.Distance * 0.12f, 0f);
            var camera = new Camera3D
            {
                Position = SpaceConversion.ToRaylib(eye),
                Target = SpaceConversion.ToRaylib(look),
                Up = Vector3.UnitY,
                FovY = view.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
            _studio.ToSun = Vector3.Normalize(ahead * 0.7f + Vector3.UnitY * 0.8f - right * 0.35f);
            _studio.Sun = light.Sun;
            _studio.SkyAmbient = light.SkyAmbient;
            _studio.GroundAmbient = light.GroundAmbient;
            _studio.FogStart = 1000f;
            _studio.FogEnd = 2000f;
            DrawCalls.BeginTextureMode(picture);
            DrawCalls.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            DrawCalls.BeginMode3D(camera);
            drawer.Draw(_meshes, _noBlobs, camera, _studio, w / (float)h);
            DrawCalls.EndMode3D();
            DrawCalls.EndTextureMode();
        }
    }

    /// <summary>Call where the view's rect is drawn in the UI.</summary>
    public void Draw(UIModelView view, Rectangle r)
    {
        if (!_pictures.TryGetValue(view, out var picture)) return;
        // render textures are stored bottom up
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        DrawCalls.Texture(picture.Texture, source, r, Raylib_cs.Color.White);
    }

    RenderTexture2D Picture(UIModelView view, int w, int h)
    {
        if (_pictures.TryGetValue(view, out var old))
        {
            if (old.Texture.Width == w && old.Texture.Height == h) return old;
            Raylib.UnloadRenderTexture(old);
        }
        return _pictures[view] = Raylib.LoadRenderTexture(w, h);
    }

    // the target itself may be off, so cameras leave it alone; what is under it counts as usual
    static void Collect(SceneObject obj, List<MeshRenderer> into, bool root = false)
    {
        if (!root && !obj.ActiveSelf) return;
        if (obj.GetComponent<MeshRenderer>() is { Enabled: true } mesh) into.Add(mesh);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into);
    }

    /// <summary>Pictures of views that left the scene are let go.</summary>
    public void Forget(List<UIModelView> shown)
    {
        if (_pictures.Count == shown.Count) return;
        foreach (var view in _pictures.Keys.Where(v => !shown.Contains(v)).ToList())
        {
            Raylib.UnloadRenderTexture(_pictures[view]);
            _pictures.Remove(view);
        }
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) Raylib.UnloadRenderTexture(picture);
        _pictures.Clear();
    }
}
