namespace Quenvale.Platform;

/// <summary>How a surface grips and bounces; one material is shared by every collider that names it.</summary>
public sealed class PhysicsMaterial : IAsset
{
    /// <summary>What a collider without a material grips with.</summary>
    public const float DefaultFriction = 0.4f;

    public string Name { get; init; } = "";

    /// <summary>0 slides like ice; two surfaces grip with the geometric mean of theirs.</summary>
    public float Friction { get; init; } = DefaultFriction;

    /// <summary>0 stops dead, 1 bounces back as fast as it came; the livelier of two surfaces wins.</summary>
    public float Bounciness { get; init; }
}
