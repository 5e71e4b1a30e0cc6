/*
 * Checks which brain-teaser packs the home menu offers as the main run advances, and what a click
 * on each one does. AfterWins starts a game with the main run's progress already stored, Label
 * reads a pack's caption, and the tests click packs and read the message or the level that
 * follows.
 */
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Game.Shell.Ui;

/// <summary>The home menu's brain-teaser packs, which follow the main run's progress.</summary>
public sealed class HomeMenuTests
{
    /// <summary>
    /// The store holds the open level, one past the last win: 49 wins store 50, which is where the
    /// packs appear.
    /// </summary>
    private static ShellGame AfterWins(int won) => new(levels: 5, otherModes: 20, before: r =>
    {
        r.Store.SetInt("FirstLang", 1);
        r.Store.SetInt("TotalUnlockedLevel_Block", won + 1);
    });

    /// <summary>
    /// Packs are numbered from 1 and the array from 0.
    /// </summary>
    private static string Label(ShellGame game, int pack) => game.With(() => Home.Instance!.iqBtnTexts[pack - 1].text);

    [Theory]
    [InlineData(48, false)]
    [InlineData(49, true)] // open level 50
    [InlineData(60, true)]
    public void The_packs_appear_from_level_fifty(int won, bool shown)
    {
        using var game = AfterWins(won);
        game.ToHome();
        Assert.Equal(shown, game.Shown("UI/Home/IQPanel"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Each_pack_opens_by_the_table_and_says_why_when_it_does_not()
    {
        using var game = AfterWins(210);
        game.ToHome();
        game.Save("home-iq-packs");
        // With 210 wins the open level is 211, short of the 250 that pack 3 names and the 300 of
        // pack 4.
        Assert.EndsWith("Finished", Label(game, 1));
        Assert.EndsWith("Play now", Label(game, 2));
        Assert.All([3, 4, 5], p => Assert.EndsWith("Locked", Label(game, p)));

        game.Click("UI/Home/IQPanel/Pack4");
        game.Seconds(1.1f); // a fresh popup ignores the back key for a second
        Assert.Equal("Opens after level 300", game.With(() => MessagePanel.Instance!.messageText!.text));
        game.Key(Key.Escape);
        game.Seconds(0.6f);
        // A pack marked 999 is not made yet.
        game.Do(() => Controller.Instance.iqUnlockLevel[4] = 999);
        // Pack 5 is entry 4 of the unlock table, the one just set to 999.
        game.Click("UI/Home/IQPanel/Pack5");
        game.Seconds(1.1f);
        Assert.Equal("Coming soon!", game.With(() => MessagePanel.Instance!.messageText!.text));
        game.Key(Key.Escape);
        game.Seconds(0.6f);
        game.Click("UI/Home/IQPanel/Pack3");
        game.Seconds(1.1f);
        Assert.Equal("Opens after level 250", game.With(() => MessagePanel.Instance!.messageText!.text));
        game.Key(Key.Escape);
        game.Seconds(0.6f);

        game.Click("UI/Home/IQPanel/Pack2");
        game.Until(() => GameController.Instance.currentMode == GameMode.IQ, 5, "the second pack");
        // The second pack begins at brain teaser 11, and entering it has to make that level the
        // unlocked one as well.
        Assert.Equal((11, 11), game.With(() => (GameController.Instance.currentLevel, PrefInfo.GetTotalUnlockedLevel(GameMode.IQ))));
        Assert.Empty(game.Errors);
    }
}
