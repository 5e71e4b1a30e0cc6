/*
 * Checks the chain from layout text to played level: Write loads YAML into a Layout or throws,
 * PathIdea composes drafts from it, Crush picks one known draft, and a Trial plays it. Beside that
 * chain, Shapes compares layouts, and a Journal stores Measures whose Unfit verdict depends on the
 * level number. Expected pin names, orders and messages are tied to the layout texts, so a change
 * to a layout means a change to the expectations too.
 */
using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The level forge: layouts it refuses, candidates it composes, what it remembers, and a candidate played.</summary>
public sealed class ForgeTests : IDisposable
{
    /// <summary>
    /// Tests below swap out pieces of this text by exact match. If a number or a space changes here
    /// but not there, Replace finds nothing and the test runs on the unaltered layout.
    /// </summary>
    private const string TwoRooms = """
        # Two rooms with a gate between them and a bin over each.
        walls:
          - [pillar-1.4, -0.05, 0.05]
          - [pillar-1.4, 0.65, 0.05]
        spots:
          - { name: a, at: [-1.85, -3.1] }
          - { name: b, at: [1.7, -3.1] }
        pins:
          gate: [3.0, 0.3, -0.55, 0]
          binPinL: [2.2, -2.3, -0.75, 90]
          binPinR: [1.8, 2.3, -0.75, -90]
        gates:
          gate: [a, b]
        bins:
          binL: { pin: binPinL, area: [-2.2, -0.6, -0.2, 0.7], over: a }
          binR: { pin: binPinR, area: [0.8, -0.6, 2.2, 0.7], over: b }
        """;

