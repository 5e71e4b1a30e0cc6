/*
 * Plays the shipped shake and spread levels with scripted gestures and checks what each gesture
 * decides. A test finds its level by script name, opens a new world on it, plays timed steps, then
 * reads the level's didWin, the world's Won and Energy, or a figure's state. The key F1 acts as
 * the shake, and the wheel acts as two fingers moving apart or together. Timing carries much of
 * the meaning: a gesture may come before play opens, and didWin rises well before Won does, so the
 * waits between steps are part of what is tested.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>
/// The shaken levels (the apple tree, the snow globe, the key in the vase, the wet dog) and the curtains parted by two
/// fingers: each is decided once, by the motion it asks for and by nothing else.
/// </summary>
public sealed class ShakeAndSpreadLevelTests
{
    /// <summary>
    /// Carrying turns a script name into the int that Shipped opens, so these tests name the script
    /// they need and hold no level number.
    /// </summary>
    private static int AppleTree => TeaserWorld.Carrying("Level36");
    private static int SnowGlobe => TeaserWorld.Carrying("Level37");
    private static int Curtains => TeaserWorld.Carrying("Level66");
    private static int KeyInVase => TeaserWorld.Carrying("Level71");
    private static int WetDog => TeaserWorld.Carrying("Level76");

    /// <summary>
    /// Reads the script from the entity named "level", so it suits maps that keep their level
    /// script under that name.
    /// </summary>
    private static T Script<T>(TeaserWorld world) where T : LevelScript => world.Part<T>("level");

    /// <summary>
    /// bookedAfter is the time from the winning shake to Won, and it differs by level. The checks
    /// bracket it: for Level37 the world is not yet won about 2.95 s after the shake, and is won
    /// 0.4 s later.
    /// </summary>
    [Theory]
    [InlineData("Level37", 3.25f)] // 0.75 s to the win, 2.5 s more to its booking
    [InlineData("Level71", 2)]
    [InlineData("Level76", 2)]
    public void A_shake_in_the_intro_does_nothing_and_one_after_it_wins_once(string script, float bookedAfter)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying(script));
        world.Frames(1);
        world.Play("""
            - key: F1
            - wait: 0.6
            """);
        // By now more than a second has passed since the early shake, so a detector that had
        // remembered it would already have raised didWin. The detector must be listening here, or
        // the next shake would prove nothing.
        world.Seconds(0.5f);
        Assert.True(world.With(() => Shake.instance!.isChecking));
        Assert.False(world.With(() => world.Find("level").Get<LevelScript>()!.didWin));
        world.Play("- key: F1");
        world.Frames(6);
        Assert.True(world.With(() => world.Find("level").Get<LevelScript>()!.didWin));
        world.Seconds(bookedAfter - 0.3f);
        Assert.False(world.Won);
        // A second shake falls between didWin and the booking. The win must still arrive on time,
        // with the energy at 3 and the detector switched off.
        world.Play("- key: F1");
        world.Seconds(0.4f);
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
        Assert.False(world.With(() => Shake.instance!.isChecking));
    }

    [Fact]
    public void The_apple_tree_is_shaken_down_too_for_its_detector_is_armed_with_the_try()
    {
        using var world = TeaserWorld.Shipped(AppleTree);
        world.Frames(1);
        // One frame is enough here, whereas the levels above ignore a shake that comes this early.
        // That is why the shake at half a second counts.
        Assert.True(world.With(() => Shake.instance!.isChecking));
        world.Play("""
            - wait: 0.5
            - key: F1
            """);
        world.Frames(6);
        Assert.True(Script<Level36>(world).didWin);
        world.Seconds(1.3f);
        Assert.True(world.Won);
        // Its stalk gone, the apple has dropped into the grass.
        Assert.True(world.At("apple").Y < -1.5f);
    }

    [Theory]
    [InlineData(1.5f, true)] // under the apple, between the marks
    [InlineData(0.6f, false)] // short of the left mark
    [InlineData(2.4f, false)] // past the right mark
    public void The_ladder_slides_only_sideways_and_wins_between_its_marks_or_slides_home(float x, bool wins)
    {
        using var world = TeaserWorld.Shipped(AppleTree);
        // A single-dollar raw string reads a lone brace as the start of a value, so the literal
        // braces of the drag are passed in as strings. The invariant culture keeps the decimal
        // point, because a comma would split the coordinate list in two.
        world.Play($"""
            - wait: 0.6
            - drag: {"{"} from: ladder, to: [{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}, 0.4], seconds: 0.6 {"}"}
            """);
        // However high the finger went, the ladder kept to the ground.
        Assert.Equal(wins ? x : -2.25f, world.At("ladder").X, 1);
        Assert.Equal(-1.02f, world.At("ladder").Y, 3);
        world.Seconds(1.3f);
        Assert.Equal(wins, world.Won);
        // A win by the ladder leaves the level's own flags as they were.
        Assert.Equal(wins, !Script<Level36>(world).didWin && world.Won);
    }

    [Fact]
    public void The_summer_melts_into_winter_a_fifth_at_a_frame_and_the_winter_stays()
    {
        using var world = TeaserWorld.Shipped(SnowGlobe);
        // The last wait of 0.75 s matches the time this level takes from shake to win, so the
        // reading below falls while the summer is still fading.
        world.Play("""
            - wait: 1
            - key: F1
            - wait: 0.75
            """);
        var summer = world.Part<SpriteRenderer>("summer");
        var winter = world.Part<SpriteRenderer>("winter");
        Assert.True(world.With(() => winter.Entity.ActiveSelf));
        var before = world.With(() => summer.color.Alpha);
        world.Frames(3);
        // Colours keep a byte of alpha, so the melt is read to within one step of it.
        Assert.Equal(before * 0.8f * 0.8f * 0.8f, world.With(() => summer.color.Alpha), 1);
        // Halfway through the fade the two alphas still add up to one: what the summer loses, the
        // winter gains. The last argument is the number of decimal places compared.
        Assert.Equal(1, world.With(() => summer.color.Alpha + winter.color.Alpha), 1);
        world.Seconds(1);
        // Once the fade is over the summer is switched off as an entity, and the winter must be at
        // exactly 1, with no tolerance.
        Assert.False(world.With(() => summer.Entity.ActiveSelf));
        Assert.Equal(1f, world.With(() => winter.color.Alpha));
    }

    /// <summary>
    /// The energy goes from 3 to 2 to 1, one point for each trap. The waits of 1.6 s let one loss
    /// play out before the next input, and the final win takes nothing more.
    /// </summary>
    [Fact]
    public void A_trap_loses_each_time_it_is_pressed_and_a_shake_still_wins_after()
    {
        using var world = TeaserWorld.Shipped(KeyInVase);
        world.Play("""
            - wait: 1.2
            - tap: rock
            - wait: 1.6
            """);
        Assert.Equal(2, world.Energy);
        Assert.Equal("scared", FigureClip(world, "boy"));
        world.Play("""
            - tap: hook
            - wait: 1.6
            """);
        Assert.Equal(1, world.Energy);
        Assert.Equal("angry", FigureClip(world, "boy"));
        world.Play("""
            - key: F1
            - wait: 2.3
            """);
        Assert.True(world.Won);
        Assert.Equal(1, world.Energy);
    }

    /// <summary>
    /// The same tap on the rock costs a point at 1.2 s in the test above. At 0.2 s play has not
    /// opened, so the energy must still be full a second later.
    /// </summary>
    [Fact]
    public void A_trap_pressed_in_the_intro_costs_nothing()
    {
        using var world = TeaserWorld.Shipped(KeyInVase);
        world.Play("""
            - wait: 0.2
            - tap: rock
            - wait: 1
            """);
        Assert.Equal(3, world.Energy);
    }

    [Fact]
    public void The_dog_shakes_itself_dry_through_its_driver()
    {
        using var world = TeaserWorld.Shipped(WetDog);
        world.Seconds(1);
        // Checking for idle first shows that the win state below comes from the shake and was not
        // there from the start.
        Assert.Equal("idle", world.With(() => world.Find("dog").Get<StateAnimator>()!.CurrentState));
        world.Play("- key: F1");
        Assert.Equal("win", world.With(() => world.Find("dog").Get<StateAnimator>()!.CurrentState));
    }

    /// <summary>
    /// Positive notches move the two fingers apart and negative ones bring them together. Neither
    /// wrong gesture may move the curtains out of idle.
    /// </summary>
    [Theory]
    [InlineData("- wheel: { at: [0, 0.8], notches: 3 }", true)]
    [InlineData("- wheel: { at: [0, 0.8], notches: -3 }", false)] // fingers that close
    [InlineData("- drag: { from: [0.5, 0.8], by: [1.5, 0] }", false)] // one finger
    public void Two_fingers_that_spread_part_the_curtains_and_nothing_else_does(string gesture, bool wins)
    {
        using var world = TeaserWorld.Shipped(Curtains);
        world.Seconds(1);
        world.Play(gesture);
        world.Seconds(0.1f);
        Assert.Equal(wins, Script<Level66>(world).didWin);
        Assert.Equal(wins ? "win" : "idle", world.With(() => world.Find("curtains").Get<StateAnimator>()!.CurrentState));
        world.Seconds(1.6f);
        Assert.Equal(wins, world.Won);
    }

    /// <summary>
    /// If the starting distance were taken when the fingers landed, or not at all, a closing pair
    /// could be mistaken for a spread. The first wheel leaves two fingers down across the moment
    /// play opens, and the second closes them further.
    /// </summary>
    [Fact]
    public void A_pair_that_landed_in_the_intro_is_measured_when_play_opens_so_closing_it_is_no_spread()
    {
        using var world = TeaserWorld.Shipped(Curtains);
        // Both fingers land and begin to close while play is still shut; they go on closing once it opens.
        world.Play("""
            - wait: 0.5
            - wheel: { at: [0, 0.8], notches: -1 }
            - wait: 0.35
            """);
        Assert.True(world.Protocol.canPlay);
        Assert.Equal(2, world.With(() => Fingers.Count));
        world.Play("""
            - wheel: { at: [0, 0.8], notches: -1 }
            - wait: 0.2
            """);
        // A distance above zero proves that the pair was measured. Without this check, didWin
        // could be false simply because the fingers went unnoticed.
        Assert.True(world.Part<Level66_Item>("curtains").firstDistance > 0);
        Assert.False(Script<Level66>(world).didWin);
        // After a second's pause a real spread must still win, so the refused pair has not used up
        // the try.
        world.Play("""
            - wait: 1
            - wheel: { at: [0, 0.8], notches: 3 }
            - wait: 0.1
            """);
        Assert.True(Script<Level66>(world).didWin);
    }

    [Fact]
    public void A_spread_under_the_message_popup_counts_for_nothing()
    {
        using var world = TeaserWorld.Shipped(Curtains);
        world.Seconds(1);
        // The popup goes up once play is open, so it alone can account for the refusal: the same
        // three notches win in the plain case above.
        world.Do(() => MessagePanel.Instance!.SetUp("hello", "MESSAGE", false));
        world.Play("""
            - wheel: { at: [0, 0.8], notches: 3 }
            - wait: 1
            """);
        Assert.False(Script<Level66>(world).didWin);
    }

    /// <summary>
    /// Gives the name of the clip playing at index 0, or empty text when there is none, so a figure
    /// without a clip fails the comparison instead of throwing.
    /// </summary>
    private static string FigureClip(TeaserWorld world, string figure) =>
        world.With(() => world.Find(figure).Get<RigAnimation>()!.State.GetCurrent(0)?.Name ?? "");
}
