/*
 * Checks puzzles that are decided by geometry: whether a box holds a point, which thing is
 * farthest from or nearest to another, and whether a middle lies under a sheet. Each map gives
 * simple positions and box sizes, so the expected result can be worked out by hand, often with a
 * case exactly on an edge. A test waits 0.6 seconds for play to open, moves things by a scripted
 * drag, by DropAt or by setting the position, and then reads the win and the energy.
 */
using System.Numerics;
using Quenvale.Platform.Drawing;
using Quenvale.Tests.Game.IQ;
using Quenvale.Tests.Game.IQ.NV.Drop;

namespace Quenvale.Tests.Game.IQ.NV.Measure;

/// <summary>Dragged things measured against others: covers on a round thing, a mouse's cursor, distances, nearness, paper on rock.</summary>
public sealed class MeasureTests
{
    /// <summary>
    /// Moves a thing without any input, for things that have no collider to drag, such as the
    /// cursor. It also sets z to 0.
    /// </summary>
    private static void Put(TeaserWorld world, string name, float x, float y) =>
        world.Do(() => world.Find(name).Transform.Position = new Vector3(x, y, 0));

    /// <summary>A circle of radius 1 at the origin; its test points lie at (0, ±1), (±1, 0) and (±0.7071, ±0.7071).</summary>
    private const string Covered = """
        components:
          - hintLevel
          - N12
        children:
          - name: Disc
            components:
              - CircleCollider: { radius: 0.5 }
              - NV34_Item: { levelS: "@Map:N12", listCheckCol: ["@Map/CoverA:NV34_ItemToCheck", "@Map/CoverB:NV34_ItemToCheck"] }
            scale: 2
          - name: CoverA
            at: [0, 1]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV34_ItemToCheck: { item: "@Map/Disc:NV34_Item" }
          - name: CoverB
            at: [-2, -2]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV34_ItemToCheck: { item: "@Map/Disc:NV34_Item" }
        """;

    /// <summary>
    /// The cover reaches 0.25 each way from its centre. At (0, 1.25) it spans y 1 to 1.5 and
    /// touches the point (0, 1), so an edge counts as covering. At (0.875, 0.375) it spans x 0.625
    /// to 1.125 and y 0.125 to 0.625, which misses both (1, 0) and (0.7071, 0.7071). Raised to y
    /// 0.625 it spans 0.375 to 0.875 and holds the second of them. CoverB stays near (-2, -2),
    /// clear of the rim.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.25f, false)] // its lower edge passes right through the top point
    [InlineData(0f, 0f, true)] // in the middle, clear of every point of the rim
    [InlineData(0.875f, 0.375f, true)] // over the rim between two points
    [InlineData(0.875f, 0.625f, false)] // over the rim and over a point
    public void The_round_thing_is_free_when_no_cover_holds_any_of_its_eight_rim_points(float x, float y, bool won)
    {
        using var world = TeaserWorld.Of(Covered);
        world.Play("- wait: 0.6\n");
        // CoverA starts centred on the top point (0, 1), so the disc is not free until this drop
        // has moved it.
        DropTests.DropAt(world, "CoverA", x, y);
        world.Seconds(0.3f);
        Assert.Equal(won, world.Won);
    }

    [Fact]
    public void A_cover_box_follows_its_drag_every_frame()
    {
        using var world = TeaserWorld.Of(Covered);
        world.Play("- wait: 0.6\n- drag: { from: CoverB, to: [1.5, -1.5] }\n- wait: 0.2\n");
        var cover = world.Part<NV34_ItemToCheck>("CoverB");
        // Both checks are needed: the new place must be inside the box and the old one outside,
        // which fails if the box stays behind while its picture moves.
        Assert.True(cover.IsIn(new Vector2(1.5f, -1.5f)));
        Assert.False(cover.IsIn(new Vector2(-2, -2)));
    }

    /// <summary>
    /// The winning box spans x -1.5 to -0.5 and the losing one -1 to 0, so they share -1 to -0.5.
    /// The mouse to be tapped lies well below both, so the finger itself is in neither.
    /// </summary>
    private const string Mouse = """
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Win
            at: [-1, 1]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV34_ItemToCheck: {}
          - name: Lose
            at: [-0.5, 1]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV34_ItemToCheck: {}
          - name: Cursor
            at: [2, 2]
          - name: Mouse
            at: [0, -2]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV46_Mouse: { cuisor: "@Map/Cursor", winP: "@Map/Win:NV34_ItemToCheck", loseP: "@Map/Lose:NV34_ItemToCheck", levelS: "@Map:N12" }
        """;

