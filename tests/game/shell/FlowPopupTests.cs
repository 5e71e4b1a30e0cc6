/*
 * Takes the popups that come up around a level through a running shell game and checks what they
 * leave behind: stored values, opened links, the level that follows and whether input is on. Tests
 * that need a level begin with InLevel; those of the menu and of the promotion build their game
 * themselves. Popups are waited for with a time limit or given some game time, because they open
 * and close over several frames.
 */
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Services;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The small popups of the level road, each reached the way the game reaches it.</summary>
public sealed class FlowPopupTests
{
    /// <summary>
    /// The arrange step runs after the home menu is reached and just before SetUp, so the level
    /// starts on the progress, energy or hearts it writes. What must hold from the game's start,
    /// such as failing ads, goes into the before step instead. The caller owns the returned game
    /// and disposes it.
    /// </summary>
    private static ShellGame InLevel(int level, GameMode mode = GameMode.Block, Action? arrange = null, Action<Runtime>? before = null)
    {
        var game = new ShellGame(30, before, otherModes: 30);
        game.ToHome();
        game.Do(() =>
        {
            arrange?.Invoke();
            GameController.Instance.SetUp(level, mode);
        });
        game.Step();
        return game;
    }

    /// <summary>The info lines the game logs from now on, for what leaves no other trace (a link not opened).</summary>
    private static List<string> Infos(ShellGame game)
    {
        var lines = new List<string>();
        game.Do(() =>
        {
            // The sink set earlier is kept and called first, so whoever listened already still
            // gets the lines. The list is handed back at once and fills while the game runs on.
            var before = game.Runtime.Log.Sink;
            game.Runtime.Log.Sink = (level, message) =>
            {
                before?.Invoke(level, message);
                if (level == LogLevel.Info) lines.Add(message);
            };
        });
        return lines;
    }

    /// <summary>
    /// The way leads over the win popup and its Next button. Both ratings store Rate as 1 and show
    /// the thanks; the star count decides only whether the store page is among the opened links.
    /// </summary>
    [Theory]
    [InlineData(4, false)] // fewer than five stars: no store page, but the prompt is answered
    [InlineData(5, true)]
    public void The_rate_prompt_follows_its_level_and_only_five_stars_open_the_store_page(int stars, bool opens)
    {
        using var game = InLevel(10, arrange: () => PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block));
        var infos = Infos(game);
        game.Do(GameController.Instance.FinishLevel);
        game.Until(() => ResultPanel.Instance!.IsOpen, 3, "the win popup");
        game.Seconds(1.2f);
        game.Click("Popups/ResultPanel/Window/Next");
        game.Until(() => RatePanel.IsShown, 2, "the rate prompt");
        game.Seconds(1.2f);
        Assert.False(game.With(() => RatePanel.Instance!.rateBtn!.interactable), "rating before choosing a star");

        // Star elements count from 0 and currentStar from 1, so four stars is a click on Star3.
        game.Click($"Popups/RatePanel/Window/Stars/Star{stars - 1}");
        Assert.Equal(stars, game.With(() => RatePanel.Instance!.currentStar));
        game.Click("Popups/RatePanel/Window/Rate");
        game.Seconds(0.5f);

        Assert.False(game.Shown("Popups/RatePanel"));
        Assert.Equal(1, game.With(() => game.Runtime.Store.GetInt("Rate")));
        Assert.Equal(opens, game.With(() => ((NoLinks)game.Runtime.Services.Links).Opened.Contains("https://store.example/apps/quenvale")));
        Assert.True(game.Shown("Popups/MessagePanel"), "the thanks");
        game.Seconds(0.8f);
        game.Click("Popups/MessagePanel/Window/Ok");
        game.Until(() => GameController.Instance.currentLevel == 11, 3, "the next level");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// NextLevel is called straight, without the win popup, and still stops at the prompt after
    /// level 10. Later must keep Rate at 0 and show no thanks, which sets it apart from a low
    /// rating.
    /// </summary>
    [Fact]
    public void Rating_later_leaves_the_prompt_unanswered_and_plays_on()
    {
        using var game = InLevel(10);
        game.Do(() => GameController.Instance.NextLevel());
        game.Until(() => RatePanel.IsShown, 2, "the rate prompt");
        game.Seconds(1.2f);
        game.Click("Popups/RatePanel/Window/Later");
        game.Until(() => GameController.Instance.currentLevel == 11, 3, "the next level");
        Assert.Equal(0, game.With(() => game.Runtime.Store.GetInt("Rate")));
        Assert.False(game.Shown("Popups/MessagePanel"));
    }

