using System.Globalization;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>The parts of one shop entry.</summary>
public sealed class Product
{
    public UIImage? sprite;
    public UIText? priceText;
    /// <summary>Shown while the item is not bought.</summary>
    public SceneObject? PriceTag;
    public bool PurchaseStatus;
}

/// <summary>Fills one generated shop entry.</summary>
public sealed class MyItem : Component
{
    public Product Product = new();

    protected override bool WantsFrame => false;

    public void SetUpProduct(Sprite sprite, int price, bool status)
    {
        if (Product.sprite is not null) Product.sprite.Sprite = sprite;
        if (Product.priceText is not null) Product.priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        Product.PurchaseStatus = status;
        Product.PriceTag?.SetActive(!status);
    }
}
