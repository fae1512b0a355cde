using System.Numerics;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The raylib calls a drawn frame is made of; the host draws only through these. While a
/// recording is on, every call is also kept with its arguments: the window compares a frame's
/// calls with those on the screen and draws only a frame that differs, and a benchmark draws the
/// very same frame again with raylib alone to see what the host's own work costs on top.
/// </summary>
public static unsafe class DrawCalls
{
    /// <summary>Where calls are kept while a frame is recorded; null otherwise.</summary>
    public static List<RecordedCall>? Recording { get; set; }

    /// <summary>While on (with a recording), calls are only kept, not made; <see cref="Replay"/> makes them later.</summary>
    public static bool Deferred { get; set; }

    /// <summary>
    /// The size in pixels of what 2D calls draw on (the window, or a model view's picture while it
    /// is drawn): a 2D call wholly outside it would draw no pixel, so it is neither made nor kept.
    /// A panel waiting off the screen to slide in costs nothing then. Zero: every call is made.
    /// </summary>
    public static Vector2 Surface { get; set; }
    static Vector2 _windowSurface;

    /// <summary>Whether anything drawn within the rectangle, grown by margin on every side, can land on the surface.</summary>
    public static bool Shows(float x, float y, float width, float height, float margin = 1f)
    {
        if (Surface == Vector2.Zero) return true;
        var (left, right) = width < 0f ? (x + width, x) : (x, x + width);
        var (top, bottom) = height < 0f ? (y + height, y) : (y, y + height);
        return left - margin < Surface.X && top - margin < Surface.Y && right + margin > 0f && bottom + margin > 0f;
    }

    static bool Shows(Rectangle r, float margin = 1f) => Shows(r.X, r.Y, r.Width, r.Height, margin);

    static bool Shows(Vector2 centre, float radius) => Shows(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);

    // keeps the call when recording; true when it is to be made now
    static bool Keep(in RecordedCall call)
    {
        if (Recording is { } recording)
        {
            recording.Add(call);
            if (Deferred) return false;
        }
        ShapeShader.Before(call.Kind);
        return true;
    }

