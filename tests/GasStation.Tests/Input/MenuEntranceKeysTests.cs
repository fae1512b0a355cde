/*
 * Presses keys at set moments of the menu's entrance and checks that they act at once, that the
 * groups jump to their places, and that without a key the slide keeps its own pace.
 */
using System.Numerics;
using GasStation.Frontend;
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using GasStation.Scenes;

namespace GasStation.Tests.Input;

/// <summary>A key pressed while the menu's groups are still sliding in is not lost on a button not yet there.</summary>
public class MenuEntranceKeysTests
{
    /// <summary>
    /// At 0 no frame has been run by the test, and at 0.6 the groups are still on their way, as the
    /// last test here shows.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(1.2f)]
    public void Enter_at_once_on_the_menu_opens_the_play_panel(float after)
    {
        var p = new KeyboardPlayer(SceneNames.Menu);
        p.Run(after);

        p.Press(InputKey.Enter);
        p.Run(1.2f);

        Assert.Equal(Vector3.One, p.World.Find("CharacterSelection")!.Transform.LocalScale);
        // Exactly one click: the early key is neither lost nor pressed a second time when the
        // entrance ends.
        Assert.Equal(1, p.World.Find("PlayButton")!.RequireComponent<UIButton>().ClickCount);
    }

    [Fact]
    public void A_key_in_the_entrance_brings_every_group_in_and_moves_from_play()
    {
        var p = new KeyboardPlayer(SceneNames.Menu);
        var panels = p.World.FindComponent<UIManager>()!;
        p.Run(0.2f);

        p.Press(InputKey.Down);

        Assert.Equal(p.World.Find("AvatarsButton")!.GetComponent<UIButton>(), p.Focused);
        Assert.True(panels.canshowReward);
        // and a slide still under way does not pull its group back afterwards
        p.Run(0.1f);
        // The first group rests at x 16.72 and the others at zero, so it is checked apart and
        // skipped below.
        Assert.Equal(new Vector2(16.72f, 0f), panels.rectTransforms[0].AnchoredPosition);
        Assert.All(panels.rectTransforms.Skip(1), r => Assert.Equal(Vector2.Zero, r.AnchoredPosition));
    }

    [Fact]
    public void Without_a_key_the_entrance_keeps_its_time()
    {
        var p = new KeyboardPlayer(SceneNames.Menu);
        var panels = p.World.FindComponent<UIManager>()!;
        p.Run(0.6f);
        Assert.NotEqual(Vector2.Zero, panels.rectTransforms[1].AnchoredPosition);
        Assert.False(panels.canshowReward);
    }
}
