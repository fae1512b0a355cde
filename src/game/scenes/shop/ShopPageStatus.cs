using System.Globalization;
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Scenes.ShopItems;

/// <summary>
/// Tells the player where they stand on one shop page: the buy button's caption says what a
/// press would do (buy, not enough coins, already in use) and it looks unusable while the coins
/// fall short, and each entry bought or in use
/// carries a badge beside its price tag. Reads the shop's state only; the shop's rules stay its own.
/// </summary>
public sealed class ShopPageStatus : Component
{
    public const string BadgeName = "Badge";
    public ItemManager? Manager;
    public ShopCategory? Category;
    public UIText? BuyCaption;

    readonly List<(UIText Text, UIImage Back)?> _badges = [];
    int _shown = int.MinValue;

    protected override void OnFrame()
    {
        if (Manager?.Container is not { } container || Category is null) return;
        var store = World.Store;
        var inUse = store.GetInt(Category.SelectionKey);
        var looked = Manager.SelectedIndex;

        var entries = container.Transform;
        if (_badges.Count != entries.ChildCount) CollectBadges(entries);
        for (var i = 0; i < _badges.Count; i++)
        {
            if (_badges[i] is not var (text, back)) continue;
            var owned = Manager.Owns(i);
            back.SceneObject.SetActive(owned);
            if (!owned) continue;
            var using_ = i == inUse;
            text.Text = using_ ? "In use" : "Owned";
            back.Color = using_ ? Palette.Play : Palette.Neutral;
        }

        // one number for what the caption says, so the text is only made when it changes
        var state = Manager.Owns(looked) ? (looked == inUse ? -1 : -2) : Math.Max(0, Category.Price - store.GetInt(Keys.Coins));
        // coins short: a press would buy nothing, so the button looks it
        if (Manager.BuyButton is { } buy) buy.Dimmed = state > 0;
        if (BuyCaption is null || state == _shown) return;
        _shown = state;
        BuyCaption.Text = state switch
        {
            -1 => "In use",
            -2 => Category.UseHint,
            0 => "Buy for " + Category.Price.ToString(CultureInfo.InvariantCulture),
            _ => state.ToString(CultureInfo.InvariantCulture) + " coins short",
        };
    }

    void CollectBadges(Transform entries)
    {
        _badges.Clear();
        for (var i = 0; i < entries.ChildCount; i++)
        {
            var badge = entries.GetChild(i).SceneObject.FindChild(BadgeName);
            if (badge?.GetComponent<UIImage>() is { } back && badge.FindChild("Text")?.GetComponent<UIText>() is { } text)
                _badges.Add((text, back));
            else
                _badges.Add(null);
        }
    }
}
