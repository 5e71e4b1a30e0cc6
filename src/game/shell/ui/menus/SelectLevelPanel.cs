/*
 * Shows the Block levels page by page and starts the tapped one. SetUp picks the page that holds
 * the open level, and the arrows move current with wrap-around; after either, PrepareButton fills
 * the grid and SetText the arrows and label. Both read current, so it must be set before they run.
 * A tap starts a level only while a heart is left.
 */
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>The grid of the normal run, twenty levels a page: open levels start on a tap, the next one to play pulses.</summary>
public sealed class SelectLevelPanel : Panel
{
    [Authored] public LevelButton[] buttons = [];
    [Authored] public UiText? pageText;
    [Authored] public Entity? nextBtn;
    [Authored] public Entity? prevBtn;
    [Authored] public int levelPerPage = 20;

    public int current;

    public static SelectLevelPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<SelectLevelPanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp()
    {
        // A level entry is under way: the grid would open over the fade into it.
        if (Home.Instance is { isStarted: true }) return;
        current = LevelPages.OfProgress(GameMode.Block, levelPerPage);
        SetText(GameMode.Block);
        PrepareButton(GameMode.Block);
        Show();
        KestrixManager.Instance?.LogEvent("PANEL_SelectLevel_Open");
    }

    public void SetText(GameMode mode) => LevelPages.ShowPage(mode, levelPerPage, current, nextBtn, prevBtn, pageText);

    public void PrepareButton(GameMode mode)
    {
        var levels = GameController.Instance.Levels;
        var count = levels.GetTotalLevel(mode);
        // The furthest level that may be tapped, held to the mode's total so that a finished run
        // does not point past its last level.
        var reach = Math.Min(Math.Min(PrefInfo.GetTotalUnlockedLevel(mode), count), levels.GetTotalLevel(GameMode.Block));
        for (var k = 0; k < buttons.Length; k++)
        {
            // On page 1 with twenty a page, button 0 stands for level 21.
            var n = levelPerPage * current + k + 1;
            if (n > count)
            {
                buttons[k].Entity.SetActive(false);
                continue;
            }
            // Buttons take levels from 0; the two flags mark the level at the edge of progress and
            // those already reached.
            buttons[k].SetUp(n - 1, mode, reach == n, reach >= n);
            buttons[k].Entity.SetActive(true);
        }
    }

    public void Next()
    {
        current = LevelPages.Turn(current, 1, GameMode.Block, levelPerPage);
        PrepareButton(GameMode.Block);
        SetText(GameMode.Block);
    }

    public void Previous()
    {
        current = LevelPages.Turn(current, -1, GameMode.Block, levelPerPage);
        PrepareButton(GameMode.Block);
        SetText(GameMode.Block);
    }

    public void OnSelected(LevelButton button)
    {
        GameController.Instance.CheckHeart();
        if (PrefInfo.GetHeart() <= 0)
        {
            HeartPanel.Instance?.SetUp();
            return;
        }
        Close();
        // The button's level counts from 0, while PlayChallenge is given levels from 1.
        Controller.Instance.PlayChallenge(button.level + 1, GameMode.Block);
    }
}
