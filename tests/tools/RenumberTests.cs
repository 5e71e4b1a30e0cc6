/*
 * Runs RenumberCommand.Renumber against a small content tree on disk and reads the files back to
 * see what moved. The constructor lays out two levels and nine vocabularies, and since xUnit
 * builds a new instance for each test case, a move made in one case is not seen by the next. The
 * refusal tests check that files are left as they were, not only that an exception is thrown.
 */
using Quenvale.Tools;

namespace Quenvale.Tests.Tools;

/// <summary>A brain teaser moves to another number with its texts in every language, or nothing moves at all.</summary>
public sealed class RenumberTests : IDisposable
{
    private static readonly string[] Languages = ["en", "vi", "es", "gm", "in", "ita", "jp", "kr", "ru"];

    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("quenvale-renumber-");

    public RenumberTests()
    {
        var iq = Directory.CreateDirectory(Path.Combine(content.FullName, "levels", "IQ"));
        Directory.CreateDirectory(Path.Combine(content.FullName, "text"));
        File.WriteAllText(Path.Combine(iq.FullName, "Level 3.yaml"), "three");
        // Level 30 is there because its number begins with 3: a plain text replacement of "Level3"
        // would damage it.
        File.WriteAllText(Path.Combine(iq.FullName, "Level 30.yaml"), "thirty");
        foreach (var code in Languages)
        {
            // With a single dollar sign a brace opens a hole, so each literal brace is written as
            // a hole holding a character. For "en" the first line becomes - { ID: "Quest/Level3",
            // Content: "q3 en" }. The text ends without a line break.
            File.WriteAllText(Vocabulary(code), $"""
                - {'{'} ID: "Quest/Level3", Content: "q3 {code}" {'}'}
                - {'{'} ID: "Quest/Hint3", Content: "h3 {code}" {'}'}
                - {'{'} ID: "Quest/Level30", Content: "q30 {code}" {'}'}
                - {'{'} ID: "Quest/Hint30", Content: "h30 {code}" {'}'}
                """);
        }
    }

    private string Vocabulary(string code) => Path.Combine(content.FullName, "text", $"Vocabularies_{code}.yaml");

    private string Level(int n) => Path.Combine(content.FullName, "levels", "IQ", $"Level {n}.yaml");

    [Fact]
    public void A_level_and_its_texts_take_the_new_number_and_a_longer_number_is_left_alone()
    {
        RenumberCommand.Renumber(content.FullName, GameMode.IQ, 3, 7);
        Assert.Equal(("three", false), (File.ReadAllText(Level(7)), File.Exists(Level(3))));
        Assert.All(Languages, code =>
        {
            var text = File.ReadAllText(Vocabulary(code));
            Assert.Contains($"\"Quest/Level7\", Content: \"q3 {code}\"", text);
            Assert.Contains($"\"Quest/Hint7\", Content: \"h3 {code}\"", text);
            Assert.Contains($"\"Quest/Level30\", Content: \"q30 {code}\"", text);
            // The closing quote belongs to the searched text; without it "Quest/Level30" would
            // match too.
            Assert.DoesNotContain("\"Quest/Level3\"", text);
        });
    }

    [Theory]
    [InlineData(3, 30, "IQ/30 exists already")]
    [InlineData(4, 8, "there is no IQ/4")]
    public void A_move_that_cannot_be_made_changes_nothing(int from, int to, string said)
    {
        // ToList reads the files now. Left lazy, the query would run after the attempted move and
        // compare the new state with itself.
        var before = Languages.Select(c => File.ReadAllText(Vocabulary(c))).ToList();
        var error = Assert.Throws<FormatException>(() => RenumberCommand.Renumber(content.FullName, GameMode.IQ, from, to));
        Assert.StartsWith(said, error.Message);
        Assert.Equal(before, Languages.Select(c => File.ReadAllText(Vocabulary(c))));
        Assert.True(File.Exists(Level(3)));
    }

    [Fact]
    public void A_text_already_taken_by_the_new_number_stops_the_move()
    {
        // There is no level file 9, so the stray hint in this one language is what must stop the
        // move. The leading line break is needed because the vocabulary ends without one.
        File.AppendAllText(Vocabulary("kr"), "\n- { ID: \"Quest/Hint9\", Content: \"stray\" }");
        Assert.Throws<FormatException>(() => RenumberCommand.Renumber(content.FullName, GameMode.IQ, 3, 9));
        Assert.True(File.Exists(Level(3)));
        // A clash in "kr" must leave the other languages untouched as well, so "en" is read here.
        Assert.Contains("\"Quest/Level3\"", File.ReadAllText(Vocabulary("en")));
    }

    public void Dispose() => content.Delete(recursive: true);
}
