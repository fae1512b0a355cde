/*
 * Exercises clicks, drags, the wheel, shortcuts and typed text against a small UI built anew in
 * each test. A test lays out canvases and controls through UiFixture, then passes a freshly
 * collected screen to Down, Wheel or PressShortcut. Drag, Up, Cancel, Type and Backspace take no
 * screen: they act on what an earlier press left in the router, so a Down has to come first. xUnit
 * creates a new instance of the class for each case, so neither the world nor the router carries
 * state between cases.
 */
using System.Numerics;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.Input;

public class PointerRouterTests
{
    readonly UiFixture _ui = new();
    readonly PointerRouter _pointer = new();

    /// <summary>
    /// Collects the screen just before the press, so a property changed right before the call is
    /// taken into account. With releaseAt null the pointer is let go where it went down.
    /// </summary>
    void Click(Vector2 at, Vector2? releaseAt = null)
    {
        _pointer.Down(_ui.Collect(), at);
        _pointer.Up(releaseAt ?? at);
    }

    [Fact]
    public void A_click_presses_the_button_once_when_released_over_it_and_not_when_dragged_off()
    {
        var clicks = 0;
        var canvas = _ui.Canvas();
        _ui.Button(canvas, new Vector2(100, 100), new Vector2(200, 80), () => clicks++);

        Click(new Vector2(150, 140));
        Assert.Equal(1, clicks);

        // The button spans (100, 100) to (300, 180), so the press starts inside it and the release
        // falls outside; the count stays at 1.
        Click(new Vector2(150, 140), releaseAt: new Vector2(600, 600));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_cut_short_by_an_ad_clicks_nothing()
    {
        var clicks = 0;
        var canvas = _ui.Canvas();
        _ui.Button(canvas, new Vector2(100, 100), new Vector2(200, 80), () => clicks++);

        _pointer.Down(_ui.Collect(), new Vector2(150, 140));
        _pointer.Cancel();
        // This release is over the button and would complete a click, so only the Cancel before it
        // keeps the count at zero.
        _pointer.Up(new Vector2(150, 140));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_button_looks_pressed_while_held_over_it()
    {
        var canvas = _ui.Canvas();
        var button = _ui.Button(canvas, new Vector2(100, 100), new Vector2(200, 80));

        _pointer.Down(_ui.Collect(), new Vector2(150, 140));
        Assert.True(_pointer.LooksPressed(button));
        // (700, 500) is outside the button. The press is still held, so the pressed look depends
        // on where the pointer is now and not only on where it went down.
        _pointer.Drag(new Vector2(700, 500));
        Assert.False(_pointer.LooksPressed(button));
    }

    [Fact]
    public void A_click_on_a_buttons_label_belongs_to_the_button()
    {
        var clicks = 0;
        var canvas = _ui.Canvas();
        var button = _ui.Button(canvas, new Vector2(100, 100), new Vector2(200, 80), () => clicks++);
        // The label is a child that covers the whole button and has no listener itself, so the
        // press has to be resolved from the label up to its parent.
        _ui.Element(button, Vector2.Zero, new Vector2(200, 80), "Label").AddComponent<UIText>().Text = "OK";

        Click(new Vector2(150, 140));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_drawn_over_a_button_swallows_the_click()
    {
        var clicks = 0;
        var canvas = _ui.Canvas();
        _ui.Button(canvas, new Vector2(100, 100), new Vector2(200, 80), () => clicks++);
        // The panel comes later on the same canvas and covers (0, 0) to (640, 360), which includes
        // the press point. It blocks the button although it has no click handler.
        _ui.Element(canvas, new Vector2(0, 0), new Vector2(640, 360), "Popup").AddComponent<UIImage>();

        Click(new Vector2(150, 140));

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The two buttons share one rectangle and "first" is created first in both cases, so the (5,
    /// 0) case shows that sort order outweighs creation order.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "second")]
    [InlineData(5, 0, "first")]
    public void The_canvas_with_the_higher_sort_order_takes_the_click(int firstOrder, int secondOrder, string expected)
    {
        var pressed = new List<string>();
        _ui.Button(_ui.Canvas(firstOrder), new Vector2(100, 100), new Vector2(200, 80), () => pressed.Add("first"));
        _ui.Button(_ui.Canvas(secondOrder), new Vector2(100, 100), new Vector2(200, 80), () => pressed.Add("second"));

        Click(new Vector2(150, 140));

        Assert.Equal([expected], pressed);
    }

    [Fact]
    public void Buttons_of_a_hidden_canvas_take_neither_clicks_nor_shortcuts()
    {
        var clicks = 0;
        var canvas = _ui.Canvas();
        _ui.Button(canvas, new Vector2(100, 100), new Vector2(200, 80), () => clicks++, shortcut: ShortcutKey.E);
        canvas.Enabled = false;

        Click(new Vector2(150, 140));
        // PressShortcut returns false when no usable button took the key, so a caller can tell
        // whether the key was consumed.
        Assert.False(_pointer.PressShortcut(_ui.Collect(), ShortcutKey.E));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_shortcut_presses_the_topmost_usable_button_with_that_key()
    {
        var pressed = new List<string>();
        _ui.Button(_ui.Canvas(0), new Vector2(0, 0), new Vector2(80, 80), () => pressed.Add("hud"), shortcut: ShortcutKey.Enter);
        var popup = _ui.Canvas(10);
        _ui.Button(popup, new Vector2(0, 0), new Vector2(80, 80), () => pressed.Add("popup"), shortcut: ShortcutKey.Enter);
        var off = _ui.Button(popup, new Vector2(100, 0), new Vector2(80, 80), () => pressed.Add("disabled"), shortcut: ShortcutKey.Digit7);
        off.Interactable = false;

        // Both canvases hold an Enter button; the one with sort order 10 wins over 0 and is the
        // only one pressed. Digit7 belongs to a button that is not interactable and Digit9 to
        // none, and both cases return false.
        Assert.True(_pointer.PressShortcut(_ui.Collect(), ShortcutKey.Enter));
        Assert.False(_pointer.PressShortcut(_ui.Collect(), ShortcutKey.Digit7));
        Assert.False(_pointer.PressShortcut(_ui.Collect(), ShortcutKey.Digit9));

        Assert.Equal(["popup"], pressed);
    }

    /// <summary>
    /// The track runs from x 100 to 300, so the value is (x - 100) / 200, clamped: 200 gives 0.5,
    /// and 900 gives 1 instead of 4.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(200f, 0.5f)]
    [InlineData(300f, 1f)]
    [InlineData(900f, 1f)]
    public void A_slider_follows_the_pointer_along_its_track(float x, float expected)
    {
        var slider = _ui.Control<UISlider>(_ui.Canvas(), new Vector2(100, 300), new Vector2(200, 40));
        slider.Min = 0;
        slider.Max = 1;

        // The press has to land on the slider to take hold of it; after that the drag keeps
        // driving it even when x leaves the track.
        _pointer.Down(_ui.Collect(), new Vector2(150, 320));
        _pointer.Drag(new Vector2(x, 320));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_vertical_scrollbar_reads_one_at_the_top()
    {
        var bar = _ui.Control<UIScrollbar>(_ui.Canvas(), new Vector2(1000, 100), new Vector2(30, 500));
        bar.Vertical = true;
        bar.HandleSize = 0.2f;

        // The handle is 0.2 of the 500-unit track, 100 units, so its centre travels only from y
        // 150 to 550. A press at 110 therefore reads 1, where the bare track would give 0.98, and
        // 350 reads (550 - 350) / 400 = 0.5.
        _pointer.Down(_ui.Collect(), new Vector2(1010, 110));
        Assert.Equal(1f, bar.Value, 3);
        _pointer.Drag(new Vector2(1010, 350));
        Assert.Equal(0.5f, bar.Value, 3);
    }

    /// <summary>
    /// HandleSize 0.3 is the visible share, so one notch moves the value by 0.15: 0.5 becomes 0.65
    /// or 0.35. Four notches would reach 1.1 and are clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 0.65f)] // wheel down: along the row
    [InlineData(false, 1f, 0.35f)]
    [InlineData(true, -1f, 0.35f)] // wheel down: a vertical bar counts from the bottom
    [InlineData(false, -4f, 1f)] // never past the end
    public void The_wheel_moves_the_screens_scroll_bar_half_a_view_a_notch(bool vertical, float notches, float expected)
    {
        var bar = _ui.Control<UIScrollbar>(_ui.Canvas(), new Vector2(100, 600), new Vector2(1000, 20));
        bar.Vertical = vertical;
        bar.HandleSize = 0.3f;
        bar.Value = 0.5f;
        var heard = new List<float>();
        // The listener is added after Value is set to 0.5, so the list holds only what the wheel
        // causes: a single call with the final value, even for four notches.
        bar.AddListener(heard.Add);

        // No pointer position is passed, so the bar is found from the collected screen and the
        // pointer need not be over it.
        Assert.True(_pointer.Wheel(_ui.Collect(), notches));

        Assert.Equal(expected, bar.Value, 3);
        Assert.Equal([bar.Value], heard);
    }

    [Fact]
    public void The_wheel_does_nothing_on_a_screen_without_a_shown_scroll_bar()
    {
        var bar = _ui.Control<UIScrollbar>(_ui.Canvas(), new Vector2(100, 600), new Vector2(1000, 20));
        bar.SceneObject.SetActive(false);

        Assert.False(_pointer.Wheel(_ui.Collect(), -1f));
        Assert.Equal(0f, bar.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_unless_it_is_not_interactable()
    {
        var toggle = _ui.Control<UIToggle>(_ui.Canvas(), new Vector2(100, 100), new Vector2(200, 50));

        Click(new Vector2(120, 120));
        Assert.True(toggle.IsOn);

        toggle.Interactable = false;
        // If this click were taken, the toggle would flip back to off, so staying on proves that
        // it was ignored.
        Click(new Vector2(120, 120));
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_focused_field_takes_typed_text_and_backspace_and_loses_focus_on_a_click_elsewhere()
    {
        var field = _ui.Control<UIInputField>(_ui.Canvas(), new Vector2(100, 100), new Vector2(300, 50));
        field.CharacterLimit = 5;

        Click(new Vector2(120, 120));
        Assert.True(field.IsFocused);
        // The control character is dropped, leaving "Abc"; Backspace makes it "Ab"; the next text
        // is cut at the limit of 5, which loses the "!" and gives "Abxyz".
        _pointer.Type("Ab\u0001c");
        _pointer.Backspace();
        _pointer.Type("xyz!");
        Assert.Equal("Abxyz", field.Text);

        Click(new Vector2(900, 600));
        Assert.False(field.IsFocused);
        _pointer.Type("more");
        Assert.Equal("Abxyz", field.Text);
    }

    [Fact]
    public void Dragging_the_move_stick_gives_its_direction_and_letting_go_centres_it()
    {
        var stick = _ui.Control<UIJoystick>(_ui.Canvas(), new Vector2(100, 400), new Vector2(200, 200));

        // The stick covers (100, 400) to (300, 600), so its centre is (200, 500) and its radius
        // 100. The drag to x 250 is 50 / 100 = 0.5 to the right.
        _pointer.Down(_ui.Collect(), new Vector2(200, 500));
        _pointer.Drag(new Vector2(250, 500));
        Assert.Equal(stick, _pointer.DraggedStick);
        Assert.Equal(new Vector2(0.5f, 0f), _pointer.StickValue);

        // dragged up past the rim: straight forward, full tilt
        _pointer.Drag(new Vector2(200, 100));
        // The pointer is 400 units above the centre, four times the radius, so the length is
        // limited to one. Screen y grows downwards while stick y grows upwards, hence the positive
        // sign.
        Assert.Equal(new Vector2(0f, 1f), _pointer.StickValue);

        _pointer.Up(new Vector2(200, 100));
        Assert.Equal(Vector2.Zero, _pointer.StickValue);
    }

    [Fact]
    public void A_stick_on_a_hidden_controls_canvas_does_not_move()
    {
        var canvas = _ui.Canvas();
        _ui.Control<UIJoystick>(canvas, new Vector2(100, 400), new Vector2(200, 200));
        canvas.Enabled = false;

        _pointer.Down(_ui.Collect(), new Vector2(200, 500));
        _pointer.Drag(new Vector2(250, 500));

        Assert.Null(_pointer.DraggedStick);
        Assert.Equal(Vector2.Zero, _pointer.StickValue);
    }

    [Fact]
    public void Dragging_open_screen_turns_the_camera_through_the_look_pad()
    {
        var pad = _ui.Control<UIJoystick>(_ui.Canvas(), new Vector2(900, 400), new Vector2(200, 200));
        pad.IsLookPad = true;
        _pointer.LookDegreesPerUnit = 0.5f;

        // The press is outside the pad's own rectangle, (900, 400) to (1100, 600), and still works
        // the pad because no other control is there.
        _pointer.Down(_ui.Collect(), new Vector2(500, 300));
        _pointer.Drag(new Vector2(540, 280));

        Assert.Equal(pad, _pointer.LookPad);
        // The pointer moved by (40, -20); at 0.5 degrees per unit that is (20, 10), with y flipped
        // so that up is positive. EndFrame clears the turn, so Look has to be read before it.
        Assert.Equal(new Vector2(20f, 10f), _pointer.Look);
        _pointer.EndFrame();
        Assert.Equal(Vector2.Zero, _pointer.Look);
    }
}
