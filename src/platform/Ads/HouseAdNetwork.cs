using GasStation.Platform.Core;

namespace GasStation.Platform.Ads;

public enum AdKind { Interstitial, Rewarded }

/// <summary>An ad on screen: the host draws it and lets the player close it.</summary>
public sealed class ShowingAd(AdKind kind, string placement, float length)
{
    public AdKind Kind { get; } = kind;
    public string Placement { get; } = placement;
    /// <summary>Seconds a rewarded video runs before it counts as watched.</summary>
    public float Length { get; } = length;
    /// <summary>Real seconds the ad has been on screen.</summary>
    public float Elapsed { get; internal set; }
    public bool RanToEnd => Kind == AdKind.Rewarded && Elapsed >= Length;
    public float Remaining => MathF.Max(0f, Length - Elapsed);
}

/// <summary>
/// The game's own ad network: full-screen cards for the studio's other games. Loading becomes
/// ready after a short delay of real time, on the main thread; an interstitial stays until the
/// player closes it; a rewarded video counts down and completes only if it ran to the end.
/// A close in the ad's first moment is ignored: a key or click meant for the game just before the
/// ad came up would otherwise close it unseen. Switched off, nothing is ever available.
/// </summary>
public sealed class HouseAdNetwork : IAdMediation, IFrameService
{
    readonly Dictionary<(AdKind, string), float> _loading = [];
    readonly HashSet<(AdKind, string)> _ready = [];

    public const float DefaultCloseGrace = 0.6f;

    public HouseAdNetwork(bool enabled = true, float loadSeconds = 1.5f, float rewardedSeconds = 5f, float closeGrace = DefaultCloseGrace)
    {
        Enabled = enabled;
        LoadSeconds = loadSeconds;
        RewardedSeconds = rewardedSeconds;
        CloseGrace = closeGrace;
    }

    public bool Enabled { get; set; }
    public float LoadSeconds { get; }
    public float RewardedSeconds { get; }
    /// <summary>Real seconds an ad stays on screen before a close counts.</summary>
    public float CloseGrace { get; }
    public bool IsInitialized { get; private set; }
    public bool UserConsent { get; private set; }
    public ShowingAd? Showing { get; private set; }
    public bool IsShowingFullScreen => Showing is not null;
    public int ShownCount { get; private set; }

    public event Action<string>? InterstitialShown;
    public event Action<string>? RewardedVideoCompleted;
    public int InterstitialShownHandlerCount => InterstitialShown?.GetInvocationList().Length ?? 0;
    public int RewardedCompletedHandlerCount => RewardedVideoCompleted?.GetInvocationList().Length ?? 0;

    public void Initialize(bool userConsent)
    {
        IsInitialized = true;
        UserConsent = userConsent;
    }

    public void LoadInterstitial(string placement) => Load(AdKind.Interstitial, placement);
    public void LoadRewardedVideo(string placement) => Load(AdKind.Rewarded, placement);
    public bool IsInterstitialAvailable(string placement) => Enabled && _ready.Contains((AdKind.Interstitial, placement));
    public bool IsRewardedVideoAvailable(string placement) => Enabled && _ready.Contains((AdKind.Rewarded, placement));
    public void ShowInterstitial(string placement) => Show(AdKind.Interstitial, placement);
    public void ShowRewardedVideo(string placement) => Show(AdKind.Rewarded, placement);

    void Load(AdKind kind, string placement)
    {
        if (!Enabled || _ready.Contains((kind, placement))) return;
        _loading.TryAdd((kind, placement), LoadSeconds);
    }

    void Show(AdKind kind, string placement)
    {
        // showing what is not loaded, or while another ad is up, does nothing
        if (!Enabled || Showing is not null || !_ready.Remove((kind, placement))) return;
        Showing = new ShowingAd(kind, placement, kind == AdKind.Rewarded ? RewardedSeconds : 0f);
        ShownCount++;
        if (kind == AdKind.Interstitial) InterstitialShown?.Invoke(placement);
    }

    /// <summary>Whether a close would count now: an ad is up and its first moment has passed.</summary>
    public bool CanClose => Showing is { } ad && ad.Elapsed >= CloseGrace;

    /// <summary>
    /// The player closes the ad on screen; a rewarded video that ran to its end completes.
    /// In the ad's first moment the close is ignored, and false is returned.
    /// </summary>
    public bool Close()
    {
        if (!CanClose) return false;
        var ad = Showing!;
        Showing = null;
        if (ad.RanToEnd) RewardedVideoCompleted?.Invoke(ad.Placement);
        return true;
    }

    // the countdown runs on real time, also while the game stands still under the ad
    FramePhase IFrameService.Phase => FramePhase.RealTime;
    void IFrameService.Update(FrameTime time) => Update(time.RealDelta);

    /// <summary>Advances loading and the countdown by real (unscaled) time; called once per frame.</summary>
    public void Update(float unscaledDelta)
    {
        if (_loading.Count > 0)
        {
            List<(AdKind, string)>? done = null;
            foreach (var key in _loading.Keys.ToArray())
            {
                var left = _loading[key] - unscaledDelta;
                if (left <= 0f) (done ??= []).Add(key);
                else _loading[key] = left;
            }
            if (done is not null)
                foreach (var key in done)
                {
                    _loading.Remove(key);
                    if (Enabled) _ready.Add(key);
                }
        }
        if (Showing is { } ad) ad.Elapsed += unscaledDelta;
    }
}
