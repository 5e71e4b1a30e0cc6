/*
 * Runs one try of a pin level. SetUp gathers the check points under the dynamic content, binds the
 * authored tutorial pieces to their live counterparts and starts the hand routines. Tutorial walks
 * its own list of steps in order, while ShowHint and Hint call each other to keep the hand on the
 * first scanned check point not yet passed. WinWait and LoseWait turn a decision into FinishLevel
 * or GameOver on the road, and both read and clear its isInstantWin flag.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The pin map of liquids, actors and pins: decides each try once, a second after the deciding event, and drives
/// the tutorial and hint hands over the map's check points.
/// </summary>
public sealed class WaterLevelMap : PinMapKind
{
    /// <summary>The level's mark shows what it is about: coins to gather, enemies only, a chest, or else the flag.</summary>
    public override int ResultIcon => isGold ? 0 : isGoblin && !isChest && !isPrincess ? 1 : isChest ? 2 : 3;

    private const float TutorialDelay = 0.2f;
    private const float TutorialStepGap = 0.4f;
    private const float ManualCheckGap = 0.5f;

    public bool isDoor;
    [Authored] public bool isCheckWinManual;
    [Authored] public Entity[] tutObjs = [];
    public IHintCheckPoint[] checkPoints = [];
    public IHintCheckPoint[] tutCheckPoints = [];
    private Routine? hint;

    /// <summary>
    /// A Lavawall in the level rules out enemy only, which also drops the delayed Joy at the end of
    /// WinWait.
    /// </summary>
    public override bool IsEnemyOnly => base.IsEnemyOnly && !isDoor;

    protected override void Classify(Entity e)
    {
        base.Classify(e);
        if (e.Tag == "Niffle")
        {
            isGoblin = true;
            goblinCount += 1;
        }
        if (e.Name.Contains("GoldSpawner", StringComparison.Ordinal)) isGold = true;
        if (e.Tag == "Lavawall") isDoor = true;
    }

    public override void Init()
    {
        // Cleared ahead of base.Init, so a door that Classify finds from then on is kept.
        if (!isInit) isDoor = false;
        base.Init();
    }

    public override void SetUp(int level)
    {
        base.SetUp(level);
        BeginTry();
        checkPoints = [.. dynamicContent!.GetAllInChildren<IHintCheckPoint>()];
        Active();
        HandTut.Instance?.Hide();
        zoomInCharacter = content!.GetInChildren<Hero>();
        if (isCheckWinManual) StartRoutine(ManualWinCheck());
        tutCheckPoints = new IHintCheckPoint[tutObjs.Length];
        for (var i = 0; i < tutObjs.Length; i++)
        {
            // Only the stored entity's name is used for the lookup. The slot then takes the live
            // child of that name, so the same array can be resolved again on a later SetUp.
            var live = dynamicContent.Transform.Find(tutObjs[i].Name)?.Entity
                ?? throw new InvalidOperationException($"tutorial step '{tutObjs[i].Name}' is not a child of Dynamic");
            tutObjs[i] = live;
            // A slide bar carries its check point on its bar, not on the piece the level names.
            tutCheckPoints[i] = live.Get<IHintCheckPoint>() ?? live.GetInChildren<IHintCheckPoint>()
                ?? throw new InvalidOperationException($"tutorial step '{live.Name}' has no check point");
        }
        StartRoutine(Tutorial());
        tutObj?.SetActive(true);
    }

    private IEnumerable<Wait> Tutorial()
    {
        yield return Wait.Seconds(TutorialDelay);
        foreach (var step in tutCheckPoints)
        {
            // GetPos is read once a step, not while waiting for the step to be passed.
            HandTut.Instance?.SetUp(step.GetPos());
            while (!step.IsPassed()) yield return Wait.Frame;
            HandTut.Instance?.Hide();
            yield return Wait.Seconds(TutorialStepGap);
        }
    }

    /// <summary>The check points a scan looks at: all of them up to the first whose object's name holds a dot.</summary>
    private IEnumerable<IHintCheckPoint> Scanned()
    {
        foreach (var p in checkPoints)
        {
            if (p is Component c && c.Name.Contains('.', StringComparison.Ordinal)) yield break;
            yield return p;
        }
    }

    private IEnumerable<Wait> ManualWinCheck()
    {
        // Each round scans again from the first point, so they must all read as passed in the same
        // scan. With nothing to scan, the hero gets FollowPoint without a wait.
        while (Scanned().Any(p => !p.IsPassed()))
        {
            yield return Wait.Seconds(ManualCheckGap);
            if (isFinished) yield break;
        }
        (hero as Hero)?.FollowPoint();
    }

    public override void ShowHint()
    {
        var open = Scanned().FirstOrDefault(p => !p.IsPassed());
        if (open is null)
        {
            HandTut.Instance?.Hide();
            return;
        }
        // A repeated request replaces the running Hint, so two routines never compete for the
        // hand.
        StopRoutine(hint);
        hint = StartRoutine(Hint(open));
    }

    private IEnumerable<Wait> Hint(IHintCheckPoint point)
    {
        HandTut.Instance?.SetUp(point.GetPos());
        while (!point.IsPassed()) yield return Wait.Frame;
        ShowHint();
    }

    protected override IEnumerable<Wait> WinWait()
    {
        var road = Road;
        if (road is null) yield break;
        if (road.isInstantWin)
        {
            road.isInstantWin = false;
            road.FinishLevel();
            (hero as Hero)?.Joy();
            yield break;
        }
        // An instant win raised during the pause cuts it short.
        for (var timer = DecisionWait; timer > 0 && !road.isInstantWin; timer -= Runtime.Time.DeltaTime) yield return Wait.Frame;
        // Read after the pause, so a hero who dies during it turns the win into GameOver, unless
        // isInstantWin is set.
        var lost = (hero?.isDead ?? false) || (zoomInCharacter?.isDead ?? false) || isCoinDestroyed;
        var won = !lost || road.isInstantWin;
        if (won) road.FinishLevel();
        else road.GameOver();
        road.isInstantWin = false;
        if (!won || !IsEnemyOnly) yield break;
        yield return Wait.Seconds(DecisionWait);
        (hero as Hero)?.Joy();
    }

    protected override IEnumerable<Wait> LoseWait()
    {
        // This pause runs its full length; isInstantWin is looked at only afterwards and can still
        // turn the loss into a win.
        yield return Wait.Seconds(DecisionWait);
        var road = Road;
        if (road is null) yield break;
        if (road.isInstantWin) road.FinishLevel();
        else road.GameOver();
        road.isInstantWin = false;
    }
}
