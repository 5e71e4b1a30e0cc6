namespace Fluvo;

/// <summary>How a liquid spawner's drops come into play.</summary>
public enum EmissionType
{
    /// <summary>The spawner releases them itself.</summary>
    ParticleSystem = 0,

    /// <summary>A shape filler places them; the spawner refuses to emit.</summary>
    FillerCollider = 1,
}
