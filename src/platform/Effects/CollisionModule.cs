namespace Quenvale.Platform.Effects;

/// <summary>Lets particles strike the world's colliders, bounce off them and tell their system what they hit.</summary>
[AuthoredData]
public sealed class CollisionModule
{
    [Authored] public bool enabled;

    /// <summary>Share of the speed into the surface that comes back out of it.</summary>
    [Authored] public float bounce = 0.5f;

    /// <summary>Share of the whole speed lost at each hit.</summary>
    [Authored] public float dampen;

    /// <summary>Share of its lifetime a particle loses at each hit; 1 ends it there.</summary>
    [Authored] public float lifetimeLoss;

    /// <summary>Physics layers particles strike.</summary>
    [Authored] public int collidesWith = -1;

    /// <summary>Tell the handlers on the system's object which objects were hit.</summary>
    [Authored] public bool sendCollisionMessages;
}
