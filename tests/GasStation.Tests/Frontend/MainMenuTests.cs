/*
 * Covers the main menu: rewarded videos and their coins, leaving the game, store links, and the
 * way into play. Most tests open the menu in a FrontendWorld, click buttons and let game time
 * pass; its house ads load in half a second and a rewarded video lasts two, which explains most of
 * the waits. A reward is paid through a handler that is attached when the video is asked for and
 * must be gone once the video closes or the menu is left. The last test plays by keyboard.
 */
using GasStation.Frontend;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Scenes;
using GasStation.Tests.Input;

namespace GasStation.Tests.Frontend;

public class MainMenuTests
{
    /// <summary>
    /// RewardButton adds a fixed 100 coins, so 250 becomes 350 whatever the stored reward.
    /// Reward2xButton adds twice the stored reward: 250 + 2 × 40 = 330, and an absent reward adds
    /// nothing. Absent coins count as 0.
    /// </summary>
    [Theory]
    // button, stored "reward" (null: absent), coins before (null: absent), coins after
    [InlineData("RewardButton", null, null, 100)]
    [InlineData("RewardButton", 40, 250, 350)]
    [InlineData("Reward2xButton", 40, 250, 330)]
    [InlineData("Reward2xButton", null, 250, 250)]
    public void A_rewarded_video_watched_to_the_end_grants_its_coins(string button, int? reward, int? coinsBefore, int coinsAfter)
    {
        var game = new FrontendWorld();
        if (reward is { } r) game.Store.SetInt(Keys.Reward, r);
        game.Open(SceneNames.Menu);
        if (coinsBefore is { } c) game.Store.SetInt(Keys.Coins, c);
        game.RunFor(1f); // the video the menu asked for has loaded

        game.Press(button);
        Assert.NotNull(game.Ads.Showing);
        // Just past the two seconds a rewarded video lasts, so it counts as watched to its end
        // before it is closed.
        game.RunFor(2.1f);
        game.CloseAd();

        Assert.Equal(coinsAfter, game.Store.GetInt(Keys.Coins));
        // The handler must detach itself after paying, or the next video would pay this reward
        // again.
        Assert.Equal(0, game.Ads.RewardedCompletedHandlerCount);
        // the next video is already on its way
        game.RunFor(1f);
        Assert.True(game.Ads.IsRewardedVideoAvailable(AdPlacement.Default));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_leaves_no_handler_to_pay_out_later()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        game.Store.SetInt(Keys.Reward, 30);
        game.RunFor(1f);

        game.Press("RewardButton");
        // One second is half the video, so closing it now must not pay.
        game.RunFor(1f);
        game.CloseAd();
        Assert.Equal(0, game.Store.GetInt(Keys.Coins));

        // the next video, for the double bonus, pays only the double bonus
        game.Ads.LoadRewardedVideo(AdPlacement.Default);
        game.RunFor(1f);
        game.Press("Reward2xButton");
        game.RunFor(2.1f);
        game.CloseAd();
        // Twice the stored 30. A handler left over from the first video would have added its 100
        // as well, making 160.
        Assert.Equal(60, game.Store.GetInt(Keys.Coins));
    }

    [Fact]
    public void Without_a_loaded_video_the_button_only_asks_for_one()
    {
        // a slow network: the menu's own load is still under way once its buttons are in
        var game = new FrontendWorld(adLoadSeconds: 30f).Open(SceneNames.Menu);
        game.Press("RewardButton");
        Assert.Null(game.Ads.Showing);
        Assert.Equal(1, game.World.Log.CountOf("show reward video"));
        game.RunFor(3f);
        Assert.Equal(0, game.Store.GetInt(Keys.Coins));
    }

