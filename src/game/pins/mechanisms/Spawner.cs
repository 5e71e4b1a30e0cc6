using Quenvale.Platform;

namespace Quenvale;

/// <summary>Pools of pooled bodies (rocks, gas, frost, arrows, ore, coins).</summary>
public class Spawner : Component
{
    public virtual void ClearAll() { }
}

/// <summary>The pool of rocks, gas, frost, arrows and raw gold.</summary>
public sealed class RockSpawner : Spawner
{
    public static RockSpawner? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<RockSpawner>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);
}

/// <summary>The pool of coins.</summary>
public sealed class GoldSpawner : Spawner
{
    public static GoldSpawner? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<GoldSpawner>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);
}
