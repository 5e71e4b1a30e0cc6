/*
 * Checks the drafts that BeastIdea composes from a layout: their pieces, their solution, the
 * blunder that should lose, and their text. Shipped layouts serve for rules that hold for every
 * draft, while the small Den is written through LayoutFolder, whole or with one value spoilt,
 * where a test must know the gates and pins. One test also plays a draft in a Trial to show that
 * the dragon decides the outcome. The last covers Matters, which lists the kinds in a level's text
 * and takes one out.
 */
using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The beasts' idea: the dragon's shield, the wall of molten rock at the end of the way, and the greedy goblin.</summary>
public sealed class ForgeBeastTests : IDisposable
{
    /// <summary>A ledge with a dragon under it, a gate off the ledge and one room with a cup over it.</summary>
    private const string Den = """
        # A den and one room.
        walls:
          - [shelf-1.8, 1.35, -1.95]
          - [pillar-1.0, -0.25, -0.95]
          - [pillar-1.0, -0.2, 0.6]
          - [pillar-1.0, 0.8, 0.6]
        spots:
          - { name: a, at: [-1.3, -3.1] }
          - { name: c, at: [0.3, -3.1] }
          - { name: d, at: [1.85, -1.3] }
        starts: [d]
        pins:
          gateC: [1.8, -0.25, -1.75, 0]
          gateD: [1.4, 1.0, -1.6, 180]
          shield: [1.4, 0.65, -3.4, 180]
          cupPin: [1.4, 1.2, 0.05, -90]
        gates:
          gateC: [a, c]
          gateD: [c, d]
        bins:
          cup: { pin: cupPin, area: [-0.05, 0.2, 0.65, 1.05], over: c }
        dragon: { at: [1.7, -3.27], shield: shield }
        """;