    [Fact]
    public void Leaving_the_menu_drops_its_waiting_grant()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        game.RunFor(1f);
        game.Press("RewardButton");
        Assert.Equal(1, game.Ads.RewardedCompletedHandlerCount);
        // LoadScene only asks for the change, which the next step carries out; the menu's handler
        // has to go with its scene.
        game.World.Scenes.LoadScene(SceneNames.LevelSelection);
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(0, game.Ads.RewardedCompletedHandlerCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a second exit during that second does not keep the popup up
    public void The_exit_popup_stays_a_second_after_no_then_hides(bool exitAgain)
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var popup = game.Get<menu>().exitpopup!;
        Assert.False(popup.ActiveSelf);

        game.Press("ExitButton");
        Assert.True(popup.ActiveSelf);
        // leaving shows an advert first, over the popup
        game.CloseAd();
        game.Press("NoButton");
        game.RunFor(0.5f);
        // The second exit comes half a second after No and must not restart or cancel the hiding
        // already under way.
        if (exitAgain) game.Get<menu>().exit();
        // The checks stand on either side of one second after No: at about 0.9 the popup is still
        // up, at about 1.05 it is hidden.
        game.RunFor(0.4f);
        Assert.True(popup.ActiveSelf);
        game.RunFor(0.15f);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void The_quit_button_quits_and_notes_it_in_the_log()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        game.RunFor(5.5f);
        game.Press("QuitButton");
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(1, game.Device.QuitCount);
        Assert.Equal(1, game.World.Log.CountOf("game exit"));
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.LevelSelection)]
    public void A_front_end_screen_coming_after_a_paused_level_runs_time_in_landscape(string scene)
    {
        var game = new FrontendWorld();
        // Time standing still and a portrait screen are set up as the state left by the previous
        // scene; opening a front end scene has to undo both.
        game.World.TimeScale = 0f;
        game.Device.Orientation = GasStation.Platform.Device.ScreenOrientation.Portrait;

        game.Open(scene);

        Assert.Equal(1f, game.World.TimeScale);
        Assert.Equal(GasStation.Platform.Device.ScreenOrientation.LandscapeLeft, game.Device.Orientation);
    }

    [Fact]
    public void Yes_quits_and_the_store_buttons_open_their_pages()
    {
        var settings = new GameSettings { RateUsUrl = "https://store.test/app", MoreGamesUrl = "https://store.test/dev" };
        var game = new FrontendWorld();
        // The settings go in before the scene is opened, so the menu is built with these
        // addresses.
        game.World.SetService(settings);
        game.Open(SceneNames.Menu);

        game.Press("MoreGamesButton");
        // The rating page is opened by calling the method directly. Its address therefore comes
        // second in the list, after the one from MoreGamesButton.
        game.Get<menu>().rateus();
        game.Press("ExitButton");
        game.CloseAd();
        game.Press("YesButton");

        Assert.Equal(["https://store.test/dev", "https://store.test/app"], game.Device.OpenedUrls);
        Assert.Equal(1, game.Device.QuitCount);
    }

    [Fact]
    public void A_world_without_settings_refuses_to_build_the_menu_and_names_what_is_missing()
    {
        // an empty stand-in would show blank store links and a mail form that never sends
        var world = new World();
        // The scenes are registered in a bare world, without GameBoot, so no settings service is
        // present.
        GameScenes.Register(world);

        var e = Assert.Throws<InvalidOperationException>(() => world.Scenes.LoadNow(SceneNames.Menu));
        Assert.Contains(nameof(GameSettings), e.Message);
    }

    [Fact]
    public void Play_loads_the_loading_screen_at_once_even_without_an_advert()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        // Loading the menu again with time stopped shows that the menu itself sets time running;
        // otherwise the panel could not be waited for below.
        game.World.TimeScale = 0f;
        game.World.Scenes.LoadNow(SceneNames.Menu);
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(1f, game.World.TimeScale);

        game.Press("PlayButton");
        game.RunFor(1f);
        // PlayButton only opens the play panel, so the menu is still active after a second;
        // StartButton is what loads the next scene.
        Assert.Equal(SceneNames.Menu, game.World.Scenes.ActiveScene);
        game.Press("StartButton");
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(SceneNames.Loading, game.World.Scenes.ActiveScene);
    }

    /// <summary>
    /// The cases meet at the boundary: a save without a step and step 9 give no advert, step 10
    /// does.
    /// </summary>
    [Theory]
    // stored tutorial step (null: a fresh save), whether Start shift shows an interstitial
    [InlineData(null, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_first_shift_starts_without_an_interstitial(int? tutorialStep, bool advert)
    {
        var p = new KeyboardPlayer(SceneNames.Menu, w =>
        {
            if (tutorialStep is { } step) w.Store.SetInt(Keys.ToturialCar, step);
        });
        p.Run(1f); // the interstitial the menu asked for has loaded

        // PLAY, then Start shift on the play panel
        p.Press(InputKey.Enter);
        // The play panel takes a second to scale in, so the second Enter waits until it is in
        // place.
        p.Run(1.2f);
        p.Press(InputKey.Enter);
        p.Run(0.1f);

        Assert.Equal(advert, p.Ads.Showing is not null);
        // The loading screen must come up in each case; an advert shows over it and does not hold
        // it back.
        Assert.Equal(SceneNames.Loading, p.World.Scenes.ActiveScene);
    }
}
