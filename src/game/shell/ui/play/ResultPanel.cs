/*
 * Pays a won level's coins and offers the ways on from it. SetUp must run for each win: it pays,
 * hides the buttons of the last win, lets FillBlock or FillChallenge switch on those that fit the
 * mode, and then places the reward by what they left visible. Routines run on beside it, Progress
 * for the marks and bar of a Block level and CountIQ for the IQ figure. The player leaves through
 * the next, retry, home or mode methods, each of which closes the popup before it asks the game
 * for a level or the menu.
 */
using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>The popup after a won level: pays the coins, shows the run's progress or the mode, and leads on.</summary>
public sealed class ResultPanel : Panel
{
    private const float CoinVolume = 0.85f;
    private const float FireworkVolume = 0.5f;
    /// <summary>
    /// The share of wins that offer doubled coins, where the offer is left to chance: about nine in
    /// ten.
    /// </summary>
    private const float DoubleCoinChance = 0.9f;

    /// <summary>Where the reward stands over the offer row, and where it stands when the row is empty.</summary>
    private const float RewardY = 42;
    private const float RewardAloneY = -5;
    private const int FewLevels = 6;
    private const int IQPulseFrames = 40;
    private const int FlyingCoins = 15;
    private const float CountDownSeconds = 3;

    private static readonly Rgba LockYellow = new(255, 235, 4);

    [Authored] public UiText? levelText;
    [Authored] public UiText? earnedCoinText;
    [Authored] public UiText? newChallengeLevelText;
    [Authored] public UiText? normalLevelTextSmall;
    [Authored] public UiText? normalLevelTextBig;
    [Authored] public UiText? challengeLevelText;
    [Authored] public UiText? modeLevelText;
    [Authored] public UiText? iqText;
    [Authored] public UiButton? multiBtn;
    [Authored] public Sprite? lockSprite;
    [Authored] public Sprite? unlockSprite;
    [Authored] public Transform[] marks = [];
    [Authored] public UiImage? progressBar;
    [Authored] public UiImage? modeIconImg;
    [Authored] public Sprite[] modeSprites = [];
    [Authored] public Entity? nextBig;
    [Authored] public Entity? nextSmall;
    [Authored] public Entity? playNormalModeBig;
    [Authored] public Entity? playNormalModeSmall;
    [Authored] public Entity? challengeBig;
    [Authored] public Entity? adBig;
    [Authored] public Entity? progressNormalObj;
    [Authored] public Entity? challengeObj;
    [Authored] public Entity? normalObj;
    [Authored] public Entity? iqObj;

    /// <summary>
    /// The amount SetUp has paid, kept so that a rewarded ad can pay it once more.
    /// </summary>
    public long earnedCoin;
    /// <summary>
    /// Lets one popup lead on only once: SetUp raises it, and the first Next, Retry or OnBack
    /// lowers it, so a second tap during the closing does nothing.
    /// </summary>
    public bool canClick;
    public bool isFocus = true;
    public bool isPopingUp;

    public static ResultPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<ResultPanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(int level, long earnedCoin)
    {
        var game = GameController.Instance;
        var mode = game.currentMode;
        // The fills in Progress advance by frame time, so the clock is set back to normal speed
        // before they start.
        Runtime.Time.TimeScale = 1;
        game.canDrawPin = false;
        this.earnedCoin = earnedCoin;
        Texts.Set(levelText, Texts.LevelLabel(level));
        Texts.Set(earnedCoinText, "+" + earnedCoin.ToString(CultureInfo.InvariantCulture));
        CoinManager.Instance?.AddCoin((int)earnedCoin);
        // Paid here; nothing that follows this popup may pay the same win again.
        game.currentEarnedCoin = 0;
        SoundManager.Instance?.PlaySFX(SoundManager.Instance.RandomClip(ClipArray.Coin), CoinVolume);
        canClick = true;
        Active();
        // The fill methods mostly switch objects on, so whatever the last win left visible has to
        // be hidden first.
        foreach (var e in new[] { nextBig, nextSmall, challengeBig, playNormalModeSmall, playNormalModeBig, adBig }) Texts.Show(e, false);
        Texts.Show(progressNormalObj, mode == GameMode.Block);
        Texts.Show(challengeObj, mode != GameMode.Block);
        // IQ takes the challenge branch too; only its reward object differs from the other modes.
        if (mode != GameMode.Block) FillChallenge(level, mode);
        else FillBlock(level);
        Texts.Show(normalObj, mode != GameMode.IQ);
        Texts.Show(iqObj, mode == GameMode.IQ);
        // Has to follow the fill methods, because it reads which offers they switched on.
        PlaceReward();
        // Doubling the last win's coins switched the button off, so each new win turns it on
        // again.
        if (multiBtn is not null) multiBtn.interactable = true;
        SoundManager.Instance?.PlaySFX(SFX.firework, FireworkVolume);
        EffectManager.Instance?.PlayFireWork();
        if (earnedCoinText is not null) RewardEffect.Instance?.SetUp(FlyingCoins, earnedCoinText.Transform, quick: true, target: 0, delay: 0, sprite: 0);
        // Runs in each mode, though the figure is visible only where iqObj is shown.
        StartRoutine(CountIQ());
        MasterControl.Instance?.ShowInterstitialAd(null);
    }

