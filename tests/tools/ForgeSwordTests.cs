using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The sword idea of the forge: the sword always comes before the wall, and its candidates play as meant.</summary>
public sealed class ForgeSwordTests : IDisposable
{
    /// <summary>Three rooms on the floor behind two tall gates, a bin over each end room.</summary>
    private const string ThreeRooms = """
        # Three rooms behind two tall gates; bins over the end rooms.
        walls:
          - [shelf-1.0, 0, -0.75]
          - [pillar-1.8, -1.1, 0.3]
          - [pillar-1.8, 1.1, 0.3]
        spots:
          - { name: a, at: [-1.85, -3.1] }
          - { name: b, at: [0, -3.1] }
          - { name: c, at: [1.85, -3.1] }
        pins:
          gateL: [3.0, -0.75, -0.55, 0]
          gateR: [3.0, 0.75, -0.55, 0]
          binPinL: [1.4, -2.3, -0.75, 90]
          binPinR: [1.4, 2.3, -0.75, -90]
        gates:
          gateL: [a, b]
          gateR: [b, c]
        bins:
          binL: { pin: binPinL, area: [-2.2, -0.6, -1.25, 1.1], over: a }
          binR: { pin: binPinR, area: [1.25, -0.6, 2.2, 1.1], over: c }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string name, string text) => layouts.Write(name, text);

    private static float X(Draft draft, string use) => draft.Pieces.First(p => p.Use == use).At.X;

    /// <summary>The gate between the wall and the rest of the floor.</summary>
    private static string WallGate(Draft draft) => X(draft, "pins/lava-wall") < 0 ? "gateL" : "gateR";

    [Fact]
    public void The_sword_comes_before_the_wall_every_pin_is_an_act_and_the_blunder_goes_unarmed_or_springs_a_trap()
    {
        var drafts = SwordIdea.Compose(Write("three", ThreeRooms)).ToList();
        Assert.NotEmpty(drafts);
        // The sword on the floor, afloat, or dropped on an enemy; these bins are too narrow to drop it beside the hero.
        Assert.Equal(["afloat", "ground", "slaying"], drafts.Select(d => d.Signature.Split('|')[^1].Split(',')[0].Split(' ')[0]).Distinct().Order(StringComparer.Ordinal));
        Assert.All(drafts, d =>
        {
            Assert.Equal(["binPinL", "binPinR", "gateL", "gateR"], d.Acts.Select(a => a.Name).Order(StringComparer.Ordinal));
            Assert.Single(d.Pieces, p => p.Use == "pins/sword");
            // The wall's gate opens last: nothing the hero needs lies past the wall.
            Assert.Equal(WallGate(d), d.Solution[^1].Name);
            Assert.NotEmpty(d.Blunder);
            Assert.True(d.Pieces.Count(p => p.Use == "pins/liquid/lava") <= 2);
        });

        // The sword behind the hero's back: the blunder opens the wall's side only.
        var behind = drafts.First(d => X(d, "pins/hero") == 0 && d.Solution.Count == 2 && !d.Solution.Any(a => a.Name.StartsWith("bin", StringComparison.Ordinal)));
        Assert.Equal([WallGate(behind)], behind.Blunder.Select(a => a.Name));
        // The sword in a bin: the blunder leaves it there.
        var binned = drafts.First(d => d.Solution[0].Name.StartsWith("bin", StringComparison.Ordinal));
        Assert.DoesNotContain(binned.Blunder, a => a.Name == binned.Solution[0].Name);
        // The sword on the floor between hero and wall is picked up on the way: only a trap can lose.
        var onTheWay = drafts.First(d => d.Signature.Split('|')[^1].StartsWith("ground", StringComparison.Ordinal) && X(d, "pins/hero") != 0);
        Assert.StartsWith("bin", onTheWay.Blunder[0].Name, StringComparison.Ordinal);
    }

    [Fact]
    public void No_walk_climbs_onto_a_ledge()
    {
        // The right-hand room stands on a raised floor the hero cannot climb.
        var ledge = Write("ledge", """
            walls:
              - [shelf-1.8, 1.3, -2.3]
              - [pillar-1.4, 0.55, -2.95]
            spots:
              - { name: a, at: [-1.85, -3.1] }
              - { name: b, at: [-0.3, -3.1] }
              - { name: c, at: [1.6, -1.65] }
            pins:
              gateL: [3.0, -1.1, -0.55, 0]
              gateR: [2.6, 0.3, -0.95, 0]
            gates:
              gateL: [a, b]
              gateR: [b, c]
            """);
        var drafts = SwordIdea.Compose(ledge).ToList();
        Assert.NotEmpty(drafts);
        // Only from the ledge down: the hero starts on it, beside the sword or with the wall below.
        Assert.All(drafts, d => Assert.Equal(1.6f, X(d, "pins/hero")));
    }

    [Fact]
    public void A_candidate_is_won_armed_and_lost_bare_handed()
    {
        var behind = SwordIdea.Compose(Write("three", ThreeRooms))
            .First(d => X(d, "pins/hero") == 0 && d.Solution.Count == 2 && d.Blunder.Count == 1);
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        trial.WonAndLost(behind, "Sword/2");
    }
}
