using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The goblin hunt in the forge: perches and hatches read from a layout, the drafts it composes, and one played.</summary>
public sealed class ForgeGoblinTests : IDisposable
{
    /// <summary>The hero's room under a bin, a shaft with two blocks, and a room beyond it under a hatch.</summary>
    private const string ShaftAndRoom = """
        # A room, a shaft and a room beyond it.
        walls:
          - [pillar-3.0, -0.85, -2.05]
          - [pillar-1.0, -0.85, 0.0]
          - [pillar-3.0, 0.25, -2.05]
          - [pillar-1.0, 1.25, -1.25]
          - [pillar-1.0, 2.15, -1.25]
          - [pillar-1.4, 1.325, 0.68]
          - [pillar-1.4, 2.075, 0.68]
        spots:
          - { name: a, at: [-1.7, -3.1] }
          - { name: b, at: [-0.3, -1.68], pit: [-0.7, -3.58, 0.1, -2.18] }
          - { name: c, at: [1.7, -3.1] }
        pins:
          binPinA: [1.4, -2.3, -0.9, 90]
        bins:
          binA: { pin: binPinA, area: [-2.2, -0.75, -1.0, 0.4], over: a }
        perches:
          b: 2
        hatches:
          hatchC: { at: [1.7, -0.39], area: [1.48, -0.05, 1.92, 1.38], over: c }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string text) => layouts.Write("layout", text);

    [Theory]
    [InlineData("  b: 2", "  a: 2", "the perch at a needs a pit")]
    [InlineData("  b: 2", "  b: none", "a perch is 'spot: number of blocks'")]
    [InlineData("over: c }", "over: d }", "hatch hatchC hangs over no spot 'd'")]
    [InlineData("hatchC: {", "binPinA: {", "hatch binPinA has the name of a pin")]
    [InlineData("[1.4, -2.3, -0.9, 90]", "[1.0, -2.3, -0.9, 90]", "bin binA reaches past its pin binPinA")]
    public void A_perch_or_hatch_that_cannot_play_is_refused_with_the_reason(string from, string to, string reason)
    {
        var layout = Write(ShaftAndRoom.Replace(from, to, StringComparison.Ordinal));
        var e = Assert.Throws<ContentException>(() => GoblinRooms.Of(layout));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_enemy_has_its_own_undoing_and_every_pin_and_block_is_an_act()
    {
        var drafts = GoblinIdea.Compose(Write(ShaftAndRoom)).ToList();
        Assert.NotEmpty(drafts);
        Assert.All(drafts, d =>
        {
            Assert.Equal("BlockLevelMap", d.MapKind);
            Assert.Equal(["binPinA", "blockb1", "blockb2", "hatchC"], d.Acts.Select(a => a.Name).Order(StringComparer.Ordinal));
            // Whichever end the hero stands at, what hangs over him falls only in the blunder; the rest is the
            // solution, the column tapped away from the bottom.
            var left = d.Pieces.Single(p => p.Name == "hero").At.X < 0;
            Assert.Equal(left ? ["blockb1", "blockb2", "hatchC"] : ["binPinA", "blockb1", "blockb2"], d.Solution.Select(a => a.Name));
            Assert.Equal([left ? "binPinA" : "hatchC"], d.Blunder.Select(a => a.Name));
            Assert.Contains(d.Pieces, p => p.Use == "pins/hazards/spike-trap");
        });
        // Spikes undo whatever the perch holds; the hatch only drops rocks, which a spider would shrug off.
        Assert.All(drafts, d => Assert.Contains(Perched(d), new[] { "goblin", "goblin-archer", "spider" }));
        Assert.DoesNotContain(drafts, d => d.Pieces.Any(p => p.Use == "pins/enemies/spider" && p.At.X > 1));
        // Who waits where, and what crushes him, follow from the place alone: one level for each puzzle, never
        // another with a spider for a goblin or a saw for the rocks.
        Assert.Single(drafts.Where(d => d.Blunder[0].Name == "binPinA").Select(Perched).Distinct());
        Assert.Equal(drafts.Count, drafts.Select(d => d.Signature).Distinct().Count());
    }

    private static string Perched(Draft draft) =>
        draft.Pieces.Single(p => p.Use?.StartsWith("pins/enemies/", StringComparison.Ordinal) == true && p.At.X is > -1f and < 0.5f).Use!["pins/enemies/".Length..];

    [Fact]
    public void A_gate_that_lets_nothing_at_the_hero_is_refused_and_an_armed_hero_opens_his_gate_last()
    {
        // A gate behind the shaft changes nothing: no enemy can cross the shaft to reach the hero anyway.
        var behind = ShaftAndRoom.Replace("pins:\n", "pins:\n  gate: [1.8, 0.75, -1.75, 0]\n", StringComparison.Ordinal)
            .Replace("bins:\n", "gates:\n  gate: [b, c]\nbins:\n", StringComparison.Ordinal);
        Assert.Empty(GoblinIdea.Compose(Write(behind)));

        // A gate straight beside the hero's room, and the sword over his head.
        var armed = Write("""
            walls:
              - [pillar-1.4, 0.2, -0.85]
              - [pillar-1.0, 0.2, 0.3]
            spots:
              - { name: a, at: [-1.6, -3.1] }
              - { name: b, at: [1.4, -3.1] }
            pins:
              binPinA: [2.2, -2.3, -0.2, 90]
              gate: [1.8, 0.2, -1.75, 0]
            gates:
              gate: [a, b]
            bins:
              binA: { pin: binPinA, area: [-2.2, -0.05, 0.0, 0.8], over: a }
            """);
        var fights = GoblinIdea.Compose(armed).Where(d => d.Pieces.Any(p => p.Use == "pins/sword")).ToList();
        Assert.NotEmpty(fights);
        Assert.All(fights, d =>
        {
            Assert.Equal(["binPinA", "gate"], d.Solution.Select(a => a.Name));
            Assert.Equal(["gate"], d.Blunder.Select(a => a.Name));
            Assert.DoesNotContain(d.Pieces, p => p.Use == "pins/enemies/goblin-archer");
        });
    }

    [Fact]
    public void No_level_holds_a_third_body_of_lava_which_would_never_pour()
    {
        // The hero in the middle: lava may hang over him and over both neighbours, but never over all three.
        var drafts = GoblinIdea.Compose(Write("""
            walls:
              - [pillar-1.4, -0.75, -0.85]
              - [pillar-1.4, 0.75, -0.85]
              - [pillar-1.0, -0.75, 0.5]
              - [pillar-1.0, 0.75, 0.5]
            spots:
              - { name: a, at: [-1.6, -3.1] }
              - { name: b, at: [0, -3.1] }
              - { name: c, at: [1.6, -3.1] }
            pins:
              gateL: [1.8, -0.75, -1.75, 0]
              gateR: [1.8, 0.75, -1.75, 0]
              binPinA: [1.4, -2.3, -0.1, 90]
              binPinC: [1.4, 2.3, -0.1, -90]
              binPinB: [3.0, 2.3, 1.2, -90]
            gates:
              gateL: [a, b]
              gateR: [b, c]
            bins:
              binA: { pin: binPinA, area: [-2.2, 0.05, -0.9, 0.9], over: a }
              binC: { pin: binPinC, area: [0.9, 0.05, 2.2, 0.9], over: c }
              binB: { pin: binPinB, area: [-0.6, 1.35, 0.6, 2.0], over: b }
            """)).ToList();
        Assert.Contains(drafts, d => d.Pieces.Count(p => p.Use == "pins/liquid/lava") == 2);
        Assert.All(drafts, d => Assert.True(d.Pieces.Count(p => p.Use == "pins/liquid/lava") <= 2));
    }

    [Fact]
    public void A_perch_tapped_away_drops_its_enemy_on_the_spikes_and_the_bin_over_the_hero_kills_him()
    {
        var draft = GoblinIdea.Compose(Write(ShaftAndRoom)).First(d => d.Blunder[0].Name == "binPinA");
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = trial.WonAndLost(draft, "Goblin/5");
        // The column alone leaves the goblin under the hatch alive.
        Assert.Equal(Outcome.Undecided, trial.Play("Goblin/5", text, draft.Solution.SkipLast(1).ToList()));
    }
}
