using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>What the service tests do to the running game: watch a tip card to its end, or close it at once.</summary>
internal static class ServiceGame
{
    public static CardAdNetwork Cards(this ShellGame game) => game.With(() => (CardAdNetwork)game.Runtime.Services.Ads);

    public static AdCard? Card(this ShellGame game) => game.With(() => game.Cards().Showing);

    /// <summary>Waits for a card, watches it to the end of its ring, and closes it with its button as a player does.</summary>
    public static void WatchCard(this ShellGame game)
    {
        game.Until(() => game.Card() is not null, 2, "a tip card");
        game.Seconds(AdCard.RewardSeconds + 0.3f);
        game.CloseCard();
    }

    /// <summary>Closes the card with its close button, one second in, before any ring could fill.</summary>
    public static void CloseCardEarly(this ShellGame game)
    {
        game.Until(() => game.Card() is not null, 2, "a tip card");
        game.Seconds(AdCard.InterstitialLockSeconds + 0.1f);
        game.CloseCard();
    }

    public static void CloseCard(this ShellGame game)
    {
        game.Click(CardAdNetwork.CardName + "/Card/Close");
        game.Step(2);
        Assert.Null(game.Card());
    }

    public static MasterAdsController Ads(this ShellGame game) => game.With(() => MasterControl.Instance!.adsController!);
}