    /// <summary>
    /// At x -0.75 the cursor is in both boxes, and the energy must stay at 3 because the win is
    /// taken alone. At x 0 it is right on the edge of the losing box, which counts as inside.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, false, 3)] // in neither box: nothing
    [InlineData(-1.25f, 1f, true, 3)] // in the winning box only
    [InlineData(-0.75f, 1f, true, 3)] // where the boxes meet: the win alone
    [InlineData(0f, 1f, false, 2)] // in the losing box only
    public void A_click_is_judged_by_the_box_the_cursor_stands_in_and_a_win_takes_no_loss_with_it(float x, float y, bool won, int energy)
    {
        using var world = TeaserWorld.Of(Mouse);
        world.Play("- wait: 0.6\n");
        // The cursor is placed first and the mouse tapped afterwards, since the click is judged by
        // where the cursor stands at that moment.
        Put(world, "Cursor", x, y);
        world.Play("- tap: Mouse\n- wait: 0.5\n");
        Assert.Equal(won, world.Won);
        Assert.Equal(energy, world.Energy);
    }

    /// <summary>
    /// The measuring point is the tip, a child of the ruler, so it starts at (0, -1.5) and moves
    /// along with it. From there Near is 1.5 away, and FarA and FarB are both about 3.2 away.
    /// </summary>
    private const string Farthest = """
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Ruler
            at: [0, -2]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV38_Check: { DesP: "@Map/Ruler/Tip", listItem: ["@Map/Near:NV38_Item", "@Map/FarA:NV38_Item", "@Map/FarB:NV38_Item"] }
            children:
              - name: Tip
                at: [0, 0.5]
          - name: Near
            at: [0, 0]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV38_Item: { checkP: "@Map/Ruler:NV38_Check", levelS: "@Map:N12" }
          - name: FarA
            at: [-2, 1]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV38_Item: { checkP: "@Map/Ruler:NV38_Check", levelS: "@Map:N12" }
          - name: FarB
            at: [2, 1]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV38_Item: { checkP: "@Map/Ruler:NV38_Check", levelS: "@Map:N12" }
        """;

    [Fact]
    public void Before_the_first_measure_a_tap_on_an_item_is_not_judged()
    {
        using var world = TeaserWorld.Of(Farthest);
        world.Play("- wait: 0.6\n- tap: Near\n- tap: FarA\n- wait: 0.5\n");
        // Without a measure there is nothing to compare with, so neither a right nor a wrong item
        // may change anything, not even the energy.
        Assert.False(world.Won);
        Assert.Equal(3, world.Energy);
    }

    [Theory]
    [InlineData("FarA", true, 3)] // both far ones tie at the greatest distance: either wins
    [InlineData("FarB", true, 3)]
    [InlineData("Near", false, 2)]
    public void After_a_measure_the_farthest_from_the_measuring_point_wins_ties_allowed(string tapped, bool won, int energy)
    {
        using var world = TeaserWorld.Of(Farthest);
        // A tap on the ruler is enough to measure, as its release counts even when it has not
        // moved.
        world.Play($"- wait: 0.6\n- tap: Ruler\n- tap: {tapped}\n- wait: 0.5\n");
        Assert.Equal(won, world.Won);
        Assert.Equal(energy, world.Energy);
    }

    [Fact]
    public void A_measure_counts_from_the_last_release()
    {
        using var world = TeaserWorld.Of(Farthest);
        world.Play("- wait: 0.6\n- tap: Ruler\n");
        // Moved beside the left one, the right one is now the farthest and the left one near.
        DropTests.DropAt(world, "Ruler", -2, -0.5f);
        // The tip is now at (-2, 0), which puts FarA 1 away, Near 2 and FarB about 4.1. FarA would
        // still have won by the first measure, so the lost energy shows that the later one
        // replaced it.
        world.Play("- tap: FarA\n- wait: 0.3\n");
        Assert.Equal(2, world.Energy);
        world.Play("- tap: FarB\n- wait: 0.3\n");
        Assert.True(world.Won);
    }

