/*
 * Builds two small levels from map text and plays them with scripted taps and drags, checking the
 * outcome between steps. In the first, a cover lies over the winning thing and has to be dragged
 * aside before a tap can reach it. In the second, the winning choice holds a flag that stays false
 * until another object's reveal has been started. The steps within a test share one world and
 * build on each other, so the early steps that must achieve nothing come before the ones that win.
 */
using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>Things found under covers, and a choice that answers only once something has shown it to be the real one.</summary>
public sealed class FindTests
{
    /// <summary>
    /// Right and cover share the point [1, 0], and the cover has the higher drawing order and the
    /// larger collider, so it hides the key completely until it is moved.
    /// </summary>
    [Fact]
    public void Covers_stay_where_they_are_let_go_and_only_the_right_thing_under_them_wins()
    {
        using var world = TeaserWorld.Of("""
            children:
              - name: level
                components:
                  - Level55
              - name: wrong
                at: [-1, 0]
                components:
                  - SpriteRenderer: { sprite: art/iq/props/coin.svg, sortingLayer: 4 }
                  - BoxCollider: { size: [0.4, 0.4] }
                  - item55: { levelScript: "@Map/level:Level55" }
              - name: right
                at: [1, 0]
                components:
                  - SpriteRenderer: { sprite: art/iq/props/key.svg, sortingLayer: 4 }
                  - BoxCollider: { size: [0.6, 0.3] }
                  - item55: { levelScript: "@Map/level:Level55", isRight: true }
              - name: cover
                at: [1, 0]
                components:
                  - SpriteRenderer: { sprite: art/iq/props/box.svg, sortingLayer: 4, order: 5 }
                  - BoxCollider: { size: [0.9, 0.7] }
                  - box55: { levelScript: "@Map/level:Level55" }
            """);
        // The second tap gives a point instead of a name because two things lie there. The 2
        // second wait is longer than the 1.6 that suffices for the win further down, so a win
        // started here would show.
        world.Play("""
            - wait: 0.4
            - tap: wrong
            - tap: [1, 0]
            - wait: 2
            """);
        // The covered key took no tap, and the coin only took one.
        Assert.False(world.Won);
        Assert.False(world.Lost);
        // The cover is 0.7 tall, so at y = 2 its lower edge is at 1.65, well clear of the key,
        // whose upper edge is at 0.15.
        world.Play("""
            - drag: { from: cover, to: [1, 2] }
            - wait: 0.2
            """);
        Assert.Equal(2, world.At("cover").Y, 3);
        world.Play("""
            - tap: right
            - wait: 1.6
            """);
        Assert.True(world.Won);
    }

    /// <summary>
    /// Only the bell refers to the real choice, through its key field; the level lists neither of
    /// them.
    /// </summary>
    private const string Reveal = """
        children:
          - name: level
            components:
              - Level59
          - name: real
            at: [1, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - select59: { levelScript: "@Map/level:Level59" }
          - name: bell
            at: [-1, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - StateAnimator: { rig: rigs/teasers/ringing.yaml, machine: ringing }
              - item59: { levelScript: "@Map/level:Level59", key: "@Map/real:select59" }
            children:
              - name: call
                active: false
              - name: ring
                active: false
        """;

    [Fact]
    public void The_real_choice_answers_only_after_its_reveal_which_can_be_played_again_after_a_moment()
    {
        using var world = TeaserWorld.Of(Reveal);
        // Tapping the real choice first shows that its position in the map is not enough: its flag
        // is still false and no win follows within 1.5 seconds.
        world.Play("""
            - wait: 0.5
            - tap: real
            - wait: 1.5
            """);
        Assert.False(world.Won);
        Assert.False(world.Part<select59>("real").real);
        // The second tap falls 0.2 seconds after the first, while canFlash is still false. The
        // choice already counts as real at that point, before the reveal has finished.
        world.Play("""
            - tap: bell
            - wait: 0.2
            - tap: bell
            """);
        Assert.True(world.Part<select59>("real").real);
        Assert.False(world.Part<item59>("bell").canFlash);
        var reveal = world.Part<StateAnimator>("bell");
        Assert.Equal(item59.RevealState, world.With(() => reveal.CurrentState));
        // Kept as a mark to compare with. Had the reveal simply run on, its time after the next
        // 0.35 seconds would be larger, so a smaller value proves a restart.
        var halfWay = world.With(reveal.GetCurrentNormalizedTime);
        world.Play("""
            - wait: 0.3
            - tap: bell
            - wait: 0.05
            """);
        // Pressed again once re-armed, the reveal starts over.
        Assert.True(world.With(reveal.GetCurrentNormalizedTime) < halfWay);
        world.Play("""
            - tap: real
            - wait: 1.1
            """);
        Assert.True(world.Won);
    }
}
