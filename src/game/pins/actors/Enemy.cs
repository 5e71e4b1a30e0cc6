using Quenvale.Platform;

namespace Quenvale;

/// <summary>Marks an object of a map as one of the enemies; it does nothing of its own.</summary>
public sealed class Enemy : Component
{
}
