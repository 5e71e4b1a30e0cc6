/*
 * Plays the whole game through its settings and language popups and checks the labels, the stored
 * values and the flow of time behind them. Stored prepares the device language and the saved
 * choice before the game starts, and Shown reads back in one go what the settings, the chooser and
 * the home menu display. Most steps are clicks followed by a wait, since the popups take time to
 * open and close. Where a test reads straight after a click, the missing wait is part of what it
 * checks.
 */
using Quenvale.Platform.Audio;
using Quenvale.Platform.Device;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.Shell.Localize;

/// <summary>The settings and language popups in the whole game, driven by clicks.</summary>
public sealed class SettingsAndLanguageTests
{
    /// <summary>
    /// A null language leaves both keys out, so the game makes its own first-run pick from
    /// systemLanguage. A code is stored together with FirstLang, which makes this a later run that
    /// keeps the code.
    /// </summary>
    private static ShellGame Stored(string? language, string systemLanguage = "English") => new(before: r =>
    {
        r.Device.Language = systemLanguage;
        if (language is null) return;
        r.Store.SetInt("FirstLang", 1);
        r.Store.SetString("Language", language);
    });

    private static (string Code, string? Flag, string Marked, string Play) Shown(ShellGame game) => game.With(() =>
    {
        var settings = SettingPanel.Instance!;
        var chooser = LanguagePanel.Instance!;
        // Single demands exactly one entry in the pick colour, so a chooser with no language
        // marked, or with two, fails here by throwing.
        return (settings.langText!.text, settings.flagImg!.sprite?.Name,
            chooser.dict.Single(e => e.Value.color == chooser.pickC).Key,
            game.Find("UI/Home/PlayNow/Label")!.Get<UiText>()!.text);
    });

