using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The house ad: a full-screen popup for another game of ours, in place of an interstitial, at most every three
/// minutes and only for players far into the main run who do not have that game. The game stands still under it.
/// </summary>
public sealed class AdInterPanel : Panel
{
    /// <summary>The least gap between two house ads, and the wait after start-up before the first gap is counted.</summary>
    public const double GapMinutes = 3;

    /// <summary>Only players this far into the main run see the house ad.</summary>
    public const int LeastUnlockedLevel = 50;

    private const float LowMusic = 0.1f;

    public float current;
    public DateTimeOffset lastTime;

    public static AdInterPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<AdInterPanel>() : null;

    private string PromotedApp => Runtime.Services.Settings.PromotedApp;

    public override void PostInit()
    {
        Runtime.ClaimSingleton(this, replace: true);
        lastTime = Runtime.Time.Now.AddMinutes(GapMinutes);
    }

    public bool SetUp()
    {
        if (MasterControl.Instance?.CheckAppInstallation(PromotedApp) == true) return false;
        if ((Runtime.Time.Now - lastTime).TotalMinutes <= GapMinutes) return false;
        if (PrefInfo.GetTotalUnlockedLevel(GameMode.Block) < LeastUnlockedLevel) return false;
        lastTime = Runtime.Time.Now;
        KestrixManager.Instance?.LogEvent("OFFLINE_AD_SHOW");
        Show();
        current = SoundManager.Instance?.ChangeVolumn(LowMusic) ?? current;
        Runtime.Time.TimeScale = 0;
        CoinManager.Instance?.Hide(-1);
        return true;
    }

    public override void Close()
    {
        Runtime.Time.TimeScale = 1;
        Runtime.Store.SetString(MasterAdsController.TimeKey, MasterAdsController.FormatTime(Runtime.Time.Now));
        SoundManager.Instance?.ChangeVolumn(current);
        MasterControl.Instance?.adsController?.ResetCountGame();
        CoinManager.Instance?.Show(0);
        base.Close();
    }

    /// <summary>The popup's button: the promoted game's store page, then the popup closes.</summary>
    public void OpenURL()
    {
        if (Runtime.Services.Settings.StorePageFor(PromotedApp) is { } page) MasterControl.Instance?.OpenURL(page);
        Close();
        KestrixManager.Instance?.LogEvent("OFFLINE_AD_CLICK");
    }
}
