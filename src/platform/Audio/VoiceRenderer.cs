namespace Quenvale.Platform.Audio;

/// <summary>Adds one note of one voice into a mix buffer, sample by sample.</summary>
internal static class VoiceRenderer
{
    /// <summary>Recomputing the filter's tangent every sample is wasted work; a sweep is smooth at this step.</summary>
    private const int FilterUpdateEvery = 16;

    private const float TwoPi = MathF.PI * 2;

    /// <param name="hz">Start pitch; for noise it is ignored.</param>
    /// <param name="toHz">End of the pitch sweep, or the start pitch for a steady note.</param>
    /// <param name="gate">Seconds the note is held before its release.</param>
    /// <param name="onset">Sample index in <paramref name="buffer"/> where the note begins.</param>
    public static void Render(VoiceSpec voice, float hz, float toHz, float gate, int onset, float gain, ulong seed, float[] buffer)
    {
        var rate = (float)SoundClip.SampleRate;
        var envelope = voice.Envelope;
        var count = (int)((gate + envelope.SafeRelease) * rate);
        var end = Math.Min(buffer.Length, onset + count);
        var sweepTime = voice.Sweep ?? gate;
        var logHz = MathF.Log(MathF.Max(hz, 1));
        var logTo = MathF.Log(MathF.Max(toHz, 1));
        var vibrato = voice.Vibrato;
        var fm = voice.Fm;
        var filterSpec = voice.Filter;
        var filter = filterSpec is null ? default : new StateVariableFilter(filterSpec.Kind, filterSpec.Q);
        var filterTime = filterSpec?.Sweep ?? gate + envelope.SafeRelease;
        var logCut = MathF.Log(filterSpec?.Cutoff ?? 1);
        var logCutTo = MathF.Log(filterSpec?.To ?? 1);
        var random = new SeededRandom(seed);
        var steady = hz == toHz;
        var phase = 0.0;
        var modPhase = 0.0;

        for (var i = Math.Max(0, -onset); onset + i < end; i++)
        {
            var t = i / rate;
            var level = envelope.At(t, gate);
            var progress = sweepTime <= 0 ? 1 : MathF.Min(t / sweepTime, 1);
            var f = steady ? hz
                : voice.Curve == SweepCurve.Exp ? MathF.Exp(logHz + (logTo - logHz) * progress)
                : hz + (toHz - hz) * progress;
            if (vibrato is not null && t > vibrato.Delay)
            {
                // Ease the wobble in over a quarter second so that it does not start with a lurch.
                var ease = MathF.Min(1, (t - vibrato.Delay) * 4);
                f *= Notes.Cents(vibrato.Depth * ease * MathF.Sin(TwoPi * vibrato.Rate * t));
            }
            var step = f / rate;
            var modulation = 0f;
            if (fm is not null)
            {
                var index = fm.Decay > 0 ? fm.Index * MathF.Exp(-t / fm.Decay) : fm.Index;
                modulation = index * MathF.Sin((float)(TwoPi * modPhase)) / TwoPi;
                modPhase += step * fm.Ratio;
                if (modPhase >= 1) modPhase -= Math.Floor(modPhase);
            }
            var p = (float)(phase + modulation);
            p -= MathF.Floor(p);
            var sample = Oscillate(voice.Wave, p, step, voice.Duty, ref random);
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
            if (filterSpec is not null)
            {
                if (i % FilterUpdateEvery == 0)
                {
                    var cutProgress = MathF.Min(t / filterTime, 1);
                    filter.SetCutoff(MathF.Exp(logCut + (logCutTo - logCut) * cutProgress));
                }
                sample = filter.Process(sample);
            }
            buffer[onset + i] += sample * level * gain;
        }
    }

    private static float Oscillate(Waveform wave, float p, float step, float duty, ref SeededRandom random)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(TwoPi * p);
            case Waveform.Triangle:
                {
                    // Shifted a quarter cycle so that, like the sine, it starts at zero and rises.
                    var x = p + 0.25f;
                    x -= MathF.Floor(x);
                    return 1 - 4 * MathF.Abs(x - 0.5f);
                }
            case Waveform.Square:
                {
                    var value = p < duty ? 1f : -1f;
                    var fall = p - duty;
                    fall -= MathF.Floor(fall);
                    return value + Blep(p, step) - Blep(fall, step);
                }
            case Waveform.Saw:
                return 2 * p - 1 - Blep(p, step);
            default:
                return random.NextSigned();
        }
    }

    /// <summary>
    /// A polynomial correction around each jump of a square or saw, so that high notes do not fold back as
    /// inharmonic whistles (aliasing).
    /// </summary>
    private static float Blep(float p, float step)
    {
        if (step <= 0) return 0;
        if (p < step)
        {
            var x = p / step;
            return x + x - x * x - 1;
        }
        if (p > 1 - step)
        {
            var x = (p - 1) / step;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
