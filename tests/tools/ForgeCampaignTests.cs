using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>How the campaign spreads its wall layouts once every one of them has been used.</summary>
public sealed class ForgeCampaignTests : IDisposable
{
    private const string ThreeRooms = """
        # Three rooms behind two short gates; a funnel up in the middle pours into the middle room, and bins sit over the
        # end rooms.
        walls:
          - [shelf-1.4, -1.0, 0.95, -25]
          - [shelf-1.4, 1.0, 0.95, 25]
          - [pillar-1.0, -0.75, -0.95]
          - [pillar-1.0, 0.75, -0.95]
          - [pillar-1.4, -1.05, 0.05]
          - [pillar-1.4, 1.05, 0.05]
        spots:
          - { name: a, at: [-1.85, -3.1] }
          - { name: b, at: [0, -3.1] }
          - { name: c, at: [1.85, -3.1] }
        pins:
          gateL: [1.8, -0.75, -1.75, 0]
          gateR: [1.8, 0.75, -1.75, 0]
          funnelPin: [1.4, 0.68, 0.5, -90]
          binPinL: [1.4, -2.3, -0.75, 90]
          binPinR: [1.4, 2.3, -0.75, -90]
        gates:
          gateL: [a, b]
          gateR: [b, c]
        bins:
          funnel: { pin: funnelPin, area: [-0.9, 0.6, 0.9, 1.5], over: b }
          binL: { pin: binPinL, area: [-2.2, -0.6, -1.2, 0.7], over: a }
          binR: { pin: binPinR, area: [1.2, -0.6, 2.2, 0.7], over: c }
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quenvale-forge-campaign-");

    public void Dispose() => folder.Delete(recursive: true);

    private Layout Write(string name, string text)
    {
        var file = Path.Combine(folder.FullName, name + ".yaml");
        File.WriteAllText(file, text);
        return Layout.Load(file);
    }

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

        var content = Directory.CreateDirectory(Path.Combine(folder.FullName, "content"));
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
