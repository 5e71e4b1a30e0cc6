namespace Quenvale.Platform.Audio;

/// <summary>An attack–decay–sustain–release loudness curve; the gate is how long the note is held.</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>An onset faster than this is heard as a click rather than as a hard attack.</summary>
    public const float MinAttack = 0.0015f;

    /// <summary>Cutting a note off faster than this clicks, too.</summary>
    public const float MinRelease = 0.004f;

    public static readonly Envelope Default = new(0.005f, 0.1f, 0.7f, 0.08f);

    public static Envelope Read(RecipeReader? reader, Envelope fallback)
    {
        if (reader is null) return fallback;
        var envelope = new Envelope(
            reader.Number("attack", fallback.Attack, 0, 10),
            reader.Number("decay", fallback.Decay, 0, 10),
            reader.Number("sustain", fallback.Sustain, 0, 1),
            reader.Number("release", fallback.Release, 0, 10));
        reader.Done();
        return envelope;
    }

    public float SafeAttack => MathF.Max(Attack, MinAttack);

    public float SafeRelease => MathF.Max(Release, MinRelease);

    /// <summary>Loudness at <paramref name="t"/> seconds after the onset of a note held for <paramref name="gate"/>.</summary>
    public float At(float t, float gate)
    {
        if (t < gate) return Held(t);
        var x = (t - gate) / SafeRelease;
        if (x >= 1) return 0;
        var fall = 1 - x;
        return Held(gate) * fall * fall;
    }

    private float Held(float t)
    {
        var attack = SafeAttack;
        if (t < attack) return t / attack;
        var d = t - attack;
        if (Decay <= 0 || d >= Decay) return Sustain;
        var fall = 1 - d / Decay;
        // A squared fall sounds like a natural decay and is cheap; an exponential never reaches the sustain.
        return Sustain + (1 - Sustain) * fall * fall;
    }
}
