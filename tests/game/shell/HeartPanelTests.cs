/*
 * Checks the hearts popup against a game clock that the tests move themselves. HomeWithoutHearts
 * leaves the player with no heart and a loss some minutes ago; each half hour from that loss gives
 * one heart back, up to three. The tests open the popup, let seconds pass or jump ahead with Away,
 * and compare the stored hearts, the icons and the label. The last test is about another clock,
 * the countdown to the new year.
 */
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The hearts popup: who opens it, its live countdown, time spent away, and the heart for a video.</summary>
public sealed class HeartPanelTests
{
    private const string Panel = "Popups/HeartPanel";

    /// <summary>
    /// The loss is dated by the game's own clock, so the time left is known: a loss 10 minutes ago
    /// leaves 20 of the 30.
    /// </summary>
    private static ShellGame HomeWithoutHearts(int minutesSinceLoss)
    {
        var game = new ShellGame();
        game.ToHome();
        game.Do(() =>
        {
            PrefInfo.SetHeart(0);
            PrefInfo.SetLastDieTime(game.Runtime.Time.Now.AddMinutes(-minutesSinceLoss));
        });
        return game;
    }

    private static string Live(ShellGame game) => game.With(() => HeartPanel.Instance!.liveText!.text);

    private static int IconsShown(ShellGame game) => game.With(() => HeartPanel.Instance!.hearts.Count(h => h.ActiveSelf));

    /// <summary>The window goes to the background and comes back with the calendar moved on.</summary>
    private static void Away(ShellGame game, int minutes)
    {
        game.Do(() =>
        {
            // The minimised state is stepped through before the clock moves, so the jump falls
            // into the time away and not into ordinary play.
            game.Runtime.Device.Feed(new RawInput { Minimized = true });
            game.Runtime.Step();
            game.Runtime.Time.SetNow(game.Runtime.Time.Now.AddMinutes(minutes));
        });
        game.Step();
    }

    /// <summary>
    /// With 20:00 left, one frame later the label, which drops fractions, reads 19:59, and 2.1 s
    /// after that 19:57. Neither way in may start a level or open the challenge grid.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_heart_the_menu_opens_the_popup_with_the_live_countdown_instead_of_a_level(bool fromModeButton)
    {
        using var game = HomeWithoutHearts(10);
        game.Do(() =>
        {
            if (fromModeButton) game.Find("UI/Home/GoldCard")!.Get<ModeButton>()!.OnSelected();
            else Home.Instance!.PlayNow();
        });
        game.Step();
        Assert.True(game.Shown(Panel));
        Assert.Equal(0, IconsShown(game));
        Assert.Equal("Next heart in 00:19:59", Live(game));
        game.Seconds(2.1f);
        Assert.Equal("Next heart in 00:19:57", Live(game));
        Assert.False(game.Shown("Popups/LevelChallengePanel"));
        Assert.False(game.With(() => Home.Instance!.isStarted));
        Assert.Null(game.With(() => GameController.Instance.Levels.selectedLevelMap));
    }

    /// <summary>
    /// Ten minutes before, a second of play and twenty minutes away pass the thirty a heart takes.
    /// The label is compared only up to 29:5, so a few seconds of ticking do not matter.
    /// </summary>
    [Fact]
    public void At_zero_the_heart_is_added_and_the_countdown_starts_again_from_half_an_hour()
    {
        using var game = HomeWithoutHearts(10);
        game.Click("UI/Home/PlayNow");
        game.Seconds(1);
        Away(game, 20);
        game.Seconds(1.1f);

        Assert.Equal(1, game.With(PrefInfo.GetHeart));
        Assert.Equal(1, IconsShown(game));
        Assert.StartsWith("Next heart in 00:29:5", Live(game));
    }

    /// <summary>
    /// In 61 minutes two half hours give two hearts; the minute left over and about four seconds of
    /// play bring 30:00 down to about 28:56. In 95 minutes there are three half hours, three hearts
    /// are full, and the five spare minutes start no countdown.
    /// </summary>
    [Theory]
    [InlineData(61, 2, "Next heart in 00:28:5")] // the first tick adds one, the span is still past zero, so does the next
    [InlineData(95, 3, "")] // full again: the label empties and the countdown stops
    public void Time_spent_away_is_counted_at_the_next_ticks(int minutesAway, int hearts, string label)
    {
        using var game = HomeWithoutHearts(0);
        game.Click("UI/Home/PlayNow");
        game.Seconds(1);
        Away(game, minutesAway);
        game.Seconds(3.1f);

        Assert.Equal(hearts, game.With(PrefInfo.GetHeart));
        Assert.Equal(hearts, IconsShown(game));
        if (label == "") Assert.Equal("", Live(game));
        else Assert.StartsWith(label, Live(game));
        game.Seconds(2);
        Assert.Equal(hearts, game.With(PrefInfo.GetHeart));
    }

