using System.Globalization;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Turns a level and mode into a live map: loads the level's template once and sets up a fresh try.</summary>
public sealed class LevelManager : Component
{
    [Authored] public int[] totalLevels = [350, 70, 70, 60, 60];

    /// <summary>Count the levels in the content folder instead, so the menus never offer a level that is not there.</summary>
    [Authored] public bool countFromContent;

    public LevelMap? selectedLevelMap;
    public int currentLevel;
    public int currentMode = -1;
    public bool isInit;

    /// <summary>
    /// The frame of a fresh game on which a level launched straight is set up: the loader's frame, then one more so
    /// every popup has its place. Each set-up puts the physics clock where it stands then.
    /// </summary>
    private const int StraightLaunchFrames = 2;

    /// <summary>How many tries of the current level came before this one in the run.</summary>
    private int tries;

    public static LevelManager? Instance => Runtime.Current.Singleton<LevelManager>();

    protected override void Created()
    {
        Runtime.ClaimSingleton(this);
        if (countFromContent) totalLevels = [.. Enum.GetValues<GameMode>().Select(CountLevels)];
    }

    /// <summary>Levels 1, 2, 3... of a mode as long as they run unbroken; a gap ends the mode there.</summary>
    private int CountLevels(GameMode mode)
    {
        var n = 0;
        while (Runtime.Resources.Exists(TemplatePath(n + 1, mode))) n++;
        return n;
    }

    public void Init() => isInit = true;

    public int GetTotalLevel(int mode) => totalLevels[mode];

    public int GetTotalLevel(GameMode mode) => totalLevels[(int)mode];

    /// <summary>
    /// The seed of a try's chance: how a heap tumbles, which rock a spawner drops. It comes from the game's seed, the
    /// level and which try of it this is, never from what the run did before, so a level plays alike whichever way the
    /// player reached it, and a retry still falls a little differently.
    /// </summary>
    public static ulong TryChance(ulong seed, GameMode mode, int level, int tryIndex)
    {
        var h = seed;
        foreach (var part in (ReadOnlySpan<ulong>)[(ulong)mode, (ulong)level, (ulong)tryIndex]) h = (h ^ part) * 0x100000001B3UL + 0x9E3779B97F4A7C15UL;
        return h;
    }

    public static string TemplatePath(int level, GameMode mode) => string.Create(CultureInfo.InvariantCulture, $"{mode}/Level {level}");

    public void SetUp(int level, int mode)
    {
        Runtime.Log.Info($"LEVEL MANAGER: {level} {mode}");
        // A try starts as a game just launched into this level does: the same chance, the physics steps on the same
        // frames in a physics world with no past, and, on the way into another level, the pools empty, so a level
        // falls alike whichever way and however late the player reached it. A retry keeps the pools its level used.
        Runtime.RestartPhysicsClock(StraightLaunchFrames);
        Runtime.Physics.Restart();
        if (mode != currentMode || level != currentLevel || selectedLevelMap is null)
        {
            foreach (var pool in Runtime.Scene.FindAll<Spawner>()) pool.Renew();
            selectedLevelMap?.Entity.Destroy();
            selectedLevelMap = null;
            var template = Runtime.Resources.Instantiate(TemplatePath(level, (GameMode)mode), Transform);
            selectedLevelMap = template.Get<LevelMap>()
                ?? throw new ContentException(TemplatePath(level, (GameMode)mode), 1, "the level has no map kind at its root");
            selectedLevelMap.Init();
        }
        tries = mode == currentMode && level == currentLevel ? tries + 1 : 0;
        Runtime.Random.Reseed(TryChance(Runtime.Options.Seed, (GameMode)mode, level, tries));
        currentLevel = level;
        currentMode = mode;
        selectedLevelMap.SetUp(level);
        selectedLevelMap.Show();
    }

    /// <summary>A detached map with its defaults.</summary>
    public LevelMap GetMap(int level, int mode)
    {
        var map = Runtime.Scene.Create(TemplatePath(level, (GameMode)mode)).Add<LevelMap>();
        map.Entity.SetActive(false);
        return map;
    }
}
