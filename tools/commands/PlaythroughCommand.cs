using System.Diagnostics;
using Quenvale.Platform;
using Quenvale.Platform.Storage;

namespace Quenvale.Tools;

/// <summary>
/// The whole game played from an empty save, as a player would, through the menus and popups by input only: the
/// main run, every challenge level it opens, and every brain-teaser pack it opens, each level won by its own
/// solution and tried again where chance goes against it. On the way the save is held to the rules: a first win
/// opens the next level and pays its coins once, challenge levels and packs open at the levels the tables name,
/// and hearts go only with a lost hero.
/// </summary>
public static class PlaythroughCommand
{
    public static int Run(ToolArgs args, TextWriter output)
    {
        var content = Game.FindContent();
        var sounds = StandardAssets.LoadSounds(content);
        var watch = Stopwatch.StartNew();
        // With a data folder the run keeps a real save there, written after every frame as the desktop game writes
        // it, and goes on from whatever that save already holds.
        using var save = args.Data is { } folder ? SaveFile.Open(folder, line => output.WriteLine(line)) : null;
        using var runtime = Game.Create(new RuntimeOptions { Seed = args.Seed ?? 1 }, content, sounds, save?.Store);
        Game.Launch(runtime);
        var run = new Playthrough(new Pilot(runtime) { AfterFrame = save is null ? null : save.Commit }, output, sayWins: save is not null);
        run.All();
        save?.Flush();
        output.WriteLine($"played in {watch.Elapsed.TotalMinutes:0.0} minutes ({run.Pilot.Seconds / 60:0} minutes of play)");
        foreach (var problem in run.Problems) output.WriteLine($"problem: {problem}");
        foreach (var error in runtime.Log.Errors) output.WriteLine($"error: {error}");
        return run.Problems.Count == 0 && runtime.Log.Errors.Count == 0 ? 0 : 1;
    }
}

/// <summary>One play-through: where it is going next, and what it found wrong on the way.</summary>
public sealed class Playthrough(Pilot pilot, TextWriter output, bool sayWins = false)
{
    /// <summary>Tries of one level before the run gives up on it.</summary>
    public const int MostTries = 4;

    /// <summary>How long anything between two levels may take: popups, fades, a level's set-up.</summary>
    private const float BetweenSeconds = 40;

    /// <summary>How long a level may take to decide once its solution has been played.</summary>
    private const float DecideSeconds = 25;

    private static readonly GameMode[] Challenges = [GameMode.Gold, GameMode.Tower, GameMode.Goblin, GameMode.Sword];

    /// <summary>Popups that stand between two levels, and the button a player presses to go on.</summary>
    private static readonly (string Popup, string Button)[] OnTheWay =
    [
        ("Popups/RatePanel", "Window/Later"),
        ("Popups/MessagePanel", "Window/Ok"),
        ("Popups/NewGamePanel", "Window/Skip"),
        ("Popups/AdInterPanel", "Window/Close"),
        ("Popups/FinishChallengePanel", "Window/Play"),
        ("Popups/FinishEndlessPanel", "Window/Ok"),
        ("Popups/LevelChallengePanel", "Window/Close"),
    ];

    /// <summary>The heads-up display of the level, and the popups still closing on the frame after a set-up they led to.</summary>
    private static readonly HashSet<string> Leaving = ["GameUI", "ResultPanel", "NewChallengePanel"];

    /// <summary>How a run with <c>sayWins</c> tells of each win it sees, followed by the level.</summary>
    public const string WonLine = "won ";

    public Pilot Pilot { get; } = pilot;
    public List<string> Problems { get; } = [];

    private readonly List<int> newModeAt = [];
    private (GameMode Mode, int Level, Save Before)? pending;
    private int tries;

    public void All()
    {
        try
        {
            Play();
        }
        catch (OutOfHearts)
        {
            Problems.Add($"the hearts ran out at {Pilot.Read(() => $"{GameController.Instance.currentMode}/{GameController.Instance.currentLevel}")}");
        }
    }

    private sealed class OutOfHearts : Exception;

