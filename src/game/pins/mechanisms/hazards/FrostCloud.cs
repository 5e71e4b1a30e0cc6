using Quenvale.Platform;

namespace Quenvale;

/// <summary>A cloud of frost: before the map's first frame it releases its flakes, which freeze by their tag.</summary>
public sealed class FrostCloud : Component
{
    [Authored] public int amount = 10;
    [Authored] public float gravity = 1;

    protected override void Started() => Gen();

    public void Gen() => GasCloud.Release(RockSpawner.FrostKind, Transform, amount, gravity);
}
