/*
 * Draws one gathered FrameScene layer over layer, so the order of calls decides what covers what.
 * Without an active camera the 3D pass and world canvases are skipped, and the rest still draws.
 * Scene meshes and model views share one MeshDrawer, and the UI drawer holds the same
 * ModelViewDrawer, which renders its views before the screen canvases are drawn.
 */
using GasStation.Platform.Input;
using GasStation.Platform.Ads;
using GasStation.Platform.UI;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>One drawn frame, back to front: sky, meshes and their shadows, world labels, screen canvases, the ad overlay.</summary>
public sealed class FrameDrawer : IDisposable
{
    readonly MeshDrawer _meshes = new();
    readonly ModelViewDrawer _views = new();
    readonly UiDrawer _ui;
    readonly AdOverlay _ad;

    /// <summary>
    /// Needs an open window: the mesh drawer's field and this body both load shaders. Dispose
    /// leaves the fonts to their owner.
    /// </summary>
    public FrameDrawer(FontSet fonts)
    {
        _ui = new UiDrawer(fonts) { ModelViews = _views };
        _ad = new AdOverlay(new TextDrawer(fonts));
        ShapeShader.Load();
    }

    /// <summary>Draws; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(FrameScene scene, HouseAdNetwork? ads, PointerRouter? pointer, UIFocus? focus = null)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var scaler = UiScaler.ForWindow(width, height);
        DrawCalls.Surface = new(width, height);
        var light = scene.Lighting ?? MeshDrawer.DefaultLighting;
        var camera = scene.ActiveCamera() is { } cam ? MeshDrawer.ToRaylib(cam) : (Camera3D?)null;
        MeshDrawer.DrawBackdrop(camera, light, width, height);
        if (camera is { } c)
        {
            DrawCalls.BeginMode3D(c);
            // A height of 0 counts as 1, so the aspect stays finite; 1280 by 720 gives about 1.78.
            _meshes.Draw(scene.Meshes, scene.Blobs, c, light, width / (float)Math.Max(1, height));
            HighlightDrawer.Draw(scene.Highlights, Raylib.GetTime());
            DrawCalls.EndMode3D();
            _ui.DrawWorldCanvases(scene, c, width, height, scaler.Scale);
        }
        _views.Forget(scene.ModelViews);
        if (scene.ModelViews.Count > 0) _views.Render(scene.ModelViews, _meshes, light, scaler.Scale, Raylib.GetTime());
        _ui.DrawScreenCanvases(scene, scaler, pointer, focus, Raylib.GetTime());
        if (ads?.Showing is { } ad) _ad.Draw(ad, ads.CanClose, scaler, width, height);
    }

    public void Dispose()
    {
        ShapeShader.Unload();
        _views.Dispose();
        _meshes.Dispose();
    }
}
