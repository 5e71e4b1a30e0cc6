using Quenvale.Platform;

namespace Quenvale;

/// <summary>The ground of a falling-things teaser: whatever lands on it may be chosen from then on, in any state of the level.</summary>
public sealed class NV9_Ground : IQPart
{
    protected override void TriggerEnter(Collider other)
    {
        if (other.Entity.Get<N12_Item_TouchCondition>() is { } landed) landed.canChoose = true;
    }
}
