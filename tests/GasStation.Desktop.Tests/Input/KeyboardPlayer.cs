using System.Numerics;
using GasStation.Desktop.Drawing;
using GasStation.Desktop.Input;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes;

namespace GasStation.Desktop.Tests.Input;

/// <summary>
/// The game's real scenes played headless through the host's own key and pointer routing, one
/// 60 Hz frame at a time: keys and clicks go in before the world steps, as in the window.
/// </summary>
sealed class KeyboardPlayer
{
    const float Frame = 1f / 60f;
    readonly FrameScene _scene = new();
    readonly PointerRouter _pointer = new();

    public KeyboardPlayer(string scene, Action<World>? beforeLoad = null)
    {
        Ads = new HouseAdNetwork(loadSeconds: 0.5f);
        World = new World(new WorldOptions { Ads = Ads });
        World.SetService(new GameSettings());
        GameScenes.Register(World);
        beforeLoad?.Invoke(World);
        World.Scenes.LoadNow(scene);
        Step();
    }

    public World World { get; }
    public HouseAdNetwork Ads { get; }
    public KeyRouter Keys { get; } = new();
    public Component? Focused => Keys.Focus.Focused;

    public void Press(params UiKey[] keys) => Step(keys.Select(k => (FrameKey)k));

    public void Shortcut(ShortcutKey key) => Step([FrameKey.Press(key)]);

    /// <summary>Keys pressed within one frame, in this order.</summary>
    public void Type(params FrameKey[] inOrder) => Step(inOrder);

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Step();
    }

    /// <summary>A mouse click (down and up) at a point of the reference frame.</summary>
    public void Click(Vector2 point)
    {
        _scene.Collect(World);
        _pointer.Down(_scene, point);
        _pointer.Up(point);
        Step();
    }

    public void Click(Component control)
    {
        var (min, size) = control.SceneObject.RequireComponent<UIRect>().ScreenRect;
        Click(min + size / 2f);
    }

    void Step(IEnumerable<FrameKey>? keys = null)
    {
        _scene.Collect(World);
        Keys.Focus.Update(_scene.ScreenCanvases);
        Keys.Apply(_scene, _pointer, keys ?? []);
        World.Input.BackPressed = Keys.BackLeftToWorld;
        World.Step(Frame);
    }

    /// <summary>The button named child under the object named parent (names repeat across panels).</summary>
    public UIButton Button(string parent, string child) => Under(parent, child).RequireComponent<UIButton>();

    public SceneObject Under(string parent, string child)
    {
        var root = World.Find(parent) ?? throw new InvalidOperationException($"no object '{parent}'");
        return Find(root, child) ?? throw new InvalidOperationException($"no '{child}' under '{parent}'");
    }

    static SceneObject? Find(SceneObject obj, string name)
    {
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            if (Find(child.SceneObject, name) is { } deeper) return deeper;
        }
        return null;
    }
}
