using System.Numerics;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The sun's depth picture of the square around what the camera looks at, drawn each frame
/// before the view (the way raylib's shadow-map example does it): a depth texture on a frame
/// buffer, an orthographic camera along the sun's rays, and the matrix that maps the world into it.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const string DepthVertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragmentCode = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    const float SunDistance = 60f;

    public int Size { get; }
    public Texture2D Depth => _target.Depth;
    public Shader DepthShader { get; }
    /// <summary>World (raylib space) to the map's clip space, in raylib's matrix layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;
    RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        DepthShader = Raylib.LoadShaderFromMemory(DepthVertexCode, DepthFragmentCode);
        var id = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(id);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Available = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    /// <summary>False when the driver would not make the frame buffer: then nothing is shadowed.</summary>
    public bool Available { get; }

    /// <summary>
    /// Starts the depth pass for a square of half side reach centred on focus (raylib space);
    /// the sun's camera moves in whole texels so shadow edges do not crawl as the view moves.
    /// </summary>
    public void Begin(Vector3 focus, Vector3 toSun, float reach)
    {
        var forward = -Vector3.Normalize(toSun);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var top = Vector3.Cross(right, forward);
        var texel = 2f * reach / Size;
        var snapped = right * MathF.Round(Vector3.Dot(focus, right) / texel) * texel
            + top * MathF.Round(Vector3.Dot(focus, top) / texel) * texel
            + forward * Vector3.Dot(focus, forward);

        DrawCalls.BeginTextureMode(_target);
        DrawCalls.ClearBackground(Raylib_cs.Color.White);
        DrawCalls.ClipPlanes(SunDistance - 40f, SunDistance + reach * 1.5f);
        DrawCalls.BeginMode3D(new Camera3D
        {
            Position = snapped - forward * SunDistance,
            Target = snapped,
            Up = top,
            FovY = 2f * reach,
            Projection = CameraProjection.Orthographic,
        });
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // back faces into the map: the lit front faces then sit clear of their own depth
        DrawCalls.CullFace(0);
    }

    public void End()
    {
        DrawCalls.CullFace(1);
        DrawCalls.EndMode3D();
        DrawCalls.EndTextureMode();
        DrawCalls.ClipPlanes(0.01, 1000.0);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Raylib.UnloadShader(DepthShader);
    }
}
