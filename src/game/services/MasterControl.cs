using Quenvale.Platform;

namespace Quenvale;

/// <summary>The service hub: ads, links and the game counter of the ad pacing.</summary>
public sealed class MasterControl : Component
{
    public int countGame;

    public static MasterControl? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MasterControl>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void CountGame() => countGame++;

    public bool ShowInterstitialAd(Panel? panel) => false;
}
