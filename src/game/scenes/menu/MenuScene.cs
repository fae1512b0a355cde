/*
 * Assembles the menu canvas from code: Build creates the groups and popups through the private
 * builders and wires their buttons to two components on the canvas. The menu component handles
 * play, rating, rewards and quitting, while UIManager gets the rects of the groups and popups and
 * opens and closes the popups. The builders return what others need, such as the shop's tabs or
 * the exit button, so their order in Build matters. The share and feedback entries are connected
 * last, through partial methods that receive a MenuLayout, and entries left without a listener are
 * then hidden.
 */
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
    /// <summary>
    /// The side column's total height is worked out from this size too, so a change here moves the
    /// column's lower end.
    /// </summary>
    static readonly Vector2 SideButton = new(190f, 62f);

    /// <summary>
    /// Expects GameSettings to be registered with the world beforehand. Both canvas components are
    /// created before any popup, because the popups' buttons take their methods as handlers.
    /// </summary>
    public static void Build(World w)
    {
        // store links, share link and mail account: the host's settings, never an empty stand-in
        var settings = w.RequireService<GameSettings>();
        AudioObject.Build(w);

        var ui = UiBuilder.Canvas(w, "MenuCanvas", UiTheme.FrontEnd);
        var canvas = ui.Parent;
        var menuComponent = canvas.AddComponent(new menu { Settings = settings });
        var panels = canvas.AddComponent(new UIManager());

        MenuBackdrop.Build(w);

        // each group waits off screen where its slide-in starts
        var title = ui.FullScreen("TitleGroup");
        // Contents are laid out at their final places inside a group, and only the group is
        // shifted. The banner is 640 wide, so its right edge starts at -1400 + 320 = -1080 and
        // reaches its place when the group gets to zero.
        title.AnchoredPosition = new Vector2(-1400f, 0f);
        BuildTitle(ui.In(title));

        var playRow = ui.FullScreen("PlayGroup");
        playRow.AnchoredPosition = new Vector2(0f, -800f);

        var side = ui.FullScreen("SideGroup");
        side.AnchoredPosition = new Vector2(-500f, 0f);

        var coins = ui.FullScreen("CoinsGroup");
        coins.AnchoredPosition = new Vector2(560f, 0f);
        // The order is the one in which the groups slide in: title, play row, left column, coins.
        // Reordering the array changes the sequence.
        panels.rectTransforms = [title, playRow, side, coins];

        // popups, drawn over the groups in this order
        var selection = BuildPlayPanel(ui, menuComponent, panels);
        var rateus = BuildRateus(ui, menuComponent, panels, out var ratingFeedback);
        var shop = BuildShop(ui, panels, out var tabs);
        var daily = BuildDailyReward(ui, panels);
        menuComponent.exitpopup = BuildExitPopup(ui, menuComponent);
        // UIManager gets the rects only now, after the builders have already bound its methods to
        // buttons. That works because the buttons do not call them before a click.
        panels.CharacterSelection = selection;
        panels.RateusPopup = rateus;
        panels.ShopPopup = shop;
        panels.DailyReward = daily;

        // The groups are filled after the popups because the Avatars button needs the shop's tabs.
        // The drawing order does not suffer: the group objects were created before the popups, and
        // these buttons go inside them.
        var play = BuildPlayRow(ui.In(playRow), panels, tabs);
        var column = BuildSideColumn(ui.In(side), menuComponent, panels);
        var exit = BuildCoinsColumn(ui.In(coins), menuComponent);
        // the menu itself: keys start on PLAY, Escape asks to quit
        canvas.AddComponent(new UILayer { Modal = false, FirstSelected = play, Back = exit });

        var layout = new MenuLayout
        {
            World = w, Settings = settings, Canvas = canvas, Menu = menuComponent, Panels = panels,
            ShareButton = column.Share, FeedbackButton = column.Feedback, RatingFeedbackButton = ratingFeedback,
        };
        AddShare(layout);
        AddFeedback(layout);
        // Has to run after AddShare and AddFeedback, because the listener count is what tells
        // whether an entry was connected. Hiding comes before the last Arrange, which would
        // otherwise leave the gaps in place.
        foreach (var entry in new[] { column.Share, column.Feedback, ratingFeedback })
            entry.SceneObject.SetActive(entry.ListenerCount > 0);
        // the column closes the gaps of the entries that stay hidden
        column.Stack.Arrange();
    }

    static void BuildTitle(UiBuilder ui)
    {
        // Added before the texts so that it lies behind them. It spans y 197 to 327, which holds
        // the title (240 to 320) and the subtitle (204 to 240).
        ui.Panel(new() { Name = "TitleBanner", At = new(0f, 262f), Size = new(640f, 130f), Color = new Color(0f, 0f, 0f, 0.28f), Corner = 30f });
        ui.Label(new() { Name = "Title", Text = "GAS STATION", At = new(0f, 280f), Size = new(620f, 80f), FontSize = 72f, Color = Color.White, Bold = true });
        ui.Label(new() { Name = "Subtitle", Text = "Fill them up, keep them smiling", At = new(0f, 222f), Size = new(620f, 36f), Color = Palette.Sun, Bold = true });
    }

    /// <summary>
    /// Returns the PLAY button so that Build can make it the menu's first selection. The tabs come
    /// from BuildShop and are used by the Avatars button.
    /// </summary>
    static UIButton BuildPlayRow(UiBuilder ui, UIManager panels, IReadOnlyList<UIToggle> tabs)
    {
        var play = ui.Button(new()
        {
            Name = "PlayButton", Text = "PLAY", At = new(0f, 60f), Size = new(360f, 120f), Color = Palette.Play,
            OnClick = panels.MenuPlay, FontSize = 60f, Shortcut = ShortcutKey.Enter,
        });
        var size = new Vector2(210f, 80f);
        // The width covers three buttons and two gaps: 3 * 210 + 2 * 20 = 670. A fourth button
        // needs both factors raised.
        ui.Stack(new() { Name = "ShopRow", Axis = StackAxis.Horizontal, Spacing = 20f, At = new(0f, -80f), Size = new(3 * size.X + 2 * 20f, size.Y) }, row =>
        {
            row.Button(new() { Name = "ShopButton", Text = "Shop", Size = size, Color = Palette.Gold, OnClick = panels.showShop, FontSize = 32f });
            row.Button(new()
            {
                Name = "AvatarsButton", Text = "Avatars", Size = size, Color = Palette.Violet, FontSize = 32f,
                OnClick = () =>
                {
                    // Selects the first tab before the sheet comes in, so the shop opens on that
                    // page whatever was viewed last. Index 0 means the first category of
                    // ShopCatalog.All, so reordering the catalogue changes where this button
                    // leads.
                    tabs[0].IsOn = true;
                    panels.showShop();
                },
            });
            row.Button(new() { Name = "DailyRewardButton", Text = "Daily reward", Size = size, Color = Palette.Accent, OnClick = panels.ShowDailyReward, FontSize = 30f });
        });
        return play;
    }

    /// <summary>
    /// What Build still needs from the column: the two entries that may be hidden, and the stack to
    /// arrange again afterwards.
    /// </summary>
    sealed record SideColumn(UIStack Stack, UIButton Share, UIButton Feedback);

    /// <summary>The left column, top down; share and feedback stay hidden unless their builders give them a listener.</summary>
    static SideColumn BuildSideColumn(UiBuilder ui, menu menuComponent, UIManager panels)
    {
        // Has to equal the number of buttons added below, Keys included, as it sets the height: 8
        // * 62 + 7 * 8 = 552. With the pivot at the top, the column runs from y 247 down to -305.
        const int Entries = 8;
        const float Gap = 8f;
        var stack = ui.Stack(new()
        {
            Name = "SideColumn", Axis = StackAxis.Vertical, Spacing = Gap, At = new(-530f, 247f), Pivot = UiAnchor.Top,
            Size = new(SideButton.X, Entries * SideButton.Y + (Entries - 1) * Gap),
        });
        var column = ui.In(stack);
        UIButton Entry(string name, string text, Color color, Action? onClick, float fontSize = 28f) =>
            column.Button(new() { Name = name, Text = text, Size = SideButton, Color = color, OnClick = onClick, FontSize = fontSize });

        // Created without a handler because the Equalizer that handles the click lives on the
        // button's own object, which has to exist first.
        var sound = Entry("SoundButton", "Sound", Palette.Blue, null);
        sound.AddListener(sound.SceneObject.AddComponent(new Equalizer()).EqSetting);
        Entry("RateusButton", "Rate us", Palette.Blue, panels.showRateus);
        Entry("MoreGamesButton", "More games", Palette.Blue, menuComponent.Moregames, 26f);
        var share = Entry("ShareButton", "Share", Palette.Teal, null);
        var feedback = Entry("FeedbackButton", "Feedback", Palette.Teal, null);
        Entry("HelpButton", "How to play", Palette.Neutral, () => HelpDialog.Open(ui.World), 26f);
        // leaves at once, without the advert and the question of the exit button
        Entry("QuitButton", "Quit", Palette.Danger, menuComponent.gameexit);
        // Built without the Entry helper, which takes no shortcut. Key and caption both come from
        // KeyList.Shortcut, so the text on the button follows a change of key.
        column.Button(new()
        {
            Name = "KeysButton", Text = "Keys", Size = SideButton, Color = Palette.Neutral, OnClick = KeyList.OpenerOf(ui.World), FontSize = 26f,
            Shortcut = KeyList.Shortcut, KeyCaption = KeyList.Shortcut.Caption(),
        });
        // The entries were added through a builder on the stack and not in a callback, so the
        // stack is arranged explicitly. All eight still count here; Build arranges again once it
        // knows which stay hidden.
        stack.Arrange();
        return new SideColumn(stack, share, feedback);
    }

    /// <summary>The coin count on a dark pill: the menu's and the shop's.</summary>
    static void BuildCoinBar(UiBuilder ui, Vector2 at, float shade, Vector2? anchor = null)
    {
        // Without an anchor the position counts from the centre, as in the menu. The shop passes
        // its top edge instead, so there a y of -60 means 60 below the top. The pivot stays at the
        // centre in both cases, and shade is the pill's opacity.
        var bar = ui.In(ui.Panel(new() { Name = "CoinBar", Anchor = anchor ?? UiAnchor.Centre, Pivot = UiAnchor.Centre, At = at, Size = new(240f, 64f), Color = new Color(0f, 0f, 0f, shade), Corner = 32f }));
        bar.Panel(new() { Name = "CoinIcon", At = new(-86f, 0f), Size = new(46f, 46f), Color = Color.Clear, Corner = 23f, Sprite = Coin });
        bar.Label(new() { Name = "CoinsCounter", Text = "0", At = new(20f, 0f), Size = new(150f, 50f), FontSize = 34f, Color = Color.White, Align = TextAlign.Left, Bold = true })
            .SceneObject.AddComponent(new ShowCoins());
    }

    /// <summary>
    /// Returns the Exit button, which Build uses as the Back of the whole menu.
    /// </summary>
    static UIButton BuildCoinsColumn(UiBuilder ui, menu menuComponent)
    {
        BuildCoinBar(ui, new Vector2(500f, 304f), 0.35f);

        var card = ui.Panel(new() { Name = "FreeCoins", At = new(500f, 70f), Size = new(240f, 300f), Color = new Color(1f, 1f, 1f, 0.92f), Corner = 24f });
        var inCard = ui.In(card);
        inCard.Label(new() { Name = "Title", Text = "Free coins", At = new(0f, 112f), Size = new(220f, 40f), FontSize = 30f, Bold = true });
        inCard.Label(new() { Name = "Note", Text = "Watch a short video", At = new(0f, 78f), Size = new(220f, 28f), FontSize = 20f, Color = Palette.InkSoft });
        inCard.Button(new()
        {
            Name = "RewardButton", Text = "+100 coins", At = new(0f, 12f), Size = new(200f, 70f), Color = Palette.Gold,
            OnClick = menuComponent.givereward, FontSize = 28f, TextColor = Palette.Ink,
        });
        inCard.Button(new()
        {
            Name = "Reward2xButton", Text = "2x daily prize", At = new(0f, -72f), Size = new(200f, 70f), Color = Palette.Accent,
            OnClick = menuComponent.givereward2x, FontSize = 26f,
        });
        var note = inCard.Label(new() { Name = "Reward2xNote", Text = "", At = new(0f, -126f), Size = new(220f, 24f), FontSize = 16f, Color = Palette.InkSoft });
        // The note starts empty and is filled on the component's first frame. Its remembered prize
        // starts at -1, so even a prize of 0 counts as a change and writes the hint; a last prize
        // of 50 gives "+100 coins now".
        card.SceneObject.AddComponent(new DoublePrizeCaption { Note = note });

        return ui.Button(new()
        {
            Name = "ExitButton", Text = "Exit", At = new(540f, -300f), Size = new(160f, 62f), Color = Palette.Danger,
            OnClick = menuComponent.exit, FontSize = 28f, KeyCaption = "Esc",
        });
    }

    /// <summary>The play panel, shown by scaling up: start the shift, or pick a level first.</summary>
    static UIRect BuildPlayPanel(UiBuilder ui, menu menuComponent, UIManager panels)
    {
        var panel = ui.FullScreen("CharacterSelection");
        // The panel stays active and laid out at full size, but the zero scale shrinks it to
        // nothing together with its dimming. UIManager gets this rect as CharacterSelection and
        // has to scale it up to show it.
        panel.Transform.LocalScale = Vector3.Zero;
        var inPanel = ui.In(panel);
        inPanel.Dim();
        var card = inPanel.In(inPanel.Panel(new() { Name = "Card", Size = new(660f, 420f), Color = Palette.Card, Corner = 32f }));
        card.Label(new() { Name = "Title", Text = "Ready for your shift?", At = new(0f, 150f), Size = new(600f, 60f), FontSize = 44f, Bold = true });
        card.Label(new() { Name = "Note", Text = "Cars are already queuing at the pump.", At = new(0f, 100f), Size = new(600f, 34f), FontSize = 24f, Color = Palette.InkSoft });
        var start = card.Button(new()
        {
            Name = "StartButton", Text = "Start shift", At = new(0f, 20f), Size = new(400f, 90f), Color = Palette.Play,
            OnClick = menuComponent.play, FontSize = 40f, Shortcut = ShortcutKey.Enter, KeyCaption = "Enter",
        });
        card.Button(new()
        {
            Name = "LevelsButton", Text = "Choose level", At = new(0f, -90f), Size = new(400f, 72f), Color = Palette.Blue,
            OnClick = () => ui.World.Scenes.LoadScene(SceneNames.LevelSelection), FontSize = 32f,
        });
        var back = card.Button(new()
        {
            Name = "CloseButton", Text = "Back", At = new(0f, -170f), Size = new(200f, 56f), Color = Palette.Neutral,
            OnClick = panels.ShowMenu, FontSize = 26f, KeyCaption = "Esc",
        });
        // Back leads to ShowMenu, so Escape and the Back button close the panel in the same way.
        panel.SceneObject.AddComponent(new UILayer { FirstSelected = start, Back = back });
        return panel;
    }

    /// <summary>
    /// Hands out the "Tell us why" button without a handler; AddFeedback connects it later, and
    /// Build hides it if nothing does.
    /// </summary>
    static UIRect BuildRateus(UiBuilder ui, menu menuComponent, UIManager panels, out UIButton feedbackButton)
    {
        var drawer = ui.Panel(new()
        {
            Name = "RateusPopup", At = UIManager.RateusHidden, Size = new(600f, 720f), Color = Palette.Card, Corner = 0f, Anchor = UiAnchor.Left,
        });
        var o = drawer.SceneObject;
        var inDrawer = ui.In(drawer);
        // The component is added early, but its slider, RateusButton and FeedBack are filled in as
        // the parts are made. All three have to be set before the rating changes for the first
        // time, because the slider's listener calls FillValue.
        var bar = o.AddComponent(new barManager());
        inDrawer.Panel(new() { Name = "Header", At = new(0f, 300f), Size = new(600f, 120f), Color = Palette.Blue, Corner = 0f });
        inDrawer.Label(new() { Name = "Title", Text = "Enjoying the station?", At = new(0f, 312f), Size = new(560f, 60f), FontSize = 40f, Color = Color.White, Bold = true });
        inDrawer.Label(new() { Name = "Subtitle", Text = "Slide to rate us from 0 to 5", At = new(0f, 268f), Size = new(560f, 30f), FontSize = 22f, Color = Color.White });

        var slider = inDrawer.Slider(new() { Name = "Rating", Caption = "Rating", At = new(0f, 140f), Size = new(520f, 60f), Min = 0f, Max = 5f });
        var value = inDrawer.Label(new() { Name = "RatingValue", Text = "", At = new(0f, 80f), Size = new(520f, 50f), FontSize = 36f, Color = Palette.Gold, Bold = true });
        bar.slider = slider;

        var rate = inDrawer.Button(new()
        {
            Name = "RateusButton", Text = "Rate us in the store", At = new(0f, -40f), Size = new(420f, 84f), Color = Palette.Play,
            OnClick = menuComponent.rateus, FontSize = 32f,
        });
        bar.RateusButton = rate.SceneObject;

        // what a low rating shows instead of the store button
        var low = inDrawer.Group(new() { Name = "FeedBack", At = new(0f, -40f), Size = new(520f, 160f) });
        var inLow = ui.In(low);
        inLow.Label(new() { Name = "Sorry", Text = "Sorry to hear that!", At = new(0f, 40f), Size = new(520f, 44f), FontSize = 32f, Bold = true });
        inLow.Label(new() { Name = "Promise", Text = "We read every rating and keep improving.", Size = new(520f, 30f), FontSize = 22f, Color = Palette.InkSoft });
        feedbackButton = inLow.Button(new() { Name = "TellUsButton", Text = "Tell us why", At = new(0f, -60f), Size = new(300f, 64f), Color = Palette.Teal, FontSize = 28f });
        bar.FeedBack = low.SceneObject;

        // Writes the rating with one decimal and a point in any language, so 3.5 reads "3.5 / 5",
        // and then lets the bar react to it.
        slider.AddListener(v =>
        {
            value.Text = v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " / 5";
            bar.FillValue();
        });
        // Has to stay below the listener and the bar's references. A change raised earlier would
        // either leave RatingValue empty or run FillValue before the bar has its parts.
        slider.Value = 5f;

        var close = inDrawer.Button(new()
        {
            Name = "CloseButton", Text = "Close", At = new(0f, -280f), Size = new(220f, 64f), Color = Palette.Neutral,
            OnClick = panels.hideRateus, FontSize = 28f, KeyCaption = "Esc",
        });
        o.AddComponent(new UILayer { FirstSelected = slider, Back = close });
        return o.RequireComponent<UIRect>();
    }

    /// <summary>
    /// Hands out the tabs in catalogue order, for the Avatars button. Tabs and pages are both made
    /// from ShopCatalog.All and matched by index alone.
    /// </summary>
    static UIRect BuildShop(UiBuilder ui, UIManager panels, out IReadOnlyList<UIToggle> tabs)
    {
        // the sheet spans the whole window at any aspect, so nothing of the menu shows round it;
        // what it holds hangs from its top edge, as at 16:9
        var sheet = ui.Fill("ShopPopup", Palette.Card);
        var sheetRect = sheet.SceneObject.RequireComponent<UIRect>();
        // The hidden position comes from UIManager, which also moves the sheet, so start and end
        // of the slide cannot drift apart.
        sheetRect.AnchoredPosition = UIManager.ShopHidden;
        var o = sheet.SceneObject;
        var inSheet = ui.In(sheet);
        // wider than any window, so the band runs from edge to edge
        inSheet.Panel(new() { Name = "Header", Anchor = UiAnchor.Top, Size = new(4f * Canvas.ReferenceWidth, 120f), Color = Palette.Gold, Corner = 0f });
        inSheet.Label(new() { Name = "Title", Text = "Shop", Anchor = UiAnchor.Top, Pivot = UiAnchor.Left, At = new(-580f, -60f), Size = new(300f, 70f), FontSize = 56f, Align = TextAlign.Left, Bold = true });
        BuildCoinBar(inSheet, new Vector2(320f, -60f), 0.25f, UiAnchor.Top);
        var avatars = o.AddComponent(new AvatarManager());
        var group = o.AddComponent(new TabGroup());
        var tabList = new List<UIToggle>();
        var tabSize = new Vector2(270f, 60f);
        const float TabGap = 20f;
        // Tab count and row width follow the catalogue: three categories would take 3 * 270 + 2 *
        // 20 = 850. The row grows to the right, because its pivot is on the left.
        var count = ShopCatalog.All.Count;
        inSheet.Stack(new()
        {
            Name = "Tabs", Axis = StackAxis.Horizontal, Spacing = TabGap, Anchor = UiAnchor.Top, At = new(-535f, -170f), Pivot = UiAnchor.Left,
            Size = new(count * tabSize.X + (count - 1) * TabGap, tabSize.Y),
        }, row =>
        {
            for (var i = 0; i < count; i++)
            {
                var tab = row.Tab(new() { Name = "Tab" + i, Text = ShopCatalog.All[i].Title, Size = tabSize, On = i == 0 });
                // The copy is needed because the listener runs long after the loop. A for loop has
                // a single i shared by its closures, so without the copy each tab would ask for
                // page number count, one past the last.
                var index = i;
                tab.AddListener(_ => avatars.TabChange(index));
                group.Add(tab);
                tabList.Add(tab);
            }
        });
        avatars.toggles = tabList;
        tabs = tabList;

        // the holder rests at (0, 0), where a tab change slides it back to; the pages sit below the tabs inside it
        var pages = inSheet.Group(new() { Name = "Pages", Anchor = UiAnchor.Top, Size = new(1200f, 720f) });
        avatars.Container = pages;
        // The pages have to be added in the same order as the tabs, since TabChange receives
        // nothing but an index.
        foreach (var category in ShopCatalog.All)
            avatars.ItemsContainers.Add(ShopPageBuilder.Build(ui.World, pages.SceneObject, category.ItemName + "Page", category, new Vector2(0f, -70f)).SceneObject);

        var close = inSheet.Button(new()
        {
            Name = "CloseButton", Text = "Close", Anchor = UiAnchor.Top, Pivot = UiAnchor.Centre, At = new(540f, -60f), Size = new(160f, 60f), Color = Palette.Neutral,
            OnClick = panels.hidesShop, FontSize = 26f, KeyCaption = "Esc",
        });
        // Needs at least one category: with an empty catalogue, tabList[0] throws while the menu
        // is being built.
        o.AddComponent(new UILayer { FirstSelected = tabList[0], Back = close });
        return sheetRect;
    }

    /// <summary>
    /// Builds the reward sheet at its hidden position and returns its rect, which UIManager moves.
    /// Claiming is left to the DailyRewardPanel on the card.
    /// </summary>
    static UIRect BuildDailyReward(UiBuilder ui, UIManager panels)
    {
        var sheet = ui.Group(new() { Name = "DailyReward", At = UIManager.DailyRewardHidden, Size = new(1280f, 720f), Anchor = UiAnchor.Top });
        var inSheet = ui.In(sheet);
        inSheet.Dim();
        var card = inSheet.Panel(new() { Name = "Card", Size = new(1040f, 480f), Color = Palette.Card, Corner = 32f });
        var inCard = ui.In(card);
        // Created before the widgets so that Claim can serve as a handler; Status, DayTiles and
        // ClaimButton are then filled in below.
        var panel = card.SceneObject.AddComponent(new DailyRewardPanel());
        inCard.Label(new() { Name = "Title", Text = "Daily reward", At = new(0f, 190f), Size = new(900f, 60f), FontSize = 48f, Bold = true });
        panel.Status = inCard.Label(new() { Name = "Status", Text = "", At = new(0f, 140f), Size = new(900f, 36f), FontSize = 26f, Color = Palette.InkSoft });

        var tileSize = new Vector2(124f, 150f);
        const float TileGap = 17f;
        var days = DailyRewards.Prizes.Count;
        // The row widens with the prize list and the card does not. Seven prizes take 7 * 124 + 6
        // * 17 = 970 of the card's 1040, while eight would need 1111.
        inCard.Stack(new() { Name = "Days", Axis = StackAxis.Horizontal, Spacing = TileGap, At = new(0f, 20f), Size = new(days * tileSize.X + (days - 1) * TileGap, tileSize.Y) }, row =>
        {
            // Counts from 0 to index the prizes, while names and texts show day + 1. Tiles are
            // added in the same order, so DayTiles[0] belongs to Prizes[0], shown as day 1.
            for (var day = 0; day < days; day++)
            {
                var tile = row.Panel(new() { Name = "Day" + (day + 1), Size = tileSize, Color = DailyRewardPanel.Later, Corner = 18f });
                var inTile = row.In(tile);
                inTile.Label(new() { Name = "Day", Text = "Day " + (day + 1), At = new(0f, 48f), Size = new(120f, 30f), FontSize = 22f, Bold = true });
                inTile.Panel(new() { Name = "Coin", Size = new(56f, 56f), Color = Color.Clear, Corner = 22f, Sprite = Coin });
                inTile.Label(new()
                {
                    Name = "Prize", Text = DailyRewards.Prizes[day].ToString(System.Globalization.CultureInfo.InvariantCulture),
                    At = new(0f, -48f), Size = new(120f, 34f), Bold = true,
                });
                panel.DayTiles.Add(tile);
            }
        });
        panel.ClaimButton = inCard.Button(new() { Name = "ClaimButton", Text = "Claim", At = new(-120f, -170f), Size = new(240f, 80f), Color = Palette.Play, OnClick = panel.Claim, FontSize = 34f });
        var close = inCard.Button(new()
        {
            Name = "CloseButton", Text = "Close", At = new(150f, -170f), Size = new(200f, 80f), Color = Palette.Neutral,
            OnClick = panels.HideDailyReward, KeyCaption = "Esc",
        });
        sheet.SceneObject.AddComponent(new UILayer { FirstSelected = panel.ClaimButton, Back = close });
        return sheet;
    }

    /// <summary>
    /// Unlike the sliding popups, this one stands in its final place and is switched on and off.
    /// The menu component keeps the returned object as exitpopup for that purpose.
    /// </summary>
    static SceneObject BuildExitPopup(UiBuilder ui, menu menuComponent)
    {
        var popup = ui.FullScreen("ExitPopup").SceneObject;
        var inPopup = ui.In(popup);
        inPopup.Dim();
        var card = ui.In(inPopup.Panel(new() { Name = "Card", Size = new(560f, 300f), Color = Palette.Card, Corner = 32f }));
        card.Label(new() { Name = "Question", Text = "Close the station for today?", At = new(0f, 80f), Size = new(520f, 50f), FontSize = 34f, Bold = true });
        card.Label(new() { Name = "Note", Text = "Your coins and progress are saved.", At = new(0f, 34f), Size = new(520f, 30f), FontSize = 22f, Color = Palette.InkSoft });
        var answer = new Vector2(220f, 76f);
        // Two answers and the gap between them: 2 * 220 + 40 = 480, inside the 560 wide card. The
        // buttons are added afterwards through a builder, hence the explicit Arrange below.
        var answers = card.Stack(new() { Name = "Answers", Axis = StackAxis.Horizontal, Spacing = 40f, At = new(0f, -70f), Size = new(2 * answer.X + 40f, answer.Y) });
        var row = card.In(answers);
        row.Button(new() { Name = "YesButton", Text = "Yes, quit", Size = answer, Color = Palette.Danger, OnClick = menuComponent.exityes });
        var no = row.Button(new() { Name = "NoButton", Text = "Keep playing", Size = answer, Color = Palette.Play, OnClick = menuComponent.exitno, FontSize = 28f, KeyCaption = "Esc" });
        answers.Arrange();
        // staying is the safe default
        popup.AddComponent(new UILayer { FirstSelected = no, Back = no });
        // Switched off last, when the answers are arranged and the layer is attached, so showing
        // it later takes no more than activating it.
        popup.SetActive(false);
        return popup;
    }
}