    [Theory]
    [InlineData(3, false)] // with hearts the normal run goes on at its open level
    [InlineData(0, true)] // without, home
    public void The_last_open_challenge_level_is_paid_once_and_leads_back_to_the_normal_run(int hearts, bool home)
    {
        // Block level 30 is open, so Gold has levels 1 to 10 open (thresholds 16 and 22); 10 is the last.
        using var game = InLevel(10, GameMode.Gold, () =>
        {
            PrefInfo.SetTotalUnlockedLevel(30, GameMode.Block);
            PrefInfo.SetTotalUnlockedLevel(10, GameMode.Gold);
            PrefInfo.SetHeart(hearts);
        });
        game.Do(GameController.Instance.FinishLevel);
        game.Until(() => FinishChallengePanel.IsShown, 2, "the finish popup");
        game.Seconds(2);
        Assert.False(game.Shown("Popups/ResultPanel"));
        Assert.Contains("Level 30", game.With(() => FinishChallengePanel.Instance!.playText!.text));
        // The 30 coins are paid while the popup is still open. Reading 30 again after the back key
        // shows that leaving it pays nothing more.
        Assert.Equal(30, game.With(PrefInfo.GetCoin));

        // The back key is the popup's own play button.
        game.Key(Key.Escape);
        game.Seconds(2);
        Assert.False(game.Shown("Popups/FinishChallengePanel"));
        Assert.Equal(30, game.With(PrefInfo.GetCoin));
        // The level was entered straight, not from the menu, so the home menu is still under it: the display tells.
        Assert.Equal(!home, game.Shown("Popups/GameUI"));
        if (!home) Assert.Equal((30, GameMode.Block), game.With(() => (GameController.Instance.currentLevel, GameController.Instance.currentMode)));
    }

