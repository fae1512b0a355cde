using System.Numerics;
using GasStation.Frontend;
using GasStation.Frontend.Rewards;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using GasStation.Scenes.ShopItems;

namespace GasStation.Scenes.Menu;

/// <summary>
/// The main menu. Four groups slide in one after another (title; play row; left column;
/// coins and exit), and the popups wait off screen: rate us to the left, the shop above,
/// the daily reward below, the play panel scaled to nothing, the sound drawer to the right.
/// </summary>
public static partial class MenuScene
{
    static readonly Sprite Coin = new("coin", Color.White, Icon: "coin");

    public static void Build(World w)
    {
        // store links, share link and mail account: the host's settings, never an empty stand-in
        var settings = w.RequireService<GameSettings>();
        AudioObject.Build(w);

        var canvas = Ui.Canvas(w, "MenuCanvas");
        var menuComponent = canvas.AddComponent(new menu { Settings = settings });
        var panels = canvas.AddComponent(new UIManager());

        MenuBackdrop.Build(w);

        var title = Ui.FullScreen(w, canvas, "TitleGroup");
        title.AnchoredPosition = new Vector2(-1400f, 0f);
        BuildTitle(w, title.SceneObject);

        var playRow = Ui.FullScreen(w, canvas, "PlayGroup");
        playRow.AnchoredPosition = new Vector2(0f, -800f);

        var side = Ui.FullScreen(w, canvas, "SideGroup");
        side.AnchoredPosition = new Vector2(-500f, 0f);

        var coins = Ui.FullScreen(w, canvas, "CoinsGroup");
        coins.AnchoredPosition = new Vector2(560f, 0f);
        panels.rectTransforms = [title, playRow, side, coins];

        // popups, drawn over the groups in this order
        var selection = BuildPlayPanel(w, canvas, menuComponent, panels);
        var rateus = BuildRateus(w, canvas, menuComponent, panels, out var ratingFeedback);
        var shop = BuildShop(w, canvas, panels, out var tabs);
        var daily = BuildDailyReward(w, canvas, panels);
        menuComponent.exitpopup = BuildExitPopup(w, canvas, menuComponent);
        panels.CharacterSelection = selection;
        panels.RateusPopup = rateus;
        panels.ShopPopup = shop;
        panels.DailyReward = daily;

        var play = BuildPlayRow(w, playRow.SceneObject, panels, tabs);
        var (share, feedback) = BuildSideColumn(w, side.SceneObject, menuComponent, panels);
        var exit = BuildCoinsColumn(w, coins.SceneObject, menuComponent);
        // the menu itself: keys start on PLAY, Escape asks to quit
        canvas.AddComponent(new UILayer { Modal = false, FirstSelected = play, Back = exit });

        var layout = new MenuLayout
        {
            World = w, Settings = settings, Canvas = canvas, Menu = menuComponent, Panels = panels,
            ShareButton = share, FeedbackButton = feedback, RatingFeedbackButton = ratingFeedback,
        };
        AddShare(layout);
        AddFeedback(layout);
        share.SceneObject.SetActive(share.ListenerCount > 0);
        feedback.SceneObject.SetActive(feedback.ListenerCount > 0);
        ratingFeedback.SceneObject.SetActive(ratingFeedback.ListenerCount > 0);
        StackColumn(side.SceneObject);
    }

    /// <summary>Closes the gaps of hidden buttons in the left column.</summary>
    static void StackColumn(SceneObject column)
    {
        var y = 216f;
        foreach (var child in column.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<UIRect>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            y -= 70f;
        }
    }

    static void BuildTitle(World w, SceneObject group)
    {
        Ui.Panel(w, group, "TitleBanner", new Vector2(0f, 262f), new Vector2(640f, 130f), new Color(0f, 0f, 0f, 0.28f), corner: 30f);
        Ui.Label(w, group, "Title", "GAS STATION", new Vector2(0f, 280f), new Vector2(620f, 80f), 72f, Color.White, bold: true);
        Ui.Label(w, group, "Subtitle", "Fill them up, keep them smiling", new Vector2(0f, 222f), new Vector2(620f, 36f), 28f, Palette.Sun, bold: true);
    }

