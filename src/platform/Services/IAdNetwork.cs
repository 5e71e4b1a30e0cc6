namespace Quenvale.Platform.Services;

/// <summary>An ad network as the game sees it: one banner, interstitials, rewarded videos and native ads, and their events.</summary>
/// <remarks>A network may raise its events on any thread; listeners only record what happened.</remarks>
public interface IAdNetwork
{
    event Action? BannerLoaded;
    event Action<string>? BannerFailedToLoad;
    event Action? InterstitialLoaded;
    event Action<string>? InterstitialFailedToLoad;
    event Action? InterstitialOpening;
    event Action? InterstitialClosed;
    event Action? RewardedLoaded;
    event Action<string>? RewardedFailedToLoad;
    event Action? RewardedOpened;
    event Action? RewardedStarted;
    event Action? RewardedEarned;
    event Action? RewardedClosed;
    event Action? RewardedLeftApplication;
    event Action? NativeLoaded;

    /// <summary>Starts the network; <paramref name="completed"/> hears each mediation adapter's name and readiness.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, bool>> completed);

    void LoadBanner(string unitId);
    void ShowBanner();
    void HideBanner();

    void LoadInterstitial(string unitId);
    bool IsInterstitialLoaded { get; }
    void ShowInterstitial();

    void LoadRewarded(string unitId);
    bool IsRewardedLoaded { get; }
    void ShowRewarded();

    void LoadNative(string unitId);
}
