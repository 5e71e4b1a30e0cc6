/*
 * Checks how a command line becomes settings and how level names become a list of levels. The
 * ToolArgs tests need nothing but an array of words, while the LevelList tests build a small
 * content folder with FakeContent and delete it afterwards. Bad input is expected to end in a
 * FormatException whose message can be shown to the user, so the tests compare its wording.
 */
using Quenvale.Tools;

namespace Quenvale.Tests.Tools;

public sealed class ToolArgsTests
{
    /// <summary>
    /// A value may begin with a dash: "-3" is taken as the value of --minutes and refused for its
    /// size, not as an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "name a command")]
    [InlineData(new[] { "check", "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "check", "--seed", "x1" }, "--seed takes a whole number")]
    [InlineData(new[] { "monkey", "--minutes", "-3" }, "--minutes takes a positive number")]
    [InlineData(new[] { "check", "--fast" }, "unknown option --fast")]
    public void A_bad_command_line_is_one_clear_line(string[] args, string said)
    {
        var error = Assert.Throws<FormatException>(() => ToolArgs.Parse(args));
        Assert.StartsWith(said, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Words_and_options_are_read_in_any_order()
    {
        // The options stand between the two level names, so this shows that positional words are
        // gathered around them in their own order.
        var parsed = ToolArgs.Parse(["check", "Block/1-5", "--jitter", "--seed", "42", "Gold"]);
        Assert.Equal(("check", 42UL, true), (parsed.Command, parsed.Seed!.Value, parsed.Jitter));
        Assert.Equal(["Block/1-5", "Gold"], parsed.Positional);
        // The word after --jitter is another option, so no jitter seed is taken and 42 goes to
        // --seed alone.
        Assert.Null(parsed.JitterSeed);
    }

    [Fact]
    public void A_number_after_jitter_seeds_the_hand_and_is_no_level()
    {
        // A bare number directly after --jitter is used up as its seed; were it left over, "7"
        // would turn up among the level names.
        var parsed = ToolArgs.Parse(["check", "IQ", "--jitter", "7"]);
        Assert.Equal((true, 7UL), (parsed.Jitter, parsed.JitterSeed!.Value));
        Assert.Equal(["IQ"], parsed.Positional);
    }

    /// <summary>
    /// Block/10 must come after Block/3, which sorting as text would not give. Gold/1-99 shows that
    /// a range may reach past the levels that exist.
    /// </summary>
    [Theory]
    [InlineData("Block/2", "Block/2")]
    [InlineData("Block/2-3", "Block/2 Block/3")]
    [InlineData("Block", "Block/1 Block/2 Block/3 Block/10")]
    [InlineData("Gold/1-99", "Gold/1")]
    public void Levels_are_named_one_by_one_by_range_or_by_mode(string name, string expected)
    {
        using var content = FakeContent();
        Assert.Equal(expected.Split(' '), LevelList.Resolve(content.Path, [name]));
    }

    /// <summary>
    /// Block/4 is well formed but has no file, whereas 3-1 runs backwards and x is no number, so
    /// those two fail on their form.
    /// </summary>
    [Theory]
    [InlineData("Castle/1", "names no mode")]
    [InlineData("Block/4", "names no level that exists")]
    [InlineData("Block/3-1", "is not a level like Block/12")]
    [InlineData("Block/x", "is not a level like Block/12")]
    public void A_level_name_that_names_nothing_says_so(string name, string said)
    {
        using var content = FakeContent();
        Assert.Contains(said, Assert.Throws<FormatException>(() => LevelList.Resolve(content.Path, [name])).Message);
    }

    /// <summary>
    /// The caller owns the returned folder and must dispose it. Numbers 4 to 9 are left out of
    /// Block on purpose, so that gaps can be tested.
    /// </summary>
    private static TempContent FakeContent()
    {
        var content = new TempContent();
        foreach (var level in new[] { "Block/Level 1", "Block/Level 2", "Block/Level 3", "Block/Level 10", "Gold/Level 1" })
        {
            var file = System.IO.Path.Combine(content.Path, "levels", level + ".yaml");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            // Only the file names matter to LevelList, so the text can be anything.
            File.WriteAllText(file, "name: x\n");
        }
        return content;
    }

    private sealed class TempContent : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("quenvale-levels-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
