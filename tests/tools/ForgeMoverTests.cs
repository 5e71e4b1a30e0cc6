using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The idea of belts, rune pads and slide bars: the orders it means, the layouts it refuses, and movers played.</summary>
public sealed class ForgeMoverTests : IDisposable
{
    /// <summary>Two rooms behind a gate; a bin high on the left tips onto a belt that carries its heap over the goal.</summary>
    private const string BeltRooms = """
        # Two rooms behind a gate, a belt up high.
        walls:
          - [pillar-1.4, 0.3, -1.2]
          - [pillar-1.0, -0.55, 2.65]
          - [pillar-1.0, 1.6, 1.2]
        spots:
          - { name: a, at: [-1.6, -3.1] }
          - { name: b, at: [1.0, -3.1] }
        pins:
          gate: [1.4, 0.3, -2.15, 0]
          beltPin: [1.8, -2.3, 2.05, 90]
          binAPin: [1.4, -2.3, -0.2, 90]
        belts:
          belt: { at: [0.3, 1.3], speed: 1.5, bin: top }
        slides: [beltPin]
        gates:
          gate: [a, b]
        bins:
          top: { pin: beltPin, area: [-2.2, 2.2, -0.7, 3.0], over: b }
          binA: { pin: binAPin, area: [-2.2, -0.05, -1.0, 0.8], over: a }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private static Layout Shipped(string name) =>
        Layout.Load(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block", name + ".yaml"));

    [Fact]
    public void A_belt_carries_only_what_undoes_a_guard_and_its_bar_is_tapped_where_the_pin_was_pulled()
    {
        var drafts = MoverIdea.Compose(Shipped("move-belt-doors")).ToList();
        Assert.NotEmpty(drafts);
        foreach (var d in drafts)
        {
            var order = d.Solution.Select(a => a.Name).ToList();
            // The bin over the belt falls before the gate into the room the belt drops it in, and never holds lava or
            // a saw, which would not ride it.
            Assert.True(order.IndexOf("beltPin") >= 0 && order.IndexOf("beltPin") < order.IndexOf("gate2"));
            Assert.DoesNotContain(d.Pieces, p => p.Name is "Magmatop" or "sawtop");
            var bar = Assert.Single(d.Acts, a => a.Name == "beltPin");
            Assert.Null(bar.By);
            Assert.Contains("  - tap: beltPin\n", d.Yaml(Trial.Between), StringComparison.Ordinal);
            // The bar lies where the pin's shaft did, and slides out along the handle into the wall.
            Assert.Contains(d.Pieces, p => p is { Use: "pins/slide-2.2", Name: "beltPin", Rotation: 90 } && System.Numerics.Vector2.Distance(p.At, new(-1.2f, 2.05f)) < 0.001f);
            Assert.Contains(d.Pieces, p => p is { Use: "pins/mechanisms/conveyor", With: "Conveyor: { force: [1.5, 0] }" });
            // A written level reads its shape from its pull pins, so the draft's layout leaves the bar out.
            Assert.DoesNotContain(d.Layout.Pins, p => p.Name == "beltPin");
            Assert.Superset(new HashSet<string> { "conveyor", "slide-2.2" }, d.Kinds);
        }
        // The other ideas leave a layout of movers alone, and the movers make nothing of a plain layout.
        Assert.All(Ideas.For(GameMode.Block).SkipLast(1), idea => Assert.Empty(idea(Shipped("move-belt-doors"))));
        Assert.NotEmpty(Ideas.For(GameMode.Block)[0](Shipped("two-rooms")));
        Assert.Empty(MoverIdea.Compose(Shipped("two-rooms")));
    }

    [Theory]
    [InlineData("slides: [beltPin]", "slides: [nothing]", "slide nothing is no pin")]
    [InlineData("slides: [beltPin]", "slides: [binAPin]", "a slide bar is 1.8 or 2.2 long")]
    [InlineData("bin: top }", "bin: nowhere }", "serves one of the layout's bins")]
    [InlineData("speed: 1.5,", "speed: fast,", "speed is a number")]
    [InlineData("at: [0.3, 1.3]", "at: [0.3]", "at is [x, y]")]
    public void A_mover_that_cannot_stand_is_refused(string good, string bad, string complaint)
    {
        var layout = layouts.Write("belt", BeltRooms.Replace(good, bad, StringComparison.Ordinal));
        var e = Assert.Throws<ContentException>(() => MoverIdea.Compose(layout).ToList());
        Assert.Contains(complaint, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("move-belt-gallery", "conveyor")]
    [InlineData("move-pad-gallery", "teleport")]
    public void The_rocks_reach_the_goblin_only_by_the_mover(string layout, string kind)
    {
        var draft = MoverIdea.Compose(Shipped(layout)).First(d => !d.Rescue && d.Kinds.Contains("goblin") && d.Kinds.Contains(kind));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = trial.WonAndLost(draft, "Block/2");
        // Taken out, the belt or the pads leave the rocks where they fell and the goblin standing.
        Assert.NotEqual(Outcome.Won, trial.Play("Block/2", Matters.Without(text, kind), draft.Solution));
    }

    [Fact]
    public void Bars_tapped_aside_open_the_way_and_stay_shut_untapped()
    {
        var draft = MoverIdea.Compose(Shipped("move-slide-gates")).First(d => !d.Rescue && d.Kinds.Contains("goblin"));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = draft.Yaml(Trial.Between);
        Assert.Equal(Outcome.Won, trial.Play("Block/2", text, draft.Solution));
        Assert.NotEqual(Outcome.Won, trial.Play("Block/2", text, [.. draft.Solution.Where(a => a.By is not null)]));
    }
}