    static UIButton BuildPlayRow(World w, SceneObject group, UIManager panels, IReadOnlyList<UIToggle> tabs)
    {
        var play = Ui.Button(w, group, "PlayButton", "PLAY", new Vector2(0f, 60f), new Vector2(360f, 120f), Palette.Play, panels.MenuPlay, 60f, shortcut: ShortcutKey.Enter);
        Ui.Button(w, group, "ShopButton", "Shop", new Vector2(-230f, -80f), new Vector2(210f, 80f), Palette.Gold, panels.showShop, 32f);
        Ui.Button(w, group, "AvatarsButton", "Avatars", new Vector2(0f, -80f), new Vector2(210f, 80f), Palette.Violet, () =>
        {
            tabs[0].IsOn = true;
            panels.showShop();
        }, 32f);
        Ui.Button(w, group, "DailyRewardButton", "Daily reward", new Vector2(230f, -80f), new Vector2(210f, 80f), Palette.Accent, panels.ShowDailyReward, 30f);
        return play;
    }

    static (UIButton Share, UIButton Feedback) BuildSideColumn(World w, SceneObject group, menu menuComponent, UIManager panels)
    {
        var x = -530f;
        var size = new Vector2(190f, 62f);
        var sound = Ui.Button(w, group, "SoundButton", "Sound", new Vector2(x, 200f), size, Palette.Blue, null, 28f);
        var eq = sound.SceneObject.AddComponent(new Equalizer());
        sound.AddListener(eq.EqSetting);
        Ui.Button(w, group, "RateusButton", "Rate us", new Vector2(x, 124f), size, Palette.Blue, panels.showRateus, 28f);
        Ui.Button(w, group, "MoreGamesButton", "More games", new Vector2(x, 48f), size, Palette.Blue, menuComponent.Moregames, 26f);
        var share = Ui.Button(w, group, "ShareButton", "Share", new Vector2(x, -28f), size, Palette.Teal, null, 28f);
        var feedback = Ui.Button(w, group, "FeedbackButton", "Feedback", new Vector2(x, -104f), size, Palette.Teal, null, 28f);
        Ui.Button(w, group, "HelpButton", "How to play", new Vector2(x, -180f), size, Palette.Neutral, () => HelpDialog.Open(w), 26f);
        // leaves at once, without the advert and the question of the exit button
        Ui.Button(w, group, "QuitButton", "Quit", new Vector2(x, -256f), size, Palette.Danger, menuComponent.gameexit, 28f);
        var keys = Ui.Button(w, group, "KeysButton", "Keys", new Vector2(x, -256f), size, Palette.Neutral, KeyList.Build(w), 26f, shortcut: KeyList.Shortcut);
        keys.KeyCaption = KeyList.Shortcut.Caption();
        return (share, feedback);
    }

    static UIButton BuildCoinsColumn(World w, SceneObject group, menu menuComponent)
    {
        var bar = Ui.Panel(w, group, "CoinBar", new Vector2(500f, 304f), new Vector2(240f, 64f), new Color(0f, 0f, 0f, 0.35f), corner: 32f).SceneObject;
        Ui.Panel(w, bar, "CoinIcon", new Vector2(-86f, 0f), new Vector2(46f, 46f), Color.Clear, corner: 23f, sprite: Coin);
        Ui.Label(w, bar, "CoinsCounter", "0", new Vector2(20f, 0f), new Vector2(150f, 50f), 34f, Color.White, TextAlign.Left, bold: true)
            .SceneObject.AddComponent(new ShowCoins());

        var card = Ui.Panel(w, group, "FreeCoins", new Vector2(500f, 70f), new Vector2(240f, 300f), new Color(1f, 1f, 1f, 0.92f), corner: 24f).SceneObject;
        Ui.Label(w, card, "Title", "Free coins", new Vector2(0f, 112f), new Vector2(220f, 40f), 30f, Palette.Ink, bold: true);
        Ui.Label(w, card, "Note", "Watch a short video", new Vector2(0f, 78f), new Vector2(220f, 28f), 20f, Palette.InkSoft);
        Ui.Button(w, card, "RewardButton", "+100 coins", new Vector2(0f, 12f), new Vector2(200f, 70f), Palette.Gold, menuComponent.givereward, 28f, Palette.Ink);
        Ui.Button(w, card, "Reward2xButton", "2x daily prize", new Vector2(0f, -72f), new Vector2(200f, 70f), Palette.Accent, menuComponent.givereward2x, 26f);
        var note = Ui.Label(w, card, "Reward2xNote", "", new Vector2(0f, -126f), new Vector2(220f, 24f), 16f, Palette.InkSoft);
        card.AddComponent(new DoublePrizeCaption { Note = note });

        var exit = Ui.Button(w, group, "ExitButton", "Exit", new Vector2(540f, -300f), new Vector2(160f, 62f), Palette.Danger, menuComponent.exit, 28f);
        exit.KeyCaption = "Esc";
        return exit;
    }

