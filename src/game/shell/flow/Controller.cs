using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>Brings the game up, keeps the unlock tables, and enters a level behind a black fade.</summary>
public sealed class Controller : Component
{
    public const int TOTAL_MODE = 4;
    public const int TargetFrameRate = 60;
    private const int NoThreshold = 999;
    private const int LevelsPerCell = 5;
    private const int RepairScanFrom = 150;
    private const float SeedIQ = 80f;
    private const int TestUnlockedLevel = 399;
    private const int TestCoins = 999999;
    private const float EntrySoundVolume = 0.6f;
    private const float EntryWait = 1.6f;
    private const float AfterSetUpWait = 0.4f;
    private const float FadeOutSpeed = 2;
    private const float HomeDelay = 1.5f;

    /// <summary>Block levels whose wins open five more levels of a mode; one row per mode from Gold to IQ.</summary>
    public static readonly int[,] levelChallengeUnlock =
    {
        { 16, 22, 52, 58, 88, 94, 136, 142, 208, 214, 256, 262, 304, 310, 352, 358, 398, 999 },
        { 28, 34, 64, 70, 100, 106, 160, 166, 220, 226, 268, 274, 316, 322, 999, 999, 999, 999 },
        { 40, 46, 76, 82, 112, 118, 184, 190, 232, 238, 280, 286, 328, 334, 376, 382, 999, 999 },
        { 124, 130, 148, 154, 172, 178, 196, 202, 244, 250, 292, 298, 340, 346, 388, 999, 999, 999 },
        { 150, 150, 200, 200, 250, 250, 300, 300, 349, 349, 999, 999, 999, 999, 999, 999, 999, 999 },
    };

    /// <summary>Display names per mode, replaced by the current language's after every switch.</summary>
    public string[] MODE_NAMES { get; } = ["NORMAL MODE", "TREASURE MODE", "TOWER MODE", "BLOCK MODE", "SWORD MODE", "IQ"];

    [Authored] public Entity? loadingObj;
    [Authored] public Entity? loading;
    [Authored] public Entity? pleaseWaitPanel;
    [Authored] public Entity? gameCam;
    [Authored] public Entity? menuCam;
    [Authored] public bool isTest;
    [Authored] public bool testLevel;
    [Authored] public int[] iqUnlockLevel = [150, 200, 250, 999];
    public int iqPack;

    public static Controller Instance => Runtime.Current.Singleton<Controller>()
        ?? throw new InvalidOperationException("the game scene has no Controller");

    protected override void Created()
    {
        if (!Runtime.ClaimSingleton(this)) return;
        isTest |= Runtime.Options.IsTest;
        RepairOnce();
        SeedIQOnce();
        if (testLevel && Runtime.Store.GetInt("TESTTESTLEVEL") == 0)
        {
            Runtime.Store.SetInt("TESTTESTLEVEL", 1);
            PrefInfo.SetTotalUnlockedLevel(TestUnlockedLevel, GameMode.Block);
            PrefInfo.SetCoin(TestCoins);
        }
    }

    /// <summary>Routines cannot start while the scene is still being switched on, so the start-up waits for the first frame.</summary>
    protected override void Started()
    {
        if (Runtime.Singleton<Controller>() == this) StartRoutine(StartUp());
    }

    /// <summary>Older saves could lose their unlocked level; the highest won level below the scan start puts it back.</summary>
    private void RepairOnce()
    {
        if (Runtime.Store.GetInt("CheckBug") != 0) return;
        for (var level = RepairScanFrom; level >= 1; level--)
        {
            if (PrefInfo.GetStars(level, GameMode.Block) <= 0) continue;
            PrefInfo.SetTotalUnlockedLevel(level + 1, GameMode.Block);
            for (var won = 1; won <= level; won++) PrefInfo.SetLevelStats(won, GameMode.Block, 3, true);
            break;
        }
        Runtime.Store.SetInt("CheckBug", 1);
    }

