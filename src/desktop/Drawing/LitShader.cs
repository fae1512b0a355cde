using System.Numerics;
using GasStation.Platform.Rendering;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The world's shader: vertex colours tinted by the material colour, lit by a sun with soft sky
/// and ground ambient light, and faded into the horizon by distance. Shadows are blobs on the
/// ground (see <see cref="ShadowBlob"/>): a shadow map cost more than the rest of the frame on
/// a software renderer. What lies wholly nearer than the fog starts is drawn with the same light
/// and no fog work at all (<see cref="NearShader"/>): there the fog's share is nothing anyway.
/// </summary>
public sealed class LitShader : IDisposable
{
    // lit per vertex (the models are low-poly: their faces are flat anyway), fogged per pixel (the
    // ground is one quad reaching into the fog); on a software renderer each pixel's work is the cost
    public const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 ambient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            vec4 base = vertexColor * colDiffuse;
            fragColor = vec4(base.rgb * (ambient + sunColor * max(dot(n, toSun), 0.0)), base.a);
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((length(fragWorld - viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog * fog * (3.0 - 2.0 * fog)), fragColor.a);
        }
        """;

    // the lit colour as it is, as the shapes take theirs: the vertex shader's world position goes unused and is dropped
    public const string NearFragmentCode = ShapeShader.FragmentCode;

    /// <summary>Lit and fogged.</summary>
    public Shader Shader { get; }
    /// <summary>Lit only: for what lies wholly nearer than the fog's start.</summary>
    public Shader NearShader { get; }
    readonly Locations _far, _near;
    readonly int _fogColor, _viewPos, _fogRange;

    readonly record struct Locations(int ToSun, int SunColor, int SkyAmbient, int GroundAmbient)
    {
        public static Locations Of(Shader s) => new(
            Raylib.GetShaderLocation(s, "toSun"), Raylib.GetShaderLocation(s, "sunColor"),
            Raylib.GetShaderLocation(s, "skyAmbient"), Raylib.GetShaderLocation(s, "groundAmbient"));
    }

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        NearShader = Raylib.LoadShaderFromMemory(VertexCode, NearFragmentCode);
        _far = Locations.Of(Shader);
        _near = Locations.Of(NearShader);
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    /// <summary>The frame's light and air, seen from viewPos (raylib space).</summary>
    public void Set(SceneLighting light, Vector3 viewPos)
    {
        SetLight(Shader, _far, light);
        SetLight(NearShader, _near, light);
        Vec3(Shader, _fogColor, Rgb(light.Horizon));
        Vec3(Shader, _viewPos, viewPos);
        DrawCalls.ShaderValue(Shader, _fogRange, new Vector4(light.FogStart, MathF.Max(light.FogEnd, light.FogStart + 1f), 0f, 0f), ShaderUniformDataType.Vec2);
    }

    static void SetLight(Shader shader, Locations at, SceneLighting light)
    {
        Vec3(shader, at.ToSun, Vector3.Normalize(SpaceConversion.ToRaylib(light.ToSun)));
        Vec3(shader, at.SunColor, Rgb(light.Sun));
        Vec3(shader, at.SkyAmbient, Rgb(light.SkyAmbient));
        Vec3(shader, at.GroundAmbient, Rgb(light.GroundAmbient));
    }

    static void Vec3(Shader shader, int location, Vector3 v) => DrawCalls.ShaderValue(shader, location, new Vector4(v, 0f), ShaderUniformDataType.Vec3);

    static Vector3 Rgb(GasStation.Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(NearShader);
    }
}
