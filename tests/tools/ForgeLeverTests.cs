using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The idea of weights on ropes and in bins working goblins and levers: its order, its pieces, a level played and judged.</summary>
public sealed class ForgeLeverTests : IDisposable
{
    /// <summary>A rope over the middle room's goblin, and a door to the far room whose lever lies under a bin with a weight.</summary>
    private const string RopeAndDoor = """
        # Three rooms.
        walls:
          - [pillar-1.4, -0.95, -0.4]
          - [pillar-2.2, 0.85, -1.15]
          - [shelf-1.4, 1.6, -0.4]
          - [pillar-1.0, 0.85, 1.55]
        spots:
          - { name: a, at: [-1.85, -3.1] }
          - { name: m, at: [-0.05, -3.1] }
          - { name: b, at: [1.7, -3.1] }
        starts: [a]
        pins:
          gate: [1.8, -0.95, -1.75, 0]
          leverPin: [1.4, 2.3, 0.9, -90]
        gates:
          gate: [a, m]
        ropes:
          ropeM: { hook: [-0.05, 3.1], size: 1.6, over: m }
        levers:
          door: { at: [0.85, -2.9], open: [0.85, -1.0], between: [m, b], lever: [1.65, -0.11], by: leverPin, area: [1.0, 0.95, 2.2, 1.9] }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private static Layout Shipped(string name) =>
        Layout.Load(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block", name + ".yaml"));

    [Fact]
    public void The_rope_falls_on_the_goblin_before_the_gate_and_the_weight_on_the_lever_last()
    {
        var drafts = LeverIdea.Compose(layouts.Write("rooms", RopeAndDoor)).ToList();
        var draft = Assert.Single(drafts, d => d.Kinds.Contains("goblin"));
        // The cut is a swipe across the rope's upper segments; the pins are pulled as ever.
        Assert.Equal(["[-0.5, 2.5]", "gate", "leverPin"], draft.Solution.Select(a => a.Name));
        Assert.Equal((0.9f, 0f), draft.Solution[0].By);
        Assert.Equal(["gate", "leverPin"], draft.Blunder.Select(a => a.Name));
        Assert.Superset(new HashSet<string> { "door", "lever", "weight", "rope", "goblin" }, draft.Kinds);
        var yaml = draft.Yaml(Trial.Between);
        Assert.Contains("use: pins/mechanisms/rope-1.6\n            name: ropeM\n            at: [-0.05, 3.1]", yaml, StringComparison.Ordinal);
        Assert.Contains("use: pins/mechanisms/weight", yaml, StringComparison.Ordinal);
        Assert.Contains("Level: { objs: [\"@Map/Dynamic/door1\"] }", yaml, StringComparison.Ordinal);
        // The rope's stand-in pin never reaches the level.
        Assert.DoesNotContain("name: ropeM\n            at: [-0.05, 3.1]\n            rotation", yaml, StringComparison.Ordinal);
        Assert.Contains("- drag: { from: [-0.5, 2.5], by: [0.9, 0] }", yaml, StringComparison.Ordinal);

        var content = Quenvale.Game.FindContent();
        var sounds = StandardAssets.LoadSounds(content);
        var trial = new Trial(content, sounds);
        Assert.Equal(Outcome.Won, trial.Play("Block/2", yaml, draft.Solution));
        Assert.Equal(Outcome.Lost, trial.Play("Block/2", yaml, draft.Blunder));
        // Without its weight on the lever the door holds the hero in.
        Assert.NotEqual(Outcome.Won, trial.Play("Block/2", yaml, draft.Solution.Take(2).ToList()));

        // Each of the four decides the level: the door is taken out with its lever left wired to nothing.
        var verdicts = Matters.Judge(content, sounds, "Block/2", yaml);
        foreach (var kind in new[] { "door", "lever", "weight", "rope" }) Assert.Equal((kind, Matters.Verdict.Decides), (kind, verdicts[kind]));
    }

    [Fact]
    public void Ropes_hold_only_weights_and_belong_to_this_idea_alone()
    {
        var rooms = Shipped("lever-rope-rooms");
        var drafts = LeverIdea.Compose(rooms).ToList();
        Assert.NotEmpty(drafts);
        foreach (var d in drafts)
        {
            var yaml = d.Yaml(Trial.Between);
            Assert.Contains("use: pins/mechanisms/rope-1.6\n            name: ropeB", yaml, StringComparison.Ordinal);
            Assert.DoesNotContain("ropeB0", yaml, StringComparison.Ordinal);
            Assert.DoesNotContain("MagmaropeB", yaml, StringComparison.Ordinal);
            Assert.Contains("rope", d.Kinds);
        }
        // Two bodies of lava keep one number each when the idea numbers the path's pieces again. The shipped stair
        // keeps only its long climbs, which hold no lava; its short walks over two traps of lava show it, written under
        // the stair's own name, by which the traps are filled.
        var stair = File.ReadAllText(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block", "lever-stair-ropes.yaml"));
        var stairs = LeverIdea.Compose(layouts.Write("lever-stair-ropes", stair.Replace("least: 5\n", "", StringComparison.Ordinal))).Where(d => d.Pieces.Count(p => p.Use == "pins/liquid/lava") == 2).ToList();
        Assert.NotEmpty(stairs);
        Assert.All(stairs, d => Assert.Contains("Fluvo_Spawner: { id: 1, DropCount", d.Yaml(Trial.Between), StringComparison.Ordinal));
        // The plain ideas would leave the ropes hanging idle; a layout with neither ropes nor levers is none of this idea's.
        Assert.Empty(PathIdea.Compose(rooms));
        Assert.Empty(HazardIdea.Compose(rooms));
        Assert.Empty(LeverIdea.Compose(Shipped("two-rooms")));
    }

    [Theory]
    [InlineData("size: 1.6", "size: 2.0", "there is no rope of 2.0")]
    [InlineData("over: m }", "over: q }", "hangs over no spot 'q'")]
    [InlineData("by: leverPin", "by: nothing", "there is no rope or pin nothing")]
    [InlineData("between: [m, b]", "between: [a, b]", "between neighbouring spots")]
    [InlineData("by: leverPin", "by: ropeM", "hangs over a spot, not over the lever")]
    public void A_rope_or_lever_that_cannot_stand_is_refused(string good, string bad, string complaint)
    {
        var layout = layouts.Write("rooms", RopeAndDoor.Replace(good, bad, StringComparison.Ordinal));
        var e = Assert.Throws<ContentException>(() => LeverIdea.Compose(layout).ToList());
        Assert.Contains(complaint, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_door_taken_out_leaves_its_lever_wired_to_the_rest()
    {
        const string level = """
            components:
              - WaterLevelMap
            children:
              - name: Map
                active: false
                children:
                  - name: Dynamic
                    children:
                      - use: pins/mechanisms/door
                        name: door1
                        at: [0.85, -2.95]
                      - use: pins/mechanisms/lever
                        name: lever1
                        at: [1.65, -0.11]
                        with:
                          Level: { objs: ["@Map/Dynamic/door1", "@Map/Dynamic/trap"] }
                      - use: pins/mechanisms/weight
                        name: weight1
                        at: [1.6, 1.19]
            """;
        Assert.Equal(["door", "lever", "weight"], Matters.KindsIn(level).Order(StringComparer.Ordinal));
        var without = Matters.Without(level, "door");
        Assert.DoesNotContain("door1", without, StringComparison.Ordinal);
        Assert.Contains("Level: { objs: [\"@Map/Dynamic/trap\"] }", without, StringComparison.Ordinal);
        Assert.Contains("Level: { objs: [] }", Matters.Without(level.Replace(", \"@Map/Dynamic/trap\"", "", StringComparison.Ordinal), "door"), StringComparison.Ordinal);
    }
}