    private void SeedIQOnce()
    {
        if (Runtime.Store.GetInt("IQTest") != 0) return;
        Runtime.Store.SetInt("IQTest", 1);
        var score = SeedIQ;
        var unlocked = PrefInfo.GetTotalUnlockedLevel(GameMode.Block);
        for (var i = 1; i <= unlocked; i++) score += GameController.IQGain(Runtime.Random, i);
        Runtime.Log.Info("IQ: " + score);
        PrefInfo.SetIQ(score);
    }

    private IEnumerable<Wait> StartUp()
    {
        if (Runtime.Shared<Game.LaunchPlan>().Level is { } straight)
        {
            // Straight into a level, as tools and --level ask: no cover and no home menu. One frame first, so
            // every popup has taken its place before the level may need one.
            Localization.AddOnSwitchLanguageDelegate(OnLanguageChanged);
            OnLanguageChanged();
            yield return Wait.Frame;
            GameController.Instance.SetUp(straight.Level, straight.Mode);
            yield break;
        }
        loadingObj?.SetActive(true);
        yield return Wait.Frame;
        Localization.AddOnSwitchLanguageDelegate(OnLanguageChanged);
        OnLanguageChanged();
        yield return Wait.Seconds(HomeDelay);
        SetUpHome();
        yield return Wait.Frame;
        loadingObj?.SetActive(false);
    }

    private void OnLanguageChanged()
    {
        for (var i = 0; i < MODE_NAMES.Length; i++) MODE_NAMES[i] = Localization.GetText("Common/Mode" + i, MODE_NAMES[i]);
    }

    public void SetUp() => SetUpHome();

    public void SetUpHome()
    {
        if (GameController.Current is { } game) game.isLevelDone = false;
        MenuController.Instance?.SetUp();
        // What the host had to tell the player, such as a save restored from its backup, waits for the home menu.
        if (PlayerNotices.Of(Runtime).TryTake(out var notice)) MessagePanel.Instance?.SetUp(notice, "MESSAGE", false);
    }

    public void PlayChallenge(int level, GameMode mode)
    {
        Runtime.Log.Info($"LEVEL: {level} {mode}");
        var home = MenuController.Instance?.home;
        if (GameController.Instance.Levels.GetTotalLevel(mode) < level)
        {
            FinishEndlessPanel.Instance?.SetUp(Localization.GetText("/Message/ComingSoonText"));
            home?.SetUp();
            home?.Active();
            if (home is not null) home.isStarted = false;
            return;
        }
        if (home is not null) home.isStarted = true;
        if (mode == GameMode.Block) BackGroundManager.Instance?.Set((level - 1) / LevelsPerCell % 4 + 1);
        else BackGroundManager.Instance?.Set(mode);
        PrepareLevel(level, mode);
        home?.Hide();
    }

    public void PrepareLevel(int level, GameMode mode)
    {
        SoundManager.Instance?.PlaySFX(SFX.openGame, EntrySoundVolume);
        StartRoutine(Enter(level, mode));
    }

    private IEnumerable<Wait> Enter(int level, GameMode mode)
    {
        yield return Wait.Seconds(EntryWait);
        var cover = CoverSprite();
        loading?.SetActive(true);
        var alpha = 0f;
        SetCover(cover, alpha);
        while (alpha < 1)
        {
            alpha += Runtime.Time.DeltaTime;
            SetCover(cover, Math.Min(alpha, 1));
            yield return Wait.Frame;
        }
        SetCover(cover, 1);
        GameController.Instance.SetUp(level, mode, false, true);
        yield return Wait.Seconds(AfterSetUpWait);
        while (alpha > 0)
        {
            alpha -= FadeOutSpeed * Runtime.Time.DeltaTime;
            SetCover(cover, Math.Max(alpha, 0));
            yield return Wait.Frame;
        }
        SetCover(cover, 0);
        loading?.SetActive(false);
    }