    /// <summary>
    /// The list is put into the map as text, so a test can pass an empty one. The battery is a
    /// child of the holder and starts beside it, at (1.5, -1.5).
    /// </summary>
    private static string Nearest(string list) => $$"""
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: BulbL
            at: [-2, 1]
            components:
              - SpriteRenderer: { sprite: art/iq/props/light-bulb.svg }
              - BoxCollider: { size: [0.5, 0.5] }
              - N12_item: { levelS: "@Map:N12" }
          - name: BulbR
            at: [2, 1]
            components:
              - SpriteRenderer: { sprite: art/iq/props/light-bulb.svg }
              - BoxCollider: { size: [0.5, 0.5] }
              - N12_item: { levelS: "@Map:N12" }
          - name: Mark
            at: [9, 9]
          - name: Holder
            at: [1, -1]
            children:
              - name: Battery
                at: [0.5, -0.5]
                components:
                  - BoxCollider: { size: [0.5, 0.5] }
                  - NV31_Item: { listItem: {{list}}, rightObject: "@Map/Mark", sprite: art/iq/props/light-bulb-on.svg }
        """;

    [Fact]
    public void A_drop_far_from_every_answer_still_makes_the_nearest_one_right()
    {
        using var world = TeaserWorld.Of(Nearest("[\"@Map/BulbL:N12_item\", \"@Map/BulbR:N12_item\"]"));
        // The drop point is about 3.5 from BulbR and 4.9 from BulbL. Neither is close, so no limit
        // on the distance may apply.
        world.Play("- wait: 0.6\n- drag: { from: Battery, to: [1.5, -2.5] }\n- wait: 0.2\n");
        Assert.Throws<InvalidOperationException>(() => world.Find("Battery"));
        Assert.True(world.Part<N12_item>("BulbR").right);
        Assert.False(world.Part<N12_item>("BulbL").right);
        // The chosen bulb takes over the sprite set on the battery, and the mark is moved from far
        // outside onto that bulb.
        Assert.Equal("light-bulb-on", world.With(() => Path.GetFileNameWithoutExtension(world.Part<SpriteRenderer>("BulbR").sprite!.Name)));
        DropTests.Near(new Vector2(2, 1), world.At("Mark"));
        // The drop only makes the bulb the right answer; tapping it is what then wins.
        world.Play("- tap: BulbR\n- wait: 0.5\n");
        Assert.True(world.Won);
    }

    [Fact]
    public void With_no_answers_a_drop_puts_it_back_on_its_holder()
    {
        using var world = TeaserWorld.Of(Nearest("[]"));
        world.Play("- wait: 0.6\n- drag: { from: Battery, to: [0, 0] }\n- wait: 0.2\n");
        // It lands on the holder's own position, (1, -1), and not on the place beside it where the
        // drag began.
        DropTests.Near(new Vector2(1, -1), world.At("Battery"));
    }

    private const string Paper = """
        components:
          - hintLevel
        children:
          - name: Level
            components:
              - NV52: { rightChoice: "@Map/Tick" }
          - name: Tick
            active: false
          - name: Rock
            at: [0, 1]
            components:
              - SpriteRenderer: { sprite: art/iq/props/rock.svg }
          - name: Sheet
            at: [0, -2]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV52_Paper: { rock: "@Map/Rock", rockSuccess: art/iq/props/paper.svg, level: "@Map/Level:NV52" }
          - name: Scissors
            at: [2, -2]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV52_MovingItem: { level: "@Map/Level:NV52" }
        """;

    [Fact]
    public void The_paper_wins_only_with_the_rocks_middle_under_it_and_the_scissors_change_nothing()
    {
        using var world = TeaserWorld.Of(Paper);
        world.Play("- wait: 0.6\n- drag: { from: Scissors, to: Rock }\n- wait: 0.2\n");
        Assert.False(world.Won);
        // The scissors stay on the rock where they were dropped, so the missing win is not caused
        // by their having been sent back.
        DropTests.Near(new Vector2(0, 1), world.At("Scissors"), 0.02f);

        // Over most of the rock's picture, but with its middle just outside the sheet.
        DropTests.DropAt(world, "Sheet", 0.5625f, 1);
        // The sheet spans x 0.0625 to 1.0625 here, just missing the rock's middle at 0. At 0.5 it
        // spans 0 to 1, and the middle on its very edge is enough to win.
        Assert.False(world.Won);
        DropTests.DropAt(world, "Sheet", 0.5f, 1);
        Assert.True(world.Won);
        Assert.Throws<InvalidOperationException>(() => world.Find("Sheet"));
        Assert.True(world.With(() => world.Find("Tick").ActiveSelf));
        // The rock's own sprite is swapped for the paper while the sheet goes away, so the rock
        // has to stay active.
        Assert.Equal("paper", world.With(() => Path.GetFileNameWithoutExtension(world.Part<SpriteRenderer>("Rock").sprite!.Name)));
    }
}
