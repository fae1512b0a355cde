/*
 * Builds the real feedback panel on a canvas and measures, from the laid-out rectangles, that both
 * outcome lines leave room for the focus ring round Send and start below the characters-left note.
 * It runs at two drawing scales because the ring's reach depends on the scale.
 */
using GasStation.Desktop.Drawing;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes.Menu;

namespace GasStation.Desktop.Tests.Drawing;

public class FeedbackFormLayoutTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.625f)]
    public void The_outcome_line_stands_clear_of_the_focus_ring_round_send(float scale)
    {
        var world = new World();
        var canvas = world.Create("MenuCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>();
        var parts = FeedbackPanel.Build(world, canvas, new GameSettings());
        parts.Panel.SetActive(true);

        // ScreenRect is in reference units, which is why the ring's reach is divided by the scale
        // before the two are compared.
        var send = parts.Send.SceneObject.RequireComponent<UIRect>().ScreenRect;
        // the ring's reach, and as much again of air between it and the line
        var clearance = 2f * UiDrawer.FocusRingReach(scale) / scale;
        foreach (var line in new[] { parts.Form.confirmation!, parts.Form.notSent! })
        {
            var (min, size) = line.SceneObject.RequireComponent<UIRect>().ScreenRect;
            // With y down, this is Send's top less the line's bottom; an overlap makes it negative
            // and fails.
            var gap = send.Min.Y - (min.Y + size.Y);
            Assert.True(gap >= clearance, $"{line.SceneObject.Name} ends {gap} above Send; the ring needs {clearance}");
            // and the line stays inside the card, above its bottom
            Assert.True(min.Y > parts.Form.charactersLeft!.SceneObject.RequireComponent<UIRect>().ScreenRect.Min.Y, "the line runs into the room-left note");
        }
    }
}
