/*
 * Follows the game from its start in three situations: an ordinary launch up to the first level, a
 * launch on a restored save, and a capture run begun from the home menu. Each test builds its own
 * ShellGame, passes the loader with ToHome and checks what then shows, on the screen or in the
 * names of the pictures taken.
 */
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.Shell;

public sealed class LaunchTests
{
    [Fact]
    public void From_the_loader_through_play_now_into_the_first_level()
    {
        using var game = new ShellGame();
        game.Seconds(1);
        // One second in, the loader is still up as scene 0; only ToHome takes the game past it.
        Assert.Equal(0, game.With(() => game.Runtime.Scenes.Index));
        Assert.StartsWith("LOADING", game.With(() => game.Find("Canvas/Label")!.Get<UiText>()!.text));

        game.ToHome();
        Assert.Equal("Level 1 / 5", game.With(() => game.Find("UI/Home/Level")!.Get<UiText>()!.text));
        game.PlayNow();

        Assert.Equal((1, GameMode.Block), game.With(() => (GameController.Instance.currentLevel, GameController.Instance.currentMode)));
        Assert.True(game.Shown("Popups/GameUI"));
        Assert.False(game.Shown("UI/Home"));
        Assert.Equal("Level 001", game.With(() => game.Find("Popups/GameUI/Top/Title")!.Get<UiText>()!.text));
        Assert.Empty(game.Errors);
    }
}

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_damaged_save_is_restored_and_the_home_menu_says_so()
    {
        var folder = Directory.CreateTempSubdirectory("quenvale-notice-");
        try
        {
            // The backup is whole, while the save breaks off before its closing brace, so opening
            // has to fall back. The different amounts, 70 and 7, tell which of the two was read.
            File.WriteAllText(Path.Combine(folder.FullName, "save.json.bak"), "{\"Coin\": 70}");
            File.WriteAllText(Path.Combine(folder.FullName, "save.json"), "{\"Coin\": 7");
            using var save = Quenvale.Platform.Storage.SaveFile.Open(folder.FullName);
            var notice = save.Notice!.Text;
            using var game = new ShellGame(before: runtime =>
            {
                // Store and notice are handed over before the game starts, so the home menu finds
                // both when it opens.
                runtime.Store = save.Store;
                PlayerNotices.Of(runtime).Add(notice);
            });
            game.ToHome();
            Assert.True(game.Shown("Popups/MessagePanel"));
            Assert.Equal(notice, game.With(() => MessagePanel.Instance!.messageText!.text));
            Assert.Equal(70, game.With(PrefInfo.GetCoin));
        }
        finally
        {
            // The save and the game are declared inside the try, so both are disposed, the game
            // first, before their folder is deleted.
            folder.Delete(recursive: true);
        }
    }
}

/// <summary>The developer's capture runs: each chosen main level set up bare and pictured under its own name.</summary>
public sealed class CaptureRunTests
{
    [Fact]
    public void The_chosen_levels_that_exist_are_pictured_in_order_with_the_display_hidden()
    {
        using var game = new ShellGame(levels: 60);
        game.ToHome();
        game.Do(() => Controller.Instance.StartRoutine(Controller.Instance.DoCapture2()));
        var names = new List<string>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Step();
            // The capture is asked for after every frame, so the hidden display and the level
            // number are checked at the moment a picture is taken and not after the run has moved
            // on.
            if (game.With(() => game.Runtime.Screen.TakeCapture()) is { } name)
            {
                names.Add(name);
                Assert.False(game.Shown("Popups/GameUI"));
                Assert.Equal(name, Path.Combine("Block", $"Level{game.With(() => GameController.Instance.currentLevel)}.png"));
            }
        }
        Assert.Equal([Path.Combine("Block", "Level4.png"), Path.Combine("Block", "Level55.png")], names);
        Assert.Empty(game.Errors);
    }
}
