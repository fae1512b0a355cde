using System.Numerics;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using GasStation.Scenes;

namespace GasStation.Tests.Input;

/// <summary>
/// The game's real scenes played headless one 60 Hz frame at a time, through the same input
/// batches the window hands the world: keys pressed, clicks at a point, nothing else.
/// </summary>
sealed class KeyboardPlayer
{
    const float Frame = 1f / 60f;

    public KeyboardPlayer(string scene, Action<World>? beforeLoad = null, bool ads = true)
    {
        Ads = new HouseAdNetwork(enabled: ads, loadSeconds: 0.5f);
        World = new GameBoot { Ads = Ads }.Create();
        beforeLoad?.Invoke(World);
        World.Scenes.LoadNow(scene);
        Step(new InputBatch());
    }

    public World World { get; }
    public HouseAdNetwork Ads { get; }
    public Component? Focused => World.InputSystem.Focus.Focused;

    /// <summary>Keys pressed within one frame, in this order.</summary>
    public void Press(params InputKey[] keys) => Step(new InputBatch().Press(keys));

    public void Shortcut(ShortcutKey key) => Press(KeyMeaning.KeyOf(key));

    /// <summary>Shift+Tab.</summary>
    public void BackTab() => Step(new InputBatch().Hold(InputKey.LeftShift).Press(InputKey.Tab));

    /// <summary>Characters typed within one frame.</summary>
    public void Type(string text) => Step(new InputBatch().Type(text));

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Step(new InputBatch());
    }

    /// <summary>A mouse click (down and up) at a point of the reference frame.</summary>
    public void Click(Vector2 point) => Step(new InputBatch().Click(point));

    public void Click(Component control)
    {
        var (min, size) = control.SceneObject.RequireComponent<UIRect>().ScreenRect;
        Click(min + size / 2f);
    }

    public void Step(InputBatch batch)
    {
        World.Feed(batch);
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
