using Quenvale.Platform;
using Quenvale.Platform.Effects;
using Vintra.Localize;

namespace Quenvale;

/// <summary>The road of one level: set it up, book a win, handle a loss, and move on.</summary>
public sealed class GameController : Component
{
    /// <summary>Minutes for one heart to come back.</summary>
    public const int REFILLTIME = 30;

    public const int FirstWinCoins = 30;
    public const int ReplayCoins = 2;

    private const float WinVolume = 0.8f;
    private const float ThemeVolume = 0.6f;
    private const int LevelsPerBackground = 5;
    private const int BlockBackgrounds = 4;
    public const int IQPackSize = 10;
    private const int IQRewindSteps = 5;
    private const float ZoomSize = 2.5f;
    private const float ZoomDrop = 0.25f;

    [Authored] public LevelManager? levelManager;
    [Authored] public ParticleSystem? ps;

    public int currentLevel;
    public GameMode currentMode;
    public int currentEarnedCoin;
    public int playCount;

    /// <summary>The frame on which the current try was set up; its first moment of play is the frame after.</summary>
    public long setUpFrame;
    public bool isInstantWin;
    public bool canDrawPin;
    public bool isLevelDone;

    public static GameController Instance => Runtime.Current.Singleton<GameController>()
        ?? throw new InvalidOperationException("the game scene has no GameController");

    public static GameController? Current => Runtime.HasCurrent ? Runtime.Current.Singleton<GameController>() : null;

    public LevelManager Levels => levelManager ?? throw new InvalidOperationException("GameController has no level manager");

    /// <summary>
    /// The normal level a way back to the main run leads to: the open one, or the last when every level is won (the
    /// open level is then one past the end).
    /// </summary>
    public int NormalLevel => Math.Min(Levels.GetTotalLevel(GameMode.Block), PrefInfo.GetTotalUnlockedLevel(GameMode.Block));

    protected override void Started()
    {
        if (!Runtime.ClaimSingleton(this)) return;
        SettingPanel.onChangedListener.Add(OnChanged);
        Levels.Init();
    }

    public void SetUp(int level, GameMode mode, bool isFromMenu = false, bool delay = false)
    {
        isInstantWin = false;
        OnChanged();
        if (mode != GameMode.Block) ps?.Stop();
        CameraShake.Instance?.ResetRig();
        Runtime.Log.Info($"SET UP GAME {level} {mode}");
        CameraShake.Instance?.Restore();
        if (Levels.selectedLevelMap is not null) Clear();
        // Every try starts with the phone as it was picked up: no planted fingers, upright, untilted.
        Runtime.Device.ResetForLevel();
        Runtime.Device.Strip.Visible = mode == GameMode.IQ;
        canDrawPin = true;
        try
        {
            PrepareLevel(level, mode);
        }
        catch (ContentException e)
        {
            // A level that cannot be built says so and goes home; nothing was booked, so the save is untouched.
            Runtime.Log.Error(e.Message);
            isLevelDone = true;
            MessagePanel.Instance?.SetUp(Localization.GetText("/Message/LevelBrokenText", "This level could not be opened."), "MESSAGE", false);
            Close();
            return;
        }
        SoundManager.Instance?.PlayMusic(SFX.theme, ThemeVolume);
        if (mode == GameMode.Block) BackGroundManager.Instance?.Set(Math.Max(0, (level - 1) / LevelsPerBackground) % BlockBackgrounds + 1);
        else BackGroundManager.Instance?.Set(mode);
        TapEffect.instance?.Entity.SetActive(mode == GameMode.IQ);
        MasterControl.Instance?.CountGame();
        KestrixManager.Instance?.LogLevel(level, mode);
    }

    public void PrepareLevel(int level, GameMode mode)
    {
        Clear();
        currentEarnedCoin = 0;
        isLevelDone = false;
        currentLevel = level;
        currentMode = mode;
        Runtime.Log.Info($"PREARE LEVEL {level}");
        Levels.SetUp(level, (int)mode);
        GameUI.Instance?.SetUp(level, mode);
        playCount += 1;
        setUpFrame = Runtime.Time.FrameCount;
    }

    public void Clear()
    {
        GameUI.Instance?.Deactive();
        Levels.selectedLevelMap?.Deactive();
    }