    /// <summary>The play panel, shown by scaling up: start the shift, or pick a level first.</summary>
    static UIRect BuildPlayPanel(World w, SceneObject canvas, menu menuComponent, UIManager panels)
    {
        var panel = Ui.FullScreen(w, canvas, "CharacterSelection");
        panel.Transform.LocalScale = Vector3.Zero;
        var o = panel.SceneObject;
        Ui.Dim(w, o);
        var card = Ui.Panel(w, o, "Card", Vector2.Zero, new Vector2(660f, 420f), Palette.Card, corner: 32f).SceneObject;
        Ui.Label(w, card, "Title", "Ready for your shift?", new Vector2(0f, 150f), new Vector2(600f, 60f), 44f, Palette.Ink, bold: true);
        Ui.Label(w, card, "Note", "Cars are already queuing at the pump.", new Vector2(0f, 100f), new Vector2(600f, 34f), 24f, Palette.InkSoft);
        var start = Ui.Button(w, card, "StartButton", "Start shift", new Vector2(0f, 20f), new Vector2(400f, 90f), Palette.Play, menuComponent.play, 40f, shortcut: ShortcutKey.Enter);
        start.KeyCaption = "Enter";
        Ui.Button(w, card, "LevelsButton", "Choose level", new Vector2(0f, -90f), new Vector2(400f, 72f), Palette.Blue,
            () => w.Scenes.LoadScene(SceneNames.LevelSelection), 32f);
        var back = Ui.Button(w, card, "CloseButton", "Back", new Vector2(0f, -170f), new Vector2(200f, 56f), Palette.Neutral, panels.ShowMenu, 26f);
        back.KeyCaption = "Esc";
        o.AddComponent(new UILayer { FirstSelected = start, Back = back });
        return panel;
    }

    static UIRect BuildRateus(World w, SceneObject canvas, menu menuComponent, UIManager panels, out UIButton feedbackButton)
    {
        var drawer = Ui.Panel(w, canvas, "RateusPopup", UIManager.RateusHidden, new Vector2(600f, 720f), Palette.Card, corner: 0f,
            anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f));
        var o = drawer.SceneObject;
        var bar = o.AddComponent(new barManager());
        Ui.Panel(w, o, "Header", new Vector2(0f, 300f), new Vector2(600f, 120f), Palette.Blue, corner: 0f);
        Ui.Label(w, o, "Title", "Enjoying the station?", new Vector2(0f, 312f), new Vector2(560f, 60f), 40f, Color.White, bold: true);
        Ui.Label(w, o, "Subtitle", "Slide to rate us from 0 to 5", new Vector2(0f, 268f), new Vector2(560f, 30f), 22f, Color.White);

        var slider = Ui.Slider(w, o, "Rating", "Rating", new Vector2(0f, 140f), 520f, 0f, 5f);
        var value = Ui.Label(w, o, "RatingValue", "", new Vector2(0f, 80f), new Vector2(520f, 50f), 36f, Palette.Gold, bold: true);
        bar.slider = slider;

