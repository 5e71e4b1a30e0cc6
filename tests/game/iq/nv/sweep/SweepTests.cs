/*
 * Builds small scenes from text, moves things in them by scripted drags, direct placement or
 * DropAt, and checks where each thing ends up and whether the level is won. Each test owns a fresh
 * TeaserWorld, so nothing carries over between tests. Where a test plays input it first lets 0.6
 * seconds pass, because play is closed in the first frames; it then acts, often waits again for a
 * delayed win, and reads Won, positions and component flags. Part, With and Find look things up by
 * the names given in the scene text, so renaming a node there breaks the lookups.
 */
using System.Numerics;
using Quenvale.Platform.Drawing;
using Quenvale.Tests.Game.IQ;
using static Quenvale.Tests.Game.IQ.NV.Drop.DropTests;

namespace Quenvale.Tests.Game.IQ.NV.Sweep;

/// <summary>Things dragged until they pass over, reach or leave a place: a sweeping mover, water, shapes, a lure, edges.</summary>
public sealed class SweepTests
{
    /// <summary>Eight balls in a row; the mover waits left of them, its box raised by its offset to the row.</summary>
    private static string Balls(bool firstUnderMover)
    {
        // Gives -1.75, -1.25 and so on up to 1.75 for Ball7. With firstUnderMover only Ball0
        // changes, to the mover's own -2.5; the mover's box reaches from -2.75 to -2.25, so Ball1
        // at -1.25 stays well to its right.
        float X(int i) => i == 0 && firstUnderMover ? -2.5f : -1.75f + i * 0.5f;
        // The invariant culture keeps a decimal point in the coordinate; a decimal comma would
        // split the list into three numbers. Each fragment keeps two spaces of indentation, which
        // makes the balls siblings of Level when they are inserted at the left margin.
        var balls = string.Join("\n", Enumerable.Range(0, 8).Select(i => $$"""
              - name: Ball{{i}}
                at: [{{X(i).ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 1]
                components:
                  - SpriteRenderer: { sprite: art/iq/props/ball.svg }
                  - NV80_Ball: { levelController: "@Map/Level:NV80", boomb: art/iq/props/bomb.svg }
            """));
        // The order matters: position i in this list is Ball{i}, and the sweep test turns the
        // index ballAns back into a node name.
        var list = string.Join(", ", Enumerable.Range(0, 8).Select(i => $"\"@Map/Ball{i}\""));
        // The mover's box is centred at 0.5 + 0.5 = 1, the height of the row, while its own
        // position stays at 0.5. Drags therefore start at y 1, and the checks on its home expect y
        // 0.5.
        return $$"""
            components:
              - hintLevel
            children:
              - name: Level
                components:
                  - NV80: { balls: [{{list}}] }
            {{balls}}
              - name: Mover
                at: [-2.5, 0.5]
                components:
                  - BoxCollider: { size: [0.5, 0.5], offset: [0, 0.5] }
                  - NV80_Moving: { levelController: "@Map/Level:NV80" }
            """;
    }

    private static bool Uncovered(TeaserWorld world, int i) => world.Part<NV80_Ball>($"Ball{i}").isColid;

    /// <summary>
    /// The lookup and the read share one With call. A ball without a sprite throws here instead of
    /// giving an empty name.
    /// </summary>
    private static string Look(TeaserWorld world, int i) => world.With(() => world.Find($"Ball{i}").Get<SpriteRenderer>()!.sprite!.Name);

    [Fact]
    public void A_ball_under_the_mover_at_its_start_is_uncovered_in_the_first_frame_before_play_opens()
    {
        using var world = TeaserWorld.Of(Balls(firstUnderMover: true));
        world.Frames(2);
        // Play is still closed and no input was sent, so Ball0 can only have been uncovered by the
        // mover standing on it.
        Assert.False(world.Protocol.canPlay);
        Assert.True(Uncovered(world, 0));
        Assert.False(Uncovered(world, 1));
    }

