namespace Quenvale.Platform;

/// <summary>A touch between two colliders, as seen from one of them.</summary>
public sealed class Contact
{
    public required Collider Collider { get; init; }
    public required Collider Other { get; init; }
}
