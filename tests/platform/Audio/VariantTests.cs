/*
 * Renders one recipe under different variant numbers and names and compares the raw samples, which
 * must repeat exactly for the same pair and differ otherwise. The last test asks the same of a
 * sound from the shipped library.
 */
using Quenvale.Platform.Audio;
using Xunit;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>Variants of a frequent sound differ from each other, but each is the same on every run.</summary>
public sealed class VariantTests
{
    /// <summary>
    /// Detune and scatter give the variants room to differ; three variants means numbers 0 to 2.
    /// </summary>
    private const string Recipe = """
        variants: 3
        detune: 30
        voices:
          - { wave: square, pitch: 880, length: 0.05 }
          - { wave: noise, length: 0.02, repeat: 3, every: 0.01, scatter: 0.01 }
        """;

    [Fact]
    public void Each_variant_renders_the_same_every_time()
    {
        for (var v = 0; v < 3; v++)
        {
            var first = AudioContent.Render("blip", Recipe, v).Samples.ToArray();
            var again = AudioContent.Render("blip", Recipe, v).Samples.ToArray();
            Assert.Equal(first, again);
        }
    }

    [Fact]
    public void Variants_differ_from_each_other_and_from_another_name()
    {
        var clips = Enumerable.Range(0, 3).Select(v => AudioContent.Render("blip", Recipe, v).Samples.ToArray()).ToList();
        // Same recipe and number as the first clip, so only the name can make it differ.
        clips.Add(AudioContent.Render("bleep", Recipe, 0).Samples.ToArray());
        for (var a = 0; a < clips.Count; a++)
        {
            for (var b = a + 1; b < clips.Count; b++) Assert.NotEqual(clips[a], clips[b]);
        }
    }

    [Fact]
    public void Shipped_variants_are_numbered_and_distinct()
    {
        var coins = AudioContent.Library.Variants("coins");
        Assert.Equal(["coins_0", "coins_1", "coins_2", "coins_3"], coins.Select(c => c.Name));
        // Compares just the first 4000 samples of each clip, so the variants must already differ
        // within that stretch.
        Assert.Equal(coins.Count, coins.Select(c => string.Join(",", c.Samples.ToArray().Take(4000))).Distinct().Count());
    }
}
