namespace Quenvale.Platform.Effects;

/// <summary>Scales each particle's start size by a curve over its life.</summary>
[AuthoredData]
public sealed class SizeOverLifetimeModule
{
    [Authored] public bool enabled;
    [Authored] public FloatCurve size = new();
}
