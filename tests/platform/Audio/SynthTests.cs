/*
 * Renders small recipes and scores through AudioContent.Render and measures the samples, with
 * Spectrum.Loudest for frequency and Mastering.Peak for level. The chord test alone stops at the
 * parsed score and reads its notes. Frequency checks end in AssertNear, which allows a relative
 * error plus one spectrum bin.
 */
using Quenvale.Platform.Audio;
using Xunit;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>The synthesiser plays what a recipe says: the right pitch, sweep direction, filter band and echo.</summary>
public sealed class SynthTests
{
    /// <summary>
    /// A string.Format pattern: {0} takes the instrument's map and {1} the bar, while doubled
    /// braces come out as single YAML ones.
    /// </summary>
    private const string Score = "tempo: 60\nloop: false\ninstruments:\n  i: {0}\ntracks:\n  t: {{ instrument: i }}\nsections:\n  A:\n    t: [\"{1}\"]\n";

    /// <summary>
    /// The filtered square and saw must still be loudest at their fundamental. Noise has no pitch,
    /// so its case expects the centre of the bandpass instead.
    /// </summary>
    [Theory]
    [InlineData("voices: [{ wave: sine, pitch: 440, length: 0.5 }]", 440)]
    [InlineData("voices: [{ wave: triangle, pitch: A5, length: 0.5 }]", 880)]
    [InlineData("voices: [{ wave: square, pitch: 220, length: 0.5, filter: { cutoff: 300 } }]", 220)]
    [InlineData("voices: [{ wave: saw, pitch: C4, length: 0.5, filter: { cutoff: 400 } }]", 261.6)]
    [InlineData("voices: [{ wave: noise, length: 0.5, filter: { type: bandpass, cutoff: 2000, q: 12 } }]", 2000)]
    [InlineData("voices: [{ wave: sine, pitch: 300, length: 0.5, fm: { ratio: 1, index: 0.3 } }]", 300)]
    public void Effect_sounds_at_its_pitch(string yaml, float hz)
    {
        AssertPitch(AudioContent.Render("probe", yaml), hz);
    }

    /// <summary>
    /// Sharps, flats and transposition are covered: A3 is 220 Hz, and 12 semitones up make it 440.
    /// </summary>
    [Theory]
    [InlineData("{ wave: sine }", "A4/1", 440)]
    [InlineData("{ wave: sine }", "F#5/1", 740)]
    [InlineData("{ wave: sine }", "Bb3/1", 233.1)]
    [InlineData("{ wave: sine, transpose: 12 }", "A3/1", 440)]
    [InlineData("{ wave: sine, pitch: 1000 }", "C2/1", 1000)] // an instrument with its own pitch ignores the note
    public void Score_note_sounds_at_its_pitch(string instrument, string bar, float hz)
    {
        AssertPitch(AudioContent.Render("probe", string.Format(Score, instrument, bar)), hz);
    }

    [Fact]
    public void Chord_symbols_are_voiced_from_the_tracks_lowest_note_up()
    {
        // As MIDI numbers, low D4 is 62. The chord's C4 is 60, so it rises by 12 to 72, while E4
        // (64) and G4 (67) stay. The notes keep the chord's order, not ascending pitch.
        var yaml = "tempo: 60\ninstruments:\n  i: { wave: sine }\ntracks:\n  t: { instrument: i, low: D4 }\nsections:\n  A:\n    t: [\"C/1\"]\n";
        var score = Assert.IsType<Score>(RecipeLoader.Parse("probe", "probe.yaml", yaml));
        Assert.Equal([72, 64, 67], score.Notes.Single().Midi); // C5 E4 G4: C falls below D4, so it goes up an octave
    }

    [Theory]
    [InlineData(300, 1200)]
    [InlineData(1200, 300)]
    public void Sweep_travels_from_pitch_to_target(float from, float to)
    {
        var clip = AudioContent.Render("probe", $"voices: [{{ wave: sine, pitch: {from}, to: {to}, length: 0.6 }}]");
        var s = clip.Samples.Span;
        // The pitch keeps moving within each quarter, so the loudest frequency there is only
        // roughly the end point. A 35% share still tells the ends apart: 195 to 405 Hz against 780
        // to 1620, before the bin allowance.
        var quarter = s.Length / 4;
        AssertNear(Spectrum.Loudest(s[..quarter], 2048), from, 0.35f);
        AssertNear(Spectrum.Loudest(s[^quarter..], 2048), to, 0.35f);
    }

    [Fact]
    public void Echo_repeats_the_sound_after_its_delay()
    {
        // The burst must be over well before 0.25 s, or its own tail would be measured as the
        // echo.
        const string dry = "voices: [{ wave: sine, pitch: 800, length: 0.03, envelope: { attack: 0.002, decay: 0, sustain: 1, release: 0.01 } }]";
        var plain = AudioContent.Render("probe", dry);
        var echoed = AudioContent.Render("probe", dry + "\necho: { delay: 0.25, feedback: 0.5, mix: 0.5 }");
        Assert.True(plain.Seconds < 0.1);
        // Starts looking 10 ms after the repeat begins, past its attack.
        var at = (int)(0.26 * SoundClip.SampleRate);
        var repeat = Mastering.Peak(echoed.Samples.Span[at..(at + 441)]);
        Assert.InRange(repeat, 0.25 * Recipe.DefaultGain, 0.75 * Recipe.DefaultGain);
    }

    [Fact]
    public void Clip_peaks_at_its_gain_whatever_the_layering()
    {
        // Two voices at level 4 would sum far above the gain if the mix were not scaled to it.
        var clip = AudioContent.Render("probe", "gain: 0.4\nvoices:\n  - { wave: saw, pitch: 110, level: 4 }\n  - { wave: square, pitch: 111, level: 4 }\n");
        Assert.Equal(0.4f, Mastering.Peak(clip.Samples.Span), 3);
    }

    private static void AssertPitch(SoundClip clip, float hz)
    {
        AssertNear(Spectrum.Loudest(clip.Samples.Span, 8192), hz, 0.03f);
    }

    private static void AssertNear(float found, float expected, float share)
    {
        // Bin width of the 2048-sample window, the coarser of the two used here, so it is a
        // generous allowance for the 8192-sample one.
        var binWidth = (float)SoundClip.SampleRate / 2048;
        Assert.InRange(found, expected * (1 - share) - binWidth, expected * (1 + share) + binWidth);
    }
}
