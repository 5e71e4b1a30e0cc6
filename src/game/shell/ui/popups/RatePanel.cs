using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>The rate prompt of the level road: five stars, and only a full five leads to the store page.</summary>
public sealed class RatePanel : Panel
{
    private const int FullMarks = 5;
    private const int LastStar = 4;

    [Authored] public Entity? ratePanel;
    [Authored] public UiImage[] starImgs = [];
    [Authored] public Sprite? starActiveSprite;
    [Authored] public Sprite? starDeactiveSprite;
    [Authored] public Sprite? starDeactivesSprite2;
    [Authored] public UiButton? rateBtn;

    public int currentStar;

    public static RatePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<RatePanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp()
    {
        SetStar(-1);
        CoinManager.Instance?.Hide(-1);
        ratePanel?.SetActive(true);
        Show();
    }

    /// <summary>Star <paramref name="index"/> (from 0) and all before it light up; -1 clears them and locks the button.</summary>
    public void SetStar(int index)
    {
        if (rateBtn is not null) rateBtn.interactable = index != -1;
        currentStar = index + 1;
        for (var i = 0; i < starImgs.Length; i++)
        {
            starImgs[i].sprite = null;
            starImgs[i].sprite = i <= index ? starActiveSprite : i == LastStar ? starDeactivesSprite2 : starDeactiveSprite;
        }
    }

    public void RateNow()
    {
        if (currentStar == FullMarks) MasterControl.Instance?.OpenURL(MasterControl.StorePage(MasterControl.AppId));
        Close();
        // Asked once: whatever the stars, the prompt does not come back.
        Runtime.Store.SetInt("Rate", 1);
    }

    public void Later() => Close();
}
