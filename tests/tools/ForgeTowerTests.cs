using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The tower idea: stacks that fit their chamber, the order that brings the chest down, and one played.</summary>
public sealed class ForgeTowerTests : IDisposable
{
    /// <summary>The hero on the left, a room with a bin in the middle, the stack on the right under a bin of its own.</summary>
    private const string ThreeRooms = """
        # Three rooms behind two gates.
        walls:
          - [pillar-1.0, -0.75, -0.95]
          - [pillar-1.0, 0.75, -0.95]
          - [pillar-1.0, -0.9, 0.45]
          - [pillar-1.0, -0.55, 1.0]
          - [pillar-1.0, 0.55, 1.0]
          - [pillar-1.0, 0.85, 2.0]
        spots:
          - { name: a, at: [-1.85, -3.1] }
          - { name: b, at: [0, -3.1] }
          - { name: tower, at: [1.55, -3.1] }
        pins:
          gateL: [1.8, -0.75, -1.75, 0]
          gateR: [1.8, 0.75, -1.75, 0]
          headPin: [1.4, -2.3, -0.2, 90]
          cupPin: [1.4, 0.7, 0.3, -90]
          roofPin: [1.4, 2.3, 1.35, -90]
        gates:
          gateL: [a, b]
          gateR: [b, tower]
        bins:
          head: { pin: headPin, area: [-2.2, -0.05, -1.05, 0.95], over: a }
          cup: { pin: cupPin, area: [-0.4, 0.45, 0.4, 1.5], over: b }
          roof: { pin: roofPin, area: [1.0, 1.5, 2.2, 2.5], over: tower }
        """;

    /// <summary>The stack on a pin over a pit of lava, water high over it, a bin over the hero on his ledge.</summary>
    private const string LedgePit = """
        # A ledge and a pit.
        walls:
          - [shelf-1.8, -1.3, -2.45]
          - [pillar-1.4, -0.25, -2.95]
          - [pillar-1.4, -0.15, 2.55]
          - [pillar-1.0, -0.9, 0.95]
        spots:
          - { name: a, at: [-1.7, -1.8] }
          - { name: tower, at: [1.0, -3.1], pit: [-0.1, -3.6, 2.2, -2.8], floor: holdPin }
        pins:
          holdPin: [1.8, 2.3, -1.8, -90]
          waterPin: [2.2, 2.3, 1.9, -90]
          headPin: [1.4, -2.3, 0.3, 90]
        bins:
          water: { pin: waterPin, area: [0.0, 2.05, 2.2, 3.0], over: tower }
          head: { pin: headPin, area: [-2.2, 0.45, -1.05, 1.4], over: a }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string name, string text) => layouts.Write(name, text);

    private static float Y(Draft draft, string name) => draft.Pieces.Single(p => p.Name == name).At.Y;

    [Fact]
    public void The_stack_fits_under_what_hangs_over_it_and_is_tapped_from_the_bottom_last()
    {
        var drafts = TowerIdea.Compose(Write("three", ThreeRooms)).ToList();
        Assert.NotEmpty(drafts);
        Assert.All(drafts, d =>
        {
            Assert.Equal(nameof(TowerMode), d.MapKind);
            var blocks = d.Pieces.Where(p => p.Use == "pins/props/wood-block").ToList();
            Assert.InRange(blocks.Count, TowerIdea.FewestBlocks, TowerIdea.MostBlocks);
            // The cup's pin sweeps out across the stack's column at 0.3: the chest's lid stays below it.
            Assert.True(Y(d, "chest") + TowerIdea.ChestTop < 0.3f - 0.08f, d.Signature);
            // The taps come last, from the bottom block up, after every pin the solution pulls.
            Assert.Equal(blocks.Select(b => b.Name), d.Solution.TakeLast(blocks.Count).Select(a => a.Name));
            Assert.All(d.Solution.SkipLast(blocks.Count), a => Assert.NotNull(a.By));
            // Every pin is an act, and the deadly bin over the stack holds lava and is never pulled.
            Assert.Equal(["cupPin", "gateL", "gateR", "headPin", "roofPin"], d.Acts.Where(a => a.By is not null).Select(a => a.Name).Order(StringComparer.Ordinal));
            Assert.DoesNotContain(d.Solution, a => a.Name == "roofPin");
            Assert.Contains(d.Pieces, p => p.Name == "Magmaroof");
        });
        // A goblin under the cup's rocks: the rocks before the first gate; the blunder forgets them.
        var crush = drafts.First(d => d.Kinds.Contains("goblin") && d.Kinds.Contains("rocks") && !d.Kinds.Contains("sword"));
        Assert.Equal(["cupPin", "gateL", "gateR"], crush.Solution.Take(3).Select(a => a.Name));
        Assert.DoesNotContain(crush.Blunder, a => a.Name == "cupPin");
        // Stacks of different heights are different levels of the same walls.
        Assert.True(drafts.Select(d => d.Signature).Distinct().Count() > drafts.Select(d => d.Signature[..d.Signature.LastIndexOf('|')]).Distinct().Count());
    }

    [Fact]
    public void A_stack_over_lava_waits_for_the_water_and_no_liquid_takes_the_silent_number()
    {
        var drafts = TowerIdea.Compose(Write("pit", LedgePit)).ToList();
        Assert.NotEmpty(drafts);
        Assert.All(drafts, d =>
        {
            // Dropped into the pit, the chest lands in the hero's sight: no taps are needed.
            Assert.Equal(["waterPin", "holdPin"], d.Solution.Select(a => a.Name));
            Assert.Equal(["holdPin"], d.Blunder.Select(a => a.Name));
            // The stack stands on the pin, with no goal pad down in the lava.
            Assert.DoesNotContain(d.Pieces, p => p.Use == "pins/props/goal");
            Assert.Equal(-1.8f + 0.08f + TowerIdea.BlockStep / 2, Y(d, "block1"), 3);
            Assert.All(d.Pieces.Where(p => p.Use?.StartsWith("pins/liquid/", StringComparison.Ordinal) == true).GroupBy(p => p.Use), g => Assert.InRange(g.Count(), 1, 2));
        });
        // Whatever falls on the hero is his danger: lava, rocks or a block of stone, each its own level.
        Assert.Equal(3, drafts.Select(d => string.Join(',', d.Kinds.Order(StringComparer.Ordinal))).Distinct().Count());
    }

    [Fact]
    public void Every_tower_layout_yields_candidates()
    {
        var folder = Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Tower");
        var layouts = Layout.LoadAll(folder);
        Assert.True(layouts.Count >= 15);
        Assert.Empty(layouts.Where(l => !TowerIdea.Compose(l).Any()).Select(l => l.Name));
    }

    [Fact]
    public void A_forged_stack_drops_the_chest_to_the_hero_and_the_blunder_burns_it()
    {
        var pit = TowerIdea.Compose(Write("pit", LedgePit)).First(d => d.Kinds.Contains("rocks"));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = trial.WonAndLost(pit, "Tower/2");
        // Without its pin the stack stays high out of the hero's sight: taps alone do not win.
        Assert.NotEqual(Outcome.Won, trial.Play("Tower/2", text, pit.Acts.Where(a => a.By is null).ToList()));
    }
}