    /// <summary>Draws only inside a rectangle of the window (in pixels) until <see cref="EndScissor"/>.</summary>
    public static void BeginScissor(int x, int y, int width, int height)
    {
        if (!Keep(new RecordedCall(CallKind.BeginScissor) { Rect = new Rectangle(x, y, width, height) })) return;
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void EndScissor()
    {
        if (!Keep(new RecordedCall(CallKind.EndScissor))) return;
        Raylib.EndScissorMode();
    }

    public static void ClearBackground(Color colour)
    {
        if (!Keep(new RecordedCall(CallKind.Clear) { Colour = colour })) return;
        Raylib.ClearBackground(colour);
    }

    public static void RectangleGradientV(int x, int y, int width, int height, Color top, Color bottom)
    {
        if (!Shows(x, y, width, height)) return;
        if (!Keep(new RecordedCall(CallKind.GradientV) { Rect = new Rectangle(x, y, width, height), Colour = top, Colour2 = bottom })) return;
        Raylib.DrawRectangleGradientV(x, y, width, height, top, bottom);
    }

    public static void BeginMode3D(Camera3D camera)
    {
        if (!Keep(new RecordedCall(CallKind.Begin3D) { Camera = camera })) return;
        Raylib.BeginMode3D(camera);
    }

    public static void EndMode3D()
    {
        if (!Keep(new RecordedCall(CallKind.End3D))) return;
        Raylib.EndMode3D();
    }

    public static void DepthMask(bool on)
    {
        if (!Keep(new RecordedCall(CallKind.DepthMask) { Flag = on })) return;
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    /// <summary>Depth testing on or off; what is drawn with it off shows through what stands in front.</summary>
    public static void DepthTest(bool on)
    {
        if (!Keep(new RecordedCall(CallKind.DepthTest) { Flag = on })) return;
        SetDepthTest(on);
    }

    /// <summary>Colour blending on or off; off, a pixel is written as shaded, without reading what lies under it.</summary>
    public static void Blend(bool on)
    {
        if (!Keep(new RecordedCall(CallKind.Blend) { Flag = on })) return;
        SetBlend(on);
    }

    static void SetBlend(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    static void SetDepthTest(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
    }

    /// <summary>Draws into a frame buffer (a UI model view's picture) until <see cref="EndTextureMode"/>.</summary>
    public static void BeginTextureMode(RenderTexture2D target)
    {
        (_windowSurface, Surface) = (Surface, Surface == Vector2.Zero ? Vector2.Zero : new Vector2(target.Texture.Width, target.Texture.Height));
        if (!Keep(new RecordedCall(CallKind.BeginTexture) { Target = target })) return;
        Raylib.BeginTextureMode(target);
    }

    public static void EndTextureMode()
    {
        Surface = _windowSurface;
        if (!Keep(new RecordedCall(CallKind.EndTexture))) return;
        Raylib.EndTextureMode();
    }

    /// <summary>A float, vec2, vec3 or vec4 uniform, from the first components of value.</summary>
    public static void ShaderValue(Shader shader, int location, Vector4 value, ShaderUniformDataType type)
    {
        if (!Keep(new RecordedCall(CallKind.ShaderValue) { Shader = shader, Segments = location, Value = value, Uniform = type })) return;
        Raylib.SetShaderValue(shader, location, &value, type);
    }

    /// <summary>Part of a texture stretched over a rectangle of the screen.</summary>
    public static void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color tint)
    {
        if (!Shows(dest)) return;
        if (!Keep(new RecordedCall(CallKind.Texture) { Target = new RenderTexture2D { Texture = texture }, Rect = source, Rect2 = dest, Colour = tint })) return;
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    public static void Cube(Vector3 centre, Vector3 size, Color colour)
    {
        if (!Keep(new RecordedCall(CallKind.Cube) { Centre = centre, Size = size, Colour = colour })) return;
        Raylib.DrawCubeV(centre, size, colour);
    }

    public static void CubeWires(Vector3 centre, Vector3 size, Color colour)
    {
        if (!Keep(new RecordedCall(CallKind.CubeWires) { Centre = centre, Size = size, Colour = colour })) return;
        Raylib.DrawCubeWiresV(centre, size, colour);
    }

    /// <summary>A mesh in one colour: the material's albedo is set to it before the draw.</summary>
    public static void Mesh(Mesh mesh, Material material, Color colour, Matrix4x4 model)
    {
        if (!Keep(new RecordedCall(CallKind.Mesh) { Mesh = mesh, Material = material, Colour = colour, Model = model })) return;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.DrawMesh(mesh, material, model);
    }

    public static void Rectangle(Rectangle r, Color colour)
    {
        if (!Shows(r)) return;
        if (!Keep(new RecordedCall(CallKind.Rectangle) { Rect = r, Colour = colour })) return;
        Raylib.DrawRectangleRec(r, colour);
    }

    public static void RectangleRounded(Rectangle r, float roundness, int segments, Color colour)
    {
        if (!Shows(r)) return;
        if (!Keep(new RecordedCall(CallKind.Rounded) { Rect = r, A = roundness, Segments = segments, Colour = colour })) return;
        Raylib.DrawRectangleRounded(r, roundness, segments, colour);
    }

    public static void RectangleRoundedLines(Rectangle r, float roundness, int segments, float thickness, Color colour)
    {
        if (!Shows(r, thickness + 1f)) return;
        if (!Keep(new RecordedCall(CallKind.RoundedLines) { Rect = r, A = roundness, Segments = segments, B = thickness, Colour = colour })) return;
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, thickness, colour);
    }

    public static void Circle(Vector2 centre, float radius, Color colour)
    {
        if (!Shows(centre, radius + 1f)) return;
        if (!Keep(new RecordedCall(CallKind.Circle) { P1 = centre, A = radius, Colour = colour })) return;
        Raylib.DrawCircleV(centre, radius, colour);
    }

    public static void CircleLines(Vector2 centre, float radius, Color colour)
    {
        if (!Shows(centre, radius + 1f)) return;
        if (!Keep(new RecordedCall(CallKind.CircleLines) { P1 = centre, A = radius, Colour = colour })) return;
        Raylib.DrawCircleLinesV(centre, radius, colour);
    }

    public static void CircleSector(Vector2 centre, float radius, float startAngle, float endAngle, int segments, Color colour)
    {
        if (!Shows(centre, radius + 1f)) return;
        if (!Keep(new RecordedCall(CallKind.Sector) { P1 = centre, A = radius, B = startAngle, C = endAngle, Segments = segments, Colour = colour })) return;
        Raylib.DrawCircleSector(centre, radius, startAngle, endAngle, segments, colour);
    }

    public static void Ring(Vector2 centre, float inner, float outer, float startAngle, float endAngle, int segments, Color colour)
    {
        if (!Shows(centre, MathF.Max(inner, outer) + 1f)) return;
        if (!Keep(new RecordedCall(CallKind.Ring) { P1 = centre, A = inner, B = outer, C = startAngle, D = endAngle, Segments = segments, Colour = colour })) return;
        Raylib.DrawRing(centre, inner, outer, startAngle, endAngle, segments, colour);
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        if (!Shows(min.X, min.Y, max.X - min.X, max.Y - min.Y)) return;
        if (!Keep(new RecordedCall(CallKind.Triangle) { P1 = a, P2 = b, P3 = c, Colour = colour })) return;
        Raylib.DrawTriangle(a, b, c, colour);
    }

    public static void Line(Vector2 from, Vector2 to, float thickness, Color colour)
    {
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        if (!Shows(min.X, min.Y, max.X - min.X, max.Y - min.Y, thickness + 1f)) return;
        if (!Keep(new RecordedCall(CallKind.Line) { P1 = from, P2 = to, A = thickness, Colour = colour })) return;
        Raylib.DrawLineEx(from, to, thickness, colour);
    }

    public static void Text(Font font, string text, Vector2 position, float size, float spacing, Color colour)
    {
        if (!Keep(new RecordedCall(CallKind.Text) { Font = font, Text = text, P1 = position, A = size, B = spacing, Colour = colour })) return;
        Raylib.DrawTextEx(font, text, position, size, spacing, colour);
    }

    /// <summary>Makes a kept call again, straight to raylib.</summary>
    public static void Replay(in RecordedCall c)
    {
        ShapeShader.Before(c.Kind);
        switch (c.Kind)
        {
            case CallKind.Clear: Raylib.ClearBackground(c.Colour); break;
            case CallKind.GradientV: Raylib.DrawRectangleGradientV((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height, c.Colour, c.Colour2); break;
            case CallKind.Begin3D: Raylib.BeginMode3D(c.Camera); break;
            case CallKind.End3D: Raylib.EndMode3D(); break;
            case CallKind.DepthMask:
                if (c.Flag) Rlgl.EnableDepthMask();
                else Rlgl.DisableDepthMask();
                break;
            case CallKind.DepthTest: SetDepthTest(c.Flag); break;
            case CallKind.Blend: SetBlend(c.Flag); break;
            case CallKind.BeginTexture: Raylib.BeginTextureMode(c.Target); break;
            case CallKind.EndTexture: Raylib.EndTextureMode(); break;
            case CallKind.ShaderValue:
                var value = c.Value;
                Raylib.SetShaderValue(c.Shader, c.Segments, &value, c.Uniform);
                break;
            case CallKind.Texture: Raylib.DrawTexturePro(c.Target.Texture, c.Rect, c.Rect2, Vector2.Zero, 0f, c.Colour); break;
            case CallKind.Cube: Raylib.DrawCubeV(c.Centre, c.Size, c.Colour); break;
            case CallKind.CubeWires: Raylib.DrawCubeWiresV(c.Centre, c.Size, c.Colour); break;
            case CallKind.Mesh:
                c.Material.Maps[(int)MaterialMapIndex.Albedo].Color = c.Colour;
                Raylib.DrawMesh(c.Mesh, c.Material, c.Model);
                break;
            case CallKind.Rectangle: Raylib.DrawRectangleRec(c.Rect, c.Colour); break;
            case CallKind.Rounded: Raylib.DrawRectangleRounded(c.Rect, c.A, c.Segments, c.Colour); break;
            case CallKind.RoundedLines: Raylib.DrawRectangleRoundedLinesEx(c.Rect, c.A, c.Segments, c.B, c.Colour); break;
            case CallKind.Circle: Raylib.DrawCircleV(c.P1, c.A, c.Colour); break;
            case CallKind.CircleLines: Raylib.DrawCircleLinesV(c.P1, c.A, c.Colour); break;
            case CallKind.Sector: Raylib.DrawCircleSector(c.P1, c.A, c.B, c.C, c.Segments, c.Colour); break;
            case CallKind.Ring: Raylib.DrawRing(c.P1, c.A, c.B, c.C, c.D, c.Segments, c.Colour); break;
            case CallKind.Triangle: Raylib.DrawTriangle(c.P1, c.P2, c.P3, c.Colour); break;
            case CallKind.Line: Raylib.DrawLineEx(c.P1, c.P2, c.A, c.Colour); break;
            case CallKind.Text: Raylib.DrawTextEx(c.Font, c.Text!, c.P1, c.A, c.B, c.Colour); break;
            case CallKind.BeginScissor: Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height); break;
            case CallKind.EndScissor: Raylib.EndScissorMode(); break;
        }
    }
}

public enum CallKind { Clear, GradientV, Begin3D, End3D, DepthMask, DepthTest, Blend, BeginTexture, EndTexture, ShaderValue, Texture, Cube, CubeWires, Mesh, Rectangle, Rounded, RoundedLines, Circle, CircleLines, Sector, Ring, Triangle, Line, Text, BeginScissor, EndScissor }

/// <summary>One kept raylib call: its kind and the arguments that kind uses.</summary>
public readonly record struct RecordedCall(CallKind Kind)
{
    /// <summary>
    /// Whether two calls draw the same: same kind and arguments, raylib's resources told apart by
    /// their ids. Field by field, so nothing is boxed in a frame's comparison.
    /// </summary>
    public static bool Same(in RecordedCall a, in RecordedCall b) =>
        a.Kind == b.Kind
        && Same(a.Colour, b.Colour) && Same(a.Colour2, b.Colour2)
        && Same(a.Rect, b.Rect) && Same(a.Rect2, b.Rect2)
        && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3 && a.Centre == b.Centre && a.Size == b.Size
        && a.A.Equals(b.A) && a.B.Equals(b.B) && a.C.Equals(b.C) && a.D.Equals(b.D)
        && a.Segments == b.Segments && a.Flag == b.Flag && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.Font.Texture.Id == b.Font.Texture.Id && a.Font.BaseSize == b.Font.BaseSize
        && a.Camera.Position == b.Camera.Position && a.Camera.Target == b.Camera.Target && a.Camera.Up == b.Camera.Up
        && a.Camera.FovY.Equals(b.Camera.FovY) && a.Camera.Projection == b.Camera.Projection
        && a.Mesh.VaoId == b.Mesh.VaoId && a.Material.Shader.Id == b.Material.Shader.Id && a.Model == b.Model
        && a.Target.Id == b.Target.Id && a.Target.Texture.Id == b.Target.Texture.Id && a.Shader.Id == b.Shader.Id
        && a.Value == b.Value && a.Uniform == b.Uniform;

    static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    static bool Same(Rectangle a, Rectangle b) => a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Width.Equals(b.Width) && a.Height.Equals(b.Height);

    public Color Colour { get; init; }
    public Color Colour2 { get; init; }
    public Rectangle Rect { get; init; }
    public Rectangle Rect2 { get; init; }
    public Vector2 P1 { get; init; }
    public Vector2 P2 { get; init; }
    public Vector2 P3 { get; init; }
    public Vector3 Centre { get; init; }
    public Vector3 Size { get; init; }
    public float A { get; init; }
    public float B { get; init; }
    public float C { get; init; }
    public float D { get; init; }
    public int Segments { get; init; }
    public bool Flag { get; init; }
    public string? Text { get; init; }
    public Font Font { get; init; }
    public Camera3D Camera { get; init; }
    public Mesh Mesh { get; init; }
    public Material Material { get; init; }
    public Matrix4x4 Model { get; init; }
    public RenderTexture2D Target { get; init; }
    public Shader Shader { get; init; }
    public Vector4 Value { get; init; }
    public ShaderUniformDataType Uniform { get; init; }
}
