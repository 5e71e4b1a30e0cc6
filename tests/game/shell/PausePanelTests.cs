/*
 * Plays a headless game up to an open pause popup, then leaves it by its buttons or Escape and
 * checks what is on screen. PausedAt does the common part and hands over a running game, which
 * each test disposes with using. Clock reads the two values that tell a held level from a running
 * one: time scale 0 with pins off, against 1 with pins on.
 */
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The pause popup of a level, opened from the heads-up display.</summary>
public sealed class PausePanelTests
{
    private const string Panel = "Popups/PausePanel";

    private static ShellGame PausedAt(int level)
    {
        var game = new ShellGame(levels: 12);
        game.ToHome();
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(12, GameMode.Block);
            // SetUp is called directly here, not through Play Now, so the home menu is put away by
            // hand first.
            Home.Instance!.Deactive();
            GameController.Instance.SetUp(level, GameMode.Block);
        });
        game.Seconds(0.5f);
        game.Click("Popups/GameUI/Pause/Pause");
        game.Seconds(0.5f);
        return game;
    }

    private static (float Scale, bool Pins) Clock(ShellGame game) => game.With(() => (game.Runtime.Time.TimeScale, GameController.Instance.canDrawPin));

    /// <summary>
    /// The level number runs on through the chapters: level 9 is (9 - 1) / 4 + 1 = chapter 3. Level
    /// 12 is the edge case, still chapter 3 as its fourth level.
    /// </summary>
    [Theory]
    [InlineData(1, "Chapter 1-Level 1")]
    [InlineData(9, "Chapter 3-Level 9")]
    [InlineData(12, "Chapter 3-Level 12")]
    public void It_names_the_chapter_of_four_levels_and_holds_the_level_still_until_resumed(int level, string label)
    {
        using var game = PausedAt(level);
        Assert.True(game.Shown(Panel));
        Assert.Equal(label, game.With(() => PausePanel.Instance!.levelText!.text));
        Assert.Equal((0f, false), Clock(game));

        game.Click(Panel + "/Window/Resume");
        game.Seconds(0.5f);
        Assert.False(game.Shown(Panel));
        Assert.Equal((1f, true), Clock(game));
    }

    [Fact]
    public void Escape_resumes_too()
    {
        using var game = PausedAt(3);
        game.Seconds(0.6f);
        game.Key(Key.Escape);
        game.Seconds(0.5f);
        Assert.False(game.Shown(Panel));
        Assert.Equal((1f, true), Clock(game));
    }

    [Fact]
    public void The_level_list_opens_the_grid_over_the_home_menu_with_the_level_put_away()
    {
        using var game = PausedAt(3);
        game.Click(Panel + "/Window/Levels");
        game.Seconds(0.6f);
        Assert.False(game.Shown(Panel));
        Assert.True(game.Shown("Popups/SelectLevelPanel"));
        Assert.True(game.Shown("UI/Home"));
        Assert.False(game.Shown("Popups/GameUI"));
        Assert.False(game.With(() => GameController.Instance.Levels.selectedLevelMap!.Entity.ActiveInHierarchy));
        // Leaving for the menu must also set the time running again, though no level is in play.
        Assert.Equal(1f, Clock(game).Scale);

        game.Click("Popups/SelectLevelPanel/Window/Close");
        game.Seconds(0.5f);
        Assert.True(game.Shown("UI/Home"));
    }

    [Fact]
    public void Retry_starts_a_fresh_try_with_its_pins_on_and_home_leaves_the_level()
    {
        using var game = PausedAt(5);
        // With pins off beforehand, the true read after Retry must come from the new try and
        // cannot be left over.
        game.Do(() => GameController.Instance.canDrawPin = false);
        game.Click(Panel + "/Window/Retry");
        game.Seconds(0.5f);
        Assert.False(game.Shown(Panel));
        Assert.Equal((1f, true), Clock(game));
        Assert.Equal(5, game.With(() => GameController.Instance.currentLevel));

        game.Click("Popups/GameUI/Pause/Pause");
        game.Seconds(0.5f);
        game.Click(Panel + "/Window/Home");
        game.Seconds(0.5f);
        Assert.True(game.Shown("UI/Home"));
        Assert.False(game.Shown("Popups/GameUI"));
    }

    [Fact]
    public void Settings_open_in_place_of_the_pause_and_keep_the_level_still()
    {
        using var game = PausedAt(2);
        game.Click(Panel + "/Window/Settings");
        game.Seconds(0.5f);
        Assert.False(game.Shown(Panel));
        Assert.True(game.Shown("Popups/SettingPanel"));
        // The pause popup has closed, but unlike Resume this must not release the clock or the
        // pins.
        Assert.Equal((0f, false), Clock(game));
    }
}
