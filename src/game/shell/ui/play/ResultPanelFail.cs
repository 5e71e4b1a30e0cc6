/*
 * Handles a failed level from the loss of a heart, through the wait for the next one, to the
 * choices that leave the panel. SetUp must run on each opening: it takes the heart, picks the
 * buttons and sets span and timer, which Frame then ticks down about once a second. The heart
 * count and the time of the last loss live in PrefInfo, where SetUp, Frame and OnResumed read
 * them. Retrying, going home, changing mode and the video rewards close the panel before
 * GameController takes over.
 */
using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>The popup after a lost pin level: a heart goes when the hero died, and the player retries, buys a life or goes home.</summary>
public sealed class ResultPanelFail : Panel
{
    private const float LifeRetryDelay = 0.6f;
    /// <summary>
    /// At this size neighbouring float values lie 8 apart, so taking off an ordinary frame's time
    /// rounds back to the same number and Frame does not reach its tick.
    /// </summary>
    private const float NoCountdown = 1e8f;

    [Authored] public UiText? levelText;
    [Authored] public UiText? levelText2;
    [Authored] public UiText? challengeLevelText;
    [Authored] public UiText? modeLevelText;
    [Authored] public UiText? liveText;
    [Authored] public UiButton? adBtn;
    [Authored] public Entity? liveBtn;
    [Authored] public Entity? skipBtn;
    [Authored] public Entity? retryBtn;
    [Authored] public Entity? playNormalBtn;
    [Authored] public Entity? normalObj;
    [Authored] public Entity? challengeObj;
    [Authored] public Entity? normalBGObj;
    [Authored] public Entity? iqObj;
    [Authored] public Entity? heartObj;
    [Authored] public UiImage[] heartImgs = [];
    [Authored] public Sprite? lockSprite;
    [Authored] public Sprite? unlockSprite;
    [Authored] public Transform[] marks = [];
    [Authored] public UiImage? progressBar;
    [Authored] public Rgba heartColor = Rgba.White;

    public bool canClick;
    public TimeSpan span;
    /// <summary>
    /// Seconds until the next tick in Frame, not until the next heart, which is what span holds.
    /// Zero makes the next frame tick at once.
    /// </summary>
    public float timer = 1;

    public static ResultPanelFail? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<ResultPanelFail>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(int level)
    {
        var game = GameController.Instance;
        var mode = game.currentMode;
        canClick = true;
        game.canDrawPin = false;
        game.CheckHeart();
        var h = PrefInfo.GetHeart();
        Texts.Show(skipBtn, false);
        Texts.Show(playNormalBtn, false);
        Texts.Show(liveBtn, false);
        Texts.Show(normalBGObj, mode != GameMode.IQ);
        Texts.Show(iqObj, mode == GameMode.IQ);
        Texts.Show(normalObj, mode == GameMode.Block);
        Texts.Show(challengeObj, mode != GameMode.Block);
        if (mode != GameMode.Block)
        {
            Texts.Set(levelText2, Texts.LevelPlain(GameController.Instance.NormalLevel));
            // The mode's number picks both the text key and the fallback name, so MODE_NAMES must
            // follow the numeric order of GameMode.
            Texts.Set(levelText, Localization.GetText("Common/Mode" + (int)mode, Controller.Instance.MODE_NAMES[(int)mode]) + " " + Texts.Pad(level));
            Texts.Show(playNormalBtn, true);
            Texts.Set(challengeLevelText, Texts.LevelPlain(level));
            Texts.Set(modeLevelText, Controller.Instance.MODE_NAMES[(int)mode]);
        }
        else
        {
            Texts.Set(levelText, Texts.LevelLabel(level));
            FillMarks(level);
            Texts.Show(skipBtn, true);
        }
        Active();

        // Counting from at least 1 keeps a loss from storing a negative number: 3 hearts become 2,
        // and 0 stays 0.
        var a = Math.Max(h, 1);
        Texts.Show(heartObj, true);
        var lost = false;
        // The pattern also fails on a missing map or hero, so a level lost with the hero alive
        // costs no heart.
        if (game.Levels.selectedLevelMap?.hero is { isDead: true })
        {
            a -= 1;
            PrefInfo.SetHeart(a);
            KestrixManager.Instance?.LogEvent("LOSEHEART" + Texts.Pad(level));
            lost = true;
        }
        if (adBtn is not null) adBtn.interactable = true;
        var none = a < 1;
        Texts.Show(liveBtn, none);
        Texts.Show(skipBtn, !none && mode == GameMode.Block);
        Texts.Show(retryBtn, !none);
        Texts.Show(playNormalBtn, !none && mode != GameMode.Block);
        if (none) KestrixManager.Instance?.LogEvent("OUTOFHEART_" + Texts.Pad(level));
        UpdateHeart(PrefInfo.GetHeart());

        if (a >= PrefInfo.MaxHearts || (a == 2 && !lost))
        {
            Texts.Set(liveText, "");
            timer = NoCountdown;
            return;
        }
        // Getting here with 2 means a heart was lost just now, so the wait starts now. With 1 or 0
        // the stored time stands, and a further loss does not restart a wait already running.
        if (a == 2) PrefInfo.SetLastDieTime(Runtime.Time.Now);
        span = PrefInfo.GetLastDieTime().AddMinutes(GameController.REFILLTIME) - Runtime.Time.Now;
        timer = 0;
    }

