using System.Numerics;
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

    static void Build(World w, string target, string heading, string tip)
    {
        var canvas = Ui.Canvas(w, "LoadingCanvas");
        Ui.Fill(w, canvas, "Background", Palette.Sky);
        Ui.Band(w, canvas, "Road", 60f, 90f, Palette.Road);
        Ui.Label(w, canvas, "Title", "GAS STATION", new Vector2(0f, 200f), new Vector2(900f, 90f), 72f, Color.White, bold: true);
        Ui.Label(w, canvas, "Heading", heading, new Vector2(0f, 90f), new Vector2(900f, 50f), 36f, Palette.Sun, bold: true);

        Ui.Panel(w, canvas, "BarBack", new Vector2(0f, -20f), new Vector2(720f, 44f), new Color(0f, 0f, 0f, 0.4f), corner: 22f);
        var bar = Ui.Panel(w, canvas, "Bar", new Vector2(0f, -20f), new Vector2(704f, 30f), Palette.Play, corner: 15f);
        bar.Filled = true;
        bar.FillAmount = 0f;
        var percent = Ui.Label(w, canvas, "Percent", "0%", new Vector2(0f, -80f), new Vector2(400f, 50f), 34f, Color.White, bold: true);
        Ui.Label(w, canvas, "Tip", tip, new Vector2(0f, -200f), new Vector2(1000f, 40f), 26f, Palette.CardShade);

        canvas.AddComponent(new LoadingBarScript { SceneName = target, m_Text = percent, loadingbar = bar });
    }
}
