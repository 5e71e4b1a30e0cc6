/*
 * Keeps the two balances in memory, with PrefInfo as their saved copy and the panels as their
 * display. Created loads both; after that, changes go through UpdateCoin or UpdateGem, which set
 * the field, save it and redraw. Writing a field directly would skip the save and the redraw.
 */
using System.Globalization;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The coin and gem wallet and the counters that show it: 0 in a level, 1 on the menus.</summary>
public sealed class CoinManager : Component
{
    /// <summary>
    /// Only a starting value: Created replaces it with the saved balance.
    /// </summary>
    public int currentCoin = 1000;
    public int currentGem;
    [Authored] public CoinPanel[] coinPanels = [];
    [Authored] public CoinPanel[] gemPanels = [];

    public static CoinManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<CoinManager>() : null;

    protected override void Created()
    {
        Runtime.ClaimSingleton(this);
        currentCoin = PrefInfo.GetCoin();
        currentGem = PrefInfo.GetGem();
        Refresh();
    }

    public int GetCoin() => currentCoin;

    public void AddCoin(int amount) => UpdateCoin(currentCoin + amount);

    public void UpdateCoin(int coin)
    {
        currentCoin = coin;
        PrefInfo.SetCoin(coin);
        Refresh();
    }

    public void AddGem(int amount) => UpdateGem(currentGem + amount);

    public void UpdateGem(int gem)
    {
        currentGem = gem;
        PrefInfo.SetGem(gem);
        Refresh();
    }

    /// <summary>
    /// Hidden panels get the text too, so one shown later already has the right number; a change to
    /// either balance rewrites both sets.
    /// </summary>
    private void Refresh()
    {
        foreach (var p in coinPanels) p.UpdateCoin(currentCoin.ToString(CultureInfo.InvariantCulture));
        foreach (var p in gemPanels) p.UpdateCoin(currentGem.ToString(CultureInfo.InvariantCulture));
    }

    public void Show(int index) => Show(coinPanels, index);

    public void Hide(int index) => Hide(coinPanels, index);

    public void ShowGem(int index) => Show(gemPanels, index);

    public void HideGem(int index) => Hide(gemPanels, index);

    /// <summary>
    /// Index -1 shows the whole set. Any other index is exclusive: 1 hides the rest and leaves only
    /// panel 1, while an index past the end leaves none showing.
    /// </summary>
    private static void Show(CoinPanel[] panels, int index)
    {
        if (index == -1)
        {
            foreach (var p in panels) p.Show();
            return;
        }
        foreach (var p in panels) p.Hide();
        if (index >= 0 && index < panels.Length) panels[index].Show();
    }

    /// <summary>
    /// Unlike Show, this leaves the other panels as they are, and an index outside the set other
    /// than -1 changes nothing.
    /// </summary>
    private static void Hide(CoinPanel[] panels, int index)
    {
        if (index == -1)
        {
            foreach (var p in panels) p.Hide();
            return;
        }
        if (index >= 0 && index < panels.Length) panels[index].Hide();
    }
}
