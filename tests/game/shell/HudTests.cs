/*
 * Sets up single levels of the different modes and reads back what is shown over and behind them:
 * background, title or mode name, pack steps, energy, hearts and hint. InLevel goes home first and
 * then builds the level asked for, so the tests share one way in and differ in what they arrange
 * before it. The last test turns to the camera, whose zoom must not carry over from one level to
 * the next.
 */
using Quenvale.Platform;
using Quenvale.Platform.Services;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The heads-up display of each kind of level, and the picture behind it.</summary>
public sealed class HudTests
{
    /// <summary>
    /// Forty levels are made for the other modes because the brain teasers here go up to level 40.
    /// Stored values are arranged before SetUp, so the display comes up showing them.
    /// </summary>
    private static ShellGame InLevel(int level, GameMode mode, Action? arrange = null, Action<Runtime>? before = null)
    {
        var game = new ShellGame(30, before, otherModes: 40);
        game.ToHome();
        game.Do(() =>
        {
            arrange?.Invoke();
            GameController.Instance.SetUp(level, mode);
        });
        game.Step();
        return game;
    }

    private static string Background(ShellGame game) => game.With(() => BackGroundManager.Instance!.backGroundImg!.sprite!.Name);

    /// <summary>
    /// A normal level takes picture (level - 1) / 5, modulo 4. Level 7 gives 1, the second picture;
    /// level 23 gives 4, which wraps to 0, the first.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Block, 7, "level-2")] // a new picture every five levels
    [InlineData(GameMode.Block, 23, "level-1")] // cycling through four
    [InlineData(GameMode.Gold, 3, "mode-gold")]
    [InlineData(GameMode.Tower, 3, "mode-tower")]
    [InlineData(GameMode.Goblin, 3, "mode-goblin")]
    [InlineData(GameMode.Sword, 3, "mode-sword")]
    [InlineData(GameMode.IQ, 3, "mode-iq")]
    public void Each_mode_plays_on_its_own_background(GameMode mode, int level, string picture)
    {
        using var game = InLevel(level, mode);
        Assert.Contains(picture, Background(game));
    }

    [Fact]
    public void A_mode_without_a_picture_keeps_the_one_shown()
    {
        using var game = InLevel(7, GameMode.Block);
        game.Do(() =>
        {
            var backgrounds = BackGroundManager.Instance!;
            // Cut to two entries, the list has none for Sword. Set must then leave the picture of
            // level 7 up instead of reading past the end.
            backgrounds.modeSprites = backgrounds.modeSprites[..2];
            backgrounds.Set(GameMode.Sword);
        });
        Assert.Contains("level-2", Background(game));
    }

