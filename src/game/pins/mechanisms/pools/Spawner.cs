using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A pool of small bodies, one list per kind: copies are cloned ahead of use, handed out idle, and come back by
/// being deactivated. Within a try nothing in a pool is destroyed; a new try starts the pool again.
/// </summary>
/// <remarks>
/// A map may ask for a kind in its very first frame, before the prewarm has reached it, so every request makes
/// the kind's list on demand and clones a copy when none is idle; the prewarm only tops the lists up.
/// </remarks>
public class Spawner : Component
{
    /// <summary>The prewarm clones one copy every this many frames, so start-up never stalls.</summary>
    public const int FramesPerCopy = 4;

    private const float PrewarmDelay = 0.1f;

    [Authored] public Entity[] prefabs = [];
    [Authored] public int[] defaultCounts = [10];
    public readonly List<List<Entity>> stack = [];

    public int KindCount => prefabs.Length;

    protected override void Started() => SchedulePrewarm();

    private void SchedulePrewarm()
    {
        CancelInvoke(Init);
        StopAllRoutines();
        Invoke(Init, PrewarmDelay);
    }

    /// <summary>
    /// Starts the pool again as a game just launched has it: no copies, and the prewarm to come. Copies an earlier
    /// level used keep its turns, its dress and their once-only starts (a flake's glitter is drawn when it starts),
    /// so a level set up after others would otherwise fall unlike the same level launched straight.
    /// </summary>
    public virtual void Renew()
    {
        foreach (var list in stack)
        {
            foreach (var copy in list) copy.Destroy();
        }
        stack.Clear();
        SchedulePrewarm();
    }

    public virtual void Init() => StartRoutine(Prewarm());

    private IEnumerable<Wait> Prewarm()
    {
        var end = Wait.EndOfFrame;
        for (var kind = 0; kind < prefabs.Length; kind++)
        {
            var list = Kind(kind);
            var wanted = kind < defaultCounts.Length ? defaultCounts[kind] : 0;
            while (list.Count < wanted)
            {
                MakeCopy(kind);
                for (var f = 0; f < FramesPerCopy; f++) yield return end;
            }
        }
    }

    /// <summary>The list of a kind, made (with those before it) the first time it is asked for.</summary>
    private List<Entity> Kind(int kind)
    {
        if (kind < 0 || kind >= prefabs.Length) throw new ArgumentOutOfRangeException(nameof(kind), $"{Name} has no kind {kind}");
        while (stack.Count <= kind) stack.Add([]);
        return stack[kind];
    }

    private Entity MakeCopy(int kind)
    {
        var copy = prefabs[kind].Clone(Transform);
        copy.SetActive(false);
        Kind(kind).Add(copy);
        return copy;
    }

    /// <summary>An idle copy of a kind (−1: any kind), still inactive; the caller places and activates it.</summary>
    public Entity Get(int type)
    {
        if (type == -1) type = Runtime.Random.Range(0, prefabs.Length);
        foreach (var copy in Kind(type))
        {
            if (!copy.ActiveSelf) return copy;
        }
        return MakeCopy(type);
    }

    /// <summary>The copy at a place in a kind's list whatever its state; past the end, a new copy at the end.</summary>
    public Entity GetAt(int index, int type)
    {
        var list = Kind(type);
        return index < list.Count ? list[index] : MakeCopy(type);
    }

    public virtual void ClearAll()
    {
        foreach (var list in stack)
        {
            foreach (var copy in list) copy.SetActive(false);
        }
    }

    /// <summary>Every copy made so far of a kind, in creation order.</summary>
    public IReadOnlyList<Entity> Copies(int kind) => kind < stack.Count ? stack[kind] : [];
}
