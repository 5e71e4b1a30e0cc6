/*
 * Wraps one ad network as a link in a chain of IAdsController objects. Init stores the ad
 * controller, picks the network and subscribes the handlers, and SetNext names the link that
 * follows. A loaded ad makes its handler register this component with MasterAdsController as the
 * current source of that kind, while a failed interstitial or rewarded load is passed to next.
 * Handlers also set volatile flags, which Frame turns into the reward call, the delayed
 * interstitial reload and the hold on the back key. Destroyed detaches the handlers again.
 */
using Quenvale.Platform;
using Quenvale.Platform.Services;

namespace Quenvale;

/// <summary>
/// The ad network of the chain: it wraps the platform's network, tells the ad controller which kind of ad it has
/// loaded and how one ended, and passes a failed load on to the next network. The network may speak from any
/// thread, so its handlers only record; the reward reaches the game from this component's frame handler.
/// </summary>
public sealed class PlorinManager : Component, IAdsController
{
    /// <summary>The wait after an interstitial closes before the next is asked for, so the closing frame stays light.</summary>
    private const float ReloadDelay = 2;

    [Authored] public string appId = "";
    [Authored] public string bannerID = "";
    [Authored] public string interID = "";
    [Authored] public string rewardID = "";
    [Authored] public string nativeID = "native-sample";
    [Authored] public string appId_IOS = "";
    [Authored] public string bannerID_IOS = "";
    [Authored] public string interID_IOS = "";
    [Authored] public string rewardID_IOS = "";
    [Authored] public string nativeID_IOS = "native-sample";
    [Authored] public string appId_TEST = "";
    [Authored] public string bannerID_TEST = "";
    [Authored] public string interID_TEST = "";
    [Authored] public string rewardID_TEST = "";
    [Authored] public bool isTest;

    /// <summary>The network this adapter wraps: the platform's own unless its host gives it another before it starts.</summary>
    public IAdNetwork? sdk;

    public MasterAdsController? masterAdsController;
    /// <summary>
    /// The link asked when a load fails here or no rewarded video is ready; null ends the chain.
    /// </summary>
    public IAdsController? next;
    public IAdNetwork? bannerView;
    public IAdNetwork? interstitial;
    public IAdNetwork? rewardBasedVideoAd;
    public bool eventLoaded;
    public volatile bool isOnReward;
    public volatile bool nativeAd;

    /// <summary>
    /// Set by HandleInterstitialClosed and consumed by Frame, which may schedule the reload.
    /// </summary>
    private volatile bool interstitialClosed;

    /// <summary>A full-screen ad is up: the back key belongs to it, not to the popup beneath.</summary>
    private volatile bool adOnScreen;
    /// <summary>
    /// True only while this component itself has taken the back key, so that HoldBackKey never
    /// gives back a key that something else had switched off.
    /// </summary>
    private bool heldBackKey;

    public void Init(MasterAdsController ctr, Action callback)
    {
        masterAdsController = ctr;
        // The test identifiers overwrite the live ones in place, so isTest must be set before
        // Init; appId and nativeID stay as they are.
        if (isTest)
        {
            bannerID = bannerID_TEST;
            interID = interID_TEST;
            rewardID = rewardID_TEST;
        }
        // A network assigned beforehand wins. Otherwise the platform's is stored in sdk, so that
        // LoadRewardedVideo later picks the same object.
        var network = sdk ??= Runtime.Services.Ads;
        Runtime.Log.Info("ad network " + appId + " starting");
        // The caller's callback hangs on the network's report, not on its content: an adapter that
        // is not ready is logged and does not hold the callback back.
        network.Initialize(adapters =>
        {
            foreach (var (name, ready) in adapters) Runtime.Log.Info($"ad adapter {name}: {(ready ? "ready" : "not ready")}");
            callback();
        });
        // One object plays all three roles; each kind of ad still goes through its own field,
        // whose null check makes a call before Init harmless.
        rewardBasedVideoAd = network;
        interstitial = network;
        bannerView = network;
        network.BannerLoaded += HandleAdLoaded;
        network.BannerFailedToLoad += HandleOnAdFailedToLoad;
        LoadInterstitialEvents();
        // Guards against a repeated Init: with a second subscription each rewarded event would
        // arrive twice, and one closed video would report OnFail twice.
        if (!eventLoaded)
        {
            eventLoaded = true;
            network.RewardedLoaded += HandleRewardBasedVideoLoaded;
            network.RewardedFailedToLoad += HandleRewardBasedVideoFailedToLoad;
            network.RewardedOpened += HandleRewardBasedVideoOpened;
            network.RewardedStarted += HandleRewardBasedVideoStarted;
            network.RewardedEarned += HandleRewardBasedVideoRewarded;
            network.RewardedClosed += HandleRewardBasedVideoClosed;
            network.RewardedLeftApplication += HandleRewardBasedVideoLeftApplication;
        }
    }

