/*
 * Shows interstitial tip cards straight from the card network and reads their titles from the
 * scene. Each round loads, shows, steps the game until the card can be read, and closes it before
 * the next. One test looks at the order and variety of the tips, the other at how they follow the
 * game mode.
 */
using Quenvale.Platform.Interface;
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>The tip cards as a player meets them between levels.</summary>
public sealed class TipCardTests
{
    [Fact]
    public void The_same_tip_never_comes_twice_running_and_every_tip_comes_round()
    {
        using var game = new ShellGame();
        game.ToHome();
        var titles = new List<string>();
        // Seven rounds must be enough to bring up the whole card table, because the distinct
        // titles are compared with its length. A table of more than seven cards would need a
        // longer loop.
        for (var i = 0; i < 7; i++)
        {
            game.Do(() =>
            {
                game.Cards().LoadInterstitial("tips");
                game.Cards().ShowInterstitial();
            });
            game.Step(2);
            titles.Add(game.With(() => game.Card()!.Entity.Transform.Find("Card/Title")!.Entity.Get<UiText>()!.text));
            game.CloseCardEarly();
        }
        // Pairing the list with itself shifted by one gives six neighbouring pairs from seven
        // titles.
        Assert.All(titles.Zip(titles.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(game.With(() => game.Runtime.Services.Settings.Cards.Length), titles.Distinct().Count());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Over_a_brain_teaser_the_cards_tell_of_brain_teasers()
    {
        using var game = new ShellGame();
        game.ToHome();
        string Title(GameMode mode)
        {
            game.Do(() =>
            {
                // The mode is set before the card is loaded and shown, since it decides which tips
                // may appear.
                GameController.Instance.currentMode = mode;
                game.Cards().LoadInterstitial("tips");
                game.Cards().ShowInterstitial();
            });
            game.Step(2);
            var title = game.With(() => game.Card()!.Entity.Transform.Find("Card/Title")!.Entity.Get<UiText>()!.text);
            game.Save($"tip-card-{mode}");
            game.CloseCardEarly();
            return title;
        }
        string[] pins = ["Water and lava make stone", "Which pin first?", "Bring the gold to the hero"];
        string[] teasers = ["Read the question again", "Try the odd idea", "Stuck? Ask the bulb"];
        // Switching mode for every card shows that a tip follows the current mode and not the one
        // before. Only membership is checked, so a title may repeat within its group.
        for (var i = 0; i < 3; i++)
        {
            Assert.Contains(Title(GameMode.IQ), teasers);
            Assert.Contains(Title(GameMode.Block), pins);
        }
        Assert.Empty(game.Errors);
    }
}
