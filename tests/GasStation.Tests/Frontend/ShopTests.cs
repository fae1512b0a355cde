/*
 * Checks the shop's rules by what they leave in the saved store. Tests open the menu with a chosen
 * balance through MenuWithCoins, pick a manager with Category, then press its buttons or call
 * ItemSelected and BuySelectedItem directly, and read back the keys for coins, ownership and
 * selection. To show that a state lasts, they load another scene, open the menu again and fetch
 * the manager anew. Some go on to where a selection is displayed: the station, an IAPItemManager
 * built by hand and the menu's previews.
 */
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using GasStation.Scenes.ShopItems;

namespace GasStation.Tests.Frontend;

/// <summary>
/// Two numberings run side by side here. Entries in the container, ItemSelected, IapItems and the
/// SelectedIndex keys count the default item as 0, while Items and the ownership keys leave it out.
/// Entry 3 is therefore Items[2], stored under "Outfit2" or "PumpColor2"; mixing the two checks the
/// neighbouring item.
/// </summary>
public class ShopTests
{
    static ItemManager Category(FrontendWorld game, ShopCategory category) =>
        game.World.FindComponents<ItemManager>().Single(m => m.ItemName == category.ItemName);

    /// <summary>
    /// With null this helper writes no Coins key at all, which stands for a first visit; 0 does
    /// write the key, with an empty balance.
    /// </summary>
    static FrontendWorld MenuWithCoins(int? coins)
    {
        var game = new FrontendWorld();
        if (coins is { } c) game.Store.SetInt(Keys.Coins, c);
        return game.Open(SceneNames.Menu);
    }

    [Fact]
    public void First_visit_creates_the_keys_and_selects_the_default_item()
    {
        var game = MenuWithCoins(null);
        var outfits = Category(game, ShopCatalog.Outfit);

        Assert.Equal(0, game.Store.GetInt(Keys.Coins));
        // HasKey shows that the key was really written, which a value of 0 need not show by
        // itself.
        Assert.True(game.Store.HasKey("OutfitSelectedIndex"));
        for (var i = 0; i < ShopCatalog.Outfit.Items.Count; i++)
            Assert.True(game.Store.HasKey("Outfit" + i) && game.Store.GetInt("Outfit" + i) == 0, "Outfit" + i);

        var entries = outfits.Container!.Transform.Children.Select(c => c.SceneObject).ToList();
        // The extra entry is the default item, which has no place in the catalogue's Items.
        Assert.Equal(ShopCatalog.Outfit.Items.Count + 1, entries.Count);
        // Gray marks the entry now selected and white the others, so a fresh shop has only the
        // default one gray.
        Assert.Equal(Color.Gray, entries[0].RequireComponent<UIImage>().Color);
        Assert.All(entries.Skip(1), e =>
        {
            Assert.Equal(Color.White, e.RequireComponent<UIImage>().Color);
            Assert.True(e.RequireComponent<MyItem>().Product.PriceTag!.ActiveSelf);
            Assert.Equal("100", e.RequireComponent<MyItem>().Product.priceText!.Text);
        });
        Assert.True(outfits.IapItems[0].ActiveSelf);
        Assert.All(outfits.IapItems.Skip(1), d => Assert.False(d.ActiveSelf));
        // The default item is the one selected and is not for sale, so there is nothing to buy
        // yet.
        Assert.False(outfits.BuyButton!.Interactable);
        Assert.Equal("Outfit", outfits.Title!.Text);
        // the coin label reads 0 from the first frame
        Assert.Equal("0", game.Object("CoinsCounter").RequireComponent<UIText>().Text);
    }

