/*
 * Plays one small orchard level through scripted taps and drags. The first test presses the tree
 * until its apple gets gravity and follows the short delay before the win; the second compares two
 * dragged things that differ only in their flags and their starting place. Both tests build the
 * same map in a world of their own, so neither sees the other's presses or moves.
 */
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.Order;

/// <summary>A tree shaken by presses until its apples fall, and the things dragged beside it.</summary>
public sealed class TapCountTests
{
    /// <summary>
    /// The apple hangs because its gravity scale is 0, so a change of that value shows when it is
    /// let go.
    /// </summary>
    private const string Orchard = """
        components:
          - hintLevel
        children:
          - name: Script
            components:
              - N27
          - name: Tree
            at: [0, 1]
            components:
              - BoxCollider: { size: [2, 2] }
              - NV10_Tree: { levelS: "@Map/Script:N27", listApple: ["@Map/Apple:Body"] }
          - name: Apple
            at: [0, 1.5]
            components:
              - CircleCollider: { radius: 0.2, isTrigger: true }
              - Body: { gravityScale: 0 }
          - name: Rest
            at: [-1.5, -1]
          - name: Stone
            at: [-1.5, -1]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - NV10_MovingItem: { DP: "@Map/Rest", stayDefault: true, isWrongShow: true }
          - name: Stick
            at: [1.5, -1]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - NV10_MovingItem: { DP: "@Map/Rest" }
        """;

    [Fact]
    public void Presses_count_before_play_opens_and_the_last_drops_the_apples_and_wins_half_a_second_later()
    {
        using var world = TeaserWorld.Of(Orchard);
        world.Play("""
            - tap: Tree
            - tap: Tree
            - wait: 0.6
            """);
        // Two presses are not enough, so the apple still hangs after the opening.
        Assert.Equal(0, world.With(() => world.Part<Quenvale.Platform.Body>("Apple").gravityScale));
        world.Play("""
            - tap: Tree
            - wait: 0.4
            """);
        // The third press lets it fall, which can only be so if the two made during the opening
        // were counted. At 0.4 seconds the win is still to come.
        Assert.Equal(1, world.With(() => world.Part<Quenvale.Platform.Body>("Apple").gravityScale));
        Assert.False(world.Won);
        world.Play("""
            - tap: Tree
            - wait: 2
            """);
        Assert.True(world.Won);
        // The fourth press must not take the count below 0.
        Assert.Equal(0, world.Part<NV10_Tree>("Tree").count);
    }

    [Fact]
    public void A_thing_that_goes_home_jumps_back_and_one_that_stays_stays_where_dropped()
    {
        using var world = TeaserWorld.Of(Orchard);
        world.Play("""
            - wait: 0.6
            - drag: { from: Stone, to: [0, -1] }
            - drag: { from: Stick, to: [1, 0] }
            - wait: 0.2
            """);
        // Stone, with both flags set, is back exactly on its rest point, whereas Stick names the
        // same point and still stays where the drag left it.
        Assert.Equal(world.At("Rest"), world.At("Stone"));
        Assert.Equal(1, world.At("Stick").X, 0.05f);
        Assert.Equal(3, world.Energy);
        Assert.False(world.Won);
    }
}
