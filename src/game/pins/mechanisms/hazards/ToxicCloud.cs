using Quenvale.Platform;

namespace Quenvale;

/// <summary>A cloud of poison gas: before the map's first frame it releases its puffs, which kill by their tag.</summary>
public sealed class ToxicCloud : Component
{
    [Authored] public int amount = 10;
    [Authored] public float gravity = 1;

    protected override void Started() => Gen();

    public void Gen() => GasCloud.Release(RockSpawner.ToxicKind, Transform, amount, gravity);
}