    private void Play()
    {
        if (!Pilot.Until(() => Pilot.Shown("UI/Home") && !Pilot.Shown("Cover/Startup"), BetweenSeconds))
        {
            Problems.Add("the home menu never came up");
            return;
        }
        Pilot.Wait(Pilot.PopupSettleSeconds);
        var blocks = Total(GameMode.Block);
        var from = FurthestOpen(GameMode.Block);
        for (var level = from; level <= blocks; level++)
        {
            if (!Win(GameMode.Block, level)) return;
        }
        CheckNewModes(from);
        foreach (var mode in Challenges)
        {
            var open = Pilot.Read(() => Controller.Instance.GetMaxLevel(mode));
            for (var level = FurthestOpen(mode); level <= open; level++)
            {
                if (!Win(mode, level)) return;
            }
            output.WriteLine($"{mode}: {open} of {Total(mode)} levels won");
        }
        var packs = Pilot.Read(() => Controller.Instance.iqUnlockLevel.Count(at => at <= blocks));
        for (var level = FurthestOpen(GameMode.IQ); level <= Math.Min(packs * GameController.IQPackSize, Total(GameMode.IQ)); level++)
        {
            if (!Win(GameMode.IQ, level)) return;
        }
        output.WriteLine($"IQ: {packs} packs won");
        Pilot.Wait(3);
        CheckLastWin();
        var (coins, hearts) = Pilot.Read(() => (PrefInfo.GetCoin(), PrefInfo.GetHeart()));
        output.WriteLine($"{blocks} main levels won in {tries} tries; {coins} coins, {hearts} hearts at the end");
    }

    /// <summary>Where a mode goes on: its furthest open level, the first on an empty save.</summary>
    private int FurthestOpen(GameMode mode) => Pilot.Read(() => PrefInfo.GetTotalUnlockedLevel(mode));

    private int Total(GameMode mode) => Pilot.Read(() => GameController.Instance.Levels.GetTotalLevel(mode));

    /// <summary>Reaches a level through the menus, plays it until it is won, and books what the win did to the save.</summary>
    private bool Win(GameMode mode, int level)
    {
        for (var attempt = 1; attempt <= MostTries; attempt++)
        {
            if (!Reach(mode, level)) return false;
            var before = Pilot.Read(Save.Read);
            tries++;
            var script = Pilot.Read(() => Pilot.Runtime.Resources.Script(LevelManager.TemplatePath(level, mode), Quenvale.Platform.Content.InputScript.SolutionKey));
            if (script is null)
            {
                Problems.Add($"{mode}/{level} has no solution to play");
                return false;
            }
            Pilot.Perform(script, () => Decided(mode, before) is not null);
            var outcome = Decided(mode, before);
            if (outcome is null && Pilot.Until(() => Decided(mode, before) is not null, DecideSeconds)) outcome = Decided(mode, before);
            if (outcome == true)
            {
                Book(mode, level, before);
                return true;
            }
            output.WriteLine($"{mode}/{level}: {(outcome is null ? "undecided" : "lost")} at try {attempt}, again");
            if (outcome is null || mode == GameMode.IQ) Pilot.Click("Popups/GameUI/Bottom/Retry");
        }
        Problems.Add($"{mode}/{level} was not won in {MostTries} tries");
        return false;
    }

    /// <summary>True once the level is won, false once lost, null while it is open.</summary>
    private bool? Decided(GameMode mode, Save before) => Pilot.Read<bool?>(() =>
    {
        var game = GameController.Instance;
        if (game.isLevelDone) return PrefInfo.GetStars(game.currentLevel, mode) >= 3;
        return mode == GameMode.IQ && PrefInfo.GetEnergy() < before.Energy ? false : null;
    });

