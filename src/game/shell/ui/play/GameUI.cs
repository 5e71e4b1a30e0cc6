/*
 * Lays out the display for one level and mode, then hands over to a result popup when the play is
 * decided. SetUp switches the groups of objects by mode: Block gets the five marks, IQ the quest
 * bar and energy, the others hearts and a mode name. The heart images are shared, showing energy
 * in IQ and hearts elsewhere. ShowResult and ShowResultFail start timed routines on this
 * component, which end once it is switched off, so each opens its popup before its next wait. Hint
 * and Skip act only after a rewarded ad reports success.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// The heads-up display of a level: level label, progress marks, hearts or energy, coins and the buttons. It opens
/// silently, never sits on the back-key stack, and leads a decided play to its result popup.
/// </summary>
public sealed class GameUI : Panel
{
    private const int NoHintLevel = 36;
    private const int PackSize = 10;
    private const float WinWait = 1.5f;
    private const float LoseWait = 1f;
    private const float ClapVolume = 1f;
    private const float SpinStep = MathF.PI / 30;

    private static readonly Rgba DoneYellow = new(255, 235, 4);

    [Authored] public UiText? levelText;
    [Authored] public UiText? challengeLevelText;
    [Authored] public UiText? modeText;
    [Authored] public UiText? questionText;
    [Authored] public UiText? iqLevelText;
    [Authored] public Transform[] marks = [];
    [Authored] public UiImage? progressBar;
    [Authored] public UiImage[] heartImgs = [];
    [Authored] public UiImage[] heartBackImgs = [];
    [Authored] public UiImage[] questLevelBars = [];
    [Authored] public Sprite[] iconSprites = [];
    [Authored] public Rgba questFinishColor = Rgba.Parse("#6cc551");
    [Authored] public Rgba questCurrentColor = Rgba.Parse("#ffc93c");
    [Authored] public Rgba questLockColor = Rgba.Parse("#4a3a5e");
    [Authored] public Rgba defaultQuestColor = Rgba.Ink;
    [Authored] public Sprite? heartFrontSprite;
    [Authored] public Sprite? heartBackSprite;
    [Authored] public Sprite? energyFrontSprite;
    [Authored] public Sprite? energyBackSprite;
    [Authored] public Sprite? lockSprite;
    [Authored] public Sprite? unlockSprite;
    [Authored] public Entity? progressObj;
    [Authored] public Entity? normalObj;
    [Authored] public Entity? challengeObj;
    [Authored] public Entity? heartObj;
    [Authored] public Entity? hintObj;
    [Authored] public Entity? iqBarObj;
    [Authored] public Transform? bottom;
    [Authored] public Rgba heartColor = Rgba.White;

    private Routine? spin;

    public static GameUI? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<GameUI>() : null;

    public override void PostInit()
    {
        Runtime.ClaimSingleton(this, replace: true);
        // Alpha 0 makes HeartRow take each heart the player holds for a new one at the first
        // update, so the row pops in.
        foreach (var image in heartImgs) image.color = Rgba.White.WithAlpha(0);
    }

    public void SetUp(int level, GameMode mode)
    {
        questionText?.Entity.SetActive(mode == GameMode.IQ);
        Texts.Show(progressObj, false);
        Texts.Show(challengeObj, mode is GameMode.Gold or GameMode.Tower or GameMode.Goblin or GameMode.Sword);
        Texts.Show(normalObj, mode == GameMode.Block);
        Texts.Show(iqBarObj, mode == GameMode.IQ);
        Show();
        Texts.Show(heartObj, false);
        // Hints exist in IQ mode only, and the button stays hidden on the one level set by
        // NoHintLevel.
        Texts.Show(hintObj, mode == GameMode.IQ && level != NoHintLevel);
        CheckAd();
        var label = Texts.LevelLabel(level);
        if (mode == GameMode.Block)
        {
            Texts.Show(heartObj, true);
            Texts.Set(levelText, label);
            FillMarks(level);
        }
        else
        {
            Texts.Show(heartObj, mode is GameMode.IQ or GameMode.Goblin);
            Texts.Set(challengeLevelText, label);
            Texts.Set(modeText, Controller.Instance.MODE_NAMES[(int)mode]);
        }
        var iq = mode == GameMode.IQ;
        // Each SetUp sets both sprites again, because the same images may have shown the other
        // kind in the level before.
        for (var i = 0; i < heartImgs.Length; i++)
        {
            if (i < heartBackImgs.Length) heartBackImgs[i].sprite = iq ? energyBackSprite : heartBackSprite;
            heartImgs[i].sprite = iq ? energyFrontSprite : heartFrontSprite;
        }
        if (iq)
        {
            SetQuestBar(level);
            // Levels go in packs of ten: level 10 belongs to pack 1 and level 11 to pack 2.
            Texts.Set(iqLevelText, Localization.GetText("/Common/BrainQuestText", "Brain Quest") + " " + ((level - 1) / PackSize + 1));
            UpdateEnergy(PrefInfo.GetEnergy());
        }
        else
        {
            GameController.Instance.CheckHeart();
            UpdateHeart(PrefInfo.GetHeart());
        }
        CoinManager.Instance?.Show(0);
    }

    /// <summary>The five marks of the current group of Block levels: done, current (spinning), and ahead.</summary>
    private void FillMarks(int level)
    {
        var pos = LevelMarks.PlaceInGroup(level);
        // The level at the first mark. Level 13 has place 2, so the row starts at 11 and ends at
        // 15.
        var first = level - pos;
        var done = 0;
        var total = GameController.Instance.Levels.GetTotalLevel(GameMode.Block);
        var row = LevelMarks.Icons(level, GameController.Instance.Levels.selectedLevelMap, Runtime);
        for (var i = 0; i < marks.Length; i++)
        {
            var n = first + i;
            // Every level of the run has its mark, the last one included; only marks past the end keep their look.
            if (n < 1 || n > total) continue;
            var mark = marks[i];
            var marker = mark.GetChild(0).Entity;
            // Child 0 of a mark is the spinning marker, so the state, icon and tick that Fill
            // expects start at child 1.
            LevelMarks.Fill(mark, i, pos, 1, iconSprites, row, unlockSprite, lockSprite);
            if (mark.GetChild(1).Entity.Get<UiImage>() is { } state) state.color = i < pos ? DoneYellow : Rgba.White;
            marker.SetActive(i == pos);
            if (i < pos) done++;
            if (i == pos)
            {
                // Spin runs without end, so the routine of the level before must stop before the
                // marker gets a new one.
                StopRoutine(spin);
                spin = StartRoutine(Spin(marker.Transform));
            }
        }
        // The bar ends at the current mark: at level 13 two marks are done, which fills 2 * 0.25 =
        // 0.5.
        if (progressBar is not null) progressBar.fillAmount = done * LevelMarks.MarkStep;
        Texts.Show(progressObj, true);
    }

    private static IEnumerable<Wait> Spin(Transform marker)
    {
        for (var a = 0f; ; a += SpinStep)
        {
            // The marker swings between 0.85 and 1.05 of its size, one full swing in 60 frames.
            var s = MathF.Sin(a) / 10 + 0.95f;
            marker.LocalScale = new Vector3(s, s, 1);
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Show, Active and Close are cut down to switching the object on or off, with no entry on the
    /// back-key stack.
    /// </summary>
    public override void Show() => Active();

    public override void Active() => Entity.SetActive(true);

    /// <summary>
    /// Only triggers the closing animation; the object itself is switched off by Deactive.
    /// </summary>
    public override void Hide() => ani?.SetTrigger(PopupSpring.CloseTrigger);

    public override void Deactive()
    {
        // Must come before the object is switched off, as the test keeps a display that is already
        // hidden from sounding.
        if (Entity.ActiveInHierarchy) SoundManager.Instance?.PlaySFX(SFX.popUpClose, 0.5f);
        BackButtonController.Instance?.UnRegister(this);
        Entity.SetActive(false);
    }

    public override void Close() => Deactive();

    public void UpdateHeart(int current) => HeartRow.Update(this, heartImgs, current, heartColor);

    /// <summary>
    /// Energy has no pop-in: the first images up to the count are shown and the rest switched off.
    /// White also brings back images that PostInit or HeartRow left at alpha 0.
    /// </summary>
    public void UpdateEnergy(int current)
    {
        for (var i = 0; i < heartImgs.Length; i++)
        {
            heartImgs[i].color = Rgba.White;
            heartImgs[i].Entity.SetActive(i < current);
        }
    }

    public void SetQuestionText(Rgba c) => SetQuestionText("", c);

    public void SetQuestionText(string text, Rgba c)
    {
        if (questionText is null) return;
        // The level's own question by id, in the current language; the argument is the level's untranslated note.
        Texts.Set(questionText, Localization.GetText("/Quest/Level" + GameController.Instance.currentLevel));
        // A fully transparent colour means that the level sets none, so the default is used.
        questionText.color = c.A == 0 ? defaultQuestColor : c;
    }

    public void SetQuestBar(int level)
    {
        // The place in the pack, from 0. Level 14 gives 3: three bars finished, the fourth current
        // and those after it locked.
        var p = (level - 1) % PackSize;
        Runtime.Log.Info($"QUEST BAR {p} {level}");
        for (var i = 0; i < questLevelBars.Length; i++)
        {
            questLevelBars[i].color = i < p ? questFinishColor : i == p ? questCurrentColor : questLockColor;
        }
    }

    public void CheckAd()
    {
        if (bottom is not null) bottom.LocalPosition = Vector3.Zero;
    }

    public void ShowResult(int level, int earnedCoin)
    {
        // Settings left open would otherwise stay up through the wait and into the result.
        if (SettingPanel.Instance is { IsOpen: true } settings) settings.Close();
        StartRoutine(WinSequence(level, earnedCoin));
    }

    private IEnumerable<Wait> WinSequence(int level, long earnedCoin)
    {
        yield return Wait.Seconds(WinWait);
        ZoomOnCharacter();
        SoundManager.Instance?.PlaySFX(SFX.clap, ClapVolume);
        EffectManager.Instance?.PlayFireWork2();
        // Switching the object off ends this routine at its next wait, so the result popup has to
        // be opened in this same step.
        Deactive();
        ResultPanel.Instance?.SetUp(level, earnedCoin);
        // This routine has just switched its own object off, which ends it; one more step keeps the ending orderly.
        yield return Wait.Frame;
    }

    public void ShowResultFail(int level, int earnedCoin) => StartRoutine(LoseSequence(level));

    private IEnumerable<Wait> LoseSequence(int level)
    {
        // Cleared before the wait, so that the lost play's coins are already gone during that
        // second.
        GameController.Instance.currentEarnedCoin = 0;
        yield return Wait.Seconds(LoseWait);
        ResultPanelFail.Instance?.SetUp(level);
        Deactive();
        ZoomOnCharacter();
        // This routine has just switched its own object off, which ends it; one more step keeps the ending orderly.
        yield return Wait.Frame;
    }

    private static void ZoomOnCharacter()
    {
        // A level without a map or a character to zoom in on keeps its view.
        if (GameController.Instance.Levels.selectedLevelMap?.zoomInCharacter is { } character) GameController.Instance.ZoomInCharacter(character.Transform);
    }

    public void Retry() => GameController.Instance.Retry();

    public void ToHome() => GameController.Instance.Close();

    public void OpenPause()
    {
        // Settings open only in test mode with a settings panel present; in other cases this
        // leaves the level.
        if (Controller.Instance.isTest && SettingPanel.Instance is { } settings) settings.SetUp();
        else GameController.Instance.Close();
    }

    /// <summary>The pause button of the display.</summary>
    public void Pause() => PausePanel.Instance?.SetUp();

    public void ShowHint()
    {
        var game = GameController.Instance;
        // A hint once earned is remembered for the level and shown again without an ad.
        if (PrefInfo.IsHint(game.currentLevel, GameMode.IQ))
        {
            MessagePanel.Instance?.SetUp(Localization.GetText("/Quest/Hint" + game.currentLevel), Localization.GetText("/Common/hintText", "HINT"), false);
            return;
        }
        MasterControl.Instance?.ShowRewardedAd(earned =>
        {
            if (!earned) return;
            PrefInfo.SetHint(game.currentLevel, GameMode.IQ, true);
            // The flag is now set, so this second call takes the first branch and shows the
            // message.
            ShowHint();
        });
    }

    public void Skip()
    {
        MasterControl.Instance?.ShowRewardedAd(earned =>
        {
            if (!earned) return;
            var game = GameController.Instance;
            // The flag must be up before Finish runs, so that the finish can tell a skipped level
            // from a played one.
            game.isInstantWin = true;
            game.Levels.selectedLevelMap?.Finish();
            KestrixManager.Instance?.LogEvent("REWARDAD_SKIP_" + KestrixManager.GetLevel(game.currentLevel));
        });
    }

    public void Back() { }
}
