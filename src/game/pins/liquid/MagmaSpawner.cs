using Quenvale.Platform;

namespace Quenvale;

/// <summary>The pool of lava drops: one kind per lava spawner number, the drop template of that spawner.</summary>
public sealed class MagmaSpawner : Spawner
{
    public static MagmaSpawner? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MagmaSpawner>() : null;

    // Claimed at creation, not at the delayed prewarm: the first map's spawners take their drops before it.
    protected override void Created() => Runtime.ClaimSingleton(this, replace: true);

    public override void Init()
    {
        Runtime.ClaimSingleton(this, replace: true);
        base.Init();
    }
}
