/*
 * Plays small puzzle levels by script and checks how pieces merge, turn and dock. The cloud and
 * picture levels are built from inline YAML, while the two halves come from the shipped level that
 * carries N30. Each test opens its own TeaserWorld, plays taps, drags and wheel turns with waits
 * between them, then reads the outcome; later steps in a test start from where earlier ones left
 * the pieces. A wheel turn with shift acts as a two-finger twist of 15 degrees a notch, so 12
 * notches make a half turn.
 */
using System.Numerics;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Pieces changed by the player: clouds merged into one, halves turned and docked, a picture turned over.</summary>
public sealed class RotateMergeTests
{
    /// <summary>
    /// Each cloud names the other in listTP, so either can be dropped on its partner. The doubled
    /// dollar sign keeps the single braces of the YAML literal; only the doubled braces are filled
    /// in.
    /// </summary>
    private static string Clouds(int left, int right) => $$"""
        components:
          - hintLevel
          - N15
        children:
          - name: CloudA
            at: [-1, 0]
            components:
              - BoxCollider: { size: [1, 0.5] }
              - N15_Cloud: { order: {{left}}, listTP: ["@Map/CloudB:Transform"], levelS: "@Map:N15" }
          - name: CloudB
            at: [1, 0]
            components:
              - BoxCollider: { size: [1, 0.5] }
              - N15_Cloud: { order: {{right}}, listTP: ["@Map/CloudA:Transform"], levelS: "@Map:N15" }
        """;

    /// <summary>
    /// The drag starts at CloudA in both rows, so 2 against 5 covers the dragged cloud vanishing
    /// and 5 against 2 covers it outliving the cloud it was dropped on.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "CloudB")]
    [InlineData(5, 2, "CloudA")]
    public void Merged_clouds_leave_the_higher_rank_grown_and_a_tap_loses_until_one_is_left(int left, int right, string stays)
    {
        using var world = TeaserWorld.Of(Clouds(left, right));
        world.Play("""
            - wait: 0.7
            - tap: CloudA
            - wait: 0.6
            """);
        // A small cloud tapped while another drifts by costs a point, and play goes on.
        Assert.Equal(2, world.Energy);
        Assert.True(world.With(() => IQPart.CanPlay));

        world.Play("""
            - drag: { from: CloudA, to: [0.6, 0.3] }
            - wait: 0.6
            """);
        var gone = stays == "CloudA" ? "CloudB" : "CloudA";
        Assert.Throws<InvalidOperationException>(() => world.Find(gone));
        Assert.Equal(1.3f, world.With(() => world.Find(stays).Transform.LocalScale.X), 3);
        world.Play($"""
            - tap: {stays}
            - wait: 0.7
            """);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_moved_piece_turns_where_it_now_stands_and_never_along_with_a_piece_already_turning()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N30"));
        world.Play("""
            - wait: 0.6
            - drag: { from: halfR, to: [1.2, -1.6] }
            - wait: 0.5
            - wheel: { at: [1.2, 0.4], notches: 6, shift: true }
            - wait: 1.4
            """);
        // Where the piece stood before the move, a twist touches nothing.
        Assert.Equal(0, Turn(world, "halfR"), 1);
        world.Play("""
            - wheel: { at: [1.2, -1.6], notches: 12, shift: true }
            - wait: 1.6
            """);
        Assert.Equal(180, Turn(world, "halfR"), 1);

        // Now a twist whose fingers lie on both pieces turns one of them only.
        world.Play("""
            - drag: { from: halfR, to: [0.9, 0.6] }
            - wait: 0.5
            - wheel: { at: [-0.1, 0.6], notches: 6, shift: true }
            - wait: 1.4
            """);
        // Passes only if exactly one half turned. With left still at 0 and right moved off 180 the
        // two sides differ; with neither turned both are true, and with both turned both are
        // false, so either of those fails.
        var (l, r) = (Turn(world, "halfL"), Turn(world, "halfR"));
        Assert.True((l == 0) != (MathF.Abs(r - 180) < 0.5f), $"left {l}, right {r}");
    }

    [Fact]
    public void Docking_the_turned_halves_does_not_win_by_itself_and_a_tap_on_the_docked_half_does()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N30"));
        world.Play("""
            - wait: 0.6
            - wheel: { at: halfL, notches: 12, shift: true }
            - wait: 1.6
            - wheel: { at: halfR, notches: 12, shift: true }
            - wait: 1.6
            - drag: { from: halfL, to: dockR }
            - wait: 1.5
            """);
        var halfL = world.Part<N30_Item_Rotate>("halfL");
        Assert.True(world.With(() => halfL.isOK && !halfL.canRotate));
        Assert.Equal(Flat(world.At("dockR")), Flat(world.At("halfL")));
        // Being docked and locked is checked before the tap, so the win below can only come from
        // that tap.
        Assert.False(world.Won);
        world.Play("""
            - tap: halfL
            - wait: 0.7
            """);
        Assert.True(world.Won);
    }

    /// <summary>
    /// The end angle is startTurn plus 15 times notches, and 180 is the one that wins: 0 + 12 * 15
    /// = 180.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)] // 150 degrees: not yet the right way up
    [InlineData(0, 12, true)]
    [InlineData(0, 14, false)] // 210 degrees: turned past it
    [InlineData(180, 0, true)] // upside down from the start: won as soon as play opens
    public void The_picture_is_judged_when_no_pair_of_fingers_holds_it(int startTurn, int notches, bool won)
    {
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - N32
            children:
              - name: Picture
                rotation: {{startTurn}}
                components:
                  - N32_Item: { levelS: "@Map:N32" }
            """);
        world.Play($$"""
            - wait: 0.3
            - wheel: { at: [0, 0], notches: {{notches}}, shift: true }
            - wait: 1.6
            """);
        Assert.Equal(won, world.Won);
    }

    private static float Turn(TeaserWorld world, string piece)
    {
        // The remainder keeps its sign, so -90 is reported as 270. The half-degree margin leaves a
        // tiny negative such as -0.04 alone, which then rounds to 0 instead of showing up as
        // 359.96.
        var degrees = world.With(() => world.Find(piece).Transform.Rotation) % 360;
        return degrees < -0.5f ? degrees + 360 : degrees;
    }

    /// <summary>
    /// Drops the depth and rounds to two decimals, because vectors are compared exactly and a
    /// docked piece may be a hair off.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
