using System.Numerics;
using GasStation.Desktop.Demo;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes;

namespace GasStation.Desktop.Tests.Window;

/// <summary>raylib has one window per process and one screen per run: these go one at a time.</summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection;

[Collection("window")]
public class WindowSmokeTests
{
    static string Shot(string name) => Path.Combine(Scratch.Folder("shots"), name + ".png");

    [Fact]
    public void The_demo_scene_draws_its_world_and_its_hud_and_exits_cleanly()
    {
        var path = Shot("demo");
        var run = ProgramRun.Start(["--scene", DemoScene.Name, "--screenshot", path, "--frames", "20"]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours > 200, $"only {shot.DistinctColours} colours");

        // the gas button's face, beside its caption, shows the button's colour where the layout puts it
        var (min, size) = DemoButtonRect();
        var face = shot.At((int)(min.X + 14), (int)(min.Y + size.Y / 2));
        Assert.True(Screenshot.Near(face, DemoScene.ButtonColor), $"button pixel was {face}");
        // and the caption's white text is drawn on it
        var caption = Enumerable.Range((int)min.X, (int)size.X).Any(x => shot.At(x, (int)(min.Y + size.Y / 2)) is { R: > 240, G: > 240, B: > 240 });
        Assert.True(caption, "no caption on the gas button");
        // the panel in the top left is the panel's dark colour
        Assert.True(Screenshot.Near(shot.At(30, 160), DemoScene.PanelColor, tolerance: 30), $"panel pixel was {shot.At(30, 160)}");
    }

    static (Vector2 Min, Vector2 Size) DemoButtonRect()
    {
        var world = new World();
        DemoScene.Register(world);
        world.Scenes.LoadNow(DemoScene.Name);
        return world.Find("GasButton")!.GetComponent<UIRect>()!.ScreenRect;
    }

    // named here, not looked up: a scene that is missing must fail, not be skipped
    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Station)]
    public void A_game_scene_draws_a_picture_that_is_not_blank(string scene)
    {
        var path = Shot("scene-" + scene);
        var run = ProgramRun.Start(["--scene", scene, "--screenshot", path, "--frames", "90"]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.DoesNotContain("error in", run.Errors);
        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColours > 50, $"only {shot.DistinctColours} colours");
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_fails()
    {
        var run = ProgramRun.Start(["--frames", "1"], withScreen: false);

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("DISPLAY", run.Errors);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var run = ProgramRun.Start(["--scene", "nowhere", "--frames", "1"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(DemoScene.Name, run.Errors);
    }
}
