using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The idea of traps: bows behind shields, traps under bridges, bear traps sprung by a dropped goblin.</summary>
public sealed class ForgeTrapTests : IDisposable
{
    /// <summary>A bow in the right wall behind the hero, and two rooms to the left behind a tall gate and a low door.</summary>
    private const string BowRooms = """
        # A bow behind the hero, two rooms beyond.
        walls:
          - [pillar-1.0, -1.05, 0.95]
          - [pillar-1.0, 0.0, 0.95]
          - [pillar-1.0, -1.2, -1.3]
        spots:
          - { name: c, at: [-1.85, -3.1] }
          - { name: b, at: [-0.4, -3.1] }
          - { name: a, at: [1.0, -3.1] }
        pins:
          door: [1.4, -1.2, -2.15, 0]
          gate: [3.0, 0.35, -0.55, 0]
          shield: [1.8, 1.6, -1.75, 0]
          binCPin: [1.4, -2.3, -0.6, 90]
          cupBPin: [2.2, -2.3, 0.3, 90]
        gates:
          door: [c, b]
          gate: [b, a]
        bins:
          binC: { pin: binCPin, area: [-2.2, -0.45, -1.35, 0.3], over: c }
          cupB: { pin: cupBPin, area: [-0.9, 0.45, -0.15, 1.4], over: b }
        bows:
          shield: [2.05, -3.3, 180]
        starts: [a]
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private static Layout Shipped(string name) =>
        Layout.Load(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block", name + ".yaml"));

    [Fact]
    public void The_shield_is_a_trap_pin_the_blunder_pulls_and_a_bridge_over_traps_comes_first_where_there_is_one()
    {
        var bows = TrapIdea.Compose(layouts.Write("bow", BowRooms)).ToList();
        Assert.NotEmpty(bows);
        foreach (var d in bows)
        {
            Assert.DoesNotContain("shield", d.Solution.Select(a => a.Name));
            Assert.Contains("shield", d.Acts.Select(a => a.Name));
            Assert.Equal("shield", d.Blunder[0].Name);
            Assert.Equal(d.Solution, d.Blunder.Skip(1));
            Assert.Contains("arrow-trap", d.Kinds);
            Assert.Contains(d.Pieces, p => p.Use == "pins/hazards/arrow-trap" && p.Rotation == 180);
        }
        // To the other ideas the shield holds nothing, so they make nothing of a layout with a bow.
        Assert.Empty(PathIdea.Compose(layouts.Write("bow", BowRooms)));

        var bridged = TrapIdea.Compose(Shipped("trap-bridge-high")).ToList();
        Assert.NotEmpty(bridged);
        Assert.All(bridged, d => Assert.Equal("span", d.Blunder[0].Name));
        Assert.All(bridged, d => Assert.True(d.Kinds.Contains("spikes") || d.Kinds.Contains("bear-trap")));
        // Without a bridge or a bow the blunder drops a saw first; a saw never undoes a guard, as it lies deadly
        // on the way after.
        var plain = TrapIdea.Compose(Shipped("three-rooms")).ToList();
        Assert.Contains(plain, d => d.Kinds.Contains("saw"));
        foreach (var d in plain.Where(d => d.Kinds.Contains("saw")))
        {
            Assert.True(HoldsSaw(d, d.Blunder[0].Name));
            Assert.DoesNotContain(d.Solution, a => HoldsSaw(d, a.Name));
        }
    }

    /// <summary>What a bin holds, by the names its pieces are given: saw, Magma, rocks, decoy...</summary>
    private static string? Holds(Draft draft, Bin bin) =>
        draft.Pieces.Select(p => System.Text.RegularExpressions.Regex.Match(p.Name, $"^([a-zA-Z]+?){bin.Name}[0-9]*$"))
            .FirstOrDefault(m => m.Success)?.Groups[1].Value;

    /// <summary>Whether the bin that <paramref name="pin"/> holds up holds a saw.</summary>
    private static bool HoldsSaw(Draft draft, string pin) =>
        draft.Layout.Bins.FirstOrDefault(b => b.Pin == pin) is { } bin && draft.Pieces.Any(p => p.Use == "pins/hazards/loose-saw" && p.Name == $"saw{bin.Name}");

    [Theory]
    [InlineData("shield: [2.05, -3.3, 180]", "nothing: [2.05, -3.3, 180]", "there is no pin nothing")]
    [InlineData("shield: [2.05, -3.3, 180]", "gate: [2.05, -3.3, 180]", "is a gate")]
    [InlineData("shield: [2.05, -3.3, 180]", "shield: [2.05, -3.3]", "a bow is shield")]
    public void A_bow_that_cannot_stand_is_refused(string good, string bad, string complaint)
    {
        var layout = layouts.Write("bow", BowRooms.Replace(good, bad, StringComparison.Ordinal));
        var e = Assert.Throws<ContentException>(() => TrapIdea.Compose(layout).ToList());
        Assert.Contains(complaint, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_goblin_dropped_first_springs_the_bear_trap_the_hero_would_step_in_and_the_shield_keeps_the_bow_blind()
    {
        var draft = TrapIdea.Compose(layouts.Write("bow", BowRooms)).First(d => !d.Rescue && d.Kinds.Contains("bear-trap"));
        Assert.Equal(["cupBPin", "gate", "door"], draft.Solution.Select(a => a.Name));
        var trap = draft.Pieces.Single(p => p.Use == "pins/hazards/bear-trap");
        var decoy = draft.Pieces.Single(p => p.Name == "decoycupB");
        Assert.Equal(decoy.At.X, trap.At.X);

        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = draft.Yaml(Trial.Between);
        Assert.Equal(Outcome.Won, trial.Play("Block/2", text, draft.Solution));
        // The bow shoots the hero once nothing stands between them.
        Assert.Equal(Outcome.Lost, trial.Play("Block/2", text, draft.Blunder));
        // With the goblin left in his cup the hero walks into the open trap.
        Assert.Equal(Outcome.Lost, trial.Play("Block/2", text, draft.Solution.Skip(1).ToList()));
    }

    [Fact]
    public void Rocks_that_bury_the_spikes_and_a_goblin_that_springs_the_trap_each_decide_the_level()
    {
        // The tall shaft drops its rocks on the spikes in the second room, the cup its goblin into the third room's
        // trap: each before the gate into its room.
        var draft = TrapIdea.Compose(Shipped("snare-twin-shafts"))
            .First(d => !d.Rescue && d.Kinds.Contains("spikes") && d.Kinds.Contains("bear-trap") && d.Solution[0].Name == "topPin");
        Assert.Equal(["topPin", "gate1", "cupCPin", "gate2", "gate3"], draft.Solution.Select(a => a.Name));
        Assert.Equal(draft.Pieces.Single(p => p.Name == "decoycupC").At.X, draft.Pieces.Single(p => p.Use == "pins/hazards/bear-trap").At.X);

        var content = Quenvale.Game.FindContent();
        var sounds = StandardAssets.LoadSounds(content);
        var trial = new Trial(content, sounds);
        var text = trial.WonAndLost(draft, "Block/2");
        var verdicts = Matters.Judge(content, sounds, "Block/2", text);
        Assert.Equal(Matters.Verdict.Decides, verdicts["spikes"]);
        Assert.Equal(Matters.Verdict.Decides, verdicts["bear trap"]);
    }

    [Fact]
    public void The_other_bins_hold_more_than_saws_and_every_trap_has_a_name_of_its_own()
    {
        var drafts = new[] { "three-rooms", "trap-bridge-high", "trap-bridge-rooms", "snare-twin-shafts", "snare-funnel-ledge", "shaft-gallery" }
            .SelectMany(name => TrapIdea.Compose(Shipped(name))).ToList();
        var deadly = drafts.SelectMany(d => d.Layout.Bins.Where(b => d.Solution.All(a => a.Name != b.Pin)).Select(b => Holds(d, b))).ToHashSet();
        Assert.Superset(new HashSet<string?> { "saw", "Magma", "rocks" }, deadly);
        Assert.All(drafts, d => Assert.True(d.Pieces.Count(p => p.Use == "pins/hazards/loose-saw") <= 1));
        // Spikes to bury get rocks for two layers across their row, whichever way the heap rolls: a narrow cup of four
        // rocks leaves a spike bare now and then, so it buries nothing.
        var buried = drafts.Where(d => d.Deeds.Contains(TrapIdea.CoverDeed)).ToList();
        Assert.NotEmpty(buried);
        foreach (var (d, spikes) in buried.SelectMany(d => d.Pieces.Where(p => p.Name.StartsWith("buriedSpikes", StringComparison.Ordinal)).Select(p => (d, p))))
        {
            var bin = d.Layout.Bins.Single(b => b.Area.Middle.X == spikes.At.X && b.Area.Bottom > spikes.At.Y);
            var rocks = d.Pieces.Where(p => p.Name.StartsWith($"rocks{bin.Name}", StringComparison.Ordinal))
                .Sum(p => int.Parse(p.With!.Split("amount: ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(rocks >= 6, $"{d.Layout.Name}: {rocks} rocks bury the spikes under {bin.Name}");
        }
        Assert.DoesNotContain(buried, d => d.Layout.Name == "shaft-gallery" && d.Solution.Any(a => a.Name == "cupBPin"));
        // Under the bridges lie spikes or bear traps, and a bear trap under a bridge is not mistaken for one on the way.
        var bridged = drafts.Where(d => d.Layout.Floors.Any()).ToList();
        Assert.Contains(bridged, d => d.Pieces.Any(p => p.Name == "trap0"));
        Assert.Contains(bridged, d => d.Pieces.Any(p => p.Name == "spikes0"));
        Assert.All(drafts, d => Assert.Equal(d.Pieces.Count, d.Pieces.Select(p => p.Name).Distinct().Count()));
    }

    [Fact]
    public void The_forge_keeps_to_the_ideas_it_is_told()
    {
        Assert.Equal(["trap", "hazard"], ToolArgs.Parse(["forge", "Block", "--ideas", "trap, hazard"]).Ideas);
        Assert.Empty(ToolArgs.Parse(["forge", "Block"]).Ideas);
    }
}