    /// <summary>
    /// The rows surround the price of 100: 99 buys nothing and stays 99, 100 just suffices and
    /// leaves 0, 101 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    [InlineData(101, true, 1)]
    public void An_item_is_bought_when_the_coins_cover_its_price(int coins, bool bought, int coinsAfter)
    {
        var game = MenuWithCoins(coins);
        var outfits = Category(game, ShopCatalog.Outfit);
        Assert.Equal(100, outfits.ItemPrice);

        outfits.Container!.Transform.GetChild(3).SceneObject.RequireComponent<UIButton>().Press();
        // This holds for the row with 99 coins too: the button is open for an item not owned, and
        // the coins are checked only on the press. Press returns true in that row as well, so its
        // result says the press was taken, not that anything was bought.
        Assert.True(outfits.BuyButton!.Interactable);
        Assert.True(outfits.BuyButton.Press());

        Assert.Equal(coinsAfter, game.Store.GetInt(Keys.Coins));
        Assert.Equal(bought ? 1 : 0, game.Store.GetInt("Outfit2"));
        Assert.Equal(bought, outfits.Items[2].Product.PurchaseStatus);
        Assert.Equal(!bought, outfits.BuyButton.Interactable);
        // buying does not choose it yet
        Assert.Equal(0, game.Store.GetInt("OutfitSelectedIndex"));
        // The store changes at once, but the label is checked after a frame, when the counter has
        // had its turn to update.
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(coinsAfter.ToString(), game.Object("CoinsCounter").RequireComponent<UIText>().Text);
    }

    [Fact]
    public void A_bought_item_cannot_be_bought_twice()
    {
        var game = MenuWithCoins(500);
        var outfits = Category(game, ShopCatalog.Outfit);
        // Calling the manager directly goes past the buy button, which stops being interactable
        // after a purchase. The second call therefore tests the refusal in BuySelectedItem itself:
        // 500 - 100 = 400, where a double charge would leave 300.
        outfits.ItemSelected(1);
        outfits.BuySelectedItem();
        outfits.BuySelectedItem();
        Assert.Equal(400, game.Store.GetInt(Keys.Coins));
    }

    [Fact]
    public void An_item_not_bought_can_be_looked_at_but_is_not_kept_as_the_selection()
    {
        var game = MenuWithCoins(0);
        var pumps = Category(game, ShopCatalog.PumpColor);
        pumps.ItemSelected(2);
        // Looking and choosing are separate: the entry turns gray and its preview shows, while the
        // stored index stays 0 because the item is not owned.
        Assert.Equal(Color.Gray, pumps.Container!.Transform.GetChild(2).SceneObject.RequireComponent<UIImage>().Color);
        Assert.True(pumps.IapItems[2].ActiveSelf);
        Assert.Equal(0, game.Store.GetInt("PumpColorSelectedIndex"));

        game.World.Scenes.LoadNow(SceneNames.LevelSelection);
        game.Open(SceneNames.Menu);
        // Opening the menu again builds new managers, so the variable must be fetched again; the
        // old one belongs to the scene that was left.
        pumps = Category(game, ShopCatalog.PumpColor);
        Assert.Equal(0, pumps.SelectedIndex);
        Assert.True(pumps.IapItems[0].ActiveSelf);
    }

    [Fact]
    public void A_bought_item_tapped_again_is_chosen_and_shows_in_the_next_scene()
    {
        var game = MenuWithCoins(150);
        var pumps = Category(game, ShopCatalog.PumpColor);
        pumps.ItemSelected(3);
        pumps.BuySelectedItem();
        Assert.Equal(1, game.Store.GetInt("PumpColor2"));
        // The same call as before the purchase now has a further effect: the first only previewed
        // the colour, this one stores it because it is owned.
        pumps.ItemSelected(3);
        Assert.Equal(3, game.Store.GetInt("PumpColorSelectedIndex"));
        Assert.False(pumps.BuyButton!.Interactable);

        // a later visit builds the entry as owned, without its price tag
        game.World.Scenes.LoadNow(SceneNames.LevelSelection);
        game.Open(SceneNames.Menu);
        pumps = Category(game, ShopCatalog.PumpColor);
        var entry = pumps.Container!.Transform.GetChild(3).SceneObject.RequireComponent<MyItem>();
        Assert.True(entry.Product.PurchaseStatus);
        Assert.False(entry.Product.PriceTag!.ActiveSelf);
        Assert.True(pumps.IapItems[3].ActiveSelf);
    }

