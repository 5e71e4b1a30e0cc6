/*
 * Shows one challenge mode as a paged grid of LevelButton cells, or as a lock notice. SetUp takes
 * the page that LevelPages gives for the mode's progress, draws the heading, then either fills the
 * cells or explains the lock, and shows the popup last. Next and Previous change the page and
 * redraw from currentMode and current. A pressed cell comes back through OnSelected, which closes
 * the grid and starts the level.
 */
using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// The grid of one challenge mode, with its name and picture. While the normal run has not opened the mode, a lock
/// message tells which level opens it, and a button leads back to the normal run instead.
/// </summary>
public sealed class LevelChallengePanel : Panel
{
    private static readonly Rgba LockedNameColor = new(53, 53, 53);
    private static readonly Rgba OpenNameColor = new(218, 90, 2);

    [Authored] public LevelButton[] buttons = [];
    [Authored] public UiText? modeNameText;
    [Authored] public UiText? lockText;
    [Authored] public UiText? normalLevelText;
    [Authored] public UiText? pageText;
    [Authored] public Entity? unlockObj;
    [Authored] public Entity? lockObj;
    [Authored] public Entity? nextBtn;
    [Authored] public Entity? prevBtn;
    [Authored] public Sprite[] modeSprites = [];
    [Authored] public Sprite[] modeDisableSprites = [];
    [Authored] public Sprite[] panelSprites = [];
    [Authored] public UiImage? modePreviewImg;
    [Authored] public UiImage? panelImg;
    [Authored] public int levelPerPage = 20;

    public GameMode currentMode = GameMode.Gold;
    /// <summary>
    /// Page index from zero; with 20 cells a page, page 1 starts at level 21.
    /// </summary>
    public int current;

    public static LevelChallengePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<LevelChallengePanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(GameMode mode)
    {
        // No grid opens once Play Now has started a level.
        if (Home.Instance is { isStarted: true }) return;
        currentMode = mode;
        SetPanel((int)mode);
        // Chosen before SetText and PrepareButton, which both read the page.
        current = LevelPages.OfProgress(mode, levelPerPage);
        SetText(mode);
        var controller = Controller.Instance;
        // A maximum below 1 means the normal run has not opened the mode; isTest opens it
        // regardless.
        if (controller.GetMaxLevel(mode) < 1 && !controller.isTest)
        {
            if (modeNameText is not null) modeNameText.color = LockedNameColor;
            Texts.Show(lockObj, true);
            Texts.Show(unlockObj, false);
            // Replaces the mode's panel picture set above with the one at index 0, which is used
            // for the locked state.
            SetPanel(0);
            Texts.Set(normalLevelText, Texts.LevelPlain(GameController.Instance.NormalLevel));
            Texts.Set(lockText, LockMessage(mode));
        }
        else
        {
            PrepareButton(mode);
            Texts.Show(lockObj, false);
            Texts.Show(unlockObj, true);
            if (modeNameText is not null) modeNameText.color = OpenNameColor;
        }
        Show();
    }

    /// <summary>
    /// The level that opens the mode; a mode whose levels have not shipped yet says so, since passing that level
    /// would open nothing.
    /// </summary>
    private static string LockMessage(GameMode mode)
    {
        if (GameController.Instance.Levels.GetTotalLevel(mode) < 1) return Localization.GetText("/Message/ComingSoonText", "Coming soon!");
        // Row 0 belongs to the mode with value 1, so a mode of value 0 must not reach this line.
        var threshold = Controller.levelChallengeUnlock[(int)mode - 1, 0];
        return string.Format(CultureInfo.InvariantCulture, Localization.GetText("/ChallengePopUp/LockText", "Win level {0} to open this challenge"), threshold);
    }

    private void SetPanel(int index)
    {
        // An index without a picture leaves the present one in place.
        if (panelImg is not null && index >= 0 && index < panelSprites.Length) panelImg.sprite = panelSprites[index];
    }

    public void SetText(GameMode mode)
    {
        LevelPages.ShowPage(mode, levelPerPage, current, nextBtn, prevBtn, pageText);
        Texts.Set(modeNameText, Controller.Instance.MODE_NAMES[(int)mode]);
        if (modePreviewImg is null) return;
        // Cleared first, so a mode without a picture shows none instead of the previous mode's.
        modePreviewImg.sprite = null;
        var i = (int)mode - 1;
        var open = Controller.Instance.GetMaxLevel(mode) >= 1;
        var pictures = open ? modeSprites : modeDisableSprites;
        if (i >= 0 && i < pictures.Length) modePreviewImg.sprite = pictures[i];
    }

    public void PrepareButton(GameMode mode)
    {
        var count = GameController.Instance.Levels.GetTotalLevel(mode);
        var controller = Controller.Instance;
        // The lowest limit wins: 45 unlocked, 60 existing and a maximum of 30 give 30, so cells 1
        // to 30 are open and 30 pulses.
        var reach = Math.Min(Math.Min(PrefInfo.GetTotalUnlockedLevel(mode), count), controller.GetMaxLevel(mode));
        for (var k = 0; k < buttons.Length; k++)
        {
            var n = levelPerPage * current + k + 1;
            // The last page may be partly filled; cells past the final level are hidden, and the
            // SetActive below brings them back on a fuller page.
            if (n > count)
            {
                buttons[k].Entity.SetActive(false);
                continue;
            }
            buttons[k].SetUp(n - 1, mode, reach == n, n <= reach || controller.isTest);
            buttons[k].Entity.SetActive(true);
        }
    }

    public void Next()
    {
        current = LevelPages.Turn(current, 1, currentMode, levelPerPage);
        PrepareButton(currentMode);
        SetText(currentMode);
    }

    public void Previous()
    {
        current = LevelPages.Turn(current, -1, currentMode, levelPerPage);
        PrepareButton(currentMode);
        SetText(currentMode);
    }

    /// <summary>No heart test here: the mode button tested the hearts before it opened the grid.</summary>
    public void OnSelected(LevelButton button)
    {
        Close();
        // Cells count levels from zero, while the play call counts from one.
        Controller.Instance.PlayChallenge(button.level + 1, currentMode);
    }

    /// <summary>
    /// Leaves the challenge for the normal run, at the same NormalLevel that SetUp writes on the
    /// lock notice.
    /// </summary>
    public void PlayNormalLevel()
    {
        Close();
        Controller.Instance.PlayChallenge(GameController.Instance.NormalLevel, GameMode.Block);
    }
}
