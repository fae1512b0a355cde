using System.Numerics;
using GasStation.Platform.Rendering;
using Raylib_cs;
using EngineCamera = GasStation.Platform.Rendering.Camera;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Draws the scene's shapes and models through the active camera, lit by the scene's light, over a
/// sky gradient: first what stands, then the ground's layers, then the shadow blobs on the ground,
/// then what is see-through, far to near. What lies wholly nearer than the fog starts skips the
/// fog's work for each of its pixels.
/// </summary>
public sealed unsafe class MeshDrawer : IDisposable
{
    public static readonly SceneLighting DefaultLighting = new();
    /// <summary>Lower than this, a thing lies on the ground: paint, pads, the ground itself.</summary>
    const float FlatHeight = 0.06f;
    /// <summary>Shadow blobs lie just over the highest paint on the ground.</summary>
    const float BlobY = 0.05f;

    readonly LitShader _lit = new();
    readonly ModelMeshes _meshes = new();
    Material _material, _nearMaterial;
    readonly List<(MeshRenderer Mesh, float Distance, bool Near)> _transparent = [];
    readonly List<(MeshRenderer Mesh, float Top, bool Near)> _flat = [];
    float _fogStart;
    Vector3 _eye;

    public MeshDrawer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _nearMaterial = Raylib.LoadMaterialDefault();
        _nearMaterial.Shader = _lit.NearShader;
    }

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

    /// <summary>Draws every mesh, and the shadow blobs; call between BeginMode3D and EndMode3D.</summary>
    public void Draw(List<MeshRenderer> meshes, List<ShadowBlob> blobs, Camera3D camera, SceneLighting light, float aspect)
    {
        _lit.Set(light, camera.Position);
        (_eye, _fogStart) = (camera.Position, light.FogStart);
        _transparent.Clear();
        _flat.Clear();
        var view = new ViewCone(camera, aspect);
        // what is opaque needs no blending: reading every pixel under it back costs the software renderer
        DrawCalls.Blend(false);
        foreach (var m in meshes)
        {
            var (centre, radius) = Sphere(m);
            if (!view.Sees(centre, radius)) continue;
            var alpha = m.Color.A * m.Opacity;
            if (alpha < 0.999f)
            {
                if (alpha > 0.004f) _transparent.Add((m, Vector3.DistanceSquared(centre, camera.Position), Near(centre, radius)));
                continue;
            }
            if (IsFlat(m, out var top)) _flat.Add((m, top, Near(centre, radius)));
            else DrawOne(m, Near(centre, radius));
        }
        // the ground's layers after what stands and the highest first: what lies under them and under
        // what stands on them is never shaded, which on a software renderer is most of the frame's cost
        _flat.Sort((a, b) => b.Top.CompareTo(a.Top));
        foreach (var (m, _, near) in _flat) DrawOne(m, near);
        DrawCalls.Blend(true);

        DrawCalls.DepthMask(false);
        if (blobs.Count > 0) DrawBlobs(blobs, view, light);
        if (_transparent.Count > 0)
        {
            // far to near so nearer glass blends over what is behind it
            _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            foreach (var (m, _, near) in _transparent) DrawOne(m, near);
        }
        DrawCalls.DepthMask(true);
    }

    void DrawBlobs(List<ShadowBlob> blobs, ViewCone view, SceneLighting light)
    {
        var colour = Colors.ToRaylib(new GasStation.Platform.Rendering.Color(0f, 0f, 0f, light.BlobDarkness));
        // away from the sun, as far as half the thing's height would throw it
        var toSun = Vector3.Normalize(light.ToSun);
        var away = toSun.Y > 0.05f ? -new Vector3(toSun.X, 0f, toSun.Z) / toSun.Y * 0.5f : Vector3.Zero;
        foreach (var b in blobs)
        {
            var t = b.Transform;
            var at = t.TransformPoint(b.Offset) + away * b.Height;
            at.Y = BlobY;
            var forward = t.Forward with { Y = 0f };
            var yaw = forward.LengthSquared() > 1e-6f ? MathF.Atan2(forward.X, forward.Z) : 0f;
            var scale = new Vector3(b.Size.X * t.LossyScale.X, 1f, b.Size.Y * t.LossyScale.Z);
            var position = SpaceConversion.ToRaylib(at);
            if (!view.Sees(position, MathF.Max(scale.X, scale.Z))) continue;
            var model = SpaceConversion.Model(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), scale);
            DrawCalls.Mesh(b.Square ? _meshes.SoftSquare : _meshes.SoftDisc, MaterialFor(Near(position, MathF.Max(scale.X, scale.Z))), colour, SpaceConversion.ForRaylib(model));
        }
    }

    /// <summary>A ball round what a renderer draws, in raylib's space.</summary>
    (Vector3 Centre, float Radius) Sphere(MeshRenderer m)
    {
        var t = m.Transform;
        var offset = m.Offset;
        var extent = m.Shape == MeshShape.Plane && m.Model is null ? m.Size with { Y = 0f } : m.Size;
        if (m.Model is { } model)
        {
            var (min, max) = model.Bounds();
            offset += (min + max) / 2f * m.Size;
            extent *= max - min;
        }
        return (SpaceConversion.ToRaylib(t.TransformPoint(offset)), (extent * t.LossyScale).Length() / 2f);
    }

    bool IsFlat(MeshRenderer m, out float top)
    {
        var t = m.Transform;
        var height = m.Model is { } model ? _meshes.Height(model) : m.Shape == MeshShape.Plane ? 0f : m.Size.Y;
        height *= t.LossyScale.Y;
        top = t.Position.Y + m.Offset.Y + height / 2f;
        return m.OnGround || height < FlatHeight;
    }

    /// <summary>Whether a ball lies wholly nearer the camera than the fog's start.</summary>
    bool Near(Vector3 centre, float radius) => Vector3.Distance(centre, _eye) + radius <= _fogStart;

    Material MaterialFor(bool near) => near ? _nearMaterial : _material;

    void DrawOne(MeshRenderer m, bool near)
    {
        var t = m.Transform;
        var mesh = _meshes.For(m, t.LossyScale * m.Size, out var scale);
        var model = SpaceConversion.Model(t.TransformPoint(m.Offset), t.Rotation, scale);
        DrawCalls.Mesh(mesh, MaterialFor(near), Colors.ToRaylib(m.Opacity < 1f ? m.Color with { A = m.Color.A * m.Opacity } : m.Color), SpaceConversion.ForRaylib(model));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
    }
}

/// <summary>What a camera can see: balls wholly outside its view are not drawn.</summary>
readonly struct ViewCone
{
    readonly Vector3 _eye, _forward, _right, _up;
    readonly float _tanX, _tanY, _secX, _secY;

    public ViewCone(Camera3D camera, float aspect)
    {
        _eye = camera.Position;
        _forward = Vector3.Normalize(camera.Target - camera.Position);
        _right = Vector3.Normalize(Vector3.Cross(_forward, camera.Up));
        _up = Vector3.Cross(_right, _forward);
        _tanY = MathF.Tan(camera.FovY * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var v = centre - _eye;
        var z = Vector3.Dot(v, _forward);
        if (z < -radius) return false;
        if (MathF.Abs(Vector3.Dot(v, _right)) > z * _tanX + radius * _secX) return false;
        return MathF.Abs(Vector3.Dot(v, _up)) <= z * _tanY + radius * _secY;
    }
}