    [Fact]
    public void A_player_buys_a_red_outfit_and_wears_it_at_the_station()
    {
        var game = MenuWithCoins(120);
        game.RunFor(5.5f);
        game.Press("ShopButton");
        game.RunFor(0.6f);
        var red = Category(game, ShopCatalog.Outfit).Container!.Transform.GetChild(1).SceneObject;
        // The entry is clicked twice with the purchase between: the first click makes it the item
        // BuyButton acts on, the second puts it on.
        game.Click(red.RequireComponent<UIButton>());
        game.Press("BuyButton");
        game.Click(red.RequireComponent<UIButton>());

        game.World.Scenes.LoadNow(SceneNames.Station);
        game.World.Step(FrontendWorld.Frame);
        var worn = game.Object("outfits").Transform.Children.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Single(worn);
        // Entry 1 is the catalogue's Items[0], so its colour must be the one worn; the coins left
        // are 120 - 100 = 20.
        Assert.Equal(ShopCatalog.Outfit.Items[0].Color, worn[0].SceneObject.RequireComponent<MeshRenderer>().Color);
        Assert.Equal(20, game.Store.GetInt(Keys.Coins));
    }

    [Fact]
    public void The_selected_item_display_shows_the_stored_selection()
    {
        var game = new FrontendWorld();
        var holder = game.World.Create("Outfits");
        var looks = Enumerable.Range(0, 3).Select(i => game.World.Create("Look" + i, holder)).ToList();
        holder.AddComponent(new IAPItemManager { Items = looks, key = "OutfitSelectedIndex" });
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(0, game.Store.GetInt("OutfitSelectedIndex"));
        Assert.Equal([true, false, false], looks.Select(l => l.ActiveSelf));

        game.Store.SetInt("OutfitSelectedIndex", 2);
        // The first display has already come up with 0, so a second one is built to see what a
        // display does when it starts with 2 in the store.
        var again = game.World.Create("Outfits again");
        var looks2 = Enumerable.Range(0, 3).Select(i => game.World.Create("Look" + i, again)).ToList();
        again.AddComponent(new IAPItemManager { Items = looks2, key = "OutfitSelectedIndex" });
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal([false, false, true], looks2.Select(l => l.ActiveSelf));
    }

    [Fact]
    public void The_outfit_previews_and_the_menu_show_the_attendant_of_the_level_in_each_outfit()
    {
        var menu = MenuWithCoins(null).World;
        var station = new Station.StationWorld().World;
        // The two worlds are built separately, and Assert.Same compares references. The checks
        // below therefore need both to hand out one shared Model, not two equal ones.
        var head = station.Find("head")!.RequireComponent<MeshRenderer>().Model;
        Assert.NotNull(head);

        // Yields all descendants depth first, each ahead of its own children, without the object
        // itself.
        static IEnumerable<SceneObject> Below(SceneObject o) =>
            o.Transform.Children.SelectMany(c => Below(c.SceneObject).Prepend(c.SceneObject));
        // Each object named "Show ..." must have exactly one UIModelView below it, or Single
        // throws. Its Target is the model on display, and keeping only targets with a "head"
        // leaves the attendants and drops the previews of other goods.
        var previews = menu.Objects.Where(o => o.Name.StartsWith("Show ", StringComparison.Ordinal))
            .Select(o => Below(o).Select(c => c.GetComponent<UIModelView>()).Single(v => v is not null)!.Target!)
            .Where(t => Below(t).Any(c => c.Name == "head")).ToList();
        // Comparing the sequences checks number, order and colour together: one preview for each
        // selection index, the default outfit included.
        Assert.Equal(ShopCatalog.Outfit.AllBySelection.Select(i => i.Color), previews.Select(t => Below(t).Single(c => c.Name == "outfit").RequireComponent<MeshRenderer>().Color));
        Assert.All(previews, t => Assert.Same(head, Below(t).Single(c => c.Name == "head").RequireComponent<MeshRenderer>().Model));
        // and the one behind the menu
        Assert.Same(head, Below(menu.Find("attendant")!).Single(c => c.Name == "head").RequireComponent<MeshRenderer>().Model);
    }
}
