using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The idea of rock blocks, bomb chests and wooden ways over spikes: what it makes of a layout, and by play
/// that each of its things decides the level it stands in.</summary>
public sealed class ForgeWoodTests : IDisposable
{
    /// <summary>Two ledges either side of a pit that wood bridges, a cup over the pit and a bin over the hero.</summary>
    private const string Span = """
        # Two ledges either side of a pit of spikes.
        walls:
          - [shelf-1.4, -1.5, -2.35]
          - [pillar-1.4, -0.95, -2.9]
          - [pillar-1.4, 0.85, -2.9]
          - [shelf-1.4, 1.5, -2.35]
          - [pillar-1.0, -0.4, 1.2]
          - [pillar-1.0, 0.65, 1.2]
          - [pillar-1.0, -1.1, 1.3]
        spots:
          - { name: a, at: [-1.85, -1.7] }
          - { name: p, at: [-0.05, -1.7] }
          - { name: b, at: [1.75, -1.7] }
        covers:
          p: [-0.8, -3.6, 0.7, -2.2]
        pins:
          gateA: [1.4, -1.05, -0.75, 0]
          gateB: [1.4, 1.1, -0.75, 0]
          cupPin: [1.4, 0.95, 0.55, -90]
          binAPin: [1.4, -2.3, 0.65, 90]
        gates:
          gateA: [a, p]
          gateB: [p, b]
        bins:
          cup: { pin: cupPin, area: [-0.25, 0.7, 0.5, 1.55], over: p }
          binA: { pin: binAPin, area: [-2.2, 0.8, -1.25, 1.65], over: a }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private static Layout Shipped(string name) =>
        Layout.Load(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block", name + ".yaml"));

    [Fact]
    public void Every_pit_on_the_way_is_crossed_on_wood_and_only_this_idea_fills_such_a_layout()
    {
        var layout = layouts.Write("span", Span);
        var drafts = WoodIdea.Compose(layout).ToList();
        Assert.NotEmpty(drafts);
        // Each filling comes twice, once on a plank and once on blocks, and every one has spikes under the wood.
        Assert.Equal(drafts.Count(d => d.Kinds.Contains("plank-1.8")), drafts.Count(d => d.Kinds.Contains("wood-block")));
        foreach (var d in drafts)
        {
            Assert.Contains("spikes", d.Kinds);
            Assert.Contains(d.Pieces, p => p.Use == "pins/hazards/spike-trap" && p.At.Y < -3.3f);
            if (d.Kinds.Contains("plank-1.8"))
            {
                var plank = Assert.Single(d.Pieces, p => p.Use?.StartsWith("pins/props/plank-", StringComparison.Ordinal) == true);
                Assert.Equal("pins/props/plank-1.8", plank.Use);
                Assert.Equal(-2.32f, plank.At.Y, 0.001f);
            }
            else
            {
                // The pit is two blocks wide and two deep, so the top row lies flush with the ledges.
                var blocks = d.Pieces.Where(p => p.Use == "pins/props/wood-block").ToList();
                Assert.Equal(4, blocks.Count);
                Assert.Equal(-2.55f + 0.01f, blocks.Max(b => b.At.Y), 0.001f);
            }
            // The chest is past the pit; nobody stands in it.
            var hero = d.Pieces.Single(p => p.Name == "hero").At.X;
            var goal = d.Pieces.Single(p => p.Name is "chest" or "captive").At.X;
            Assert.True(MathF.Min(hero, goal) < -0.8f && MathF.Max(hero, goal) > 0.7f);
            // The blunder drops a rock block or a bomb chest first where a trap holds one, or the lava on the wood.
            var first = d.Blunder[0].Name;
            var traps = layout.Bins.Where(b => d.Solution.All(a => a.Name != b.Pin)
                && d.Pieces.Any(p => p.Name.StartsWith($"rockBlock{b.Name}", StringComparison.Ordinal) || p.Name == $"bombChest{b.Name}")).Select(b => b.Pin).ToList();
            if (traps.Count > 0) Assert.Contains(first, traps);
            else if (d.Pieces.Any(p => p.Name == "Magmacup") && d.Solution.All(a => a.Name != "cupPin")) Assert.Equal("cupPin", first);
        }
        // The other ideas would walk the hero over an open pit, so the mode's ideas leave the layout to this one.
        Assert.All(Ideas.For(GameMode.Block).SelectMany(idea => idea(layout)), d => Assert.Equal(WoodIdea.Name, d.Idea));

        // In a layout without covers the idea keeps only fillings that drop a rock block or a bomb chest, each in a
        // bin it fits, and names the block in plain words.
        var plain = WoodIdea.Compose(Shipped("gate-row")).ToList();
        Assert.NotEmpty(plain);
        Assert.All(plain, d => Assert.True(d.Kinds.Contains("rock-block") || d.Kinds.Contains("bomb-chest")));
        Assert.All(plain, d => Assert.DoesNotContain("rock-block", d.Text, StringComparison.Ordinal));
        Assert.Equal(PathIdea.Compose(Shipped("gate-row")).Count(), Ideas.For(GameMode.Block)[0](Shipped("gate-row")).Count());
    }

    [Theory]
    [InlineData("  p: [-0.8, -3.6, 0.7, -2.2]", "  a: [-0.8, -3.6, 0.7, -2.2]", "between the ends")]
    [InlineData("  p: [-0.8, -3.6, 0.7, -2.2]", "  p: [-0.8, -3.6, 0.9, -2.2]", "no plank spans")]
    [InlineData("  p: [-0.8, -3.6, 0.7, -2.2]", "  p: [-0.8, -3.6, 0.7]", "a cover is")]
    [InlineData("{ name: p, at: [-0.05, -1.7] }", "{ name: p, at: [-0.05, -1.7], pit: [-0.8, -3.6, 0.7, -2.2] }", "plain ground")]
    public void A_cover_that_cannot_stand_is_refused(string good, string bad, string complaint)
    {
        var layout = layouts.Write("span", Span.Replace(good, bad, StringComparison.Ordinal));
        var e = Assert.Throws<ContentException>(() => WoodIdea.Compose(layout).ToList());
        Assert.Contains(complaint, e.Message, StringComparison.Ordinal);
    }

    /// <summary>A level of the layout holding the kind, played for real: it wins as meant, loses by its blunder, and
    /// the kind decides how it comes out.</summary>
    [Theory]
    [InlineData("plank-1.8", "plank", "")]
    [InlineData("wood-block", "wood block", "")]
    [InlineData("rock-block", "rock block", "drop the rock block on the goblin")]
    [InlineData("bomb-chest", "bomb chest", "")]
    public void Each_thing_the_idea_brings_decides_its_level(string kind, string matter, string deed)
    {
        var content = Quenvale.Game.FindContent();
        var sounds = StandardAssets.LoadSounds(content);
        var trial = new Trial(content, sounds);
        var draft = WoodIdea.Compose(layouts.Write("span", Span)).Concat(WoodIdea.Compose(Shipped("gate-row")))
            .First(d => !d.Rescue && d.Kinds.Contains(kind) && d.Text.Contains(deed, StringComparison.Ordinal));
        var text = trial.WonAndLost(draft, "Block/290");
        Assert.Equal(Matters.Verdict.Decides, Matters.Judge(content, sounds, "Block/290", text)[matter]);
    }
}
