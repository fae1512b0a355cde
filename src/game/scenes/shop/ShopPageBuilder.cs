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
    // the swatch, then the badge, then the price tag, one under the other
    const float EntryHeight = EntrySize + 70f;

    public static ItemManager Build(World w, SceneObject parent, string name, ShopCategory category, Vector2 pos)
    {
        var page = new UiBuilder(w, parent, UiTheme.FrontEnd).Group(new() { Name = name, At = pos, Size = new(1100f, 470f) }).SceneObject;
        var ui = new UiBuilder(w, page, UiTheme.FrontEnd);
        var manager = page.AddComponent(new ItemManager
        {
            ItemName = category.ItemName,
            ItemPrice = category.Price,
            sprite = category.Items.Select(i => i.Sprite).ToList(),
            EntryTemplate = EntryTemplate(),
        });

        // the shop names the page by its key prefix; the player reads the category's own title instead
        var heading = new LabelSpec { Name = "Title", Text = "", At = new(-300f, 200f), Size = new(480f, 50f), FontSize = 34f, Align = TextAlign.Left, Bold = true };
        manager.Title = ui.Label(heading);
        manager.Title.SceneObject.SetActive(false);
        ui.Label(heading with { Name = "Heading", Text = category.Title });
        ui.Label(new() { Name = "PriceNote", Text = category.Price.ToString(CultureInfo.InvariantCulture) + " coins each",
            At = new(-300f, 160f), Size = new(480f, 34f), FontSize = 22f, Color = Palette.InkSoft, Align = TextAlign.Left });

        // entries row, left part of the page: default entry first, generated ones follow
        var count = category.Items.Count + 1;
        var rowWidth = count * EntrySize + (count - 1) * EntryGap;
        // left-aligned under the title; the shop adds entries once it starts, so the row lays them out itself
        var row = ui.Group(new() { Name = "Container", At = new(-540f, 40f), Size = new(rowWidth, EntryHeight), Pivot = UiAnchor.Left }).SceneObject;
        manager.Container = row;
        row.AddComponent(new RowLayout { Spacing = EntrySize + EntryGap });
        var defaultEntry = Entry(w, row, "Default");
        defaultEntry.GetComponent<MyItem>()!.SetUpProduct(category.Default.Sprite, 0, status: true);
        defaultEntry.GetComponent<UIButton>()!.AddListener(() => manager.ItemSelected(0));

        // preview of the selection, right part of the page
        var preview = ui.Panel(new() { Name = "Preview", At = new(390f, 30f), Size = new(280f, 330f), Color = Palette.CardShade, Corner = 24f });
        foreach (var item in category.AllBySelection)
            manager.IapItems.Add(PreviewFigure(ui.In(preview), category, item));

        manager.BuyButton = ui.Button(new() { Name = "BuyButton", Text = "Buy for " + category.Price.ToString(CultureInfo.InvariantCulture),
            At = new(390f, -190f), Size = new(280f, 70f), Color = Palette.Play, OnClick = manager.BuySelectedItem, FontSize = 26f });
        ui.Label(new() { Name = "Hint", Text = category.Hint,
            At = new(-160f, -100f), Size = new(760f, 40f), FontSize = 22f, Color = Palette.InkSoft, Align = TextAlign.Left });
        page.AddComponent(new ShopPageStatus
        {
            Manager = manager,
            Category = category,
            BuyCaption = manager.BuyButton.SceneObject.FindChild("Label")?.GetComponent<UIText>(),
        });
        return manager;
    }

    static Template EntryTemplate() => new("ShopEntry", w => Entry(w, null, "Entry"));

    /// <summary>A card with the item's swatch and, under it, the badge of an owned item and the price tag.</summary>
    static SceneObject Entry(World w, SceneObject? parent, string name)
    {
        // made by hand, not as a builder's button: the template's entry has no parent until the shop places it
        var o = w.Create(name, parent);
        o.AddComponent(new UIRect { Size = new Vector2(EntrySize, EntryHeight) });
        o.AddComponent(new UIImage { Color = Color.White, CornerRadius = 18f });
        o.AddComponent(new UIButton());
        o.AddComponent<Audio.UIClickSound>();
        var ui = new UiBuilder(w, o, UiTheme.FrontEnd);
        var swatch = ui.Panel(new() { Name = "Swatch", At = new(0f, 35f), Size = new(EntrySize - 24f, EntrySize - 24f), Color = Color.White, Corner = 14f });
        var tag = ui.Panel(new() { Name = "PriceTag", At = new(0f, -66f), Size = new(EntrySize - 20f, 34f), Color = Palette.Gold, Corner = 12f });
        var price = ui.In(tag).Label(new() { Name = "Price", Text = "", Size = new(EntrySize - 20f, 30f), FontSize = 22f, Bold = true });
        // between the swatch and the price tag, so a bought item still shows what it cost until the shop is built again
        var badge = ui.Panel(new() { Name = ShopPageStatus.BadgeName, At = new(0f, -26f), Size = new(EntrySize - 20f, 26f), Color = Palette.Neutral, Corner = 10f });
        ui.In(badge).Label(new() { Name = "Text", Text = "", Size = new(EntrySize - 20f, 24f), FontSize = 18f, Color = Color.White, Bold = true });
        badge.SceneObject.SetActive(false);
        o.AddComponent(new MyItem { Product = new Product { sprite = swatch, priceText = price, PriceTag = tag.SceneObject } });
        return o;
    }

    /// <summary>The display object of one selection: the attendant in that outfit, or the pump in that paint, as the level's models.</summary>
    static SceneObject PreviewFigure(UiBuilder preview, ShopCategory category, ShopItem item)
    {
        var w = preview.World;
        var figure = preview.Group(new() { Name = "Show " + item.Name, Size = new(280f, 330f) });
        var inside = preview.In(figure);
        // switched off: only its view draws it, no camera of the scene
        var model = category == ShopCatalog.Outfit
            ? Figures.Attendant(w, null, "figure " + item.Name, Vector3.Zero, 0f, item.Color)
            : Figures.Pump(w, null, "figure " + item.Name, Vector3.Zero, 0f, item.Color);
        model.SetActive(false);
        var view = inside.Group(new() { Name = "Model", At = new(0f, 20f), Size = new(260f, 270f) }).SceneObject;
        view.AddComponent(category == ShopCatalog.Outfit
            ? new UIModelView { Target = model, Distance = 3.9f, LookHeight = 0.92f }
            : new UIModelView { Target = model, Distance = 5.6f, LookHeight = 1.15f });
        inside.Label(new() { Name = "Name", Text = item.Name, At = new(0f, -135f), Size = new(260f, 36f), FontSize = 24f, Bold = true });
        return figure.SceneObject;
    }
}
