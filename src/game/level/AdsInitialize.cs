using GasStation.Platform.Core;

namespace GasStation.Level;

/// <summary>Starts the ad network, without user consent; nothing else initialises it.</summary>
public sealed class AdsInitialize : Component
{
    protected override bool WantsFrame => false;
    protected override void OnStart() => World.Ads.Initialize(false);
}
