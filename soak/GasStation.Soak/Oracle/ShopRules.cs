using System.Globalization;
using GasStation.Frontend;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// The shop's rules, from its own model of each category: what is owned (the saved bought flags
/// when the page is built, then the purchases it saw go through) and what is selected (the saved
/// selection, then the entries pressed). The buy button is usable exactly while an item not yet
/// owned is selected; pressing an owned entry stores it as the selection, an unowned one does not;
/// the selected entry is the one highlighted and previewed; a bought flag never goes back.
/// </summary>
public sealed class ShopRules(Sight sight) : RuleFamily(sight)
{
    readonly List<Category> _categories = [];
    int _coinsBefore;

    public override string Name => "shop";

    /// <summary>One shop list as the oracle follows it.</summary>
    public sealed class Category(ItemManager page)
    {
        public ItemManager Page { get; } = page;
        public string Name => Page.ItemName;
        public int Price => Page.ItemPrice;
        public int Items => Page.sprite.Count;
        public bool[] Owned { get; } = new bool[page.sprite.Count];
        public int Selected { get; set; }
        /// <summary>The selection before this frame's presses; null when an entry and the buy button went off together.</summary>
        public int? SelectedBefore { get; set; }
        public bool[] OwnedAtStart { get; set; } = [];
        public bool Ready { get; set; }

        public bool OwnedBefore(int selection) => selection == 0 || (selection <= Items && OwnedAtStart[selection - 1]);
        public bool Owns(int selection) => selection == 0 || (selection >= 1 && selection <= Items && Owned[selection - 1]);
        public string SelectionKey => Name + Keys.SelectedIndexSuffix;
        public string BoughtKey(int item) => Name + item.ToString(CultureInfo.InvariantCulture);
    }

    public Category? CategoryOf(UIButton buyButton)
    {
        foreach (var c in _categories)
            if (c.Ready && c.Page.BuyButton == buyButton) return c;
        return null;
    }

    public override void BeforePlayer()
    {
        _coinsBefore = See.World.Store.GetInt(Keys.Coins);
        foreach (var c in _categories)
        {
            c.SelectedBefore = c.Selected;
            c.OwnedAtStart = (bool[])c.Owned.Clone();
        }
    }

    public override string? AfterFrame()
    {
        if (See.NewScene) _categories.Clear();
        if (_categories.Count == 0)
            foreach (var page in See.World.FindComponents<ItemManager>()) _categories.Add(new Category(page));
        foreach (var c in _categories)
            if (Check(c) is { } broken) return $"\"{c.Name}\": {broken}";
        return null;
    }

    string? Check(Category c)
    {
        var store = See.World.Store;
        var entries = c.Page.Container?.Transform;
        if (entries is null) return null;
        if (!c.Ready)
        {
            // the page is built when it first opens: the saved flags and selection are the start
            if (entries.ChildCount != c.Items + 1) return null;
            c.Ready = true;
            for (var i = 0; i < c.Items; i++) c.Owned[i] = store.GetInt(c.BoughtKey(i)) != 0;
            c.Selected = store.GetInt(c.SelectionKey);
            c.SelectedBefore = null;
            for (var i = 0; i < c.Items; i++)
                if (PriceTagOf(entries.GetChild(i + 1)) is { } tag && tag.ActiveSelf == c.Owned[i])
                    return $"entry {i + 1} {(c.Owned[i] ? "is owned but shows its price tag" : "is not owned but shows no price tag")}";
            return Shown(c, entries);
        }

        var pressedEntry = -1;
        for (var k = 0; k < entries.ChildCount; k++)
            if (entries.GetChild(k).SceneObject.GetComponent<UIButton>() is { } b && See.Clicked(b)) pressedEntry = k;
        var buy = See.Clicked(c.Page.BuyButton);
        if (pressedEntry >= 0 && buy) c.SelectedBefore = null;

        var stored = store.GetInt(c.SelectionKey);
        if (pressedEntry >= 0)
        {
            c.Selected = pressedEntry;
            if (c.Owns(pressedEntry) && stored != pressedEntry && !buy)
                return $"entry {pressedEntry} is owned and was pressed, but the stored selection is {stored}";
        }
        if (buy && c.SelectedBefore is { } selected && selected >= 1 && !c.OwnedBefore(selected))
        {
            // the coins themselves are the money rules'; here: the flag follows the purchase (a balance equal to the price buys)
            var bought = store.GetInt(c.BoughtKey(selected - 1)) != 0;
            if (_coinsBefore >= c.Price)
            {
                if (!bought) return $"item {selected} was bought with {_coinsBefore} coins for {c.Price}, but its flag is not set";
                c.Owned[selected - 1] = true;
            }
        }
        for (var i = 0; i < c.Items; i++)
        {
            var flag = store.GetInt(c.BoughtKey(i)) != 0;
            if (c.Owned[i] && !flag) return $"item {i + 1} was bought, but its flag went back to 0";
            if (!c.Owned[i] && flag) return $"item {i + 1} is flagged bought, but no purchase of it went through";
        }
        if (!c.Owns(store.GetInt(c.SelectionKey))) return $"the stored selection {store.GetInt(c.SelectionKey)} is an item not owned";
        return Shown(c, entries);
    }

    /// <summary>What the page shows of the selection: the buy button, the highlight and the preview.</summary>
    static string? Shown(Category c, Platform.Core.Transform entries)
    {
        var buyable = c.Selected >= 1 && !c.Owns(c.Selected);
        if (c.Page.BuyButton is { } button && button.Interactable != buyable)
            return buyable ? $"item {c.Selected} is selected and not owned, but the buy button cannot be pressed" : $"the buy button can be pressed with {(c.Selected == 0 ? "the default item" : "owned item " + c.Selected)} selected";
        for (var k = 0; k < entries.ChildCount; k++)
            if (entries.GetChild(k).SceneObject.GetComponent<UIImage>() is { } image && (image.Color == Color.Gray) != (k == c.Selected))
                return k == c.Selected ? $"entry {k} is selected but not highlighted" : $"entry {k} is highlighted but {c.Selected} is selected";
        for (var k = 0; k < c.Page.IapItems.Count; k++)
            if (c.Page.IapItems[k].ActiveSelf != (k == c.Selected))
                return k == c.Selected ? $"selection {k} is not previewed" : $"preview {k} is up while {c.Selected} is selected";
        return null;
    }

    static Platform.Core.SceneObject? PriceTagOf(Platform.Core.Transform entry) => entry.SceneObject.GetComponent<MyItem>()?.Product.PriceTag;
}
