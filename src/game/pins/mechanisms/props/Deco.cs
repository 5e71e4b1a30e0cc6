using Quenvale.Platform;

namespace Quenvale;

/// <summary>Marks an object of a map template as decoration only.</summary>
public sealed class Deco : Component;
