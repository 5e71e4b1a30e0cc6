using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// The skin shop: a grid of the catalogue's skins, the hero trying on the chosen one, how many are owned and what
/// the chosen one costs. An owned skin is worn at once; a locked one is tried on until it is bought.
/// </summary>
public sealed class ShopPanel : Panel
{
    private const string PlayToUnlock = "PLAY TO UNLOCK";

    /// <summary>The skins whose ownership the first run after an update reports, once per installation.</summary>
    private static readonly int[] ReportedSkins = [1, 2];

    [Authored] public ShopButton[] buttons = [];
    [Authored] public Entity? skinOn;
    [Authored] public Entity? skinOff;
    [Authored] public Entity? weaponOn;
    [Authored] public Entity? weaponOff;
    [Authored] public Entity? buyBtn;
    [Authored] public UiText? priceText;
    [Authored] public UiText? totalText;
    [Authored] public ItemList? itemList;
    [Authored] public RigAnimation? heroAni;

    /// <summary>The name of the skin the preview wears, beside it.</summary>
    [Authored] public UiText? previewName;

    /// <summary>The list that choosing a cell redraws.</summary>
    public int type;
    public ShopButton? currentButton;

    /// <summary>So spelled: the shop's instance, as the other screens reach it.</summary>
    public static ShopPanel? Instane => Runtime.HasCurrent ? Runtime.Current.Singleton<ShopPanel>() : null;

    public override void PostInit()
    {
        Runtime.ClaimSingleton(this, replace: true);
        if (Runtime.Store.GetInt("LogCharacter") != 0) return;
        Runtime.Store.SetInt("LogCharacter", 1);
        foreach (var id in ReportedSkins)
        {
            if (PrefInfo.IsUnlocked(id, ItemList.SkinType)) KestrixManager.Instance?.LogEvent(BuyEvent(id));
        }
    }

    public void SetUp()
    {
        ActiveTab(ItemList.SkinType);
        Show();
        CoinManager.Instance?.Show(1);
    }

    public void ActiveTab(int type)
    {
        Texts.Show(skinOn, true);
        Texts.Show(weaponOff, true);
        Texts.Show(skinOff, false);
        Texts.Show(weaponOn, false);

        var skins = itemList?.Get(type) ?? [];
        var owned = 0;
        for (var i = 0; i < buttons.Length; i++)
        {
            var shown = i < skins.Count;
            buttons[i].Entity.SetActive(shown);
            if (!shown) continue;
            buttons[i].SetUp(skins[i].id, type, skins[i]);
            if (buttons[i].isUnlocked) owned++;
        }

        // A stored choice beyond the grid (a catalogue that shrank) falls back to the first skin, which is always owned.
        var chosen = PrefInfo.GetCurrentSkin(type);
        currentButton = chosen >= 0 && chosen < Math.Min(skins.Count, buttons.Length) ? buttons[chosen] : buttons.FirstOrDefault();
        MarkSelected(currentButton, skins.Count);
        Texts.Show(buyBtn, currentButton is { isUnlocked: false });

        Texts.Show(totalText?.Entity, true);
        Texts.Set(totalText, "<sprite=15>" + Localization.GetText("/Common/TotalText", "Total") + ": "
            + owned.ToString(CultureInfo.InvariantCulture) + "/" + skins.Count.ToString(CultureInfo.InvariantCulture));
        heroAni?.SetSkin((currentButton?.id ?? 0).ToString(CultureInfo.InvariantCulture));
        NamePreview(currentButton);
    }

    public void SetSelected(ShopButton button)
    {
        MarkSelected(button, itemList?.Get(type).Count ?? 0);
        Texts.Show(buyBtn, !button.isUnlocked);
        if (button.isUnlocked)
        {
            PrefInfo.SetCurrentSkin(button.id, button.type);
            ActiveTab(type);
        }
        else
        {
            var item = itemList?.Get(button.id, button.type);
            Texts.Set(priceText, item is { isFree: true }
                ? Localization.GetText("/Shop/PlayToUnlockText", PlayToUnlock)
                : "<size=40>" + Localization.GetText("/Common/Buynowtext", "BUY NOW") + "</size>\n<sprite=0>" + (item?.price ?? 0).ToString(CultureInfo.InvariantCulture));
            heroAni?.SetSkin(button.id.ToString(CultureInfo.InvariantCulture));
            NamePreview(button);
        }
        currentButton = button;
    }

    /// <summary>The buy button: pays, unlocks and wears the chosen skin, or sends the player to earn more coins.</summary>
    public void BuySelected()
    {
        if (currentButton is not { isUnlocked: false } button || itemList is null) return;
        var item = itemList.Get(button.id, button.type);
        if (item.isFree)
        {
            MessagePanel.Instance?.SetUp(Localization.GetText("/Shop/PlayToUnlockText", PlayToUnlock), "MESSAGE", false);
            return;
        }
        var wallet = CoinManager.Instance;
        if (wallet is null || wallet.GetCoin() < item.price)
        {
            Close();
            CoinShopPanel.Instance?.SetUp();
            return;
        }
        wallet.AddCoin(-item.price);
        PrefInfo.SetUnlocked(item.id, true, button.type);
        PrefInfo.SetCurrentSkin(item.id, button.type);
        ActiveTab(button.type);
        Texts.Show(buyBtn, false);
        KestrixManager.Instance?.LogEvent(BuyEvent(item.id));
        SoundManager.Instance?.PlaySFX(SFX.purchase);
        Cheer();
    }

    /// <summary>The new skin's first moment: the preview hero jumps for joy once, then stands again.</summary>
    private void Cheer()
    {
        if (heroAni is null) return;
        heroAni.State.SetAnimation(0, "win", false);
        heroAni.State.AddAnimation(0, "idle", true);
    }

    private void NamePreview(ShopButton? button)
    {
        if (button?.item is { } item) Texts.Set(previewName, Localization.GetText(item.name, item.name));
    }

    private void MarkSelected(ShopButton? selected, int shown)
    {
        for (var i = 0; i < buttons.Length && i < shown; i++) buttons[i].SetSelected(buttons[i] == selected);
    }

    private static string BuyEvent(int id) => "SHOP_BUY_HERO_" + id.ToString(CultureInfo.InvariantCulture);
}
