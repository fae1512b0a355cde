using System.Numerics;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Input;

/// <summary>
/// The world's input phase: takes the frame's <see cref="InputBatch"/> at the top of the frame and
/// decides who gets each key, click and tilt. An ad on screen takes everything; otherwise only what
/// input reaches (the front panel): the pointer hits the topmost control, keys go to the focused
/// control, the front layer's back button and the shortcuts of buttons in reach, typing goes to
/// the focused text field, and what nothing took (the back key, walking, turning, zoom) reaches
/// the world's <see cref="InputState"/>. Button listeners run here, inside the frame.
/// </summary>
public sealed class InputSystem(World world) : IFrameService
{
    /// <summary>How fast the right stick at full tilt turns the view.</summary>
    public const float GamepadLookDegreesPerSecond = 140f;
    readonly InputScreen _screen = new();
    readonly UIHitTester _hits = new();
    InputBatch _next = new();
    InputBatch _current = new();
    bool _fed;
    // the field the player left with Escape keeps the ring but stops taking letters until chosen again
    UIInputField? _leftField;

    public FramePhase Phase => FramePhase.Input;
    public PointerRouter Pointer { get; } = new();
    public KeyRouter Keys { get; } = new();
    public UIFocus Focus => Keys.Focus;
    /// <summary>The batch handled last (all that was fed for that frame); a recording keeps these.</summary>
    public InputBatch? Last { get; private set; }

    /// <summary>
    /// Hands the next frame its input (copied, so the caller may reuse the batch); what is fed twice
    /// before a frame adds up. A frame given none leaves the world's input state as it was set.
    /// </summary>
    public void Feed(InputBatch batch)
    {
        if (_fed) _next.Add(batch);
        else _next.CopyFrom(batch);
        _fed = true;
    }

    /// <summary>This frame's input phase took a fed batch (<see cref="Last"/>).</summary>
    public bool TookBatch { get; private set; }

    public void Update(FrameTime time)
    {
        TookBatch = _fed;
        if (!_fed) return;
        _fed = false;
        (_current, _next) = (_next, _current);
        var batch = _current;
        Last = batch;
        var input = world.Input;
        _screen.Collect(world, batch.FrameSize);
        Pointer.EndFrame();
        Focus.Update(_screen.ScreenCanvases);

        // an ad on screen takes every click and key until it is closed
        if (world.Ads is HouseAdNetwork { Showing: not null } ads)
        {
            CloseAd(ads, batch);
            Pointer.Cancel();
            input.Clear();
            return;
        }

        foreach (var e in batch.Pointer)
        {
            switch (e.Kind)
            {
                case PointerKind.Down:
                    var typingInto = Pointer.Focused;
                    Pointer.Down(_screen, e.At);
                    // a click away from a field leaves it
                    if (typingInto is not null && Pointer.Focused != typingInto) _leftField = typingInto;
                    if (Pointer.Held is { } control) Focus.Focus(control);
                    break;
                case PointerKind.Move:
                    Pointer.Drag(e.At);
                    break;
                case PointerKind.Up:
                    Pointer.Up(e.At);
                    break;
            }
        }
        if (Pointer.Focused is null) TypeIntoFocusedField();

        // a sideways swipe on a touchpad scrolls a row as the wheel does
        var scrolled = Pointer.Wheel(_screen, batch.Wheel.Y != 0f ? batch.Wheel.Y : -batch.Wheel.X);
        // with no row under the pointer to scroll, the wheel zooms the view
        input.Zoom = scrolled ? 0f : batch.Wheel.Y;

        if (_screen.Entrances.Count > 0 && batch.Keys.Any(k => !k.Repeat && KeyMeaning.Of(k.Key, batch.ShiftHeld, batch.AltHeld) is not null))
            FinishEntrances(batch);

        var typingAtStart = Pointer.Focused is not null;
        if (typingAtStart) TypeText(batch);
        Keys.BeginFrame();
        foreach (var press in batch.Keys)
        {
            if (Pointer.Focused is not null) TypeKey(press, batch.ShiftHeld);
            else if (!press.Repeat || KeyMeaning.Repeats(press.Key))
            {
                if (KeyMeaning.Of(press.Key, batch.ShiftHeld, batch.AltHeld) is { } key) Keys.Apply(_screen, Pointer, key);
                TypeIntoFocusedField();
            }
        }
        if (!typingAtStart && Pointer.Focused is not null) TypeText(batch);

        var typing = Pointer.Focused is not null;
        // the back key reaches the world only when nothing on screen took it
        input.BackPressed = Keys.BackLeftToWorld;
        input.BackHeld = !typing && !Focus.ModalOpen && batch.IsHeld(InputKey.Escape);
        input.ResetView = !typing && !Focus.ModalOpen && (batch.WentDown(InputKey.R) || batch.WentDown(InputKey.PadRightThumb));

        var keys = typing ? Vector2.Zero : MoveKeys.FromKeys(
            batch.IsHeld(InputKey.W) || batch.IsHeld(InputKey.Up),
            batch.IsHeld(InputKey.S) || batch.IsHeld(InputKey.Down),
            batch.IsHeld(InputKey.A) || batch.IsHeld(InputKey.Left),
            batch.IsHeld(InputKey.D) || batch.IsHeld(InputKey.Right));
        var stick = MoveKeys.FromStick(batch.LeftStick.X, batch.LeftStick.Y);
        var move = MoveKeys.Combine(MoveKeys.Combine(Pointer.StickValue, keys), stick);
        var right = MoveKeys.FromStick(batch.RightStick.X, batch.RightStick.Y);
        var look = Pointer.Look + right * GamepadLookDegreesPerSecond * time.RealDelta;
        ControlsInput.Apply(_screen, input, move, look, Pointer.DraggedStick, Pointer.LookPad, _hits);
    }

