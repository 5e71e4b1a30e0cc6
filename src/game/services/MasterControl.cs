using Quenvale.Platform;
using Quenvale.Platform.Services;

namespace Quenvale;

/// <summary>
/// The one way from the game to the platform's services: it starts the ad controller and analytics once, keeps
/// the callback of the current rewarded request, probes the internet and opens links. The first hub lives for the
/// whole run; a later copy removes itself.
/// </summary>
public sealed partial class MasterControl : Component
{
    /// <summary>This game's identifier on the store, which the rate prompt's link names.</summary>
    public const string AppId = "quenvale";

    public MasterAdsController? adsController;
    public KestrixManager? kestrixManager;
    public bool isInit;
    public volatile bool isConnected;
    public string[] hosts = [];
    public string bestHost = "";
    public Action<bool>? rewardCallBack;

    public static MasterControl? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MasterControl>() : null;

    protected override void Created()
    {
        if (Runtime.ClaimSingleton(this))
        {
            Runtime.Scenes.KeepAcrossScenes(Entity);
            adsController = FirstActive<MasterAdsController>(Entity);
            if (adsController is not null) adsController.masterControl = this;
            kestrixManager = FirstActive<KestrixManager>(Entity);
            hosts = [.. Runtime.Services.Settings.PingHosts];
            bestHost = hosts.Length > 0 ? hosts[0] : "";
        }
        else
        {
            Entity.Destroy();
        }
        Runtime.Services.LowMemory += OnLowMemory;
        Runtime.Device.Resumed += GainedFocus;
    }

    protected override void Destroyed()
    {
        Runtime.Services.LowMemory -= OnLowMemory;
        Runtime.Device.Resumed -= GainedFocus;
        Runtime.ReleaseSingleton(this);
    }

    /// <summary>The host race starts here rather than at creation: a component takes routines only once it is live.</summary>
    protected override void Started()
    {
        if (Instance == this) StartRoutine(DoFindBestHost());
        Init();
        CheckInternet();
    }

    public void Init()
    {
        var hub = Instance;
        if (hub is null || hub.isInit) return;
        hub.isInit = true;
        adsController?.Init();
        kestrixManager?.Init();
    }

    /// <summary>The shell counts every level set-up for the interstitial pacing.</summary>
    public void CountGame()
    {
        if (adsController is not null) adsController.countGame++;
    }

    public void ShowRewardedAd(Action<bool> rewardCallBack)
    {
        this.rewardCallBack = rewardCallBack;
        adsController?.ShowRewardedVideo();
    }

    public bool ShowInterstitialAd(Panel? panel) => adsController?.ShowInterstitial(panel) ?? false;

    public void ShowBanner() => adsController?.ShowBanner();

    public void HideBanner() => adsController?.HideBanner();

    /// <summary>Opens a web or store address in the system's browser; anything but http and https is refused.</summary>
    public void OpenURL(string link)
    {
        if (!Links.IsWebAddress(link) || !Runtime.Services.Links.Open(link)) Runtime.Log.Warning("not opened: " + link);
    }

    public void ToStore() { }

    /// <summary>The store page of an app by its identifier, as the settings file spells it; empty for anything else.</summary>
    public static string StorePage(string appId) =>
        Runtime.HasCurrent ? Runtime.Current.Services.Settings.StorePageFor(appId) ?? "" : "";

    public bool CheckAppInstallation(string bundleId)
    {
        if (!PackageId.IsValid(bundleId)) return false;
        try
        {
            return Runtime.Services.Links.IsInstalled(bundleId);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>
    /// The first such service here or below, depth first, on an object switched on. The children wake after the
    /// hub, so their activity in the hierarchy cannot be asked yet; their own switches can.
    /// </summary>
    private static T? FirstActive<T>(Entity at) where T : class
    {
        if (!at.ActiveSelf) return null;
        if (at.Get<T>() is { } here) return here;
        foreach (var child in at.Transform.Children)
        {
            if (FirstActive<T>(child.Entity) is { } found) return found;
        }
        return null;
    }

    public void OnRewardedAd()
    {
        var callback = rewardCallBack;
        if (callback is null) return;
        callback(true);
        rewardCallBack = null;
    }

    public void OnFail() => rewardCallBack?.Invoke(false);

    /// <summary>Coming back to the game probes again: the player may have changed networks meanwhile.</summary>
    private void OnFocus(bool focus)
    {
        if (focus) CheckInternet();
    }

    private void GainedFocus() => OnFocus(true);

    private void OnLowMemory() => GC.Collect();
}
