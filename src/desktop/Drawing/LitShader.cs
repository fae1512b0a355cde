using System.Numerics;
using GasStation.Platform.Rendering;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The world's shader: vertex colours tinted by the material colour, lit by a sun with soft sky
/// and ground ambient light, darkened where the shadow map says the sun is hidden, and faded
/// into the horizon by distance. The shadow map sits in the material's third map slot.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragWorld;
        out vec3 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragWorld = world.xyz;
            // moved a little off the surface along its normal, so a face does not shadow itself
            vec4 light = lightVP * vec4(world.xyz + fragNormal * 0.08, 1.0);
            fragLight = light.xyz / light.w * 0.5 + 0.5;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentCode = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragWorld;
        in vec3 fragLight;
        uniform vec4 colDiffuse;
        uniform sampler2D texture2;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, toSun), 0.0);
            float lit = 1.0;
            if (sun > 0.0)
            {
                // four taps half a texel apart soften the edge
                float z = fragLight.z - 0.001;
                float s = 0.0;
                s += step(z, texture(texture2, fragLight.xy + vec2(-0.5, -0.5) * shadowTexel).r);
                s += step(z, texture(texture2, fragLight.xy + vec2(0.5, -0.5) * shadowTexel).r);
                s += step(z, texture(texture2, fragLight.xy + vec2(-0.5, 0.5) * shadowTexel).r);
                s += step(z, texture(texture2, fragLight.xy + vec2(0.5, 0.5) * shadowTexel).r);
                // outside the map's square the sun shines; near its rim shadows fade out
                vec2 rim = abs(fragLight.xy - 0.5) * 2.0;
                float fade = smoothstep(0.85, 1.0, max(rim.x, rim.y));
                lit = mix(s * 0.25, 1.0, fade);
            }
            vec3 ambient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            vec3 light = ambient + sunColor * sun * (1.0 - shadowStrength * (1.0 - lit));
            vec3 colour = base.rgb * light;
            float d = length(fragWorld - viewPos);
            float fog = clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;

    public Shader Shader { get; }
    readonly int _lightVP, _toSun, _sunColor, _skyAmbient, _groundAmbient, _fogColor, _viewPos, _fogRange, _shadowStrength, _shadowTexel;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        _toSun = Raylib.GetShaderLocation(Shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
    }

    /// <summary>The frame's light, air and shadow map placement; lightVP is in raylib's layout.</summary>
    public void Set(SceneLighting light, Vector3 viewPos, Matrix4x4 lightVP, int shadowSize, bool shadows)
    {
        DrawCalls.ShaderMatrix(Shader, _lightVP, lightVP);
        Vec3(_toSun, Vector3.Normalize(SpaceConversion.ToRaylib(light.ToSun)));
        Vec3(_sunColor, Rgb(light.Sun));
        Vec3(_skyAmbient, Rgb(light.SkyAmbient));
        Vec3(_groundAmbient, Rgb(light.GroundAmbient));
        Vec3(_fogColor, Rgb(light.Horizon));
        Vec3(_viewPos, viewPos);
        DrawCalls.ShaderValue(Shader, _fogRange, new Vector4(light.FogStart, MathF.Max(light.FogEnd, light.FogStart + 1f), 0f, 0f), ShaderUniformDataType.Vec2);
        DrawCalls.ShaderValue(Shader, _shadowStrength, new Vector4(shadows ? light.ShadowStrength : 0f), ShaderUniformDataType.Float);
        DrawCalls.ShaderValue(Shader, _shadowTexel, new Vector4(1f / shadowSize), ShaderUniformDataType.Float);
    }

    void Vec3(int location, Vector3 v) => DrawCalls.ShaderValue(Shader, location, new Vector4(v, 0f), ShaderUniformDataType.Vec3);

    static Vector3 Rgb(GasStation.Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
