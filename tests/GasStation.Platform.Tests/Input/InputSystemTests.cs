/*
 * Plays whole frames through a World to see which receiver gets each key, click and typed letter.
 * A test fills an InputBatch, Frame feeds it and steps the world once, and the input phase hands
 * it to an ad, the front panel, a focused field, a HUD shortcut or the world, in that frame.
 * Results show in button callbacks, field texts, the focus and the world's input state.
 * HudUnderPanel and Form build the two common screens, and the constructor adds a level object
 * that counts the back presses reaching the world.
 */
using System.Numerics;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.Input;

/// <summary>Who gets a frame's keys, clicks and typing, as the world's input phase decides it.</summary>
public class InputSystemTests
{
    readonly UiFixture _ui = new();
    /// <summary>
    /// Counts frames in which the world saw the back key, so a press that a panel has used up
    /// leaves it unchanged.
    /// </summary>
    int _backsSeen;

    public InputSystemTests() =>
        // the level reads the back key in its frame pass
        _ui.World.Create("Level").AddComponent<Probe>().WhenFrame = p => _backsSeen += p.World.Input.BackPressed ? 1 : 0;

    /// <summary>
    /// Feed has to come before Step, as the step's input phase is what uses the batch. One call is
    /// one frame, so things put in the same batch happen together.
    /// </summary>
    void Frame(InputBatch batch)
    {
        _ui.World.Feed(batch);
        _ui.World.Step(1f / 60f);
    }

    void Press(params InputKey[] keys) => Frame(new InputBatch().Press(keys));

    /// <summary>
    /// Clicks are given in screen coordinates, so this uses the laid-out rectangle and not the
    /// position the button was created with.
    /// </summary>
    static Vector2 Centre(Component c)
    {
        var (min, size) = c.SceneObject.RequireComponent<UIRect>().ScreenRect;
        return min + size / 2f;
    }

    // a HUD button with a shortcut behind an open modal panel with its own OK and Close
    (UIButton Hud, UIButton Ok, UIButton Close, UILayer Panel, List<string> Log) HudUnderPanel()
    {
        var log = new List<string>();
        var canvas = _ui.Canvas();
        var hud = _ui.Button(canvas, new Vector2(40, 600), new Vector2(160, 80), () => log.Add("hud"), ShortcutKey.E);
        // The higher sort order puts the panel in front of the HUD. By the positions given, the
        // HUD button (x 40 to 200) lies beside the panel (x 340 to 940), so a blocked click is due
        // to the panel being modal, not to it covering the button.
        var panelCanvas = _ui.Canvas(sortOrder: 5);
        var panel = _ui.Element(panelCanvas, new Vector2(340, 160), new Vector2(600, 400), "Panel");
        panel.AddComponent<UIImage>();
        var layer = panel.AddComponent<UILayer>();
        var ok = _ui.Button(layer, new Vector2(40, 300), new Vector2(200, 60), () => log.Add("ok"));
        var close = _ui.Button(layer, new Vector2(360, 300), new Vector2(200, 60), () => log.Add("close"));
        // FirstSelected is what Enter presses before any arrow is used, and Back is what Escape
        // presses.
        layer.FirstSelected = ok;
        layer.Back = close;
        return (hud, ok, close, layer, log);
    }

    [Fact]
    public void Only_the_front_panel_takes_keys_and_clicks()
    {
        var (hud, _, _, _, log) = HudUnderPanel();

        Press(InputKey.E);
        Frame(new InputBatch().Click(Centre(hud)));
        Assert.Empty(log);

        Press(InputKey.Enter);
        Press(InputKey.Escape);
        Assert.Equal(["ok", "close"], log);
        // Escape went to the panel's Back button, so the level must not see the same press as
        // well.
        Assert.Equal(0, _backsSeen);
    }

    [Fact]
    public void With_the_panel_closed_the_shortcut_and_the_click_reach_the_hud_and_the_back_key_the_world()
    {
        var (hud, _, _, panel, log) = HudUnderPanel();
        // An inactive panel no longer counts as the front one. The button callbacks only log, so
        // the test has to close it by hand.
        panel.SceneObject.SetActive(false);

        Press(InputKey.E);
        Frame(new InputBatch().Click(Centre(hud)));
        // Once for the shortcut and once for the click, both of which were blocked while the panel
        // was open.
        Assert.Equal(["hud", "hud"], log);

        Press(InputKey.Escape);
        Assert.Equal(1, _backsSeen);
    }

