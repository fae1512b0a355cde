using GasStation.Frontend;

namespace GasStation.Tests.Frontend;

public class LoadingScreenTests
{
    [Theory]
    // a load that takes loadSeconds, one frame of frameSeconds after it started
    [InlineData(1.25f, 0.25f, "20%", 0.6f)]
    [InlineData(1f, 0.5f, "50%", 1f)]
    public void Text_and_bar_follow_the_progress_the_bar_three_times_as_fast(float loadSeconds, float frameSeconds, string text, float fill)
    {
        var game = new FrontendWorld();
        game.World.Scenes.BackgroundLoadSeconds = loadSeconds;
        game.World.Scenes.LoadNow(SceneNames.GameLoading);
        var screen = game.Get<LoadingBarScript>();

        game.World.Step(FrontendWorld.Frame); // start: the scene's own look
        Assert.Equal("0%", screen.m_Text!.Text);
        Assert.Equal(0f, screen.loadingbar!.FillAmount);
        game.World.Step(0f); // the load begins at progress 0
        Assert.True(game.World.Log.Contains("Pro :0"));
        game.World.Step(frameSeconds);

        Assert.Equal(text, screen.m_Text.Text);
        Assert.Equal(fill, screen.loadingbar.FillAmount, 4);
    }

    [Theory]
    [InlineData(SceneNames.GameLoading, SceneNames.Menu)]
    [InlineData(SceneNames.Loading, SceneNames.Station)]
    public void A_loading_screen_is_replaced_by_its_target(string screen, string target)
    {
        var game = new FrontendWorld();
        // until the station scene is registered, an empty stand-in takes its place
        if (!game.World.Scenes.Exists(target))
            game.World.Scenes.Register(target, _ => { });
        game.World.Scenes.LoadNow(screen);
        Assert.True(game.World.RunUntil(() => game.World.Scenes.ActiveScene != screen, 3f));
        Assert.Equal(target, game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_target_that_is_no_scene_leaves_the_screen_up()
    {
        var game = new FrontendWorld();
        game.World.Scenes.LoadNow(SceneNames.GameLoading);
        game.Get<LoadingBarScript>().SceneName = "nowhere";
        game.RunFor(2f);
        Assert.Equal(SceneNames.GameLoading, game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void The_load_button_starts_a_load_of_its_own_beside_the_one_under_way()
    {
        var game = new FrontendWorld();
        game.World.Scenes.BackgroundLoadSeconds = 1f;
        game.World.Scenes.LoadNow(SceneNames.GameLoading);
        var screen = game.Get<LoadingBarScript>();
        game.World.Step(FrontendWorld.Frame);
        game.World.Step(0f);
        game.World.Step(0.5f);
        Assert.Equal("50%", screen.m_Text!.Text);

        screen.LoadButton();
        // its own first frame waits, then a second load begins at nothing and, started last, writes last
        game.World.Step(0f);
        game.World.Step(0f);
        Assert.Equal(2, game.World.Log.CountOf("Pro :0"));
        game.World.Step(0.25f);
        Assert.Equal("25%", screen.m_Text.Text);

        // the first load to finish replaces the screen, once
        var loads = game.World.Scenes.LoadCount;
        game.World.Step(0.25f);
        Assert.Equal(SceneNames.Menu, game.World.Scenes.ActiveScene);
        Assert.Equal(loads + 1, game.World.Scenes.LoadCount);
        game.RunFor(1f);
        Assert.Equal(loads + 1, game.World.Scenes.LoadCount);
    }
}
