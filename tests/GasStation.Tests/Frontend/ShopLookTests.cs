/*
 * Opens the menu scene headless, works the shop popup and checks what reaches the screen by
 * comparing screen rectangles, captions and active flags. Shop seeds the coins, opens the menu and
 * hands back the world with its outfit ItemManager; OpenShop goes on to press ShopButton and wait
 * out the slide. The two tests about tabs and keys use a KeyboardPlayer instead, so their clicks
 * and keys pass through the world's input batches and move the real focus. Rectangles are read
 * only after enough time has run for a page to come to rest.
 */
using System.Numerics;
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using GasStation.Scenes.ShopItems;
using GasStation.Tests.Input;

namespace GasStation.Tests.Frontend;

/// <summary>What the shop shows the player: it covers the window, and a badge or a button never misleads.</summary>
public class ShopLookTests
{
    static (FrontendWorld Game, ItemManager Outfits) Shop(int coins)
    {
        var game = new FrontendWorld();
        // The balance goes into the store before the menu opens, so the shop is built with these
        // coins already there.
        game.Store.SetInt(Keys.Coins, coins);
        game.Open(SceneNames.Menu);
        // The menu holds an ItemManager for each of several categories, told apart by ItemName.
        // Single fails the test at once if the outfit category is missing or doubled.
        var outfits = game.World.FindComponents<ItemManager>().Single(m => m.ItemName == ShopCatalog.Outfit.ItemName);
        return (game, outfits);
    }

    /// <summary>The shop opened from the menu, its page slid in.</summary>
    static (FrontendWorld Game, ItemManager Outfits) OpenShop(int coins)
    {
        var (game, outfits) = Shop(coins);
        game.Press("ShopButton");
        // Rectangles read before the slide ends would describe a page still on its way.
        game.RunFor(0.6f);
        return (game, outfits);
    }

    static float CentreX(Component control)
    {
        var (min, size) = control.SceneObject.RequireComponent<UIRect>().ScreenRect;
        return min.X + size.X / 2f;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap. A sheet
    /// parked at X 1280 beside a window 1280 wide fails 1280 &lt; 0 + 1280 and counts as out of
    /// sight.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Size) a, (Vector2 Min, Vector2 Size) b) =>
        a.Min.X < b.Min.X + b.Size.X && b.Min.X < a.Min.X + a.Size.X && a.Min.Y < b.Min.Y + b.Size.Y && b.Min.Y < a.Min.Y + a.Size.Y;

    [Fact]
    public void An_item_bought_in_this_visit_keeps_its_price_tag_in_sight_beside_its_owned_badge()
    {
        var (game, outfits) = OpenShop(250);
        // Child 0 is the default look, so child 2 is the second item of the catalogue. The 250
        // coins cover its price of 100.
        var entry = outfits.Container!.Transform.GetChild(2).SceneObject;
        // The click on the entry comes first because the buy button acts on the entry last
        // selected.
        game.Click(entry.RequireComponent<UIButton>());
        game.Click(outfits.BuyButton!);

        var tag = entry.RequireComponent<MyItem>().Product.PriceTag!;
        var badge = entry.FindChild(ShopPageStatus.BadgeName)!;
        Assert.True(tag.ActiveInHierarchy, "buying hides the price tag only when the shop is built again");
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("Owned", badge.FindChild("Text")!.RequireComponent<UIText>().Text);
        Assert.False(Overlap(tag.RequireComponent<UIRect>().ScreenRect, badge.RequireComponent<UIRect>().ScreenRect), "the badge covers the price tag");
        // both inside their card
        var card = entry.RequireComponent<UIRect>().ScreenRect;
        foreach (var part in new[] { tag, badge })
        {
            var (min, size) = part.RequireComponent<UIRect>().ScreenRect;
            // The comparisons let a part touch the card's edge; it fails only when it crosses one.
            Assert.True(min.X >= card.Min.X && min.Y >= card.Min.Y && min.X + size.X <= card.Min.X + card.Size.X && min.Y + size.Y <= card.Min.Y + card.Size.Y, part.Name + " leaves its card");
        }
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1280f, 960f)]
    [InlineData(1680f, 720f)]
    [InlineData(1280f, 1024f)]
    public void The_open_shop_covers_the_whole_window_and_the_closed_one_none_of_it(float frameWidth, float frameHeight)
    {
        var (game, _) = Shop(0);
        var frame = new Vector2(frameWidth, frameHeight);
        // what the host sets every frame for a window of that aspect
        foreach (var canvas in game.World.FindComponents<Canvas>()) canvas.FrameSize = frame;
        var sheet = game.Object("ShopPopup").RequireComponent<UIRect>();
        // The window as a rectangle from the origin, in the same units as ScreenRect, so that both
        // can go to Overlap.
        var shown = (Min: Vector2.Zero, Size: frame);
        Assert.False(Overlap(sheet.ScreenRect, shown), "the closed shop shows in the window");

        game.Press("ShopButton");
        game.RunFor(0.6f);
        var (min, size) = sheet.ScreenRect;
        // Covering means that no side stops short, while reaching past the window is fine. In a
        // 1280 by 720 frame the left edge must be at 0 or less and the right edge at 1280 or more.
        Assert.True(min.X <= 0f && min.Y <= 0f && min.X + size.X >= frame.X && min.Y + size.Y >= frame.Y, $"the shop spans {min} + {size} of a {frame} window");
        // its title bar and close button at the window's top, inside the window
        var closeButton = game.Object("ShopPopup").FindChild("CloseButton")!.RequireComponent<UIButton>();
        var close = closeButton.SceneObject.RequireComponent<UIRect>().ScreenRect;
        // Y grows downwards, so a small Min.Y means near the top; below 0 the button would be cut
        // off.
        Assert.InRange(close.Min.Y, 0f, 60f);
        Assert.True(close.Min.X + close.Size.X <= frame.X, "the close button runs off the window");

        game.Click(closeButton);
        game.RunFor(0.6f);
        Assert.False(Overlap(sheet.ScreenRect, shown), "the closed shop shows in the window");
    }

