/*
 * Brings the game to named win and loss states, compares the controls each popup shows with the
 * list kept for that state, and checks that the controls do not overlap. Reach from ResultStates
 * does the playing, ShownParts lists the visible controls and AssertApart compares their places.
 * Further tests press the buttons and wait until the mode, the level and its map agree, or change
 * hearts, progress or the clock behind an open popup. Most end by checking that the game logged no
 * errors, so a control that looks right but fails inside still fails the test.
 */
using Quenvale.Platform.Device;
using Quenvale.Tests.Game.Services;
using static Quenvale.Tests.Game.Shell.Ui.Play.ResultStates;

namespace Quenvale.Tests.Game.Shell.Ui.Play;

/// <summary>What the win and loss popups offer in each state the game reaches, laid out apart, and what each button does.</summary>
public sealed class ResultPanelTests
{
    /// <summary>
    /// Only names are passed as test data, so each state runs as a case under its own name; the
    /// test turns the name back into its state with WinNamed.
    /// </summary>
    public static TheoryData<string> WinNames => [.. Wins.Select(s => s.Name)];

    public static TheoryData<string> LossNames => [.. Losses.Select(s => s.Name)];

    /// <summary>The height of the offer row's buttons.</summary>
    private const float OfferRowHeight = 76;

    [Theory]
    [MemberData(nameof(WinNames))]
    public void A_win_shows_the_controls_of_its_state_and_none_overlap(string name)
    {
        var state = WinNamed(name);
        using var game = NewGame();
        game.ToHome();
        Reach(game, state);

        var shown = ShownParts(game, Win, WinParts);
        // Sequences are compared item by item, so the order in state.Shown matters as well as its
        // contents. Double is taken out because chance would make this comparison fail now and
        // then.
        Assert.Equal(state.Shown, shown.Where(p => p != "Double"));
        // The doubled reward is offered by chance, and only where the state allows it.
        if (!state.MayDouble) Assert.DoesNotContain("Double", shown);
        // Uses the parts really on screen, so Double is checked for overlap whenever it is
        // offered.
        AssertApart(game, Win, shown);
        // With the offer row empty the reward comes down into its place: no band as tall as the row is left open.
        if (!shown.Intersect(["Double", "NewChallenge", "PlayNormal"]).Any())
        {
            // Y grows upwards here, so the gap runs from the reward's lower edge down to the
            // button's upper edge. A reward ending at 300 above a button topping out at 250 leaves
            // 50 and passes; a gap of 76 would fail.
            var reward = Extent(game, Win + (state.Mode == GameMode.IQ ? "IQ" : "Normal"));
            var next = Extent(game, Win + (shown.Contains("Next") ? "Next" : "NextSmall"));
            Assert.True(reward.Min.Y - next.Max.Y < OfferRowHeight, $"{reward.Min.Y - next.Max.Y} px open between the reward and the buttons");
        }
        Assert.Empty(game.Errors);
    }

