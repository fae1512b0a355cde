/*
 * Compares the horizontal screen extent of the level cards with that of the view they scroll in.
 * One test walks the row from its start with the Right key, the other opens the scene with a
 * stored scroll value of 1 and checks that the focus adapts to the row, not the row to the focus.
 */
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using GasStation.Scenes;

namespace GasStation.Tests.Input;

/// <summary>The level row shows whole cards only; the arrows walk along it and scroll the next card in.</summary>
public class ScrollViewKeysTests
{
    /// <summary>
    /// Left and right edge on the screen: a rect at x 100 with width 50 gives (100, 150).
    /// </summary>
    static (float Min, float Max) Span(UIRect rect)
    {
        var (min, size) = rect.ScreenRect;
        return (min.X, min.X + size.X);
    }

    [Fact]
    public void Cards_beside_the_view_are_clipped_away_and_the_arrows_scroll_each_one_in_whole()
    {
        var p = new KeyboardPlayer(SceneNames.LevelSelection);
        var view = Span(p.World.Find("View")!.RequireComponent<UIRect>());
        var fifth = p.Under("Container", "Level5");
        Assert.True(Span(fifth.RequireComponent<UIRect>()).Min >= view.Max, "the fifth card shows at the start");
        // a click where the fifth card lies, beside the view, does not reach it
        p.Click(fifth.RequireComponent<UIButton>());
        Assert.Equal(0, fifth.RequireComponent<UIButton>().ClickCount);

        // Starts at 2 because the focus begins on the first card, so the first Right must reach
        // Level2.
        for (var level = 2; level <= GasStation.Scenes.LevelSelection.LevelSelectionScene.LevelCount; level++)
        {
            p.Press(InputKey.Right);
            var card = p.Under("Container", "Level" + level);
            Assert.Equal(card.GetComponent<UIButton>(), p.Focused);
            var (min, max) = Span(card.RequireComponent<UIRect>());
            Assert.True(min >= view.Min - 0.5f && max <= view.Max + 0.5f, $"level {level} card at {min}..{max}, view {view}");
        }
    }

    [Fact]
    public void A_row_left_scrolled_to_its_end_starts_with_the_ring_on_a_card_in_sight_and_keeps_its_place()
    {
        // The value is stored through the setup callback, so the scene finds it when it starts.
        var p = new KeyboardPlayer(SceneNames.LevelSelection, w => w.Store.SetFloat(Keys.ScrollValue, 1f));
        p.Run(0.2f);
        var view = Span(p.World.Find("View")!.RequireComponent<UIRect>());
        var focused = Assert.IsType<UIButton>(p.Focused);
        var (min, max) = Span(focused.SceneObject.RequireComponent<UIRect>());
        Assert.True(min >= view.Min - 0.5f && max <= view.Max + 0.5f, $"the ring is on {focused.SceneObject.Name} at {min}..{max}, outside the view {view}");
        Assert.Equal("Level5", focused.SceneObject.Name);
        // Still 1: putting the ring on a card must not scroll the row back.
        Assert.Equal(1f, p.World.Find("Scrollbar")!.RequireComponent<UIScrollbar>().Value);

        // the card in sight is locked: Enter there starts nothing
        p.Press(InputKey.Enter);
        p.Run(0.2f);
        Assert.Equal(SceneNames.LevelSelection, p.World.Scenes.ActiveScene);
    }
}
