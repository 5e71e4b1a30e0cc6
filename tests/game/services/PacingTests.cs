/*
 * Checks when an interstitial may be shown and how stored or remote settings change that. Start
 * writes an optional remote file and launches a game that reads it. LastInterstitialAt then fixes
 * the moment from which seconds count, and Allowed sets level, games and clock before asking the
 * ads controller. Allowed measures from Evening, so the last interstitial has to be put at Evening
 * first.
 */
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>The interstitial pacing on a test clock: level bands, games played, seconds since the last one, and remote changes.</summary>
public sealed class PacingTests : IDisposable
{
    private static readonly DateTimeOffset Evening = new(2026, 12, 29, 20, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The test framework makes a new instance for each test, so each has a folder of its own and
    /// no remote file leaks into the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quenvale-remote-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private ShellGame Start(string? remote = null)
    {
        // The file has to exist before the game starts; with null there is none and the defaults
        // apply.
        if (remote is not null) File.WriteAllText(Path.Combine(folder, RemoteConfigFile.FileName), remote);
        var game = new ShellGame(before: r => r.Services.RemoteConfig = new RemoteConfigFile(folder));
        game.ToHome();
        return game;
    }

    /// <summary>Ends an interstitial at a whole second, so that the clock reads exactly the seconds since.</summary>
    private static void LastInterstitialAt(ShellGame game, DateTimeOffset when)
    {
        game.Do(() =>
        {
            game.Runtime.Time.SetNow(when);
            game.Ads().InterstitialCallback(false);
        });
        game.Step(2);
    }

    /// <summary>
    /// Sets the whole state anew on each call, so several calls in one test do not build on each
    /// other. It only asks and shows no ad.
    /// </summary>
    private static bool Allowed(ShellGame game, int unlocked, int games, int seconds) => game.With(() =>
    {
        PrefInfo.SetTotalUnlockedLevel(unlocked, GameMode.Block);
        game.Ads().countGame = games;
        game.Runtime.Time.SetNow(Evening.AddSeconds(seconds));
        return game.Ads().isAllowShowInter(false);
    });

    /// <summary>
    /// Either condition is enough. At level 4 three games allow it at once, while with two games 44
    /// seconds are too few and 45 suffice. From the band tested at 20 two games are enough; the
    /// seconds needed rise to 50 at 40 and to 55 at 70.
    /// </summary>
    [Theory]
    [InlineData(3, 99, 999, false)] // below the first band an interstitial never comes
    [InlineData(4, 3, 0, true)]
    [InlineData(4, 2, 44, false)]
    [InlineData(4, 2, 45, true)]
    [InlineData(20, 2, 0, true)]
    [InlineData(20, 1, 44, false)]
    [InlineData(20, 1, 45, true)]
    [InlineData(40, 1, 49, false)]
    [InlineData(40, 1, 50, true)]
    [InlineData(70, 1, 54, false)]
    [InlineData(70, 1, 55, true)]
    public void The_default_bands_allow_by_games_or_by_seconds(int unlocked, int games, int seconds, bool allowed)
    {
        using var game = Start();
        LastInterstitialAt(game, Evening);
        Assert.Equal(allowed, Allowed(game, unlocked, games, seconds));
    }

    [Fact]
    public void A_rewarded_video_pushes_the_next_interstitial_back_twice_its_seconds()
    {
        using var game = Start();
        LastInterstitialAt(game, Evening);
        game.Do(() => game.Ads().SetRewardUser());
        // No games have been played, so only time can allow the ad. One second short of 45 plus
        // twice the reward seconds must still refuse.
        Assert.False(Allowed(game, 20, 0, 45 + 2 * MasterAdsController.DefaultRewardSeconds - 1));
        Assert.True(Allowed(game, 20, 0, 45 + 2 * MasterAdsController.DefaultRewardSeconds));
    }

    [Fact]
    public void A_remote_file_changes_the_pacing_and_a_garbage_one_changes_nothing()
    {
        // With ones throughout the list, a single game is enough at level 4, where the default
        // asks for three. The empty list of times must not be stored, and the text "12" is stored
        // as a number.
        using (var tuned = Start("""{"AdSetting_play2": "1,1,1,1,1", "AdSetting_time_normal2": "", "level_show_rate": "12"}"""))
        {
            LastInterstitialAt(tuned, Evening);
            Assert.True(Allowed(tuned, 4, 1, 0));
            Assert.Equal(12, tuned.With(() => tuned.Runtime.Store.GetInt("level_show_rate")));
            Assert.False(tuned.With(() => tuned.Runtime.Store.HasKey(MasterAdsController.TimeNormalKey)));
        }

        // The three samples are valid JSON with unusable values, text that is no JSON, and JSON
        // that is not an object.
        foreach (var garbage in new[] { """{"AdSetting_play2": "1,x,1", "AdSetting_time_reward2": "abc", "NewGame": "a b\" onclick"}""", "not json at all", "[1, 2]" })
        {
            using var game = Start(garbage);
            game.Seconds(1);
            LastInterstitialAt(game, Evening);
            // One game refused and three allowed is how the default behaves, so nothing from the
            // file was taken.
            Assert.False(Allowed(game, 4, 1, 0));
            Assert.True(Allowed(game, 4, 3, 0));
            var store = game.With(() => game.Runtime.Store);
            Assert.False(store.HasKey(MasterAdsController.PlayKey));
            Assert.False(store.HasKey(MasterAdsController.TimeRewardKey));
            Assert.False(store.HasKey(KestrixManager.NewGameKey));
            Assert.Empty(game.Errors);
        }
    }

    [Fact]
    public void A_broken_list_kept_from_an_earlier_run_no_longer_stops_every_interstitial()
    {
        // Written straight to the store, so the list does not pass through the remote file's
        // checks and is met only when the pacing reads it.
        using var game = new ShellGame(before: r => r.Store.SetString(MasterAdsController.PlayKey, "3,x,2"));
        game.ToHome();
        LastInterstitialAt(game, Evening);
        Assert.True(Allowed(game, 4, 3, 0));
    }

    [Fact]
    public void A_remote_app_to_promote_is_kept_only_when_it_is_a_package_identifier()
    {
        using var game = Start("""{"NewGame": "example.other.game"}""");
        game.Seconds(1);
        Assert.Equal("example.other.game", game.With(() => game.Runtime.Store.GetString(KestrixManager.NewGameKey)));
    }

    [Fact]
    public void Only_an_allowed_interstitial_holds_the_reminders_back_until_it_ends()
    {
        using var game = Start();
        var reminders = game.With(() => LocalNotificationManager.Instance!);
        // Level 3 is below the first band, so the request is refused and must leave the reminders'
        // flag alone.
        game.Do(() => PrefInfo.SetTotalUnlockedLevel(3, GameMode.Block));
        Assert.False(game.With(() => MasterControl.Instance!.ShowInterstitialAd(null)));
        Assert.False(reminders.isAd);

        game.Do(() => PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block));
        // Three games satisfy the band at level 10 without waiting for any seconds.
        game.Do(() => game.Ads().countGame = 3);
        Assert.True(game.With(() => MasterControl.Instance!.ShowInterstitialAd(null)));
        Assert.True(reminders.isAd);
        game.Until(() => game.Card() is not null, 2, "the interstitial card");

        // An interstitial cannot be closed in its first second.
        game.Do(() => game.Card()!.Close());
        Assert.NotNull(game.Card());
        game.CloseCardEarly();
        // Long enough for the ad's end to be handled and for its event to pass the one-second
        // delay before it is sent.
        game.Seconds(1.5f);
        Assert.False(reminders.isAd);
        Assert.Equal(0, game.Ads().countGame);
        Assert.Contains("ADS_INTERSTITIAL", game.With(() => ((EventLog)game.Runtime.Services.Analytics).Sent));
    }
}
