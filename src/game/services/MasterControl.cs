using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The service hub: ads, links and the game counter of the ad pacing. This build has no connection to an ad or store
/// service, so every video request finds no connection, and a link is logged, never opened.
/// </summary>
public sealed class MasterControl : Component
{
    /// <summary>This game's identifier on the store, which the rate prompt's link names.</summary>
    public const string AppId = "quenvale";

    private const string StoreAppPage = "store://app/";

    public int countGame;

    public static MasterControl? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MasterControl>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void CountGame() => countGame++;

    /// <summary>The store page of an app by its identifier.</summary>
    public static string StorePage(string appId) => StoreAppPage + appId;

    /// <summary>A rewarded video: with no connection none can be shown, so the player is told and the callback hears false.</summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        Runtime.Log.Info("REWARDED VIDEO: no connection");
        UINoInternetPanel.instance?.SetUp();
        callback(false);
    }

    public bool ShowInterstitialAd(Panel? panel)
    {
        Runtime.Log.Info("INTERSTITIAL: not shown");
        return false;
    }

    /// <summary>Links stay on this machine: the game opens no browser and reaches no address.</summary>
    public void OpenURL(string link) => Runtime.Log.Info("OPEN URL (not opened): " + link);
}