    /// <summary>
    /// The five seconds with the popup closed count as well. A countdown that stood still meanwhile
    /// would read about five seconds more.
    /// </summary>
    [Fact]
    public void Closing_and_reopening_loses_no_time()
    {
        using var game = HomeWithoutHearts(10);
        game.Do(() => Home.Instance!.PlayNow());
        game.Seconds(0.5f);
        game.Click(Panel + "/Window/Close");
        game.Seconds(5);
        Assert.False(game.Shown(Panel));
        game.Do(() => Home.Instance!.PlayNow());
        game.Step();
        Assert.Equal("Next heart in 00:19:53", Live(game));
    }

    [Fact]
    public void A_video_that_is_not_watched_gives_nothing_and_an_earned_one_gives_a_heart_even_while_paused()
    {
        using var game = HomeWithoutHearts(10);
        game.Click("UI/Home/PlayNow");
        game.Seconds(0.5f);
        game.Click(Panel + "/Window/Video");
        Assert.Equal(0, game.With(PrefInfo.GetHeart));
        Assert.True(game.Shown(Panel));

        game.Do(() =>
        {
            // A time scale of 0 stops the game clock, and true reports the video as earned. The
            // heart is paid within the call; only the closing of the popup takes time.
            game.Runtime.Time.TimeScale = 0;
            HeartPanel.Instance!.HeartVideo(true);
        });
        Assert.Equal(1, game.With(PrefInfo.GetHeart));
        Assert.Equal(1, IconsShown(game));
        Assert.True(game.Shown("Popups/MessagePanel"));
        Assert.Equal("You got a heart!", game.With(() => MessagePanel.Instance!.messageText!.text));
        game.Seconds(0.8f);
        Assert.False(game.Shown(Panel), "the popup waits on real time, not on the stopped game clock");
        Assert.True(game.Shown("Popups/MessagePanel"));
    }

    [Fact]
    public void The_finish_challenge_popup_without_a_heart_goes_home_and_opens_the_popup()
    {
        using var game = HomeWithoutHearts(10);
        game.Do(() => FinishChallengePanel.Instance!.PlayNormalLevel());
        game.Seconds(0.5f);
        Assert.True(game.Shown(Panel));
        Assert.True(game.Shown("UI/Home"));
    }

    /// <summary>
    /// Both rows start on half a second, so the two frames before the reading cannot cross into
    /// another second. Midnight is 30.5 s away in the first, read as 30. From half a second before
    /// noon on 1 January there are 364 days, 12 hours and 0.5 s left, so the seconds read 00.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 31, 23, 59, 29.5, "00", "00", "00", "30")]
    [InlineData(2026, 1, 1, 11, 59, 59.5, "364", "12", "00", "00")]
    public void The_new_year_countdown_reads_days_hours_minutes_and_seconds(int y, int mo, int d, int h, int mi, double s, string days, string hours, string minutes, string seconds)
    {
        using var game = new ShellGame();
        game.ToHome();
        var counter = game.With(() =>
        {
            game.Runtime.Time.SetNow(new DateTimeOffset(y, mo, d, h, mi, 0, TimeSpan.Zero).AddSeconds(s));
            var host = game.Runtime.Scene.Create("Counter");
            var labels = Enumerable.Range(0, 4).Select(i => game.Runtime.Scene.Create("Label" + i, host.Transform).Add<global::Quenvale.Platform.Interface.UiText>()).ToArray();
            var c = host.Add<TimeCounter>();
            (c.dayText, c.hourText, c.minuteText, c.secondText) = (labels[0], labels[1], labels[2], labels[3]);
            return c;
        });
        game.Step(2);
        Assert.Equal((days, hours, minutes, seconds), game.With(() => (counter.dayText!.text, counter.hourText!.text, counter.minuteText!.text, counter.secondText!.text)));
        game.Seconds(1.05f);
        Assert.NotEqual(seconds, game.With(() => counter.secondText!.text));
    }
}
