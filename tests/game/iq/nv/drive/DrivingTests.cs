/*
 * Plays small scenes written as inline text through TeaserWorld and checks how a car drives on
 * held buttons, how the camera follows it and how a steady mover keeps its speed. Three of the
 * four tests load Course, and each test builds a world of its own, so nothing carries over between
 * them. Input goes in as scripted steps through Play, direct changes go through Do, and state is
 * read back through With. Time advances only by Play, Frames or Seconds, so a value read after a
 * step reflects exactly the time played so far.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.NV;

/// <summary>The car on four hold buttons, and the camera that follows it.</summary>
public sealed class DrivingTests
{
    /// <summary>A car facing up on an empty floor, its four buttons in a row under a container that keeps them on screen.</summary>
    private const string Course = """
        components:
          - hintLevel
          - N12: { timeWaitEndAdditional: 0.1 }
        children:
          - name: Car
            components:
              - Body: { gravityScale: 0, mass: 1 }
              - BoxCollider: { size: [0.5, 0.8] }
              - NV42_Car: { maxSpeed: 3, acceleration: 4, steering: 3 }
          - name: TopL
            at: [-4, 6]
          - name: BotR
            at: [4, -6]
          - name: Follow
            components:
              - NV42: { target: "@Map/Car", topL: "@Map/TopL", botR: "@Map/BotR" }
          - name: Buttons
            components:
              - NV42_ButtonContainer
            children:
              - name: Ahead
                at: [-1.5, -3]
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - N42_Button: { move: 1, car: "@Map/Car:NV42_Car" }
              - name: Reverse
                at: [-0.5, -3]
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - N42_Button: { move: 2, car: "@Map/Car:NV42_Car" }
              - name: SteerR
                at: [0.5, -3]
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - N42_Button: { move: 3, car: "@Map/Car:NV42_Car" }
              - name: SteerL
                at: [1.5, -3]
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - N42_Button: { move: 4, car: "@Map/Car:NV42_Car" }
        """;

    private static NV42_Car Car(TeaserWorld world) => world.Part<NV42_Car>("Car");

    [Fact]
    public void A_held_throttle_ramps_to_just_past_full_and_a_release_drops_it_at_once_while_the_car_rolls_on()
    {
        using var world = TeaserWorld.Of(Course);
        world.Play("- wait: 0.8");
        // Pressed and held in place for well over fifty frames.
        world.Play("- drag: { from: Ahead, by: [0, 0], seconds: 1.2 }");
        var car = Car(world);
        // Play returns once the drag has ended, so the finger is already up here and the throttle
        // must read zero.
        Assert.Equal(0, world.With(() => car.v));
        world.Frames(1);
        var rolling = world.With(() => car.rb!.Velocity);
        // The car faces up, so its motion shows in Y while X stays at zero.
        Assert.True(rolling.Y > 0.5f, $"{rolling}");
        Assert.Equal(0, rolling.X, 2);
        Assert.True(world.With(() => car.currentSpeed) <= 3.001f);

        // The ramp itself: one more frame than fifty leaves it just beyond full, and there it stays.
        world.Do(() => car.v = 0);
        var ahead = world.Part<N42_Button>("Ahead");
        // Setting the flag directly replaces the finger, so the frames counted below are exactly
        // the frames the button is held.
        world.Do(() => ahead.canMove = true);
        world.Frames(51);
        // A step of about 0.02 a frame gives 51 x 0.02 = 1.02; the upper bound leaves 0.001 for
        // float rounding.
        Assert.InRange(world.With(() => car.v), 1f, 1.021f);
        // At the same step, twenty more frames would add 0.4, so staying in the range shows that
        // the ramp has stopped.
        world.Frames(20);
        Assert.InRange(world.With(() => car.v), 1f, 1.021f);
    }

    [Theory]
    [InlineData("Ahead", 1)]
    [InlineData("Reverse", -1)]
    public void Steering_turns_the_car_by_its_speed_and_the_other_way_in_reverse(string throttle, int turnSign)
    {
        using var world = TeaserWorld.Of(Course);
        world.Play("- wait: 0.8");
        // A finger rests on the left-hand steering while the throttle is held.
        world.Play($"""
            - right: SteerL
            - drag: {"{"} from: {throttle}, by: [0, 0], seconds: 1 {"}"}
            """);
        // The finger put down by "right" is never lifted, so the steering is still at its full
        // value although the throttle drag is over.
        var h = world.With(() => Car(world).h);
        Assert.True(h >= 1f && h <= 1.021f, $"h {h} held {world.With(() => world.Part<N42_Button>("SteerL").canMove)} touches {world.With(() => Fingers.Count)}");
        var turned = world.With(() => world.Find("Car").Transform.Rotation);
        // The sign folds both cases into one check: in reverse a rotation of -20 becomes 20 and
        // passes, while a turn the wrong way comes out negative.
        Assert.True(turnSign * turned > 5, $"turned {turned} v {world.With(() => Car(world).v)} at {world.At("Car")}");

        // Standing, the car does not turn however the wheel is held.
        using var standing = TeaserWorld.Of(Course);
        standing.Play("""
            - wait: 0.8
            - drag: { from: SteerL, by: [0, 0], seconds: 1 }
            """);
        Assert.Equal(0, standing.With(() => standing.Find("Car").Transform.Rotation), 3);
    }

    [Fact]
    public void The_camera_keeps_one_follower_over_every_try_and_comes_back_to_the_middle_when_the_car_is_gone()
    {
        // The second level has no car, which is what leaves the follower without a target later
        // on.
        using var world = TeaserWorld.Of([TeaserWorld.Level(Course), TeaserWorld.Level("components:\n  - hintLevel\n  - N12: { timeWaitEndAdditional: 0.1 }")]);
        world.Play("""
            - wait: 0.8
            - drag: { from: Ahead, by: [0, 0], seconds: 2 }
            - wait: 1
            """);
        // Taken once and kept, so the checks after the retries and the level change look at this
        // same camera.
        var camera = world.With(() => CameraScript.instance!);
        Assert.True(world.With(() => camera.Transform.Position.Y) > 0.5f);
        // The buttons ride along with the camera.
        Assert.Equal(world.With(() => camera.Transform.Position.Y), world.At("Buttons").Y, 3);

        for (var i = 0; i < 3; i++)
        {
            world.Do(() => GameController.Instance.Retry());
            world.Play("- wait: 0.8");
        }
        // Inactive followers count too, so one merely switched off by a retry would still fail the
        // single check. The list is built inside With, so the search is finished before it
        // returns.
        var followers = world.With(() => camera.Entity.GetAllInChildren<SmoothFollow>(includeInactive: true).ToList());
        var follower = Assert.Single(followers);
        // The car is looked up again after the last retry, so a target left over from an earlier
        // try would not match.
        Assert.Same(world.Find("Car").Transform, world.With(() => follower.m_Target));
        Assert.Equal(0, world.With(() => camera.Transform.Position.Y), 3);

        // Drives the camera away from the middle first; without this the final position check
        // could pass with no return at all.
        world.Play("- drag: { from: Ahead, by: [0, 0], seconds: 2 }");
        world.Do(() => GameController.Instance.SetUp(2, GameMode.IQ));
        world.Play("- wait: 2");
        Assert.Null(world.With(() => follower.m_Target));
        // Compared without tolerance: the camera has to arrive exactly at the middle within the
        // two seconds, not just come close.
        Assert.Equal(Vector2.Zero, world.With(() => camera.Transform.Position.Flat()));
    }

    [Fact]
    public void A_steady_mover_keeps_its_speed_along_x_against_gravity()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12: { timeWaitEndAdditional: 0.1 }
            children:
              - name: Cloud
                components:
                  - Body: { gravityScale: 1 }
                  - BoxCollider: { size: [0.5, 0.5] }
                  - NV27_Item: { speed: 0.5 }
            """);
        world.Seconds(1);
        // With gravityScale at 1 any fall would show in Y, so the exact zero proves that the mover
        // overrides it.
        Assert.Equal(new Vector2(0.5f, 0), world.With(() => world.Part<Body>("Cloud").Velocity));
        // From x 0, one second at 0.5 units a second ends near 0.5; one decimal allows for a frame
        // more or less.
        Assert.Equal(0.5f, world.At("Cloud").X, 1);
    }
}
