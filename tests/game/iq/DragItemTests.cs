/*
 * Checks items that follow a finger, and what becomes of them when it lets go: going home,
 * staying, winning at an edge or stopping at the end of a rail. Most tests describe the gesture in
 * a world.Play script. The test with two fingers feeds a RawInput to the device frame by frame,
 * because it depends on what happens within a single frame. Release events are counted by a
 * CountPanel on the Counter object, which is appended to the map and read through Fired.
 */
using System.Numerics;
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Game.IQ;

/// <summary>Items moved by the finger: home again, off to an edge, after the last finger, out of a start area, along a rail.</summary>
public sealed class DragItemTests
{
    private const string Events = """
          - name: Counter
            components:
              - CountPanel
        """;

    private static int Fired(TeaserWorld world) => world.Part<CountPanel>("Counter").current;

    [Fact]
    public void A_release_in_play_snaps_home_shows_the_cross_then_fires_the_event()
    {
        // The map text ends without a line break, so one is added before Events; without it the
        // Counter entry would run into the last line.
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Home
                at: [-1, -1]
                children:
                  - name: Apple
                    components:
                      - BoxCollider: { size: [0.8, 0.8] }
                      - MovableItem: { stayDefault: true, isWrongShow: true, isCallEvent: true, myEvent: [{ call: "@Map/Counter:CountPanel.UpdateText", arg: 1 }] }
            """ + "\n" + Events);
        world.Play("""
            - drag: { from: Apple, by: [2, 2] }
            - wait: 0.1
            """);
        // The apple has no position of its own, so home is its parent's place at (-1, -1).
        Assert.Equal(new Vector3(-1, -1, 0), world.At("Apple"));
        Assert.Equal(1, Fired(world));
        Assert.True(world.With(() => WrongEffect.instance!.Transform.GetChild(0).Entity.Get<Quenvale.Platform.Effects.ParticleSystem>()!.IsPlaying));
    }

    [Fact]
    public void A_held_item_stops_following_while_play_is_closed_and_a_plain_one_stays_where_it_is_dropped()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Sock
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - ShakingItem
            """);
        // With play closed the same kind of drag must leave the sock where it is. Opening play
        // again afterwards shows that the closed game, and not a missed touch, held it back.
        world.Do(() => GameManager.instance!.EndGame());
        world.Play("""
            - drag: { from: Sock, by: [1, 0] }
            """);
        Assert.Equal(Vector3.Zero, world.At("Sock"));
        world.Do(() => GameManager.instance!.StartGame());
        world.Play("""
            - drag: { from: Sock, by: [1, 1] }
            - wait: 0.2
            """);
        Assert.Equal(1, world.At("Sock").X, 2);
    }

    /// <summary>
    /// The view reaches 2.8125 to the side, so an offset of 0.5 starts the band at 2.3125: 2.6 lies
    /// in it and 2.2 does not.
    /// </summary>
    [Theory]
    [InlineData(2.6f, true)]
    [InlineData(2.2f, false)]
    [InlineData(0f, false)]
    public void Let_go_on_an_edge_band_it_wins(float x, bool wins)
    {
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - Dae
            children:
              - name: Boat
                components:
                  - BoxCollider: { size: [0.6, 0.6] }
                  - MoveToBorderToWin: { levelS: "@Map:Dae", offset: 0.5 }
            """);
        // The wait outlasts the half second that Dae takes to book a win.
        world.Play($$"""
            - drag: { from: Boat, to: [{{x}}, 0.1] }
            - wait: 0.7
            """);
        Assert.Equal(wins, world.Won);
    }

    [Fact]
    public void Held_by_one_finger_it_jumps_to_a_second_finger_in_the_same_frame_and_drops_when_one_lifts()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Home
                at: [0, -1]
                children:
                  - name: Puck
                    components:
                      - BoxCollider: { size: [1, 1] }
                      - MovableItemWithTouch
            """);
        var input = new RawInput();
        // Runs one frame by hand. EndFrame follows the step, so a press meant for a single frame
        // is seen once and has to be set again for the next one, while LeftHeld stays as it is.
        void Step()
        {
            world.Do(() =>
            {
                world.Runtime.Device.Feed(input);
                world.Runtime.Step();
            });
            input.EndFrame();
        }
        var puck = world.With(() => Camera().WorldToScreen(new Vector2(0, -1)));
        var far = world.With(() => Camera().WorldToScreen(new Vector2(1.5f, 1.5f)));
        input.Pointer = puck;
        input.LeftHeld = true;
        Step();
        Step();
        // The pointer moves and the right press adds a finger before the same step, so the puck
        // has just one frame to reach x 1.5.
        input.Pointer = far;
        input.RightPressed = true;
        Step();
        Assert.Equal(1.5f, world.At("Puck").X, 2);
        // A second right press lifts the extra finger again. LeftHeld is still true, yet the puck
        // must count as let go and be on its way.
        input.RightPressed = true;
        Step();
        Step();
        Assert.False(world.Part<MovableItemWithTouch>("Puck").isBeingHeld);
        Assert.True(world.Part<MovableItemWithTouch>("Puck").isMoving);
    }

    private static Quenvale.Platform.Drawing.Camera Camera() => Quenvale.Platform.Drawing.Camera.Main!;

    [Fact]
    public void An_item_taken_from_its_start_area_cannot_be_grabbed_where_it_was_left()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Lid
                components:
                  - BoxCollider: { size: [1, 1] }
                  - MovingItem
            """);
        // The finger lands within 0.5 of the lid's start, so the lid is taken and moves by the
        // same 0.2 as the finger.
        world.Play("""
            - drag: { from: [0.2, 0.2], to: [0.4, 0.4], seconds: 0.3 }
            - wait: 0.1
            """);
        Assert.Equal(0.2f, world.At("Lid").X, 2);
        // The lid is put well outside its start area, which reaches only to 0.5. A finger landing
        // right on it at 1.5 is then refused, so the lid does not move.
        world.Do(() => world.Find("Lid").Transform.Position = new Vector3(1.5f, 1.5f, 0));
        world.Play("""
            - drag: { from: [1.5, 1.5], to: [-1.5, -1.5] }
            - wait: 0.1
            """);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0), world.At("Lid"));
    }

    [Fact]
    public void A_pad_slides_on_its_rail_halfway_each_frame_and_never_past_its_end()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: A
                at: [-2, 0]
              - name: B
                at: [2, 0]
              - name: Pad
                components:
                  - Body: { isKinematic: true }
                  - BoxCollider: { size: [0.8, 0.5] }
                  - MoveablePad: { rb: "@Map/Pad:Body", pointA: "@Map/A:Transform", pointB: "@Map/B:Transform" }
            """);
        var furthest = 0f;
        // The finger ends beyond point B at x 2 and 1.5 above the rail, so both the stop at the
        // end and the fixed height are put to the test.
        world.Play("""
            - drag: { from: Pad, to: [2.7, 1.5], seconds: 0.6 }
            """);
        furthest = Math.Max(furthest, world.At("Pad").X);
        // Moving halfway each frame brings the pad ever closer to the end without a jump, hence a
        // range rather than an exact value. The small excess over 2 allows for float error only.
        Assert.InRange(furthest, 1.8f, 2.0001f);
        Assert.Equal(0, world.At("Pad").Y, 3);
    }
}
