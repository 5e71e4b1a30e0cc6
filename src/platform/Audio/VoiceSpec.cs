namespace Quenvale.Platform.Audio;

/// <summary>
/// One layer of a sound: a waveform with its pitch path, envelope, filter and modulation. In an effect it says
/// when and how long it plays; in an instrument the score's notes say that instead.
/// </summary>
internal sealed record VoiceSpec
{
    public const float MaxSeconds = 60;

    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Fixed pitch in hertz; an instrument voice without one follows the score's notes.</summary>
    public float? Pitch { get; init; }

    /// <summary>Where the pitch sweeps to, in hertz.</summary>
    public float? To { get; init; }

    public SweepCurve Curve { get; init; } = SweepCurve.Exp;

    /// <summary>Seconds the pitch takes to reach <see cref="To"/>; by default the whole held part of the note.</summary>
    public float? Sweep { get; init; }

    /// <summary>Semitones above the note, for instrument layers an octave or a fifth up.</summary>
    public float Transpose { get; init; }

    public float At { get; init; }

    /// <summary>How long the note is held before its release.</summary>
    public float Length { get; init; } = 0.2f;

    public float Level { get; init; } = 1;

    /// <summary>Share of a square's cycle spent high; thin pulses sound reedy.</summary>
    public float Duty { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    public Vibrato? Vibrato { get; init; }

    public FrequencyModulation? Fm { get; init; }

    public FilterSpec? Filter { get; init; }

    /// <summary>How many times the voice sounds, <see cref="Every"/> seconds apart: crackles, claps, bubbles.</summary>
    public int Repeat { get; init; } = 1;

    public float Every { get; init; }

    /// <summary>Random shift of each repeat's onset, in seconds.</summary>
    public float Scatter { get; init; }

    /// <summary>Random shift of each repeat's pitch, in cents.</summary>
    public float Spread { get; init; }

    /// <summary>Random share by which each repeat may be softer.</summary>
    public float Vary { get; init; }

    /// <summary>Seconds from onset until the voice is silent, repeats and release included.</summary>
    public float End => At + (Repeat - 1) * Every + Scatter + Length + Envelope.SafeRelease;

    /// <summary>Reads a voice; <paramref name="timed"/> voices belong to effects and carry their own timing.</summary>
    public static VoiceSpec Read(RecipeReader reader, bool timed)
    {
        var wave = reader.Choice("wave", Waveform.Sine);
        var pitchNode = reader.Raw("pitch");
        float? pitch = pitchNode is null ? null : Notes.ReadHz(reader, pitchNode, "pitch");
        var toNode = reader.Raw("to");
        float? to = toNode is null ? null : Notes.ReadHz(reader, toNode, "to");
        if (to is not null && pitch is null) throw reader.Error(toNode!, "'to' sweeps from 'pitch', which is missing");
        if (timed && pitch is null && wave != Waveform.Noise) throw reader.Error(reader.Node, "a tone needs a 'pitch'");
        var voice = new VoiceSpec
        {
            Wave = wave,
            Pitch = pitch,
            To = to,
            Curve = reader.Choice("curve", SweepCurve.Exp),
            Sweep = reader.OptionalNumber("sweep", 0.001f, MaxSeconds),
            Transpose = reader.Number("transpose", 0, -48, 48),
            At = timed ? reader.Number("at", 0, 0, MaxSeconds) : 0,
            Length = timed ? reader.Number("length", 0.2f, 0.001f, MaxSeconds) : 0,
            Level = reader.Number("level", 1, 0, 4),
            Duty = reader.Number("duty", 0.5f, 0.05f, 0.95f),
            Envelope = Envelope.Read(reader.Map("envelope"), Envelope.Default),
            Vibrato = Vibrato.Read(reader.Map("vibrato")),
            Fm = FrequencyModulation.Read(reader.Map("fm")),
            Filter = FilterSpec.Read(reader.Map("filter")),
            Repeat = timed ? reader.Integer("repeat", 1, 1, 200) : 1,
            Every = timed ? reader.Number("every", 0, 0, 10) : 0,
            Scatter = timed ? reader.Number("scatter", 0, 0, 10) : 0,
            Spread = timed ? reader.Number("spread", 0, 0, 2400) : 0,
            Vary = timed ? reader.Number("vary", 0, 0, 1) : 0,
        };
        reader.Done();
        return voice;
    }
}
