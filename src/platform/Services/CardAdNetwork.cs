namespace Quenvale.Platform.Services;

/// <summary>
/// Our ad network: bundled, illustrated tip cards about the game's own puzzles, shown full screen over a game that
/// stands still, and a slim banner strip. Cards are loaded from the content, so a load is immediate.
/// </summary>
public sealed class CardAdNetwork(Runtime runtime) : IAdNetwork
{
    /// <summary>The name of the card on screen, whichever tip it shows.</summary>
    public const string CardName = "Ad card";

    private bool interstitialReady;
    private bool rewardedReady;
    private Entity? banner;
    private AdCard? showing;
    private float pausedScale = 1;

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

    /// <summary>Makes every load fail, as a network with nothing to serve does.</summary>
    public bool FailLoads { get; set; }

    /// <summary>The card on screen now, if any.</summary>
    public AdCard? Showing => showing is { IsDestroyed: false } ? showing : null;

    public Entity? Banner => banner is { IsDestroyed: false } ? banner : null;

    public bool IsInterstitialLoaded => interstitialReady;

    public bool IsRewardedLoaded => rewardedReady;

    private ServiceSettings Settings => runtime.Services.Settings;

    public void Initialize(Action<IReadOnlyDictionary<string, bool>> completed) =>
        completed(new Dictionary<string, bool> { ["tip cards"] = Settings.Cards.Length > 0 });

    public void LoadBanner(string unitId)
    {
        if (FailLoads || !runtime.Resources.Exists(Settings.Banner)) BannerFailedToLoad?.Invoke("no banner to show");
        else BannerLoaded?.Invoke();
    }

    public void ShowBanner()
    {
        if (Banner is not null || !runtime.Resources.Exists(Settings.Banner)) return;
        banner = runtime.Resources.Instantiate(Settings.Banner);
        runtime.Scenes.KeepAcrossScenes(banner);
    }

    public void HideBanner()
    {
        Banner?.Destroy();
        banner = null;
    }

    public void LoadInterstitial(string unitId)
    {
        interstitialReady = CanLoad();
        if (interstitialReady) InterstitialLoaded?.Invoke();
        else InterstitialFailedToLoad?.Invoke("no card to show");
    }

    public void ShowInterstitial()
    {
        if (!interstitialReady || Showing is not null) return;
        interstitialReady = false;
        InterstitialOpening?.Invoke();
        Show(AdKind.Interstitial, () => { }, () => InterstitialClosed?.Invoke());
    }

    public void LoadRewarded(string unitId)
    {
        rewardedReady = CanLoad();
        if (rewardedReady) RewardedLoaded?.Invoke();
        else RewardedFailedToLoad?.Invoke("no card to show");
    }

    public void ShowRewarded()
    {
        if (!rewardedReady || Showing is not null) return;
        rewardedReady = false;
        RewardedOpened?.Invoke();
        Show(AdKind.Rewarded, () => RewardedEarned?.Invoke(), () => RewardedClosed?.Invoke());
        RewardedStarted?.Invoke();
    }

    public void LoadNative(string unitId)
    {
        if (!FailLoads) NativeLoaded?.Invoke();
    }

    /// <summary>Nothing here leaves the game, but the event exists for networks whose ads open a browser.</summary>
    internal void LeftApplication() => RewardedLeftApplication?.Invoke();

    /// <summary>The card shown last, of the list of those that exist.</summary>
    private int? turn;

    private bool CanLoad() => !FailLoads && Settings.Cards.Any(runtime.Resources.Exists);

    /// <summary>Puts a card up and stops the game's clock under it until it closes.</summary>
    private void Show(AdKind kind, Action earned, Action closed)
    {
        var cards = Settings.Cards.Where(runtime.Resources.Exists).ToArray();
        // The cards take turns from a first one picked by chance, so the same tip never comes twice running.
        turn = turn is { } last ? (last + 1) % cards.Length : runtime.Random.Range(0, cards.Length);
        var card = runtime.Resources.Instantiate(cards[turn.Value % cards.Length]);
        card.Name = CardName;
        var ad = card.Get<AdCard>() ?? throw new InvalidOperationException($"the card '{card.Name}' has no AdCard");
        showing = ad;
        pausedScale = runtime.Time.TimeScale;
        runtime.Time.TimeScale = 0;
        ad.Begin(kind, earned, () =>
        {
            showing = null;
            runtime.Time.TimeScale = pausedScale;
            closed();
        });
    }
}
