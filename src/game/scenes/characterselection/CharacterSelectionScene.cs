using System.Numerics;
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using GasStation.Scenes.ShopItems;

namespace GasStation.Scenes.CharacterSelection;

/// <summary>Pick the attendant's outfit for the chosen level, then start the shift.</summary>
public static class CharacterSelectionScene
{
    public static void Build(World w)
    {
        var canvas = Ui.Canvas(w, "CharacterSelectionCanvas");
        canvas.AddComponent(new CharacterSelectionManager());
        Ui.Fill(w, canvas, "Background", Palette.SkyLow);
        Ui.Label(w, canvas, "Title", "Choose your attendant", new Vector2(-60f, 300f), new Vector2(760f, 70f), 52f, Color.White, bold: true);

        var sheet = Ui.Panel(w, canvas, "Sheet", new Vector2(0f, -10f), new Vector2(1180f, 500f), Palette.Card, corner: 32f).SceneObject;
        ShopPageBuilder.Build(w, sheet, "OutfitPage", ShopCatalog.Outfit, Vector2.Zero);
        var coinBar = Ui.Panel(w, canvas, "CoinBar", new Vector2(500f, 304f), new Vector2(220f, 60f), new Color(0f, 0f, 0f, 0.3f), corner: 30f).SceneObject;
        Ui.Panel(w, coinBar, "CoinIcon", new Vector2(-78f, 0f), new Vector2(44f, 44f), Color.Clear, sprite: new Platform.UI.Sprite("coin", Color.White, Icon: "coin"));
        Ui.Label(w, coinBar, "CoinsCounter", "0", new Vector2(20f, 0f), new Vector2(140f, 48f), 32f, Color.White, Platform.UI.TextAlign.Left, bold: true)
            .SceneObject.AddComponent(new ShowCoins());

        var back = Ui.Button(w, canvas, "BackButton", "Back", new Vector2(-440f, -310f), new Vector2(220f, 68f), Palette.Neutral,
            () => w.Scenes.LoadScene(SceneNames.LevelSelection), 30f);
        back.KeyCaption = "Esc";
        var start = Ui.Button(w, canvas, "PlayButton", "Start shift", new Vector2(420f, -310f), new Vector2(300f, 68f), Palette.Play,
            () => w.Scenes.LoadScene(SceneNames.Loading), 32f, shortcut: ShortcutKey.Enter);
        start.KeyCaption = "Enter";
        canvas.AddComponent(new Platform.UI.UILayer { Modal = false, FirstSelected = start, Back = back });
    }
}
