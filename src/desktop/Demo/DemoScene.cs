/*
 * Builds a whole scene in code, the 3D part first and then the HUD. Build places camera, ground,
 * car and attendant, mostly through the Mesh helper, and BuildHud lays out the controls through
 * Rect. Two pieces of the demo's own logic act afterwards: the gas button's listener, which
 * rewrites the money text, and DemoWalker on the attendant, which moves it and places the camera
 * anew every frame.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Desktop.Demo;

/// <summary>
/// A small forecourt with every kind of thing the host draws: shapes, a label over the
/// attendant, a HUD with bar, button, toggle, slider, field and the touch controls.
/// It is the window's fallback when the game registers no scene, and the smoke tests' fixture.
/// </summary>
public static class DemoScene
{
    public const string Name = "desktop-demo";
    public static readonly Color ButtonColor = Color.FromRgb(245, 130, 40);
    /// <summary>
    /// Alpha 220 of 255 lets a little of the scene show through the panel.
    /// </summary>
    public static readonly Color PanelColor = Color.FromRgb(24, 32, 48, 220);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World w)
    {
        var cam = w.Create("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<Camera>().FieldOfView = 55f;
        // Holds only until DemoWalker's first frame, which moves the camera to its own place
        // behind the attendant.
        cam.Transform.Position = new Vector3(0, 7, -11);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 2));

        Mesh(w, "Ground", MeshShape.Plane, new Vector3(0, 0, 4), new Vector3(40, 1, 40), Color.FromRgb(96, 124, 84));
        // Forecourt and road are thin boxes with their undersides at y = 0, so their tops (0.1 and
        // 0.08) lie above the ground plane and do not flicker against it. They meet at z = -2.
        Mesh(w, "Forecourt", MeshShape.Box, new Vector3(0, 0.05f, 3), new Vector3(16, 0.1f, 10), Color.FromRgb(170, 170, 166));
        Mesh(w, "Road", MeshShape.Box, new Vector3(0, 0.04f, -4), new Vector3(40, 0.08f, 4), Color.FromRgb(60, 62, 66));
        Mesh(w, "Canopy", MeshShape.Box, new Vector3(0, 4.2f, 4), new Vector3(9, 0.5f, 5), Color.FromRgb(236, 236, 236));
        // Centred at y = 2 and 4 high, the pillars reach from the ground to y = 4, just inside the
        // canopy, whose underside is at 3.95.
        foreach (var x in new[] { -4f, 4f })
            Mesh(w, "Pillar", MeshShape.Cylinder, new Vector3(x, 2f, 4), new Vector3(0.4f, 4f, 0.4f), Color.FromRgb(220, 60, 50));
        Mesh(w, "Pump", MeshShape.Box, new Vector3(0, 0.9f, 4), new Vector3(0.9f, 1.8f, 0.6f), Color.FromRgb(210, 40, 40));
        // The pump's front face is at z = 3.7, so a lamp centred at 3.65 sticks out towards the
        // camera.
        Mesh(w, "Lamp", MeshShape.Sphere, new Vector3(0, 1.65f, 3.65f), new Vector3(0.35f, 0.35f, 0.35f), Color.FromRgb(255, 220, 80));

        var car = w.Create("Car");
        car.Transform.Position = new Vector3(3f, 0, 2f);
        car.Transform.EulerAngles = new Vector3(0, 90, 0);
        // From here on positions are local to the car, which is turned by 90 degrees: the body's
        // length of 4 along local z lies along the world's x axis.
        Mesh(w, "Body", MeshShape.Box, new Vector3(0, 0.7f, 0), new Vector3(1.8f, 0.8f, 4f), Color.FromRgb(40, 100, 200), car);
        Mesh(w, "Cabin", MeshShape.Box, new Vector3(0, 1.35f, -0.3f), new Vector3(1.6f, 0.6f, 2f), Color.FromRgb(160, 200, 230), car);
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
        {
            var wheel = Mesh(w, "Wheel", MeshShape.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f), Color.FromRgb(30, 30, 30), car);
            // A cylinder stands upright by default; turned about z, its axis points across the
            // car. With a diameter of 0.7 and its centre at 0.35, the wheel touches the car's own
            // y = 0.
            wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }

        var attendant = Mesh(w, "Attendant", MeshShape.Capsule, new Vector3(-1.5f, 0.9f, 2.5f), new Vector3(0.6f, 1.8f, 0.6f), Color.FromRgb(250, 200, 60));
        attendant.Tag = Tags.Player;
        attendant.AddComponent<DemoWalker>().Camera = cam.Transform;
        var label = w.Create("Label", attendant);
        // Measured from the capsule's centre at 0.9, not from the feet: the label hangs at 2.4,
        // which is 0.6 above the head at 1.8. As a child it moves along with the attendant.
        label.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var labelCanvas = label.AddComponent<Canvas>();
        labelCanvas.RenderMode = RenderMode.WorldSpace;
        label.AddComponent<UIRect>().Size = new Vector2(260, 60);
        label.AddComponent<UIImage>().Color = Color.FromRgb(20, 20, 30, 190);
        var labelText = w.Create("Text", label);
        labelText.AddComponent<UIRect>().Size = new Vector2(260, 60);
        labelText.AddComponent<UIText>().Text = "Attendant";

        BuildHud(w);
    }

    static void BuildHud(World w)
    {
        var hud = w.Create("HUD");
        hud.AddComponent<Canvas>();
        hud.AddComponent<UIRect>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

        var panel = Rect(w, hud, "Panel", new Vector2(0, 0), new Vector2(20, -20), new Vector2(360, 150), new Vector2(0, 0));
        var panelImage = panel.AddComponent<UIImage>();
        panelImage.Color = PanelColor;
        panelImage.CornerRadius = 16;
        // The rows inside the panel are offsets from its top left corner: money takes 14 to 64
        // down, the gas row 74 to 114, out of a height of 150.
        var money = Rect(w, panel, "Money", new Vector2(0, 0), new Vector2(20, -14), new Vector2(320, 50), new Vector2(0, 0));
        var moneyText = money.AddComponent<UIText>();
        moneyText.Text = "$ 150";
        moneyText.FontSize = 40;
        moneyText.Bold = true;
        moneyText.Align = TextAlign.Left;
        var gasLabel = Rect(w, panel, "GasLabel", new Vector2(0, 0), new Vector2(20, -74), new Vector2(80, 40), new Vector2(0, 0));
        var gasText = gasLabel.AddComponent<UIText>();
        gasText.Text = "Gas";
        gasText.FontSize = 26;
        gasText.Align = TextAlign.Left;
        // At 80 down and 28 high, the bar shares its middle line, 94 down, with the 40 high label
        // beside it.
        var barBack = Rect(w, panel, "GasBarBack", new Vector2(0, 0), new Vector2(100, -80), new Vector2(240, 28), new Vector2(0, 0));
        barBack.AddComponent<UIImage>().Color = Color.FromRgb(60, 60, 70);
        // Anchor and pivot both sit at the middle of the left edge, so the bar covers its
        // background exactly. At a fill of 0.7, 168 of the 240 units are coloured.
        var bar = Rect(w, barBack, "GasBar", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(240, 28), new Vector2(0, 0.5f));
        var barImage = bar.AddComponent<UIImage>();
        barImage.Color = Color.FromRgb(90, 210, 90);
        barImage.Filled = true;
        barImage.FillAmount = 0.7f;

        var gas = Rect(w, hud, "GasButton", new Vector2(1, 1), new Vector2(-40, 200), new Vector2(220, 90), new Vector2(1, 1));
        var gasImage = gas.AddComponent<UIImage>();
        gasImage.Color = ButtonColor;
        gasImage.CornerRadius = 18;
        var gasButton = gas.AddComponent<UIButton>();
        gasButton.Shortcut = ShortcutKey.E;
        var served = 0;
        // The count lives in this closure, so it starts at 0 with each build. The first press
        // shows $ 180 and the next $ 210; the 150 must match the text set above.
        gasButton.AddListener(() => moneyText.Text = $"$ {150 + 30 * ++served}");
        var gasCaption = Rect(w, gas, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 90), new Vector2(0.5f, 0.5f));
        var caption = gasCaption.AddComponent<UIText>();
        caption.Text = "GAS";
        caption.FontSize = 44;
        caption.Bold = true;

        var toggle = Rect(w, hud, "SoundToggle", new Vector2(1, 0), new Vector2(-40, -30), new Vector2(200, 50), new Vector2(1, 0));
        toggle.AddComponent<UIToggle>().IsOn = true;
        // Starts 60 in from the toggle's left edge, leaving that room for the switch, and fills
        // the other 140 of its 200.
        var toggleLabel = Rect(w, toggle, "Label", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(140, 50), new Vector2(0, 0.5f));
        var toggleText = toggleLabel.AddComponent<UIText>();
        toggleText.Text = "Sound";
        toggleText.Align = TextAlign.Left;

        var slider = Rect(w, hud, "Volume", new Vector2(1, 0), new Vector2(-40, -100), new Vector2(200, 36), new Vector2(1, 0));
        slider.AddComponent<UISlider>().Value = 0.6f;

        var field = Rect(w, hud, "Name", new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(360, 56), new Vector2(0.5f, 0));
        field.AddComponent<UIInputField>().Placeholder = "Station name";

        var stick = Rect(w, hud, "MoveStick", new Vector2(0, 1), new Vector2(60, 50), new Vector2(200, 200), new Vector2(0, 1));
        stick.AddComponent<UIJoystick>();
        // Its right edge is 300 from the screen's right, while the gas button reaches only 260 in,
        // so the two do not overlap.
        var look = Rect(w, hud, "LookPad", new Vector2(1, 1), new Vector2(-300, 40), new Vector2(220, 140), new Vector2(1, 1));
        look.AddComponent<UIJoystick>().IsLookPad = true;
        var lookImage = look.AddComponent<UIImage>();
        lookImage.Color = Color.FromRgb(255, 255, 255, 40);
        lookImage.CornerRadius = 24;
        var lookText = Rect(w, look, "Hint", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 140), new Vector2(0.5f, 0.5f)).AddComponent<UIText>();
        lookText.Text = "drag to look";
        lookText.FontSize = 24;
        lookText.Color = Color.FromRgb(255, 255, 255, 180);
    }

    /// <summary>
    /// Position is in world space without a parent and relative to the parent with one. The size
    /// goes to the renderer and not to the transform, so it does not stretch child objects such as
    /// the attendant's label.
    /// </summary>
    static SceneObject Mesh(World w, string name, MeshShape shape, Vector3 position, Vector3 size, Color color, SceneObject? parent = null)
    {
        var o = w.Create(name, parent);
        if (parent is null) o.Transform.Position = position;
        else o.Transform.LocalPosition = position;
        var m = o.AddComponent<MeshRenderer>();
        m.Shape = shape;
        m.Size = size;
        m.Color = color;
        return o;
    }

    /// <summary>
    /// Anchor and pivot count from the top left corner, with (1, 1) at the bottom right, but
    /// position has y pointing up. So an element at the top needs a negative y to move inwards, and
    /// one at the bottom a positive y.
    /// </summary>
    static SceneObject Rect(World w, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var o = w.Create(name, parent);
        var r = o.AddComponent<UIRect>();
        r.Anchor = anchor;
        r.AnchoredPosition = position;
        r.Size = size;
        r.Pivot = pivot;
        return o;
    }
}

/// <summary>Walks the demo's attendant with the move input and turns the camera around it with the look input.</summary>
public sealed class DemoWalker : Component
{
    public Transform? Camera { get; set; }
    /// <summary>
    /// Camera angle around the attendant in degrees, summed up from the look input and not limited.
    /// </summary>
    float _yaw;

    protected override void OnFrame()
    {
        var move = World.Input.Move;
        // Full input moves 4 units a second whatever the frame rate. The position changes before
        // the camera is placed, so the camera does not lag a frame behind.
        Transform.Position += new Vector3(move.X, 0, move.Y) * 4f * World.Clock.DeltaTime;
        _yaw += World.Input.Look.X;
        if (Camera is null) return;
        // Turns the offset of 12 behind and 6 up about the vertical axis. At yaw 0 the camera is
        // on the -z side; at 90 the offset becomes (-12, 6, 0), and it looks along +x.
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathF.PI / 180f);
        Camera.Position = Transform.Position + Vector3.Transform(new Vector3(0, 6f, -12f), back);
        Camera.LookAt(Transform.Position + new Vector3(0, 0.5f, 0));
    }
}
