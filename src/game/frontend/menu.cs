using System.Collections;
using GasStation.Common;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Device;
using GasStation.Platform.Scheduling;

namespace GasStation.Frontend;

/// <summary>The main menu: play, rewarded coins, the exit prompt and the two store pages.</summary>
public sealed class menu : Component
{
    public const int SingleGrant = 100;

    /// <summary>The exit confirmation popup; hidden until the exit button is pressed.</summary>
    public SceneObject? exitpopup;

    bool _reward1Subscribed;
    bool _reward2xSubscribed;

    /// <summary>The store links; handed over by the scene builder.</summary>
    public GameSettings Settings = null!;

    protected override bool WantsFrame => false;

    protected override void OnStart()
    {
        World.TimeScale = 1f;
        World.Device.Orientation = ScreenOrientation.LandscapeLeft;
        World.Ads.LoadInterstitial(AdPlacement.Default);
        World.Ads.LoadRewardedVideo(AdPlacement.Default);
    }

    public void play()
    {
        // a first shift starts straight away; its tutorial waits behind no advert
        if (!FirstGame.UnderWay(World.Store)) World.Ads.ShowInterstitial(AdPlacement.Default);
        World.Scenes.LoadScene(SceneNames.Loading);
    }

    public void exit()
    {
        World.Ads.ShowInterstitial(AdPlacement.Default);
        exitpopup?.SetActive(true);
    }

    public void exitno() => StartSequence(closeexit());

    IEnumerator closeexit()
    {
        yield return Wait.Seconds(1f);
        exitpopup?.SetActive(false);
    }

    public void exityes() => World.Device.Quit();

    public void gameexit()
    {
        World.Device.Quit();
        Log("game exit");
    }

    public void rateus() => World.Device.OpenUrl(Settings.RateUsUrl);

    public void Moregames() => World.Device.OpenUrl(Settings.MoreGamesUrl);

    public void givereward() => OfferVideo(single: true);

    public void givereward2x() => OfferVideo(single: false);

    void OfferVideo(bool single)
    {
        Log("show reward video");
        if (!World.Ads.IsRewardedVideoAvailable(AdPlacement.Default))
        {
            World.Ads.LoadRewardedVideo(AdPlacement.Default);
            return;
        }
        // exactly the grant of the video now shown waits for its end: a video closed early
        // must not leave its handler behind to pay out on the next one
        if (single) { Unsubscribe2x(); Subscribe1(); }
        else { Unsubscribe1(); Subscribe2x(); }
        World.Ads.ShowRewardedVideo(AdPlacement.Default);
    }

    void Subscribe1()
    {
        if (_reward1Subscribed) return;
        World.Ads.RewardedVideoCompleted += reward1;
        _reward1Subscribed = true;
    }

    void Subscribe2x()
    {
        if (_reward2xSubscribed) return;
        World.Ads.RewardedVideoCompleted += reward2x;
        _reward2xSubscribed = true;
    }

    void Unsubscribe1()
    {
        if (!_reward1Subscribed) return;
        World.Ads.RewardedVideoCompleted -= reward1;
        _reward1Subscribed = false;
    }

    void Unsubscribe2x()
    {
        if (!_reward2xSubscribed) return;
        World.Ads.RewardedVideoCompleted -= reward2x;
        _reward2xSubscribed = false;
    }

    public void reward1(string placeholderName)
    {
        World.Ads.LoadRewardedVideo(AdPlacement.Default);
        World.Store.SetInt(Keys.Coins, World.Store.GetInt(Keys.Coins) + SingleGrant);
        Unsubscribe1();
    }

    public void reward2x(string placeholderName)
    {
        World.Ads.LoadRewardedVideo(AdPlacement.Default);
        World.Store.SetInt(Keys.Coins, World.Store.GetInt(Keys.Coins) + 2 * World.Store.GetInt(Keys.Reward));
        Unsubscribe2x();
    }

    protected override void OnDestroy()
    {
        // no event may reach a menu that is gone
        Unsubscribe1();
        Unsubscribe2x();
    }
}