    /// <summary>
    /// Den is written here as a layout file; xunit disposes the class after each test, and the
    /// written layouts go with it.
    /// </summary>
    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    /// <summary>
    /// Steps up from the content folder to the tools folder beside it, so the two must share a
    /// parent.
    /// </summary>
    private static Layout Shipped(string name) =>
        Layout.Load(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block", name + ".yaml"));

    [Fact]
    public void The_shield_is_never_pulled_and_the_blunder_pulls_it_first()
    {
        var layout = Shipped("beast-den");
        var drafts = BeastIdea.Compose(layout).ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(drafts);
        Assert.Contains(drafts, d => d.Rescue);
        foreach (var d in drafts)
        {
            Assert.Contains("dragon", d.Kinds);
            Assert.Single(d.Pieces, p => p.Use == "pins/hazards/dragon");
            // The shield is among the acts a player can make, yet the solution must leave it out.
            Assert.Contains(d.Acts, a => a.Name == "shield");
            Assert.DoesNotContain(d.Solution, a => a.Name == "shield");
            // The blunder is the whole solution with one act put in front: for gateD, gateC it is
            // shield, gateD, gateC. The order of the rest stays the same, so the shield alone
            // makes the difference.
            Assert.Equal(["shield", .. d.Solution.Select(a => a.Name)], d.Blunder.Select(a => a.Name));
            Assert.EndsWith("|dragon", d.Signature, StringComparison.Ordinal);
            // A greedy goblin runs for chests, never for a captive.
            Assert.False(d.Rescue && d.Kinds.Contains("goblin-gold"));
        }
        // To the other ideas the shield holds nothing and opens nothing, so they make nothing of a den.
        Assert.Empty(PathIdea.Compose(layout));
        Assert.Empty(HazardIdea.Compose(layout));
    }

    [Fact]
    public void The_wall_stands_where_the_chest_would_and_the_blunder_leaves_the_sword_alone()
    {
        // The same layout gives drafts with a lava wall and drafts with a greedy goblin, so each
        // group is filtered out and checked by itself.
        var walls = BeastIdea.Compose(Shipped("beast-hall")).Where(d => d.Kinds.Contains("lava-wall")).ToList();
        Assert.NotEmpty(walls);
        foreach (var d in walls)
        {
            Assert.False(d.Rescue);
            Assert.DoesNotContain("chest", d.Kinds);
            Assert.DoesNotContain(d.Pieces, p => p.Use == "pins/chest");
            var sword = Assert.Single(d.Pieces, p => p.Use == "pins/sword");
            var wall = Assert.Single(d.Pieces, p => p.Use == "pins/lava-wall");
            // The wall stands on the goal's floor, over the hero's middle like the sword mode's walls.
            Assert.Equal(-2.9f, wall.At.Y, 0.01f);
            // A sword is named after its bin, which leads back to the pin that holds it: a bin
            // called cup would hold swordcup.
            var pin = d.Layout.Bins.Single(b => sword.Name == $"sword{b.Name}").Pin;
            Assert.Contains(d.Solution, a => a.Name == pin);
            // The blunder is the solution without that pin, in the same order, so the sword never
            // drops.
            Assert.Equal(d.Solution.Where(a => a.Name != pin), d.Blunder);
            Assert.Contains(BeastIdea.WallDeed, d.Text, StringComparison.Ordinal);
        }
        // The greedy goblin's levels keep their chest.
        var greed = BeastIdea.Compose(Shipped("beast-hall")).Where(d => d.Kinds.Contains("goblin-gold")).ToList();
        Assert.NotEmpty(greed);
        Assert.All(greed, d => Assert.Contains("chest", d.Kinds));
        Assert.All(greed, d => Assert.Contains("drop the rocks on the greedy goblin", d.Text, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows spoil Den in one place each: a shield pin that does not exist, a shield pin that
    /// already serves as a gate, and a dragon placed with one coordinate instead of two.
    /// </summary>
    [Theory]
    [InlineData("shield: shield }", "shield: nothing }", "there is no pin nothing")]
    [InlineData("shield: shield }", "shield: gateC }", "holds nothing else")]
    [InlineData("at: [1.7, -3.27]", "at: [1.7]", "a dragon stands at")]
    public void A_dragon_that_cannot_stand_is_refused(string good, string bad, string complaint)
    {
        // The first text must match Den to the letter, or nothing is replaced and the sound layout
        // raises no complaint.
        var layout = layouts.Write("den", Den.Replace(good, bad, StringComparison.Ordinal));
        // ToList walks the whole sequence inside the lambda, so an error raised only while drafts
        // are being made is caught as well.
        var e = Assert.Throws<ContentException>(() => BeastIdea.Compose(layout).ToList());
        Assert.Contains(complaint, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_dragon_burns_the_hero_once_the_shield_is_gone()
    {
        var draft = BeastIdea.Compose(layouts.Write("den", Den)).First(d => !d.Rescue && d.GatesOnly);
        // Follows from Den: the start is d, gateD joins d to c, and gateC joins c to a.
        Assert.Equal(["gateD", "gateC"], draft.Solution.Select(a => a.Name));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        // The level text is kept so that the same level can be played again with only the dragon
        // taken out.
        var text = trial.WonAndLost(draft, "Block/2");
        // Without its dragon the same blunder wins: the fire is what loses it.
        Assert.Equal(Outcome.Won, trial.Play("Block/2", Matters.Without(text, "dragon"), draft.Blunder));
    }

    [Fact]
    public void A_spawner_of_ore_counts_as_ore_and_goes_with_it()
    {
        const string text = """
            children:
              - name: Map
                children:
                  - name: Dynamic
                    children:
                      - name: ore0
                        at: [0.5, 1.0]
                        components:
                          - RawGoldSpawner: { amount: 4 }
                      - use: pins/hero
                        name: hero
                        at: [0, -3.1]
            """;
        // The ore child has no use line, only its spawner component, and must still be found. The
        // hero is not listed as a kind.
        Assert.Equal(["ore"], Matters.KindsIn(text));
        Assert.DoesNotContain("RawGoldSpawner", Matters.Without(text, "ore"), StringComparison.Ordinal);
        // The hero has to stay, or cutting out too much would pass as well.
        Assert.Contains("pins/hero", Matters.Without(text, "ore"), StringComparison.Ordinal);
    }
}
