/*
 * Runs moving objects frame by frame and checks where they head, how fast they go and which of two
 * held commands wins. Waypoint walkers are watched through their index and position. The car and
 * the walking body share one level, and are driven either by calling their On and Off methods or
 * by feeding raw pointer input to their on-screen buttons through Hold. Flags set by those methods
 * stay up until the matching Off call or a release, so tests set them first, step some frames and
 * then read velocity or rotation.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ;

/// <summary>Waypoint travellers, the walking body and the car with their on-screen buttons.</summary>
public sealed class TravellerTests
{
    /// <summary>
    /// The points sit one unit apart on a line, and p0 and the walker have no position of their
    /// own, so both start at the same place.
    /// </summary>
    private static string Waypoints(bool loop) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: p0
          - name: p1
            at: [1, 0]
          - name: p2
            at: [2, 0]
          - name: Walker
            components:
              - MoveTrackingPointsEdited: { speed: 6, loop: {{(loop ? "true" : "false")}}, levelS: "@Map:N12", poss: ["@Map/p0", "@Map/p1", "@Map/p2"] }
        """;

    [Theory]
    [InlineData(true, "0 1 2 0 1 2 0", false)]
    [InlineData(false, "0 1 2 1 0 1 2", true)] // back and forth, it wins at the far end
    public void A_traveller_loops_or_turns_at_the_ends(bool loop, string visits, bool wins)
    {
        using var world = TeaserWorld.Of(Waypoints(loop));
        var walker = world.Part<MoveTrackingPointsEdited>("Walker");
        var heading = new List<int> { 0 };
        // Notes the index whenever it changes between two frames, until seven entries are
        // gathered. The limit of 300 frames makes a walker that is stuck fail on the comparison
        // instead of hanging the test.
        for (var i = 0; i < 300 && heading.Count < 7; i++)
        {
            world.Frames(1);
            var now = walker.curretPosIndex;
            if (now != heading[^1]) heading.Add(now);
        }
        // The index names the waypoint headed for, so the one just reached is the one before it.
        Assert.Equal(visits, string.Join(' ', heading));
        // Leaves time for a win to come through, and in the looping case shows that none does.
        world.Seconds(0.5f);
        Assert.Equal(wins, world.Won);
    }

    [Fact]
    public void A_start_delay_runs_down_only_while_the_level_plays()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: p0
                at: [1, 0]
              - name: Walker
                components:
                  - MoveTrackingPointSpeed: { delayOnStart: 1, listPointAndSpeed: [{ point: "@Map/p0", speed: 2 }] }
            """);
        var walker = world.Part<MoveTrackingPointSpeed>("Walker");
        world.Do(() => world.Protocol.canPlay = false);
        // The delay is read after play is stopped, so it need not still be 1. Two seconds would
        // use it up if it ran, hence the exact comparison.
        var delay = walker.delayOnStart;
        world.Seconds(2);
        Assert.Equal(delay, walker.delayOnStart);
        world.Do(() => world.Protocol.canPlay = true);
        // At most 1 second of delay is left, so at least 0.2 seconds of travel remain. At speed 2
        // that is about 0.4 units, comfortably past the 0.2 asked for.
        world.Seconds(1.2f);
        Assert.True(world.At("Walker").X > 0.2f, "once play is back the delay runs out and it sets off");
    }

    /// <summary>
    /// Gravity is off and rotation frozen for both bodies, so what the tests measure comes from the
    /// controllers. The buttons stand apart from each other and from the bodies, so a press reaches
    /// one of them.
    /// </summary>
    private const string Vehicles = """
        components:
          - hintLevel
          - Dae
        children:
          - name: Car
            at: [0, 2]
            components:
              - Body: { gravityScale: 0, freezeRotation: true }
              - BoxCollider: { size: [0.6, 0.3] }
              - Car2DController: { speed: 2, rotateAmount: 2 }
          - name: Go
            at: [1.2, -1.2]
            components:
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - Car2DButtonControl: { controller: "@Map/Car:Car2DController", buttonState: go }
          - name: Walker
            at: [0, 0]
            components:
              - Body: { gravityScale: 0, freezeRotation: true }
              - BoxCollider: { size: [0.5, 0.5] }
              - MoveWithRigidbody: { speed: 1.5, jumpForce: 2.5 }
          - name: WalkRight
            at: [-1.2, -1.2]
            components:
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - ButtonMoveWithRigidbody: { controller: "@Map/Walker:MoveWithRigidbody" }
        """;

    /// <summary>
    /// Feeds the pointer to the device before each step, without an input script, so a press can
    /// stay down from one call to the next while the test opens a popup in between. Passing held as
    /// false keeps the pointer over the button but lifts the finger.
    /// </summary>
    private static void Hold(TeaserWorld world, string button, bool held, int frames = 3)
    {
        var at = world.With(() =>
        {
            var p = world.Find(button).Transform.Position;
            return Camera.Main!.WorldToScreen(new Vector2(p.X, p.Y));
        });
        var input = new RawInput { Pointer = at, ViewSize = world.Runtime.Screen.Size, LeftHeld = held };
        for (var i = 0; i < frames; i++)
        {
            world.Do(() =>
            {
                world.Runtime.Device.Feed(input);
                world.Runtime.Step();
            });
        }
    }

    /// <summary>
    /// The press begins with no popup, the popup opens while the finger is down, and the release
    /// happens beneath it. A button that missed that release would leave its flag up and drive on
    /// after the popup closes.
    /// </summary>
    [Theory]
    [InlineData("Go")]
    [InlineData("WalkRight")]
    public void A_button_let_go_under_the_message_popup_lets_go(string button)
    {
        using var world = TeaserWorld.Of(Vehicles);
        world.Seconds(0.2f);
        Hold(world, button, held: true);
        var car = world.Part<Car2DController>("Car");
        var walker = world.Part<MoveWithRigidbody>("Walker");
        // Each case raises one of the two flags, so the same check serves both buttons.
        Assert.True(car.top || walker.rightB, "held, the button drives");
        world.Do(() => MessagePanel.Instance!.SetUp("Wait a moment.", "MESSAGE", false));
        Hold(world, button, held: false);
        Assert.True(world.With(() => MessagePanel.IsShown));
        Assert.False(car.top || walker.rightB, "the finger is gone, so the button is let go");
        world.Do(() => MessagePanel.Instance!.Close());
        world.Seconds(1);
        // Depth is set to 0 so that x and y alone are compared. A car still driving at speed 2
        // would cover a whole unit in the half second between the two readings.
        var still = world.At("Car") with { Z = 0 };
        world.Seconds(0.5f);
        Assert.Equal(still, world.At("Car") with { Z = 0 });
    }

    [Fact]
    public void Jump_beats_left_and_keeps_the_sideways_speed_and_left_takes_over_when_jump_is_let_go()
    {
        using var world = TeaserWorld.Of(Vehicles);
        var walker = world.Part<MoveWithRigidbody>("Walker");
        var body = world.Part<Body>("Walker");
        world.Seconds(0.2f);
        // Both flags go up before any frame runs. Jump wins, so the upward speed is the jumpForce
        // of 2.5 and the sideways speed stays at the 0 it had.
        world.Do(() =>
        {
            walker.JumpOn();
            walker.LeftOn();
        });
        world.Frames(3);
        Assert.Equal((0f, 2.5f), (body.Velocity.X, body.Velocity.Y));
        // The left flag is still up from before, so dropping jump is enough to give -1.5, the
        // walker's speed to the left.
        world.Do(walker.JumpOff);
        world.Frames(3);
        Assert.Equal(-1.5f, body.Velocity.X, 3);
    }

    /// <summary>
    /// Held names are raised together before the first frame, so the outcome shows the controller's
    /// priority and not the order of the calls. Turning alone gives no forward speed, and driving
    /// alone gives no turn.
    /// </summary>
    [Theory]
    [InlineData("top bot", -2f, 0f)] // reverse beats forward
    [InlineData("top", 2f, 0f)]
    [InlineData("left right", 0f, 2f)] // left beats right: it turns counter-clockwise
    [InlineData("right", 0f, -2f)]
    public void The_car_reverses_before_it_drives_and_turns_left_before_right(string held, float speed, float degreesPerFrame)
    {
        using var world = TeaserWorld.Of(Vehicles);
        var car = world.Part<Car2DController>("Car");
        world.Seconds(0.2f);
        world.Do(() =>
        {
            foreach (var flag in held.Split(' '))
            {
                switch (flag)
                {
                    case "top": car.TopOn(); break;
                    case "bot": car.BotOn(); break;
                    case "left": car.LeftOn(); break;
                    default: car.RightOn(); break;
                }
            }
        });
        var turn = world.With(() => car.Transform.Rotation);
        world.Frames(10);
        var body = world.Part<Body>("Car");
        var nose = world.With(() => car.Transform.Right);
        // Projecting the velocity on the car's own right axis gives a signed speed along its nose:
        // 2 forward, -2 in reverse, whatever way it faces.
        Assert.Equal(speed, Vector2.Dot(body.Velocity, nose), 2);
        // With rotateAmount 2, ten frames turn it 20 degrees, positive when counter-clockwise.
        Assert.Equal(degreesPerFrame * 10, world.With(() => car.Transform.Rotation) - turn, 2);
    }
}