    [Theory]
    [InlineData("cn", "English")] // stored by the first-run pick on a Chinese phone: no vocabulary, flag or button of its own
    [InlineData(null, "French")] // no pick on the first run
    [InlineData(null, "Chinese (Simplified)")]
    public void A_language_the_game_lacks_runs_in_english_with_english_marked(string? stored, string system)
    {
        // The three rows reach the same end by different roads: "cn" already stored, nothing
        // stored for French, and "cn" stored by the first-run pick itself.
        using var game = Stored(stored, system);
        game.ToHome();
        Assert.Equal(("EN", "art/ui/flags/en.svg", "en", "PLAY NOW"), Shown(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Choosing_hindi_switches_at_once_and_the_settings_show_its_code_and_flag()
    {
        using var game = Stored("en");
        game.ToHome();
        game.Click("UI/Home/Settings");
        game.Seconds(0.6f);
        game.Click("Popups/SettingPanel/Window/Language");
        game.Seconds(0.6f);
        // No wait follows, so the store, the flag and every text below must have changed within
        // the click itself.
        game.Click("Popups/LanguagePanel/Window/Holder/in");
        Assert.Equal("in", game.With(() => game.Runtime.Store.GetString("Language")));
        Assert.Equal(("IN", "art/ui/flags/in.svg", "in", "अभी खेलें"), Shown(game));
        Assert.Equal("सेटिंग्स", game.Find("Popups/SettingPanel/Window/Ribbon/Title")!.Get<UiText>()!.text);
        // The game's code for Hindi is "in", but the label carries the language tag "hi".
        Assert.Equal("hi", game.Find("UI/Home/PlayNow/Label")!.Get<UiText>()!.language);
        // Texts that code wrote on the menu behind follow too.
        Assert.Equal(("लेवल 1 / 5", "जल्द आ रहा है!"), (game.Find("UI/Home/Level")!.Get<UiText>()!.text, game.Find("UI/Home/GoldCard/Progress")!.Get<UiText>()!.text));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_pause_freezes_the_level_while_its_own_spring_runs_and_closing_resumes_it()
    {
        using var game = Stored("en");
        game.ToHome();
        game.PlayNow();
        game.Click("Popups/GameUI/Pause/Settings");
        game.Seconds(0.6f);
        var window = game.Find("Popups/SettingPanel/Window")!.Transform;
        // The window reaches full scale while the time scale is 0, so its spring cannot depend on
        // scaled time.
        Assert.Equal((0f, false, 1f), game.With(() => (game.Runtime.Time.TimeScale, GameController.Instance.canDrawPin, window.LocalScale.X)));
        Assert.True(game.Shown("Popups/SettingPanel/Window/Home"), "a level's settings lead home");
        game.Click("Popups/SettingPanel/Window/Ok");
        // Closing has only begun here and the level is still frozen; time and pin drawing come
        // back once the popup has gone.
        Assert.Equal(0f, game.With(() => game.Runtime.Time.TimeScale));
        game.Seconds(0.5f);
        Assert.Equal((1f, true, false), game.With(() => (game.Runtime.Time.TimeScale, GameController.Instance.canDrawPin, SettingPanel.Instance!.IsOpen)));
    }

    [Fact]
    public void A_decided_play_keeps_the_settings_shut()
    {
        using var game = Stored("en");
        game.ToHome();
        game.PlayNow();
        // The level is decided before the click on the pause button, so that click must open
        // nothing and must leave time running.
        game.Do(() => GameController.Instance.Levels.selectedLevelMap!.Finish());
        game.Click("Popups/GameUI/Pause/Settings");
        Assert.Equal((false, 1f), game.With(() => (SettingPanel.Instance!.IsOpen, game.Runtime.Time.TimeScale)));
    }

    [Fact]
    public void Sound_off_is_silent_and_sound_on_clicks()
    {
        using var game = Stored("en");
        game.ToHome();
        // The queue is emptied first, so the list holds only what this toggle caused, and it is
        // copied before a later call clears the queue again.
        List<SoundCommand> Toggle() => game.With(() =>
        {
            game.Runtime.Audio.ClearPending();
            SettingPanel.Instance!.Sound();
            return game.Runtime.Audio.Pending.ToList();
        });
        var off = Toggle();
        // The click sound follows the new state and not the old one: switching off starts no
        // sound, while switching on does.
        Assert.DoesNotContain(off, c => c.Op == SoundOp.Start);
        Assert.Equal((false, 0), game.With(() => (SettingPanel.Instance!.isSFXEnabled, game.Runtime.Store.GetInt("SoundOn"))));
        // Another effect, played directly, must queue nothing either while sound is off.
        Assert.Empty(game.With(() =>
        {
            game.Runtime.Audio.ClearPending();
            SoundManager.Instance!.PlaySFX(SFX.firework);
            return game.Runtime.Audio.Pending.ToList();
        }));
        var on = Toggle();
        Assert.Contains(on, c => c.Op == SoundOp.Start && c.Clip!.Name.StartsWith("clickSFX", StringComparison.Ordinal));
        Assert.Equal(1, game.With(() => game.Runtime.Store.GetInt("SoundOn")));
    }

    [Fact]
    public void The_low_quality_switch_tells_its_listeners_and_halves_the_render_scale_at_once()
    {
        using var game = Stored("en");
        game.ToHome();
        var heard = new List<bool>();
        // The listener reads the flag at the moment it is told, so the expected true and then
        // false also show that the flag changes before the listeners hear of it.
        game.Do(() => SettingPanel.onChangedListener.Add(() => heard.Add(SettingPanel.Instance!.isLowSettings)));
        var full = game.With(() => game.Runtime.Screen.Width);
        game.Do(() => SettingPanel.Instance!.LowSettings());
        // The width is halved in whole numbers, so 1281 would give 640, and no step runs between
        // the switch and this read.
        Assert.Equal((full / 2, 1), game.With(() => (game.Runtime.Screen.Width, game.Runtime.Store.GetInt("LowSettings"))));
        game.Do(() => SettingPanel.Instance!.LowSettings());
        Assert.Equal((full, 0), game.With(() => (game.Runtime.Screen.Width, game.Runtime.Store.GetInt("LowSettings"))));
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void The_back_key_closes_the_chooser_and_then_the_paused_settings()
    {
        using var game = Stored("en");
        game.ToHome();
        game.PlayNow();
        game.Click("Popups/GameUI/Pause/Settings");
        // Longer than a second, because a popup ignores the back key for its first second.
        game.Seconds(1.2f);
        game.Click("Popups/SettingPanel/Window/Language");
        game.Seconds(1.2f);
        game.Key(Key.Escape);
        game.Seconds(1.2f);
        // One press closes only the popup on top; the settings below stay open until the second
        // press.
        Assert.Equal((false, true), game.With(() => (LanguagePanel.Instance!.IsOpen, SettingPanel.Instance!.IsOpen)));
        game.Key(Key.Escape);
        game.Seconds(0.5f);
        Assert.Equal((false, 1f), game.With(() => (SettingPanel.Instance!.IsOpen, game.Runtime.Time.TimeScale)));
    }

    [Fact]
    public void The_restart_warning_starts_the_game_again_only_once_it_is_read()
    {
        using var game = Stored("ru");
        game.ToHome();
        game.Do(() => SettingPanel.Instance!.DoShowWarning());
        game.Seconds(1.2f);
        Assert.Equal("Игра перезапустится, чтобы применить новые настройки", game.Find("Popups/MessagePanel/Window/Message")!.Get<UiText>()!.text);
        // The message alone must not restart anything: scene 1 runs on until Ok is clicked, and
        // only then is scene 0 loaded.
        Assert.Equal(1, game.With(() => game.Runtime.Scenes.Index));
        game.Click("Popups/MessagePanel/Window/Ok");
        game.Seconds(0.5f);
        Assert.Equal(0, game.With(() => game.Runtime.Scenes.Index));
        Assert.Empty(game.Errors);
    }
}
