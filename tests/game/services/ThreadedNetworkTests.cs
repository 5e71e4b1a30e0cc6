/*
 * Replaces or extends the game's ad network with one that raises its events on other threads, and
 * checks how the game takes them in. Start installs a ThreadedNetwork as the only network before
 * the game runs; Chained instead puts a failing one ahead of the card network in a running game.
 * Tests make a request through MasterControl, let the network raise an outcome, and step the game,
 * since much of what arrives from another thread is acted on only in a later step. Comparing the
 * state before and after that step shows which part was handled at once.
 */
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>A network that speaks from its own threads, and fails when told to: the game hears each outcome once, on its own thread.</summary>
public sealed class ThreadedNetworkTests
{
    /// <summary>An ad network whose every event is raised on a thread of its own.</summary>
    private sealed class ThreadedNetwork : IAdNetwork
    {
        public event Action? BannerLoaded;
        public event Action<string>? BannerFailedToLoad;
        public event Action? InterstitialLoaded;
        public event Action<string>? InterstitialFailedToLoad;
        public event Action? InterstitialOpening;
        public event Action? InterstitialClosed;
        public event Action? RewardedLoaded;
        public event Action<string>? RewardedFailedToLoad;
        public event Action? RewardedOpened;
        public event Action? RewardedStarted;
        public event Action? RewardedEarned;
        public event Action? RewardedClosed;
        public event Action? RewardedLeftApplication;
        public event Action? NativeLoaded;

        /// <summary>
        /// Read anew at each load, so a test can let the game start with ads available and make
        /// later loads fail.
        /// </summary>
        public bool Fail { get; set; }
        public bool IsInterstitialLoaded { get; private set; }
        public bool IsRewardedLoaded { get; private set; }
        public int RewardedShown { get; private set; }

        /// <summary>
        /// Join holds the caller until the handlers have run, so the event comes from a foreign
        /// thread and yet the order of events stays fixed. A handler must therefore not wait for
        /// the calling thread, or both would stand still. With no subscribers the delegate is null
        /// and nothing is raised.
        /// </summary>
        public static void OnThread(Action? raise)
        {
            var thread = new Thread(() => raise?.Invoke());
            thread.Start();
            thread.Join();
        }

        public void Initialize(Action<IReadOnlyDictionary<string, bool>> completed) => OnThread(() => completed(new Dictionary<string, bool>()));

        public void LoadBanner(string unitId) => OnThread(Fail ? () => BannerFailedToLoad?.Invoke("none") : BannerLoaded);

        public void ShowBanner() { }

        public void HideBanner() { }

        public void LoadInterstitial(string unitId)
        {
            // The flag is set before the event goes out, so a handler that asks at once gets the
            // new answer.
            IsInterstitialLoaded = !Fail;
            OnThread(Fail ? () => InterstitialFailedToLoad?.Invoke("none") : InterstitialLoaded);
        }

        public void ShowInterstitial()
        {
            IsInterstitialLoaded = false;
            OnThread(InterstitialOpening);
        }

        public void CloseInterstitial() => OnThread(InterstitialClosed);

        public void LoadRewarded(string unitId)
        {
            IsRewardedLoaded = !Fail;
            OnThread(Fail ? () => RewardedFailedToLoad?.Invoke("none") : RewardedLoaded);
        }

        public void ShowRewarded()
        {
            // A loaded ad is used up by showing it, and opened is always raised before started.
            // Reward and close do not follow by themselves: the test raises them with Earn and
            // Close in the order it wants.
            IsRewardedLoaded = false;
            RewardedShown++;
            OnThread(RewardedOpened);
            OnThread(RewardedStarted);
        }

        public void Earn() => OnThread(RewardedEarned);

        public void Close() => OnThread(RewardedClosed);

        public void LoadNative(string unitId) => OnThread(NativeLoaded);

        public void Leave() => OnThread(RewardedLeftApplication);
    }

    private static (ShellGame, ThreadedNetwork) Start()
    {
        var network = new ThreadedNetwork();
        // The network has to be in place before the game starts, so that the game's own start-up
        // connects to it.
        var game = new ShellGame(before: r => r.Services.Ads = network);
        game.ToHome();
        return (game, network);
    }

