namespace Quenvale.Platform.Effects;

/// <summary>Tints each particle by a gradient over its life, on top of its start colour.</summary>
[AuthoredData]
public sealed class ColorOverLifetimeModule
{
    [Authored] public bool enabled;
    [Authored] public Gradient color = new();
}
