using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The service hub: ads, links and the game counter of the ad pacing. This build has no ad or store service, so
/// every request is logged and reported as not shown.
/// </summary>
public sealed class MasterControl : Component
{
    public int countGame;

    public static MasterControl? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MasterControl>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void CountGame() => countGame++;

    /// <summary>A rewarded video: none can be shown here, so the callback hears false, as after a closed video.</summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        Runtime.Log.Info("REWARDED VIDEO: not shown");
        callback(false);
    }

    public bool ShowInterstitialAd(Panel? panel)
    {
        Runtime.Log.Info("INTERSTITIAL: not shown");
        return false;
    }

    public void OpenURL(string link) => Runtime.Log.Info("OPEN URL (not opened): " + link);
}
