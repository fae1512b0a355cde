namespace GasStation.Platform.Ads;

/// <summary>Named ad slots.</summary>
public static class AdPlacement
{
    public const string Default = "DefaultPlacement";
    public const string MainMenu = "MainMenu";
}

/// <summary>
/// The ad-mediation SDK. Every call returns at once; loading and showing go on inside it, and
/// its events are raised on the main thread.
/// </summary>
public interface IAdMediation
{
    bool IsInitialized { get; }
    void Initialize(bool userConsent);

    void LoadInterstitial(string placement);
    bool IsInterstitialAvailable(string placement);
    void ShowInterstitial(string placement);
    event Action<string>? InterstitialShown;

    void LoadRewardedVideo(string placement);
    bool IsRewardedVideoAvailable(string placement);
    void ShowRewardedVideo(string placement);
    /// <summary>Raised once per rewarded video watched to its end; never for one closed early.</summary>
    event Action<string>? RewardedVideoCompleted;

    /// <summary>A full-screen ad is up: on a phone the app stands still under it.</summary>
    bool IsShowingFullScreen { get; }

    int InterstitialShownHandlerCount { get; }
    int RewardedCompletedHandlerCount { get; }
}