    /// <summary>Waits for what the win shows, and leaves its checks for when the next level is reached.</summary>
    private void Book(GameMode mode, int level, Save before)
    {
        if (!Pilot.Until(() => Pilot.Shown("Popups/ResultPanel") || Pilot.Shown("Popups/NewChallengePanel")
            || Pilot.Shown("Popups/FinishChallengePanel") || Pilot.Shown("Popups/FinishEndlessPanel"), BetweenSeconds))
        {
            Problems.Add($"{mode}/{level}: the win showed neither the win popup nor the end of a run");
            return;
        }
        if (Pilot.Shown("Popups/NewChallengePanel")) newModeAt.Add(level);
        pending = (mode, level, before);
        // Said the moment the player sees the win, so that one watching from outside knows what the save must hold.
        if (!sayWins) return;
        output.WriteLine($"{WonLine}{mode}/{level}");
        output.Flush();
    }

    /// <summary>What the last first win must have done by now: the next level open, its coins paid once, no heart lost.</summary>
    private void CheckLastWin()
    {
        if (pending is not var (mode, level, before)) return;
        pending = null;
        var after = Pilot.Read(Save.Read);
        var won = before.Won(mode, level);
        var coins = after.Coins - before.Coins;
        var paid = won ? GameController.ReplayCoins : GameController.FirstWinCoins;
        if (coins != paid) Problems.Add($"{mode}/{level}: the win paid {coins} coins, not {paid}");
        if (!after.Won(mode, level)) Problems.Add($"{mode}/{level}: the save does not hold the win");
        if (!won && after.Unlocked(mode) < level + 1) Problems.Add($"{mode}/{level}: the win left level {after.Unlocked(mode)} as the furthest open");
        if (after.Hearts < before.Hearts) Problems.Add($"{mode}/{level}: a win cost a heart");
    }

    /// <summary>Whether the table names this main-run level as the one that opens a challenge mode's next levels.</summary>
    private bool OpensMode(int level) => Pilot.Read(() =>
        Controller.Instance.IsAtUnlockLevel(level, out var first) >= 0 && first);

    private void CheckNewModes(int from)
    {
        var expected = new List<int>();
        var table = Controller.levelChallengeUnlock;
        var blocks = Total(GameMode.Block);
        for (var row = 0; row < table.GetLength(0); row++)
        {
            for (var col = 0; col < table.GetLength(1); col += 2)
            {
                if (table[row, col] >= from && table[row, col] <= blocks && Pilot.Read(() => Controller.Instance.IsAtUnlockLevel(table[row, col], out _)) == row) expected.Add(table[row, col]);
            }
        }
        expected.Sort();
        if (!expected.SequenceEqual(newModeAt))
        {
            Problems.Add($"the new-mode popup came after levels {string.Join(", ", newModeAt)}, not {string.Join(", ", expected)}");
        }
    }

    /// <summary>Clicks through whatever stands between here and the level, until it is set up and playable.</summary>
    private bool Reach(GameMode mode, int level)
    {
        var until = Pilot.Seconds + BetweenSeconds;
        while (Pilot.Seconds < until)
        {
            if (Ready(mode, level))
            {
                CheckLastWin();
                return true;
            }
            if (!Act(mode, level)) Pilot.Step();
        }
        Problems.Add($"{mode}/{level} could not be reached; on screen: {string.Join(", ", OpenPopups())}");
        return false;
    }

    /// <summary>
    /// The level is set up and nothing but what is on its way out stands in front of it. A pin level's script starts
    /// on the frame after the set-up, as it does for the level launched straight, since its heaps and water go on
    /// falling whether or not a hand is on them, and its opening wait outlasts the loading cover and the closing
    /// popup. A brain teaser taps within half a second, so it waits until they are gone.
    /// </summary>
    private bool Ready(GameMode mode, int level) => Pilot.Read(() =>
    {
        var game = GameController.Instance;
        return game.currentMode == mode && game.currentLevel == level && !game.isLevelDone
            && Pilot.Runtime.Time.FrameCount > game.setUpFrame && OpenPopups().All(Leaving.Contains)
            && (mode != GameMode.IQ || (OpenPopups().SequenceEqual(["GameUI"]) && Controller.Instance.loading is { ActiveSelf: false }));
    });

