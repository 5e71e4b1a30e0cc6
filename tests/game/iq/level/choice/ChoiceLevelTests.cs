/*
 * Plays two levels built from map text in which one of two controls is right. The first opens with
 * a camera zoom and hands the decision to Level18 through tap events; the second has Button21
 * answers, a figure and a television that react with animation clips. Play opens only after an
 * intro, so the tests tap both before and after that moment. Clip and ViewSize read the animation
 * and the camera, which show reactions that Won and Energy do not.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The two one-choice levels: the opening zoom and its controls, and the answers before the television.</summary>
public sealed class ChoiceLevelTests
{
    /// <summary>
    /// The figure starts at [-2, 2], away from the spot at [1, -2], so a test can see that the
    /// level has moved it there.
    /// </summary>
    private const string Zoomed = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Level18: { stickmanPos: "@Map/spot", stickman: "@Map/figure:StickAnimation2" }
          - name: spot
            at: [1, -2]
          - use: iq/stickman
            name: figure
            at: [-2, 2]
            components:
              - StickmanController
              - StickAnimation2
          - name: Good
            at: [-1.5, -1.5]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - TapDoSth: { myEvent: [{ call: "@Map/level:Level18.Win" }] }
          - name: Bad
            at: [1.5, -1.5]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - TapDoSth: { myEvent: [{ call: "@Map/level:Level18.Lose" }] }
        """;

    /// <summary>
    /// The clip names are given here, so the tests can tell the reactions apart: fix or fizzle for
    /// the television, think for the figure during play. Bad leaves out the win field, which makes
    /// it the wrong answer, and the mark starts inactive.
    /// </summary>
    private const string Television = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Level21: { stickman: "@Map/figure:StickmanAnimation21", stickmanPostition: "@Map/spot", tv: "@Map/tv:TVAnimation21", rightChoice: "@Map/mark" }
          - name: spot
            at: [-1, -2]
          - use: iq/stickman
            name: figure
            components:
              - StickmanController
              - StickmanAnimation21: { LV_Play: think }
          - use: iq/props/television
            name: tv
            at: [1, 1]
            components:
              - RigAnimation: { rig: rigs/teasers/forecast.yaml, animationName: idle }
              - TVAnimation21: { LV_Win: fix, LV_Lose: fizzle }
            children:
              - name: sunny
              - name: rainy
          - name: Good
            at: [-1.5, -1.5]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - Button21: { levelScript: "@Map/level:Level21", win: true }
          - name: Bad
            at: [1.5, -1.5]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - Button21: { levelScript: "@Map/level:Level21" }
          - name: mark
            active: false
        """;

    /// <summary>
    /// Gives the name of the clip on track 0, or an empty text when nothing plays there, so a
    /// comparison fails plainly instead of throwing.
    /// </summary>
    private static string Clip(TeaserWorld world, string name) =>
        world.With(() => world.Find(name).Get<RigAnimation>()!.State.GetCurrent(0)?.Name ?? "");

    private static float ViewSize(TeaserWorld world) => world.With(() => Camera.Main!.orthographicSize);

    [Fact]
    public void The_view_opens_from_a_close_up_and_play_opens_a_little_before_the_zoom_time_is_up()
    {
        using var world = TeaserWorld.Of(Zoomed);
        // One frame is enough for the level to set its opening view and put the figure on its
        // spot.
        world.Frames(1);
        Assert.Equal(2.5f, ViewSize(world), 1);
        Assert.Equal(new System.Numerics.Vector3(1, -2, 0), world.At("figure"));
        // Play is still shut after 1.1 seconds and open after 1.25, yet the view is only checked
        // for its full size of 5 after 1.55.
        world.Seconds(1.1f);
        Assert.False(world.Protocol.canPlay);
        world.Seconds(0.15f);
        Assert.True(world.Protocol.canPlay);
        world.Seconds(0.3f);
        Assert.Equal(5, ViewSize(world), 2);
    }

    [Theory]
    [InlineData("Good", true, 3)]
    [InlineData("Bad", false, 2)]
    public void A_control_decides_once_and_the_figure_only_idles(string answer, bool wins, int energy)
    {
        using var world = TeaserWorld.Of(Zoomed);
        // The wait outlasts the opening. Whichever control is tapped first, both are tapped
        // afterwards, so a second decision of either kind would change the result or the energy.
        world.Play($"""
            - wait: 1.4
            - tap: {answer}
            - wait: 0.3
            - tap: Good
            - wait: 0.3
            - tap: Bad
            - wait: 1.5
            """);
        Assert.Equal((wins, energy), (world.Won, world.Energy));
        // The view ends at 4 and not at the 5 it has during play, and it does so after a win and a
        // loss alike.
        Assert.Equal(4, ViewSize(world), 1);
        Assert.Equal("idle", Clip(world, "figure"));
    }

    [Fact]
    public void The_answers_wait_out_the_intro_though_the_level_already_plays()
    {
        using var world = TeaserWorld.Of(Television);
        world.Frames(1);
        // Two flags disagree here: the level's own canPlay is already true while the protocol's is
        // false. The taps below must heed the protocol's, or the wrong answer would cost energy.
        Assert.True(world.Part<Button21>("Good").levelScript!.canPlay);
        Assert.False(world.Protocol.canPlay);
        world.Play("""
            - tap: Bad
            - tap: Good
            - wait: 1.5
            """);
        Assert.False(world.Won);
        Assert.Equal(3, world.Energy);
    }

    [Fact]
    public void A_wrong_answer_costs_at_once_and_the_television_never_hears_of_it()
    {
        using var world = TeaserWorld.Of(Television);
        // Half a second is enough for the intro to end, so this tap counts.
        world.Play("""
            - wait: 0.5
            - tap: Bad
            - wait: 0.1
            """);
        Assert.Equal(2, world.Energy);
        Assert.Equal("sad", Clip(world, "figure"));
        // The map gives the television a fizzle clip for losing, but a wrong answer leaves it
        // idle; only the figure reacts.
        Assert.Equal("idle", Clip(world, "tv"));
        // The right answer comes too late: the level is already decided, so it neither wins nor
        // gives the energy back.
        world.Play("""
            - tap: Good
            - wait: 1.5
            """);
        Assert.False(world.Won);
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void The_right_answer_shows_its_mark_the_television_reacts_and_the_win_is_booked_a_second_later()
    {
        using var world = TeaserWorld.Of(Television);
        world.Play("""
            - wait: 0.5
            - tap: Good
            """);
        // Mark, television and figure are checked with no wait after the tap, so all three react
        // before the win is booked.
        Assert.True(world.With(() => world.Find("mark").ActiveInHierarchy));
        Assert.Equal("fix", Clip(world, "tv"));
        Assert.Equal("cheer", Clip(world, "figure"));
        // Brackets the delay: no win after 0.8 seconds, a win after 1.1.
        world.Seconds(0.8f);
        Assert.False(world.Won);
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }
}
