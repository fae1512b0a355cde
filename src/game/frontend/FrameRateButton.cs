using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Settings;

namespace GasStation.Frontend;

/// <summary>
/// The sound drawer's frame-rate button: each press steps to the next rate and keeps it in the
/// store, where the window reads it; its caption says the rate in use.
/// </summary>
public sealed class FrameRateButton : Component
{
    public UIText? Caption;

    protected override bool WantsFrame => false;

    protected override void OnCreate() => Show();

    /// <summary>The rate in use: the player's choice, else the settings file's.</summary>
    public static int Current(World world) =>
        world.Store.GetInt(Keys.FrameRate, world.GetService<GameSettings>()?.FrameRate ?? FrameRates.Monitor);

    public void Step()
    {
        World.Store.SetInt(Keys.FrameRate, FrameRates.Next(Current(World)));
        Show();
    }

    void Show()
    {
        if (Caption is not null) Caption.Text = "Frame rate: " + FrameRates.Caption(Current(World));
    }
}
