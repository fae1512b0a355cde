/*
 * Checks the timing and resting places of the menu's moving parts: the entrance, popups, the play
 * panel, shop tabs and the audio drawer, along with the rating bar and the help dialog. Each test
 * opens the menu and steps game time to just before and just after the moment a movement should
 * end, then compares positions. Waits such as 1.02 seconds are the movement's length plus about
 * one frame of 1/60 second, so changing a duration in the menu means changing the waits here.
 */
using System.Numerics;
using GasStation.Frontend;
using GasStation.Platform.UI;

namespace GasStation.Tests.Frontend;

public class MenuPanelsTests
{
    [Fact]
    public void The_entrance_takes_five_seconds_and_places_every_group()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var panels = game.Get<UIManager>();

        // 4.9 seconds is just short of the entrance and the further 0.2 goes past its end at five;
        // canshowReward flips between the two.
        game.RunFor(4.9f);
        Assert.False(panels.canshowReward);
        game.RunFor(0.2f);
        Assert.True(panels.canshowReward);
        // The first group comes to rest 16.72 to the right of its anchor, and the others exactly
        // on theirs.
        Assert.Equal(new Vector2(16.72f, 0f), panels.rectTransforms[0].AnchoredPosition);
        Assert.All(panels.rectTransforms.Skip(1), r => Assert.Equal(Vector2.Zero, r.AnchoredPosition));
        Assert.True(game.World.Log.Contains("False"));
        Assert.True(game.World.Log.Contains("True"));
    }

    [Fact]
    public void A_daily_reward_asked_for_during_the_entrance_waits_for_its_end()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var daily = game.Get<UIManager>().DailyReward!;
        game.RunFor(1f);

        // Click is used because Press would first wait for the entrance to end, and the request
        // has to come during it.
        game.Click("DailyRewardButton");
        // About 4.9 seconds in, the panel has not moved. By 5.2 it is sliding, and a second later
        // it is in place.
        game.RunFor(3.9f);
        Assert.Equal(UIManager.DailyRewardHidden, daily.AnchoredPosition);
        game.RunFor(0.3f);
        Assert.NotEqual(UIManager.DailyRewardHidden, daily.AnchoredPosition);
        game.RunFor(1f);
        Assert.Equal(Vector2.Zero, daily.AnchoredPosition);
    }

    /// <summary>
    /// Each case names a UIManager method and the place its popup must reach; a shown popup ends at
    /// zero, a hidden one off to its own side.
    /// </summary>
    [Theory]
    [InlineData("showRateus", "RateusPopup", 0f, 0f)]
    [InlineData("hideRateus", "RateusPopup", -820f, 0f)]
    [InlineData("showShop", "ShopPopup", 0f, 0f)]
    [InlineData("hidesShop", "ShopPopup", 0f, 1326f)]
    public void Popups_slide_to_their_places_in_half_a_second(string operation, string popup, float x, float y)
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var panels = game.Get<UIManager>();
        var rect = game.Object(popup).RequireComponent<UIRect>();
        // Starting from a place that is neither shown nor hidden makes both kinds of operation
        // move the popup.
        rect.AnchoredPosition = new Vector2(300f, 300f);

        // The method is found by its name at run time, so renaming it still compiles; GetMethod
        // then gives null and this call throws.
        typeof(UIManager).GetMethod(operation)!.Invoke(panels, null);
        game.RunFor(0.25f);
        Assert.NotEqual(new Vector2(x, y), rect.AnchoredPosition);
        game.RunFor(0.27f);
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
    }

    [Fact]
    public void The_play_panel_scales_in_and_out_in_a_second()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var panel = game.Get<UIManager>().CharacterSelection!.Transform;
        // The closed panel is scaled to nothing, so its size tells whether it is open.
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        game.Press("PlayButton");
        game.RunFor(1.02f);
        Assert.Equal(Vector3.One, panel.LocalScale);
        game.Press("CloseButton");
        game.RunFor(1.02f);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
    }

    [Fact]
    public void Two_quick_tab_changes_end_on_the_last_tab()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var avatars = game.Get<AvatarManager>();
        var pages = avatars.ItemsContainers;
        Assert.True(pages[0].ActiveSelf);
        Assert.False(pages[1].ActiveSelf);

        // Setting IsOn starts a tab change, whose page switches between 0.2 and 0.3 seconds later.
        // The changes start at 0 and 0.1, so at 0.3 only the first has switched and at 0.4 the
        // second has too.
        avatars.toggles[1].IsOn = true;
        game.RunFor(0.1f);
        avatars.toggles[0].IsOn = true;
        game.RunFor(0.2f);
        Assert.True(pages[1].ActiveSelf); // the first change has switched its page
        Assert.False(pages[0].ActiveSelf);
        game.RunFor(0.1f);
        Assert.True(pages[0].ActiveSelf); // the second one has switched after it
        Assert.False(pages[1].ActiveSelf);
        game.RunFor(0.3f);
        Assert.Equal(Vector2.Zero, avatars.Container!.AnchoredPosition);
    }

    [Fact]
    public void A_tab_switched_off_slides_the_holder_out_without_changing_the_page()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var avatars = game.Get<AvatarManager>();
        // Switching the toggle off silently starts no tab change, so the direct call below is the
        // only one.
        avatars.toggles[1].SetWithoutNotify(false);
        avatars.TabChange(1);
        game.RunFor(0.5f);
        // The holder stays out at -333 since no tab was switched on to bring it back.
        Assert.Equal(new Vector2(-333f, 0f), avatars.Container!.AnchoredPosition);
        Assert.True(avatars.ItemsContainers[0].ActiveSelf);
        Assert.False(avatars.ItemsContainers[1].ActiveSelf);
    }

    /// <summary>
    /// The boundary belongs to feedback: exactly 3 still leads there, and 3.5 leads to the store.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.5f, true)]
    [InlineData(0.5f, false)]
    public void A_rating_above_three_leads_to_the_store_otherwise_to_feedback(float rating, bool toStore)
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var bar = game.Get<barManager>();
        bar.slider!.Value = rating;
        Assert.Equal(toStore, bar.RateusButton!.ActiveSelf);
        Assert.Equal(!toStore, bar.FeedBack!.ActiveSelf);
    }

    [Fact]
    public void The_help_dialog_stays_through_scene_changes_until_ok()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        // a double click: the second press lands before the dialog is drawn over the button
        game.Press("HelpButton", clicks: 2);
        // Both presses of the double click reach the button, yet only one dialog may exist.
        Assert.Single(game.World.FindComponents<DMDialogueScript>());

        game.World.Scenes.LoadNow(SceneNames.LevelSelection);
        game.World.Step(FrontendWorld.Frame);
        Assert.Single(game.World.FindComponents<DMDialogueScript>());

        game.Press("OkButton");
        game.World.Step(FrontendWorld.Frame);
        Assert.Empty(game.World.FindComponents<DMDialogueScript>());
    }

    [Fact]
    public void The_sound_button_slides_the_audio_drawer_in_and_save_slides_it_out()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var drawer = game.Object("AudioSettingsPanel").RequireComponent<UIRect>();
        // 815 to the right is the drawer's closed place; saving has to bring it back to exactly
        // there.
        Assert.Equal(new Vector2(815f, 0f), drawer.AnchoredPosition);

        game.Press("SoundButton");
        game.RunFor(1.02f);
        Assert.Equal(Vector2.Zero, drawer.AnchoredPosition);
        game.Press("SaveButton");
        game.RunFor(1.02f);
        Assert.Equal(new Vector2(815f, 0f), drawer.AnchoredPosition);
    }
}
