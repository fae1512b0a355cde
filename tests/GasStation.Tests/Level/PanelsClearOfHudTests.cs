/*
 * Opens the amount entry in the station scene and compares screen rectangles, so that a layout
 * change that makes panels overlap is caught. A second test follows the gas button while the
 * calculator opens and closes. Both reach the calculator the way a player does: wait for a car at
 * the pump, face the nozzle, press the gas button.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>The amount entry never covers the HUD, nor the tutorial's hint beside it, at any window shape.</summary>
public class PanelsClearOfHudTests
{
    // the reference frame is 720 high at the window's aspect: 16:9 (1280x720, 800x450) and 4:3 (1024x768)
    [Theory]
    [InlineData(1280f, "petrolprice")]
    [InlineData(960f, "petrolprice")]
    [InlineData(1280f, "litre panel")]
    [InlineData(960f, "litre panel")]
    public void The_amount_entry_stands_clear_of_the_hud_and_the_calculator_hint(float frameWidth, string panelName)
    {
        var s = new StationWorld(beforeLoad: w => w.Store.SetInt(Keys.ToturialCar, 3));
        s.WaitForPumpCar();
        s.FaceNozzle();
        s.Press(s.GasButton, "the gas button");
        if (panelName == "litre panel")
        {
            s.Press(s.Button("litres tab"), "the litres tab");
            s.Press(s.Button("litres"), "litres in the choice popup");
        }
        // The frame size is set on each canvas by hand, after the panel is open and before any
        // rectangle is read, so the rectangles compared belong to the same window shape.
        foreach (var c in s.World.FindComponents<Canvas>()) c.FrameSize = new Vector2(frameWidth, 720f);

        var panel = s.Named(panelName);
        Assert.True(panel.ActiveInHierarchy);
        var (min, size) = panel.RequireComponent<UIRect>().ScreenRect;
        Assert.True(min.X >= 0f && min.Y >= 0f && min.X + size.X <= frameWidth && min.Y + size.Y <= 720f, $"{panelName} runs off the window");

        var others = s.Named("hud canvas").Transform.Children.Select(t => t.SceneObject)
            .Append(s.Named("enter_amount_calculator_T"))
            .Where(o => o.ActiveInHierarchy && o.GetComponent<UIRect>() is not null)
            .ToList();
        // These two must be in the list, or the loop below could pass without having compared the
        // panel with them.
        Assert.Contains(others, o => o.Name == "fill panel");
        Assert.Contains(others, o => o.Name == "enter_amount_calculator_T");
        foreach (var other in others)
        {
            var (oMin, oSize) = other.RequireComponent<UIRect>().ScreenRect;
            // Two rectangles overlap when each starts before the other ends on both axes. The
            // comparison is strict, so a panel ending at X = 300 beside one starting at 300 only
            // touches it.
            var overlaps = min.X < oMin.X + oSize.X && oMin.X < min.X + size.X && min.Y < oMin.Y + oSize.Y && oMin.Y < min.Y + size.Y;
            Assert.False(overlaps, $"{panelName} covers {other.Name} at {frameWidth}x720");
        }
    }

    [Fact]
    public void Take_nozzle_is_not_lit_while_the_calculator_is_open()
    {
        var s = new StationWorld();
        s.WaitForPumpCar();
        s.FaceNozzle();
        Assert.True(s.GasButton.IsPressable);
        s.Press(s.GasButton, "the gas button");
        Assert.True(s.Manager.calculator_for_priceenter!.ActiveSelf);
        Assert.False(s.GasButton.IsPressable);

        // Leaving the calculator by its back key must make the button pressable again, or the
        // player could not reopen it.
        s.Press(s.Key(ShortcutKey.Escape), "the calculator's back key");
        Assert.True(s.GasButton.IsPressable);
    }
}
