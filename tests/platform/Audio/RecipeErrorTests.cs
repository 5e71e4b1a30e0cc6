/*
 * Feeds deliberately broken recipe and score text to the loader and checks the ContentException
 * that comes back: its file, its line, its reason and the prefix of its message. The theory passes
 * text straight to RecipeLoader.Parse, while the folder test writes files and goes through
 * AudioLibrary.Load. Expected lines are counted by hand over the shared snippets, so a line added
 * to one of those shifts the numbers in the cases built on it.
 */
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Xunit;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>A mistake in a recipe or score is reported at its file and line, never defaulted or ignored.</summary>
public sealed class RecipeErrorTests
{
    private const string Voice = "voices:\n  - { wave: sine, pitch: 440 }\n";

    private const string ScoreHead =
        "tempo: 120\ninstruments:\n  lead: { wave: sine }\ntracks:\n  melody: { instrument: lead }\nsections:\n  A:\n    melody:\n";

    [Theory]
    [InlineData("gain: 0.5\nloudness: 3\n" + Voice, 2, "unknown key 'loudness'")]
    [InlineData("voices:\n  - wave: sine\n    pitch: 440\n    envelope: { attack: 0.1, hold: 2 }\n", 4, "unknown key 'hold'")]
    [InlineData("voices:\n  - { wave: sine, pitch: 440 }\n  - { wave: sawtooth, pitch: 440 }\n", 3, "'wave' must be one of")]
    [InlineData("variants: 40\n" + Voice, 1, "'variants' must lie between")]
    [InlineData("gain: loud\n" + Voice, 1, "'gain' must be a number")]
    [InlineData("voices:\n  - { wave: sine, pitch: H4 }\n", 2, "'pitch' must be a number")]
    [InlineData("voices:\n  - { wave: square, length: 0.1 }\n", 2, "a tone needs a 'pitch'")]
    [InlineData("loop: true\n" + Voice, 1, "a loop needs a 'length'")]
    [InlineData("voices:\n  - { wave: sine, pitch: 440\n", 3, "")]
    [InlineData(ScoreHead + "      - C5/4 D5/4 E5/4\n", 9, "lasts 3 beats, not 4")]
    [InlineData(ScoreHead + "      - C5/1\n      - C5/4 X5/4 E5/2\n", 10, "'X5' is not a note")]
    [InlineData(ScoreHead + "      - C5/3 C5/4 C5/2\n", 9, "a length is 1, 2, 4")]
    [InlineData(ScoreHead + "      - C5/1\nform: [A, B]\n", 10, "section 'B' that does not exist")]
    [InlineData(ScoreHead + "      - lead/1\n", 9, "cannot be struck")]
    [InlineData("tempo: 120\ninstruments:\n  lead: { wave: sine }\ntracks:\n  melody: { instrument: flute }\nsections: {}\n", 5, "no instrument 'flute'")]
    public void Error_names_file_and_line(string yaml, int line, string message)
    {
        var error = Assert.Throws<ContentException>(() => RecipeLoader.Parse("probe", "sounds/probe.yaml", yaml));
        Assert.Equal(("sounds/probe.yaml", line), (error.File, error.Line));
        Assert.Contains(message, error.Reason);
        Assert.StartsWith($"sounds/probe.yaml:{line}: ", error.Message);
    }

    [Fact]
    public void A_bad_file_in_a_folder_fails_the_whole_load_naming_it()
    {
        var folder = Directory.CreateTempSubdirectory("quenvale-sounds-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "good.yaml"), Voice);
            File.WriteAllText(Path.Combine(folder.FullName, "bad.yaml"), Voice + "echo: { delay: 0.1, feedback: 2 }\n");
            var error = Assert.Throws<ContentException>(() => AudioLibrary.Load(folder.FullName));
            // Here the file is the full path under the folder, since that is what the library was
            // given to read.
            Assert.Equal((Path.Combine(folder.FullName, "bad.yaml"), 3), (error.File, error.Line));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
