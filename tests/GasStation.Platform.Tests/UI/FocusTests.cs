/*
 * Moves the keys' focus with Move, Tab and Focus over a fixed set of buttons and checks where it
 * lands. The constructor builds the screen and calls Update once, which puts the focus on the
 * layer's FirstSelected, "wide". After a test shows, hides or disables something it has to call
 * Update again, since that is where the focus is handed the canvases now on screen. Buttons are
 * registered by name in _b, so the tests can speak of names instead of objects.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.UI;

/// <summary>
/// The keys' focus over a small screen laid out like the menu (x right, y down):
///
///   [side1]      [  wide  ]
///   [side2]
///              [left] [mid] [right]
/// </summary>
public class FocusTests
{
    readonly World _world = new();
    readonly List<Canvas> _canvases = [];
    readonly UIFocus _focus = new();
    readonly SceneObject _screen;
    readonly Dictionary<string, UIButton> _b = [];

    public FocusTests()
    {
        _screen = _world.Create("screen");
        _screen.AddComponent<Canvas>();
        _screen.AddComponent<UIRect>();
        Button("side1", new Vector2(20, 100), new Vector2(180, 60));
        Button("side2", new Vector2(20, 180), new Vector2(180, 60));
        Button("wide", new Vector2(460, 90), new Vector2(360, 120));
        Button("left", new Vector2(300, 260), new Vector2(200, 80));
        Button("mid", new Vector2(540, 260), new Vector2(200, 80));
        Button("right", new Vector2(780, 260), new Vector2(200, 80));
        _screen.AddComponent(new UILayer { Modal = false, FirstSelected = _b["wide"] });
        Update();
    }

    /// <summary>
    /// min is the top-left corner with y down, as in the drawing above, while AnchoredPosition has
    /// y up, hence the minus sign.
    /// </summary>
    void Button(string name, Vector2 min, Vector2 size)
    {
        var o = _world.Create(name, _screen);
        o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(min.X, -min.Y), Size = size });
        _b[name] = o.AddComponent<UIButton>();
    }

    /// <summary>
    /// Collects the screen's canvases afresh before updating the focus, so both follow whatever the
    /// test has just changed.
    /// </summary>
    void Update()
    {
        UITree.ScreenCanvases(_world, _canvases);
        _focus.Update(_canvases);
    }

    /// <summary>
    /// Single throws when nothing is focused or the focused control is not in _b, so a lost focus
    /// fails the test. For a control kept out of _b, such as the slider, compare _focus.Focused
    /// itself.
    /// </summary>
    string Focused => _b.Single(kv => kv.Value == _focus.Focused).Key;

    /// <summary>
    /// The less obvious rows follow from the rectangles. From side2 (rows 180 to 240), wide (90 to
    /// 210) shares rows 180 to 210 and beats left, which is nearer but starts at row 260. From left
    /// (columns 300 to 500), wide shares columns 460 to 500. Going left from left, no control
    /// shares its rows, so the nearer side2 is taken over side1. Nothing lies to the right of
    /// right, so the focus stays.
    /// </summary>
    [Theory]
    // a control in line (sharing some of the row) beats a nearer one off to the side
    [InlineData("wide", FocusDirection.Left, "side1")]
    [InlineData("wide", FocusDirection.Down, "mid")]
    [InlineData("mid", FocusDirection.Up, "wide")]
    [InlineData("mid", FocusDirection.Left, "left")]
    [InlineData("left", FocusDirection.Up, "wide")]
    [InlineData("side1", FocusDirection.Down, "side2")]
    [InlineData("side2", FocusDirection.Right, "wide")]
    [InlineData("left", FocusDirection.Left, "side2")]
    [InlineData("right", FocusDirection.Right, "right")]
    public void Arrows_go_to_the_neighbour_that_way_on_screen(string from, FocusDirection direction, string to)
    {
        _focus.Focus(_b[from]);
        _focus.Move(direction);
        Assert.Equal(to, Focused);
    }

    [Fact]
    public void Tab_reads_the_screen_row_by_row_and_wraps_backward()
    {
        Assert.Equal("wide", Focused);
        var order = new List<string>();
        // Six steps, one per button, make a full round from wide back to wide, so the wrap from
        // the last button, right, to the first, side1, is included.
        for (var i = 0; i < 6; i++)
        {
            _focus.Tab(backward: false);
            order.Add(Focused);
        }
        // by the centres' heights: side1, wide, side2, then the bottom row left to right
        Assert.Equal(["side2", "left", "mid", "right", "side1", "wide"], order);
        _focus.Tab(backward: true);
        Assert.Equal("side1", Focused);
    }

    [Fact]
    public void The_main_action_waits_for_the_player_and_a_control_that_can_no_longer_be_pressed_loses_the_focus()
    {
        // until the player moves it, the focus follows the main action, here only pressable later
        _b["wide"].Interactable = false;
        Update();
        Assert.NotEqual("wide", Focused);
        _b["wide"].Interactable = true;
        Update();
        Assert.Equal("wide", Focused);

        // Once the player has moved to mid, hiding mid leaves the focus on a control that cannot
        // be pressed, and the next Update falls back to the layer's main action.
        _focus.Move(FocusDirection.Down);
        _b["mid"].SceneObject.SetActive(false);
        Update();
        Assert.Equal("wide", Focused);
    }

    /// <summary>A modal panel over the screen, drawn in front of it, with its buttons; closed.</summary>
    SceneObject Panel(string name, params string[] buttons)
    {
        // Needs at least one button name, since the first becomes the main action, and names not
        // used before, since _b would otherwise lose the earlier button. Buttons are 200 wide and
        // set 240 apart in one row, so Right goes from each to the next.
        var panel = _world.Create(name, _screen);
        panel.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(300, -300), Size = new Vector2(500, 200) });
        for (var i = 0; i < buttons.Length; i++)
        {
            var o = _world.Create(buttons[i], panel);
            o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(20 + 240 * i, -20), Size = new Vector2(200, 80) });
            _b[buttons[i]] = o.AddComponent<UIButton>();
        }
        panel.AddComponent(new UILayer { FirstSelected = _b[buttons[0]] });
        panel.SetActive(false);
        return panel;
    }

    [Theory]
    [InlineData(true, "no")]
    [InlineData(false, "yes")]
    public void A_panel_only_covered_gets_its_control_back_and_one_closed_opens_again_on_its_main_action(bool covered, string then)
    {
        var choice = Panel("choice", "yes", "no");
        var cover = Panel("cover", "ok");
        choice.SetActive(true);
        Update();
        // Moves off the main action first, so that coming back to "no" can be told apart from
        // starting again on "yes".
        _focus.Move(FocusDirection.Right);
        Assert.Equal("no", Focused);

        if (covered) cover.SetActive(true);
        else choice.SetActive(false);
        // This Update must come between the two changes: it lets the focus see the panel covered
        // or closed before that is undone.
        Update();
        Assert.Equal(covered ? "ok" : "wide", Focused);
        if (covered) cover.SetActive(false);
        else choice.SetActive(true);
        Update();

        Assert.Equal(then, Focused);
    }

    [Fact]
    public void A_slider_takes_the_arrows_along_it()
    {
        var o = _world.Create("slider", _screen);
        o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(300, -400), Size = new Vector2(400, 30) });
        // Initialisers run in order, so Max has to be set before Value: a slider still at its
        // default range would cut 5 down to 1.
        var slider = o.AddComponent(new UISlider { Min = 0, Max = 5, Value = 5 });
        Update();
        _focus.Focus(slider);

        _focus.Move(FocusDirection.Left);
        _focus.Move(FocusDirection.Left);

        // Two presses take 5 to 4, so each moves the value by 0.5, a tenth of the range, and the
        // focus stays on the slider. Up runs across the slider, so it moves the focus instead.
        Assert.Equal(4f, slider.Value, 3);
        Assert.Equal(slider, _focus.Focused);
        _focus.Move(FocusDirection.Up);
        Assert.Equal("left", Focused);
    }
}
