namespace Quenvale.Tests.Game.Shell.Ui.Play;

/// <summary>Every state of the win and loss popups drawn to a picture, in English and in the languages whose words run longest.</summary>
public sealed class ResultPanelPictureTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("gm")]
    [InlineData("ru")]
    public void Every_state_of_the_result_popups_is_drawn(string language)
    {
        foreach (var state in ResultStates.Wins)
        {
            using var game = ResultStates.NewGame(language);
            game.ToHome();
            ResultStates.Reach(game, state);
            game.Save($"result-{language}-win-{state.Name}");
            Assert.Empty(game.Errors);
        }
        foreach (var state in ResultStates.Losses)
        {
            using var game = ResultStates.NewGame(language);
            game.ToHome();
            ResultStates.Reach(game, state);
            game.Save($"result-{language}-loss-{state.Name}");
            Assert.Empty(game.Errors);
        }
    }
}
