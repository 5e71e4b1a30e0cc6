using Quenvale.Platform;

namespace Quenvale;

/// <summary>A marker for trying things out in a level; it does nothing.</summary>
public sealed class Test : Component;
