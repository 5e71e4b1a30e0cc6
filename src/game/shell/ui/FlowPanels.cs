/*
 * Runs the popups that come between levels. Each SetUp fills the popup's labels or prepares the
 * screen and then calls Show; the choice methods close the popup and, for the challenge popups,
 * hand over to the next level or mode. Each class claims its singleton in PostInit, and the static
 * Instance and IsShown read that claim, so callers reach a popup only after PostInit. Both
 * challenge popups pay the earned coin in SetUp, before a choice is made.
 */
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>Shown when no level is left to play; it shows the reason it was given.</summary>
public sealed class FinishEndlessPanel : Panel
{
    [Authored] public UiText? messageText;

    public static FinishEndlessPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<FinishEndlessPanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(string message)
    {
        Texts.Set(messageText, message);
        Show();
    }
}

/// <summary>Announces a challenge mode that a Block win opened or gave more levels, in place of the win popup.</summary>
public sealed class NewChallengePanel : Panel
{
    private const int FewLevels = 6;

    [Authored] public UiText? modeText;
    [Authored] public UiText? messageText;
    [Authored] public UiText? lvText;
    [Authored] public UiImage? previewImg;
    [Authored] public Platform.Drawing.Sprite[] previewSprites = [];
    [Authored] public Platform.Audio.SoundClip? clip;

    public GameMode currentMode;

    public static NewChallengePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<NewChallengePanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    /// <summary>
    /// The mode is kept in currentMode because the two choice methods run later and take no
    /// argument.
    /// </summary>
    public void SetUp(GameMode mode)
    {
        currentMode = mode;
        // The win this popup replaces is paid now, whichever button the player takes.
        GameController.Instance.PayEarnedCoin();
        SoundManager.Instance?.PlaySFX(clip, 0.7f);
        EffectManager.Instance?.PlayFireWork2();
        Texts.Set(modeText, Controller.Instance.MODE_NAMES[(int)mode]);
        // Previews start at mode value 1: value 1 takes previewSprites[0] and value 3 takes
        // previewSprites[2]. Value 0, or one past the end of the array, leaves the picture as it
        // was.
        var i = (int)mode - 1;
        if (previewImg is not null && i >= 0 && i < previewSprites.Length) previewImg.sprite = previewSprites[i];
        // The size of the mode picks the message: a GetMaxLevel of 5 reads as a newly unlocked
        // mode, 6 or more as further levels for it.
        Texts.Set(messageText, Localization.GetText(Controller.Instance.GetMaxLevel(mode) < FewLevels ? "/NewMode/NewModeUnlockedText" : "/NewMode/MoreLevelUnlockedText"));
        var levels = GameController.Instance.Levels;
        // The label shows Block progress, not the announced mode's. The cap keeps it on a level
        // that exists: 101 unlocked out of 100 shows 100.
        Texts.Set(lvText, Texts.LevelPlain(Math.Min(PrefInfo.GetTotalUnlockedLevel(GameMode.Block), levels.GetTotalLevel(GameMode.Block))));
        Show();
    }

    public void PlayNow()
    {
        var game = GameController.Instance;
        if (game.Levels.GetTotalLevel(currentMode) < 1)
        {
            // A mode announced before its levels ship has nothing to play yet: the normal run goes on.
            ContinueNormalMode();
            return;
        }
        Close();
        // The unlocked level is capped by the number of levels in the mode, so a player who has
        // won them all gets the last one again.
        game.SetUp(Math.Min(PrefInfo.GetTotalUnlockedLevel(currentMode), game.Levels.GetTotalLevel(currentMode)), currentMode);
        KestrixManager.Instance?.LogEvent("NEWCHALLENGEPANEL_" + currentMode + "_PLAYNOW");
    }

    public void ContinueNormalMode()
    {
        Close();
        if (ResultPanel.Instance is { } result) result.SkipEndGame();
        else GameController.Instance.PayEarnedCoin();
        GameController.Instance.NextLevel();
        KestrixManager.Instance?.LogEvent("NEWCHALLENGEPANEL_" + currentMode + "_CONTINUENORMALMODE");
    }

    /// <summary>Stays open against the back key: the player must choose.</summary>
    public override void OnBack() { }
}

/// <summary>Shown when the last open level of a challenge mode is won; it leads back to the normal run.</summary>
public sealed class FinishChallengePanel : Panel
{
    [Authored] public UiText? modeText;
    [Authored] public UiText? playText;
    [Authored] public UiImage? previewImg;
    [Authored] public Platform.Drawing.Sprite[] previewSprites = [];
    [Authored] public Platform.Audio.SoundClip? clip;

