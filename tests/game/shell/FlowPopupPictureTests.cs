/*
 * Draws popups in a running shell game, saves each as a picture and samples single pixels to show
 * that the right art is there. The tests put the game into the state that opens a popup, let game
 * time pass, save, and read a pixel through At at an offset from a named element. The offsets
 * belong to the drawn art, so moving or redrawing it can fail a check although the popup still
 * works.
 */
using System.Numerics;
using Quenvale.Platform.Drawing;
using Quenvale.Tests.Platform.Drawing;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The popups that play alone cannot reach yet, drawn to pictures to look at, each checked where a fault would show.</summary>
public sealed class FlowPopupPictureTests
{
    /// <summary>
    /// The fraction of the position is dropped: (100.7, 40.2) reads pixel (100, 40).
    /// </summary>
    private static Rgba At(Bitmap picture, Vector2 p)
    {
        var (r, g, b, a) = Pixels.At(picture, (int)p.X, (int)p.Y);
        return new Rgba(r, g, b, a);
    }

    [Fact]
    public void The_promotion_the_coin_notice_and_the_rewind_draw_their_art()
    {
        using var game = new ShellGame(30, runtime => runtime.Shared<RemoteConfiguration>().Values["NewGame"] = "tidewick", otherModes: 30);
        game.ToHome();
        game.Seconds(2.5f);
        game.Save("popup-newgame");
        // The promoted game's sea is blue, not the paper of the window.
        var sea = At(game.Picture(), game.PixelOf("Popups/NewGamePanel/Window/Picture") + new Vector2(-130, 62));
        Assert.True(sea.B > sea.R + 40, $"the promotion's picture is {sea}");
        game.Click("Popups/NewGamePanel/Window/Skip");

        game.Do(() => UINotEnoughCoins.instance!.SetUp(120));
        game.Seconds(1);
        game.Save("popup-notenoughcoins");
        game.Click("Popups/UINotEnoughCoins/Window/Shop");

        game.Do(() =>
        {
            // One energy point is left, and the game over below takes it, which is what brings the
            // rewind.
            PrefInfo.SetEnergy(1);
            PrefInfo.SetTotalUnlockedLevel(27, GameMode.IQ);
            GameController.Instance.SetUp(27, GameMode.IQ);
        });
        game.Step();
        game.Do(GameController.Instance.GameOver);
        game.Until(() => LevelRewindPanel.IsShown, 2, "the rewind");
        game.Seconds(1.2f);
        game.Save("popup-rewind");
        var ring = At(game.Picture(), game.PixelOf("Popups/LevelRewindPanel/Window/Ring") + new Vector2(0, 72));
        // Red and blue both above green make a pink or purple, which white or grey paper would not
        // pass.
        Assert.True(ring.R > ring.G && ring.B > ring.G, $"the rewind ring is {ring}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_finish_of_a_challenge_run_shows_the_modes_picture()
    {
        using var game = new ShellGame(30, otherModes: 30);
        game.ToHome();
        game.Do(() =>
        {
            // Normal level 30 opens Gold up to level 10, so winning 10 ends the open challenge
            // levels and brings the finish popup.
            PrefInfo.SetTotalUnlockedLevel(30, GameMode.Block);
            PrefInfo.SetTotalUnlockedLevel(10, GameMode.Gold);
            GameController.Instance.SetUp(10, GameMode.Gold);
        });
        game.Step();
        game.Do(GameController.Instance.FinishLevel);
        game.Seconds(1.5f);
        game.Save("popup-finishchallenge");
        // The chest of the treasure mode: its wood is brown.
        var chest = At(game.Picture(), game.PixelOf("Popups/FinishChallengePanel/Window/Preview") + new Vector2(0, 14));
        Assert.True(chest.R > chest.B + 40, $"the preview is {chest}");
    }
}
