namespace Quenvale.Platform.Effects;

/// <summary>When particles are born: a steady rate and batches at set moments of each cycle.</summary>
[AuthoredData]
public sealed class EmissionModule
{
    [Authored] public bool enabled = true;

    /// <summary>Particles a second while the system plays.</summary>
    [Authored] public float rateOverTime = 10;
    [Authored] public List<Burst> bursts = [];
}
