/*
 * Drives touch gestures through small teaser levels and checks whether they win, lose or change
 * nothing. A test builds a TeaserWorld from level text or loads a shipped level, lets 0.6 to 1
 * seconds pass, plays a scripted gesture, and gives the level more time before reading Won, Energy
 * or a sensor's own fields. In most levels the sensor's event calls N12's Win or Lose, so the
 * outcome shows that the gesture was recognised. Balloon and Birds are level texts kept as
 * constants; each test that uses one builds its own world from it.
 */
namespace Quenvale.Tests.Game.IQ;

/// <summary>Swipes, pinches, holds, several fingers at once and the shake, each deciding a level.</summary>
public sealed class GestureSensorTests
{
    /// <summary>
    /// The level asks for 2 across and at most 0.5 up. A swipe of -2.5 by 0.3 meets both, and its
    /// minus sign shows that distance counts, not a rightward direction; 1.5 across falls short of
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 0.3f, true)]
    [InlineData(-2.5f, 0.6f, false)] // drifted too far up
    [InlineData(0f, 2.5f, false)] // straight up is no sideways swipe
    [InlineData(1.5f, 0f, false)] // not far enough across
    public void A_swipe_from_the_object_wins_when_long_enough_across_and_level_enough(float across, float up, bool wins)
    {
        // With its offset the collider is centred on (3.8, 2.5), well away from the drag's start
        // at (0.8, -0.5), so the winning case can only pass if the offset is ignored.
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12
            children:
              - name: Cat
                at: [0.8, -0.5]
                components:
                  - BoxCollider: { size: [1, 1], offset: [3, 3], isTrigger: true }
                  - NV_SlideToWin: { levelS: "@Map:N12", thresholdX: 2, thresholdY: 0.5 }
            """);
        world.Seconds(0.6f);
        // The box of a swipe is centred on the object: its collider's offset is left out.
        world.Play($"- drag: {{ from: [0.8, -0.5], by: [{across.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {up.ToString(System.Globalization.CultureInfo.InvariantCulture)}] }}");
        world.Seconds(0.3f);
        Assert.Equal(wins, world.Won);
    }

    /// <summary>
    /// The balloon's box is 0.8 wide around x = -1.5, so it spans -1.9 to -1.1. The wheel positions
    /// in the tests are chosen against those edges; moving or resizing the balloon means choosing
    /// them again.
    /// </summary>
    private const string Balloon = """
        components:
          - hintLevel
          - N12
        children:
          - name: Balloon
            at: [-1.5, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - NL_ZoomableItemNew: { threshold: 60, isCallEvent: true, myEvent: [{ call: "@Map:N12.Win" }] }
        """;

    [Fact]
    public void A_spread_is_armed_by_the_second_finger_landing_on_the_object()
    {
        using var world = TeaserWorld.Of(Balloon);
        world.Seconds(0.6f);
        // The wheel's first finger lands to the right of the pointer, off the balloon, the second to its left, on it.
        world.Play("- wheel: { at: [-0.9, 0], notches: 3 }");
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_spread_that_begins_beside_the_object_and_one_whose_fingers_have_lifted_do_nothing()
    {
        using var world = TeaserWorld.Of(Balloon);
        world.Seconds(0.6f);
        // Here the wheel turns 2.3 units to the right of the balloon's edge at -1.1, so neither
        // finger lands on it.
        world.Play("- wheel: { at: [1.2, 0], notches: 3 }");
        world.Seconds(1);
        var spread = world.Part<NL_ZoomableItemNew>("Balloon");
        Assert.False(spread.canZoom);
        Assert.False(world.Won);
    }

    [Fact]
    public void A_pinch_that_plays_a_win_animation_wins_through_the_animation()
    {
        // In this level the mouse may also be spread; here the cat is pinched, and its fright calls the win.
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("ZoomHandler"));
        world.Seconds(0.6f);
        world.Play("- wheel: { at: cat, notches: -3 }");
        // Read straight after the pinch, this shows that the gesture alone does not win; the win
        // comes during the three seconds in which the animation plays.
        Assert.False(world.Won);
        world.Seconds(3);
        Assert.True(world.Won);
        Assert.Equal("win", world.With(() => world.Find("cat").Get<Quenvale.Platform.StateAnimator>()!.CurrentState));
    }

    /// <summary>
    /// The two times lie 0.1 either side of the required 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    public void A_hold_fires_once_its_time_is_reached_and_a_shorter_one_starts_over(float seconds, bool fires)
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12
            children:
              - name: Pump
                components:
                  - BoxCollider: { size: [1, 1], isTrigger: true }
                  - NL_HoldItem: { timeRequire: 2, isCallEvent: true, myEvent: [{ call: "@Map:N12.Win" }] }
            """);
        world.Seconds(0.6f);
        // A drag by nothing is a finger held still. The invariant culture keeps the decimal point,
        // since a comma, as in "2,1", would split the value inside the braces.
        world.Play($"- drag: {{ from: [0, 0], by: [0, 0], seconds: {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}");
        world.Seconds(0.3f);
        Assert.Equal(fires, world.Won);
        if (fires) return;
        Assert.Equal(0, world.Part<NL_HoldItem>("Pump").timeCount);
        // Had the first 1.9 seconds been kept, this further second would make 2.9 and win.
        world.Play("- drag: { from: [0, 0], by: [0, 0], seconds: 1 }");
        world.Seconds(0.3f);
        Assert.False(world.Won, "the count started over");
    }

    /// <summary>
    /// Both birds name the same manager, whose list holds the two birds' flags. That is how one
    /// bird's touch can be judged by the state of the other, while each bird carries its own win
    /// and lose events.
    /// </summary>
    private const string Birds = """
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Both
            components:
              - CheckTouchWithOtherScriptManager: { listBool: ["@Map/B1:ItemContainOkBool", "@Map/B2:ItemContainOkBool"] }
          - name: B1
            at: [-1.5, 0]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
              - ItemContainOkBool
              - CheckTouchWithOtherScript: { Manager: "@Map/Both:CheckTouchWithOtherScriptManager", isCallEvent: true, WinEvent: [{ call: "@Map:N12.Win" }], LoseEvent: [{ call: "@Map:N12.Lose" }] }
          - name: B2
            at: [1.5, 0]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
              - ItemContainOkBool
              - CheckTouchWithOtherScript: { Manager: "@Map/Both:CheckTouchWithOtherScriptManager", isCallEvent: true, WinEvent: [{ call: "@Map:N12.Win" }], LoseEvent: [{ call: "@Map:N12.Lose" }] }
        """;

    [Fact]
    public void Letting_go_of_one_of_a_set_before_all_are_held_loses_and_holding_all_wins()
    {
        using var world = TeaserWorld.Of(Birds);
        world.Seconds(0.6f);
        var energy = world.Energy;
        // The second press at the same point lets the first bird go while the other was never
        // held, which is the losing case.
        world.Play("""
            - right: [-1.5, 0]
            - wait: 0.2
            - right: [-1.5, 0]
            """);
        world.Seconds(0.3f);
        // A loss shows as one energy spent, so the count is taken before the gesture and compared
        // with it.
        Assert.Equal(energy - 1, world.Energy);
        // The same level plays on after the loss. This time the second press goes to the other
        // bird, so the first is still held and the set is complete.
        world.Play("""
            - right: [-1.5, 0]
            - wait: 0.2
            - right: [1.5, 0]
            """);
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_shake_fires_once_and_stops_the_detector()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12
            children:
              - name: Listener
                components:
                  - CheckShakeCallEvetn: { myEvent: [{ call: "@Map:N12.Win" }] }
            """);
        world.Seconds(1);
        // The test never starts the detector itself, so this proves it is already checking before
        // the shake key is pressed; otherwise the last assertion could pass without anything
        // having been stopped.
        Assert.True(world.With(() => Shake.instance!.isChecking));
        world.Play("- key: F1");
        world.Seconds(0.3f);
        Assert.True(world.Won);
        Assert.False(world.With(() => Shake.instance!.isChecking));
    }
}