    /// <summary>The play is won: book it and choose what follows.</summary>
    public void FinishLevel()
    {
        if (isLevelDone) return;
        isLevelDone = true;
        var stars = PrefInfo.GetStars(currentLevel, currentMode);
        Runtime.Log.Info($"FINISH LEVEL {currentLevel}");
        if (stars == 0)
        {
            PrefInfo.SetTotalUnlockedLevel(PrefInfo.GetTotalUnlockedLevel(currentMode) + 1, currentMode);
            currentEarnedCoin = FirstWinCoins;
            if (currentMode == GameMode.Block) PrefInfo.SetIQ(PrefInfo.GetIQ() + IQGain(Runtime.Random, currentLevel));
        }
        else
        {
            if (currentMode == GameMode.IQ && currentLevel == PrefInfo.GetTotalUnlockedLevel(GameMode.IQ))
            {
                PrefInfo.SetTotalUnlockedLevel(currentLevel + 1, GameMode.IQ);
            }
            currentEarnedCoin = ReplayCoins;
        }
        BookStats(stars);
        // The win popup opens this frame: the win it shows must be on disk by the time it is seen.
        Runtime.Store.SaveNow();
        SoundManager.Instance?.PlayWinClip(WinVolume);
        ShowWhatFollows(() => GameUI.Instance?.ShowResult(currentLevel, currentEarnedCoin));
        SoundManager.Instance?.StopMusic();
        KestrixManager.Instance?.LogEvent("FINISHLEVEL_" + KestrixManager.GetLevel(currentLevel));
    }

    /// <summary>The IQ score a first Block win adds, smaller as the levels grow.</summary>
    public static float IQGain(GameRandom random, int level) => level switch
    {
        < 100 => random.Range(0.35f, 0.45f),
        < 200 => random.Range(0.15f, 0.25f),
        _ => random.Range(0.05f, 0.1f),
    };

    private void BookStats(int stars)
    {
        PrefInfo.SetLevelStats(currentLevel, currentMode, Math.Max(stars, 3), true);
        PrefInfo.SetLevelStats(currentLevel + 1, currentMode, Math.Max(PrefInfo.GetStars(currentLevel + 1, currentMode), 0), true);
    }

    /// <summary>A new challenge mode, the end of an open range, or the ordinary next step.</summary>
    private void ShowWhatFollows(Action otherwise)
    {
        var row = Controller.Instance.IsAtUnlockLevel(currentLevel, out var isFirst);
        if (isFirst && row != -1 && currentMode == GameMode.Block)
        {
            NewChallengePanel.Instance?.SetUp((GameMode)(row + 1));
        }
        else if (currentMode != GameMode.Block && currentLevel >= Controller.Instance.GetMaxLevel(currentMode))
        {
            FinishChallengePanel.Instance?.SetUp(currentMode);
        }
        else
        {
            otherwise();
        }
    }

    /// <summary>A skip granted by a video: the level counts as won, and is paid here, without the win popup.</summary>
    public void QuickSkip()
    {
        var stars = PrefInfo.GetStars(currentLevel, currentMode);
        currentEarnedCoin = ReplayCoins;
        if (stars == 0)
        {
            PrefInfo.SetTotalUnlockedLevel(PrefInfo.GetTotalUnlockedLevel(currentMode) + 1, currentMode);
            currentEarnedCoin = FirstWinCoins;
        }
        BookStats(stars);
        // The skip is paid here; whatever popup follows must not pay it again.
        PayEarnedCoin();
        Runtime.Store.SaveNow();
        ShowWhatFollows(NextLevel);
    }

    /// <summary>
    /// Pays the coins of the current result and forgets them. Whichever screen follows a win pays through here, so
    /// a win is paid once however the player leaves it: win popup, new-mode popup, either of its buttons, or a skip.
    /// </summary>
    public void PayEarnedCoin()
    {
        if (currentEarnedCoin != 0) CoinManager.Instance?.AddCoin(currentEarnedCoin);
        currentEarnedCoin = 0;
    }

    public void GameOver()
    {
        if (isLevelDone) return;
        if (currentMode != GameMode.IQ)
        {
            isLevelDone = true;
            SoundManager.Instance?.StopMusic();
            SoundManager.Instance?.PlayLoseClip(WinVolume);
            GameUI.Instance?.ShowResultFail(currentLevel, currentEarnedCoin);
            return;
        }
        var energy = PrefInfo.GetEnergy();
        Runtime.Log.Info("OK GAME OVER:" + energy);
        if (energy >= 2)
        {
            PrefInfo.SetEnergy(energy - 1);
            GameUI.Instance?.UpdateEnergy(energy - 1);
            if (Levels.selectedLevelMap is { } map) map.isFinished = false;
            return;
        }
        GameUI.Instance?.UpdateEnergy(0);
        PrefInfo.SetEnergy(0);
        isLevelDone = true;
        SoundManager.Instance?.StopMusic();
        SoundManager.Instance?.PlayLoseClip(WinVolume);
        StartRoutine(DoWaitFoRewind());
    }

