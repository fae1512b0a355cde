/*
 * Builds both loading screens from one layout, differing only in the scene that follows, the
 * heading and the tip. Build draws the texts and an empty progress bar, then hands the target
 * scene's name, the percent label and the bar to a LoadingBarScript on the canvas. No scene is
 * loaded here.
 */
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Loading;

/// <summary>The two loading screens: "Loading" leads into the station, "GameLoading" back to the menu.</summary>
public static class LoadingScreen
{
    public static void BuildLoading(World w) => Build(w, SceneNames.Station, "Opening the station...", "Tip: a driver who waits less tips more.");

    public static void BuildGameLoading(World w) => Build(w, SceneNames.Menu, "Closing up...", "Tip: watch a video in the menu for free coins.");

    /// <summary>
    /// The target must be a name registered with the world's scenes, as GameScenes does for both
    /// used here.
    /// </summary>
    static void Build(World w, string target, string heading, string tip)
    {
        var ui = UiBuilder.Canvas(w, "LoadingCanvas", UiTheme.FrontEnd);
        ui.Fill("Background", Palette.Sky);
        ui.Band("Road", 60f, 90f, Palette.Road);
        ui.Label(new() { Name = "Title", Text = "GAS STATION", At = new(0f, 200f), Size = new(900f, 90f), FontSize = 72f, Color = Color.White, Bold = true });
        ui.Label(new() { Name = "Heading", Text = heading, At = new(0f, 90f), Size = new(900f, 50f), FontSize = 36f, Color = Palette.Sun, Bold = true });

        ui.Panel(new() { Name = "BarBack", At = new(0f, -20f), Size = new(720f, 44f), Color = new Color(0f, 0f, 0f, 0.4f), Corner = 22f });
        // Shares the backing's centre but is smaller, 704 by 30 inside 720 by 44, which leaves a
        // rim of 8 at the ends and 7 above and below.
        var bar = ui.Panel(new() { Name = "Bar", At = new(0f, -20f), Size = new(704f, 30f), Color = Palette.Play, Corner = 15f });
        bar.Filled = true;
        // Starts empty, to agree with the label's 0%.
        bar.FillAmount = 0f;
        var percent = ui.Label(new() { Name = "Percent", Text = "0%", At = new(0f, -80f), Size = new(400f, 50f), FontSize = 34f, Color = Color.White, Bold = true });
        ui.Label(new() { Name = "Tip", Text = tip, At = new(0f, -200f), Size = new(1000f, 40f), FontSize = 26f, Color = Palette.CardShade });

        // Comes last, since it needs the label and bar made above.
        ui.Parent.AddComponent(new LoadingBarScript { SceneName = target, m_Text = percent, loadingbar = bar });
    }
}
