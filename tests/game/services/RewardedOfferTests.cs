/*
 * Puts the rewarded offers through one shared scenario, then checks the ad hub that serves them.
 * The theory receives a name, looks up its entry in Offers, brings the game to the offer and asks
 * twice: the first card is closed early, the second watched to its end. What the player holds is
 * compared before and after each. The remaining tests deal with stopped game time, the back key,
 * which callback hears a result, a failed load and the hub staying single. Cards are awaited and
 * closed through the extension methods of ServiceGame.
 */
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>Every rewarded offer of the game pays once for a card watched to its end, and nothing for one closed early.</summary>
public sealed class RewardedOfferTests
{
    /// <summary>An offer: how to reach it, how to ask for it, and what the player holds that tells whether it paid.</summary>
    private sealed record Offer(string Name, Action<ShellGame> Reach, Action Ask, Func<int> Held);

    /// <summary>
    /// Reach is called directly and must enter the game through Do itself, while Ask and Held are
    /// run inside Do and With. Held may be a balance or a 0/1 flag, since the test only compares
    /// values. ToDictionary throws on a repeated name, so a new offer needs a name of its own.
    /// </summary>
    private static readonly Dictionary<string, Offer> Offers = new[]
    {
        new Offer("hint", Play, () => GameUI.Instance!.ShowHint(),
            () => PrefInfo.IsHint(GameController.Instance.currentLevel, GameMode.IQ) ? 1 : 0),
        new Offer("skip", Play, () => GameUI.Instance!.Skip(), () => GameController.Instance.isInstantWin ? 1 : 0),
        new Offer("double coins", g => g.WinFirstLevel(), () => ResultPanel.Instance!.MultiplyCoin(), PrefInfo.GetCoin),
        new Offer("life", LoseWithoutHearts, () => ResultPanelFail.Instance!.WatchAd(), PrefInfo.GetHeart),
        new Offer("free gift", LoseWithoutHearts, () => ResultPanelFail.Instance!.FreeGift(),
            () => PrefInfo.GetTotalUnlockedLevel(GameMode.Block)),
        new Offer("heart", OutOfHearts, () => HeartPanel.Instance!.GetHeart(), PrefInfo.GetHeart),
        new Offer("coin video", g => g.ToHome(),
            () => GameControllerCoinVideo(), PrefInfo.GetCoin),
    }.ToDictionary(o => o.Name);

    /// <summary>
    /// Only the names travel as test data, and the test looks the delegates up again, so each offer
    /// appears as a readable case.
    /// </summary>
    public static TheoryData<string> Names => [.. Offers.Keys];

    /// <summary>
    /// Inactive objects are searched as well, so the shop need not be open. First throws if the
    /// scene has no such button.
    /// </summary>
    private static void GameControllerCoinVideo() =>
        Quenvale.Platform.Runtime.Current.Scene.Roots.SelectMany(r => r.GetAllInChildren<ButtonShop>(includeInactive: true)).First().WatchVideo();

    private static void Play(ShellGame game)
    {
        game.ToHome();
        game.PlayNow();
    }

    private static void OutOfHearts(ShellGame game)
    {
        game.ToHome();
        game.Do(() =>
        {
            // Starting from zero hearts makes a paid heart show up as a changed count.
            PrefInfo.SetHeart(0);
            HeartPanel.Instance!.SetUp();
        });
    }