    [Fact]
    public void A_page_opened_from_its_tab_comes_to_rest_where_the_first_page_stood_below_the_tabs()
    {
        var player = new KeyboardPlayer(SceneNames.Menu, ads: false);
        // the menu's buttons slide in first; a click meets only what is drawn
        player.Run(6f);
        player.Click(player.World.Find("ShopButton")!.RequireComponent<UIButton>());
        player.Run(1f);
        var shops = player.World.FindComponents<ItemManager>().ToList();
        var outfits = shops.Single(m => m.ItemName == ShopCatalog.Outfit.ItemName);
        // The pump colours are looked up before their tab is ever clicked, so FindComponents has
        // to return managers on pages not yet opened.
        var pumps = shops.Single(m => m.ItemName == ShopCatalog.PumpColor.ItemName);
        // ScreenRect is a tuple of vectors, so this keeps a copy of the resting place. Both later
        // comparisons measure against it, whatever the page does in between.
        var outfitRow = outfits.Container!.RequireComponent<UIRect>().ScreenRect;
        var tabs = player.Under("ShopPopup", "Tabs").RequireComponent<UIRect>().ScreenRect;
        Assert.True(outfitRow.Min.Y >= tabs.Min.Y + tabs.Size.Y, "the outfits sit over the tabs");

        player.Click(player.Under("ShopPopup", "Tab1").RequireComponent<UIToggle>());
        player.Run(1f);
        Assert.True(pumps.SceneObject.ActiveInHierarchy);
        // the rows start at the same place; the colours' row is shorter
        Assert.Equal(outfitRow.Min, pumps.Container!.RequireComponent<UIRect>().ScreenRect.Min);

        player.Click(player.Under("ShopPopup", "Tab0").RequireComponent<UIToggle>());
        player.Run(1f);
        Assert.True(outfits.SceneObject.ActiveInHierarchy);
        // The whole rectangle is compared here, size included, because it is the same row again; a
        // slide that came to rest slightly off would show as a difference.
        Assert.Equal(outfitRow, outfits.Container.RequireComponent<UIRect>().ScreenRect);
    }