    /// <summary>
    /// With nothing on the offer row, the reward moves down into its place, half way to the buttons, so that no
    /// empty band is left between them.
    /// </summary>
    private void PlaceReward()
    {
        // Only the three big offers share the row with the reward; the small buttons and nextBig
        // do not count.
        var offered = adBig is { ActiveSelf: true } || challengeBig is { ActiveSelf: true } || playNormalModeBig is { ActiveSelf: true };
        foreach (var reward in new[] { normalObj, iqObj })
        {
            if (reward is null) continue;
            var at = reward.Transform.LocalPosition;
            // Only the height changes, and it is set in both cases, so a win with an offer undoes
            // the move made for one without.
            reward.Transform.LocalPosition = at with { Y = offered ? RewardY : RewardAloneY };
        }
    }

    private void FillChallenge(int level, GameMode mode)
    {
        var unlocked = GameController.Instance.NormalLevel;
        Texts.Set(normalLevelTextSmall, Texts.LevelPlain(unlocked));
        Texts.Set(normalLevelTextBig, Texts.LevelPlain(unlocked));
        Texts.Set(challengeLevelText, Texts.LevelPlain(level));
        Texts.Set(modeLevelText, Controller.Instance.MODE_NAMES[(int)mode]);
        // With fewer than six levels reachable, the big button back to the normal run takes the
        // offer row, so no ad is offered. From six on, both buttons are small and the row is free
        // for the ad.
        if (Controller.Instance.GetMaxLevel(mode) < FewLevels)
        {
            Texts.Show(nextBig, true);
            Texts.Show(playNormalModeBig, true);
            Texts.Show(adBig, false);
            return;
        }
        Texts.Show(nextSmall, true);
        Texts.Show(playNormalModeSmall, true);
        Texts.Show(adBig, Runtime.Random.Value < DoubleCoinChance);
    }

    private void FillBlock(int level)
    {
        Texts.Show(nextBig, true);
        // Gives the challenge row that this level opens, or -1 when it opens none. Rows count from
        // 0 and challenge modes from 1, hence the + 1 below.
        var row = Controller.Instance.IsAtUnlockLevel(GameController.Instance.currentLevel, out _);
        if (row == -1)
        {
            Texts.Show(adBig, Runtime.Random.Value < DoubleCoinChance);
        }
        else
        {
            var m = (GameMode)(row + 1);
            var open = Math.Min(Controller.Instance.GetMaxLevel(m), GameController.Instance.Levels.GetTotalLevel(m));
            // One less than the unlocked count is the number done. With 10 open, an unlocked count
            // of 6 means 5 done and the mode is offered; a count of 11 means 10 done, so the ad
            // may stand there instead.
            if (PrefInfo.GetTotalUnlockedLevel(m) - 1 < open)
            {
                Texts.Show(adBig, false);
                Texts.Show(challengeBig, true);
                Texts.Set(newChallengeLevelText, Controller.Instance.MODE_NAMES[(int)m] + "- " + Localization.GetText("/Result/NewLevelsAreUnlockedText"));
                if (modeIconImg is not null && row < modeSprites.Length) modeIconImg.sprite = modeSprites[row];
            }
            else
            {
                Texts.Show(adBig, Runtime.Random.Value < DoubleCoinChance);
                Texts.Show(challengeBig, false);
            }
        }
        StartRoutine(Progress(level));
    }