    private static void LoseWithoutHearts(ShellGame game)
    {
        Play(game);
        game.Do(() =>
        {
            PrefInfo.SetHeart(0);
            GameController.Instance.GameOver();
        });
        // The popup need not be open when GameOver returns, so the helper waits up to three
        // seconds; the offers that follow call methods on that popup.
        game.Until(() => ResultPanelFail.Instance!.IsOpen, 3, "the loss popup");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_card_watched_to_its_end_pays_once_and_one_closed_early_pays_nothing(string name)
    {
        var offer = Offers[name];
        using var game = new ShellGame();
        offer.Reach(game);
        // Gives whatever Reach set going a second to finish, so that it is counted in the starting
        // value and not mistaken for a payment.
        game.Seconds(1);
        var before = game.With(offer.Held);

        game.Do(offer.Ask);
        game.CloseCardEarly();
        game.Seconds(0.5f);
        Assert.Equal(before, game.With(offer.Held));

        // Asking again in the same game also proves that a card closed early does not use the
        // offer up.
        game.Do(offer.Ask);
        game.WatchCard();
        game.Seconds(0.5f);
        var paid = game.With(offer.Held);
        // Any change counts as payment and the amount is left open. That it was paid once is shown
        // further down, where the value must still equal this one after a late failure and another
        // second.
        Assert.NotEqual(before, paid);

        // A late close or a stray reward event from the network reaches nobody: the offer paid once.
        game.Do(() => game.Ads().OnFail());
        game.Seconds(1);
        Assert.Equal(paid, game.With(offer.Held));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Play_stands_still_under_a_card_and_goes_on_after_it()
    {
        using var game = new ShellGame();
        Play(game);
        game.Do(() => MasterControl.Instance!.ShowRewardedAd(_ => { }));
        game.Until(() => game.Card() is not null, 2, "a tip card");
        Assert.Equal(0, game.With(() => game.Runtime.Time.TimeScale));
        // Seconds keeps stepping the game while the time scale is zero, so two equal readings mean
        // that the game clock stood still under the card.
        var t = game.With(() => game.Runtime.Time.Time);
        game.Seconds(1);
        Assert.Equal(t, game.With(() => game.Runtime.Time.Time));
        game.CloseCard();
        Assert.Equal(1, game.With(() => game.Runtime.Time.TimeScale));
    }

    [Fact]
    public void The_back_key_belongs_to_the_card_and_not_to_the_popup_beneath()
    {
        using var game = new ShellGame();
        Play(game);
        game.Do(() => GameController.Instance.GameOver());
        game.Until(() => ResultPanelFail.Instance!.IsOpen, 3, "the loss popup");
        game.Seconds(1);
        game.Do(() => ResultPanelFail.Instance!.WatchAd());
        game.Until(() => game.Card() is not null, 2, "a tip card");
        game.Step(2);
        game.Key(Quenvale.Platform.Device.Key.Escape);
        game.Seconds(0.5f);
        Assert.NotNull(game.Card());
        // Escape must leave both in place: neither the card nor the loss popup under it may close.
        Assert.True(game.With(() => ResultPanelFail.Instance!.IsOpen));
        game.CloseCard();
        game.Step(2);
        // Once the card is gone the back key is released again, which canBack shows two steps
        // later.
        Assert.True(game.With(() => BackButtonController.Instance!.canBack));
    }

    [Fact]
    public void The_hub_tells_the_current_callback_only_and_forgets_it_after_a_reward()
    {
        using var game = new ShellGame();
        game.ToHome();
        var first = new List<bool>();
        var second = new List<bool>();
        game.Do(() => MasterControl.Instance!.ShowRewardedAd(first.Add));
        // The second request comes before the first has an outcome and replaces its callback. Just
        // one card is then watched, and the first callback hears nothing, not even false.
        game.Do(() => MasterControl.Instance!.ShowRewardedAd(second.Add));
        game.WatchCard();
        Assert.Empty(first);
        // The list holds a single true because the reward clears the callback, so closing the card
        // afterwards has nobody to tell.
        Assert.Equal([true], second);
    }

    [Fact]
    public void With_no_card_to_show_the_callback_hears_false_once_and_stays()
    {
        using var game = new ShellGame();
        game.ToHome();
        game.Do(() => game.Cards().FailLoads = true);
        // Making loads fail is not enough, since a card loaded earlier could still be served;
        // clearing the loaded controller forces a new load, which then fails.
        game.Do(() => game.Ads().currentLoadedRewardCtr = null);
        var heard = new List<bool>();
        game.Do(() => MasterControl.Instance!.ShowRewardedAd(heard.Add));
        game.Seconds(1);
        Assert.Equal([false], heard);
        // Unlike a reward, a false leaves the callback registered.
        Assert.NotNull(game.With(() => MasterControl.Instance!.rewardCallBack));
    }

    [Fact]
    public void The_services_wake_with_the_game_once_and_a_second_hub_removes_itself()
    {
        using var game = new ShellGame();
        game.ToHome();
        var hub = game.With(() => MasterControl.Instance);
        Assert.NotNull(hub);
        Assert.True(game.With(() => hub!.Entity.ActiveInHierarchy && hub.isInit));
        Assert.NotNull(game.With(() => KestrixManager.Instance));
        Assert.Single(game.With(() => hub!.adsController!.adsControllers));

        // Loading the game scene again brings in another hub. The old instance must survive as the
        // only one, and its controller list must still hold one entry, so the newcomer may not add
        // its own.
        game.Do(() => game.Runtime.Scenes.Load(Quenvale.Game.GameSceneIndex));
        game.Seconds(2);
        Assert.Same(hub, game.With(() => MasterControl.Instance));
        Assert.Single(game.With(() => game.Runtime.Scene.FindAll<MasterControl>()));
        Assert.Single(game.With(() => hub!.adsController!.adsControllers));
    }
}
