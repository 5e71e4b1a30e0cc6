namespace Quenvale;

/// <summary>One ad network of the chain as the ad controller sees it.</summary>
public interface IAdsController
{
    void Init(MasterAdsController ctr, Action callback);

    void LoadBanner();

    bool ShowBanner();

    void HideBanner();

    void LoadInterstitial();

    bool ShowInterstitial();

    void LoadInterstitialEvents();

    bool IsInterstitialReady();

    void LoadRewardedVideo();

    bool ShowRewardedVideo();

    void OnRewarded();

    void LoadNativeAd();

    void ShowNativeAd();

    void HideNativeAd();

    void SetNext(IAdsController? ctr);
}