    /// <summary>
    /// Plays the win on the marks in three steps: the bar runs up to the level's mark, the mark's
    /// state picture fills, and the tick springs in.
    /// </summary>
    private IEnumerable<Wait> Progress(int level)
    {
        var k = LevelMarks.PlaceInGroup(level);
        var counted = 0;
        // The icons are borrowed from the heads-up display; with none, Fill leaves the icon
        // sprites as they are.
        var icons = GameUI.Instance?.iconSprites ?? [];
        var row = LevelMarks.Icons(level, GameController.Instance.Levels.selectedLevelMap, Runtime);
        for (var j = 0; j < marks.Length; j++)
        {
            // Fill ticks only the marks before this level, so its own tick stays hidden until the
            // bar and the picture are full.
            LevelMarks.Fill(marks[j], j, k, 1, icons, row, unlockSprite, lockSprite);
            marks[j].GetChild(0).Entity.SetActive(j == k);
            if (j < k) counted++;
        }
        if (progressBar is not null)
        {
            // Starts one gap short, so that just the newest step moves. Level 13 has two marks
            // before it and runs from 0.25 to 0.5.
            progressBar.fillAmount = (counted - 1) * LevelMarks.MarkStep;
            while (progressBar.fillAmount < counted * LevelMarks.MarkStep)
            {
                // Capped at the target, since a long frame could otherwise carry the bar past the
                // mark.
                progressBar.fillAmount = Math.Min(counted * LevelMarks.MarkStep, progressBar.fillAmount + Runtime.Time.DeltaTime);
                yield return Wait.Frame;
            }
        }
        // A row with fewer marks than the group has no mark for this level, so there is nothing
        // left to animate.
        if (k >= marks.Length) yield break;
        var current = marks[k];
        var tick = current.GetChild(3);
        tick.Entity.SetActive(true);
        // Set to nothing right after it is switched on, so that the tick stays unseen while the
        // picture fills.
        tick.LocalScale = Vector3.Zero;
        if (current.GetChild(1).Entity.Get<UiImage>() is { } state)
        {
            state.color = LockYellow;
            state.fillAmount = 0;
            while (state.fillAmount < 1)
            {
                // Grows by frame time, so the fill takes about a second at any frame rate.
                state.fillAmount = Math.Min(1, state.fillAmount + Runtime.Time.DeltaTime);
                yield return Wait.Frame;
            }
        }
        var goal = new Vector3(1.2f, 1.2f, 1);
        // The tick first grows past its size, closing three tenths of the gap to 1.2 each frame,
        // then settles back to 1. Both loops stop 0.01 short because easing only nears its goal.
        while (tick.LocalScale.X < 1.19f)
        {
            tick.LocalScale = goal + (tick.LocalScale - goal) * 0.7f;
            yield return Wait.Frame;
        }
        while (tick.LocalScale.X > 1.01f)
        {
            tick.LocalScale = Vector3.One + (tick.LocalScale - Vector3.One) * 0.8f;
            yield return Wait.Frame;
        }
        tick.LocalScale = Vector3.One;
    }

    private IEnumerable<Wait> CountIQ()
    {
        var iq = PrefInfo.GetIQ();
        // Counts up from 0, closing a tenth of the gap each frame, and stops within 1 of the
        // figure: an IQ of 85 takes 43 frames. At 1 or below the loop is skipped, and the exact
        // value is written after it.
        for (var a = 0f; a < iq - 1; a = iq + (a - iq) * 0.9f)
        {
            Texts.Set(iqText, "IQ: " + Two(a));
            yield return Wait.Frame;
        }
        Texts.Set(iqText, "IQ: " + Two(iq));
        if (iqText is null) yield break;
        var t = iqText.Transform;
        var b = 0f;
        // Forty steps of a twentieth of pi make one full swing, growing and then shrinking by
        // about a seventh and ending near the normal size.
        for (var i = 0; i < IQPulseFrames; i++, b += MathF.PI / 20)
        {
            var s = 1 + MathF.Sin(b) / 7;
            t.LocalScale = new Vector3(s, s, 1);
            yield return Wait.Frame;
        }
        t.LocalScale = Vector3.One;
    }

    /// <summary>Truncated to two decimals, written in the shortest form: 85.37, 86.</summary>
    private static string Two(float v) => (MathF.Truncate(v * 100) / 100).ToString("G", CultureInfo.InvariantCulture);

    public void Next()
    {
        if (!canClick) return;
        canClick = false;
        Close();
        GameController.Instance.NextLevel();
    }

    public void Retry()
    {
        if (!canClick) return;
        canClick = false;
        Close();
        GameController.Instance.Retry();
    }

