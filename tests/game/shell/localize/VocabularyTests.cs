using System.Text.RegularExpressions;
using Quenvale.Platform;
using Vintra.Localize;

namespace Quenvale.Tests.Game.Shell.Localize;

/// <summary>The shipped vocabularies: the same ids in all nine, the same placeholders, and every id the game asks for.</summary>
public sealed partial class VocabularyTests
{
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Ids written as labels' "_id" in scenes and prefabs, and as literal lookups in the game's code; a literal
    /// followed by "+" is the stem of ids built from a number, which come with the levels they belong to.
    /// </summary>
    [GeneratedRegex("\"_id\": \"([^\"]+)\"|Get(?:Text|Entry)\\((?:[^,()]*, *)?\"(/?[A-Za-z]+/[A-Za-z]+)\"(?! *\\+)|\"(/[A-Za-z]+/[A-Za-z]+Text)\"")]
    private static partial Regex AskedId();

    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Shipped = new(Load);

    private static Dictionary<string, Dictionary<string, string>> Load()
    {
        using var runtime = new Runtime();
        using var _ = runtime.Enter();
        runtime.Resources.Root = ShellGame.RepositoryContent();
        runtime.ContentTypes.Register(typeof(Localization).Assembly);
        return GameLanguages.Codes.ToDictionary(code => code, code =>
        {
            var asset = VocabulariesAsset.Load(runtime, code) ?? throw new InvalidOperationException($"no vocabulary for {code}");
            Assert.All(asset.VocabularyEntries, e => Assert.Equal(code, e.Language));
            return asset.VocabularyEntries.ToDictionary(e => e.ID, e => e.Content);
        });
    }

    public static TheoryData<string> Translations => [.. GameLanguages.Codes.Where(c => c != GameLanguages.Fallback)];

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_exactly_the_english_ids(string code)
    {
        var english = Shipped.Value["en"].Keys.ToHashSet();
        var ids = Shipped.Value[code].Keys.ToHashSet();
        Assert.Equal([], english.Except(ids).Order());
        Assert.Equal([], ids.Except(english).Order());
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_keeps_every_placeholder(string code)
    {
        var wrong = Shipped.Value["en"]
            .Where(e => Shipped.Value[code].TryGetValue(e.Key, out var t) && !Placeholders(e.Value).SequenceEqual(Placeholders(t)))
            .Select(e => e.Key);
        Assert.Empty(wrong);
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_is_written_out_and_not_left_in_english(string code)
    {
        // Short words that are the same in many languages ("OK", "IQ", "Total") may match; whole sentences may not.
        var copied = Shipped.Value["en"].Where(e => e.Value.Length > 12 && Shipped.Value[code][e.Key] == e.Value).Select(e => e.Key);
        Assert.Empty(copied);
        Assert.DoesNotContain(Shipped.Value[code].Values, string.IsNullOrWhiteSpace);
    }

    private static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order();

    [Fact]
    public void Every_id_the_game_asks_for_is_in_the_vocabulary()
    {
        var root = Path.GetDirectoryName(ShellGame.RepositoryContent())!;
        var files = Directory.EnumerateFiles(Path.Combine(root, "content"), "*.yaml", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(root, "src", "game"), "*.cs", SearchOption.AllDirectories));
        var asked = files.SelectMany(f => AskedId().Matches(File.ReadAllText(f)))
            .Select(m => m.Groups.Cast<Group>().Skip(1).First(g => g.Success).Value.Trim('/'))
            .ToHashSet();
        // Ids built from a number are asked for by their stem; the modes' names are the ones known here.
        asked.UnionWith(Enumerable.Range(0, 6).Select(i => "Common/Mode" + i));
        Assert.True(asked.Count > 40, $"only {asked.Count} ids found; the search has gone blind");
        Assert.Equal([], asked.Where(id => !Shipped.Value["en"].ContainsKey(id)).Order());
    }

    [Fact]
    public void Every_brain_teaser_has_its_question_and_hint_and_no_text_outlives_its_level()
    {
        var folder = Path.Combine(ShellGame.RepositoryContent(), "levels", "IQ");
        var levels = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "Level *.yaml").Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["Level ".Length..], System.Globalization.CultureInfo.InvariantCulture)).Order().ToList()
            : [];
        var wanted = levels.SelectMany(n => new[] { "Quest/Level" + n, "Quest/Hint" + n }).Order().ToList();
        var shipped = Shipped.Value["en"].Keys.Where(k => Regex.IsMatch(k, @"^Quest/(Level|Hint)\d+$")).Order().ToList();
        Assert.Equal(wanted, shipped);
    }
}
