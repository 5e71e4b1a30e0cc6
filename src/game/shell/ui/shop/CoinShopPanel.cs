using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Where coins come from: the ways play earns them, a free video and a way straight into the next level. Opened
/// when a skin costs more than the wallet holds.
/// </summary>
public sealed class CoinShopPanel : Panel
{
    public static CoinShopPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<CoinShopPanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp()
    {
        // The skin shop that sent the player here has already begun to close: one close, one sound.
        if (ShopPanel.Instane is { } shop && shop.Entity.ActiveSelf && shop.ani is not { IsClosing: true }) shop.Close();
        CoinManager.Instance?.Show(1);
        Show();
    }

    public override void Close()
    {
        if (Home.Instance is not { } home || !home.Entity.ActiveSelf) CoinManager.Instance?.Hide(1);
        base.Close();
    }

    /// <summary>Closes and plays the next level of the main run, the surest way to coins.</summary>
    public void PlayNow()
    {
        Close();
        Home.Instance?.PlayNow();
    }
}
