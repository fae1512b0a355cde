/*
 * Builds the UI that the pointer tests act on. Canvas makes a 1280 by 720 root, Element places a
 * rectangle under a parent, and Button and Control put their components on such an element.
 * Collect then gathers the world for a screen of that same size, so layout and pointer coordinates
 * match one to one.
 */
using System.Numerics;
using GasStation.Platform.Input;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.Input;

/// <summary>A world with canvases and controls laid out in reference units (x right, y down from the top left).</summary>
sealed class UiFixture
{
    public UiFixture(World? world = null) => World = world ?? new World();

    public World World { get; }
    public InputScreen Scene { get; } = new();

    public Canvas Canvas(int sortOrder = 0)
    {
        var o = World.Create("Canvas");
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        o.AddComponent<UIRect>().Size = new Vector2(1280, 720);
        return c;
    }

    /// <summary>An element whose top-left corner is at min (reference units, y down).</summary>
    public SceneObject Element(Component parent, Vector2 min, Vector2 size, string name = "Element")
    {
        var o = World.Create(name, parent.SceneObject);
        var r = o.AddComponent<UIRect>();
        r.Anchor = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        // AnchoredPosition counts y upwards while min counts it downwards, so min (100, 100)
        // becomes (100, -100).
        r.AnchoredPosition = new Vector2(min.X, -min.Y);
        r.Size = size;
        return o;
    }

    public UIButton Button(Component parent, Vector2 min, Vector2 size, Action? onClick = null, ShortcutKey? shortcut = null)
    {
        var o = Element(parent, min, size, "Button");
        o.AddComponent<UIImage>();
        var b = o.AddComponent<UIButton>();
        b.Shortcut = shortcut;
        if (onClick is not null) b.AddListener(onClick);
        return b;
    }

    public T Control<T>(Component parent, Vector2 min, Vector2 size) where T : Component, new() =>
        Element(parent, min, size, typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Refills and returns the same InputScreen on each call. Call it again after changing the UI,
    /// before handing the screen to the router.
    /// </summary>
    public InputScreen Collect()
    {
        Scene.Collect(World, new Vector2(1280, 720));
        return Scene;
    }
}
