/*
 * Checks TrackedFinger and Pinch against touches made from raw mouse input. Step feeds the input,
 * runs one frame and then calls the code under test, so that code sees the touches of the frame
 * just run. The order of steps matters, since beginning and lifting are tied to single frames.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Game.IQ;

/// <summary>Fingers followed by id through other fingers coming and going, and the pinch measured between two of them.</summary>
public sealed class FingerTests
{
    private const string Empty = """
        components:
          - hintLevel
          - Dae
        """;

    /// <summary>
    /// The callback runs inside the same world.Do as the frame, and EndFrame comes last so that
    /// one-frame input is still there when the device reads it.
    /// </summary>
    private static void Step(TeaserWorld world, RawInput input, Action each)
    {
        world.Do(() =>
        {
            world.Runtime.Device.Feed(input);
            world.Runtime.Step();
            each();
        });
        input.EndFrame();
    }

    [Fact]
    public void A_tracked_finger_is_followed_by_id_until_the_frame_after_it_lifts()
    {
        using var world = TeaserWorld.Of(Empty);
        var tracked = new TrackedFinger();
        // The right press plants a finger at x 100, left of the limit of 300 in Follow, so it is
        // never the one taken up.
        var input = new RawInput { Pointer = new Vector2(100, 500), RightPressed = true };
        void Follow()
        {
            // Casting to Touch? makes FirstOrDefault give null when no finger has landed; a plain
            // struct would give a default touch that looks like a real one.
            if (tracked.IsHeld) tracked.Update();
            else if (Input.touches.Where(t => Fingers.Began(t) && t.position.X > 300).Cast<Touch?>().FirstOrDefault() is { } landed) tracked.Hold(landed);
        }
        Step(world, input, Follow);
        input.Pointer = new Vector2(400, 500);
        input.LeftHeld = true;
        Step(world, input, Follow);
        Assert.True(tracked.IsHeld);
        input.Pointer = new Vector2(420, 520);
        Step(world, input, Follow);
        Step(world, input, Follow);
        Assert.Equal(new Vector2(420, 520), tracked.Touch.position);
        // The planted finger lifts; the followed one is still found by its id.
        input.LeftHeld = false;
        input.Pointer = new Vector2(100, 500);
        input.RightPressed = true;
        Step(world, input, Follow);
        Assert.True(tracked.IsHeld);
        Step(world, input, Follow);
        Step(world, input, Follow);
        Assert.False(tracked.IsHeld);
    }

    [Fact]
    public void A_wheel_pinches_two_fingers_and_the_pinch_ends_when_they_lift()
    {
        using var world = TeaserWorld.Of(Empty);
        var pinch = new Pinch();
        var input = new RawInput { Pointer = new Vector2(270, 500), Wheel = -1 };
        var ratios = new List<float>();
        var wasActive = false;
        // The wheel is turned once, and 120 frames leave room for the pinch to begin and to end by
        // itself.
        for (var i = 0; i < 120; i++)
        {
            Step(world, input, () =>
            {
                pinch.Update();
                wasActive |= pinch.Active;
                if (pinch.Active) ratios.Add(pinch.Ratio);
            });
        }
        Assert.True(wasActive);
        Assert.False(pinch.Active);
        // Picks the lowest ratio if the pinch closed and the highest otherwise, so either
        // direction must have changed the distance. The list cannot be empty here, as wasActive
        // has been asserted before.
        Assert.NotEqual(1f, ratios.Min() < 1 ? ratios.Min() : ratios.Max());
    }
}
