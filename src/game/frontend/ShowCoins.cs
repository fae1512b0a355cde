/*
 * Polls the stored coin balance every frame, so code that changes the store need not notify the
 * label.
 */
using GasStation.Common;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>Shows the coin balance on its own label.</summary>
public sealed class ShowCoins : Component
{
    public UIText? CoinsCounter;

    protected override void OnStart()
    {
        if (!World.Store.HasKey(Keys.Coins)) World.Store.SetInt(Keys.Coins, 0);
        // Overwrites any label assigned beforehand; without a text component here, OnFrame writes
        // nothing.
        CoinsCounter = SceneObject.GetComponent<UIText>();
    }

    protected override void OnFrame()
    {
        if (CoinsCounter is not null && World.Store.HasKey(Keys.Coins))
            CoinsCounter.Text = NumberText.Of(World.Store.GetInt(Keys.Coins));
    }
}
