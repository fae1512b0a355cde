using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Input;

namespace GasStation.Autoplay;

/// <summary>Closes a full-screen house ad by its close button after a player's moment of looking at it.</summary>
public sealed class AdCloser(World world, float lookSeconds = 1.5f)
{
    float _shownFor;

    /// <summary>True while an ad covers the screen.</summary>
    public bool Act(float delta)
    {
        if (world.Ads is not HouseAdNetwork { Showing: { } ad } network)
        {
            _shownFor = 0f;
            return false;
        }
        _shownFor += delta;
        var batch = new InputBatch();
        // a rewarded video is watched to its end; then the ad's close button is clicked
        if (_shownFor >= lookSeconds && (ad.Kind == AdKind.Interstitial || ad.RanToEnd)) batch.Click(AdKeys.CloseAt(batch.FrameSize));
        world.Feed(batch);
        return true;
    }
}