    [Fact]
    public void Arrows_move_the_ring_in_a_panel_and_walk_the_attendant_without_one()
    {
        var (_, ok, close, panel, log) = HudUnderPanel();
        // An empty frame lets the panel take the focus first; the Right key then moves it from OK
        // to Close.
        Frame(new InputBatch());
        Assert.Equal(ok, _ui.World.InputSystem.Focus.Focused);
        Press(InputKey.Right);
        Assert.Equal(close, _ui.World.InputSystem.Focus.Focused);

        panel.SceneObject.SetActive(false);
        Frame(new InputBatch().Hold(InputKey.Up));
        Assert.Equal(new Vector2(0, 1), _ui.World.Input.Move);
        Assert.Empty(log);
    }

    [Fact]
    public void Keys_pressed_within_one_frame_are_taken_in_their_order()
    {
        var typed = "";
        var canvas = _ui.Canvas();
        for (var d = 0; d <= 2; d++)
        {
            // A copy for each round. The lambdas would otherwise share the loop variable and all
            // append 3, its value after the loop.
            var digit = d;
            _ui.Button(canvas, new Vector2(100 + 100 * d, 100), new Vector2(80, 80), () => typed += digit, ShortcutKeyNames.Digit(d));
        }

        // Four keys in one batch give "2012": order and repeats are kept, and the keypad's 0 works
        // as the digit 0.
        Press(InputKey.Digit2, InputKey.Keypad0, InputKey.Digit1, InputKey.Digit2);

        Assert.Equal("2012", typed);
    }

    [Fact]
    public void Held_arrows_repeat_but_a_held_shortcut_presses_once()
    {
        var presses = 0;
        var canvas = _ui.Canvas();
        _ui.Button(canvas, new Vector2(100, 100), new Vector2(80, 80), () => presses++, ShortcutKey.E);

        // One real press and one repeat of the same key in a single frame; the button may react
        // only to the first.
        var batch = new InputBatch().Press(InputKey.E);
        batch.Keys.Add(new KeyPress(InputKey.E, Repeat: true));
        Frame(batch);

        Assert.Equal(1, presses);
    }

    (UIInputField Name, UIInputField Mail, UIButton Send) Form()
    {
        var canvas = _ui.Canvas();
        var form = _ui.Element(canvas, new Vector2(200, 100), new Vector2(800, 500), "Form");
        form.AddComponent<UIImage>();
        var layer = form.AddComponent<UILayer>();
        var name = _ui.Control<UIInputField>(layer, new Vector2(40, 40), new Vector2(400, 50));
        var mail = _ui.Control<UIInputField>(layer, new Vector2(40, 140), new Vector2(400, 50));
        var send = _ui.Button(layer, new Vector2(40, 300), new Vector2(200, 60), shortcut: ShortcutKey.E);
        // The name field gets the focus without a click, so the tests can type from the first
        // frame.
        layer.FirstSelected = name;
        return (name, mail, send);
    }

    [Fact]
    public void A_focused_field_takes_typing_at_once_and_tab_moves_to_the_next()
    {
        var (name, mail, send) = Form();
        var sent = 0;
        send.AddListener(() => sent++);
        Frame(new InputBatch());

        // Text arrives through Type and keys through Press, so letters are entered only once even
        // though E is also the button's shortcut.
        Frame(new InputBatch().Type("Ann e"));
        // the E of a word is a letter, not the button's shortcut; Space types a space
        Frame(new InputBatch().Press(InputKey.E, InputKey.Space));
        Press(InputKey.Tab);
        Frame(new InputBatch().Type("a@b.c"));
        // Shift with Tab goes back to the name field, where "!" is added after the text already
        // there, giving "Ann e!".
        Frame(new InputBatch().Hold(InputKey.LeftShift).Press(InputKey.Tab));
        Frame(new InputBatch().Type("!"));

        Assert.Equal("Ann e!", name.Text);
        Assert.Equal("a@b.c", mail.Text);
        Assert.Equal(0, sent);
    }

