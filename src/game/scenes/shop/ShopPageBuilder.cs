using System.Globalization;
using System.Numerics;
using GasStation.Models;
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.ShopItems;

/// <summary>
/// Builds one shop category page: a row of swatch entries (the default first), a big preview of
/// the selection and the buy button. Used by the menu's shop and the character selection.
/// </summary>
public static class ShopPageBuilder
{
    const float EntrySize = 110f;
    const float EntryGap = 16f;

    public static ItemManager Build(World w, SceneObject parent, string name, ShopCategory category, Vector2 pos)
    {
        var page = Ui.Group(w, parent, name, pos, new Vector2(1100f, 470f)).SceneObject;
        var manager = page.AddComponent(new ItemManager
        {
            ItemName = category.ItemName,
            ItemPrice = category.Price,
            sprite = category.Items.Select(i => i.Sprite).ToList(),
            EntryTemplate = EntryTemplate(),
        });

        // the shop names the page by its key prefix; the player reads the category's own title instead
        manager.Title = Ui.Label(w, page, "Title", "", new Vector2(-300f, 200f), new Vector2(480f, 50f), 34f, Palette.Ink, TextAlign.Left, bold: true);
        manager.Title.SceneObject.SetActive(false);
        Ui.Label(w, page, "Heading", category.Title, new Vector2(-300f, 200f), new Vector2(480f, 50f), 34f, Palette.Ink, TextAlign.Left, bold: true);
        Ui.Label(w, page, "PriceNote", category.Price.ToString(CultureInfo.InvariantCulture) + " coins each",
            new Vector2(-300f, 160f), new Vector2(480f, 34f), 22f, Palette.InkSoft, TextAlign.Left);

        // entries row, left part of the page: default entry first, generated ones follow
        var count = category.Items.Count + 1;
        var rowWidth = count * EntrySize + (count - 1) * EntryGap;
        // left-aligned under the title
        var row = Ui.Group(w, page, "Container", new Vector2(-540f, 40f), new Vector2(rowWidth, EntrySize + 40f), pivot: new Vector2(0f, 0.5f)).SceneObject;
        manager.Container = row;
        row.AddComponent(new RowLayout { Spacing = EntrySize + EntryGap });
        var defaultEntry = Entry(w, row, "Default");
        defaultEntry.GetComponent<MyItem>()!.SetUpProduct(category.Default.Sprite, 0, status: true);
        defaultEntry.GetComponent<UIButton>()!.AddListener(() => manager.ItemSelected(0));

        // preview of the selection, right part of the page
        var preview = Ui.Panel(w, page, "Preview", new Vector2(390f, 30f), new Vector2(280f, 330f), Palette.CardShade, corner: 24f).SceneObject;
        foreach (var item in category.AllBySelection)
            manager.IapItems.Add(PreviewFigure(w, preview, category, item));

        manager.BuyButton = Ui.Button(w, page, "BuyButton", "Buy for " + category.Price.ToString(CultureInfo.InvariantCulture),
            new Vector2(390f, -190f), new Vector2(280f, 70f), Palette.Play, manager.BuySelectedItem, 26f);
        Ui.Label(w, page, "Hint", category.Hint,
            new Vector2(-160f, -100f), new Vector2(760f, 40f), 22f, Palette.InkSoft, TextAlign.Left);
        page.AddComponent(new ShopPageStatus
        {
            Manager = manager,
            Category = category,
            BuyCaption = manager.BuyButton.SceneObject.FindChild("Label")?.GetComponent<UIText>(),
        });
        return manager;
    }

    static Template EntryTemplate() => new("ShopEntry", w => Entry(w, null, "Entry"));

    /// <summary>A card with the item's swatch and, under it, the price tag.</summary>
    static SceneObject Entry(World w, SceneObject? parent, string name)
    {
        var o = w.Create(name, parent);
        o.AddComponent(new UIRect { Size = new Vector2(EntrySize, EntrySize + 40f) });
        o.AddComponent(new UIImage { Color = Color.White, CornerRadius = 18f });
        o.AddComponent(new UIButton());
        o.AddComponent<Audio.UIClickSound>();
        var swatch = Ui.Panel(w, o, "Swatch", new Vector2(0f, 14f), new Vector2(EntrySize - 24f, EntrySize - 24f), Color.White, corner: 14f);
        var tag = Ui.Panel(w, o, "PriceTag", new Vector2(0f, -58f), new Vector2(EntrySize - 20f, 34f), Palette.Gold, corner: 12f);
        var price = Ui.Label(w, tag.SceneObject, "Price", "", Vector2.Zero, new Vector2(EntrySize - 20f, 30f), 22f, Palette.Ink, bold: true);
        // drawn over the price tag once the item is the player's
        var badge = Ui.Panel(w, o, ShopPageStatus.BadgeName, new Vector2(0f, -58f), new Vector2(EntrySize - 20f, 34f), Palette.Neutral, corner: 12f).SceneObject;
        Ui.Label(w, badge, "Text", "", Vector2.Zero, new Vector2(EntrySize - 20f, 30f), 20f, Color.White, bold: true);
        badge.SetActive(false);
        o.AddComponent(new MyItem { Product = new Product { sprite = swatch, priceText = price, PriceTag = tag.SceneObject } });
        return o;
    }

    /// <summary>The display object of one selection: the attendant in that outfit, or the pump in that paint, as the level's models.</summary>
    static SceneObject PreviewFigure(World w, SceneObject parent, ShopCategory category, ShopItem item)
    {
        var figure = Ui.Group(w, parent, "Show " + item.Name, Vector2.Zero, new Vector2(280f, 330f)).SceneObject;
        // switched off: only its view draws it, no camera of the scene
        var model = category == ShopCatalog.Outfit
            ? Figures.Attendant(w, null, "figure " + item.Name, Vector3.Zero, 0f, item.Color)
            : Figures.Pump(w, null, "figure " + item.Name, Vector3.Zero, 0f, item.Color);
        model.SetActive(false);
        var view = Ui.Group(w, figure, "Model", new Vector2(0f, 20f), new Vector2(260f, 270f)).SceneObject;
        view.AddComponent(category == ShopCatalog.Outfit
            ? new UIModelView { Target = model, Distance = 3.9f, LookHeight = 0.92f }
            : new UIModelView { Target = model, Distance = 5.6f, LookHeight = 1.15f });
        Ui.Label(w, figure, "Name", item.Name, new Vector2(0f, -135f), new Vector2(260f, 36f), 24f, Palette.Ink, bold: true);
        return figure;
    }
}
