using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The idea of barred doors worked by levers: which layouts it fills, the order it means, and a door played.</summary>
public sealed class ForgeMechanismTests : IDisposable
{
    /// <summary>Two rooms with a barred door between them; the lever lies on a shelf under its own bin of rocks.</summary>
    private const string DoorRooms = """
        # Two rooms with a barred door between them.
        walls:
          - [pillar-2.2, 0.3, -1.15]
          - [shelf-1.8, 1.3, -0.4]
          - [pillar-1.0, 0.55, 1.6]
          - [pillar-1.0, -0.85, 1.6]
        spots:
          - { name: a, at: [-1.6, -3.1] }
          - { name: b, at: [1.6, -3.1] }
        pins:
          leverPin: [1.8, 2.3, 1.05, -90]
          binAPin: [1.8, -2.3, 1.05, 90]
        bins:
          binA: { pin: binAPin, area: [-2.2, 1.1, -1.0, 2.1], over: a }
        doors:
          door: { at: [0.3, -2.9], open: [0.3, -1.0], between: [a, b], lever: [1.5, -0.11], pin: leverPin, area: [0.7, 1.1, 2.2, 2.1] }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string name, string text) => layouts.Write(name, text);

    private static Layout Shipped(string name) =>
        Layout.Load(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block", name + ".yaml"));

    [Fact]
    public void The_lever_comes_after_every_guard_before_its_door_and_the_plain_path_leaves_doors_alone()
    {
        var layout = Shipped("mech-lava-door");
        var drafts = MechanismIdea.Compose(layout).ToList();
        Assert.NotEmpty(drafts);
        Assert.Contains(drafts, d => d.Rescue);
        foreach (var d in drafts)
        {
            var order = d.Solution.Select(a => a.Name).ToList();
            Assert.Equal(["cupPin", "leverPin"], order);
            // The hero may leap the pit with the water forgotten, so the blunder drops the bin over the goal first.
            Assert.Equal(["binBPin", "cupPin", "leverPin"], d.Blunder.Select(a => a.Name));
            Assert.Equal(["binBPin", "cupPin", "leverPin"], d.Acts.Select(a => a.Name).Order(StringComparer.Ordinal));
            Assert.Superset(new HashSet<string> { "door", "lever", "rocks", "lava", "water" }, d.Kinds);
            var yaml = d.Yaml(Trial.Between);
            Assert.Contains("Level: { objs: [\"@Map/Dynamic/door1\"] }", yaml, StringComparison.Ordinal);
            Assert.Contains("Door: { toPos: [-0.95, -0.4, 0] }", yaml, StringComparison.Ordinal);
        }
        // Behind the door of the three rooms waits a goblin to crush first, or nobody; a saw or a spider is never
        // chosen, and the goblin is never set beside a captive he would run to.
        var rooms = MechanismIdea.Compose(Shipped("mech-goblin-door")).ToList();
        var goblin = Assert.Single(rooms, d => d.Kinds.Contains("goblin"));
        Assert.False(goblin.Rescue);
        Assert.Equal(["binMPin", "leverPin"], goblin.Solution.Select(a => a.Name));
        Assert.Equal(["leverPin"], goblin.Blunder.Select(a => a.Name));
        Assert.All(rooms, d => Assert.DoesNotContain(d.Kinds, k => k is "saw" or "spider"));

        // To the other ideas the lever's pin holds nothing, so they make nothing of the layout; and this idea makes
        // nothing of a layout without doors.
        Assert.Empty(PathIdea.Compose(layout));
        Assert.Empty(HazardIdea.Compose(layout));
        Assert.Empty(PathIdea.Compose(Shipped("mech-goblin-door")));
        Assert.Empty(MechanismIdea.Compose(Shipped("two-rooms")));
    }

    [Theory]
    [InlineData("between: [a, b]", "between: [a, c]", "between neighbouring spots")]
    [InlineData("pin: leverPin", "pin: nothing", "there is no pin nothing")]
    [InlineData("lever: [1.5, -0.11]", "lever: [1.5]", "lever is 2 numbers")]
    [InlineData("area: [0.7, 1.1, 2.2, 2.1]", "area: [2.2, 1.1, 0.7, 2.1]", "an area is")]
    public void A_door_that_cannot_stand_is_refused(string good, string bad, string complaint)
    {
        var layout = Write("door", DoorRooms.Replace(good, bad, StringComparison.Ordinal));
        var e = Assert.Throws<ContentException>(() => MechanismIdea.Compose(layout).ToList());
        Assert.Contains(complaint, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Rocks_on_the_lever_open_the_door_and_nothing_else_does()
    {
        var draft = MechanismIdea.Compose(Write("door", DoorRooms)).First(d => !d.Rescue);
        Assert.Equal(["leverPin"], draft.Solution.Select(a => a.Name));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = trial.WonAndLost(draft, "Block/2");
        // The door holds the hero back while the lever is untouched, even with the way otherwise clear.
        Assert.NotEqual(Outcome.Won, trial.Play("Block/2", text, []));
    }

    [Theory]
    [InlineData("mech-lava-door", "captive")]
    [InlineData("mech-goblin-door", "goblin")]
    public void A_shipped_door_wins_only_after_its_guard_is_undone(string layout, string guard)
    {
        var draft = MechanismIdea.Compose(Shipped(layout)).First(d => d.Kinds.Contains(guard));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        trial.WonAndLost(draft, "Block/2");
    }
}
