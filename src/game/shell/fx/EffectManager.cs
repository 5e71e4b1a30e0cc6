using Quenvale.Platform;

namespace Quenvale;

/// <summary>The pool of short visual effects, handed out by index.</summary>
public sealed class EffectManager : Component
{
    public static EffectManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<EffectManager>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    /// <summary>A free copy of the effect at this index, or none while the pool has no such effect.</summary>
    public EffectAbstract? Get(int index) => null;
}
