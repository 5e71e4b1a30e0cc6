namespace Quenvale.Platform;

/// <summary>Which colliders an overlap count looks at: a layer mask, and whether triggers count.</summary>
public sealed record ContactFilter
{
    /// <summary>Bit n set: colliders on layer n count.</summary>
    public int LayerMask { get; init; } = PhysicsWorld.AllLayers;

    public bool UseTriggers { get; init; }

    internal bool Accepts(Collider c) => (LayerMask & (1 << c.Entity.Layer)) != 0 && (UseTriggers || !c.isTrigger);
}
