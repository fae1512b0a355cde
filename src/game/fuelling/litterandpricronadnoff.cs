using GasStation.Platform.Core;

namespace GasStation.Fuelling;

/// <summary>Switches from the entry choice popup to the price panel.</summary>
public sealed class litterandpricronadnoff : Component
{
    public SceneObject? pricecanvas;
    public SceneObject? pricepoup;

    protected override bool WantsFrame => false;

    public void price()
    {
        pricecanvas?.SetActive(true);
        pricepoup?.SetActive(false);
    }
}
