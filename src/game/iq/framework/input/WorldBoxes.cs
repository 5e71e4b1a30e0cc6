using Quenvale.Platform;

namespace Quenvale;

/// <summary>Measures a part's world box the way the touch parts want it: a missing collider is told and leaves nothing to touch.</summary>
public static class WorldBoxes
{
    public static WorldBox Measure(Component part, BoxCollider? collider, bool withOffset = true)
    {
        if (collider is not null) return WorldBox.Of(collider.Transform, collider, withOffset);
        part.Runtime.Log.Error(WorldBox.MissingCollider);
        return WorldBox.None;
    }
}