    [Fact]
    public void Two_rewards_and_a_close_from_other_threads_reach_the_game_as_one_false_then_one_true_on_its_own_thread()
    {
        var (game, network) = Start();
        // Start returns a tuple, which cannot be disposed, so this variable takes over disposing
        // the game at the end of the test.
        using var _ = game;
        // The game is stepped on the test's own thread, so this is the id a callback carries when
        // it runs on the game's thread.
        var main = Environment.CurrentManagedThreadId;
        var heard = new List<(bool Earned, bool OnMain)>();
        game.Do(() => MasterControl.Instance!.ShowRewardedAd(e => heard.Add((e, Environment.CurrentManagedThreadId == main))));
        game.Step(2);
        Assert.Equal(1, network.RewardedShown);

        network.Earn();
        network.Earn();
        network.Close();
        // The close is passed on immediately, on the network's thread, hence false for both
        // values. The two rewards raised before it are still waiting for a step.
        Assert.Equal([(false, false)], heard);
        game.Step(2);
        // The step delivers the reward on the game's thread, and two Earn calls make one true. The
        // earlier false did not remove the callback, or this true would have been lost.
        Assert.Equal([(false, false), (true, true)], heard);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_failed_interstitial_load_restarts_the_pacing_but_sends_no_event()
    {
        var (game, network) = Start();
        using var _ = game;
        network.Fail = true;
        game.Do(() =>
        {
            // Without this the interstitial loaded at the start would be shown, and the failing
            // load would never be tried.
            game.Ads().currentLoadedInterstitialCtr = null;
            PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
            game.Ads().countGame = 3;
        });
        // The request is accepted although its load fails: true does not promise that an ad
        // appears.
        Assert.True(game.With(() => MasterControl.Instance!.ShowInterstitialAd(null)));
        game.Seconds(2);
        // The count falls from 3 to 0 and the time key is stored, as after a shown interstitial;
        // only the analytics event is missing.
        Assert.Equal(0, game.Ads().countGame);
        Assert.False(game.With(() => LocalNotificationManager.Instance!.isAd));
        Assert.True(game.With(() => game.Runtime.Store.HasKey(MasterAdsController.TimeKey)));
        Assert.DoesNotContain("ADS_INTERSTITIAL", game.With(() => ((EventLog)game.Runtime.Services.Analytics).Sent));
    }

    [Fact]
    public void An_interstitial_closed_on_another_thread_tells_the_popup_that_waited_for_it()
    {
        var (game, network) = Start();
        using var _ = game;
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
            game.Ads().countGame = 3;
            MasterControl.Instance!.ShowInterstitialAd(ResultPanel.Instance);
        });
        game.Step(2);
        network.CloseInterstitial();
        // The closing thread only raises canShow. The next steps on the game's thread act on it,
        // lower it and let go of the waiting panel.
        Assert.True(game.Ads().canShow);
        game.Step(2);
        Assert.False(game.Ads().canShow);
        Assert.Null(game.Ads().currentPanel);
        // The event is not sent in the same step as the close, so the test allows it some time.
        game.Seconds(1.5f);
        Assert.Contains("ADS_INTERSTITIAL", game.With(() => ((EventLog)game.Runtime.Services.Analytics).Sent));
    }

    /// <summary>
    /// The game's own card network behind a first network of the chain that has nothing to fill and says so from
    /// its own threads: every request passes on to the second, which serves it.
    /// </summary>
    private static (ShellGame, ThreadedNetwork) Chained()
    {
        var empty = new ThreadedNetwork { Fail = true };
        var game = new ShellGame();
        game.ToHome();
        game.Do(() =>
        {
            var ads = game.Ads();
            var cards = ads.Transform.Find("Tip cards")!;
            var first = game.Runtime.Scene.Create("Empty network", ads.Transform).Add<PlorinManager>();
            // The controller needs its network before Init runs, because Init loads through it.
            first.sdk = empty;
            // The card network goes back to the end of the chain, after the empty one.
            cards.SetParent(null);
            cards.SetParent(ads.Transform);
            // Both loaded controllers are forgotten so that Init has to go through the new chain
            // instead of keeping the card network's earlier loads.
            ads.currentLoadedInterstitialCtr = null;
            ads.currentLoadedRewardCtr = null;
            ads.Init();
        });
        game.Step(2);
        return (game, empty);
    }

    [Fact]
    public void A_chain_whose_first_network_cannot_fill_is_served_by_the_second()
    {
        var (game, _) = Chained();
        using var _ = game;
        var chain = game.With(() => game.Ads().adsControllers);
        Assert.Equal(2, chain.Count);
        Assert.Equal("Empty network", game.With(() => ((PlorinManager)chain[0]).Entity.Name));
        // Init has already passed over the failing network, so the reward controller ready for use
        // is the second.
        Assert.Same(chain[1], game.With(() => game.Ads().currentLoadedRewardCtr));

        var heard = new List<bool>();
        // Cleared once more, so that the request itself has to walk the chain from the failing
        // network to the one that can serve it.
        game.Do(() => game.Ads().currentLoadedRewardCtr = null);
        game.Do(() => MasterControl.Instance!.ShowRewardedAd(heard.Add));
        game.WatchCard();
        game.Step(2);
        // The reward reaches the game before the card is closed, so the close's false reaches nobody.
        Assert.Equal([true], heard);

        // An interstitial: the first network's failed load is booked as an ended interstitial, the second loads
        // one, and the request still pending is shown from it.
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
            game.Ads().countGame = 3;
            game.Ads().currentLoadedInterstitialCtr = null;
        });
        Assert.True(game.With(() => MasterControl.Instance!.ShowInterstitialAd(null)));
        game.Until(() => game.Card() is { Kind: AdKind.Interstitial }, 2, "an interstitial card from the second network");
        // The count was set back by the first network's failure, yet the request stayed open until
        // the second network had a card.
        Assert.Equal(0, game.Ads().countGame);
        // The close button of an interstitial works only after its lock, so the click has to wait
        // slightly longer than that.
        game.Seconds(AdCard.InterstitialLockSeconds + 0.1f);
        game.CloseCard();
        game.Seconds(1);
        Assert.Contains("ADS_INTERSTITIAL", game.With(() => ((EventLog)game.Runtime.Services.Analytics).Sent));
        Assert.Empty(game.Errors);
    }
}
