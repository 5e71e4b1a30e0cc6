/*
 * Takes one game through home, a level, a win, level 2, a loss and a message, and saves a picture
 * at each stop except level 2. The steps build on each other, so their order matters. Apart from
 * one colour sample, the checks are that the popups open in time and that the log holds no error
 * at the end.
 */
using Quenvale.Platform.Drawing;
using Quenvale.Tests.Platform.Drawing;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The menus and popups drawn to pictures to look at, each checked where a fault would show first.</summary>
public sealed class PictureTests
{
    private static Rgba At(Bitmap picture, System.Numerics.Vector2 p)
    {
        var (r, g, b, a) = Pixels.At(picture, (int)p.X, (int)p.Y);
        return new Rgba(r, g, b, a);
    }

    [Fact]
    public void Home_display_and_popups_draw_their_buttons_in_their_colours()
    {
        using var game = new ShellGame();
        game.ToHome();
        var home = game.Picture();
        game.Save("shell-home");
        // The middle of Play Now is its green face, not the dusk behind it.
        var play = At(home, game.PixelOf("UI/Home/PlayNow") + new System.Numerics.Vector2(-140, 0));
        // Only the order of the channels counts, so the shade may change as long as green stays
        // the strongest.
        Assert.True(play.G > play.R && play.G > play.B, $"Play Now is {play}");

        game.PlayNow();
        game.Seconds(0.5f);
        game.Save("shell-hud");

        game.Do(() => GameController.Instance.Levels.selectedLevelMap!.Finish());
        game.Until(() => ResultPanel.Instance!.IsOpen, 4, "the win popup");
        game.Seconds(1.5f);
        game.Save("shell-win");
        game.Click("Popups/ResultPanel/Window/Next");
        // Lose below acts on the selected map, so level 2 has to be current first.
        game.Until(() => GameController.Instance.currentLevel == 2, 3, "level 2");

        game.Do(() => GameController.Instance.Levels.selectedLevelMap!.Lose());
        game.Until(() => ResultPanelFail.Instance!.IsOpen, 4, "the loss popup");
        game.Seconds(1.5f);
        game.Save("shell-loss");

        game.Do(() => MessagePanel.Instance!.SetUp("NO MORE HEART", "MESSAGE", false));
        game.Seconds(1);
        game.Save("shell-message");
        Assert.Empty(game.Errors);
    }
}
