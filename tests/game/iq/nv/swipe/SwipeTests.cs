using System.Globalization;
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.Swipe;

/// <summary>Strokes that begin on a thing, a thing held while the phone shakes, and two fingers spread anywhere.</summary>
public sealed class SwipeTests
{
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A door at the middle, one unit square, whose collider's offset the swipe leaves out.</summary>
    private static string Door(string part) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Door
            at: [0, 0]
            components:
              - BoxCollider: { size: [1, 1], offset: [2, 2], isTrigger: true }
              - {{part}}
        """;

    private const string Sliding = """NV13_Door: { levelS: "@Map:N12", thresholdX: 2, thresholdY: 0.5 }""";

    [Theory]
    [InlineData(0, 0, 2.3f, 0.3f, true)]
    [InlineData(0, 0, -2.3f, -0.3f, true)] // either way across
    [InlineData(0.45f, 0.45f, 2.1f, 0.45f, true)] // from the door's corner, ending far off it
    [InlineData(0, 0, 2.3f, 0.7f, false)] // drifted too far up
    [InlineData(0, 0, 1.7f, 0, false)] // not far enough across
    [InlineData(-2.5f, 0, 2.6f, 0, false)] // begun beside the door, ending on it
    public void A_sliding_stroke_wins_when_it_begins_on_the_door_runs_far_enough_across_and_stays_level(float x, float y, float across, float up, bool wins)
    {
        using var world = TeaserWorld.Of(Door(Sliding));
        world.Seconds(0.6f);
        world.Play($"- drag: {{ from: [{F(x)}, {F(y)}], by: [{F(across)}, {F(up)}] }}");
        world.Seconds(0.3f);
        Assert.Equal(wins, world.Won);
    }

    [Theory]
    [InlineData(Sliding)]
    [InlineData("""NV28_Item: { levelS: "@Map:N12", minX: 2, slideTop: true }""")]
    public void A_tap_on_the_door_and_a_later_touch_far_away_are_two_touches_not_one_stroke(string part)
    {
        using var world = TeaserWorld.Of(Door(part));
        world.Play("""
            - wait: 0.6
            - tap: [0, 0]
            - wait: 0.2
            - tap: [-2.4, 0]
            - wait: 0.3
            """);
        Assert.False(world.Won);
        world.Play("""
            - drag: { from: [0, 0], to: [-2.3, 0] }
            - wait: 0.3
            """);
        Assert.True(world.Won);
    }

    [Theory]
    [InlineData(0, 2, true, true)]
    [InlineData(0, -2, true, false)] // up was asked for
    [InlineData(0, -2, false, true)]
    [InlineData(-2.5f, 0, true, true)] // no bound across, and level passes either way
    [InlineData(-2.5f, 0, false, true)]
    [InlineData(0, 0.8f, true, false)] // too short up
    [InlineData(0, 3.6f, true, false)] // past the bound up
    public void A_stroke_up_or_down_keeps_within_its_bounds_and_goes_the_asked_way(float across, float up, bool slideTop, bool wins)
    {
        var minY = across == 0 ? 1 : 0;
        using var world = TeaserWorld.Of(Door($$"""NV28_Item: { levelS: "@Map:N12", minY: {{minY}}, maxY: 3, maxX: -1, slideTop: {{(slideTop ? "true" : "false")}} }"""));
        world.Seconds(0.6f);
        world.Play("- drag: { from: [-0.3, -1.6], by: [0, 0] }"); // a touch off the door changes nothing
        world.Play($"- drag: {{ from: [0, 0], by: [{F(across)}, {F(up)}] }}");
        world.Seconds(0.3f);
        Assert.Equal(wins, world.Won);
    }

    [Fact]
    public void A_passing_stroke_with_nowhere_to_report_says_so_and_stays_armed_for_the_next()
    {
        using var world = TeaserWorld.Of(Door("NV13_Door: { thresholdX: 2, thresholdY: 0.5 }"));
        world.Play("""
            - wait: 0.6
            - drag: { from: [0, 0], by: [2.5, 0] }
            - wait: 0.3
            """);
        Assert.False(world.Won);
        Assert.False(world.Part<NV13_Door>("Door").isLock);
        Assert.Empty(world.Errors);
    }

    private const string Shaker = """
        components:
          - hintLevel
          - N12
        children:
          - name: Bottle
            at: [0, -1]
            components:
              - BoxCollider: { size: [1, 1.4], isTrigger: true }
              - NV25_item: { levelS: "@Map:N12" }
        """;

    [Fact]
    public void The_phone_shaken_wins_only_while_a_finger_rests_on_the_thing()
    {
        using var world = TeaserWorld.Of(Shaker);
        world.Play("""
            - wait: 0.6
            - key: F1
            - wait: 0.5
            - right: Bottle
            - wait: 0.5
            """);
        Assert.False(world.Won);
        Assert.True(world.With(() => Shake.instance!.isChecking));
        world.Play("""
            - key: F1
            - wait: 0.3
            """);
        Assert.True(world.Won);
        Assert.False(world.With(() => Shake.instance!.isChecking));
    }

    private const string Spread = """
        components:
          - hintLevel
        children:
          - name: Script
            components:
              - NV65: { rightChoice: "@Map/Mark" }
          - name: Mark
            active: false
          - name: Lens
            at: [1.5, 2]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV65_Wrong: { levelController: "@Map/Script:NV65" }
        """;

    [Fact]
    public void Two_fingers_spreading_anywhere_win_and_show_the_mark()
    {
        using var world = TeaserWorld.Of(Spread);
        world.Play("""
            - wait: 0.6
            - tap: Lens
            - wait: 0.3
            """);
        Assert.False(world.Won);
        Assert.Equal(3, world.Energy);
        world.Play("""
            - wheel: { at: [-1, -2], notches: 2 }
            - wait: 0.2
            """);
        Assert.True(world.With(() => world.Find("Mark").ActiveSelf));
        world.Seconds(1.6f);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_pair_that_landed_before_play_opened_is_measured_when_it_opens_so_pinching_it_wins_nothing()
    {
        using var world = TeaserWorld.Of(Spread);
        world.Play("""
            - wait: 0.35
            - wheel: { at: [0, 0], notches: -1 }
            - wait: 0.3
            - wheel: { at: [0, 0], notches: -1 }
            - wait: 1
            """);
        Assert.False(world.Won);
        var script = world.Part<NV65>("Script");
        Assert.True(script.firstDistance > 0 && script.distance < script.firstDistance);
    }
}