    /// <summary>
    /// A pack holds ten levels. Level 23 is step (23 - 1) % 10 = 2 of pack 22 / 10 + 1 = 3. Level
    /// 40 is still the last step, 9, of pack 4 and not the first of pack 5.
    /// </summary>
    [Theory]
    [InlineData(23, true, 2, "Brain Quest 3")] // bars 0 and 1 passed, 2 current
    [InlineData(36, false, 5, "Brain Quest 4")] // level 36 has no hint
    [InlineData(40, true, 9, "Brain Quest 4")]
    public void A_brain_teaser_shows_its_pack_steps_energy_and_hint(int level, bool hint, int current, string pack)
    {
        using var game = InLevel(level, GameMode.IQ, () => PrefInfo.SetEnergy(2));
        var ui = game.With(() => GameUI.Instance!);
        Assert.True(game.Shown("Popups/GameUI/Top/IQ"));
        Assert.False(game.Shown("Popups/GameUI/Top/Progress"));
        Assert.False(game.Shown("Popups/GameUI/Top/Title"));
        Assert.True(game.Shown("Popups/GameUI/Top/Question"));
        Assert.Equal(hint, game.Shown("Popups/GameUI/Bottom/Hint"));
        Assert.Equal(pack, game.With(() => ui.iqLevelText!.text));
        var colours = game.With(() => ui.questLevelBars.Select(b => b.color).ToArray());
        Assert.Equal(10, colours.Length);
        for (var i = 0; i < 10; i++)
        {
            var expected = i < current ? ui.questFinishColor : i == current ? ui.questCurrentColor : ui.questLockColor;
            Assert.Equal(expected, colours[i]);
        }
        // The heart images serve as energy points in this mode: an energy of 2 lights the first
        // two, and they carry the energy sprite.
        Assert.Equal([true, true, false], game.With(() => ui.heartImgs.Select(h => h.Entity.ActiveSelf).ToArray()));
        Assert.Equal("art/ui/energy.svg", game.With(() => ui.heartImgs[0].sprite!.Name));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// No frame is stepped between the game over and the check, so GameOver has to bring the
    /// display up to date itself.
    /// </summary>
    [Fact]
    public void A_miss_in_a_brain_teaser_takes_an_energy_point_off_the_display()
    {
        using var game = InLevel(23, GameMode.IQ, () => PrefInfo.SetEnergy(3));
        game.Do(GameController.Instance.GameOver);
        Assert.Equal([true, true, false], game.With(() => GameUI.Instance!.heartImgs.Select(h => h.Entity.ActiveSelf).ToArray()));
    }

    /// <summary>
    /// The mode's name is looked up in MODE_NAMES by the number of the mode, so that table must
    /// keep the order of GameMode. The level is padded to three digits, 7 to 007.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Gold, false)]
    [InlineData(GameMode.Goblin, true)] // only the goblin run counts hearts among the challenges
    public void A_challenge_level_names_its_mode_over_its_level(GameMode mode, bool hearts)
    {
        using var game = InLevel(7, mode);
        Assert.True(game.Shown("Popups/GameUI/Top/Challenge"));
        Assert.False(game.Shown("Popups/GameUI/Top/Title"));
        Assert.Equal(hearts, game.Shown("Popups/GameUI/Top/Hearts"));
        Assert.Equal("Level 007", game.With(() => GameUI.Instance!.challengeLevelText!.text));
        Assert.Equal(game.With(() => Controller.Instance.MODE_NAMES[(int)mode]), game.With(() => GameUI.Instance!.modeText!.text));
    }

    [Fact]
    public void The_hint_asks_for_a_video_and_a_bought_hint_shows_as_a_message()
    {
        // No card to show, and no network: the probe that follows finds no connection.
        using var game = InLevel(23, GameMode.IQ, before: r => ((CardAdNetwork)r.Services.Ads).FailLoads = true);
        game.Seconds(0.5f);
        game.Click("Popups/GameUI/Bottom/Hint");
        game.Until(() => game.Shown("Popups/UINoInternetPanel"), 4, "the no-internet popup");
        Assert.False(game.Shown("Popups/MessagePanel"));
        game.Seconds(0.6f);
        game.Click("Popups/UINoInternetPanel/Window/Ok");
        game.Seconds(0.5f);

        // The level is not set up again after the hint is bought, so the button has to decide at
        // the click: without the hint it asks for a video, with it the text is shown.
        game.Do(() => PrefInfo.SetHint(23, GameMode.IQ, true));
        game.Click("Popups/GameUI/Bottom/Hint");
        game.Seconds(0.5f);
        Assert.True(game.Shown("Popups/MessagePanel"));
        Assert.Equal("HINT", game.With(() => MessagePanel.Instance!.titleText!.text));
    }

    /// <summary>
    /// The second zoom starts 0.6 s after the first. If it took the size of that moment as the one
    /// to return to, the next level would start too close.
    /// </summary>
    [Fact]
    public void A_second_zoom_on_a_won_level_does_not_shrink_the_next_level()
    {
        using var game = InLevel(3, GameMode.Block);
        var camera = game.With(() => CameraShake.Instance!.cameras[0]);
        var size = game.With(() => camera.orthographicSize);
        game.Do(() => CameraShake.Instance!.ZoomIn(new System.Numerics.Vector3(1, 2, 0), 2.5f));
        game.Seconds(0.6f);
        game.Do(() => CameraShake.Instance!.ZoomIn(new System.Numerics.Vector3(1, 2, 0), 2.5f));
        game.Seconds(2.5f);
        Assert.True(game.With(() => camera.orthographicSize) <= 2.5f);

        game.Do(() => GameController.Instance.SetUp(4, GameMode.Block));
        // SetUp puts size and position back at once, with no frame in between, and the values must
        // match exactly.
        Assert.Equal(size, game.With(() => camera.orthographicSize));
        Assert.Equal(System.Numerics.Vector3.Zero, game.With(() => CameraShake.Instance!.Transform.Position));

        // Zooming back out returns to the size before the zoom, not to a size one zoom left behind.
        game.Do(() => CameraShake.Instance!.ZoomIn(new System.Numerics.Vector3(1, 2, 0), 2.5f));
        game.Seconds(0.6f);
        game.Do(() => CameraShake.Instance!.ZoomIn(new System.Numerics.Vector3(1, 2, 0), 2.5f));
        game.Seconds(2.5f);
        game.Do(() => CameraShake.Instance!.ZoomOut());
        // Unlike SetUp, ZoomOut is given time to run, three seconds, before the exact size is
        // expected.
        game.Seconds(3);
        Assert.Equal(size, game.With(() => camera.orthographicSize));
    }
}
