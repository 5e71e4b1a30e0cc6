namespace Quenvale.Platform.Audio;

/// <summary>A rendered sound: mono float samples in [-1, 1] at 44100 Hz, ready to hand to an audio device.</summary>
public sealed class SoundClip : IAsset
{
    /// <summary>Every clip the synthesiser makes uses this rate, so the player never resamples.</summary>
    public const int SampleRate = 44100;

    private readonly float[] samples;

    internal SoundClip(string name, float[] samples, bool loop)
    {
        Name = name;
        this.samples = samples;
        Loop = loop;
    }

    /// <summary>The recipe name, with <c>_n</c> appended for the n-th variant of a recipe that has several.</summary>
    public string Name { get; }

    public ReadOnlyMemory<float> Samples => samples;

    /// <summary>True for music and ambience: the last sample joins the first without a seam.</summary>
    public bool Loop { get; }

    public double Seconds => (double)samples.Length / SampleRate;

    /// <summary>The part of the clip from <paramref name="seconds"/> on, for a start that picks up where another left off.</summary>
    public SoundClip Tail(double seconds)
    {
        var skip = Math.Clamp((int)(seconds * SampleRate), 0, samples.Length);
        return new SoundClip(Name, samples[skip..], false);
    }

    public override string ToString() => $"{Name} ({Seconds:0.00} s{(Loop ? ", loop" : "")})";
}
