using Quenvale.Platform;

namespace Quenvale;

/// <summary>The pool of coins, one kind per coin look.</summary>
public sealed class GoldSpawner : Spawner
{
    public static GoldSpawner? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<GoldSpawner>() : null;

    // Claimed at creation, not at the delayed prewarm: the first map is set up before the pool's first frame.
    protected override void Created() => Runtime.ClaimSingleton(this, replace: true);

    public override void Init()
    {
        Runtime.ClaimSingleton(this, replace: true);
        base.Init();
    }
}
