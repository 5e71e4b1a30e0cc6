namespace Quenvale.Tests.Game.Shell;

/// <summary>What a decided play books into the save, and which screen follows, on the stand-in levels.</summary>
public sealed class LevelRoadTests
{
    /// <summary>A game already in Block level <paramref name="level"/>, its set-up done, with the save arranged first.</summary>
    private static ShellGame InLevel(int level, GameMode mode = GameMode.Block, Action? arrange = null, int levels = 30)
    {
        var game = new ShellGame(levels, otherModes: 30);
        game.ToHome();
        game.Do(() =>
        {
            arrange?.Invoke();
            GameController.Instance.SetUp(level, mode);
        });
        game.Step();
        return game;
    }

    [Theory]
    [InlineData(false, 30, 2)] // first win: the next level opens and 30 coins are paid by the win popup
    [InlineData(true, 2, 1)] // replay: 2 coins, nothing new opens
    public void A_block_win_is_booked_once_and_paid_by_the_win_popup(bool wonBefore, int coins, int unlockGain)
    {
        using var game = InLevel(12, arrange: () =>
        {
            PrefInfo.SetTotalUnlockedLevel(12, GameMode.Block);
            if (wonBefore) PrefInfo.SetLevelStats(12, GameMode.Block, 3, true);
        });
        var iqBefore = game.With(PrefInfo.GetIQ);
        game.Do(() =>
        {
            GameController.Instance.FinishLevel();
            GameController.Instance.FinishLevel();
        });
        game.Until(() => ResultPanel.Instance!.IsOpen, 3, "the win popup");
        game.Seconds(1);

        Assert.Equal(coins, game.With(PrefInfo.GetCoin));
        Assert.Equal(12 + unlockGain - 1, game.With(() => PrefInfo.GetTotalUnlockedLevel(GameMode.Block)));
        Assert.Equal(("31", "01"), game.With(() => (PrefInfo.GetLevelStats(12, GameMode.Block), PrefInfo.GetLevelStats(13, GameMode.Block))));
        var gain = game.With(PrefInfo.GetIQ) - iqBefore;
        if (wonBefore) Assert.Equal(0, gain);
        else Assert.InRange(gain, 0.35f, 0.45f);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)] // the new mode's play button
    [InlineData(true)] // carry on with the normal run
    public void A_win_that_opens_a_mode_is_paid_once_whichever_button_follows(bool carryOn)
    {
        // Block level 16 opens the first Gold levels: its win shows the new-mode popup in place of the win popup.
        using var game = InLevel(16, arrange: () => PrefInfo.SetTotalUnlockedLevel(16, GameMode.Block));
        game.Do(GameController.Instance.FinishLevel);
        game.Until(() => NewChallengePanel.Instance!.IsOpen, 2, "the new-mode popup");
        Assert.False(game.With(() => ResultPanel.Instance!.IsOpen));
        game.Seconds(1.2f);
        if (carryOn) game.Click("Popups/NewChallengePanel/Window/Continue");
        else game.Do(() => NewChallengePanel.Instance!.PlayNow());
        game.Seconds(1);

        Assert.Equal(30, game.With(PrefInfo.GetCoin));
    }

    [Fact]
    public void A_skip_then_the_new_mode_popups_continue_pays_once()
    {
        using var game = InLevel(16, arrange: () => PrefInfo.SetTotalUnlockedLevel(16, GameMode.Block));
        game.Do(GameController.Instance.QuickSkip);
        game.Until(() => NewChallengePanel.Instance!.IsOpen, 2, "the new-mode popup");
        game.Seconds(1.2f);
        game.Click("Popups/NewChallengePanel/Window/Continue");
        game.Seconds(1);

        Assert.Equal((30, 17), game.With(() => (PrefInfo.GetCoin(), GameController.Instance.currentLevel)));
    }

    [Fact]
    public void A_loss_with_a_dead_hero_takes_a_heart_and_starts_the_refill_clock()
    {
        using var game = InLevel(3);
        game.Do(() =>
        {
            var hero = GameController.Instance.Levels.selectedLevelMap!.dynamicContent!.Add<Hero>();
            GameController.Instance.Levels.selectedLevelMap!.hero = hero;
            hero.isDead = true;
            GameController.Instance.GameOver();
        });
        game.Until(() => ResultPanelFail.Instance!.IsOpen, 3, "the loss popup");

        Assert.Equal(2, game.With(PrefInfo.GetHeart));
        Assert.Equal(game.With(() => game.Runtime.Time.Now), game.With(PrefInfo.GetLastDieTime), TimeSpan.FromSeconds(1));
        Assert.True(game.Shown("Popups/ResultPanelFail/Window/Retry"));
        game.Seconds(2);
        Assert.StartsWith("Next heart in 00:29:5", game.With(() => ResultPanelFail.Instance!.liveText!.text));
    }

    [Theory]
    [InlineData(3, 17, 2, 17)] // two misses are allowed: the play goes on
    [InlineData(1, 17, 3, 12)] // the third rewinds five levels
    [InlineData(1, 13, 3, 11)] // never back into the previous pack
    [InlineData(1, 3, 3, 1)]
    public void An_iq_miss_costs_energy_and_the_last_point_rewinds_within_the_pack(int energy, int level, int energyAfter, int levelAfter)
    {
        using var game = InLevel(level, GameMode.IQ, () =>
        {
            PrefInfo.SetEnergy(energy);
            PrefInfo.SetTotalUnlockedLevel(level, GameMode.IQ);
        });
        game.Do(GameController.Instance.GameOver);
        // The rewind counts down for a few seconds before the rewound level starts.
        game.Seconds(7);

        Assert.Equal((energyAfter, levelAfter), game.With(() => (PrefInfo.GetEnergy(), GameController.Instance.currentLevel)));
        Assert.Equal(levelAfter, game.With(() => PrefInfo.GetTotalUnlockedLevel(GameMode.IQ)));
    }

    [Fact]
    public void Past_the_last_level_the_endless_popup_shows_its_message_and_home_returns()
    {
        using var game = InLevel(5, levels: 5);
        game.Do(GameController.Instance.NextLevel);
        game.Seconds(0.5f);

        Assert.Equal("More levels are coming every week\nStay tuned", game.With(() => FinishEndlessPanel.Instance!.messageText!.text));
        Assert.True(game.Shown("UI/Home"));
    }

    [Theory]
    [InlineData(95, 1, 3, 90)] // three periods have passed: capped at three hearts, the clock keeps the remainder
    [InlineData(29, 1, 1, 0)]
    [InlineData(-61, 3, 1, -60)] // a clock set back takes hearts and moves the refill clock back
    public void Hearts_come_back_one_per_half_hour(int minutesAgo, int hearts, int heartsAfter, int clockMoved)
    {
        using var game = InLevel(1);
        var now = game.With(() => game.Runtime.Time.Now);
        game.Do(() =>
        {
            PrefInfo.SetHeart(hearts);
            PrefInfo.SetLastDieTime(now.AddMinutes(-minutesAgo));
            GameController.Instance.CheckHeart();
        });
        Assert.Equal(heartsAfter, game.With(PrefInfo.GetHeart));
        Assert.Equal(now.AddMinutes(-minutesAgo + clockMoved), game.With(PrefInfo.GetLastDieTime), TimeSpan.FromSeconds(1));
    }
}
