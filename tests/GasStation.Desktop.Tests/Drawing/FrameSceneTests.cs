/*
 * Checks what a collected frame scene picks to draw: the camera, the canvases, the order of a
 * canvas's objects and the meshes. Each test fills the fixture's world, switches some parts off
 * and then collects, so the result reflects the state at that moment. The drawing-order test calls
 * UITree.DrawOrder directly instead.
 */
using GasStation.Desktop.Drawing;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Desktop.Tests.Drawing;

public class FrameSceneTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so cameras and canvases from one test never
    /// reach another.
    /// </summary>
    readonly UiFixture _ui = new();

    /// <summary>
    /// The tag, not the name, makes a camera the main one; depth is set apart from it so a test can
    /// put the two at odds.
    /// </summary>
    Camera AddCamera(string name, int depth, bool main = false)
    {
        var o = _ui.World.Create(name);
        if (main) o.Tag = Tags.MainCamera;
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void The_main_camera_is_drawn_through_while_it_is_on()
    {
        var main = AddCamera("main", depth: 0, main: true);
        // Its depth of 5 beats the main camera's 0, so the test fails if depth alone decides.
        AddCamera("cut-scene", depth: 5);

        Assert.Same(main, _ui.Collect().ActiveCamera());
    }

    [Fact]
    public void With_the_main_camera_off_the_deepest_other_camera_is_used()
    {
        var main = AddCamera("main", depth: 0, main: true);
        AddCamera("low", depth: 1);
        var high = AddCamera("high", depth: 3);
        main.SceneObject.SetActive(false);

        Assert.Same(high, _ui.Collect().ActiveCamera());
    }

    [Fact]
    public void Only_shown_root_canvases_are_drawn_in_sort_order()
    {
        var top = _ui.Canvas(sortOrder: 9);
        var bottom = _ui.Canvas(sortOrder: -1);
        var middle = _ui.Canvas(sortOrder: 3);
        var hidden = _ui.Canvas(sortOrder: 4);
        hidden.Enabled = false;
        // Enabled and shown, but nested under the middle canvas, so it is no root and must not be
        // listed on its own.
        var inner = _ui.Element(middle, default, default, "Inner").AddComponent<Canvas>();
        var label = _ui.World.Create("Label");
        label.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;

        var scene = _ui.Collect();

        Assert.Equal([bottom, middle, top], scene.ScreenCanvases);
        Assert.DoesNotContain(inner, scene.ScreenCanvases);
        // Only the label is in world space, so the screen-space canvases must not be counted here.
        Assert.Single(scene.WorldCanvases);
    }

    [Fact]
    public void Drawing_order_skips_inactive_branches_and_switched_off_inner_canvases()
    {
        var canvas = _ui.Canvas();
        var a = _ui.Element(canvas, default, default, "a");
        var a1 = _ui.Element(a.GetComponent<UIRect>()!, default, default, "a1");
        var off = _ui.Element(canvas, default, default, "off");
        _ui.Element(off.GetComponent<UIRect>()!, default, default, "off-child");
        off.SetActive(false);
        var innerCanvas = _ui.Element(canvas, default, default, "inner");
        // Only the Canvas component is off while its object stays active, which exercises a
        // different check in the walk from the inactive branch above.
        innerCanvas.AddComponent<Canvas>().Enabled = false;
        var b = _ui.Element(canvas, default, default, "b");

        var order = new List<GasStation.Platform.Core.SceneObject>();
        UITree.DrawOrder(canvas, order);

        // The canvas's own object comes first, and a1 precedes b because each branch is finished
        // before the next sibling.
        Assert.Equal(["Canvas", "a", "a1", "b"], order.Select(o => o.Name));
    }

    [Fact]
    public void Hidden_meshes_are_not_drawn()
    {
        var shown = _ui.World.Create("shown").AddComponent<MeshRenderer>();
        var parent = _ui.World.Create("parent");
        _ui.World.Create("child", parent).AddComponent<MeshRenderer>();
        // The child itself is not switched off; its mesh must drop out through the parent alone.
        parent.SetActive(false);
        var disabled = _ui.World.Create("disabled").AddComponent<MeshRenderer>();
        disabled.Enabled = false;

        Assert.Equal([shown], _ui.Collect().Meshes);
    }
}
