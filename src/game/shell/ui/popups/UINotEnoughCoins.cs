using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>Tells the player how many coins a purchase still lacks; the shop opens it.</summary>
public sealed class UINotEnoughCoins : Panel
{
    [Authored] public UiText? coinText;

    public static UINotEnoughCoins? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<UINotEnoughCoins>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    /// <summary>Opens silently: it answers a press in the shop, whose button has already sounded.</summary>
    public void SetUp(int coin)
    {
        var amount = coin.ToString(CultureInfo.InvariantCulture);
        Texts.Set(coinText, string.Format(CultureInfo.InvariantCulture, Localization.GetText("/Shop/YouOnlyNeedText", "You only need {0}"), amount) + " <sprite=0>");
        Active();
    }

    public void GotoShopBtClk() => Close();

    public void GetFreeGift() { }
}
