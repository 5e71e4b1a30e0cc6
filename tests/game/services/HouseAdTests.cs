/*
 * Tests when the house ad may open, what its button does, and how the banner is hidden. AtHome
 * prepares a game with a chosen number of unlocked levels, and OpenAfter moves its clock on and
 * asks the panel to open. The clock is never set back, so minutes add up over successive calls.
 */
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>The house ad opens for far players every three minutes at most, stops the game, and restarts the pacing when it closes.</summary>
public sealed class HouseAdTests
{
    private static ShellGame AtHome(int unlocked)
    {
        // The count is stored before the game starts, so the start-up code already sees it.
        var game = new ShellGame(before: r => r.Store.SetInt("TotalUnlockedLevel_Block", unlocked));
        game.ToHome();
        return game;
    }

    private static bool OpenAfter(ShellGame game, double minutes) => game.With(() =>
    {
        game.Runtime.Time.SetNow(game.Runtime.Time.Now.AddMinutes(minutes));
        return AdInterPanel.Instance!.SetUp();
    });

    /// <summary>
    /// Both conditions must hold: 5 minutes is too early at level 50, and 7 minutes is enough there
    /// but not at level 49.
    /// </summary>
    [Theory]
    [InlineData(50, 5, false)] // the first gap is counted from three minutes after start-up
    [InlineData(50, 7, true)]
    [InlineData(49, 7, false)]
    public void It_opens_only_after_six_minutes_and_from_level_fifty(int unlocked, double minutes, bool opens)
    {
        using var game = AtHome(unlocked);
        Assert.Equal(opens, OpenAfter(game, minutes));
        Assert.Equal(opens, game.With(() => AdInterPanel.Instance!.IsOpen));
        Assert.Equal(opens ? 0 : 1, game.With(() => game.Runtime.Time.TimeScale));
    }

    [Fact]
    public void Two_within_three_minutes_open_once_and_its_button_closes_it_before_the_click_is_counted()
    {
        using var game = AtHome(60);
        Assert.True(OpenAfter(game, 7));
        game.Seconds(1);
        // Any number but 0 would do; it lets the later check show that closing the ad resets the
        // count.
        game.Do(() => game.Ads().countGame = 5);
        var links = game.With(() => (NoLinks)game.Runtime.Services.Links);

        game.Click("Popups/AdInterPanel/Window/Get");
        Assert.Equal(["https://store.example/apps/example.quenvale.garden"], links.Opened);
        Assert.Equal(1, game.With(() => game.Runtime.Time.TimeScale));
        Assert.Equal(0, game.Ads().countGame);
        // Closing also stores the current time, from which the next gap is measured.
        Assert.Equal(MasterAdsController.FormatTime(game.With(() => game.Runtime.Time.Now)), game.With(() => game.Runtime.Store.GetString(MasterAdsController.TimeKey)));
        game.Seconds(1.5f);
        var sent = game.With(() => ((EventLog)game.Runtime.Services.Analytics).Sent);
        Assert.True(sent.IndexOf("OFFLINE_AD_SHOW") < sent.IndexOf("OFFLINE_AD_CLICK"));

        // Two minutes after the close is too soon. The refusal does not restart the count, so 1.5
        // minutes more make 3.5 and the ad opens.
        Assert.False(OpenAfter(game, 2));
        Assert.True(OpenAfter(game, 1.5));
    }

    [Fact]
    public void Hiding_the_banner_takes_its_strip_and_its_place_away()
    {
        using var game = AtHome(1);
        // The banner comes only after its delay, so the test waits past it to have something to
        // hide.
        game.Seconds(MasterAdsController.BannerDelaySeconds + 0.5f);
        Assert.NotNull(game.With(() => game.Cards().Banner));
        Assert.True(game.Shown("UI/AdPanel"));
        game.Do(() => MasterControl.Instance!.HideBanner());
        game.Step();
        Assert.Null(game.With(() => game.Cards().Banner));
        Assert.False(game.Shown("UI/AdPanel"));
    }
}
