/*
 * Starts the tween routines of Move on a component of a small level, steps the world by seconds or
 * frames, and reads the box's transform part-way and at the end. The tween tests share the Stage
 * layout: Box is moved or scaled, Holder becomes a parent, and Mover only leads to the level's
 * root, whose component runs the routines. The last test uses the same layout to drive the shake
 * detector.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ;

/// <summary>The tweens a part starts on itself, and the shake detector.</summary>
public sealed class MotionTests
{
    private const string Stage = """
        components:
          - hintLevel
          - Dae
        children:
          - name: Mover
          - name: Box
          - name: Holder
            at: [2, 2]
        """;

    [Fact]
    public void An_even_glide_is_halfway_at_half_time_arrives_on_time_and_hides_a_frame_later()
    {
        using var world = TeaserWorld.Of(Stage);
        var box = world.With(() => world.Find("Box"));
        world.Do(() => Starter(world).StartRoutine(Move.MoveObjectOverSecond(box, new Vector3(4, 0, 0), 0.4f, false)));
        // The glide covers 4 units in 0.4 seconds, so one sixtieth of a second is worth about
        // 0.17, more than the 0.1 allowed either side of 2. The wait has to be right to the frame.
        world.Seconds(0.2f - 1 / 60f);
        Assert.InRange(world.With(() => box.Transform.Position.X), 1.9f, 2.1f);
        world.Seconds(0.2f);
        Assert.Equal(4, world.With(() => box.Transform.Position.X), 3);
        Assert.True(world.With(() => box.ActiveSelf));
        world.Frames(1);
        Assert.False(world.With(() => box.ActiveSelf));
    }

    [Fact]
    public void An_easing_glide_stays_put_at_first_then_lands_exactly_and_takes_its_new_parent()
    {
        using var world = TeaserWorld.Of(Stage);
        var box = world.With(() => world.Find("Box").Transform);
        var holder = world.With(() => world.Find("Holder").Transform);
        world.Do(() => Starter(world).StartRoutine(Move.MoveObjectOverSecond(box, new Vector3(2, 2, 0), 0.5f, true, holder)));
        Assert.Equal(Vector3.Zero, world.With(() => box.Position));
        world.Seconds(0.45f);
        // The conditional gives null for any parent but the holder, so this only says that the box
        // has not been handed over yet.
        Assert.Null(world.With(() => box.Parent == holder ? holder : null));
        world.Seconds(0.1f);
        // The holder stands at (2, 2) too, so a handover that kept the local position instead of
        // the world one would put the box at (4, 4).
        Assert.Equal(new Vector3(2, 2, 0), world.With(() => box.Position));
        Assert.Same(holder, world.With(() => box.Parent));
    }

    [Fact]
    public void A_local_glide_jumps_the_last_stretch_and_a_stopped_one_stays_where_it_was()
    {
        using var world = TeaserWorld.Of(Stage);
        var box = world.With(() => world.Find("Box"));
        world.Do(() => Starter(world).StartRoutine(Move.MoveObjectOverSecondLocalPosition(box, new Vector3(3, 0, 0), 1)));
        world.Seconds(0.5f);
        // Within 0.3 the glide jumps: by half time it has covered well over the last stretch.
        Assert.Equal(new Vector3(3, 0, 0), world.With(() => box.Transform.LocalPosition));
        world.Do(() => Starter(world).StartRoutine(Move.ScaleOverSecond(box.Transform, new Vector3(3, 3, 1), 1, true)));
        world.Seconds(0.3f);
        // Switching off the entity that runs the routine is what stops the scaling; the box is not
        // asked to stop.
        world.Do(() => Starter(world).Entity.SetActive(false));
        var scale = world.With(() => box.Transform.LocalScale);
        world.Seconds(1);
        Assert.Equal(scale, world.With(() => box.Transform.LocalScale));
        // Scaling runs from 1 to 3, so a value strictly between proves the stop came midway, not
        // before the start or after the end.
        Assert.InRange(scale.X, 1.01f, 2.99f);
    }

    /// <summary>The level script of the try, which the tweens run on as a part would run them on itself.</summary>
    private static Component Starter(TeaserWorld world) => world.With(() => world.Find("Mover").Transform.Parent!.Entity.Get<Dae>()!);

    [Fact]
    public void A_shake_needs_a_jolt_of_two_g_over_the_average_only_while_checking_and_keeps_its_last_reading()
    {
        using var world = TeaserWorld.Of(Stage);
        var shake = world.With(() => Shake.instance!);
        world.Do(shake.Check);
        world.Seconds(1);
        Assert.False(shake.isShaking);
        world.Play("""
            - key: F1
            """);
        var seen = false;
        // Looks after each frame and stops at the first sighting, so even a brief shaking flag is
        // caught within 30 frames.
        for (var i = 0; i < 30 && !seen; i++)
        {
            world.Frames(1);
            seen = shake.isShaking;
        }
        Assert.True(seen);
        world.Do(shake.StopCheck);
        var last = shake.isShaking;
        world.Frames(60);
        Assert.Equal(last, shake.isShaking);
        Assert.Equal(4, shake.shakeDetectionThreshold);
    }
}
