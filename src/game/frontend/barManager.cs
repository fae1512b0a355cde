using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>The rating slider of the rate-us popup: a high rating leads to the store, a low one to feedback.</summary>
public sealed class barManager : Component
{
    public UISlider? slider;
    public SceneObject? RateusButton;
    public SceneObject? FeedBack;

    protected override bool WantsFrame => false;

    public void FillValue()
    {
        if (slider is null) return;
        // 3 itself counts as low
        var high = slider.Value > 3f;
        RateusButton?.SetActive(high);
        FeedBack?.SetActive(!high);
    }
}
