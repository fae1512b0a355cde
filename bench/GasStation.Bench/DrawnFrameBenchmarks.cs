/*
 * Times one drawn frame made two ways: through the engine's world, scene and drawer, and through a
 * plain raylib loop. Setup opens the window, builds a grid of shapes in a world, steps it once and
 * collects it into a scene; the bare loop is then built from that same collected scene. The host
 * benchmark steps, collects and draws every frame, while the bare one only goes through its stored
 * lists. Fonts, shader and meshes need the window's GL context, so they are loaded after it opens
 * and released before it closes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using GasStation.Desktop.Drawing;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using Raylib_cs;
using EngineColor = GasStation.Platform.Rendering.Color;

namespace GasStation.Bench;

/// <summary>
/// One drawn frame of N shapes and M labels over them: the host (world step, gathering the scene,
/// drawing it through the camera, labels) against a bare raylib loop that draws the same meshes
/// with the same shader and the same label boxes and texts from precomputed matrices.
/// In process: raylib owns one window, opened once.
/// </summary>
[Config(typeof(Config))]
public class DrawnFrameBenchmarks
{
    sealed class Config : BenchmarkDotNet.Configs.ManualConfig
    {
        public Config() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(8).WithIterationCount(30));
    }

    /// <summary>
    /// Two by two values and two methods give eight cases, each with its own Setup and Cleanup and
    /// so its own window.
    /// </summary>
    [Params(60, 240)] public int Meshes;
    [Params(10, 40)] public int Labels;

    World _world = null!;
    FrameScene _scene = null!;
    FrameDrawer _drawer = null!;
    FontSet _fonts = null!;
    BareScene _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("the drawn-frame measure needs a screen: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        // a window per case: the GL context belongs to the thread that runs the case
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // no vsync: the frame costs what it costs
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bench");
        _fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "assets"));
        _world = new World();
        _world.Scenes.Register("bench", w => BuildScene(w, Meshes, Labels));
        _world.Scenes.LoadNow("bench");
        _world.Step(1f / 60f);
        _scene = new FrameScene();
        _drawer = new FrameDrawer(_fonts);
        // BareScene copies transforms, colours and texts out of the collected scene, so the step
        // and this call must come before it is built.
        _scene.Collect(_world);
        _bare = new BareScene(_scene, _fonts);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _drawer.Dispose();
        _bare.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame()
    {
        Raylib.BeginDrawing();
        _bare.Draw();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void HostFrame()
    {
        _world.Step(1f / 60f);
        _scene.Collect(_world);
        Raylib.BeginDrawing();
        _drawer.Draw(_scene, null, null);
        Raylib.EndDrawing();
    }

    /// <summary>A forecourt-sized grid of mixed shapes, each with a label on every few.</summary>
    static void BuildScene(World w, int meshes, int labels)
    {
        var cam = w.Create("cam");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<GasStation.Platform.Rendering.Camera>();
        cam.Transform.Position = new Vector3(0, 12, -22);
        cam.Transform.LookAt(new Vector3(0, 0, 6));
        var shapes = Enum.GetValues<MeshShape>();
        // Side of the smallest square grid that holds every shape: 60 meshes give 8, 240 give 16.
        var side = (int)MathF.Ceiling(MathF.Sqrt(meshes));
        for (var i = 0; i < meshes; i++)
        {
            var o = w.Create("m" + i);
            // With a side of 8, i = 10 is column 2, row 1: x = (2 - 4) * 1.6 = -3.2 and z = 1.6.
            // The row relies on i / side being an integer division.
            o.Transform.Position = new Vector3((i % side - side / 2f) * 1.6f, 0.6f, i / side * 1.6f);
            o.Transform.EulerAngles = new Vector3(0, i * 17 % 360, 0);
            var m = o.AddComponent<MeshRenderer>();
            m.Shape = shapes[i % shapes.Length];
            m.Size = new Vector3(1, 1.2f, 1);
            // The remainder is taken first, so red runs from 0.3 to 0.9 and blue from 0.9 down to
            // 0.5.
            m.Color = new EngineColor(0.3f + i % 7 / 10f, 0.4f, 0.9f - i % 5 / 10f);
            if (i >= labels) continue;
            var label = w.Create("label", o);
            label.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
            label.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            label.AddComponent<UIRect>().Size = new Vector2(160, 48);
            label.AddComponent<UIImage>().Color = new EngineColor(0.1f, 0.1f, 0.15f, 0.8f);
            var text = w.Create("text", label);
            text.AddComponent<UIRect>().Size = new Vector2(160, 48);
            text.AddComponent<UIText>().Text = "$" + (10 + i);
        }
    }
}

/// <summary>The same picture drawn straight with raylib: matrices and label places worked out once.</summary>
sealed unsafe class BareScene : IDisposable
{
    readonly Shader _shader;
    Material _material;
    readonly Mesh[] _meshes;
    /// <summary>
    /// Mesh is an index into _meshes: 0 box, 1 cylinder, 2 sphere, 3 plane. A capsule adds three
    /// entries, so this list can be longer than the scene's.
    /// </summary>
    readonly List<(int Mesh, Matrix4x4 Model, Raylib_cs.Color Colour)> _draws = [];
    readonly List<(Vector3 Position, string Text)> _labels = [];
    readonly Camera3D _camera;
    readonly FontSet _fonts;

    public BareScene(FrameScene scene, FontSet fonts)
    {
        _fonts = fonts;
        _shader = Raylib.LoadShaderFromMemory(MeshDrawer.VertexShaderCode, MeshDrawer.FragmentShaderCode);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        // The meshes are of unit size, so the scale in a model matrix is the shape's final size.
        // Their order must match the indices stored in _draws.
        _meshes = [Raylib.GenMeshCube(1, 1, 1), Raylib.GenMeshCylinder(0.5f, 1f, 24), Raylib.GenMeshSphere(0.5f, 16, 20), Raylib.GenMeshPlane(1, 1, 1, 1)];
        _camera = MeshDrawer.ToRaylib(scene.ActiveCamera()!);
        foreach (var m in scene.Meshes)
        {
            var t = m.Transform;
            var s = t.LossyScale * m.Size;
            var c = Colors.ToRaylib(m.Color);
            Matrix4x4 Model(Vector3 p, Vector3 scale) => SpaceConversion.ForRaylib(SpaceConversion.Model(p, t.Rotation, scale));
            // Half the height along the shape's own up axis. GenMeshCylinder puts the base at the
            // origin, not the centre, so cylinders are moved down by this much.
            var up = Vector3.Transform(new Vector3(0, s.Y / 2f, 0), t.Rotation);
            switch (m.Shape)
            {
                case MeshShape.Box: _draws.Add((0, Model(t.Position, s), c)); break;
                case MeshShape.Sphere: _draws.Add((2, Model(t.Position, s), c)); break;
                case MeshShape.Plane: _draws.Add((3, Model(t.Position, s with { Y = 1 }), c)); break;
                case MeshShape.Cylinder: _draws.Add((1, Model(t.Position - up, s), c)); break;
                case MeshShape.Capsule:
                    // A cylinder with a sphere at each end. For a size of 1 by 1.2 by 1, d is 1
                    // and body 0.2: the spheres sit 0.1 above and below the centre, and the whole
                    // is 0.2 + 1 = 1.2 high. A shape no taller than it is wide gets a body of 0.
                    var d = MathF.Max(s.X, s.Z);
                    var body = MathF.Max(0, s.Y - d);
                    var half = Vector3.Transform(new Vector3(0, body / 2f, 0), t.Rotation);
                    _draws.Add((1, Model(t.Position - half, s with { Y = body }), c));
                    _draws.Add((2, Model(t.Position + half, s with { Y = d }), c));
                    _draws.Add((2, Model(t.Position - half, s with { Y = d }), c));
                    break;
            }
        }
        foreach (var canvas in scene.WorldCanvases)
            _labels.Add((SpaceConversion.ToRaylib(canvas.Transform.Position), canvas.SceneObject.GetComponentInChildren<UIText>()!.Text));
    }

    public void Draw()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(MeshDrawer.Horizon);
        Raylib.DrawRectangleGradientV(0, 0, w, h / 2, MeshDrawer.Sky, MeshDrawer.Horizon);
        // Taking h - h / 2 leaves no row uncovered at an odd height: 721 splits into 360 and 361.
        Raylib.DrawRectangleGradientV(0, h / 2, w, h - h / 2, MeshDrawer.Horizon, MeshDrawer.Ground);
        Raylib.BeginMode3D(_camera);
        foreach (var (mesh, model, colour) in _draws)
        {
            // Maps is a pointer shared by all entries through the one material, so the colour has
            // to be written before each DrawMesh.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
            Raylib.DrawMesh(_meshes[mesh], _material, model);
        }
        Raylib.EndMode3D();
        var font = _fonts.Regular;
        foreach (var (pos, text) in _labels)
        {
            var p = Raylib.GetWorldToScreen(pos, _camera);
            // Half the 160 by 48 of the scene's label, centred on the projected point. The fill
            // below is the label's colour 0.1, 0.1, 0.15, 0.8 times 255, rounded.
            var box = new Rectangle(p.X - 40, p.Y - 12, 80, 24);
            Raylib.DrawRectangleRounded(box, 0.8f, 8, new Raylib_cs.Color(26, 26, 38, 204));
            var size = Raylib.MeasureTextEx(font, text, 14, 0.35f);
            Raylib.DrawTextEx(font, text, new Vector2(p.X - size.X / 2, p.Y - 7), 14, 0.35f, Raylib_cs.Color.White);
        }
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(_shader);
    }
}
