/*
 * Checks the Block layouts in the repository as one set, then the `starts` rule on a small layout
 * written for the test. The first two tests read the shared list: one wants distinct shapes and a
 * candidate from each chamber, the other wants enough chambers with long solutions. The last
 * composes drafts from `Ledge` with and without a named start and compares where the hero stands.
 * xUnit builds a new instance for each test, so each has its own `LayoutFolder`, disposed when the
 * test ends.
 */
using Quenvale.Platform;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The main run's chamber layouts as a set, and the start a stepped chamber names for its hero.</summary>
public sealed class ForgeBlockLayoutTests : IDisposable
{
    /// <summary>A ledge on the left over two rooms on the floor: the hero can only step down it.</summary>
    private const string Ledge = """
        # A low ledge over two rooms.
        walls:
          - [shelf-1.4, -1.5, -2.6]
          - [pillar-1.0, -0.95, -3.1]
          - [pillar-1.4, 0.75, -1.2]
        spots:
          - { name: a, at: [-1.8, -1.95] }
          - { name: b, at: [0, -3.1] }
          - { name: c, at: [1.7, -3.1] }
        pins:
          gate1: [1.4, -1.0, -1.0, 0]
          gate2: [1.4, 0.75, -2.15, 0]
          binPinA: [1.4, -2.3, 0.4, 90]
          binPinC: [1.4, 2.3, -0.3, -90]
        gates:
          gate1: [a, b]
          gate2: [b, c]
        bins:
          binA: { pin: binPinA, area: [-2.2, 0.55, -1.25, 1.4], over: a }
          binC: { pin: binPinC, area: [1.25, -0.15, 2.2, 0.7], over: c }
        """;

    private static readonly List<Layout> Block =
        Layout.LoadAll(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block"));

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string text) => layouts.Write("ledge", text);

    [Fact]
    public void The_main_run_has_sixty_chambers_of_their_own_walls_and_each_gives_candidates()
    {
        // A mirrored or copied chamber reads as the same shape, and would come back within the layouts' rest.
        var twins = Block.GroupBy(Shapes.Of).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(l => l.Name)));
        Assert.Empty(twins);
        Assert.True(Block.Count >= 60, $"only {Block.Count} Block layouts");
        Assert.All(Block, layout => Assert.True(Ideas.For(GameMode.Block).Any(idea => idea(layout).Any()), $"{layout.Name} gives no candidate"));
    }

    [Fact]
    public void Enough_chambers_allow_five_acts_to_fill_the_end_of_the_run_between_their_rests()
    {
        // One draft of five or more acts is enough for a chamber to count, however short its
        // others are.
        var reaching = Block.Where(l => PathIdea.Compose(l).Any(d => d.Solution.Count >= 5)).Select(l => l.Name).ToList();
        Assert.True(reaching.Count >= Campaign.LayoutRest, $"only {reaching.Count} layouts reach five acts: {string.Join(", ", reaching)}");
    }

    [Fact]
    public void A_chamber_that_names_its_start_puts_the_hero_only_there()
    {
        var hero = (Draft d) => d.Pieces.Single(p => p.Name == "hero").At.X;
        // The control: with no `starts`, some draft puts the hero right of centre, which here can
        // only be spot c at 1.7, since a is at -1.8 and b at 0. Without it, the check below would
        // also pass if the hero never stood anywhere but a.
        Assert.Contains(PathIdea.Compose(Write(Ledge)), d => hero(d) > 0);

        // `Ledge` ends without a line break, so the leading one is needed to make `starts` a key
        // of its own.
        var drafts = PathIdea.Compose(Write(Ledge + "\nstarts: [a]\n")).ToList();
        Assert.NotEmpty(drafts);
        Assert.All(drafts, d => Assert.Equal(-1.8f, hero(d)));

        // The gates join a to b and b to c, so b is the middle of the chain and no end. The
        // refusal comes from `Write` itself, before any draft is composed.
        var e = Assert.Throws<ContentException>(() => Write(Ledge + "\nstarts: [b]\n"));
        Assert.Contains("starts at an end of the ground, not at 'b'", e.Message, StringComparison.Ordinal);
    }
}
