/*
 * Plays one map with three places and two pieces, and compares what the places record with where
 * the pieces end up. A drop near a place snaps the piece to it and writes the piece's number
 * there, while leaving it clears the record to 0. The submit button then compares the listed
 * places with the numbers they want. Records reads the three places together, so a stale number
 * left on a place the piece has quit shows up at once.
 */
using System.Numerics;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>Numbered pieces on numbered places: a place records only the piece that lies on it.</summary>
public sealed class PiecesOnPlacesTests
{
    // Place A wants piece 1; place B wants nothing, so it matches only while empty; C is never checked.
    private const string Map = """
        children:
          - name: level
            components:
              - Level63: { listBox: ["@Map/A:box63", "@Map/B:box63"] }
          - name: A
            at: [-1.5, 0]
            components:
              - box63: { boxOrder: 1 }
          - name: B
            at: [0, 0]
            components:
              - box63: { boxOrder: 0 }
          - name: C
            at: [1.5, 0]
            components:
              - box63: { boxOrder: 2 }
          - name: home1
            at: [-1.5, -2]
          - name: home2
            at: [1.5, -2]
          - name: one
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - item63: { levelScript: "@Map/level:Level63", order: 1, defaultPos: "@Map/home1", dp1: "@Map/A", dp2: "@Map/B", dp3: "@Map/C", b1: "@Map/A:box63", b2: "@Map/B:box63", b3: "@Map/C:box63" }
          - name: two
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - item63: { levelScript: "@Map/level:Level63", order: 2, defaultPos: "@Map/home2", dp1: "@Map/A", dp2: "@Map/B", dp3: "@Map/C", b1: "@Map/A:box63", b2: "@Map/B:box63", b3: "@Map/C:box63" }
          - name: submit
            at: [0, 2]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - submitButton63: { levelScript: "@Map/level:Level63" }
        """;

    /// <summary>
    /// Reads all three places in one go; 0 stands for an empty place, which is also what B wants.
    /// </summary>
    private static (int A, int B, int C) Records(TeaserWorld world) =>
        (world.Part<box63>("A").itemOrder, world.Part<box63>("B").itemOrder, world.Part<box63>("C").itemOrder);

    [Fact]
    public void A_piece_moved_from_one_place_to_another_empties_the_first()
    {
        using var world = TeaserWorld.Of(Map);
        // One piece visits B, C and A in turn. The drags name the piece, so each starts from
        // wherever the last one left it.
        world.Play("""
            - wait: 0.6
            - drag: { from: one, to: B }
            - drag: { from: one, to: C }
            - drag: { from: one, to: A }
            """);
        // A holds the 1 it wants and B is back to its wanted 0. Had B kept the 1 from the first
        // drag, the submit below would not win.
        Assert.Equal((1, 0, 0), Records(world));
        Assert.False(world.Part<box63>("B").isHoldingItem);
        world.Play("""
            - tap: submit
            - wait: 1
            """);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_piece_dropped_on_another_sends_it_home_and_one_dropped_far_off_goes_home_and_frees_its_place()
    {
        using var world = TeaserWorld.Of(Map);
        // The drop point is 0.2 off A on both axes, about 0.28 away, so piece two still counts as
        // dropped on A.
        world.Play("""
            - wait: 0.6
            - drag: { from: one, to: A }
            - drag: { from: two, to: [-1.3, 0.2] }
            """);
        // Exact positions are compared: the newcomer is snapped onto A itself instead of staying
        // at the drop point, and the displaced piece is back at its own home.
        Assert.Equal(new Vector3(-1.5f, -2, 0), world.At("one"));
        Assert.Equal(new Vector3(-1.5f, 0, 0), world.At("two"));
        Assert.Equal((2, 0, 0), Records(world));
        // 0.5 away from every point is too far: home it goes.
        world.Play("""
            - drag: { from: two, to: [-1.5, 0.75] }
            """);
        // The drop was 0.75 above A. Both sides of the link must be cleared: the place's record
        // returns to 0 and the piece's bNow to null.
        Assert.Equal(new Vector3(1.5f, -2, 0), world.At("two"));
        Assert.Equal((0, 0, 0), Records(world));
        Assert.Null(world.Part<item63>("two").bNow);
    }

    [Fact]
    public void The_submit_waits_out_the_intro_and_a_wrong_place_loses_once()
    {
        using var world = TeaserWorld.Of(Map);
        // The first tap comes during the intro and must cost nothing. Piece two on A gives 2 where
        // 1 is wanted, so the second tap loses, and the third, 0.3 seconds later, must not take
        // more energy.
        world.Play("""
            - tap: submit
            - wait: 0.6
            - drag: { from: two, to: A }
            - tap: submit
            - wait: 0.3
            - tap: submit
            - wait: 1
            """);
        Assert.Equal(2, world.Energy);
        Assert.False(world.Won);
    }
}
