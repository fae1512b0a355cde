/*
 * Checks that onresume asks the ad SDK for the main menu interstitial at once, with no
 * availability question before it. AskedAds notes the calls in order, so comparing the whole list
 * proves both that the show call came and that no other noted call came with it.
 */
using GasStation.Level;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;

namespace GasStation.Tests.Station;

public class ResumeAdTests
{
    /// <summary>An ad SDK that keeps every call and has nothing loaded.</summary>
    sealed class AskedAds : IAdMediation
    {
        public List<string> Calls { get; } = [];
        public bool IsInitialized => true;
        public void Initialize(bool userConsent) => Calls.Add("initialize");
        public void LoadInterstitial(string placement) => Calls.Add("load " + placement);
        public bool IsInterstitialAvailable(string placement)
        {
            // The question itself is noted, so asking first would fail the test. The answer false
            // would also make a caller that obeys it show nothing.
            Calls.Add("available? " + placement);
            return false;
        }
        public void ShowInterstitial(string placement) => Calls.Add("show " + placement);
        /// <summary>
        /// Empty accessors drop the handlers, so nothing is ever called back.
        /// </summary>
        public event Action<string>? InterstitialShown { add { } remove { } }
        public void LoadRewardedVideo(string placement) => Calls.Add("load video " + placement);
        public bool IsRewardedVideoAvailable(string placement) => false;
        public void ShowRewardedVideo(string placement) => Calls.Add("show video " + placement);
        public event Action<string>? RewardedVideoCompleted { add { } remove { } }
        public bool IsShowingFullScreen => false;
        public int InterstitialShownHandlerCount => 0;
        public int RewardedCompletedHandlerCount => 0;
    }

    [Fact]
    public void On_resume_shows_the_main_menu_interstitial_without_asking_whether_one_is_there()
    {
        var ads = new AskedAds();
        var world = new World(new WorldOptions { Ads = ads });
        var manager = world.Create("level controller").AddComponent(new gamemanager());
        world.Step(1 / 60f);
        // Whatever the manager called while starting up is dropped, leaving only what onresume
        // does.
        ads.Calls.Clear();

        manager.onresume();

        Assert.Equal(["show " + AdPlacement.MainMenu], ads.Calls);
    }
}