    /// <summary>Where the last energy point sends the player: five levels back, never out of the pack.</summary>
    public static int RewindTarget(int unlocked) => Math.Max(unlocked - (unlocked - 1) % IQPackSize, unlocked - IQRewindSteps);

    private IEnumerable<Wait> DoWaitFoRewind()
    {
        var newLevel = RewindTarget(PrefInfo.GetTotalUnlockedLevel(GameMode.IQ));
        PrefInfo.SetEnergy(PrefInfo.MaxEnergy);
        PrefInfo.SetTotalUnlockedLevel(newLevel, GameMode.IQ);
        yield return Wait.Seconds(1);
        LevelRewindPanel.Instance?.SetUp(currentLevel, newLevel);
        while (LevelRewindPanel.Instance is { } panel && panel.Entity.ActiveInHierarchy) yield return Wait.Frame;
        currentLevel = newLevel;
        SetUp(newLevel, currentMode);
    }

    public void NextLevel()
    {
        Runtime.Log.Info("NEXT LEVEL");
        if (currentLevel < Levels.GetTotalLevel(GameMode.Block))
        {
            var showRateAt = Runtime.Store.GetInt("level_show_rate", 10);
            if (currentMode == GameMode.Block && currentLevel == showRateAt && Runtime.Store.GetInt("Rate") == 0)
            {
                StartRoutine(DoShowRate());
                currentEarnedCoin = 0;
                return;
            }
            SetUp(currentLevel + 1, currentMode);
        }
        else
        {
            FinishEndlessPanel.Instance?.SetUp(Localization.GetText("/Message/EndlessText", "More levels are coming every week\nStay tuned"));
            Close();
        }
        currentEarnedCoin = 0;
    }

    private IEnumerable<Wait> DoShowRate()
    {
        RatePanel.Instance?.SetUp();
        while (RatePanel.Instance is { } rate && rate.Entity.ActiveInHierarchy) yield return Wait.Frame;
        if (Runtime.Store.GetInt("Rate") == 1)
        {
            MessagePanel.Instance?.SetUp(Localization.GetText("/Rate/ThankForReviewText"), "MESSAGE", false);
            while (MessagePanel.Instance is { } message && message.Entity.ActiveInHierarchy) yield return Wait.Frame;
        }
        SetUp(currentLevel + 1, currentMode);
    }

    public void Retry()
    {
        SetUp(currentLevel, currentMode);
        currentEarnedCoin = 0;
        MasterControl.Instance?.ShowInterstitialAd(null);
    }

    public void Close()
    {
        RockSpawner.Instance?.ClearAll();
        GoldSpawner.Instance?.ClearAll();
        Runtime.Time.TimeScale = 1;
        if (!(SettingPanel.Instance?.isLowSettings ?? false)) ps?.Stop();
        GameUI.Instance?.Close();
        Clear();
        Runtime.Device.Strip.Visible = false;
        // The menu's backdrop lies in the world: a play that ended zoomed on the hero must not leave it zoomed.
        CameraShake.Instance?.Restore();
        Controller.Instance.SetUpHome();
    }

    public void ToLevelMenu()
    {
        Runtime.Time.TimeScale = 1;
        GameUI.Instance?.Close();
        Clear();
    }

    public void ZoomInCharacter(Transform t)
    {
        Runtime.Log.Info("ZOOM IN");
        CameraShake.Instance?.ZoomIn(t.LocalPosition - new System.Numerics.Vector3(0, ZoomDrop, 0), ZoomSize);
    }

    /// <summary>Hearts come back one per period since the last loss; the clock keeps the unfinished part of a period.</summary>
    public void CheckHeart()
    {
        var minutes = (Runtime.Time.Now - PrefInfo.GetLastDieTime()).TotalMinutes;
        var n = (int)Math.Truncate(minutes) / REFILLTIME;
        PrefInfo.SetHeart(Math.Min(PrefInfo.GetHeart() + n, PrefInfo.MaxHearts));
        PrefInfo.SetLastDieTime(PrefInfo.GetLastDieTime().AddMinutes(REFILLTIME * n));
    }

    /// <summary>The ambient particles run only in the main run, and only with full quality.</summary>
    public void OnChanged()
    {
        if (SettingPanel.Instance?.isLowSettings ?? false) ps?.Stop();
        else ps?.Play();
        if (currentMode != GameMode.Block) ps?.Stop();
    }

    public void ActiveUI() => GameUI.Instance?.Active();

    public IEnumerable<Wait> DoSetUpHome()
    {
        yield return Wait.Seconds(0.1f);
        Controller.Instance.SetUpHome();
    }
}
