namespace Quenvale.Platform.Effects;

/// <summary>Slows particles as they live, so a burst flies out and settles instead of flying on.</summary>
[AuthoredData]
public sealed class VelocityOverLifetimeModule
{
    [Authored] public bool enabled;

    /// <summary>Rate of slowing: after t seconds the speed is scaled by e^(−damping·t).</summary>
    [Authored] public float damping = 2;
}
