/*
 * Checks single widgets on a small tree of a canvas with one panel: image fill, button presses,
 * rectangle placement and slider values. The canvas and panel are kept as fields because the press
 * tests switch them off above a button that itself stays usable. No test steps the world, so each
 * effect must show as soon as a property is set or a method returns.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.UI;

public class WidgetTests
{
    readonly World _world = new();
    readonly Canvas _canvas;
    readonly SceneObject _panel;

    public WidgetTests()
    {
        var root = _world.Create("controls canvas");
        _canvas = root.AddComponent<Canvas>();
        root.AddComponent<UIRect>();
        _panel = _world.Create("panel", root);
        _panel.AddComponent<UIRect>();
    }

    /// <summary>
    /// NaN needs a rule of its own, as Math.Clamp would hand it back unchanged; here it must show
    /// as an empty bar.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    public void An_image_fill_stays_within_an_empty_and_a_full_bar(float set, float shown)
    {
        var bar = _world.Create("loadingbar", _panel).AddComponent<UIImage>();
        bar.FillAmount = set;
        Assert.Equal(shown, bar.FillAmount);
    }

    UIButton Button(Action onClick)
    {
        var obj = _world.Create("gasactionbutton", _panel);
        obj.AddComponent<UIRect>();
        var button = obj.AddComponent<UIButton>();
        button.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Each string has to match a case in the switch below. One that matches none would block
    /// nothing, so the press would succeed and the test fail.
    /// </summary>
    public static TheoryData<string> BlockedBy => new() { "not interactable", "canvas disabled", "canvas hidden", "panel inactive", "button disabled" };

    [Theory]
    [MemberData(nameof(BlockedBy))]
    public void A_press_is_ignored_while_the_button_cannot_be_used(string blockedBy)
    {
        var clicks = 0;
        var button = Button(() => clicks++);
        switch (blockedBy)
        {
            case "not interactable": button.Interactable = false; break;
            case "canvas disabled": _canvas.Enabled = false; break;
            case "canvas hidden": _canvas.SceneObject.SetActive(false); break;
            case "panel inactive": _panel.SetActive(false); break;
            case "button disabled": button.Enabled = false; break;
        }

        // Press reports through its result whether it was taken, so both the result and the
        // silence of the listener are checked.
        Assert.False(button.Press());
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_of_a_usable_button_calls_every_listener_once()
    {
        var calls = new List<string>();
        var button = Button(() => calls.Add("first"));
        button.AddListener(() => calls.Add("second"));
        Assert.True(button.Press());
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void A_positive_anchored_y_is_up_the_screen()
    {
        var rect = _panel.GetComponent<UIRect>()!;
        rect.Size = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(0, -800);
        var (min, size) = rect.ScreenRect;
        // The panel's top edge is at 360 + 800 - 50 = 1110, counted downwards from the top of the
        // screen.
        Assert.True(min.Y > Canvas.ReferenceHeight, "a panel at -800 waits below the screen");
        Assert.Equal(new Vector2(200, 100), size);

        rect.AnchoredPosition = new Vector2(100, 50);
        (min, _) = rect.ScreenRect;
        // Screen centre, plus the offset with y flipped, minus half the size: (640, 260).
        Assert.Equal(new Vector2(640 + 100 - 100, 360 - 50 - 50), min);
    }

    [Fact]
    public void A_slider_keeps_its_value_in_range_and_tells_listeners_of_changes_only()
    {
        var slider = _world.Create("volume", _panel).AddComponent<UISlider>();
        var told = new List<float>();
        slider.AddListener(told.Add);
        // Four settings, three calls: the repeated 0.5 is silent, 7 is cut to 1, and NaN becomes
        // 0, which counts as a change from 1. Listeners hear the value as kept, not as set.
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 7f;
        slider.Value = float.NaN;
        Assert.Equal([0.5f, 1f, 0f], told);
    }
}