    [Fact]
    public void Sweeping_uncovers_every_ball_it_passes_wrong_ones_show_their_other_look_and_all_eight_win_once()
    {
        using var world = TeaserWorld.Of(Balls(firstUnderMover: false));
        world.Play("- wait: 0.6\n");
        // The scene text does not set the right ball, so the test reads the index the level holds
        // and works out its expectations from it.
        var right = world.Part<NV80>("Level").ballAns;
        Assert.InRange(right, 0, 7);
        Assert.True(world.Part<NV80_Ball>($"Ball{right}").isRight);

        // Over the first six only: the mover goes home at the release and nothing is won yet.
        world.Play("- drag: { from: [-2.5, 1], to: [0.9, 1], seconds: 0.5 }\n- wait: 0.2\n");
        // The stroke stops at x 0.9, beyond Ball5 at 0.75 and short of Ball6 at 1.25. With half a
        // box width of 0.25, the mover's right edge reaches 1.15.
        Near(new Vector2(-2.5f, 0.5f), world.At("Mover"));
        // Read after the mover has gone home, so this also shows that a ball stays uncovered once
        // the box has left it.
        Assert.Equal([true, true, true, true, true, true, false, false], Enumerable.Range(0, 8).Select(i => Uncovered(world, i)));
        Assert.False(world.Won);

        // Starts at the mover's home again and ends beyond Ball7 at 1.75, which adds the last two
        // balls to the six already uncovered. The second of waiting leaves time for the win to be
        // reported.
        world.Play("- drag: { from: [-2.5, 1], to: [2.5, 1], seconds: 0.6 }\n- wait: 1\n");
        Assert.True(world.Won);
        Assert.True(world.Part<NV80_Moving>("Mover").lockKey);
        for (var i = 0; i < 8; i++) Assert.EndsWith(i == right ? "ball.svg" : "bomb.svg", Look(world, i));
    }

    [Fact]
    public void A_released_mover_stands_at_its_start_and_no_longer_follows_the_pointer()
    {
        using var world = TeaserWorld.Of(Balls(firstUnderMover: false));
        world.Play("- wait: 0.6\n- drag: { from: Mover, to: [1, -1], seconds: 0.2 }\n");
        Near(new Vector2(-2.5f, 0.5f), world.At("Mover"));
        // This stroke begins exactly where the last one ended, so a mover still tied to the
        // pointer would be carried along by it.
        world.Play("- drag: { from: [1, -1], to: [2, -2], seconds: 0.2 }\n");
        Near(new Vector2(-2.5f, 0.5f), world.At("Mover"));
    }

    private const string Water = """
        components:
          - hintLevel
        children:
          - name: Level
            components:
              - NV84
          - name: Pool
            at: [1, 1]
          - name: Water
            at: [-2, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV84_Water: { level: "@Map/Level:NV84", target: "@Map/Pool" }
          - name: Sand
            at: [2, -2]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV84_Wrong: { level: "@Map/Level:NV84" }
        """;

    /// <summary>
    /// Both limits are exclusive. Measured from the pool at (1, 1), the second row is exactly 1 off
    /// across with no height difference, and the third exactly 1.5 off in height with none across;
    /// each fails on its one limit alone.
    /// </summary>
    [Theory]
    [InlineData(0.01f, -0.49f, true)] // 0.99 off across, 1.49 below
    [InlineData(0f, 1f, false)] // a whole unit off across
    [InlineData(1f, 2.5f, false)] // right above, a unit and a half off
    public void The_water_pours_on_its_target_within_a_unit_across_and_a_unit_and_a_half_up_or_down(float x, float y, bool won)
    {
        using var world = TeaserWorld.Of(Water);
        world.Play("- wait: 0.6\n");
        DropAt(world, "Water", x, y);
        world.Seconds(0.6f);
        Assert.Equal(won, world.Won);
        // A won drop passes whether the water is switched off or can no longer be found, since a
        // null from Find counts as not active. A failed drop must put it back at its start.
        if (won) Assert.False(world.With(() => world.Runtime.Scene.Find("Water")?.ActiveSelf ?? false));
        else Near(new Vector2(-2, -2), world.At("Water"));
    }

    [Fact]
    public void A_decoy_that_may_not_move_stays_put_one_that_may_goes_back_and_neither_wins()
    {
        using var world = TeaserWorld.Of(Water);
        world.Play("- wait: 0.6\n- drag: { from: Sand, to: Pool, seconds: 0.3 }\n");
        Near(new Vector2(2, -2), world.At("Sand"));
        // The scene leaves canMove unset, so the first drag ran with its default value. Setting it
        // here lets the same drag run again with only that flag changed.
        world.Do(() => world.Part<NV84_Wrong>("Sand").canMove = true);
        world.Play("- drag: { from: Sand, to: Pool, seconds: 0.3 }\n");
        Near(new Vector2(2, -2), world.At("Sand"));
        // The same 0.6 seconds in which a good pour is expected to win, so a delayed win would
        // show by now.
        world.Seconds(0.6f);
        Assert.False(world.Won);
    }

