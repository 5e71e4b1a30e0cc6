using Quenvale.Platform.Audio;
using Xunit;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>Every sound the game ships loads, renders, and is clean: no clipping, no clicks, sensible length and level.</summary>
public sealed class ShippedSoundTests
{
    /// <summary>The first and last samples must be this close to silence, or the player hears a tick.</summary>
    private const float EdgeSilence = 0.001f;

    /// <summary>A one-shot effect longer than this would drag on over the next thing the player does.</summary>
    private const double MaxEffectSeconds = 2;

    private const double MaxJingleSeconds = 6;

    /// <summary>Loudness is measured over the loudest window of this length, about what the ear integrates.</summary>
    private const double LoudnessWindow = 0.05;

    /// <summary>The game asks for these by name, in the order of its sound enumeration; the two music names map to loops.</summary>
    public static TheoryData<string> Effects => new(
        "clickSFX", "popUpOpen", "popUpClose", "backhome", "nextLevel", "openGame", "restart",
        "firework", "clap", "purchase", "pinBlock", "lavaAppear", "dragpin", "smoke", "slice",
        "drop", "bodydropchest", "switchpad", "ice", "trap", "coins", "coinDestroy", "water", "lava");

    private static readonly string[] JingleNames =
        ["endgame", "endgamefail", "win1", "win2", "lose1", "lose2", "wins_0", "wins_1", "losses_0", "losses_1"];

    public static TheoryData<string> Jingles => new(JingleNames);

    /// <summary>Heard many times a level, so they must sit under everything that marks an event.</summary>
    public static TheoryData<string> Frequent => new(
        "clickSFX", "dragpin", "switchpad", "coins", "water", "lava", "drop", "popUpOpen", "popUpClose");

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_short(string name)
    {
        foreach (var clip in AudioContent.Library.Variants(name))
        {
            Assert.False(clip.Loop);
            Assert.InRange(clip.Seconds, 0.005, MaxEffectSeconds);
        }
    }

    [Theory]
    [MemberData(nameof(Jingles))]
    public void Jingle_is_short(string name)
    {
        var clip = AudioContent.Library.Get(name);
        Assert.False(clip.Loop);
        Assert.InRange(clip.Seconds, 0.5, MaxJingleSeconds);
    }

    [Fact]
    public void No_clip_clips_or_clicks_at_its_edges()
    {
        var library = AudioContent.Library;
        foreach (var clip in library.Names.SelectMany(library.Variants))
        {
            var s = clip.Samples.Span;
            Assert.True(Mastering.Peak(s) <= Mastering.MaxPeak, $"{clip} peaks at {Mastering.Peak(s)}");
            Assert.True(Mastering.Peak(s) > 0.05f, $"{clip} is nearly silent");
            Assert.True(MathF.Abs(s[0]) < EdgeSilence && MathF.Abs(s[^1]) < EdgeSilence, $"{clip} starts at {s[0]}, ends at {s[^1]}");
            Assert.All(s.ToArray(), x => Assert.True(float.IsFinite(x)));
        }
    }

    [Theory]
    [MemberData(nameof(Frequent))]
    public void Frequent_sound_is_softer_than_every_jingle(string name)
    {
        var softestJingle = JingleNames.Min(n => Loudness(AudioContent.Library.Get(n)));
        foreach (var clip in AudioContent.Library.Variants(name))
        {
            Assert.True(Loudness(clip) < softestJingle, $"{clip} is {Loudness(clip):0.000}, the softest jingle {softestJingle:0.000}");
        }
    }

    [Fact]
    public void Lava_loop_loops()
    {
        var clip = AudioContent.Library.Get("lavaLoop");
        Assert.True(clip.Loop);
        Assert.True(clip.Seconds >= 2);
    }

    /// <summary>Root mean square over the loudest short window.</summary>
    private static double Loudness(SoundClip clip)
    {
        var s = clip.Samples.Span;
        var window = Math.Min(s.Length, (int)(LoudnessWindow * SoundClip.SampleRate));
        var sum = 0.0;
        for (var i = 0; i < window; i++) sum += s[i] * s[i];
        var best = sum;
        for (var i = window; i < s.Length; i++)
        {
            sum += s[i] * s[i] - s[i - window] * s[i - window];
            best = Math.Max(best, sum);
        }
        return Math.Sqrt(best / window);
    }
}
