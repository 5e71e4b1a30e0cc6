/*
 * Opens the level grids from the home menu and checks their pages, locks and marks and where a
 * click on a cell leads. HomeWith sets how far the normal run has come and how many levels there
 * are; the tests then click their way through the interface and read the cells back. Cells count
 * from 0 and levels from 1, so on a first page cell 3 holds level 4.
 */
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The level grids of the normal run and of the challenge modes, opened and used from the home menu.</summary>
public sealed class LevelGridTests
{
    private const string Grid = "Popups/SelectLevelPanel";
    /// <summary>
    /// Ends in the middle of a name on purpose: Cells + 3 is the path of Cell3.
    /// </summary>
    private const string Cells = Grid + "/Window/Grid/Cell";
    private const string ModeGrid = "Popups/LevelChallengePanel";

    /// <summary>
    /// A countShown above the levels made changes only the number the menus read. Levels past the
    /// real ones have nothing behind them, so such a game is for paging and not for playing. It is
    /// set before a grid opens, since the grid lays out its pages by it.
    /// </summary>
    private static ShellGame HomeWith(int open, int levels = 5, int otherModes = 0, int countShown = 0)
    {
        var game = new ShellGame(levels, otherModes: otherModes);
        game.ToHome();
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(open, GameMode.Block);
            // The menus read the level count from the level manager; a long run needs no files to be paged through.
            if (countShown > 0) GameController.Instance.Levels.totalLevels[(int)GameMode.Block] = countShown;
        });
        return game;
    }

    private static string Number(ShellGame game, int cell) => game.With(() => game.Find(Cells + cell)!.Get<LevelButton>()!.levelText!.text);

    private static LevelButton Cell(ShellGame game, int cell) => game.With(() => game.Find(Cells + cell)!.Get<LevelButton>()!);

    /// <summary>
    /// With twenty cells a page, a level lies on page (level - 1) / 20 + 1 in cell (level - 1) %
    /// 20. Level 20 gives page 1, cell 19. An open level of 276 is past the end, is held to 275 and
    /// gives page 14, cell 14.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(20, 1, 19)] // the last level of a page opens on its own page, not on the locked page after it
    [InlineData(21, 2, 0)]
    [InlineData(37, 2, 16)]
    [InlineData(40, 2, 19)]
    [InlineData(276, 14, 14)] // every level won: the last page, with level 275 marked
    public void The_grid_opens_on_the_page_of_the_open_level_with_that_level_marked(int open, int page, int markedCell)
    {
        using var game = HomeWith(open, countShown: 275);
        game.Click("UI/Home/Levels");
        game.Seconds(0.5f);

        Assert.True(game.Shown(Grid));
        Assert.Equal("Page " + page, game.With(() => SelectLevelPanel.Instance!.pageText!.text));
        var marked = Cell(game, markedCell);
        Assert.True(marked.isSelected);
        Assert.Equal(Math.Min(open, 275), int.Parse(Number(game, markedCell), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Single(Enumerable.Range(0, 20), i => game.Shown(Cells + i) && Cell(game, i).isSelected);
    }

    /// <summary>
    /// The 275 levels fill 13 pages and 15 cells of the next, so page 14 holds 261 to 275 in cells
    /// 0 to 14. From page 2, two steps back pass page 1 and wrap to 14; one step on wraps to 1
    /// again.
    /// </summary>
    [Fact]
    public void Pages_wrap_both_ways_and_the_last_page_hides_the_cells_past_the_end()
    {
        using var game = HomeWith(37, countShown: 275);
        game.Click("UI/Home/Levels");
        game.Seconds(0.5f);
        Assert.True(Cell(game, 17).isLocked);
        Assert.Equal("38", Number(game, 17)); // locked cells of the normal run still show their numbers

        game.Click(Grid + "/Window/Prev");
        game.Click(Grid + "/Window/Prev");
        Assert.Equal("261", Number(game, 0));
        Assert.True(game.Shown(Cells + 14));
        Assert.False(game.Shown(Cells + 15));

        game.Click(Grid + "/Window/Next");
        Assert.Equal("1", Number(game, 0));
        Assert.True(game.Shown(Cells + 19));
    }

    /// <summary>
    /// Levels 1 to 3 are open and level 1 is won with three stars. Cell 3 is therefore the first
    /// locked one, and cell 1 starts level 2.
    /// </summary>
    [Fact]
    public void A_locked_cell_asks_to_keep_playing_and_an_open_one_starts_its_level()
    {
        using var game = HomeWith(3);
        game.Do(() => PrefInfo.SetLevelStats(1, GameMode.Block, 3, true));
        game.Click("UI/Home/Levels");
        game.Seconds(0.5f);
        Assert.False(game.Shown(Grid + "/Window/Next"), "five levels fit on one page");
        Assert.True(game.Shown(Cells + "0/Stars"), "a won level shows its stars");
        Assert.False(game.Shown(Cells + "2/Stars"));

        game.Click(Cells + 3);
        game.Seconds(0.5f);
        Assert.True(game.Shown("Popups/MessagePanel"));
        Assert.Equal("Keep playing to unlock", game.With(() => MessagePanel.Instance!.messageText!.text));
        game.Click("Popups/MessagePanel/Window/Ok");
        game.Seconds(0.5f);

        game.Click(Cells + 1);
        // Entering a level takes a while, so its entity must exist and be active before the level
        // number is read.
        game.Until(() => GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy, 5, "level 2");
        Assert.Equal(2, game.With(() => GameController.Instance.currentLevel));
        Assert.False(game.Shown(Grid));
    }

    [Fact]
    public void Without_a_heart_an_open_cell_opens_the_hearts_popup_and_the_grid_stays()
    {
        using var game = HomeWith(3);
        game.Click("UI/Home/Levels");
        game.Seconds(0.5f);
        game.Do(() =>
        {
            PrefInfo.SetHeart(0);
            // A loss at this very moment leaves the full half hour to wait, so no heart can come
            // back while the test runs.
            PrefInfo.SetLastDieTime(game.Runtime.Time.Now);
        });
        game.Click(Cells + 0);
        game.Seconds(0.5f);
        Assert.True(game.Shown("Popups/HeartPanel"));
        Assert.True(game.Shown(Grid));
        Assert.False(game.With(() => Home.Instance!.isStarted));
    }

    [Fact]
    public void Escape_closes_the_grid_and_no_grid_opens_once_a_level_entry_has_begun()
    {
        using var game = HomeWith(3);
        game.Click("UI/Home/Levels");
        game.Seconds(1.1f);
        // One press may reach only the grid on top. The home menu beneath answers the same key
        // with its quit popup.
        game.Key(Key.Escape);
        game.Seconds(0.5f);
        Assert.False(game.Shown(Grid));
        Assert.False(game.Shown("Popups/QuitPanel"), "the press that closed the grid also asked to quit");

        game.Click("UI/Home/PlayNow");
        game.Do(() =>
        {
            // Both panels are called straight, past the menu's buttons, so the refusal is shown to
            // lie in SetUp itself.
            SelectLevelPanel.Instance!.SetUp();
            LevelChallengePanel.Instance!.SetUp(GameMode.Gold);
        });
        game.Seconds(0.5f);
        Assert.False(game.Shown(Grid));
        Assert.False(game.Shown(ModeGrid));
    }

    /// <summary>
    /// Gold opens at level 16 and the normal run stands at 7. Only five normal levels exist, so the
    /// way back is held to level 5, in the label as well as in the level that starts.
    /// </summary>
    [Fact]
    public void A_shut_challenge_mode_shows_the_level_that_opens_it_and_leads_back_to_the_normal_run()
    {
        using var game = HomeWith(7, otherModes: 10);
        game.Click("UI/Home/GoldCard");
        game.Seconds(0.5f);

        Assert.True(game.Shown(ModeGrid + "/Window/Lock"));
        Assert.False(game.Shown(ModeGrid + "/Window/Unlock"));
        var panel = game.With(() => LevelChallengePanel.Instance!);
        Assert.Equal("Win level 16 to open this challenge", game.With(() => panel.lockText!.text));
        // Seven open of five made: the button names the level it leads to, the last one.
        Assert.Equal("Level 5", game.With(() => panel.normalLevelText!.text));
        Assert.Equal("art/ui/preview-gold-off.svg", game.With(() => panel.modePreviewImg!.sprite!.Name));
        Assert.Equal("art/ui/popup-mode-locked.svg", game.With(() => panel.panelImg!.sprite!.Name));

        game.Click(ModeGrid + "/Window/Lock/PlayNormal");
        game.Until(() => GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy, 5, "the normal level");
        Assert.Equal((5, GameMode.Block), game.With(() => (GameController.Instance.currentLevel, GameController.Instance.currentMode)));
    }

    /// <summary>
    /// The normal run is at 30 and no Tower levels are made. A text built from the opening level
    /// alone would ask for one that is already won.
    /// </summary>
    [Fact]
    public void A_mode_with_no_levels_yet_says_so_instead_of_naming_a_level_already_won()
    {
        using var game = HomeWith(30);
        game.Click("UI/Home/TowerCard");
        game.Seconds(0.5f);
        Assert.Equal("Coming soon!", game.With(() => LevelChallengePanel.Instance!.lockText!.text));
    }

    /// <summary>
    /// At 23 the normal run has passed 16 and 22, which opens ten levels, and the mode's own 14 is
    /// held to that. Cell 9, level 10, is marked and cell 10 is shut. A locked cell here shows a
    /// question mark, where the normal grid shows the number.
    /// </summary>
    [Fact]
    public void An_open_challenge_mode_opens_only_the_levels_the_normal_run_has_reached()
    {
        using var game = HomeWith(23, otherModes: 30);
        game.Do(() => PrefInfo.SetTotalUnlockedLevel(14, GameMode.Gold));
        game.Click("UI/Home/GoldCard");
        game.Seconds(0.5f);

        Assert.True(game.Shown(ModeGrid + "/Window/Unlock"));
        var cells = ModeGrid + "/Window/Unlock/Grid/Cell";
        var cell = (int i) => game.With(() => game.Find(cells + i)!.Get<LevelButton>()!);
        // The mode's own progress has reached level 14, but two passed thresholds open only ten levels.
        Assert.True(cell(9).isSelected);
        Assert.False(cell(2).isLocked);
        Assert.True(cell(10).isLocked);
        Assert.Equal("?", game.With(() => cell(10).levelText!.text));
        Assert.Equal("art/ui/preview-gold.svg", game.With(() => LevelChallengePanel.Instance!.modePreviewImg!.sprite!.Name));

        game.Click(cells + 2);
        game.Until(() => GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy, 5, "the challenge level");
        Assert.Equal((3, GameMode.Gold), game.With(() => (GameController.Instance.currentLevel, GameController.Instance.currentMode)));
    }

    /// <summary>
    /// The normal run is only at level 1, yet isTest opens the mode and its cells. The twelve
    /// levels made fill cells 0 to 11, so cell 12 stays hidden.
    /// </summary>
    [Fact]
    public void The_test_build_opens_every_challenge_cell()
    {
        using var game = HomeWith(1, otherModes: 12);
        game.Do(() => Controller.Instance.isTest = true);
        game.Click("UI/Home/SwordCard");
        game.Seconds(0.5f);
        Assert.True(game.Shown(ModeGrid + "/Window/Unlock"));
        Assert.All(Enumerable.Range(0, 12), i => Assert.False(game.With(() => game.Find(ModeGrid + "/Window/Unlock/Grid/Cell" + i)!.Get<LevelButton>()!.isLocked)));
        Assert.False(game.Shown(ModeGrid + "/Window/Unlock/Grid/Cell12"));
    }
}
