namespace Quenvale.Platform.Effects;

/// <summary>Spins each particle at a speed drawn at birth.</summary>
[AuthoredData]
public sealed class RotationOverLifetimeModule
{
    [Authored] public bool enabled;

    /// <summary>Degrees a second, counter-clockwise.</summary>
    [Authored] public FloatRange angularVelocity = new(-90, 90);
}