    /// <summary>
    /// The back key follows the same one-time rule as the buttons and then leads home.
    /// </summary>
    public override void OnBack()
    {
        if (!canClick) return;
        canClick = false;
        ToHome();
    }

    public void ToHome()
    {
        Close();
        GameController.Instance.Close();
    }

    public override void Close()
    {
        // Gives the back key back if it was blocked, so that it works again once the popup is
        // gone.
        if (BackButtonController.Instance is { canBack: false } back) back.canBack = true;
        Hide();
    }

    /// <summary>
    /// The ad reports whether the reward was earned; an ad broken off neither pays nor logs.
    /// </summary>
    public void MultiplyCoin() => MasterControl.Instance?.ShowRewardedAd(earned =>
    {
        if (!earned) return;
        OnMultiplyCoin();
        KestrixManager.Instance?.LogEvent("REWARDAD_DOUBLECOIN");
    });

    public void OnMultiplyCoin()
    {
        // Shows the doubled sum but adds the amount just once, because SetUp has paid the first
        // half: for 50 coins the label reads +100 and 50 more are added.
        Texts.Set(earnedCoinText, "+" + (2 * earnedCoin).ToString(CultureInfo.InvariantCulture));
        CoinManager.Instance?.AddCoin((int)earnedCoin);
        SoundManager.Instance?.PlaySFX(SoundManager.Instance.RandomClip(ClipArray.Coin), CoinVolume);
        // Stops the same win from being doubled again from this button; the next SetUp turns it
        // back on.
        if (multiBtn is not null) multiBtn.interactable = false;
    }

    public void PlayNormalMode()
    {
        Close();
        var game = GameController.Instance;
        game.SetUp(game.NormalLevel, GameMode.Block);
        KestrixManager.Instance?.LogEvent("ENDGAMEWIN_" + game.currentMode + "_PLAYNORMALMODE");
    }

    public void PlayChallengeMode()
    {
        Close();
        var game = GameController.Instance;
        // The same lookup that FillBlock made for its offer. It has to come before game.SetUp, as
        // it needs the level just won and not the one about to start.
        var row = Controller.Instance.IsAtUnlockLevel(game.currentLevel, out _);
        if (row == -1) return;
        var mode = (GameMode)(row + 1);
        // The unlocked count is also the number of the next level to play, so the mode goes on
        // where the player left it.
        game.SetUp(PrefInfo.GetTotalUnlockedLevel(mode), mode);
        KestrixManager.Instance?.LogEvent("ENDGAMEWIN_" + mode + "_PLAYCHALLENGEMODE");
    }

    public void Share() => VennaroManager.Instance?.ShareLink();

    /// <summary>Shares the win with a picture of it; no button calls it.</summary>
    public void ShareScreenshot() => StartRoutine(ShareScreenshotInAnroid());

    /// <summary>Waits for the popup to be drawn, keeps that picture, and shares the game's link with it.</summary>
    public IEnumerable<Wait> ShareScreenshotInAnroid()
    {
        yield return Wait.EndOfFrame;
        Runtime.Screen.Capture("share.png");
        VennaroManager.Instance?.ShareLink();
    }

    /// <summary>Empties the progress line over three seconds, a countdown; nothing starts it.</summary>
    public IEnumerable<Wait> DoCountDown()
    {
        for (var left = CountDownSeconds; left > 0; left -= Runtime.Time.DeltaTime)
        {
            // The share of time left: with 1.5 of the 3 seconds to go, the line is half full.
            if (progressBar is not null) progressBar.fillAmount = left / CountDownSeconds;
            yield return Wait.Frame;
        }
        // The loop ends without drawing zero, so the empty line is set here.
        if (progressBar is not null) progressBar.fillAmount = 0;
    }

    /// <summary>Makes the popup pulse while <see cref="isPopingUp"/>; nothing starts it.</summary>
    public IEnumerable<Wait> DoPopUp()
    {
        var a = 0f;
        while (isPopingUp)
        {
            a += MathF.PI / 15;
            // The size swings between 0.9 and 1.1, one full swing in 30 frames; once the flag
            // drops, the popup keeps the last size written.
            var scale = 1 + MathF.Sin(a) / 10;
            Transform.LocalScale = new(scale, scale, 1);
            yield return Wait.Frame;
        }
    }

    /// <summary>Pays a win whose popup was replaced; the level road's amount is zeroed once paid, so it is never paid twice.</summary>
    public void SkipEndGame()
    {
        GameController.Instance.PayEarnedCoin();
    }
}