    /// <summary>
    /// The holes are 3 units apart across, so a spot less than a unit from one is never within
    /// reach of the other.
    /// </summary>
    private const string Shapes = """
        components:
          - hintLevel
        children:
          - name: Level
            components:
              - NV90: { allShape: ["@Map/A:NV90_Shape", "@Map/B:NV90_Shape"] }
          - name: HoleA
            at: [-1.5, 1]
          - name: HoleB
            at: [1.5, 1]
          - name: A
            at: [-1.5, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV90_Shape: { level: "@Map/Level:NV90", target: "@Map/HoleA" }
          - name: B
            at: [1.5, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV90_Shape: { level: "@Map/Level:NV90", target: "@Map/HoleB" }
        """;

    [Fact]
    public void A_shape_lands_on_its_outline_within_a_unit_each_way_and_all_placed_win()
    {
        using var world = TeaserWorld.Of(Shapes);
        world.Play("- wait: 0.6\n");
        DropAt(world, "A", -0.5f, 1); // a whole unit off: back to its start
        Near(new Vector2(-1.5f, -2), world.At("A"));
        // Off by 0.99 on both axes, which is about 1.4 in a straight line, so the reach is a
        // square and not a circle.
        DropAt(world, "A", -0.51f, 1.99f);
        Near(new Vector2(-1.5f, 1), world.At("A"));
        Assert.False(world.Won);
        // B is 0.3 off across and 0.5 off in height. It is the second entry of allShape, and the
        // win needs both.
        DropAt(world, "B", 1.2f, 0.5f);
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_shape_taken_off_its_outline_and_dropped_elsewhere_goes_home_and_no_longer_counts()
    {
        using var world = TeaserWorld.Of(Shapes);
        world.Play("- wait: 0.6\n");
        DropAt(world, "A", -1.5f, 1);
        Assert.True(world.Part<NV90_Shape>("A").isRight);
        // The point (0, 0) is 1.5 across from either hole, so this release counts as a miss and
        // must clear isRight as well as send the shape home.
        DropAt(world, "A", 0, 0);
        Near(new Vector2(-1.5f, -2), world.At("A"));
        Assert.False(world.Part<NV90_Shape>("A").isRight);

        DropAt(world, "B", 1.5f, 1);
        world.Seconds(0.3f);
        // B alone is placed now. A win here would mean that A's earlier landing was still counted.
        Assert.False(world.Won);
        DropAt(world, "A", -1.5f, 1);
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// The bad area is centred at (-1.5, 2) once its offset is added, and covers x from -2 to -1
    /// and y from 1.5 to 2.5. Spot has no position of its own, and the test expects the lure back
    /// at the origin.
    /// </summary>
    private const string Lure = """
        components:
          - hintLevel
          - N12
        children:
          - name: Bed
            at: [-2, 2]
            components:
              - BoxCollider: { size: [1, 1], offset: [0.5, 0], isTrigger: true }
          - name: Spot
          - name: Bull
            at: [-2, -2]
          - name: Flag
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV97_MoveItem: { wrongArea: "@Map/Bed:BoxCollider", defaultP: "@Map/Spot", Bull: "@Map/Bull", des: "@Map/Spot", distanceThreshold: 1.5, levelS: "@Map:N12" }
        """;

    /// <summary>
    /// The area is tested against the lure's position, not its box: at x -0.99 the box, 0.125 wide
    /// to each side, still overlaps the area, yet the row wins. A point on the border counts as
    /// inside, and a distance of exactly 1.5 is not enough.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, false)] // not beyond the threshold
    [InlineData(-1f, 2.5f, false)] // far, but on the edge of the area, which is shifted right by its offset
    [InlineData(-0.99f, 2.5f, true)] // far, and just clear of it
    public void The_lure_taken_far_and_clear_of_its_bad_area_draws_the_bull_and_wins_after_its_run(float x, float y, bool won)
    {
        using var world = TeaserWorld.Of(Lure);
        world.Play("- wait: 0.6\n");
        // Placing the lure directly gives the exact coordinates these edge cases need; the tap
        // that follows supplies the press and the release that judge it.
        world.Do(() => world.Find("Flag").Transform.Position = new Vector3(x, y, 0));
        world.Play("- tap: Flag\n");
        if (!won)
        {
            world.Seconds(0.6f);
            Assert.False(world.Won);
            Near(Vector2.Zero, world.At("Flag"));
            Near(new Vector2(-2, -2), world.At("Bull"));
            return;
        }
        world.Seconds(0.2f);
        Assert.False(world.Won);
        // The win falls between the check at 0.2 seconds and the one at 0.5, which leaves the bull
        // time to run to the lure.
        world.Seconds(0.3f);
        Assert.True(world.Won);
        Near(new Vector2(x, y), world.At("Bull"));
        Near(new Vector2(x, y), world.At("Flag"));
    }

    /// <summary>
    /// Items go in at the left margin, so their text must carry the two spaces that make them
    /// children. Two empty strings give a checker with an empty list.
    /// </summary>
    private static string Edges(string items, string list) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Check
            components:
              - NV153_Check: { listItem: [{{list}}], levelS: "@Map:N12" }
        {{items}}
        """;

    private const string CatAndDog = """
          - name: Cat
            at: [-1, 0]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV153_ItemMakeSquare: { other: "@Map/Dog" }
          - name: Dog
            at: [1, 0]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV153_ItemMakeSquare: { other: "@Map/Cat" }
        """;

    [Fact]
    public void With_nothing_to_push_the_checker_wins_in_the_first_frame_play_is_open()
    {
        using var world = TeaserWorld.Of(Edges("", ""));
        world.Seconds(0.45f);
        Assert.False(world.Protocol.canPlay);
        // By 0.65 seconds play would have opened, as the other tests rely on at 0.6. It reads
        // closed because the win has already shut it again.
        world.Seconds(0.2f);
        Assert.False(world.Protocol.canPlay);
        world.Seconds(1f);
        Assert.True(world.Won);
    }

    [Fact]
    public void Items_snap_to_the_edge_they_reach_lock_there_and_both_at_edges_win_but_not_too_near_the_partner()
    {
        using var world = TeaserWorld.Of(Edges(CatAndDog, "\"@Map/Cat:NV153_ItemMakeSquare\", \"@Map/Dog:NV153_ItemMakeSquare\""));
        world.Play("- wait: 0.6\n");
        // The edges lie at h and -h. Reading h from the running camera keeps the drops below right
        // for whatever height it shows.
        var h = world.With(() => CameraScript.instance!.camSizeY);

        // At the top edge but beside its partner: nothing happens, it stays where it fell.
        world.Do(() => world.Find("Dog").Transform.Position = new Vector3(-0.5f, h - 0.1f, 0));
        // Only 0.1 from the edge, so height alone would lock it; the partner, half a unit to the
        // side, is what prevents that.
        DropAt(world, "Cat", -1, h - 0.1f);
        Assert.False(world.Part<NV153_ItemMakeSquare>("Cat").isOK);
        Near(new Vector2(-1, h - 0.1f), world.At("Cat"));

        // Takes the partner out of the way, so the next two drops depend on height alone: 0.36
        // short of the edge fails and 0.35 snaps.
        world.Do(() => world.Find("Dog").Transform.Position = new Vector3(1, 0, 0));
        DropAt(world, "Cat", -1, h - 0.36f); // just short of the edge's reach
        Assert.False(world.Part<NV153_ItemMakeSquare>("Cat").isOK);
        DropAt(world, "Cat", -1, h - 0.35f);
        Assert.True(world.Part<NV153_ItemMakeSquare>("Cat").isOK);
        Near(new Vector2(-1, h), world.At("Cat"));
        Assert.False(world.Won);

        // The opposite edge counts as well. The snap changes only y, to -h, and x keeps the value
        // it was dropped at.
        DropAt(world, "Dog", 1, -h + 0.2f);
        Near(new Vector2(1, -h), world.At("Dog"));
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }

    [Fact]
    public void An_item_locked_at_an_edge_takes_no_more_presses()
    {
        using var world = TeaserWorld.Of(Edges(CatAndDog, "\"@Map/Cat:NV153_ItemMakeSquare\", \"@Map/Dog:NV153_ItemMakeSquare\""));
        world.Play("- wait: 0.6\n");
        var h = world.With(() => CameraScript.instance!.camSizeY);
        DropAt(world, "Cat", -1, -h + 0.1f);
        world.Seconds(0.4f);
        // An item that was still free would leave the edge for the middle. Dog has never been at
        // an edge, so the level stays unwon too.
        world.Play($"- drag: {{ from: Cat, to: [0, 0], seconds: 0.3 }}\n");
        Near(new Vector2(-1, -h), world.At("Cat"));
        Assert.False(world.Won);
    }
}
