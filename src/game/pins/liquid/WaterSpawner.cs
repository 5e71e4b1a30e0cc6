using Quenvale.Platform;

namespace Quenvale;

/// <summary>The pool of water drops: one kind per water spawner number, the drop template of that spawner.</summary>
public sealed class WaterSpawner : Spawner
{
    public static WaterSpawner? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<WaterSpawner>() : null;

    // Claimed at creation, not at the delayed prewarm: the first map's spawners take their drops before it.
    protected override void Created() => Runtime.ClaimSingleton(this, replace: true);

    public override void Init()
    {
        Runtime.ClaimSingleton(this, replace: true);
        base.Init();
    }
}
