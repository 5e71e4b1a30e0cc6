/*
 * Runs one try of a pin map from set-up to verdict. A subclass's SetUp calls BeginTry, which
 * clears the last clone, classifies the template on the first run only, and attaches a new clone.
 * During play Check counts enemy deaths, and Finish or Lose starts the subclass's WinWait or
 * LoseWait. Both share isFinished, so the first verdict holds until the next BeginTry.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>What the two liquid map kinds share: classifying the template once, a fresh clone per try, and deciding once.</summary>
public abstract class PinMapKind : LevelMap
{
    /// <summary>Both waits, for a win and a loss, let the player see what happened first.</summary>
    protected const float DecisionWait = 1;

    public bool isGoblin;
    public bool isGold;
    public bool isPrincess;
    public bool isChest;
    /// <summary>
    /// Init adds the template's active enemies to the authored number: 0 authored and three found
    /// gives 3.
    /// </summary>
    [Authored] public int goblinCount;
    public int totalGoblinKilled;
    [Authored] public Entity? tutObj;
    public bool cleaning;

    /// <summary>An enemy-only map: only there do enemy deaths count toward the win.</summary>
    public virtual bool IsEnemyOnly => isGoblin && !isGold && !isPrincess && !isChest;

    protected static GameController? Road => GameController.Current;

    public override void Init()
    {
        if (isInit) return;
        isInit = true;
        isGoblin = false;
        isGold = false;
        isPrincess = false;
        isChest = false;
        if (tempMap is null)
        {
            tempMap = Transform.GetChild(0).Entity;
            tempMap.SetActive(false);
            dynamicObj = tempMap.Transform.Find("Dynamic")?.Entity
                ?? throw new InvalidOperationException($"the map template of '{Name}' has no child 'Dynamic'");
            dynamicObj.SetActive(false);
        }
        foreach (var child in dynamicObj!.Transform.Children)
        {
            // Tests the child's own switch, because its parents are switched off as a template and
            // a hierarchy-wide test would reject every child.
            if (child.Entity.ActiveSelf) Classify(child.Entity);
        }
    }

    protected virtual void Classify(Entity e)
    {
        if (e.Tag is "Goblin" or "Spider")
        {
            isGoblin = true;
            goblinCount += 1;
        }
        if (e.Name.Contains("GoalSpawner", StringComparison.Ordinal)) isGold = true;
        if (e.Tag == "Chest")
        {
            isChest = true;
            isGold = false;
        }
        if (e.Tag == "Princess")
        {
            isPrincess = true;
            isGold = false;
        }
    }

    /// <summary>Throws away the last try's clone.</summary>
    protected void Clean()
    {
        content?.Destroy();
        dynamicContent?.Destroy();
        cloneMap?.Destroy();
        content = null;
        dynamicContent = null;
        cloneMap = null;
        cleaning = true;
        isAttached = false;
    }

    /// <summary>The first half of every set-up: a clean slate, empty pools, and this try's clone.</summary>
    protected void BeginTry()
    {
        Clean();
        totalGoblinKilled = 0;
        totalDestroyedCoin = 0;
        isCoinDestroyed = false;
        RockSpawner.Instance?.ClearAll();
        GoldSpawner.Instance?.ClearAll();
        Init();
        Attach(tempMap);
        // Cleared last, so after a decided try a late Check, Finish or Lose arriving during set-up
        // is still ignored.
        isFinished = false;
    }

    public override void OnDrag(IHintCheckPoint p) => tutObj?.SetActive(false);

    public override void Check()
    {
        if (isFinished || !IsEnemyOnly) return;
        totalGoblinKilled += 1;
        // With a goblinCount of 3, the first two calls only count and the third wins.
        if (totalGoblinKilled >= goblinCount) Finish();
    }

    public override void Finish()
    {
        if (isFinished) return;
        // Set before the routine starts, so a Lose during the win's wait returns early instead of
        // starting a second verdict.
        isFinished = true;
        StartRoutine(WinWait());
    }

    public override void Lose()
    {
        if (isFinished) return;
        isFinished = true;
        StartRoutine(LoseWait());
    }

    protected abstract IEnumerable<Wait> WinWait();

    protected abstract IEnumerable<Wait> LoseWait();

    public void GenRock(Entity obj, Entity? other) => RockSpawner.Instance?.GenRock(obj, other);

    public void HideLevel()
    {
        Clean();
        Deactive();
    }

    public void OnClean() => cleaning = true;

    public IEnumerable<Wait> SetActive()
    {
        Runtime.Time.TimeScale = 0;
        // Waits in real time, because game time stands still while the scale is 0.
        yield return Wait.RealSeconds(0.4f);
        Runtime.Time.TimeScale = 1;
    }
}
