/*
 * Walks one game through its screens in a stored language, and at each stop saves a picture and
 * scans the visible labels for text no player should read. Look does both, taking its labels from
 * ShownLabels and its verdict from RawText. The stops form a single path on which each popup is
 * closed before the next is opened, from the home menu through a won level 1 to a lost level 2.
 */
using System.Text.RegularExpressions;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.Shell.Localize;

/// <summary>Every screen of the shell drawn in the languages whose scripts differ most, checked for what a player would read.</summary>
public sealed partial class LanguageScreensTests
{
    /// <summary>A text id ("Common/LevelText"), an unfilled placeholder, or a tag the labels do not draw and so show as typed.</summary>
    [GeneratedRegex(@"^[A-Za-z]+/[A-Za-z0-9]+$|\{\d\}|<(?!/?(b|color|size|sprite)\b)/?[a-z]")]
    private static partial Regex RawText();

    /// <summary>
    /// The list is built inside With; a lazy query would only be walked by the caller after With
    /// had returned.
    /// </summary>
    private static IEnumerable<UiText> ShownLabels(ShellGame game) => game.With(() =>
        game.Runtime.Scene.Roots.SelectMany(Descendants).Where(e => e.ActiveInHierarchy)
            .Select(e => e.Get<UiText>()).OfType<UiText>().ToList());

    /// <summary>
    /// Yields the entity itself first and then its children, depth first, inactive ones included,
    /// so callers have to filter.
    /// </summary>
    private static IEnumerable<Entity> Descendants(Entity e) => e.Transform.Children.SelectMany(c => Descendants(c.Entity)).Prepend(e);

    private static void Look(ShellGame game, string language, string screen)
    {
        // Saved before the check, so a screen that fails still leaves its picture behind.
        game.Save($"lang-{language}-{screen}");
        // A label holding "<i>" is caught, for instance, while "<b>" and "</color>" pass.
        var raw = ShownLabels(game).Select(t => t.text).Where(t => RawText().IsMatch(t)).ToList();
        Assert.True(raw.Count == 0, $"{screen} in {language} shows {string.Join(", ", raw)}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("gm")]
    [InlineData("ru")]
    [InlineData("in")]
    [InlineData("jp")]
    [InlineData("vi")]
    [InlineData("kr")]
    public void Every_screen_reads_in_the_stored_language(string language)
    {
        // Both keys are stored before the game starts. FirstLang at 1 marks the first run as over,
        // so the device's language does not replace the stored one.
        using var game = new ShellGame(before: r =>
        {
            r.Store.SetInt("FirstLang", 1);
            r.Store.SetString("Language", language);
        });
        game.ToHome();
        Look(game, language, "home");
        // A silent fall back to English would pass the scan for raw text, so the button's wording
        // has to differ from English in the other languages.
        var english = game.With(() => Vintra.Localize.Localization.GetText("Common/PlayNowButton"));
        Assert.Equal(language == "en", english == "PLAY NOW");

        game.Click("UI/Home/Settings");
        game.Seconds(0.6f);
        Look(game, language, "settings");
        game.Click("Popups/SettingPanel/Window/Language");
        game.Seconds(0.6f);
        Look(game, language, "languages");
        game.Click("Popups/LanguagePanel/Window/Ok");
        game.Seconds(0.5f);
        game.Click("Popups/SettingPanel/Window/Ok");
        game.Seconds(0.5f);

        game.Click("UI/Home/Levels");
        game.Seconds(1.1f);
        Look(game, language, "levels");
        game.Key(Key.Escape);
        game.Seconds(0.6f);
        game.Click("UI/Home/Shop");
        game.Seconds(1.1f);
        Look(game, language, "shop");
        game.Key(Key.Escape);
        game.Seconds(0.6f);
        game.Do(() => CoinShopPanel.Instance!.SetUp());
        game.Seconds(1.1f);
        Look(game, language, "coins");
        game.Key(Key.Escape);
        game.Seconds(0.6f);
        // The small popups, each opened and closed in turn.
        (string Name, Action Open, Action Close)[] popups =
        [
            ("hearts", () => HeartPanel.Instance!.SetUp(), () => HeartPanel.Instance!.Close()),
            ("rate", () => RatePanel.Instance!.SetUp(), () => RatePanel.Instance!.Close()),
            ("nocoins", () => UINotEnoughCoins.instance!.SetUp(40), () => UINotEnoughCoins.instance!.Close()),
            ("offline", () => UINoInternetPanel.instance!.SetUp(), () => UINoInternetPanel.instance!.Close()),
        ];
        foreach (var (name, open, close) in popups)
        {
            game.Do(open);
            game.Seconds(1.1f);
            Look(game, language, name);
            game.Do(close);
            game.Seconds(0.6f);
        }

        game.PlayNow();
        game.Seconds(0.5f);
        Look(game, language, "hud");
        game.Click("Popups/GameUI/Pause/Settings");
        game.Seconds(0.6f);
        Look(game, language, "pause");
        game.Click("Popups/SettingPanel/Window/Ok");
        game.Seconds(0.5f);

        // Finishing the map directly brings the win popup without the puzzle being solved.
        game.Do(() => GameController.Instance.Levels.selectedLevelMap!.Finish());
        game.Until(() => ResultPanel.Instance!.IsOpen, 4, "the win popup");
        game.Seconds(1.5f);
        Look(game, language, "win");
        game.Click("Popups/ResultPanel/Window/Next");
        // Lose below acts on whichever map is selected at that moment, so level 2 has to be
        // current first.
        game.Until(() => GameController.Instance.currentLevel == 2, 3, "level 2");

        game.Do(() => GameController.Instance.Levels.selectedLevelMap!.Lose());
        game.Until(() => ResultPanelFail.Instance!.IsOpen, 4, "the loss popup");
        game.Seconds(1.5f);
        Look(game, language, "loss");
        // Errors gather over the whole walk, so one check at the end covers every stop.
        Assert.Empty(game.Errors);
    }
}
