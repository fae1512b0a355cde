/*
 * Lays out the outfit screen, which sits between level selection and the loading screen. Build
 * makes the canvas, puts the shop's outfit page on a sheet, adds a coin counter, and ends with the
 * two buttons that leave the scene. Those buttons pass on only a scene name, so the chosen outfit
 * does not travel with the click.
 */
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
        var ui = UiBuilder.Canvas(w, "CharacterSelectionCanvas", UiTheme.FrontEnd);
        ui.Parent.AddComponent(new CharacterSelectionManager());
        ui.Fill("Background", Palette.SkyLow);
        ui.Label(new() { Name = "Title", Text = "Choose your attendant", At = new(-60f, 300f), Size = new(760f, 70f), FontSize = 52f, Color = Color.White, Bold = true });

        // The sheet spans y 240 down to -260, between the coin bar's lower edge at 274 and the
        // buttons' upper edge at -276; a taller sheet would run into them.
        var sheet = ui.Panel(new() { Name = "Sheet", At = new(0f, -10f), Size = new(1180f, 500f), Color = Palette.Card, Corner = 32f });
        ShopPageBuilder.Build(w, sheet.SceneObject, "OutfitPage", ShopCatalog.Outfit, Vector2.Zero);
        var coinBar = ui.In(ui.Panel(new() { Name = "CoinBar", At = new(500f, 304f), Size = new(220f, 60f), Color = new Color(0f, 0f, 0f, 0.3f), Corner = 30f }));
        coinBar.Panel(new() { Name = "CoinIcon", At = new(-78f, 0f), Size = new(44f, 44f), Color = Color.Clear, Sprite = new Sprite("coin", Color.White, Icon: "coin") });
        coinBar.Label(new() { Name = "CoinsCounter", Text = "0", At = new(20f, 0f), Size = new(140f, 48f), FontSize = 32f, Color = Color.White, Align = TextAlign.Left, Bold = true })
            .SceneObject.AddComponent(new ShowCoins());

        var back = ui.Button(new() { Name = "BackButton", Text = "Back", At = new(-440f, -310f), Size = new(220f, 68f), Color = Palette.Neutral,
            OnClick = () => w.Scenes.LoadScene(SceneNames.LevelSelection), KeyCaption = "Esc" });
        // Goes by way of the loading screen, which then leads into the station.
        var start = ui.Button(new() { Name = "PlayButton", Text = "Start shift", At = new(420f, -310f), Size = new(300f, 68f), Color = Palette.Play,
            OnClick = () => w.Scenes.LoadScene(SceneNames.Loading), FontSize = 32f, Shortcut = ShortcutKey.Enter, KeyCaption = "Enter" });
        // Added last because it takes both buttons: start as the first selected, back as the way
        // out.
        ui.Parent.AddComponent(new UILayer { Modal = false, FirstSelected = start, Back = back });
    }
}
