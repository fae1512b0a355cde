using System.Globalization;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>
/// One shop category. Selection 0 is the default item, always owned; selection k is item k-1
/// of <see cref="sprite"/>. Bought flags and the chosen selection live in the store under keys
/// prefixed with <see cref="ItemName"/>.
/// </summary>
public sealed class ItemManager : Component
{
    public UIText? Title;
    /// <summary>Holds the default entry first, then the generated ones.</summary>
    public SceneObject? Container;
    /// <summary>One entry: a button, an image coloured by the selection, and a <see cref="MyItem"/>.</summary>
    public Template? EntryTemplate;
    public string ItemName = "";
    public int ItemPrice;
    public int SelectedIndex;
    public UIButton? BuyButton;
    public List<MyItem> Items = [];
    public List<Sprite> sprite = [];
    /// <summary>Display object per selection index, one more than there are sprites.</summary>
    public List<SceneObject> IapItems = [];

    string SelectionKey => ItemName + Keys.SelectedIndexSuffix;
    string BoughtKey(int item) => ItemName + item.ToString(CultureInfo.InvariantCulture);

    protected override bool WantsFrame => false;

    protected override void OnStart()
    {
        var store = World.Store;
        if (!store.HasKey(SelectionKey)) store.SetInt(SelectionKey, 0);
        SelectedIndex = store.GetInt(SelectionKey);
        SetUpStartItems();
        DeselectItems(SelectedIndex);
        if (Title is not null) Title.Text = ItemName;
        if (BuyButton is not null) BuyButton.Interactable = false;
    }

    public void SetUpStartItems()
    {
        Items = new List<MyItem>(sprite.Count);
        if (Container is null || EntryTemplate is null) return;
        var store = World.Store;
        for (var i = 0; i < sprite.Count; i++)
        {
            if (!store.HasKey(BoughtKey(i))) store.SetInt(BoughtKey(i), 0);
            var entry = World.Instantiate(EntryTemplate, Container.Transform);
            var item = entry.RequireComponent<MyItem>();
            Items.Add(item);
            var index = i + 1;
            entry.GetComponent<UIButton>()?.AddListener(() => ItemSelected(index));
            item.SetUpProduct(sprite[i], ItemPrice, store.GetInt(BoughtKey(i)) != 0);
        }
    }

    public void DeselectItems(int selected)
    {
        if (Container is not null)
        {
            var entries = Container.Transform;
            for (var i = 0; i < entries.ChildCount; i++)
                if (entries.GetChild(i).SceneObject.GetComponent<UIImage>() is { } image) image.Color = Color.White;
            if (selected >= 0 && selected < entries.ChildCount
                && entries.GetChild(selected).SceneObject.GetComponent<UIImage>() is { } chosen)
                chosen.Color = Color.Gray;
        }
        foreach (var display in IapItems) display.SetActive(false);
        if (selected >= 0 && selected < IapItems.Count) IapItems[selected].SetActive(true);
    }

    public void ItemSelected(int Index)
    {
        if (Index < 0 || Index > Items.Count) return;
        SelectedIndex = Index;
        if (!Owns(Index))
        {
            // an item not bought yet can be looked at, not chosen
            if (BuyButton is not null) BuyButton.Interactable = true;
            DeselectItems(Index);
            return;
        }
        if (BuyButton is not null) BuyButton.Interactable = false;
        World.Store.SetInt(SelectionKey, Index);
        DeselectItems(Index);
    }

    /// <summary>Selection 0 is always owned; selection k once item k-1 is bought.</summary>
    public bool Owns(int selection) =>
        selection == 0 || (selection >= 1 && selection <= Items.Count && Items[selection - 1].Product.PurchaseStatus);

    public void BuySelectedItem()
    {
        if (SelectedIndex < 1 || SelectedIndex > Items.Count) return;
        var item = Items[SelectedIndex - 1];
        var coins = World.Store.GetInt(Keys.Coins);
        // exactly enough coins is enough
        if (coins < ItemPrice || item.Product.PurchaseStatus) return;
        item.Product.PurchaseStatus = true;
        World.Store.SetInt(Keys.Coins, coins - ItemPrice);
        World.Store.SetInt(BoughtKey(SelectedIndex - 1), 1);
        if (BuyButton is not null) BuyButton.Interactable = false;
    }
}
