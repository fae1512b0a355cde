using System.Numerics;
using GasStation.Platform.Rendering;
using Raylib_cs;
using EngineCamera = GasStation.Platform.Rendering.Camera;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Draws the scene's simple shapes through the active camera with a small lighting shader
/// (a sun plus sky/ground ambient), over a sky and ground backdrop.
/// </summary>
public sealed class MeshDrawer : IDisposable
{
    public const string VertexShaderCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentShaderCode = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        const vec3 toSun = normalize(vec3(0.45, 0.8, 0.35));
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, toSun), 0.0);
            vec3 ambient = mix(vec3(0.36, 0.34, 0.32), vec3(0.52, 0.56, 0.62), 0.5 + 0.5 * n.y);
            finalColor = vec4(colDiffuse.rgb * (ambient + 0.62 * sun), colDiffuse.a);
        }
        """;

    public static readonly Raylib_cs.Color Sky = new(138, 190, 232, 255);
    public static readonly Raylib_cs.Color Horizon = new(214, 230, 240, 255);
    public static readonly Raylib_cs.Color Ground = new(112, 128, 96, 255);

    readonly Shader _shader;
    Material _material;
    readonly Mesh _box, _cylinder, _sphere, _plane;
    readonly List<(MeshRenderer Mesh, float Distance)> _transparent = [];

    public MeshDrawer()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShaderCode, FragmentShaderCode);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _box = Raylib.GenMeshCube(1, 1, 1);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _sphere = Raylib.GenMeshSphere(0.5f, 16, 20);
        _plane = Raylib.GenMeshPlane(1, 1, 1, 1);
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

    /// <summary>Sky above the horizon line of the camera, ground below it.</summary>
    public static void DrawBackdrop(Camera3D? camera, int width, int height)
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
        if (h > 0) DrawCalls.RectangleGradientV(0, 0, width, h, Sky, Horizon);
        if (h < height) DrawCalls.RectangleGradientV(0, Math.Max(h, 0), width, height - Math.Max(h, 0), Horizon, Ground);
    }

    /// <summary>Draws every mesh; call between BeginMode3D and EndMode3D.</summary>
    public void Draw(List<MeshRenderer> meshes, Camera3D camera)
    {
        _transparent.Clear();
        foreach (var m in meshes)
        {
            if (m.Color.A < 0.999f)
            {
                if (m.Color.A > 0.004f) _transparent.Add((m, Vector3.DistanceSquared(SpaceConversion.ToRaylib(m.Transform.Position), camera.Position)));
                continue;
            }
            DrawOne(m);
        }
        if (_transparent.Count == 0) return;
        // far to near so nearer glass blends over what is behind it
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        DrawCalls.DepthMask(false);
        foreach (var (m, _) in _transparent) DrawOne(m);
        DrawCalls.DepthMask(true);
    }

    void DrawOne(MeshRenderer m)
    {
        var t = m.Transform;
        var rot = t.Rotation;
        var scale = t.LossyScale * m.Size;
        var centre = t.TransformPoint(m.Offset);
        var colour = Colors.ToRaylib(m.Color);
        switch (m.Shape)
        {
            case MeshShape.Box:
                Draw(_box, colour, centre, rot, scale);
                break;
            case MeshShape.Sphere:
                Draw(_sphere, colour, centre, rot, scale);
                break;
            case MeshShape.Plane:
                Draw(_plane, colour, centre, rot, new Vector3(scale.X, 1f, scale.Z));
                break;
            case MeshShape.Cylinder:
                DrawCylinder(colour, centre, rot, scale);
                break;
            case MeshShape.Capsule:
                DrawCapsule(colour, centre, rot, scale);
                break;
        }
    }

    void DrawCylinder(Raylib_cs.Color colour, Vector3 centre, Quaternion rot, Vector3 scale)
    {
        // the generated cylinder stands on y = 0; lift its base to the centre's level minus half
        var baseCentre = centre - Vector3.Transform(new Vector3(0, scale.Y / 2f, 0), rot);
        Draw(_cylinder, colour, baseCentre, rot, scale);
    }

    void DrawCapsule(Raylib_cs.Color colour, Vector3 centre, Quaternion rot, Vector3 scale)
    {
        // height counts the round ends; a capsule shorter than it is wide is a ball
        var diameter = MathF.Max(scale.X, scale.Z);
        var body = MathF.Max(0f, scale.Y - diameter);
        var up = Vector3.Transform(new Vector3(0, body / 2f, 0), rot);
        var ends = new Vector3(scale.X, MathF.Min(diameter, scale.Y), scale.Z);
        if (body > 0f) DrawCylinder(colour, centre, rot, new Vector3(scale.X, body, scale.Z));
        Draw(_sphere, colour, centre + up, rot, ends);
        Draw(_sphere, colour, centre - up, rot, ends);
    }

    void Draw(Mesh mesh, Raylib_cs.Color colour, Vector3 position, Quaternion rotation, Vector3 scale) =>
        DrawCalls.Mesh(mesh, _material, colour, SpaceConversion.ForRaylib(SpaceConversion.Model(position, rotation, scale)));

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadShader(_shader);
    }
}
