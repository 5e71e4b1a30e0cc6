/*
 * Opens popups, presses Escape at measured moments and checks which popups remain shown or
 * stacked. The waits are part of the tests: a popup ignores the key shortly after it is shown, and
 * a press too soon after an accepted one is ignored as well. Shortening a wait can therefore
 * change which press counts.
 */
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The back key and the stack of shown popups.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void Escape_closes_the_top_popup_only_after_its_lock_and_never_twice_in_half_a_second()
    {
        using var game = new ShellGame();
        game.ToHome();
        game.Do(() =>
        {
            // Shown first, this popup lies beneath the quit popup, so Escape has to reach the quit
            // popup before it.
            MessagePanel.Instance!.SetUp("first", "MESSAGE", false);
            QuitPanel.Instance!.SetUp();
        });
        game.Key(Key.Escape);
        game.Seconds(0.5f);
        Assert.True(game.Shown("Popups/QuitPanel"), "a press inside the lock after showing closed the popup");

        // The next press comes about 1.1 seconds after showing and is accepted. The one 0.3
        // seconds later is refused, and the last, about 0.7 seconds after the accepted one, closes
        // the message.
        game.Seconds(0.6f);
        game.Key(Key.Escape);
        game.Seconds(0.3f);
        game.Key(Key.Escape);
        game.Seconds(0.4f);
        Assert.False(game.Shown("Popups/QuitPanel"));
        Assert.True(game.Shown("Popups/MessagePanel"), "the second press came inside the repeat guard");

        game.Key(Key.Escape);
        game.Seconds(0.4f);
        Assert.False(game.Shown("Popups/MessagePanel"));
        Assert.Empty(game.With(() => BackButtonController.Instance!.stack));
    }

    [Fact]
    public void A_popup_closed_under_another_leaves_the_stack_at_once()
    {
        using var game = new ShellGame();
        game.ToHome();
        game.Do(() =>
        {
            MessagePanel.Instance!.SetUp("under", "MESSAGE", false);
            QuitPanel.Instance!.SetUp();
            // Closes the lower of the two, so the stack must give up an entry that is not on top.
            MessagePanel.Instance!.Close();
        });
        game.Seconds(0.4f);
        Assert.Equal([QuitPanel.Instance!], game.With(() => BackButtonController.Instance!.stack.ToList()));
    }

    [Fact]
    public void On_the_home_menu_escape_asks_to_quit_and_escape_again_stays()
    {
        using var game = new ShellGame();
        game.ToHome();
        game.Seconds(1);
        game.Key(Key.Escape);
        game.Seconds(0.5f);
        Assert.True(game.Shown("Popups/QuitPanel"));

        game.Seconds(0.8f);
        game.Key(Key.Escape);
        game.Seconds(0.4f);
        Assert.False(game.Shown("Popups/QuitPanel"));
        Assert.True(game.Shown("UI/Home"));
        // Escape on the quit popup only dismisses it; a quit is requested by the button alone, as
        // the end of the test shows.
        Assert.False(game.With(() => game.Runtime.Shared<QuitRequest>().Requested));

        // With the 0.4 seconds above, this puts a second between the presses, clear of the repeat
        // guard, so Escape opens the popup again.
        game.Seconds(0.6f);
        game.Key(Key.Escape);
        game.Seconds(1.2f);
        game.Click("Popups/QuitPanel/Window/Quit");
        Assert.True(game.With(() => game.Runtime.Shared<QuitRequest>().Requested));
    }
}
