/*
 * Checks touch-driven parts by building a tiny level in YAML, playing desktop input into it and
 * reading the part's state back. Each level test makes its own TeaserWorld and disposes it at the
 * end, so no state passes from one test to the next. Drags, wheel turns, right clicks and key
 * presses in the scripts stand in for strokes, pinches, resting fingers and turning the phone. The
 * last test needs no level and calls the angle arithmetic directly.
 */
using System.Numerics;

namespace Quenvale.Tests.Game.IQ;

/// <summary>Rubbing a cover away, pinching an object's size, resting fingers on an area, and taps that depend on how the phone is held.</summary>
public sealed class TouchPartTests
{
    /// <summary>
    /// The text in extra lands inside the braces of ScratchItem, so it must start with a comma.
    /// With eraseAmount 0.25 a full cover takes four counted strokes: 1, 0.75, 0.5, 0.25, 0.
    /// </summary>
    private static string Cover(string extra = "") => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Heap
            components:
              - SpriteRenderer: { sprite: art/fx/tick.svg }
              - BoxCollider: { size: [2, 2], isTrigger: true }
              - ScratchItem: { isEraseThis: true, eraseAmount: 0.25, levelS: "@Map:N12"{{extra}} }
        """;

    private static float Alpha(TeaserWorld world) => world.Part<ScratchItem>("Heap").alpha;

    /// <summary>
    /// One stroke to the left brings alpha to 0.75 because it is the first. The next three go left,
    /// down and too short a way, so alpha stays. The last three go right, up and right, taking it
    /// to 0 and winning shortly after.
    /// </summary>
    [Fact]
    public void Strokes_count_only_going_up_or_right_and_the_fourth_quarter_wins()
    {
        using var world = TeaserWorld.Of(Cover());
        world.Seconds(0.6f);
        // The first stroke counts whichever way it goes, once it is far enough.
        world.Play("- drag: { from: [0.8, 0.8], by: [-1.5, 0] }");
        Assert.Equal(0.75f, Alpha(world), 3);
        world.Play("""
            - drag: { from: [0.8, 0.8], by: [-1.5, 0] }
            - drag: { from: [0.8, 0.8], by: [0, -1.5] }
            - drag: { from: [-0.2, 0.2], by: [0.6, 0] }
            """);
        Assert.Equal(0.75f, Alpha(world), 3);
        // Back and forth within one touch: only the way out counts, coming back moves the finger only.
        world.Play("""
            - drag: { from: [-0.8, -0.8], by: [1.5, 0] }
            - drag: { from: [-0.8, -0.8], by: [0, 1.5] }
            - drag: { from: [-0.8, 0], by: [1.5, 0] }
            """);
        Assert.Equal(0, Alpha(world));
        world.Seconds(0.5f);
        Assert.True(world.Won);
    }

    [Fact]
    public void Outside_its_range_area_a_cover_does_not_fade()
    {
        // The appended text opens with an empty line and keeps two spaces of indent, which makes
        // Range a sibling of Heap in the YAML. Its box covers 2.5 to 3.5 on both axes, far from
        // the stroke. That stroke runs to the right, a way that counts in the test above, so the
        // range alone can hold the fade back.
        using var world = TeaserWorld.Of(Cover(", haveRange: true, rangeCollider: \"@Map/Range:BoxCollider\"").TrimEnd() + """

              - name: Range
                at: [3, 3]
                components:
                  - BoxCollider: { size: [1, 1], isTrigger: true }
            """);
        world.Seconds(0.6f);
        world.Play("- drag: { from: [-0.8, -0.8], by: [1.5, 0] }");
        Assert.Equal(1, Alpha(world), 3);
    }

    [Fact]
    public void Two_fingers_scale_what_lies_between_them_and_the_scale_stays_when_they_lift()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Hands
                components:
                  - ZoomHandler
              - name: Ball
                at: [0, 1]
                components:
                  - CircleCollider: { radius: 0.4 }
            """);
        // The wheel's fingers land 120 pixels apart; two and a half notches take them to 240.
        world.Play("- wheel: { at: [0, 1], notches: 2.5 }");
        // The size is read soon after the wheel turn and again a second later: 240 / 120 gives a
        // scale of 2, and it must not spring back once the target is released.
        world.Seconds(0.3f);
        Assert.Equal(2, world.With(() => world.Find("Ball").Transform.LocalScale.X), 1);
        world.Seconds(1);
        Assert.Null(world.Part<ZoomHandler>("Hands").target);
        Assert.Equal(2, world.With(() => world.Find("Ball").Transform.LocalScale.X), 1);
        // This pinch lands well below the ball, which at double size reaches from y 0.2 to 1.8, so
        // there is nothing to scale.
        world.Play("- wheel: { at: [0, -2], notches: 3 }");
        world.Seconds(1);
        Assert.Equal(2, world.With(() => world.Find("Ball").Transform.LocalScale.X), 1);
    }

    [Fact]
    public void A_resting_finger_marks_its_area_and_any_finger_lifting_clears_it()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Pad
                components:
                  - BoxCollider: { size: [1, 1], isTrigger: true }
                  - ItemContainOkBool
                  - V_ItemCheckTouch
            """);
        var flag = world.Part<ItemContainOkBool>("Pad");
        world.Play("- right: [0, 0]");
        Assert.True(flag.isOK);
        // The tap falls outside the pad, which reaches 0.5 from the centre, yet its lifting clears
        // the mark.
        world.Play("- tap: [1.5, -1.5]");
        Assert.False(flag.isOK);
    }

    [Fact]
    public void A_tap_that_wants_the_phone_on_its_side_fires_only_then()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Play
                components:
                  - BoxCollider: { size: [1, 1], isTrigger: true }
                  - TapCheckPhoneOrient: { orientationNeed: LandscapeLeft, showFalseIfNotRight: true, myEvent: [{ call: "@Map/Shown:Entity.SetActive", arg: true }] }
              - name: Shown
                active: false
            """);
        world.Play("- tap: [0, 0]");
        // Asks the scene itself, since the world's own Find throws when no active object has the
        // name.
        Assert.False(world.With(() => world.Runtime.Scene.Find("Shown") is not null));
        // The same tap is repeated after F2 has turned the phone, so the orientation is what makes
        // the difference.
        world.Play("""
            - key: F2
            - tap: [0, 0]
            """);
        Assert.True(world.With(() => world.Find("Shown").ActiveSelf));
    }

    [Theory]
    [InlineData(0f, -1f, 270f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void The_angle_between_two_points_runs_counter_clockwise_from_the_right(float x, float y, float degrees)
    {
        // The first point is off the origin and the depths differ, so the result must come from
        // the difference in x and y alone. Straight down gives 270 rather than -90, and two equal
        // points give 0.
        Assert.Equal(degrees, RotateCalculate.angleBetweenPoints(new Vector3(1, 1, 0), new Vector3(1 + x, 1 + y, 5)), 3);
    }
}
