/*
 * Holds the shop's stock as fixed data: two categories, each with a default item and a list of
 * items for sale. ShopPageBuilder turns a category into a page, and ShopPageStatus reads its
 * price, hint and selection key. They agree through one numbering, where 0 is the default and the
 * listed items follow from 1.
 */
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.ShopItems;

/// <summary>One shop category: its name (the prefix of its saved keys), price and colours.</summary>
public sealed record ShopCategory(string ItemName, string Title, int Price, ShopItem Default, IReadOnlyList<ShopItem> Items,
    string Hint = "Tap a colour to look at it. Buy it, then tap it again to use it.", string UseHint = "Tap it to use")
{
    public string SelectionKey => ItemName + Keys.SelectedIndexSuffix;

    /// <summary>
    /// Position here is the selection index: Outfit gives Station blue at 0 and Forest green, which
    /// is Items[1], at 2.
    /// </summary>
    public IEnumerable<ShopItem> AllBySelection => Items.Prepend(Default);
}

public sealed record ShopItem(string Name, Color Color)
{
    public Sprite Sprite => new(Name, Color);
}

/// <summary>What the shop sells. The attendant's outfit and the pump's paint show in the station.</summary>
public static class ShopCatalog
{
    /// <summary>
    /// The selection is kept as an index, so inserting or reordering colours changes what a stored
    /// number means.
    /// </summary>
    public static readonly ShopCategory Outfit = new("Outfit", "Outfits", 100,
        new ShopItem("Station blue", Color.FromRgb(40, 96, 196)),
        [
            new ShopItem("Racing red", Color.FromRgb(212, 48, 48)),
            new ShopItem("Forest green", Color.FromRgb(46, 140, 70)),
            new ShopItem("Sunset orange", Color.FromRgb(240, 132, 32)),
            new ShopItem("Royal purple", Color.FromRgb(124, 64, 188)),
            new ShopItem("Midnight black", Color.FromRgb(34, 34, 40)),
        ],
        Hint: "Tap a colour to look at it. Buy it, then tap it again to wear it.",
        UseHint: "Tap it to wear");

    public static readonly ShopCategory PumpColor = new("PumpColor", "Pump colours", 150,
        new ShopItem("Classic red", Color.FromRgb(200, 40, 40)),
        [
            new ShopItem("Lemon yellow", Color.FromRgb(240, 206, 40)),
            new ShopItem("Ocean teal", Color.FromRgb(30, 160, 164)),
            new ShopItem("Bubblegum pink", Color.FromRgb(236, 112, 170)),
            new ShopItem("Chrome silver", Color.FromRgb(180, 186, 196)),
        ],
        Hint: "Tap a colour to look at it. Buy it, then tap it again to paint the pumps.",
        UseHint: "Tap it to paint");

    /// <summary>
    /// Static fields initialise in written order, so this must stay below both categories or it
    /// would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<ShopCategory> All = [Outfit, PumpColor];
}