    /// <summary>One step a player takes towards the level; false when nothing is there to press yet.</summary>
    private bool Act(GameMode mode, int level)
    {
        if (Pilot.CloseAdvert()) return true;
        if (Pilot.Settled("Popups/ResultPanelFail"))
        {
            // Out of hearts the loss popup offers no retry: the run has lost too often to go on.
            if (!Pilot.Shown("Popups/ResultPanelFail/Window/Retry")) throw new OutOfHearts();
            Pilot.Click("Popups/ResultPanelFail/Window/Retry");
            return true;
        }
        if (Pilot.Settled("Popups/ResultPanel"))
        {
            Pilot.Click(Pilot.Shown("Popups/ResultPanel/Window/Next") ? "Popups/ResultPanel/Window/Next" : "Popups/ResultPanel/Window/Home");
            return true;
        }
        if (Pilot.Settled("Popups/NewChallengePanel"))
        {
            Pilot.Click("Popups/NewChallengePanel/Window/Continue");
            return true;
        }
        if (Pilot.Settled("Popups/LevelChallengePanel") && mode is not (GameMode.Block or GameMode.IQ))
        {
            return PickCell(mode, level);
        }
        foreach (var (popup, button) in OnTheWay)
        {
            if (!Pilot.Settled(popup)) continue;
            Pilot.Click($"{popup}/{button}");
            return true;
        }
        if (Pilot.Settled("UI/Home") && OpenPopups().Count == 0)
        {
            Pilot.Click(mode switch
            {
                GameMode.Block => "UI/Home/PlayNow",
                GameMode.IQ => $"UI/Home/IQPanel/Pack{(level - 1) / GameController.IQPackSize + 1}",
                _ => $"UI/Home/{mode}Card",
            });
            return true;
        }
        if (Pilot.Settled("Popups/GameUI") && OpenPopups().SequenceEqual(["GameUI"]) && Pilot.Read(() => !GameController.Instance.isLevelDone))
        {
            // Some other level is up: home, and from there to the one wanted.
            if (Pilot.Read(() => GameController.Instance.currentMode != mode || GameController.Instance.currentLevel != level))
            {
                Pilot.Click("Popups/GameUI/Bottom/Home");
                return true;
            }
        }
        return false;
    }

    /// <summary>In the challenge grid: the page that holds the level, then its cell.</summary>
    private bool PickCell(GameMode mode, int level)
    {
        var (shown, page, perPage) = Pilot.Read(() => LevelChallengePanel.Instance is { } p ? (p.currentMode, p.current, p.levelPerPage) : (GameMode.Block, 0, 20));
        if (shown != mode)
        {
            Pilot.Click("Popups/LevelChallengePanel/Window/Close");
            return true;
        }
        var want = (level - 1) / perPage;
        if (want != page)
        {
            Pilot.Click($"Popups/LevelChallengePanel/Window/Unlock/{(want > page ? "Next" : "Prev")}");
            return true;
        }
        Pilot.Click($"Popups/LevelChallengePanel/Window/Unlock/Grid/Cell{(level - 1) % perPage}");
        return true;
    }

    private List<string> OpenPopups() => Pilot.Read(() =>
        PanelManager.Instance?.panels.Where(p => p.IsOpen).Select(p => p.Entity.Name).ToList() ?? []);
}

/// <summary>The parts of the save a play-through holds to the rules.</summary>
public sealed record Save(int Coins, int Hearts, int Energy, Dictionary<GameMode, int> Open, HashSet<(GameMode, int)> Wins)
{
    public static Save Read()
    {
        var open = Enum.GetValues<GameMode>().ToDictionary(m => m, PrefInfo.GetTotalUnlockedLevel);
        var wins = new HashSet<(GameMode, int)>();
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            for (var level = 1; level <= open[mode]; level++)
            {
                if (PrefInfo.GetStars(level, mode) >= 3) wins.Add((mode, level));
            }
        }
        return new Save(PrefInfo.GetCoin(), PrefInfo.GetHeart(), PrefInfo.GetEnergy(), open, wins);
    }

    public int Unlocked(GameMode mode) => Open[mode];

    public bool Won(GameMode mode, int level) => Wins.Contains((mode, level));
}