        var rate = Ui.Button(w, o, "RateusButton", "Rate us in the store", new Vector2(0f, -40f), new Vector2(420f, 84f), Palette.Play, menuComponent.rateus, 32f);
        bar.RateusButton = rate.SceneObject;

        var low = Ui.Group(w, o, "FeedBack", new Vector2(0f, -40f), new Vector2(520f, 160f)).SceneObject;
        Ui.Label(w, low, "Sorry", "Sorry to hear that!", new Vector2(0f, 40f), new Vector2(520f, 44f), 32f, Palette.Ink, bold: true);
        Ui.Label(w, low, "Promise", "We read every rating and keep improving.", new Vector2(0f, 0f), new Vector2(520f, 30f), 22f, Palette.InkSoft);
        feedbackButton = Ui.Button(w, low, "TellUsButton", "Tell us why", new Vector2(0f, -60f), new Vector2(300f, 64f), Palette.Teal, null, 28f);
        bar.FeedBack = low;

        slider.AddListener(v =>
        {
            value.Text = v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " / 5";
            bar.FillValue();
        });
        slider.Value = 5f;

        var close = Ui.Button(w, o, "CloseButton", "Close", new Vector2(0f, -280f), new Vector2(220f, 64f), Palette.Neutral, panels.hideRateus, 28f);
        close.KeyCaption = "Esc";
        o.AddComponent(new UILayer { FirstSelected = slider, Back = close });
        return drawer.SceneObject.GetComponent<UIRect>()!;
    }

    static UIRect BuildShop(World w, SceneObject canvas, UIManager panels, out IReadOnlyList<UIToggle> tabs)
    {
        var sheet = Ui.Panel(w, canvas, "ShopPopup", UIManager.ShopHidden, new Vector2(1280f, 720f), Palette.Card, corner: 0f,
            anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        var o = sheet.SceneObject;
        Ui.Panel(w, o, "Header", new Vector2(0f, 300f), new Vector2(1280f, 120f), Palette.Gold, corner: 0f);
        Ui.Label(w, o, "Title", "Shop", new Vector2(-440f, 300f), new Vector2(300f, 70f), 56f, Palette.Ink, TextAlign.Left, bold: true);
        var coinBar = Ui.Panel(w, o, "CoinBar", new Vector2(380f, 300f), new Vector2(240f, 64f), new Color(0f, 0f, 0f, 0.25f), corner: 32f).SceneObject;
        Ui.Panel(w, coinBar, "CoinIcon", new Vector2(-86f, 0f), new Vector2(46f, 46f), Color.Clear, corner: 23f, sprite: Coin);
        Ui.Label(w, coinBar, "CoinsCounter", "0", new Vector2(20f, 0f), new Vector2(150f, 50f), 34f, Color.White, TextAlign.Left, bold: true)
            .SceneObject.AddComponent(new ShowCoins());

        var avatars = o.AddComponent(new AvatarManager());
        var group = o.AddComponent(new TabGroup());
        var tabList = new List<UIToggle>();
        for (var i = 0; i < ShopCatalog.All.Count; i++)
        {
            var tab = Ui.Tab(w, o, "Tab" + i, ShopCatalog.All[i].Title, new Vector2(-400f + i * 290f, 190f), new Vector2(270f, 60f), on: i == 0);
            var index = i;
            tab.AddListener(_ => avatars.TabChange(index));
            group.Add(tab);
            tabList.Add(tab);
        }
        avatars.toggles = tabList;
        tabs = tabList;

        // the holder rests at (0, 0), where a tab change slides it back to; the pages sit below the tabs inside it
        var pages = Ui.Group(w, o, "Pages", Vector2.Zero, new Vector2(1200f, 720f));
        avatars.Container = pages;
        foreach (var category in ShopCatalog.All)
            avatars.ItemsContainers.Add(ShopPageBuilder.Build(w, pages.SceneObject, category.ItemName + "Page", category, new Vector2(0f, -70f)).SceneObject);

        var close = Ui.Button(w, o, "CloseButton", "Close", new Vector2(560f, 300f), new Vector2(120f, 60f), Palette.Neutral, panels.hidesShop, 26f);
        close.KeyCaption = "Esc";
        o.AddComponent(new UILayer { FirstSelected = tabList[0], Back = close });
        return sheet.SceneObject.GetComponent<UIRect>()!;
    }

    static UIRect BuildDailyReward(World w, SceneObject canvas, UIManager panels)
    {
        var sheet = Ui.Group(w, canvas, "DailyReward", UIManager.DailyRewardHidden, new Vector2(1280f, 720f),
            anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0f));
        var o = sheet.SceneObject;
        Ui.Dim(w, o);
        var card = Ui.Panel(w, o, "Card", Vector2.Zero, new Vector2(1040f, 480f), Palette.Card, corner: 32f).SceneObject;
        var panel = card.AddComponent(new DailyRewardPanel());
        Ui.Label(w, card, "Title", "Daily reward", new Vector2(0f, 190f), new Vector2(900f, 60f), 48f, Palette.Ink, bold: true);
        panel.Status = Ui.Label(w, card, "Status", "", new Vector2(0f, 140f), new Vector2(900f, 36f), 26f, Palette.InkSoft);
        for (var day = 0; day < DailyRewards.Prizes.Count; day++)
        {
            var tile = Ui.Panel(w, card, "Day" + (day + 1), new Vector2(-423f + day * 141f, 20f), new Vector2(124f, 150f), DailyRewardPanel.Later, corner: 18f);
            Ui.Label(w, tile.SceneObject, "Day", "Day " + (day + 1), new Vector2(0f, 48f), new Vector2(120f, 30f), 22f, Palette.Ink, bold: true);
            Ui.Panel(w, tile.SceneObject, "Coin", new Vector2(0f, 0f), new Vector2(56f, 56f), Color.Clear, corner: 22f, sprite: Coin);
            Ui.Label(w, tile.SceneObject, "Prize", DailyRewards.Prizes[day].ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(0f, -48f), new Vector2(120f, 34f), 28f, Palette.Ink, bold: true);
            panel.DayTiles.Add(tile);
        }
        panel.ClaimButton = Ui.Button(w, card, "ClaimButton", "Claim", new Vector2(-120f, -170f), new Vector2(240f, 80f), Palette.Play, panel.Claim, 34f);
        var close = Ui.Button(w, card, "CloseButton", "Close", new Vector2(150f, -170f), new Vector2(200f, 80f), Palette.Neutral, panels.HideDailyReward, 30f);
        close.KeyCaption = "Esc";
        o.AddComponent(new UILayer { FirstSelected = panel.ClaimButton, Back = close });
        return sheet;
    }

    static SceneObject BuildExitPopup(World w, SceneObject canvas, menu menuComponent)
    {
        var popup = Ui.FullScreen(w, canvas, "ExitPopup").SceneObject;
        Ui.Dim(w, popup);
        var card = Ui.Panel(w, popup, "Card", Vector2.Zero, new Vector2(560f, 300f), Palette.Card, corner: 32f).SceneObject;
        Ui.Label(w, card, "Question", "Close the station for today?", new Vector2(0f, 80f), new Vector2(520f, 50f), 34f, Palette.Ink, bold: true);
        Ui.Label(w, card, "Note", "Your coins and progress are saved.", new Vector2(0f, 34f), new Vector2(520f, 30f), 22f, Palette.InkSoft);
        Ui.Button(w, card, "YesButton", "Yes, quit", new Vector2(-130f, -70f), new Vector2(220f, 76f), Palette.Danger, menuComponent.exityes, 30f);
        var no = Ui.Button(w, card, "NoButton", "Keep playing", new Vector2(130f, -70f), new Vector2(220f, 76f), Palette.Play, menuComponent.exitno, 28f);
        no.KeyCaption = "Esc";
        // staying is the safe default
        popup.AddComponent(new UILayer { FirstSelected = no, Back = no });
        popup.SetActive(false);
        return popup;
    }
}
