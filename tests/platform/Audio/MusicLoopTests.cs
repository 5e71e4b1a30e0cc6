using Quenvale.Platform.Audio;
using Xunit;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>The music loops run long enough, carry every part, and join end to start without a seam.</summary>
public sealed class MusicLoopTests
{
    /// <summary>Shorter than this and the player notices the repeat within a level.</summary>
    private const double MinLoopSeconds = 30;

    /// <summary>Measured just inside each side of the seam, past the tiny edge fades.</summary>
    private const double SeamProbe = 0.08;

    private const double SeamSkip = 0.01;

    [Theory]
    [InlineData("menu")]
    [InlineData("level")]
    public void Loop_is_long_full_and_as_long_as_its_bars(string name)
    {
        var clip = AudioContent.Library.Get(name);
        var score = Assert.IsType<Score>(AudioContent.Library.Recipes.Single(r => r.Name == name));
        Assert.True(clip.Loop);
        Assert.True(clip.Seconds >= MinLoopSeconds, $"{clip} is shorter than {MinLoopSeconds} s");
        // Exactly whole bars, so the beat runs on across the seam.
        Assert.InRange(clip.Samples.Length, score.Seconds * SoundClip.SampleRate - 1, score.Seconds * SoundClip.SampleRate + 1);
        foreach (var part in new[] { "melody", "bass", "chords" })
        {
            var track = score.Tracks.Single(t => t.Name == part);
            Assert.Contains(score.Notes, n => n.Instrument == track.Instrument);
        }
    }

    [Fact]
    public void The_two_loops_differ_in_key_tempo_and_metre()
    {
        var scores = AudioContent.Library.Recipes.OfType<Score>().Where(s => s.Loop).ToDictionary(s => s.Name);
        Assert.NotEqual((scores["menu"].Tempo, scores["menu"].Meter), (scores["level"].Tempo, scores["level"].Meter));
        Assert.NotEqual(
            Spectrum.Loudest(AudioContent.Library.Get("menu").Samples.Span),
            Spectrum.Loudest(AudioContent.Library.Get("level").Samples.Span));
    }

    /// <summary>Either side of the seam that is compared, past the edge fades.</summary>
    private const double JoinWindow = 0.3;

    private const double JoinFade = 0.004;

    /// <summary>
    /// Played twice, the loop must sound like the piece played on through its repeat: the samples around its seam
    /// match those around the middle of a rendering whose form is written out twice.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("level")]
    public void Music_played_round_its_seam_matches_the_piece_played_on(string name)
    {
        var file = Path.Combine(AudioContent.MusicFolder, name + ".yaml");
        var text = File.ReadAllText(file);
        Assert.Contains("form: [A, B]", text);
        var twice = RecipeLoader.Parse(name, file, text.Replace("form: [A, B]", "form: [A, B, A, B]")).Render(0).Samples.Span;
        var once = AudioContent.Library.Get(name).Samples.Span;
        var window = (int)(JoinWindow * SoundClip.SampleRate);
        var fade = (int)(JoinFade * SoundClip.SampleRate);
        var seam = new List<float>();
        var through = new List<float>();
        seam.AddRange(once[^window..^fade].ToArray());
        seam.AddRange(once[fade..window].ToArray());
        var middle = once.Length;
        through.AddRange(twice[(middle - window)..(middle - fade)].ToArray());
        through.AddRange(twice[(middle + fade)..(middle + window)].ToArray());
        Assert.True(Correlation(seam, through) > 0.98, $"correlation {Correlation(seam, through):0.000}");
    }

    [Fact]
    public void Lava_loop_sounds_the_same_on_both_sides_of_its_seam()
    {
        var (before, after) = SeamLoudness(AudioContent.Library.Get("lavaLoop"));
        Assert.InRange(after / before, 0.33, 3);
    }

    [Fact]
    public void A_note_ringing_past_the_end_carries_on_at_the_start()
    {
        // One bar whose only note is released just before the end and rings for another second.
        const string yaml = """
            tempo: 120
            instruments:
              pad: { wave: sine, envelope: { attack: 0.01, decay: 0, sustain: 1, release: 1 } }
            tracks:
              melody: { instrument: pad, gate: 1 }
            sections:
              A:
                melody: ["r/2 A4/2"]
            """;
        var clip = AudioContent.Render("ring", yaml);
        Assert.Equal(2.0, clip.Seconds, 3);
        var (before, after) = SeamLoudness(clip);
        Assert.True(after > 0.05, "the ring-out was dropped instead of folded onto the start");
        Assert.InRange(after / before, 0.3, 1.01);
    }

    private static (double Before, double After) SeamLoudness(SoundClip clip)
    {
        var s = clip.Samples.Span;
        var probe = (int)(SeamProbe * SoundClip.SampleRate);
        var skip = (int)(SeamSkip * SoundClip.SampleRate);
        return (Rms(s[^(probe + skip)..^skip]), Rms(s[skip..(skip + probe)]));
    }

    private static double Correlation(List<float> a, List<float> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Count; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return ab / Math.Sqrt(aa * bb);
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s) sum += x * x;
        return Math.Sqrt(sum / s.Length);
    }
}