    public static FinishChallengePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<FinishChallengePanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(GameMode mode)
    {
        GameController.Instance.PayEarnedCoin();
        SoundManager.Instance?.PlaySFX(clip, 1);
        EffectManager.Instance?.PlayFireWork2();
        var i = (int)mode - 1;
        if (previewImg is not null && i >= 0 && i < previewSprites.Length) previewImg.sprite = previewSprites[i];
        Texts.Set(modeText, Controller.Instance.MODE_NAMES[(int)mode]);
        Texts.Set(playText, Localization.GetText("/Common/PlayNormalModeText", "PLAY NORMAL MODE") + "\n"
            + Texts.LevelPlain(PrefInfo.GetTotalUnlockedLevel(GameMode.Block)));
        Show();
    }

    public void PlayNormalLevel()
    {
        Close();
        var game = GameController.Instance;
        // A level starts only with a heart left. At zero the game is closed and the heart popup
        // takes over; this popup has already closed in both cases.
        if (PrefInfo.GetHeart() > 0)
        {
            game.SetUp(Math.Min(game.Levels.GetTotalLevel(GameMode.Block), PrefInfo.GetTotalUnlockedLevel(GameMode.Block)), GameMode.Block);
            return;
        }
        game.Close();
        HeartPanel.Instance?.SetUp();
    }

    /// <summary>
    /// The back key counts as choosing the normal run, so leaving this popup that way still leads
    /// to a level or to the heart popup.
    /// </summary>
    public override void OnBack() => PlayNormalLevel();
}

/// <summary>Counts the IQ level down to where the last energy point sends the player.</summary>
public sealed class LevelRewindPanel : Panel
{
    [Authored] public UiText? levelText;
    [Authored] public UiText? packText;
    [Authored] public Platform.Audio.SoundClip? rewindSFX;

    public static LevelRewindPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<LevelRewindPanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(int from, int to)
    {
        Texts.Set(levelText, (from % 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Packs hold ten levels and count from 1. Subtracting 1 first keeps a multiple of ten in
        // its own pack: 20 gives 19 / 10 + 1 = 2, and 21 gives 3.
        Texts.Set(packText, Localization.GetText("/Common/BrainQuestText", "Brain Quest") + " " + ((from - 1) / 10 + 1));
        Show();
        SoundManager.Instance?.PlaySFX(rewindSFX, 0.7f);
        // Show has to come first, since the routine lives on this object and ends when the object
        // is switched off. Only the last digits are passed, so 27 to 24 counts 7, 6, 5, 4.
        StartRoutine(CountDown(from % 10, to % 10));
    }

    private IEnumerable<Wait> CountDown(int count, int target)
    {
        // The authored size is remembered because the count shrinks the label; the last loop
        // brings it back. Without a label it is 0 and the size steps are skipped.
        var size = levelText?.fontSize ?? 0;
        var step = 0.8f;
        for (; count >= target; count--)
        {
            Texts.Set(levelText, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Each digit stays a tenth of a second less than the one before: 0.8, then 0.7, then
            // 0.6. DeltaTime is the game's clock, so stopping that clock holds the count on its
            // digit.
            for (var t = 0f; t < step; t += Runtime.Time.DeltaTime)
            {
                if (levelText is not null) levelText.fontSize -= 28 * Runtime.Time.DeltaTime;
                yield return Wait.Frame;
            }
            step -= 0.1f;
        }
        var start = levelText?.fontSize ?? 0;
        // A half sine wave swells the label by up to 28 and back to its shrunken size. It moves
        // ten degrees per frame, about 18 frames in all, so its speed follows the frame rate.
        for (var a = 0f; a <= MathF.PI; a += MathF.PI / 18)
        {
            if (levelText is not null) levelText.fontSize = start + MathF.Sin(a) * 28;
            yield return Wait.Frame;
        }
        // Each frame closes a fifth of the remaining gap, so a gap of 10 becomes 8, then 6.4. The
        // size only approaches its goal, and the 0.02 margin is what lets the loop end.
        while (levelText is not null && levelText.fontSize < size - 0.02f)
        {
            levelText.fontSize += (size - levelText.fontSize) * 0.2f;
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(1);
        Close();
        // This routine has just switched its own object off, which ends it; one more step keeps the ending orderly.
        yield return Wait.Frame;
    }
}

/// <summary>The rate prompt of the level road.</summary>
public sealed class RatePanel : Panel
{
    public static RatePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<RatePanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp()
    {
        CoinManager.Instance?.Hide(-1);
        Show();
    }

    /// <summary>
    /// Only closes the popup; no answer is stored and no level is started here.
    /// </summary>
    public void Later() => Close();
}