    /// <summary>The cover is an image on the topmost canvas, so that it hides the menus and the display as well as the map.</summary>
    private UiImage? CoverSprite() =>
        loading is { } l && l.Transform.ChildCount > 0 ? l.Transform.GetChild(0).Entity.Get<UiImage>() : null;

    private static void SetCover(UiImage? cover, float alpha)
    {
        if (cover is not null) cover.color = Rgba.Black.WithAlpha(alpha);
    }

    /// <summary>The main levels the wide capture run pictures from.</summary>
    private const int FirstCapturedLevel = 91;

    /// <summary>A developer's run with no caller: every main level from 91 on set up and pictured, one file each.</summary>
    public IEnumerable<Wait> DoCapture() =>
        Capture(Enumerable.Range(FirstCapturedLevel, Math.Max(0, GameController.Instance.Levels.GetTotalLevel(GameMode.Block) - FirstCapturedLevel + 1)));

    /// <summary>The same run over a few chosen main levels.</summary>
    public IEnumerable<Wait> DoCapture2() => Capture([4, 55, 159, 307]);

    /// <summary>
    /// Sets each level up with the display, the effects and the coin counters hidden, and saves a picture of it in
    /// the data folder as "Block/Level12.png".
    /// </summary>
    private IEnumerable<Wait> Capture(IEnumerable<int> levels)
    {
        var game = GameController.Instance;
        foreach (var level in levels.Where(l => l <= game.Levels.GetTotalLevel(GameMode.Block)))
        {
            game.SetUp(level, GameMode.Block);
            yield return Wait.Seconds(0.1f);
            GameUI.Instance?.Entity.SetActive(false);
            EffectManager.Instance?.Entity.SetActive(false);
            foreach (var panel in CoinManager.Instance?.coinPanels ?? []) panel.Entity.SetActive(false);
            yield return Wait.RealSeconds(1);
            Runtime.Screen.Capture(string.Create(CultureInfo.InvariantCulture, $"{GameMode.Block}/Level{level}.png"));
            yield return Wait.Seconds(0.3f);
        }
    }

    /// <summary>Shows the level-entry cover fading to black; kept for scenes that want a plain fade.</summary>
    public void ShowLoading() => StartRoutine(FadeIn());

    private IEnumerable<Wait> FadeIn()
    {
        var cover = CoverSprite();
        loading?.SetActive(true);
        for (var alpha = 0f; alpha < 1; alpha += 2 * Runtime.Time.DeltaTime)
        {
            SetCover(cover, alpha);
            yield return Wait.Frame;
        }
        SetCover(cover, 1);
    }

    /// <summary>The first table cell holding the level: its row, and whether it opens a pair.</summary>
    public int IsAtUnlockLevel(int currentLevel, out bool isFirst)
    {
        for (var row = 0; row < levelChallengeUnlock.GetLength(0); row++)
        {
            for (var col = 0; col < levelChallengeUnlock.GetLength(1); col++)
            {
                if (levelChallengeUnlock[row, col] != currentLevel) continue;
                isFirst = col % 2 == 0;
                return row;
            }
        }
        isFirst = false;
        return -1;
    }

    /// <summary>How many levels of a challenge mode are open: five for every threshold below the unlocked Block level.</summary>
    public int GetMaxLevel(GameMode currentMode)
    {
        var row = (int)currentMode - 1;
        var unlocked = PrefInfo.GetTotalUnlockedLevel(GameMode.Block);
        var count = 0;
        for (var col = 0; col < levelChallengeUnlock.GetLength(1); col++)
        {
            if (levelChallengeUnlock[row, col] < unlocked) count++;
        }
        return Math.Min(LevelsPerCell * count, GameController.Instance.Levels.GetTotalLevel(currentMode));
    }

    /// <summary>The test build's skip, refused while a flow popup is up.</summary>
    public void QuickSkip()
    {
        if (!testLevel || !isTest) return;
        if (FinishEndlessPanel.IsShown || NewChallengePanel.IsShown || RatePanel.IsShown) return;
        GameController.Instance.QuickSkip();
    }
}