    // a key must not be lost on a control that has not slid in yet
    void FinishEntrances(InputBatch batch)
    {
        foreach (var entrance in _screen.Entrances) entrance.FinishEntrance();
        _screen.Collect(world, batch.FrameSize);
        Focus.Update(_screen.ScreenCanvases);
    }

    void CloseAd(HouseAdNetwork ads, InputBatch batch)
    {
        foreach (var e in batch.Pointer)
            if (e.Kind == PointerKind.Down && AdKeys.IsOnClose(e.At, batch.FrameSize))
            {
                ads.Close();
                return;
            }
        foreach (var press in batch.Keys)
            if (!press.Repeat && KeyMeaning.Of(press.Key, batch.ShiftHeld, batch.AltHeld) is { Ui: { } key } && AdKeys.Closes(key))
            {
                ads.Close();
                return;
            }
    }

    // a text field with the focus ring takes typing at once, without Enter first
    void TypeIntoFocusedField()
    {
        if (Focus.Focused is not UIInputField field)
        {
            _leftField = null;
            return;
        }
        if (field == _leftField) return;
        Pointer.Type(field);
    }

    void TypeText(InputBatch batch)
    {
        if (batch.Text.Count > 0) Pointer.Type(new string(batch.Text.ToArray()));
    }

    // keys while a field takes typing: only those that edit or leave it do anything
    void TypeKey(KeyPress press, bool shift)
    {
        switch (press.Key)
        {
            case InputKey.Escape when !press.Repeat:
                _leftField = Pointer.Focused;
                Pointer.Unfocus();
                break;
            case InputKey.Tab:
                // Tab leaves the field for the next control (a field there takes typing at once)
                Pointer.Unfocus();
                Focus.Tab(shift);
                TypeIntoFocusedField();
                break;
            case InputKey.Backspace:
                Pointer.Backspace();
                break;
            case InputKey.Enter or InputKey.KeypadEnter when !press.Repeat:
                var field = Pointer.Focused;
                Pointer.Enter();
                if (Pointer.Focused is null) _leftField = field;
                break;
        }
    }
}