    protected override void Destroyed()
    {
        // Init fills bannerView, so null here means that there is nothing to detach. Removing a
        // handler that was never added, such as the native one when LoadNativeAd was not called,
        // has no effect.
        if (bannerView is { } network)
        {
            network.BannerLoaded -= HandleAdLoaded;
            network.BannerFailedToLoad -= HandleOnAdFailedToLoad;
            network.InterstitialLoaded -= HandleInterstitialLoaded;
            network.InterstitialFailedToLoad -= HandleInterstitialFailedToLoad;
            network.InterstitialOpening -= HandleInterstitialOpening;
            network.InterstitialClosed -= HandleInterstitialClosed;
            network.RewardedLoaded -= HandleRewardBasedVideoLoaded;
            network.RewardedFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            network.RewardedOpened -= HandleRewardBasedVideoOpened;
            network.RewardedStarted -= HandleRewardBasedVideoStarted;
            network.RewardedEarned -= HandleRewardBasedVideoRewarded;
            network.RewardedClosed -= HandleRewardBasedVideoClosed;
            network.RewardedLeftApplication -= HandleRewardBasedVideoLeftApplication;
            network.NativeLoaded -= HandleUnifiedNativeAdLoaded;
        }
    }

    public void LoadInterstitialEvents()
    {
        if (interstitial is not { } network) return;
        // Detaching before attaching leaves each handler subscribed once, however often this
        // method runs.
        network.InterstitialLoaded -= HandleInterstitialLoaded;
        network.InterstitialFailedToLoad -= HandleInterstitialFailedToLoad;
        network.InterstitialOpening -= HandleInterstitialOpening;
        network.InterstitialClosed -= HandleInterstitialClosed;
        network.InterstitialLoaded += HandleInterstitialLoaded;
        network.InterstitialFailedToLoad += HandleInterstitialFailedToLoad;
        network.InterstitialOpening += HandleInterstitialOpening;
        network.InterstitialClosed += HandleInterstitialClosed;
    }

    public void LoadBanner() => bannerView?.LoadBanner(bannerID);

    public bool ShowBanner()
    {
        bannerView?.ShowBanner();
        return true;
    }

    public void HideBanner()
    {
        bannerView?.HideBanner();
        // The call travels on through next, so one request also takes down a banner shown further
        // along the chain.
        next?.HideBanner();
    }

    public void LoadInterstitial() => interstitial?.LoadInterstitial(interID);

    public bool IsInterstitialReady() => interstitial?.IsInterstitialLoaded ?? false;

    /// <summary>
    /// True means that the ad was handed to the network, and the controller hears of its end from
    /// HandleInterstitialClosed. On false the controller has already received
    /// InterstitialCallback(false) before this returns. The next link is not asked here, unlike in
    /// ShowRewardedVideo.
    /// </summary>
    public bool ShowInterstitial()
    {
        if (interstitial is { IsInterstitialLoaded: true } network)
        {
            network.ShowInterstitial();
            return true;
        }
        masterAdsController?.InterstitialCallback(false);
        return false;
    }

    public void LoadRewardedVideo()
    {
        rewardBasedVideoAd = sdk ?? Runtime.Services.Ads;
        rewardBasedVideoAd.LoadRewarded(rewardID);
    }

    /// <summary>
    /// Falls through the chain until a link has a video ready; false means that none had, and no
    /// callback reports it.
    /// </summary>
    public bool ShowRewardedVideo()
    {
        if (rewardBasedVideoAd is { IsRewardedLoaded: true } network)
        {
            network.ShowRewarded();
            return true;
        }
        return next?.ShowRewardedVideo() ?? false;
    }

    /// <summary>
    /// Only raises the flag; Frame makes the actual call to the controller, on the game's own loop.
    /// </summary>
    public void OnRewarded() => isOnReward = true;