    private void FillMarks(int level)
    {
        var k = LevelMarks.PlaceInGroup(level);
        var counted = 0;
        var icons = GameUI.Instance?.iconSprites ?? [];
        var row = LevelMarks.Icons(level, GameController.Instance.Levels.selectedLevelMap, Runtime);
        for (var j = 0; j < marks.Length; j++)
        {
            LevelMarks.Fill(marks[j], j, k, 0, icons, row, unlockSprite, lockSprite);
            if (j < k) counted++;
        }
        // The bar spans the gaps between marks, one fewer than the marks counted: k = 3 with five
        // marks fills two steps. The floor of 0 covers k = 0, which would give minus one step.
        if (progressBar is not null) progressBar.fillAmount = Math.Max(0, (counted - 1) * LevelMarks.MarkStep);
    }

    protected override void Frame()
    {
        if (timer > 0)
        {
            timer -= Runtime.Time.DeltaTime;
            return;
        }
        timer = 1;
        // The span is stepped by hand and not measured against the clock, which is why OnResumed
        // has to work it out again after a pause.
        span -= TimeSpan.FromSeconds(1);
        Texts.Set(liveText, string.Format(CultureInfo.InvariantCulture, Localization.GetText("/Result/LiveInText", "Next heart in {0}"), Clock(span)));
        if (span > TimeSpan.Zero) return;
        var n = PrefInfo.GetHeart() + 1;
        Texts.Show(liveBtn, n < 1);
        Texts.Show(skipBtn, n > 0);
        Texts.Show(retryBtn, n > 0);
        PrefInfo.SetHeart(n);
        UpdateHeart(n);
        if (n < PrefInfo.MaxHearts)
        {
            PrefInfo.SetLastDieTime(Runtime.Time.Now);
            // Adding to the span instead of replacing it carries an overrun into the next wait:
            // from -5 seconds, the next heart comes 5 seconds sooner.
            span += TimeSpan.FromMinutes(GameController.REFILLTIME);
            return;
        }
        Texts.Set(liveText, "");
        timer = 1e7f;
    }

    protected override void Enabling() => Runtime.Device.Resumed += OnResumed;

    protected override void Disabling() => Runtime.Device.Resumed -= OnResumed;

    /// <summary>
    /// Back from the background the countdown is read again from the stored clock, as hearts came back meanwhile.
    /// With every heart held there is nothing to count: a count from an old loss would add a fourth.
    /// </summary>
    private void OnResumed()
    {
        Runtime.Log.Info("SET TIME");
        if (PrefInfo.GetHeart() >= PrefInfo.MaxHearts) return;
        span = PrefInfo.GetLastDieTime().AddMinutes(GameController.REFILLTIME) - Runtime.Time.Now;
        timer = 0;
    }

    /// <summary>
    /// Hours come from the total, so a span of more than a day is not cut: 25 hours and 3 minutes
    /// read 25:03:00. A negative span reads as zero.
    /// </summary>
    private static string Clock(TimeSpan t)
    {
        static string Two(int n) => n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
        var whole = t < TimeSpan.Zero ? TimeSpan.Zero : t;
        return Two((int)whole.TotalHours) + ":" + Two(whole.Minutes) + ":" + Two(whole.Seconds);
    }

    public void Retry()
    {
        if (!canClick) return;
        canClick = false;
        if (PrefInfo.GetHeart() > 0)
        {
            Close();
            GameController.Instance.Retry();
            return;
        }
        // The panel stays open when no heart is left, so the press guard is lifted again. After a
        // successful retry it stays down until the next SetUp.
        canClick = true;
        Texts.Show(liveBtn, true);
        Texts.Show(skipBtn, false);
        Texts.Show(retryBtn, false);
        Texts.Show(playNormalBtn, false);
        MessagePanel.Instance?.SetUp("NO MORE HEART", "MESSAGE", false);
    }

    /// <summary>
    /// Leaves out the heart and canClick checks of Retry; WatchAd calls it once the earned heart is
    /// stored.
    /// </summary>
    public void RetryNoHeart()
    {
        Close();
        GameController.Instance.Retry();
    }

    public override void OnBack()
    {
        if (PrefInfo.GetHeart() > 0) Retry();
    }

    public void Home()
    {
        Close();
        GameController.Instance.Close();
    }

    public override void Close() => Hide();

    public void PlayNormalMode()
    {
        Close();
        GameController.Instance.SetUp(GameController.Instance.NormalLevel, GameMode.Block);
    }

    public void WatchAd() => MasterControl.Instance?.ShowRewardedAd(earned =>
    {
        if (!earned) return;
        // The panel stays open for LifeRetryDelay after the reward, so the button goes dead first
        // to stop a second video in that time. SetUp enables it again.
        if (adBtn is not null) adBtn.interactable = false;
        PrefInfo.SetHeart(1);
        UpdateHeart(1);
        Invoke(RetryNoHeart, LifeRetryDelay);
        KestrixManager.Instance?.LogEvent("REWARDAD_MORELIVE");
    });

    public void FreeGift() => MasterControl.Instance?.ShowRewardedAd(earned =>
    {
        if (!earned) return;
        Close();
        GameController.Instance.QuickSkip();
        var level = Texts.Pad(GameController.Instance.currentLevel);
        KestrixManager.Instance?.LogEvent("REWARDAD_SKIP_" + level);
        KestrixManager.Instance?.LogEvent("REWARDAD_SKIP_ENDGAME_" + level);
    });

    public void UpdateHeart(int current) => HeartRow.Update(this, heartImgs, current, heartColor);
}
