namespace Quenvale.Platform.Audio;

/// <summary>
/// A two-pole resonant filter in trapezoidal form, chosen because it stays stable and quiet while its cutoff is
/// swept every few samples, which plain biquads do not.
/// </summary>
internal struct StateVariableFilter
{
    /// <summary>Above this share of the sample rate the filter's warping makes the cutoff meaningless.</summary>
    private const float MaxCutoffShare = 0.45f;

    private readonly FilterKind kind;
    private readonly float k;
    private float a1;
    private float a2;
    private float a3;
    private float ic1;
    private float ic2;

    public StateVariableFilter(FilterKind kind, float q)
    {
        this.kind = kind;
        k = 1 / q;
    }

    public void SetCutoff(float hz)
    {
        var limited = Math.Clamp(hz, FilterSpec.MinCutoff, SoundClip.SampleRate * MaxCutoffShare);
        var g = MathF.Tan(MathF.PI * limited / SoundClip.SampleRate);
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return kind switch
        {
            FilterKind.Lowpass => v2,
            FilterKind.Highpass => input - k * v1 - v2,
            // Scaled by k so that the centre of the band passes at unit gain whatever the resonance.
            _ => k * v1,
        };
    }
}