    public void LoadNativeAd()
    {
        if (bannerView is not { } network) return;
        network.NativeLoaded -= HandleUnifiedNativeAdLoaded;
        network.NativeLoaded += HandleUnifiedNativeAdLoaded;
        network.LoadNative(nativeID);
    }

    public void ShowNativeAd() { }

    public void HideNativeAd() { }

    public void SetNext(IAdsController? ctr) => next = ctr;

    protected override void Frame()
    {
        if (isOnReward)
        {
            // Cleared before the call, so a reward that arrives while OnRewarded runs stays
            // recorded for the next frame.
            isOnReward = false;
            masterAdsController?.OnRewarded();
        }
        if (interstitialClosed)
        {
            interstitialClosed = false;
            Invoke(DelayActiveBackBtn, ReloadDelay);
        }
        HoldBackKey();
    }

    /// <summary>
    /// Compares the ad flag with the key in every frame, as the ad events may come from another
    /// thread. If canBack was already false when the ad opened, heldBackKey stays false and closing
    /// the ad leaves the key alone; if something sets canBack during the ad, the next frame takes
    /// it again.
    /// </summary>
    private void HoldBackKey()
    {
        if (BackButtonController.Instance is not { } back) return;
        if (adOnScreen && back.canBack)
        {
            back.canBack = false;
            heldBackKey = true;
        }
        else if (!adOnScreen && heldBackKey)
        {
            back.SetBack();
            heldBackKey = false;
        }
    }

    /// <summary>
    /// Whatever the name suggests, this asks the ad controller for the next interstitial; the back
    /// key is handled in HoldBackKey.
    /// </summary>
    public void DelayActiveBackBtn() => masterAdsController?.LoadInterstitial();

    public void HandleAdLoaded()
    {
        if (masterAdsController is not null) masterAdsController.currentLoadedBannerCtr = this;
        // Hides the banner of the next link, so that it does not stay up beside the one just
        // loaded.
        next?.HideBanner();
    }

    public void HandleOnAdFailedToLoad(string message) => Runtime.Log.Info("banner failed to load: " + message);

    public void HandleInterstitialLoaded()
    {
        if (masterAdsController is not null) masterAdsController.currentLoadedInterstitialCtr = this;
    }

    public void HandleInterstitialFailedToLoad(string message)
    {
        // The controller is told of the failure first, and then the next link tries its own load;
        // with next null the attempt ends here.
        masterAdsController?.InterstitialCallback(false);
        next?.LoadInterstitial();
    }

    public void HandleInterstitialOpening()
    {
        adOnScreen = true;
        Runtime.Log.Info("interstitial opening");
    }

    /// <summary>The delayed reload is asked from the frame loop: a network's thread must not touch the routines.</summary>
    public void HandleInterstitialClosed()
    {
        adOnScreen = false;
        masterAdsController?.InterstitialCallback(true);
        interstitialClosed = true;
    }

    public void HandleRewardBasedVideoLoaded()
    {
        if (masterAdsController is not null) masterAdsController.currentLoadedRewardCtr = this;
    }

    public void HandleRewardBasedVideoFailedToLoad(string message)
    {
        // Only the next link hears of this failure; the controller gets no callback, unlike after
        // a failed interstitial.
        Runtime.Log.Info("rewarded video failed to load: " + message);
        next?.LoadRewardedVideo();
    }

    public void HandleRewardBasedVideoOpened()
    {
        adOnScreen = true;
        Runtime.Log.Info("rewarded video opened");
    }

    public void HandleRewardBasedVideoStarted() => Runtime.Log.Info("rewarded video started");

    public void HandleRewardBasedVideoRewarded()
    {
        OnRewarded();
        // The following video is requested as soon as the reward is earned, without waiting for
        // this one to close.
        masterAdsController?.LoadRewardedVideo();
    }

    public void HandleRewardBasedVideoClosed()
    {
        adOnScreen = false;
        // OnFail goes out on every close, whether or not a reward was earned; the reward travels
        // separately through isOnReward and Frame.
        masterAdsController?.OnFail();
    }

    public void HandleRewardBasedVideoLeftApplication() => Runtime.Log.Info("rewarded video left the application");

    public void HandleUnifiedNativeAdLoaded() => nativeAd = true;
}
