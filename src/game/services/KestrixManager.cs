using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Services;

namespace Quenvale;

/// <summary>
/// Analytics and remote configuration: events by name, each sent a moment after it is logged; and, once a run,
/// the remote values copied into the stored pacing settings, which the ad controller then reads again.
/// </summary>
public sealed class KestrixManager : Component
{
    /// <summary>An event waits this long before it is sent, so that a burst of them leaves the frame alone.</summary>
    public const float SendDelay = 1;

    /// <summary>How long an event waits, beyond the first second, for the service to be ready.</summary>
    public const float ReadyBudget = 4;

    public const string NewGameKey = "NewGame";
    public const string RateKey = "level_show_rate";

    public volatile int dependencyStatus = 7;
    public volatile bool isReady;
    public volatile bool check;
    public volatile int result = (int)FetchStatus.Pending;

    public static KestrixManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<KestrixManager>() : null;

    private IAnalytics Analytics => Runtime.Services.Analytics;

    /// <summary>The host's remote configuration, unless values were handed to this run directly.</summary>
    private IRemoteConfig Source => Runtime.Shared<RemoteConfiguration>() is { Values.Count: > 0 } given ? given : Runtime.Services.RemoteConfig;

    protected override void Started()
    {
        Runtime.ClaimSingleton(this);
        FetchData();
    }

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    public void Init() => DelayInit();

    public void DelayInit()
    {
        isReady = false;
        Analytics.CheckDependencies(status =>
        {
            dependencyStatus = status;
            if (status == 0)
            {
                Analytics.SetCollectionEnabled(true);
                isReady = true;
            }
            else
            {
                Runtime.Log.Warning("analytics unavailable: " + status.ToString(CultureInfo.InvariantCulture));
            }
        });
    }

    public void LogEvent(string eventName)
    {
        Runtime.Log.Info("EVENT " + eventName);
        if (Entity.ActiveInHierarchy) StartRoutine(DoLogEvent(eventName));
    }

    public void LogLevel(int level, int mode) => LogEvent("LEVEL_" + mode.ToString(CultureInfo.InvariantCulture) + "_" + GetLevel(level));

    public void LogLevel(int level, GameMode mode) => LogLevel(level, (int)mode);

    public static string GetLevel(int level) => level switch
    {
        <= 9 => "00" + level.ToString(CultureInfo.InvariantCulture),
        <= 99 => "0" + level.ToString(CultureInfo.InvariantCulture),
        _ => level.ToString(CultureInfo.InvariantCulture),
    };

    public IEnumerable<Wait> DoLogEvent(string e)
    {
        yield return Wait.Seconds(SendDelay);
        for (var budget = ReadyBudget; !isReady;)
        {
            budget -= Runtime.Time.DeltaTime;
            if (budget < 0) break;
            yield return Wait.Frame;
        }
        try
        {
            Analytics.LogEvent(e);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            // An event the service cannot take is lost; play goes on.
        }
    }

    public void FetchData()
    {
        check = false;
        StartRoutine(WaitForFetch());
        StartRoutine(DoWaitForFetchDone());
    }

    public IEnumerable<Wait> WaitForFetch()
    {
        while (!isReady) yield return Wait.Frame;
        Fetch();
    }

    public void Fetch()
    {
        try
        {
            Source.Fetch(TimeSpan.Zero, status =>
            {
                result = (int)status;
                if (status == FetchStatus.Success) check = true;
                else Runtime.Log.Info("remote configuration not fetched: " + status);
            });
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Runtime.Log.Warning("remote configuration fetch failed: " + e.Message);
        }
    }

    /// <summary>The remote keys and where their values are stored, in the order they are copied.</summary>
    private static readonly (string Remote, string Stored, bool IsInt)[] Copies =
    [
        ("AdSetting_time_reward2", MasterAdsController.TimeRewardKey, true),
        ("AdSetting_time_normal2", MasterAdsController.TimeNormalKey, false),
        ("AdSetting_play2", MasterAdsController.PlayKey, false),
        ("AdSetting_level2", MasterAdsController.LevelKey, false),
        (RateKey, RateKey, true),
    ];

    public IEnumerable<Wait> DoWaitForFetchDone()
    {
        while (!check) yield return Wait.Frame;
        var config = Source;
        config.Activate();
        var store = Runtime.Store;
        foreach (var (remote, stored, isInt) in Copies)
        {
            var text = config.GetValue(remote);
            if (text.Length == 0) continue;
            // A value stored broken would break the pacing on every later run, so only what reads is kept.
            if (isInt)
            {
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) store.SetInt(stored, number);
                else Runtime.Log.Warning($"remote {remote} '{text}' is not a number; not stored");
            }
            else if (MasterAdsController.ParseList(text) is not null)
            {
                store.SetString(stored, text);
            }
            else
            {
                Runtime.Log.Warning($"remote {remote} '{text}' is not a list of numbers; not stored");
            }
        }
        MasterControl.Instance?.adsController?.LoadRule();
        var newGame = config.GetValue(NewGameKey);
        if (newGame.Length == 0) yield break;
        // The identifier ends up in a store link: only a package identifier may get there.
        if (!PackageId.IsValid(newGame))
        {
            Runtime.Log.Warning($"remote {NewGameKey} '{newGame}' is not a package identifier; not stored");
            yield break;
        }
        store.SetString(NewGameKey, newGame);
        StartRoutine(DoWaitNewGame());
    }

    /// <summary>The popup takes its place with the others at start-up; the remote values may arrive before that.</summary>
    public IEnumerable<Wait> DoWaitNewGame()
    {
        while (NewGamePanel.Instance is null) yield return Wait.Frame;
        NewGamePanel.Instance.SetUp();
    }
}
