/*
 * Lays out children of known sizes with UIStack and compares their top-left corners on screen with
 * corners worked out by hand. Stack builds the parent and its children, the test calls Arrange
 * itself because no world step is run, and Min reads the result back. Arrange has to be called
 * again after a child is shown or hidden.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.UI;

public class StackTests
{
    readonly World _world = new();
    readonly SceneObject _canvas;

    public StackTests()
    {
        _canvas = _world.Create("canvas");
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent(new UIRect { Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) });
    }

    UIStack Stack(StackAxis axis, bool centred, Vector2 size, params Vector2[] children)
    {
        var o = _world.Create("stack", _canvas);
        // the stack's top-left corner at (100, 50) on screen
        o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(100f, -50f), Size = size });
        var stack = o.AddComponent(new UIStack { Axis = axis, Spacing = 10f, Centred = centred });
        // The first child also starts with Stretch on, and the stack must override that too: the
        // corners expected for it are those of its own size.
        for (var i = 0; i < children.Length; i++)
            // where each child was put before is of no account to the stack
            _world.Create("child" + i, o).AddComponent(new UIRect { Size = children[i], AnchoredPosition = new Vector2(999f, 999f), Stretch = i == 0 });
        return stack;
    }

    static Vector2 Min(UIStack stack, int child) => stack.Transform.GetChild(child).SceneObject.GetComponent<UIRect>()!.ScreenRect.Min;

    /// <summary>
    /// Across the axis every child is centred: 100 + (400 - 100) / 2 = 250 for the first in a
    /// vertical stack. Along it each starts after the one before plus 10: 50, then 50 + 30 + 10 =
    /// 90, then 90 + 50 + 10 = 150. Centred moves all of them by half the room left over:
    /// vertically (200 - 160) / 2 = 20, horizontally (400 - 300) / 2 = 50.
    /// </summary>
    [Theory]
    // axis, centred, child: expected top-left corner of child 0, 1, 2 on screen
    [InlineData(StackAxis.Vertical, false, 250f, 50f, 260f, 90f, 250f, 150f)]
    [InlineData(StackAxis.Vertical, true, 250f, 70f, 260f, 110f, 250f, 170f)]
    [InlineData(StackAxis.Horizontal, false, 100f, 135f, 210f, 125f, 300f, 120f)]
    [InlineData(StackAxis.Horizontal, true, 150f, 135f, 260f, 125f, 350f, 120f)]
    public void Children_follow_one_another_with_the_spacing_between_them(StackAxis axis, bool centred,
        float x0, float y0, float x1, float y1, float x2, float y2)
    {
        // the stack is 400 x 200 units; children of 100x30, 80x50 and 100x60
        var stack = Stack(axis, centred, new Vector2(400f, 200f), new(100f, 30f), new(80f, 50f), new(100f, 60f));
        stack.Arrange();

        Assert.Equal(new Vector2(x0, y0), Min(stack, 0));
        Assert.Equal(new Vector2(x1, y1), Min(stack, 1));
        Assert.Equal(new Vector2(x2, y2), Min(stack, 2));
    }

    [Fact]
    public void A_hidden_child_leaves_no_gap_and_takes_its_place_again_when_shown()
    {
        var stack = Stack(StackAxis.Vertical, false, new Vector2(200f, 300f), new(100f, 40f), new(100f, 40f), new(100f, 40f));
        var middle = stack.Transform.GetChild(1).SceneObject;

        // With the middle child hidden the last moves up to 50 + 40 + 10 = 100, with one spacing
        // and not two; shown again, the middle has 100 and the last 150.
        middle.SetActive(false);
        stack.Arrange();
        Assert.Equal(100f, Min(stack, 2).Y);

        middle.SetActive(true);
        stack.Arrange();
        Assert.Equal(100f, Min(stack, 1).Y);
        Assert.Equal(150f, Min(stack, 2).Y);
    }
}
