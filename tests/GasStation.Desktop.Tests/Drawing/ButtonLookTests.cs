/*
 * Checks how ButtonLook colours a button from its state and keeps its caption clear of the key
 * cap. The colour rows in Looks go through the Button helper, which builds a real UIButton in a
 * small World, and the fill and text colours are compared with those from Colors. The layout tests
 * need no button: they pass plain rectangles to Cap first and then hand its result to TextArea,
 * which needs the cap to know where the caption must stop.
 */
using GasStation.Desktop.Drawing;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GasStation.Desktop.Tests.Drawing;

public class ButtonLookTests
{
    static readonly RlColor Green = new(46, 204, 113, 255);

    /// <summary>
    /// The object gets no UIRect, so IsPressable has no canvas to ask and takes it as shown; here
    /// Interactable alone separates the pressable rows from the others.
    /// </summary>
    static UIButton Button(bool interactable = true, bool dimmed = false)
    {
        var world = new World();
        var button = world.Create("button").AddComponent(new UIButton { Interactable = interactable, Dimmed = dimmed });
        world.Step(1 / 60f);
        return button;
    }

    public static TheoryData<string, bool, bool, bool> Looks => new()
    {
        // what, interactable, dimmed, washed out
        { "usable", true, false, false },
        { "not interactable", false, false, true },
        { "a press would do nothing", true, true, true },
    };

    [Theory, MemberData(nameof(Looks))]
    public void A_button_that_cannot_be_used_is_washed_out_text_and_all_and_never_looks_pressed(string what, bool interactable, bool dimmed, bool washedOut)
    {
        var button = Button(interactable, dimmed);
        var plain = ButtonLook.Fill(Green, button, pressed: false);
        var held = ButtonLook.Fill(Green, button, pressed: true);
        Assert.Equal(washedOut ? Colors.Disabled(Green) : Green, plain);
        // Only the usable row darkens when held, by the factor 0.72. The washed-out rows expect
        // the same colour as at rest, so the pressed flag must not show through the disabled look.
        Assert.Equal(washedOut ? Colors.Disabled(Green) : Colors.Shade(Green, 0.72f), held);
        Assert.Equal(washedOut ? Colors.Disabled(RlColor.White) : RlColor.White, ButtonLook.Text(RlColor.White, button));
        Assert.True(washedOut || plain.Equals(Green), what);
    }

    [Theory]
    // a "Close" button 160 wide at 1024x768 (scale 0.8): the centred caption would run under the cap
    [InlineData(0.8f, 128f, 48f, 85f, 30f)]
    // a narrow calculator key, "C" under a "Del" cap
    [InlineData(1f, 96f, 60f, 14f, 30f)]
    public void A_caption_is_drawn_clear_of_the_key_cap(float scale, float buttonWidth, float buttonHeight, float textWidth, float capWidth)
    {
        var button = new Rectangle(100f, 50f, buttonWidth, buttonHeight);
        var cap = ButtonLook.Cap(button, capWidth * scale, scale);
        Assert.True(cap.X + cap.Width <= button.X + button.Width && cap.X >= button.X, "the cap leaves its button");

        var area = ButtonLook.TextArea(button, textWidth * scale, cap, scale);
        // The caption is centred in the returned area, so its ends follow from that area and the
        // text width. In the first row the text is 85 * 0.8 = 68 wide; centred in the whole button
        // (100 to 228) it would run from 130 to 198.
        var textLeft = area.X + (area.Width - textWidth * scale) / 2f;
        var textRight = textLeft + textWidth * scale;
        Assert.True(textRight < cap.X, $"the caption ends at {textRight}, the cap starts at {cap.X}");
        Assert.True(textLeft >= button.X, "the caption leaves its button on the left");
    }

    [Fact]
    public void A_caption_already_clear_of_the_cap_stays_centred()
    {
        var button = new Rectangle(0f, 0f, 300f, 70f);
        var cap = ButtonLook.Cap(button, 30f, 1f);
        // Centred in 300, an 80-wide caption spans 110 to 190 and already misses the cap, so the
        // button's own rectangle must come back unchanged.
        Assert.Equal(button, ButtonLook.TextArea(button, 80f, cap, 1f));
        // a caption on a row below the cap is not moved either
        var low = new Rectangle(0f, 40f, 120f, 30f);
        Assert.Equal(low, ButtonLook.TextArea(low, 110f, cap, 1f));
    }
}
