using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// Opens when a pin level is asked for with no heart left: it shows the hearts, counts down live to the next one,
/// adds it at zero, and gives one for a rewarded video.
/// </summary>
public sealed class HeartPanel : Panel
{
    /// <summary>Long enough that the countdown never ticks again while the hearts are full.</summary>
    private const float Stopped = 10_000_000;
    private const float ThanksSeconds = 0.5f;

    [Authored] public Entity[] hearts = [];
    [Authored] public UiText? liveText;

    public TimeSpan span;
    public float timer;

    public static HeartPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<HeartPanel>() : null;

    public override void PostInit()
    {
        Runtime.ClaimSingleton(this, replace: true);
        Runtime.Device.Resumed += OnResumed;
    }

    public void SetUp()
    {
        UpdateHeart();
        span = NextHeartIn();
        timer = 0;
        Show();
    }

    private static TimeSpan NextHeartIn() => PrefInfo.GetLastDieTime().AddMinutes(GameController.REFILLTIME) - Runtime.Current.Time.Now;

    public void UpdateHeart()
    {
        var n = PrefInfo.GetHeart();
        for (var i = 0; i < hearts.Length; i++) hearts[i].SetActive(i < n);
    }

    /// <summary>The watch-video button.</summary>
    public void GetHeart() => MasterControl.Instance?.ShowRewardedAd(HeartVideo);

    /// <summary>The video's report: a heart only once the reward is earned; a closed or missing video gives nothing.</summary>
    internal void HeartVideo(bool earned)
    {
        if (!earned) return;
        PrefInfo.SetHeart(Math.Max(0, PrefInfo.GetHeart()) + 1);
        UpdateHeart();
        StartRoutine(Thanks());
        KestrixManager.Instance?.LogEvent("HEARTPANEL_REWARD_GETHEART");
    }

    /// <summary>On real time, so the popup closes over a paused game too; the message stays up after it.</summary>
    private IEnumerable<Wait> Thanks()
    {
        MessagePanel.Instance?.SetUp(Localization.GetText("/Message/ReceiveHeartText", "You got a heart!"), "MESSAGE", false);
        yield return Wait.RealSeconds(ThanksSeconds);
        Close();
    }

    /// <summary>Time spent away from the game is counted at the next tick.</summary>
    private void OnResumed()
    {
        span = NextHeartIn();
        timer = 0;
    }

    protected override void Frame()
    {
        if (timer > 0)
        {
            timer -= Runtime.Time.DeltaTime;
            return;
        }
        timer = 1;
        span -= TimeSpan.FromSeconds(1);
        Texts.Set(liveText, string.Format(CultureInfo.InvariantCulture, Localization.GetText("/Result/LiveInText", "Next heart in {0}"), Clock(span)));
        if (span.TotalSeconds > 0) return;
        var n = PrefInfo.GetHeart() + 1;
        PrefInfo.SetHeart(n);
        UpdateHeart();
        if (n < PrefInfo.MaxHearts)
        {
            PrefInfo.SetLastDieTime(Runtime.Time.Now);
            span += TimeSpan.FromMinutes(GameController.REFILLTIME);
            return;
        }
        Texts.Set(liveText, "");
        timer = Stopped;
    }

    /// <summary>Hours, minutes and seconds, two digits each: 00:19:59.</summary>
    /// <summary>A span that has run past zero reads 00:00:00, never a clock with minus signs in it.</summary>
    public static string Clock(TimeSpan t)
    {
        static string Two(int n) => n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
        var left = t < TimeSpan.Zero ? TimeSpan.Zero : t;
        return Two(left.Hours) + ":" + Two(left.Minutes) + ":" + Two(left.Seconds);
    }
}