    [Fact]
    public void A_video_asked_for_without_a_connection_says_so_and_holds_the_level_until_closed()
    {
        // No card to show, and no network: the probe that follows finds no connection.
        using var game = InLevel(3, before: r => ((CardAdNetwork)r.Services.Ads).FailLoads = true);
        game.Seconds(0.5f);
        game.Click("Popups/GameUI/Bottom/Skip");
        game.Until(() => game.Shown("Popups/UINoInternetPanel"), 4, "the no-internet popup");
        // Input is off while the notice is up, so no pin can be drawn beneath it. Closing it has
        // to turn input on again, or the level could not be played.
        Assert.False(game.With(() => GameController.Instance.canDrawPin));
        Assert.False(game.With(() => GameController.Instance.isLevelDone), "a video that was never shown skipped the level");

        game.Seconds(1.1f);
        game.Key(Key.Escape);
        game.Seconds(0.5f);
        Assert.False(game.Shown("Popups/UINoInternetPanel"));
        Assert.True(game.With(() => GameController.Instance.canDrawPin));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Input is turned off by hand here. Closing the message turns it on without needing a loaded
    /// level, and that is what the test holds fast.
    /// </summary>
    [Fact]
    public void A_message_closed_on_the_home_menu_turns_input_on_though_no_level_runs()
    {
        using var game = new ShellGame();
        game.ToHome();
        game.Do(() =>
        {
            GameController.Instance.canDrawPin = false;
            MessagePanel.Instance!.SetUp("hello", "A TITLE", false);
        });
        Assert.Equal("A TITLE", game.With(() => MessagePanel.Instance!.titleText!.text));
        game.Seconds(0.5f);
        game.Click("Popups/MessagePanel/Window/Ok");
        game.Seconds(0.5f);
        Assert.True(game.With(() => GameController.Instance.canDrawPin));
    }

    [Fact]
    public void The_not_enough_coins_notice_names_the_missing_coins_and_closes_to_the_shop()
    {
        using var game = new ShellGame();
        game.ToHome();
        game.Do(() => UINotEnoughCoins.instance!.SetUp(120));
        game.Seconds(0.5f);
        // The number given to SetUp is the amount missing and goes into the text as it is; the
        // sprite tag is part of the text read back.
        Assert.Equal("You only need 120 <sprite=0>", game.With(() => UINotEnoughCoins.instance!.coinText!.text));
        game.Seconds(0.6f);
        game.Click("Popups/UINotEnoughCoins/Window/Shop");
        game.Seconds(0.5f);
        Assert.False(game.Shown("Popups/UINotEnoughCoins"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_promoted_game_holds_the_back_key_for_two_seconds_then_offers_its_skip()
    {
        // The remote value must be in place before the game starts, since the promotion comes up
        // before ToHome is called.
        using var game = new ShellGame(before: runtime => runtime.Shared<RemoteConfiguration>().Values["NewGame"] = "tidewick");
        var infos = Infos(game);
        game.Until(() => NewGamePanel.Instance is { IsOpen: true }, 8, "the promotion");
        Assert.Equal("tidewick", game.With(() => game.Runtime.Store.GetString("NewGame")));
        Assert.False(game.Shown("Popups/NewGamePanel/Window/Skip"));
        // Escape comes at about 1.5 s and the popup must still be there at 1.7 s. Half a second
        // more makes 2.2 s, past the two seconds, and Skip is visible.
        game.Seconds(1.5f);
        game.Key(Key.Escape);
        game.Seconds(0.2f);
        Assert.True(game.Shown("Popups/NewGamePanel"), "the back key closed it inside its two seconds");

        game.Seconds(0.5f);
        Assert.True(game.Shown("Popups/NewGamePanel/Window/Skip"));
        game.ToHome();
        // Get opens the page named after the promoted game and leaves the popup up, so Skip can
        // still be clicked after it.
        game.Click("Popups/NewGamePanel/Window/Get");
        Assert.Contains("https://store.example/apps/tidewick", game.With(() => ((NoLinks)game.Runtime.Services.Links).Opened));
        game.Click("Popups/NewGamePanel/Window/Skip");
        game.Seconds(0.5f);
        Assert.False(game.Shown("Popups/NewGamePanel"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The game over spends the only energy point and the player falls from level 27 back to 22.
    /// Both lie in the third pack of ten, 21 to 30, so only the last digit has to change, from 7 to
    /// 2.
    /// </summary>
    [Fact]
    public void The_rewind_counts_the_last_digit_down_to_the_target_and_closes_itself()
    {
        using var game = InLevel(27, GameMode.IQ, () =>
        {
            PrefInfo.SetEnergy(1);
            PrefInfo.SetTotalUnlockedLevel(27, GameMode.IQ);
        });
        game.Do(GameController.Instance.GameOver);
        game.Until(() => LevelRewindPanel.IsShown, 2, "the rewind");
        Assert.Equal("Brain Quest 3", game.With(() => LevelRewindPanel.Instance!.packText!.text));
        var shown = new List<string>();
        var frames = 0;
        // A digit stays up for many frames and is recorded only when it differs from the last one.
        // The frame count is both a clock, at 60 frames a second, and a limit: at 480 frames,
        // eight seconds, the test fails instead of looping for ever.
        while (game.With(() => LevelRewindPanel.IsShown))
        {
            var digit = game.With(() => LevelRewindPanel.Instance!.levelText!.text);
            if (shown.Count == 0 || shown[^1] != digit) shown.Add(digit);
            game.Step();
            Assert.True(++frames < 60 * 8, "the rewind never closed");
        }
        // A skipped or repeated digit would change this list. The six waits add up to 3.3 s, so
        // the range below leaves 1.0 to 2.2 s for what follows the counting.
        Assert.Equal(["7", "6", "5", "4", "3", "2"], shown);
        // 0.8 + 0.7 + ... + 0.3 s of counting, the bounce, the settle and a second's pause.
        Assert.InRange(frames / 60f, 4.3f, 5.5f);
        game.Until(() => GameController.Instance.currentLevel == 22, 2, "the rewound level");
    }
}