    [Fact]
    public void A_field_the_player_cannot_change_takes_no_focus_click_or_typing()
    {
        var (name, mail, _) = Form();
        mail.Interactable = false;
        mail.Text = "studio@example.org";
        Frame(new InputBatch());

        // Tab has to leave the name field and pass over the locked one. Had the focus stayed, "x"
        // and "y" would land in the name, which is checked to be empty.
        Press(InputKey.Tab);
        Frame(new InputBatch().Click(Centre(mail)).Type("x"));
        Frame(new InputBatch().Type("y"));

        Assert.Equal("studio@example.org", mail.Text);
        Assert.NotEqual(mail, _ui.World.InputSystem.Focus.Focused);
        Assert.Equal("", name.Text);
    }

    /// <summary>
    /// The first Escape only ends the typing, so the "y" after it goes nowhere and Back isn't
    /// pressed. The second finds no field in use and presses Back.
    /// </summary>
    [Fact]
    public void Escape_leaves_a_field_and_a_second_escape_goes_back()
    {
        var (name, _, _) = Form();
        // The field was created directly under the layer, so its parent is the form's panel.
        var layer = name.SceneObject.Transform.Parent!.SceneObject.RequireComponent<UILayer>();
        var backs = 0;
        layer.Back = _ui.Button(layer, new Vector2(400, 300), new Vector2(200, 60), () => backs++);
        Frame(new InputBatch().Type("x"));

        Press(InputKey.Escape);
        Frame(new InputBatch().Type("y"));
        Assert.Equal("x", name.Text);
        Assert.Equal(0, backs);

        Press(InputKey.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Backspace_and_its_repeats_erase_while_typing()
    {
        var (name, _, _) = Form();
        Frame(new InputBatch().Type("abcd"));
        // The press and its repeat erase one letter each, taking "abcd" to "ab"; unlike a
        // shortcut, erasing follows repeats.
        var batch = new InputBatch().Press(InputKey.Backspace);
        batch.Keys.Add(new KeyPress(InputKey.Backspace, Repeat: true));
        Frame(batch);

        Assert.Equal("ab", name.Text);
    }

    [Fact]
    public void An_ad_on_screen_takes_every_key_and_closes_on_escape_or_its_close_button()
    {
        // With no loading time and no wait before closing, the test needs no extra frames for the
        // ad to be ready or to accept the close.
        var ads = new HouseAdNetwork(loadSeconds: 0f, closeGrace: 0f);
        var ui = new UiFixture(new World(new WorldOptions { Ads = ads }));
        var presses = 0;
        ui.Button(ui.Canvas(), new Vector2(100, 100), new Vector2(80, 80), () => presses++, ShortcutKey.E);
        // Hides the class's Frame on purpose, as this test has a world of its own with the ad
        // network in it.
        void Frame(InputBatch b)
        {
            ui.World.Feed(b);
            ui.World.Step(1f / 60f);
        }
        foreach (var close in new Func<InputBatch>[] { () => new InputBatch().Press(InputKey.Escape), () => new InputBatch().Click(AdKeys.CloseAt(new Vector2(1280, 720))) })
        {
            ads.LoadInterstitial("p");
            // A frame between loading and showing gives the network a step in which to finish the
            // load.
            Frame(new InputBatch());
            ads.ShowInterstitial("p");
            Frame(new InputBatch().Press(InputKey.E));
            // The ad must take E without closing and without passing it on to the button behind
            // it.
            Assert.NotNull(ads.Showing);
            Frame(close());
            Assert.Null(ads.Showing);
        }
        // Covers both rounds: neither E nor the key or click that closed the ad got through to the
        // button.
        Assert.Equal(0, presses);
    }

    [Fact]
    public void A_frame_given_no_batch_leaves_the_input_state_as_set()
    {
        _ui.Canvas();
        _ui.World.Input.Move = new Vector2(0, 1);
        // Steps without Feed. A missing batch isn't an empty one: the input phase leaves Move
        // alone, so code that sets the input state itself can step the world.
        _ui.World.Step(1f / 60f);
        Assert.Equal(new Vector2(0, 1), _ui.World.Input.Move);
    }
}
