using System.Numerics;
using GasStation.Platform.Rendering;
using Raylib_cs;
using EngineCamera = GasStation.Platform.Rendering.Camera;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Draws the scene's shapes and models through the active camera: first the sun's shadow map of
/// what casts shadows, then every mesh lit by the scene's light, over a sky gradient.
/// </summary>
public sealed unsafe class MeshDrawer : IDisposable
{
    public const int ShadowMapSize = 1024;
    public static readonly SceneLighting DefaultLighting = new();

    readonly LitShader _lit = new();
    readonly ShadowMap _shadow = new(ShadowMapSize);
    readonly ModelMeshes _meshes = new();
    Material _material, _depthMaterial;
    readonly List<(MeshRenderer Mesh, float Distance)> _transparent = [];
    readonly List<(MeshRenderer Mesh, float Top)> _flat = [];
    /// <summary>Lower than this, a thing lies on the ground: paint, pads, the ground itself.</summary>
    const float FlatHeight = 0.06f;

    public MeshDrawer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        if (_shadow.Available) _material.Maps[(int)MaterialMapIndex.Normal].Texture = _shadow.Depth;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _shadow.DepthShader;
    }

    /// <summary>How many distinct meshes have been baked (models, shapes): a check that models are shared.</summary>
    public int BakedMeshes => _meshes.Count;

    /// <summary>The raylib camera for an engine camera (z mirrored).</summary>
    public static Camera3D ToRaylib(EngineCamera cam)
    {
        var t = cam.Transform;
        var pos = SpaceConversion.ToRaylib(t.Position);
        return new Camera3D
        {
            Position = pos,
            Target = pos + SpaceConversion.ToRaylib(t.Forward),
            Up = SpaceConversion.ToRaylib(t.Up),
            FovY = Math.Clamp(cam.FieldOfView, 1f, 170f),
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>Sky from its top colour down to the horizon line of the camera, and the horizon's colour below it (the ground fades into it).</summary>
    public static void DrawBackdrop(Camera3D? camera, SceneLighting light, int width, int height)
    {
        var horizon = height * 0.5f;
        if (camera is { } cam)
        {
            var flat = cam.Target - cam.Position;
            flat.Y = 0;
            if (flat.LengthSquared() > 1e-6f)
            {
                var far = cam.Position + Vector3.Normalize(flat) * 5000f;
                far.Y = 0;
                horizon = Math.Clamp(Raylib.GetWorldToScreen(far, cam).Y, -1f, height + 1f);
            }
        }
        var h = (int)MathF.Ceiling(horizon);
        DrawCalls.ClearBackground(Colors.ToRaylib(light.Horizon));
        if (h > 0) DrawCalls.RectangleGradientV(0, 0, width, h, Colors.ToRaylib(light.SkyTop), Colors.ToRaylib(light.Horizon));
    }

    /// <summary>The shadow pass; call before BeginMode3D of the view.</summary>
    public void DrawShadows(List<MeshRenderer> meshes, Camera3D camera, SceneLighting light)
    {
        if (!_shadow.Available || light.ShadowStrength <= 0f) return;
        // the square sits ahead of the camera, where the eye spends its time
        var look = camera.Target - camera.Position;
        look.Y = 0f;
        var ahead = look.LengthSquared() > 1e-6f ? Vector3.Normalize(look) * light.ShadowReach * 0.55f : Vector3.Zero;
        var focus = new Vector3(camera.Position.X, 0f, camera.Position.Z) + ahead;
        _shadow.Begin(focus, SpaceConversion.ToRaylib(light.ToSun), light.ShadowReach);
        foreach (var m in meshes)
            if (m.Color.A >= 0.999f && !IsFlat(m, out _)) DrawOne(m, _depthMaterial);
        _shadow.End();
    }

    /// <summary>Draws every mesh; call between BeginMode3D and EndMode3D, after <see cref="DrawShadows"/>.</summary>
    public void Draw(List<MeshRenderer> meshes, Camera3D camera, SceneLighting light, bool shadows = true)
    {
        _lit.Set(light, camera.Position, _shadow.LightViewProjection, ShadowMapSize, shadows && _shadow.Available);
        _transparent.Clear();
        _flat.Clear();
        foreach (var m in meshes)
        {
            if (m.Color.A < 0.999f)
            {
                if (m.Color.A > 0.004f) _transparent.Add((m, Vector3.DistanceSquared(SpaceConversion.ToRaylib(m.Transform.Position), camera.Position)));
                continue;
            }
            if (IsFlat(m, out var top)) _flat.Add((m, top));
            else DrawOne(m, _material);
        }
        // the ground's layers last and the highest first: what lies under them and under what stands
        // on them is never shaded, which on a software renderer is most of the frame's cost
        _flat.Sort((a, b) => b.Top.CompareTo(a.Top));
        foreach (var (m, _) in _flat) DrawOne(m, _material);
        if (_transparent.Count == 0) return;
        // far to near so nearer glass blends over what is behind it
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        DrawCalls.DepthMask(false);
        foreach (var (m, _) in _transparent) DrawOne(m, _material);
        DrawCalls.DepthMask(true);
    }

    bool IsFlat(MeshRenderer m, out float top)
    {
        var t = m.Transform;
        var height = m.Model is { } model ? _meshes.Height(model) : m.Shape == MeshShape.Plane ? 0f : m.Size.Y;
        height *= t.LossyScale.Y;
        top = t.Position.Y + m.Offset.Y + height / 2f;
        return !m.CastsShadow || height < FlatHeight;
    }

    void DrawOne(MeshRenderer m, Material material)
    {
        var t = m.Transform;
        var mesh = _meshes.For(m, t.LossyScale * m.Size, out var scale);
        var model = SpaceConversion.Model(t.TransformPoint(m.Offset), t.Rotation, scale);
        DrawCalls.Mesh(mesh, material, Colors.ToRaylib(m.Color), SpaceConversion.ForRaylib(model));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shadow.Dispose();
        _lit.Dispose();
    }
}
