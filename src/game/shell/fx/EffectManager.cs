using Quenvale.Platform;

namespace Quenvale;

/// <summary>The pool of short visual effects, handed out by index.</summary>
public sealed class EffectManager : Component
{
    /// <summary>One template per index; copies are made as the pool runs dry and never destroyed.</summary>
    [Authored] public List<EffectAbstract> effects = [];

    private readonly Dictionary<int, List<EffectAbstract>> pools = [];

    public static EffectManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<EffectManager>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    /// <summary>A free copy of the effect at this index, or none while the pool has no such effect.</summary>
    public EffectAbstract? Get(int index)
    {
        if (index < 0 || index >= effects.Count) return null;
        if (!pools.TryGetValue(index, out var pool)) pools[index] = pool = [];
        foreach (var e in pool)
        {
            if (!e.IsUsing()) return e;
        }
        var copy = effects[index].Entity.Clone(Transform).Get<EffectAbstract>()!;
        copy.Entity.SetActive(false);
        pool.Add(copy);
        return copy;
    }

    public void PlayFireWork() => Get(FireWorkIndex)?.Active();

    public void PlayFireWork2() => Get(FireWorkIndex)?.Active();

    private const int FireWorkIndex = 0;
}