    [Fact]
    public void By_keys_a_colour_bought_on_the_second_page_is_worn_with_one_more_enter_and_the_page_stays()
    {
        // The callback runs on the new world before the scene loads, so the menu starts with the
        // 200 coins.
        var player = new KeyboardPlayer(SceneNames.Menu, w => w.Store.SetInt(Keys.Coins, 200), ads: false);
        player.Run(6f);
        player.Click(player.World.Find("ShopButton")!.RequireComponent<UIButton>());
        player.Run(1f);
        player.Click(player.Under("ShopPopup", "Tab1").RequireComponent<UIToggle>());
        player.Run(1f);
        var pumps = player.World.FindComponents<ItemManager>().Single(m => m.ItemName == ShopCatalog.PumpColor.ItemName);
        var entry = pumps.Container!.Transform.GetChild(2).SceneObject.RequireComponent<UIButton>();

        // walk the ring to the colour, look at it, walk on to the buy button and buy
        player.Press(InputKey.Down);
        // Each turn compares centres and steps towards the colour: a focus at X 500 with the
        // colour at X 300 goes left, otherwise right. The limit of 10 presses ends the walk if the
        // colour cannot be reached, and the assertion after it then reports the failure.
        for (var i = 0; i < 10 && player.Focused != entry; i++)
            player.Press(CentreX(player.Focused!) > CentreX(entry) ? InputKey.Left : InputKey.Right);
        Assert.Same(entry, player.Focused);
        player.Press(InputKey.Enter);
        for (var i = 0; i < 10 && player.Focused != pumps.BuyButton; i++) player.Press(InputKey.Right);
        Assert.Same(pumps.BuyButton, player.Focused);
        player.Press(InputKey.Enter);
        // Ownership keys leave out the default look, so the entry at child 2 is stored under the
        // suffix 1. The selection key checked further down does count the default, which is why it
        // holds 2 for the same colour.
        Assert.Equal(1, player.World.Store.GetInt(ShopCatalog.PumpColor.ItemName + "1"));

        // the used-up buy button hands the ring back to the colour, so Enter now paints with it
        player.Run(0.1f);
        Assert.Same(entry, player.Focused);
        player.Press(InputKey.Enter);
        player.Run(1f);
        Assert.Equal(2, player.World.Store.GetInt(ShopCatalog.PumpColor.SelectionKey));
        Assert.True(pumps.SceneObject.ActiveInHierarchy, "the pump colours' page was left");
    }

    /// <summary>
    /// The rows sit on both sides of the price of 100: with 99 coins 100 - 99 = 1 is missing, with
    /// 100 nothing is.
    /// </summary>
    [Theory]
    [InlineData(99, true, "1 coins short")]
    [InlineData(100, false, "Buy for 100")]
    public void The_buy_button_looks_unusable_while_the_coins_fall_short_and_a_press_still_buys_nothing(int coins, bool dimmed, string caption)
    {
        var (game, outfits) = OpenShop(coins);
        game.Click(outfits.Container!.Transform.GetChild(3).SceneObject.RequireComponent<UIButton>());
        var buy = outfits.BuyButton!;
        Assert.Equal(caption, buy.SceneObject.FindChild("Label")!.RequireComponent<UIText>().Text);
        Assert.Equal(dimmed, buy.Dimmed);
        Assert.Equal(!dimmed, buy.LooksUsable);
        // the shop's own rule is untouched: the button takes the press, which buys only with coins enough
        game.Click(buy);
        Assert.Equal(dimmed ? 0 : 1, game.Store.GetInt("Outfit2"));
        // After the purchase at 100 the balance is 0, yet the button must not turn dim, since
        // dimming stands for missing coins and the item is now owned. At 99 nothing was bought, so
        // it stays dim.
        Assert.Equal(dimmed, buy.Dimmed);
    }
}
