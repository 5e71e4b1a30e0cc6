/*
 * Plays puzzles about turning, shaking and shuffling as running levels: each test builds a world
 * from a short map text or a shipped level, feeds it input, then reads the win, the energy and the
 * state of the parts. Play opens only after a short opening, so a test that needs it open waits
 * 0.7 seconds or more first. Where the level itself decides, as with the filled bucket or the box
 * that gets the key, the test reads the choice from the parts and derives names from it. Find
 * throws for an inactive thing, and that throw is the proof that something is still hidden.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.Hidden;

/// <summary>Things turned over and things hidden: the phone held upside down, a shaken box, and the shell game.</summary>
public sealed class HiddenTests
{
    /// <summary>
    /// The controller lists the buckets in the order B0 to B5, so an index read from it is also the
    /// number in the name. They stand one apart, from x -2.5 to 2.5, and are 0.6 wide, so a tap on
    /// one cannot touch its neighbour.
    /// </summary>
    private static string Buckets() => $$"""
        components:
          - hintLevel
        children:
          - name: level
            components:
              - NV82: { bucket: [{{string.Join(", ", Enumerable.Range(0, 6).Select(i => $"\"@Map/B{i}\""))}}], bucketWater: art/iq/props/bucket-full.svg, rightChoice: "@Map/Mark" }
          - name: Mark
            active: false
        """ + string.Concat(Enumerable.Range(0, 6).Select(i => $$"""

          - name: B{{i}}
            at: [{{i - 2.5f}}, 0]
            components:
              - SpriteRenderer: { sprite: art/iq/props/bucket.svg }
              - BoxCollider: { size: [0.6, 0.6] }
              - NV82_Bucket: { levelController: "@Map/level:NV82" }
        """));

    /// <summary>
    /// Each tap ends with its own line break, so the block can be joined between other script
    /// lines.
    /// </summary>
    private static string TapAll => string.Concat(Enumerable.Range(0, 6).Select(i => $"- tap: B{i}\n"));

    [Fact]
    public void A_bucket_fills_only_once_the_phone_is_upside_down_and_only_one_bucket_ever_fills()
    {
        using var world = TeaserWorld.Of(Buckets());
        // The test reads which bucket was drawn instead of expecting a fixed one, and every later
        // check is worked out from this index.
        var drawn = world.With(() => world.Part<NV82>("level").bucketNum);
        var home = world.At($"B{drawn}");
        // The mark already stands at the drawn bucket before any input. It is reached through the
        // controller's reference because Find would throw while it is inactive.
        Assert.Equal(home, world.With(() => world.Part<NV82>("level").rightChoice!.Transform.Position));

        // Before the flip no bucket answers, and turning the phone sideways is no flip.
        world.Play("- wait: 0.7\n" + TapAll + "- key: F2\n- wait: 0.2\n" + TapAll + "- key: F2\n- wait: 0.6\n");
        Assert.False(world.Won);
        Assert.Throws<InvalidOperationException>(() => world.Find("Mark"));

        // Upside down, back and over again: the same bucket, raised once, filled; no other.
        world.Play("- key: F4\n- wait: 0.2\n- key: F4\n- wait: 0.2\n- key: F4\n- wait: 0.2\n");
        // The script turns the phone over twice, yet the height is home plus a single Rise, so a
        // second flip must not lift the bucket again.
        Assert.Equal(home + new Vector3(0, NV82.Rise, 0), world.At($"B{drawn}"));
        for (var i = 0; i < 6; i++)
        {
            var right = world.Part<NV82_Bucket>($"B{i}").isRight;
            Assert.Equal(i == drawn, right);
            var look = world.With(() => world.Find($"B{i}").Get<Quenvale.Platform.Drawing.SpriteRenderer>()!.sprite!.Name);
            Assert.Equal(i == drawn, look.Contains("bucket-full"));
        }
        // Picks the next bucket, wrapping from 5 to 0, so it exists and is never the drawn one. It
        // is tapped first, because after a win a wrong tap would prove nothing.
        var wrong = (drawn + 1) % 6;
        world.Play($"- tap: B{wrong}\n- wait: 0.6\n");
        Assert.False(world.Won);
        world.Play($"- tap: B{drawn}\n- wait: 0.6\n");
        Assert.True(world.Won);
        Assert.True(world.With(() => world.Find("Mark").ActiveSelf));
    }

    [Fact]
    public void Upside_down_wins_once_and_a_phone_turned_over_during_the_opening_wins_as_play_opens()
    {
        const string map = """
            components:
              - hintLevel
            children:
              - name: level
                components:
                  - Nv93: { rightChoice: "@Map/Mark" }
              - name: Mark
                active: false
            """;
        using var world = TeaserWorld.Of(map);
        // The flip comes while the opening still runs. At 0.3 seconds it must have had no effect,
        // at 0.6 the lock is set, and the win is checked half a second after that.
        world.Play("- key: F4\n- wait: 0.3\n");
        Assert.False(world.Protocol.canPlay);
        Assert.False(world.Part<Nv93>("level").lockKey);
        world.Play("- wait: 0.3\n");
        Assert.True(world.Part<Nv93>("level").lockKey);
        world.Play("- wait: 0.5\n");
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
        Assert.True(world.With(() => world.Find("Mark").ActiveSelf));

        // Sideways is not upside down.
        using var side = TeaserWorld.Of(map);
        side.Play("- wait: 0.7\n- key: F2\n- key: F5\n- wait: 1\n");
        Assert.False(side.Won);
    }

    /// <summary>
    /// Both boxes get the same need, because either may receive the key and the test must reach the
    /// same count with whichever it is.
    /// </summary>
    private static string Boxes(int need) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: hide
            components:
              - NV96: { listContainer: ["@Map/A", "@Map/B"], itemToHide: "@Map/Key", localPosOfItem: [0.1, 0.2] }
          - name: A
            at: [-1.5, -1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - NV96_ShakeItem: { distanceThreshold: 0.5, changeNeed: {{need}}, levelS: "@Map:N12", levelC: "@Map/hide:NV96" }
          - name: B
            at: [1.5, -1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - NV96_ShakeItem: { distanceThreshold: 0.5, changeNeed: {{need}}, levelS: "@Map:N12", levelC: "@Map/hide:NV96" }
          - name: Key
            active: false
        """;

    /// <summary>The mouse at a world point, held or not, for some frames.</summary>
    private static void Mouse(TeaserWorld world, Vector2 at, bool held, int frames)
    {
        // Raw input carries the pointer in screen pixels, so the world point is converted through
        // the camera once and reused for all the frames.
        var pixel = world.With(() => Camera.Main!.WorldToScreen(at));
        var input = new RawInput { Pointer = pixel, ViewSize = world.Runtime.Screen.Size, LeftHeld = held };
        for (var i = 0; i < frames; i++)
        {
            world.Do(() =>
            {
                // Input is fed before each step, one feed to one step, so the frames argument is
                // exactly the number of frames a box can count.
                world.Runtime.Device.Feed(input);
                world.Runtime.Step();
            });
        }
    }

    [Fact]
    public void Frames_held_away_from_the_press_point_shake_the_box_and_only_the_box_with_the_key_gives_it_up()
    {
        using var world = TeaserWorld.Of(Boxes(10));
        world.Seconds(0.7f);
        var key = world.With(() => world.Part<NV96>("hide").itemToHide!);
        // The key is hidden by being made a child of one box, so its parent's name tells which box
        // to shake. The local position is measured from that parent.
        var holder = world.With(() => key.Transform.Parent!.Entity.Name);
        Assert.Contains(holder, new[] { "A", "B" });
        Assert.Equal(new Vector3(0.1f, 0.2f, 0), world.With(() => key.Transform.LocalPosition));
        var empty = holder == "A" ? "B" : "A";

        // The empty box follows the pointer and counts every frame spent away, but gives up nothing.
        var from = world.At(empty);
        var press = new Vector2(from.X, from.Y);
        // One still frame at the centre sets the press point from which the shake distance is then
        // measured.
        Mouse(world, press, held: true, frames: 1);
        Mouse(world, press + new Vector2(0.4f, 0), held: true, frames: 3); // within the threshold: no shake
        Mouse(world, press + new Vector2(0, 0.6f), held: true, frames: 12);
        // Only the 12 frames at distance 0.6 count; the 3 at 0.4 stay under the threshold of 0.5.
        // Twelve is past the need of 10, so the missing win is due to the box being empty and not
        // to too little shaking.
        Assert.Equal(12, world.Part<NV96_ShakeItem>(empty).changeCount);
        Assert.True(Vector2.Distance(press + new Vector2(0, 0.6f), new Vector2(world.At(empty).X, world.At(empty).Y)) < 0.001f, "the box sits under the pointer");
        Mouse(world, press + new Vector2(0, 0.6f), held: false, frames: 2);
        Assert.False(world.Won);
        Assert.Throws<InvalidOperationException>(() => world.Find("Key"));

        // The box with the key: nine frames away, a release, one more press and frame away: the count carries over.
        var at = world.At(holder);
        var p = new Vector2(at.X, at.Y);
        Mouse(world, p, held: true, frames: 1);
        Mouse(world, p + new Vector2(-0.7f, 0), held: true, frames: 9);
        Mouse(world, p + new Vector2(-0.7f, 0), held: false, frames: 2);
        Assert.Throws<InvalidOperationException>(() => world.Find("Key"));
        // The box stayed where it was let go, so the new press must land there and becomes the new
        // point to measure from.
        p += new Vector2(-0.7f, 0);
        Mouse(world, p, held: true, frames: 1);
        // This frame is 0.6 from the new press point and so is the tenth: 9 carried over plus 1.
        // The key must show at once, while the box is still held.
        Mouse(world, p + new Vector2(0, -0.6f), held: true, frames: 1);
        Assert.True(world.With(() => world.Find("Key").ActiveSelf));
        Mouse(world, p + new Vector2(0, -0.6f), held: false, frames: 30);
        Assert.True(world.Won);
        // The 30 released frames add nothing to the count.
        Assert.Equal(10, world.Part<NV96_ShakeItem>(holder).changeCount);
    }

    /// <summary>
    /// The list order A, B, C gives the ring positions 0, 1 and 2 that the tests compare with. The
    /// ring starts inactive and canLose lets a wrong lift cost energy.
    /// </summary>
    private const string Cups = """
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Shuffler
            components:
              - NV112_Random: { listCup: ["@Map/A:NV112_Cup", "@Map/B:NV112_Cup", "@Map/C:NV112_Cup"], ring: "@Map/Ring", levelS: "@Map:N12" }
          - name: Ring
            active: false
          - name: A
            at: [-1.5, -1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - NV112_Cup: { Holder: "@Map/Shuffler:NV112_Random" }
          - name: B
            at: [0, -1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - NV112_Cup: { Holder: "@Map/Shuffler:NV112_Random" }
          - name: C
            at: [1.5, -1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - NV112_Cup: { Holder: "@Map/Shuffler:NV112_Random" }
        """;

    /// <summary>
    /// Calls Init directly once the opening is over, so the cups are unlocked in their known places
    /// without a shuffle. The caller must dispose the world it gets.
    /// </summary>
    private static TeaserWorld ArmedCups()
    {
        var world = TeaserWorld.Of(Cups);
        world.Seconds(0.7f);
        world.Do(() => world.Part<NV112_Random>("Shuffler").Init());
        return world;
    }

    [Fact]
    public void Locked_cups_take_no_finger_and_a_finger_that_began_beside_a_cup_never_lifts_it()
    {
        using var world = TeaserWorld.Of(Cups);
        world.Play("- wait: 0.7\n- tap: A\n- wait: 0.3\n");
        Assert.False(world.Part<NV112_Cup>("A").isOpenned);
        world.Do(() => world.Part<NV112_Random>("Shuffler").Init());
        Assert.True(world.With(() => world.Find("Ring").ActiveSelf));
        // The finger lands 1.5 above the centre of A, whose box reaches only 0.4 up, and then
        // slides onto the cup. The cups are unlocked by now, so only the place of the press can
        // keep it shut.
        world.Play("- drag: { from: [-1.5, 0.5], to: A }\n- wait: 0.3\n");
        Assert.False(world.Part<NV112_Cup>("A").isOpenned);
        Assert.Equal(3, world.Energy);
        // Locks the cups again, after which a plain tap is refused just as it was before Init.
        world.Do(() => world.Part<NV112_Random>("Shuffler").CloseAllCup());
        world.Play("- tap: A\n- wait: 0.3\n");
        Assert.False(world.Part<NV112_Cup>("A").isOpenned);
    }

    [Fact]
    public void One_cup_lifted_alone_loses_once_and_the_ring_always_slips_under_a_cup_still_down()
    {
        using var world = ArmedCups();
        world.Play("- tap: A\n- wait: 0.6\n");
        Assert.Equal(2, world.Energy);
        Assert.Equal(new Vector3(-1.5f, -1 + NV112_Cup.Lift, 0), world.At("A"));
        // Position 1 is B, one of the two cups still down. The ring has to stay there when C is
        // lifted too, and it is seen only when B goes up.
        Assert.Equal(1, world.Part<NV112_Random>("Shuffler").ringPos);
        Assert.Equal(world.At("B"), world.At("Ring"));

        // The try goes on: a second lone cup costs nothing more, and the last one lifted shows the ring and wins.
        world.Play("- tap: C\n- wait: 0.6\n");
        Assert.Equal(2, world.Energy);
        Assert.Equal(world.At("B"), world.At("Ring"));
        world.Play("- tap: B\n- wait: 0.8\n");
        Assert.True(world.Won);
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void Every_cup_held_and_let_go_one_by_one_wins_with_the_ring_under_the_cup_let_go_last()
    {
        using var world = ArmedCups();
        // A second right on the same cup lets its finger go. B is therefore released while A and C
        // are held, then A while C is held, so no cup is ever up with the others untouched and no
        // energy is lost.
        world.Play("""
            - right: A
            - right: C
            - wait: 0.2
            - tap: B
            - wait: 0.5
            - right: A
            - wait: 0.5
            """);
        Assert.Equal(3, world.Energy);
        Assert.False(world.Won);
        Assert.True(world.Part<NV112_Cup>("C").isTouching);
        Assert.Equal(world.At("C"), world.At("Ring"));
        world.Play("- right: C\n- wait: 0.8\n");
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
        Assert.Equal(2, world.Part<NV112_Random>("Shuffler").ringPos);
    }

    [Fact]
    public void The_shipped_shell_game_locks_its_cups_while_they_shuffle_and_frees_them_with_the_ring_hidden()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV112_Random"));
        // About 1.5 seconds in, the shuffle is still running: the tap must do nothing and the ring
        // must be inactive.
        world.Play("- wait: 1\n- tap: cupB\n- wait: 0.5\n");
        Assert.False(world.Part<NV112_Cup>("cupB").isOpenned);
        Assert.Equal(3, world.Energy);
        Assert.Throws<InvalidOperationException>(() => world.Find("ring"));
        world.Seconds(2.5f);
        // The shuffler no longer has its animator once the shuffle is over, which is how the test
        // knows that the cups are free.
        Assert.Null(world.With(() => world.Find("shuffler").Get<StateAnimator>()));
        var shuffler = world.Part<NV112_Random>("shuffler");
        Assert.All(shuffler.listCup, cup => Assert.True(cup.canOpen));
        // Goes through ringPos and the cup list, so it holds for any cup the ring may lie under.
        // Find also proves that the ring is active again.
        Assert.Equal(world.At("ring"), world.With(() => shuffler.listCup[shuffler.ringPos].Transform.Position));
    }
}
