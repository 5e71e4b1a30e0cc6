/*
 * ShopPanel fills each visible cell through SetUp, and a tap hands the cell back to ShopPanel,
 * which then calls SetSelected across the grid.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>A cell of the shop's grid: one item with its name and picture, looking locked, owned or chosen.</summary>
public sealed class ShopButton : Component
{
    [Authored] public UiText? nameText;
    [Authored] public UiImage? panelImg;
    [Authored] public UiImage? iconImg;
    [Authored] public Sprite? lockSprite;
    [Authored] public Sprite? unlockSprite;
    [Authored] public Sprite? currentSprite;

    /// <summary>
    /// ShopPanel passes this to ItemList.Get, which uses it as a list index, so an item's id must
    /// equal its position.
    /// </summary>
    public int id;
    public int type;
    /// <summary>
    /// Read from PrefInfo only in SetUp, so a purchase shows after ShopPanel.ActiveTab fills the
    /// cell again.
    /// </summary>
    public bool isUnlocked;
    public bool isConsume;
    public Item? item;

    public void SetUp(int id, int type, Item item)
    {
        this.item = item;
        this.id = id;
        this.type = type;
        isConsume = item.isConsume;
        Texts.Set(nameText, Localization.GetText(item.name, item.name));
        isUnlocked = PrefInfo.IsUnlocked(id, type);
        if (panelImg is not null)
        {
            panelImg.sprite = isUnlocked && id == PrefInfo.GetCurrentSkin(type) ? currentSprite : isUnlocked ? unlockSprite : lockSprite;
        }
        if (iconImg is not null)
        {
            iconImg.sprite = isUnlocked ? item.icon : item.disableIcon;
        }
    }

    public void SetSelected(bool isSelected)
    {
        // Selection outranks ownership here, unlike in SetUp, so a locked skin being tried on gets
        // currentSprite.
        if (panelImg is not null) panelImg.sprite = isSelected ? currentSprite : isUnlocked ? unlockSprite : lockSprite;
    }

    /// <summary>The cell's tap.</summary>
    public void OnSelected() => ShopPanel.Instane?.SetSelected(this);
}