    [Theory]
    [MemberData(nameof(LossNames))]
    public void A_loss_shows_the_controls_of_its_state_and_none_overlap(string name)
    {
        var state = LossNamed(name);
        using var game = NewGame();
        game.ToHome();
        Reach(game, state);

        // Nothing on the loss popup is left to chance, so the whole list has to match exactly.
        Assert.Equal(state.Shown, ShownParts(game, Loss, LossParts));
        AssertApart(game, Loss, state.Shown);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Each row names a win state, the button pressed and where it must lead. From "block", for
    /// example, Next opens level 4 while Retry opens level 3 again.
    /// </summary>
    [Theory]
    [InlineData("block", "Next", GameMode.Block, 4)]
    [InlineData("challenge-few", "Next", GameMode.Gold, 3)]
    [InlineData("challenge-many", "NextSmall", GameMode.Gold, 8)]
    [InlineData("challenge-few", "PlayNormal", GameMode.Block, 20)]
    [InlineData("challenge-many", "PlayNormalSmall", GameMode.Block, 30)]
    [InlineData("iq", "PlayNormalSmall", GameMode.Block, 151)]
    [InlineData("block-newmode", "NewChallenge", GameMode.Gold, 6)] // the first treasure level not yet played
    [InlineData("block", "Retry", GameMode.Block, 3)]
    public void Each_way_on_from_a_win_sets_up_its_level(string name, string button, GameMode mode, int level)
    {
        using var game = NewGame();
        game.ToHome();
        Reach(game, WinNamed(name));

        game.Click(Win + button);
        // Mode and level are only numbers; the active map shows that the level really stands in
        // the scene.
        game.Until(() => GameController.Instance.currentMode == mode && GameController.Instance.currentLevel == level
            && GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy, 4, $"{mode} level {level}");
        game.Seconds(0.6f);
        Assert.False(game.Shown("Popups/ResultPanel"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_new_challenge_names_its_mode_and_shows_its_icon()
    {
        using var game = NewGame();
        game.ToHome();
        Reach(game, WinNamed("block-newmode"));

        var panel = game.With(() => ResultPanel.Instance!);
        Assert.Equal("TREASURE MODE- new levels are open", game.With(() => panel.newChallengeLevelText!.text));
        Assert.Equal("art/ui/mode-chest.svg", game.With(() => panel.modeIconImg!.sprite!.Name));
    }

    [Fact]
    public void Double_coins_pays_the_win_once_more_and_only_once()
    {
        using var game = NewGame();
        game.ToHome();
        Reach(game, WinNamed("challenge-many"));
        // Read once the popup is open, so the difference measured below comes from doubling alone.
        var before = game.With(PrefInfo.GetCoin);

        game.Click(Win + "Double");
        game.WatchCard();
        game.Seconds(0.5f);
        Assert.Equal(before + 30, game.With(PrefInfo.GetCoin));
        // The win earned 30, and the doubled payment adds another 30, so the balance rises by 30
        // while the label shows the sum of both.
        Assert.Equal("+60", game.With(() => ResultPanel.Instance!.earnedCoinText!.text));

        // The second click must bring up no card and pay nothing, even though the popup is still
        // open.
        game.Click(Win + "Double");
        game.Seconds(1);
        Assert.Null(game.Card());
        Assert.Equal(before + 30, game.With(PrefInfo.GetCoin));
        // The popup still leads on.
        game.Click(Win + "NextSmall");
        game.Until(() => GameController.Instance.currentLevel == 8, 4, "the next level");
    }

    [Theory]
    [InlineData("hearts", "Retry", GameMode.Block, 3)]
    [InlineData("challenge", "Retry", GameMode.Gold, 2)]
    [InlineData("challenge", "PlayNormal", GameMode.Block, 20)]
    public void Each_way_on_from_a_loss_sets_up_its_level(string name, string button, GameMode mode, int level)
    {
        using var game = NewGame();
        game.ToHome();
        Reach(game, LossNamed(name));
        // The popup names the level before the click, and it must be the same one the button then
        // opens.
        if (button == "PlayNormal") Assert.Equal($"Level {level}", game.With(() => ResultPanelFail.Instance!.levelText2!.text));

        game.Click(Loss + button);
        game.Seconds(0.2f);
        // A retry leads back to the level just lost, so mode and level may match before anything
        // has happened; the popup also has to be closed for the wait to mean something.
        game.Until(() => GameController.Instance.currentMode == mode && GameController.Instance.currentLevel == level
            && GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy && !ResultPanelFail.Instance!.IsOpen, 4, $"{mode} level {level}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void With_the_whole_main_run_won_a_challenge_loss_leads_back_to_its_last_level()
    {
        using var game = NewGame();
        game.ToHome();
        Reach(game, LossNamed("challenge"));
        var last = game.With(() => GameController.Instance.Levels.GetTotalLevel(GameMode.Block));
        // Every level won leaves the open level one past the end, where no level stands.
        game.Do(() => PrefInfo.SetTotalUnlockedLevel(last + 1, GameMode.Block));
        // The progress was changed behind the open popup, so it is set up again to read the new
        // value. If the main run had 200 levels the store would now say 201, and the label and the
        // button must both give 200.
        game.Do(() => ResultPanelFail.Instance!.SetUp(2));
        game.Seconds(1.5f);
        Assert.Equal($"Level {last}", game.With(() => ResultPanelFail.Instance!.levelText2!.text));

        game.Click(Loss + "PlayNormal");
        game.Until(() => GameController.Instance.currentMode == GameMode.Block && GameController.Instance.currentLevel == last
            && GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy, 4, $"Block level {last}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_skip_offer_moves_on_and_the_life_offer_retries()
    {
        using var game = NewGame();
        game.ToHome();
        Reach(game, LossNamed("hearts"));
        game.Click(Loss + "Skip");
        game.WatchCard();
        game.Until(() => GameController.Instance.currentLevel == 4 && !ResultPanelFail.Instance!.IsOpen, 4, "the level after the skipped one");

        // The same game is brought to a second state, on top of whatever the skipped level left
        // behind.
        Reach(game, LossNamed("last-heart"));
        game.Click(Loss + "NoHeart/Video");
        game.WatchCard();
        game.Until(() => !ResultPanelFail.Instance!.IsOpen && GameController.Instance.currentLevel == 3, 3, "the retry");
        // The heart earned from the card is still held when the retry begins.
        Assert.Equal(1, game.With(PrefInfo.GetHeart));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Retry_without_a_heart_turns_the_popup_to_the_life_offer()
    {
        using var game = NewGame();
        game.ToHome();
        Reach(game, LossNamed("no-heart-kept"));
        // This state still shows Retry although there is no heart to spend. The click has to open
        // a message and lay the popup out again, with the life offer in place of Retry.
        game.Click(Loss + "Retry");
        game.Seconds(0.6f);

        game.Save("result-en-loss-retry-without-heart");
        Assert.True(game.Shown("Popups/MessagePanel"));
        string[] offer = ["Progress", "Hearts", "NoHeart", "Home"];
        Assert.Equal(offer, ShownParts(game, Loss, LossParts));
        AssertApart(game, Loss, offer);
    }

    [Fact]
    public void Half_an_hour_away_from_a_challenge_loss_brings_a_heart_and_the_skip_beside_the_rest()
    {
        using var game = NewGame();
        game.ToHome();
        Reach(game, LossNamed("challenge"));
        Assert.Equal(2, game.With(PrefInfo.GetHeart));

        // The order matters: one step lets the game notice that it is minimised, and only then
        // does the clock jump by one refill interval, so the time counts as spent away.
        game.Do(() =>
        {
            game.Runtime.Device.Feed(new RawInput { Minimized = true });
            game.Runtime.Step();
            game.Runtime.Time.SetNow(game.Runtime.Time.Now.AddMinutes(GameController.REFILLTIME));
        });
        game.Seconds(2);

        game.Save("result-en-loss-heart-back");
        // One interval brings one heart, from 2 to 3.
        Assert.Equal(3, game.With(PrefInfo.GetHeart));
        string[] after = ["Challenge", "Hearts", "Retry", "PlayNormal", "Home", "Skip"];
        Assert.Equal(after, ShownParts(game, Loss, LossParts));
        AssertApart(game, Loss, after);
        // Three hearts are the full number, so no countdown to the next one may remain.
        Assert.Equal("", game.With(() => ResultPanelFail.Instance!.liveText!.text));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Coming_back_with_every_heart_held_adds_none()
    {
        using var game = NewGame();
        game.ToHome();
        // Five hours hold ten refill intervals of half an hour, so a refill that ignored the full
        // count would show at once.
        game.Do(() => PrefInfo.SetLastDieTime(game.Runtime.Time.Now.AddHours(-5)));
        // The copy of the state has no death in it, so the loss is reached with all three hearts
        // still held.
        Reach(game, LossNamed("hearts") with { HeroDied = false });
        game.Do(() =>
        {
            game.Runtime.Device.Feed(new RawInput { Minimized = true });
            game.Runtime.Step();
        });
        game.Seconds(3);
        Assert.Equal(3, game.With(PrefInfo.GetHeart));
    }

    [Fact]
    public void The_loss_popup_in_brain_teasers_shows_their_paper_and_their_mode()
    {
        // The level road sends no brain-teaser loss here; the popup still has a look for it.
        using var game = NewGame();
        game.ToHome();
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(151, GameMode.Block);
            PrefInfo.SetTotalUnlockedLevel(3, GameMode.IQ);
            GameController.Instance.SetUp(3, GameMode.IQ);
        });
        game.Seconds(3);
        game.Do(() => ResultPanelFail.Instance!.SetUp(3));
        game.Seconds(1.5f);
        game.Save("result-en-loss-iq");

        // Exactly one of the two papers may show, so both are checked.
        Assert.True(game.Shown(Loss + "PaperIQ"));
        Assert.False(game.Shown(Loss + "Paper"));
        string[] shown = ["Challenge", "Hearts", "Retry", "PlayNormal", "Home"];
        Assert.Equal(shown, ShownParts(game, Loss, LossParts));
        AssertApart(game, Loss, shown);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_marks_keep_their_icons_from_the_display_to_the_popup_and_through_their_group()
    {
        using var game = NewGame();
        game.ToHome();
        // Level 2 is opened as the newest unlocked level, so the loop can win it and move on to
        // level 3 within the same group of marks.
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(2, GameMode.Block);
            GameController.Instance.SetUp(2, GameMode.Block);
        });
        List<object?[]> rows = [];
        for (var level = 2; level <= 3; level++)
        {
            game.Until(() => GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy && GameController.Instance.currentLevel == level, 8, $"level {level}");
            // Read while the level is being played, before FinishLevel, as these are the icons the
            // popup has to repeat.
            var shown = game.With(() => Icons(GameUI.Instance!.marks));
            game.Do(GameController.Instance.FinishLevel);
            game.Until(() => ResultPanel.Instance!.IsOpen, 4, "the win popup");
            game.Seconds(1.5f);
            Assert.Equal(shown, game.With(() => Icons(ResultPanel.Instance!.marks)));
            rows.Add(shown);
            // Only level 2 leads on to another level; after level 3 the loop ends with the popup
            // still open.
            if (level != 2) continue;
            game.Click(Win + "Next");
            game.Until(() => !ResultPanel.Instance!.IsOpen, 4, "the popup to close");
        }
        // Level 2's mark keeps the kind it showed while it was played; the marks of levels not played keep theirs.
        Assert.Equal([rows[0][0], rows[0][1], rows[0][3], rows[0][4]], [rows[1][0], rows[1][1], rows[1][3], rows[1][4]]);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The icon is the third child of a mark. A mark without an image there gives null and is not
    /// skipped, so the places in the array still line up when two rows are compared.
    /// </summary>
    private static object?[] Icons(Quenvale.Platform.Transform[] marks) =>
        [.. marks.Select(m => (object?)m.GetChild(2).Entity.Get<Quenvale.Platform.Interface.UiImage>()?.sprite)];
}
