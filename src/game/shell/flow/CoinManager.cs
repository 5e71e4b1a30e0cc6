using Quenvale.Platform;

namespace Quenvale;

/// <summary>The coin and gem wallet and its counters.</summary>
public sealed class CoinManager : Component
{
    public static CoinManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<CoinManager>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void AddCoin(int amount) => PrefInfo.AddCoin(amount);
}
