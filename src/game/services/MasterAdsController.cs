using System.Globalization;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Stands between the game and the ad networks: builds the chain from its children, paces interstitials by level
/// band, games played and seconds since the last one, and serves every request from its frame handler, because the
/// networks report outside the frame loop.
/// </summary>
public sealed class MasterAdsController : Component
{
    public const string LevelKey = "AdSetting_level";
    public const string PlayKey = "AdSetting_play";
    public const string TimeNormalKey = "AdSetting_time_normal";
    public const string TimeRewardKey = "AdSetting_time_reward";
    public const string TimeKey = "TimeToShowAds";

    public const string DefaultLevels = "3,15,35,60,100";
    public const string DefaultPlays = "3,2,2,2,2";
    public const string DefaultTimes = "45,45,50,55,55";
    public const int DefaultRewardSeconds = 15;

    /// <summary>How long a rewarded request waits for a network to have a video before it gives up.</summary>
    public const float RewardedWaitSeconds = 0.5f;

    /// <summary>The banner shows this long after it was asked for, so it never lands in the middle of a tap.</summary>
    public const float BannerDelaySeconds = 4;

    /// <summary>Only the first four bands are read; a fifth entry is there for the lists' writers.</summary>
    private const int Bands = 4;

    private static readonly DateTime NoTimeYet = new(1990, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public MasterControl? masterControl;
    public List<IAdsController> adsControllers = [];
    public float interstitialTimer;
    public volatile IAdsController? currentLoadedBannerCtr;
    public volatile IAdsController? currentLoadedInterstitialCtr;
    public volatile IAdsController? currentLoadedRewardCtr;
    public float rewardedAdWaitTime;
    public float bannerAdWaitTime;
    public volatile bool canShow;
    public volatile bool isInit;
    public bool showBanner;
    public bool showInterstitial;
    public bool showReward;
    public Panel? currentPanel;
    public volatile bool chk;
    public volatile bool chk2;
    public string adSetting_time_normal = "";
    public string adSetting_play = "";
    public string adSetting_level = "";
    public int adSetting_time_reward = 30;
    public int[]? adSetting_time_normal_list;
    public int[]? adSetting_play_list;
    public int[]? adSetting_level_list;
    public volatile bool isReward;
    public int countGame;

    private volatile LocalNotificationManager? reminders;

    private KestrixManager? Analytics => KestrixManager.Instance;

    public void Init()
    {
        var store = Runtime.Store;
        store.DeleteKey(TimeKey);
        StoreTime(Runtime.Time.Now);
        try
        {
            adsControllers = [];
            foreach (var child in Transform.Children)
            {
                if (!child.Entity.ActiveInHierarchy) continue;
                var network = child.Entity.Get<IAdsController>()
                    ?? throw new InvalidOperationException($"'{child.Entity.Name}' carries no ad network");
                if (adsControllers.Count > 0) adsControllers[^1].SetNext(network);
                adsControllers.Add(network);
                network.Init(this, OnInitComnpleted);
            }
            LoadRule();
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
        {
            Runtime.Log.Error("the ad networks could not start: " + e.Message);
        }
    }

    /// <summary>Reads the pacing lists; a stored list that does not read keeps its default, with a warning.</summary>
    public void LoadRule()
    {
        var store = Runtime.Store;
        adSetting_level = store.GetString(LevelKey, DefaultLevels);
        adSetting_play = store.GetString(PlayKey, DefaultPlays);
        adSetting_time_normal = store.GetString(TimeNormalKey, DefaultTimes);
        adSetting_level_list = ReadList(LevelKey, adSetting_level, DefaultLevels);
        adSetting_play_list = ReadList(PlayKey, adSetting_play, DefaultPlays);
        adSetting_time_normal_list = ReadList(TimeNormalKey, adSetting_time_normal, DefaultTimes);
        adSetting_time_reward = store.GetInt(TimeRewardKey, DefaultRewardSeconds);
    }

    /// <summary>A comma list of decimal integers (a sign and blanks allowed); null when any piece is not one.</summary>
    public static int[]? ParseList(string text)
    {
        var pieces = text.Split(',');
        var list = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out list[i])) return null;
        }
        return list;
    }

    private int[] ReadList(string key, string text, string fallback)
    {
        if (ParseList(text) is { } list) return list;
        // A list that once came in broken must not stop the pacing for good: the default stands in for it.
        Runtime.Log.Warning($"the stored {key} '{text}' is not a list of numbers; the default stands");
        return ParseList(fallback)!;
    }

    public bool isAllowShowInter(bool overwrite)
    {
        if (overwrite) return true;
        try
        {
            var n = PrefInfo.GetTotalUnlockedLevel(GameMode.Block) - 1;
            var seconds = (Runtime.Time.Now - ReadTime()).TotalSeconds;
            var levels = adSetting_level_list ?? throw new InvalidOperationException("the pacing rule was never read");
            var plays = adSetting_play_list ?? throw new InvalidOperationException("the pacing rule was never read");
            var times = adSetting_time_normal_list ?? throw new InvalidOperationException("the pacing rule was never read");
            if (n < levels[0]) return false;
            var band = n < levels[1] ? 0 : n < levels[2] ? 1 : n < levels[3] ? 2 : Bands - 1;
            var interval = times[band] + (isReward ? adSetting_time_reward : 0);
            return countGame >= plays[band] || seconds >= interval;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or InvalidOperationException or FormatException)
        {
            Runtime.Log.Warning("Error: " + e.Message);
            return false;
        }
    }

    public bool ShowInterstitial(Panel? panel)
    {
        if (!isAllowShowInter(false)) return false;
        // Raised only for an interstitial that will come: a refused one once kept every reminder from being set.
        reminders = LocalNotificationManager.Instance;
        if (reminders is not null) reminders.isAd = true;
        Runtime.Store.DeleteKey(TimeKey);
        showInterstitial = true;
        currentPanel = panel;
        if (currentLoadedInterstitialCtr is null) LoadInterstitial();
        return true;
    }

    public void LoadInterstitial()
    {
        if (currentLoadedInterstitialCtr is null && adsControllers.Count > 0) adsControllers[0].LoadInterstitial();
    }

    public void LoadRewardedVideo()
    {
        if (currentLoadedRewardCtr is null && adsControllers.Count > 0) adsControllers[0].LoadRewardedVideo();
    }

    public void LoadBanner()
    {
        if (adsControllers.Count > 0) adsControllers[0].LoadBanner();
    }

    public void OnInitComnpleted() => isInit = true;

    /// <summary>May come from a network's own thread: it only records how the interstitial ended.</summary>
    public void InterstitialCallback(bool showResult)
    {
        if (currentPanel is not null) canShow = true;
        isReward = false;
        if (showResult) chk = true;
        else chk2 = true;
        // A network's own thread has no current game, so the manager found at the request is the one told.
        var told = reminders ?? (Runtime.HasCurrent ? LocalNotificationManager.Instance : null);
        if (told is not null) told.isAd = false;
    }

    protected override void PhysicsStep()
    {
        if (chk)
        {
            StoreTime(Runtime.Time.Now);
            chk = false;
            Analytics?.LogEvent("ADS_INTERSTITIAL");
            ResetCountGame();
        }
        if (chk2)
        {
            StoreTime(Runtime.Time.Now);
            ResetCountGame();
            chk2 = false;
        }
    }

    protected override void Frame()
    {
        if (isInit)
        {
            if (adsControllers.Count > 0)
            {
                adsControllers[0].LoadInterstitial();
                adsControllers[0].LoadRewardedVideo();
            }
            ShowBanner();
            isInit = false;
        }
        if (canShow)
        {
            canShow = false;
            if (currentPanel is not null)
            {
                currentPanel.ShowAfterAd();
                currentPanel = null;
            }
        }
        var dt = Runtime.Time.DeltaTime;
        if (interstitialTimer > 0) interstitialTimer -= dt;
        if (showBanner)
        {
            if (bannerAdWaitTime < BannerDelaySeconds) bannerAdWaitTime += dt;
            else
            {
                bannerAdWaitTime = 0;
                showBanner = false;
                (currentLoadedBannerCtr ?? (adsControllers.Count > 0 ? adsControllers[^1] : null))?.ShowBanner();
            }
        }
        if (currentLoadedInterstitialCtr is { } inter && showInterstitial)
        {
            showInterstitial = false;
            currentLoadedInterstitialCtr = null;
            inter.ShowInterstitial();
        }
        if (currentLoadedRewardCtr is { } reward && showReward)
        {
            reward.ShowRewardedVideo();
            showReward = false;
            SetRewardUser();
            currentLoadedRewardCtr = null;
        }
        else if (showReward)
        {
            if (rewardedAdWaitTime > RewardedWaitSeconds)
            {
                showReward = false;
                rewardedAdWaitTime = 0;
                var hub = MasterControl.Instance;
                hub?.StartRoutine(hub.DoCheckInternet(NoVideo, false));
                OnFail();
            }
            else
            {
                rewardedAdWaitTime += dt;
            }
        }
    }

    /// <summary>A rewarded video was missing: the no-internet popup opens only when the probe found no connection.</summary>
    private static void NoVideo(bool connected)
    {
        if (!connected) UINoInternetPanel.instance?.SetUp();
    }

    public void ShowRewardedVideo()
    {
        showReward = true;
        if (currentLoadedRewardCtr is not null) SetRewardUser();
        else LoadRewardedVideo();
    }

    public void SetRewardUser()
    {
        isReward = true;
        StoreTime(Runtime.Time.Now.AddSeconds(adSetting_time_reward));
    }

    public void OnRewarded()
    {
        masterControl?.OnRewardedAd();
        LoadRewardedVideo();
    }

    public void OnFail()
    {
        masterControl?.OnFail();
        LoadRewardedVideo();
    }

    public bool ShowBanner()
    {
        showBanner = true;
        if (currentLoadedBannerCtr is null) LoadBanner();
        return true;
    }

    public void HideBanner()
    {
        if (adsControllers.Count > 0) adsControllers[0].HideBanner();
        AdPanel.Instance?.Entity.SetActive(false);
    }

    public void ResetCountGame() => countGame = 0;

    public bool IsInterstitialReady() => adsControllers.Count > 0 && adsControllers[0].IsInterstitialReady();

    public void LoadInterstitialEvents()
    {
        if (adsControllers.Count > 0) adsControllers[0].LoadInterstitialEvents();
    }

    /// <summary>Moves the first network whose name holds <paramref name="adNetworkName"/> to the front, and relinks the chain.</summary>
    public void SetOnTop(string adNetworkName)
    {
        var top = adsControllers.FirstOrDefault(a => (a.ToString() ?? "").Contains(adNetworkName, StringComparison.Ordinal));
        if (top is null) return;
        adsControllers.Remove(top);
        adsControllers.Insert(0, top);
        for (var i = 0; i < adsControllers.Count; i++) adsControllers[i].SetNext(i + 1 < adsControllers.Count ? adsControllers[i + 1] : null);
    }

    public void SetInterstitialTimer(float time) => interstitialTimer = time;

    public float GetInterstitialTimer() => interstitialTimer;

    public bool CanPlayInterstitialAd() => interstitialTimer <= 0;

    /// <summary>The stored form of "TimeToShowAds": local time to the whole second.</summary>
    public static string FormatTime(DateTimeOffset when) => when.ToString(TimeFormat, CultureInfo.InvariantCulture);

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private void StoreTime(DateTimeOffset when) => Runtime.Store.SetString(TimeKey, FormatTime(when));

    private DateTimeOffset ReadTime()
    {
        var now = Runtime.Time.Now;
        if (!Runtime.Store.HasKey(TimeKey)) return new DateTimeOffset(NoTimeYet, now.Offset);
        var text = Runtime.Store.GetString(TimeKey);
        var local = DateTime.ParseExact(text, TimeFormat, CultureInfo.InvariantCulture);
        return new DateTimeOffset(local, now.Offset);
    }
}