    private const string ThreeRooms = LayoutFolder.ThreeRooms;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case writes into its
    /// own LayoutFolder, which also houses the journal file.
    /// </summary>
    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string name, string text) => layouts.Write(name, text);

    /// <summary>
    /// Each row spoils one thing. In the first, binPinL reaches from x -2.3 over its length of 2.2
    /// to -0.1 at height -0.75; a gate hanging at x -0.6 from -0.55 crosses it, while at 0.3 it
    /// clears it. The last row shows that a gate must name its spots from left to right.
    /// </summary>
    [Theory]
    [InlineData("gate: [3.0, 0.3, -0.55, 0]", "gate: [3.0, -0.6, -0.55, 0]", "pin gate jams on binPinL")]
    [InlineData("binPinR: [1.8, 2.3, -0.75, -90]", "binPinR: [1.8, 0.45, -0.6, -90]", "rings of binPinR and gate overlap")]
    [InlineData("gate: [3.0, 0.3, -0.55, 0]", "gate: [3.0, 0.65, 0.1, 0]", "ring of gate sits in pins/stone/pillar-1.4")]
    [InlineData("pin: binPinR,", "pin: nowhere,", "bin binR hangs on no pin 'nowhere'")]
    [InlineData("gate: [a, b]", "gate: [b, a]", "between neighbouring spots")]
    public void A_layout_that_cannot_play_is_refused_with_the_reason(string from, string to, string reason)
    {
        var e = Assert.Throws<ContentException>(() => Write("bad", TwoRooms.Replace(from, to, StringComparison.Ordinal)));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_layout_and_its_mirror_image_have_one_shape_and_a_moved_wall_another()
    {
        var layout = Write("two", TwoRooms);
        // Each x changes sign, and names go by side again: b at 1.7 becomes a at -1.7, and binPinL
        // at -2.3 becomes binPinR at 2.3. The walls swap order, and the bins are left out, so
        // neither may count towards the shape.
        var mirror = Write("owt", """
            walls:
              - [pillar-1.4, -0.65, 0.05]
              - [pillar-1.4, 0.05, 0.05]
            spots:
              - { name: a, at: [-1.7, -3.1] }
              - { name: b, at: [1.85, -3.1] }
            pins:
              gate: [3.0, -0.3, -0.55, 0]
              binPinL: [1.8, -2.3, -0.75, 90]
              binPinR: [2.2, 2.3, -0.75, -90]
            gates:
              gate: [a, b]
            """);
        var moved = Write("moved", TwoRooms.Replace("[pillar-1.4, 0.65, 0.05]", "[pillar-1.4, 0.75, 0.05]", StringComparison.Ordinal));
        Assert.Equal(Shapes.Of(layout), Shapes.Of(mirror));
        Assert.NotEqual(Shapes.Of(layout), Shapes.Of(moved));
    }

    [Fact]
    public void Each_danger_is_undone_before_its_gate_every_pin_is_an_act_and_the_blunder_skips_the_first_danger()
    {
        var drafts = PathIdea.Compose(Write("three", ThreeRooms)).ToList();
        Assert.NotEmpty(drafts);
        Assert.All(drafts, d => Assert.Equal(["binPinL", "binPinR", "funnelPin", "gateL", "gateR"], d.Acts.Select(a => a.Name).Order(StringComparer.Ordinal)));
        var crush = Crush(drafts);
        Assert.Equal(["funnelPin", "gateL", "gateR"], crush.Solution.Select(a => a.Name));
        // The solution less funnelPin: the goblin is still alive when gateL opens.
        Assert.Equal(["gateL", "gateR"], crush.Blunder.Select(a => a.Name));
        Assert.Contains(crush.Pieces, p => p.Use == "pins/enemies/goblin");
        // The bins over the hero and over the chest hold rocks: never pulled in the solution.
        Assert.Contains(crush.Pieces, p => p.Use is null && p.Name.StartsWith("rocksbinL", StringComparison.Ordinal));
        Assert.Contains(crush.Pieces, p => p.Use is null && p.Name.StartsWith("rocksbinR", StringComparison.Ordinal));
        // The same puzzle from the other side, or with the captive for the chest, is the same level.
        Assert.Contains(drafts, d => d.Rescue && d.Signature == crush.Signature);
        Assert.Contains(drafts, d => d.Pieces.Single(p => p.Name == "hero").At.X > 0 && d.Signature == crush.Signature);
    }

    /// <summary>The hero on the left, a goblin in the middle room under the rocks of the funnel, the chest on the right.</summary>
    private static Draft Crush(IEnumerable<Draft> drafts) =>
        drafts.First(d => d.Kinds.Contains("goblin") && d.Kinds.Contains("rocks") && !d.Kinds.Contains("sword") && !d.Rescue
            && d.Pieces.Single(p => p.Name == "hero").At.X < 0 && d.Pieces.Single(p => p.Name == "chest").At.X > 1);

    [Fact]
    public void The_journal_reads_back_what_was_measured_and_passes_over_a_line_cut_short()
    {
        var file = Path.Combine(layouts.Folder.FullName, "Block.jsonl");
        var journal = new Journal(file);
        journal.Add("one", new Measure(null, 3, true, false, false, 0.125));
        journal.Add("two", new Measure("the solution does not win", 2, false, false, false, 0));
        File.AppendAllText(file, "{\"Signature\":\"three\",\"Meas");

        // A second Journal on the same path has only the file to go by, so this proves that Add
        // wrote its lines there.
        var again = new Journal(file);
        Assert.Equal(2, again.Count);
        Assert.Null(again.Get("one").Unfit(60));
        Assert.Equal("the solution does not win", again.Get("two").Unfit(20));
        Assert.False(again.Has("three"));
    }

    /// <summary>
    /// The rows pin both sides of each limit they touch: at level 60 a random share of 0.25 passes
    /// and 0.375 does not, while 0.75 still passes at 30. A lone act is fine at level 5 and refused
    /// at 20, whether the solution has one act or a single act wins among three.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false, false, 0.5, null)]
    [InlineData(20, 1, false, false, 0.0, "one act wins")]
    [InlineData(20, 3, true, false, 0.0, "one act wins")]
    [InlineData(30, 3, false, false, 0.75, null)]
    [InlineData(60, 3, false, true, 0.0, "top to bottom wins")]
    [InlineData(60, 3, false, false, 0.375, "random orders win")]
    [InlineData(60, 3, false, false, 0.25, null)]
    public void How_careless_play_may_fare_tightens_as_the_campaign_goes_on(int level, int acts, bool single, bool topDown, double random, string? why)
    {
        var unfit = new Measure(null, acts, true, single, topDown, random).Unfit(level);
        if (why is null) Assert.Null(unfit);
        else Assert.StartsWith(why, unfit, StringComparison.Ordinal);
    }

    [Fact]
    public void A_candidate_that_exists_only_as_text_is_played_by_real_input()
    {
        var crush = Crush(PathIdea.Compose(Write("three", ThreeRooms)));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        // No assert follows, so the test fails only when a call throws; WonAndLost must itself
        // complain if the solution or the blunder ends wrongly.
        trial.WonAndLost(crush, "Block/2");
    }
}
