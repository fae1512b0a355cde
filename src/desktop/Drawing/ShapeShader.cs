using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// raylib fills shapes with its default shader, which reads a one-pixel white texture for every
/// pixel and multiplies by it; on a software renderer that read is a good part of what a panel
/// of the UI costs. While on, shapes are drawn with a shader that takes the vertex colour alone,
/// the same picture; text and textures go back to raylib's default shader. The switch happens
/// only where the kind of call changes, where raylib would start a new batch for the texture
/// anyway.
/// </summary>
public static class ShapeShader
{
    // raylib's default vertex shader without the texture coordinates
    public const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    static Shader? _shader;
    static bool _active;

    /// <summary>Loads the shader and draws shapes with it from now on; needs the window's GL context.</summary>
    public static void Load()
    {
        Unload();
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
    }

    /// <summary>Back to raylib's default shader for everything; before the window closes.</summary>
    public static void Unload()
    {
        if (_shader is not { } shader) return;
        Use(false);
        Raylib.UnloadShader(shader);
        _shader = null;
    }

    /// <summary>Before a call of this kind is made: the shader its kind is drawn with.</summary>
    public static void Before(CallKind kind)
    {
        switch (kind)
        {
            case CallKind.Text or CallKind.Texture:
                Use(false);
                break;
            case CallKind.GradientV or CallKind.Cube or CallKind.CubeWires or CallKind.Rectangle or CallKind.Rounded
                or CallKind.RoundedLines or CallKind.Circle or CallKind.CircleLines or CallKind.Sector or CallKind.Ring
                or CallKind.Triangle or CallKind.Line:
                Use(true);
                break;
        }
    }

    static void Use(bool on)
    {
        if (_shader is not { } shader || on == _active) return;
        if (on) Raylib.BeginShaderMode(shader);
        else Raylib.EndShaderMode();
        _active = on;
    }
}
