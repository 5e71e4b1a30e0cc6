using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>How the campaign spreads its wall layouts once every one of them has been used.</summary>
public sealed class ForgeCampaignTests : IDisposable
{
    private const string ThreeRooms = LayoutFolder.ThreeRooms;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string name, string text) => layouts.Write(name, text);

    private Layout Moved(string name, string from, string to) => Write(name, ThreeRooms.Replace(from, to, StringComparison.Ordinal));

    /// <summary>
    /// Two layouts that have both rested, one written twice and one once, each offering the same puzzle: the less used
    /// comes first whichever it is, so the order cannot be the tie-break of the candidates' own hashes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_two_rested_layouts_the_less_used_comes_first(bool firstUsedTwice)
    {
        var first = Write("first", ThreeRooms);
        var second = Moved("second", "[pillar-1.4, 1.05, 0.05]", "[pillar-1.4, 1.15, 0.05]");
        var other = Moved("other", "[pillar-1.4, -1.05, 0.05]\n  - [pillar-1.4, 1.05, 0.05]", "[pillar-1.4, -1.15, 0.05]\n  - [pillar-1.4, 1.15, 0.05]");
        Assert.NotEqual(Shapes.Of(first), Shapes.Of(other));

        Draft Goblin(Layout layout) => PathIdea.Compose(layout).First(d => !d.Rescue && d.Kinds.Contains("goblin") && d.Kinds.Contains("rocks"));
        Draft Blast(Layout layout) => HazardIdea.Compose(layout).First(d => !d.Rescue && d.Kinds.Contains("broken-wall"));

        var content = Directory.CreateDirectory(Path.Combine(layouts.Folder.FullName, "content"));
        var levels = Directory.CreateDirectory(Path.Combine(content.FullName, "levels", "Block"));
        var written = new List<Draft> { Goblin(first), Goblin(second), Goblin(firstUsedTwice ? first : second) };
        // Enough levels in a third layout that both have rested.
        while (written.Count < 3 + Campaign.LayoutRest - 1) written.Add(Goblin(other));
        for (var n = 1; n <= written.Count; n++) File.WriteAllText(Path.Combine(levels.FullName, $"Level {n}.yaml"), written[n - 1].Yaml(Trial.Between));

        var a = Blast(first);
        // The very same puzzle in the other walls, so that nothing but the layout tells the two apart.
        var b = new Draft
        {
            Layout = second,
            Idea = a.Idea,
            Text = a.Text,
            Acts = a.Acts,
            Solution = a.Solution,
            Blunder = a.Blunder,
            Signature = a.Signature + " in the second walls",
            Deeds = a.Deeds,
            GatesOnly = a.GatesOnly,
        };
        b.Pieces.AddRange(a.Pieces);
        b.Kinds.UnionWith(a.Kinds);
        var ranked = Campaign.Read(content.FullName, GameMode.Block).Rank([a, b], written.Count + 1).ToList();
        Assert.Equal(firstUsedTwice ? [b, a] : [a, b], ranked);
    }
}
