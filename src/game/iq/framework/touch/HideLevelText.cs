using Quenvale.Platform;

namespace Quenvale;

/// <summary>Marks a level whose question stays as it is; it does nothing.</summary>
public sealed class HideLevelText : Component;
